using Busloads.Platform;
using Raylib_cs;

namespace Busloads.App;

/// <summary>The game's faces as Raylib fonts, each loaded on its first use from the font files that ship beside the
/// executable (Fonts/), with the letters of accented Latin, Greek and Cyrillic names. Where a file is missing (a
/// build run from an odd place) the same file is looked for among the system's fonts, and last Raylib's own small
/// font stands in, which has plain ASCII only.</summary>
static unsafe class Fonts
{
    /// <summary>Glyphs are rasterised at this height and scaled when drawn: crisp from small labels to titles.</summary>
    const int Size = 64;

    /// <summary>Space round each glyph in the atlas, as Raylib's own loading leaves it.</summary>
    const int Padding = 4;

    static readonly Dictionary<Typeface, Font> loaded = new();
    static readonly Dictionary<Typeface, Task<Rasterised?>> preparing = new();
    static Typeface? lastFace;
    static Font last;

    public static Font Main => Of(Typeface.Default);

    /// <summary>The font of <paramref name="face"/>, loaded the first time it is asked for.</summary>
    public static Font Of(Typeface face)
    {
        // Most texts share one face: the last one asked for is answered without a look-up.
        if (ReferenceEquals(face, lastFace)) return last;
        if (!loaded.TryGetValue(face, out var font)) loaded[face] = font = Load(face);
        lastFace = face;
        last = font;
        return font;
    }

    /// <summary>The letters every face is loaded with: Latin with its accents (Western, Central and Eastern European,
    /// Turkish, Vietnamese), Greek, Cyrillic, and the punctuation and signs the game writes.</summary>
    internal static readonly int[] Codepoints = BuildCodepoints();

    static int[] BuildCodepoints()
    {
        var ranges = new (int From, int To)[]
        {
            (0x20, 0x7E),      // ASCII
            (0xA0, 0x24F),     // Latin-1 Supplement, Latin Extended-A and -B
            (0x370, 0x3FF),    // Greek
            (0x400, 0x482),    // Cyrillic (its combining signs left out: they draw over the letter before)
            (0x48A, 0x4FF),
            (0x1E00, 0x1EFF),  // Latin Extended Additional (Vietnamese and more)
            (0x2010, 0x2027),  // dashes, quotes, bullet, ellipsis
            (0x2190, 0x2193),  // arrows
        };
        var list = new List<int>();
        foreach (var (from, to) in ranges) for (int c = from; c <= to; c++) list.Add(c);
        list.Add(0x20AC);      // euro sign
        list.Add(0x2122);      // trade mark
        list.Add(0x266A);      // note
        list.Add(0x2212);      // minus sign
        list.Add(0x2699);      // gear
        return list.ToArray();
    }

    // Where the common distributions put DejaVu, for a build whose own Fonts folder is missing.
    static readonly string[] systemFolders =
    {
        "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/share/fonts/TTF", "/usr/share/fonts/dejavu-sans-fonts",
    };

    /// <summary>Where <paramref name="face"/>'s file is: the game's own copy, else the system's; null when neither is.</summary>
    internal static string? FileOf(Typeface face)
    {
        var own = Path.Combine(AppContext.BaseDirectory, Typeface.Folder, face.FileName);
        if (File.Exists(own)) return own;
        foreach (var folder in systemFolders)
        {
            var p = Path.Combine(folder, face.FileName);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    /// <summary>A face's glyphs drawn into their atlas image, in the processor's memory: all of a font's loading but
    /// the upload, which needs the window.</summary>
    sealed record Rasterised(string Path, IntPtr Glyphs, IntPtr Recs, Image Atlas, int Count, double Milliseconds);

    /// <summary>Starts drawing <paramref name="face"/>'s glyphs on a worker (some 40 ms for the twelve hundred of them,
    /// longer on a busy machine), so that the main thread, meanwhile opening the window, only uploads them.</summary>
    public static void Prepare(Typeface face)
    {
        if (loaded.ContainsKey(face) || preparing.ContainsKey(face)) return;
        preparing[face] = Task.Run(() => Rasterise(face));
    }

    static Rasterised? Rasterise(Typeface face)
    {
        var path = FileOf(face);
        if (path == null) return null;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var bytes = File.ReadAllBytes(path);
        fixed (byte* data = bytes)
        fixed (int* codepoints = Codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, Size, codepoints, Codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, Codepoints.Length, Size, Padding, 0);
            return new Rasterised(path, (IntPtr)glyphs, (IntPtr)recs, atlas, Codepoints.Length,
                System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }

    static Font Load(Typeface face)
    {
        Rasterised? r;
        if (preparing.Remove(face, out var task))
        {
            try { r = task.GetAwaiter().GetResult(); }
            catch (IOException) { r = null; }
        }
        else r = Rasterise(face);
        if (r != null)
        {
            var font = new Font
            {
                BaseSize = Size, GlyphCount = r.Count, GlyphPadding = Padding,
                Texture = Raylib.LoadTextureFromImage(r.Atlas), Recs = (Rectangle*)r.Recs, Glyphs = (GlyphInfo*)r.Glyphs,
            };
            Raylib.UnloadImage(r.Atlas);
            if (font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                Log.Debug($"font '{face.Name}': {r.Count} glyphs from {r.Path} drawn in {r.Milliseconds:F0} ms, atlas {font.Texture.Width}x{font.Texture.Height}");
                return font;
            }
            Raylib.UnloadFont(font);
        }
        Log.Warning($"font '{face.Name}' ({face.FileName}) not found beside the game nor on the system; texts in it use Raylib's small font");
        return Raylib.GetFontDefault();
    }

    public static void Unload()
    {
        uint builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var f in loaded.Values) if (f.Texture.Id != builtIn) Raylib.UnloadFont(f);
        loaded.Clear();
        lastFace = null;
    }
}
