/*
 * Loads the interface font the first time Main is read and keeps it until Unload. Load tries the
 * fixed paths in order, then the path that fc-match prints, and falls back to raylib's built-in
 * font. Loading creates a texture, so Main must first be read with the raylib window open, and
 * Unload must run before it closes.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Busloads.App;

/// <summary>The game's font: DejaVu Sans Bold found through fontconfig, else Raylib's own.</summary>
static class Fonts
{
    static Font? main;

    public static Font Main => main ??= Load();

    // Where the common distributions put it: asking fontconfig means starting a process, some 20 ms of start-up.
    static readonly string[] knownPaths =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
    };

    static Font Load()
    {
        var path = knownPaths.FirstOrDefault(File.Exists) ?? FindFile("DejaVu Sans:bold");
        if (path != null && File.Exists(path))
        {
            var f = Raylib.LoadFontEx(path, 64, null, 0);
            // A zero texture id means no glyph texture reached the GPU, so the built-in font is
            // used instead.
            if (f.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
                return f;
            }
        }
        return Raylib.GetFontDefault();
    }

    static string? FindFile(string pattern)
    {
        try
        {
            var p = Process.Start(new ProcessStartInfo("fc-match", $"-f %{{file}} \"{pattern}\"")
            { RedirectStandardOutput = true, UseShellExecute = false });
            if (p == null) return null;
            // Reading to the end before waiting keeps fc-match from blocking on a full pipe.
            var output = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            return output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception) { return null; }
    }

    public static void Unload()
    {
        // The built-in font belongs to raylib, so only a font loaded here is unloaded.
        if (main is { } f && f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
        main = null;
    }
}
