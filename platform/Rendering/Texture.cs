using System.Numerics;

namespace Busloads.Platform;

/// <summary>An image for materials and UI: RGBA8 pixels held in memory, or an image file the backend loads.</summary>
/// <remarks>Rows run bottom to top (row 0 is the bottom of the image, as texture coordinates have v up).
/// A texture is a shared asset: cloning keeps the reference.</remarks>
public sealed class Texture
{
    static int lastId;
    byte[]? pixels;

    /// <summary>An in-memory texture of <paramref name="width"/> x <paramref name="height"/>, all white.</summary>
    public Texture(string name, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name; Width = width; Height = height;
        pixels = new byte[width * height * 4];
        Array.Fill(pixels, (byte)255);
        Id = Interlocked.Increment(ref lastId);
    }

    /// <summary>A texture read from an image file by the backend; its size is known once it has been loaded.</summary>
    public Texture(string name, string filePath)
    {
        Name = name; FilePath = filePath;
        Id = Interlocked.Increment(ref lastId);
    }

    /// <summary>A texture made from a copy of RGBA8 pixels (width x height x 4 bytes).</summary>
    public static Texture FromPixels(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        var t = new Texture(name, width, height);
        t.SetPixels(rgba);
        return t;
    }

    public string Name { get; set; }
    /// <summary>Unique per texture; the backend keys its uploaded copy by it.</summary>
    public int Id { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Image file to load, or null for an in-memory texture.</summary>
    public string? FilePath { get; }
    /// <summary>Bumps when the pixels change, so the backend uploads again.</summary>
    public int Version { get; private set; }
    /// <summary>Smooth (bilinear) sampling; false gives crisp nearest pixels.</summary>
    public bool Smooth { get; set; } = true;
    /// <summary>Texture coordinates outside 0..1 repeat the image (true) or clamp to its edge.</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>The nine-slice border that sprites made of the whole texture take (<see cref="Sprite.Whole"/>): left,
    /// bottom, right, top, in pixels. A border that is negative or not a number is refused.</summary>
    public Vector4 Border { get => border; set => border = CheckedBorder(value); }
    Vector4 border;

    internal static Vector4 CheckedBorder(Vector4 b)
    {
        if (!(b.X >= 0 && b.Y >= 0 && b.Z >= 0 && b.W >= 0) || !float.IsFinite(b.X + b.Y + b.Z + b.W))
            throw new ArgumentOutOfRangeException(nameof(b), b, "a border is four finite widths of 0 or more");
        return b;
    }

    /// <summary>The RGBA8 pixels of an in-memory texture (null for a file texture). Call <see cref="Apply"/> after editing.</summary>
    public byte[]? Pixels => pixels;

    public void SetPixels(ReadOnlySpan<byte> rgba)
    {
        if (pixels == null) throw new InvalidOperationException($"texture '{Name}' is read from {FilePath}");
        if (rgba.Length != pixels.Length)
            throw new ArgumentException($"expected {pixels.Length} bytes ({Width} x {Height} x 4), got {rgba.Length}", nameof(rgba));
        rgba.CopyTo(pixels);
        Version++;
    }

    public void SetPixel(int x, int y, Color c)
    {
        if (pixels == null) throw new InvalidOperationException($"texture '{Name}' is read from {FilePath}");
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var (r, g, b, a) = c.ToBytes();
        int i = (y * Width + x) * 4;
        pixels[i] = r; pixels[i + 1] = g; pixels[i + 2] = b; pixels[i + 3] = a;
        Version++;
    }

    public Color GetPixel(int x, int y)
    {
        if (pixels == null || (uint)x >= (uint)Width || (uint)y >= (uint)Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Marks the pixels changed after editing <see cref="Pixels"/> directly.</summary>
    public void Apply() => Version++;

    /// <summary>The backend reports the size of a file texture once loaded.</summary>
    public void SetLoadedSize(int width, int height) { if (pixels == null) { Width = width; Height = height; } }

    public override string ToString() => $"Texture '{Name}' {Width}x{Height}";
}
