using Raylib_cs;
using PTexture = Busloads.Platform.Texture;

namespace Busloads.App;

/// <summary>Textures on the GPU by texture id: in-memory pixels uploaded (again when their version moves),
/// image files loaded once. A file that will not load is remembered as missing.</summary>
sealed unsafe class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version = -1;
        public bool Failed;
        public bool Smooth, Repeat;
    }

    readonly Dictionary<int, Entry> entries = new();

    /// <summary>The GPU texture, or false when it could not be had (a missing or unreadable file).</summary>
    public bool TryGet(PTexture texture, out Texture2D gpu)
    {
        if (!entries.TryGetValue(texture.Id, out var e)) entries[texture.Id] = e = Load(texture);
        else if (!e.Failed && texture.Pixels != null && e.Version != texture.Version) Update(texture, e);
        if (!e.Failed && (e.Smooth != texture.Smooth || e.Repeat != texture.Repeat)) Sample(texture, e);
        gpu = e.Gpu;
        return !e.Failed;
    }

    static Entry Load(PTexture t)
    {
        var e = new Entry();
        if (t.Pixels is { } pixels)
        {
            fixed (byte* p = pixels)
            {
                uint id = Rlgl.LoadTexture(p, t.Width, t.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                e.Gpu = new Texture2D { Id = id, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
            e.Failed = e.Gpu.Id == 0;
            e.Version = t.Version;
        }
        else if (t.FilePath != null && File.Exists(t.FilePath))
        {
            var image = Raylib.LoadImage(t.FilePath);
            if (Raylib.IsImageValid(image))
            {
                // Files store the top row first; our texture coordinates have v up.
                Raylib.ImageFlipVertical(ref image);
                e.Gpu = Raylib.LoadTextureFromImage(image);
                t.SetLoadedSize(image.Width, image.Height);
            }
            Raylib.UnloadImage(image);
            e.Failed = e.Gpu.Id == 0;
        }
        else e.Failed = true;
        if (!e.Failed) Sample(t, e);
        return e;
    }

    static void Update(PTexture t, Entry e)
    {
        if (t.Width != e.Gpu.Width || t.Height != e.Gpu.Height) { Raylib.UnloadTexture(e.Gpu); var n = Load(t); e.Gpu = n.Gpu; e.Failed = n.Failed; }
        else fixed (byte* p = t.Pixels) Raylib.UpdateTexture(e.Gpu, p);
        e.Version = t.Version;
    }

    static void Sample(PTexture t, Entry e)
    {
        Raylib.SetTextureFilter(e.Gpu, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(e.Gpu, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        e.Smooth = t.Smooth;
        e.Repeat = t.Repeat;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) if (!e.Failed && e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
    }
}
