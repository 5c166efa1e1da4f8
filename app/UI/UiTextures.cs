/*
 * Turns platform textures into raylib GPU textures for drawing and keeps them by texture id.
 * TryGet answers from the cache, re-uploading when the version has moved on; otherwise it builds
 * the GPU texture from in-memory pixels or, without those, from the file. Dispose unloads what was
 * cached, so callers must not unload the handles they get.
 */
using Busloads.Platform;
using Raylib_cs;
using Texture = Busloads.Platform.Texture;

namespace Busloads.App;

/// <summary>The GPU copies of the UI's textures, uploaded on first use and again when their pixels change.</summary>
sealed class UiTextures : IDisposable
{
    readonly Dictionary<int, (Texture2D gpu, int version)> uploaded = new();
    /// <summary>
    /// Ids that could not be loaded; TryGet refuses them at once, without touching the disk again.
    /// </summary>
    readonly HashSet<int> failed = new();

    /// <summary>The GPU texture, or false (with one warning) when it cannot be had.</summary>
    public bool TryGet(Texture? texture, out Texture2D gpu)
    {
        gpu = default;
        if (texture == null || failed.Contains(texture.Id)) return false;
        if (uploaded.TryGetValue(texture.Id, out var entry))
        {
            // The refresh writes into the existing GPU texture, so handles given out earlier stay
            // valid. File textures without pixels skip it.
            if (entry.version != texture.Version && texture.Pixels != null) { Upload(entry.gpu, texture); uploaded[texture.Id] = (entry.gpu, texture.Version); }
            gpu = entry.gpu;
            return true;
        }
        if (texture.Pixels != null)
        {
            // The white image only sets the size and four-byte format; Upload overwrites its
            // colour.
            var image = Raylib.GenImageColor(texture.Width, texture.Height, Raylib_cs.Color.White);
            gpu = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            if (gpu.Id != 0) Upload(gpu, texture);
        }
        else if (texture.FilePath != null && File.Exists(texture.FilePath))
        {
            gpu = Raylib.LoadTexture(texture.FilePath);
            if (gpu.Id != 0) texture.SetLoadedSize(gpu.Width, gpu.Height);
        }
        // Id 0 covers a failed load, a missing file and a texture with no source.
        if (gpu.Id == 0)
        {
            failed.Add(texture.Id);
            Log.WarnOnce("ui:texture:" + texture.Id, $"UI: texture '{texture.Name}' cannot be loaded ({texture.FilePath ?? "in memory"}); not drawn");
            return false;
        }
        Raylib.SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        uploaded[texture.Id] = (gpu, texture.Version);
        return true;
    }

    // Our rows run bottom to top, the GPU's top to bottom: flip while copying.
    static void Upload(Texture2D gpu, Texture texture)
    {
        var src = texture.Pixels!;
        int row = texture.Width * 4;
        var flipped = new byte[src.Length];
        // With height 3, row 0 lands in row 2 and row 1 stays put.
        for (int y = 0; y < texture.Height; y++)
            Buffer.BlockCopy(src, y * row, flipped, (texture.Height - 1 - y) * row, row);
        Raylib.UpdateTexture(gpu, flipped);
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in uploaded.Values) Raylib.UnloadTexture(gpu);
        uploaded.Clear();
    }
}
