namespace Busloads.Platform;

/// <summary>The size of the drawing surface in pixels; the backend keeps it current.</summary>
public static class Screen
{
    public const int DefaultWidth = 540, DefaultHeight = 960;
    /// <summary>The running world's screen size.</summary>
    sealed class State { public int Width = DefaultWidth, Height = DefaultHeight; }

    static State S => World.Current.Get<State>();

    public static int Width { get => S.Width; set => S.Width = value; }
    public static int Height { get => S.Height; set => S.Height = value; }

    internal static void Reset() { var s = S; s.Width = DefaultWidth; s.Height = DefaultHeight; }
}
