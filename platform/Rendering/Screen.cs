namespace Busloads.Platform;

/// <summary>The game's screen: the portrait area the UI is laid out in and the pointer is measured from, and the 3D
/// view around it, which may be wider (a landscape window shows more of the world at the sides).</summary>
public static class Screen
{
    public const int DefaultWidth = 540, DefaultHeight = 960;
    /// <summary>The running world's screen size.</summary>
    sealed class State { public int Width = DefaultWidth, Height = DefaultHeight, ViewWidth; }

    static State S => World.Current.Get<State>();

    /// <summary>Width of the UI's area in pixels; screen points run from 0 to it.</summary>
    public static int Width { get => S.Width; set => S.Width = value; }
    public static int Height { get => S.Height; set => S.Height = value; }

    /// <summary>Width of the 3D view in pixels: never less than <see cref="Width"/>, as high as the screen, with the
    /// screen's area in its middle. Screen points left of that area are negative, those right of it past
    /// <see cref="Width"/>.</summary>
    public static int ViewWidth { get => Math.Max(S.ViewWidth, S.Width); set => S.ViewWidth = value; }

    internal static void Reset() { var s = S; s.Width = DefaultWidth; s.Height = DefaultHeight; s.ViewWidth = 0; }
}
