namespace Busloads.Platform;

/// <summary>The size of the drawing surface in pixels; the backend keeps it current.</summary>
public static class Screen
{
    public const int DefaultWidth = 540, DefaultHeight = 960;
    public static int Width { get; set; } = DefaultWidth;
    public static int Height { get; set; } = DefaultHeight;

    internal static void Reset() { Width = DefaultWidth; Height = DefaultHeight; }
}
