namespace Busloads.Platform;

/// <summary>The game's screen: the portrait area the UI is laid out in and the pointer is measured from, and the 3D
/// view around it, which may be wider (a landscape window shows more of the world at the sides).</summary>
public static class Screen
{
    public const int DefaultWidth = 540, DefaultHeight = 960;
    /// <summary>The running world's screen size.</summary>
    sealed class State { public int Width = DefaultWidth, Height = DefaultHeight, ViewWidth; public bool Fullscreen; public bool? Asked; }

    static State S => World.Current.Get<State>();

    /// <summary>Width of the UI's area in pixels; screen points run from 0 to it.</summary>
    public static int Width { get => S.Width; set => S.Width = value; }
    public static int Height { get => S.Height; set => S.Height = value; }

    /// <summary>Width of the 3D view in pixels: never less than <see cref="Width"/>, as high as the screen, with the
    /// screen's area in its middle. Screen points left of that area are negative, those right of it past
    /// <see cref="Width"/>.</summary>
    public static int ViewWidth { get => Math.Max(S.ViewWidth, S.Width); set => S.ViewWidth = value; }

    /// <summary>Whether the window fills the display, as the window backend last found it (false without a window).</summary>
    public static bool Fullscreen { get => S.Fullscreen; set => S.Fullscreen = value; }

    /// <summary>Asks the window to fill the display or to be a window again; the backend does it at the start of the next
    /// frame, the same way as the fullscreen key, and then reports it in <see cref="Fullscreen"/>.</summary>
    public static void RequestFullscreen(bool on) => S.Asked = on;

    /// <summary>For the backend: the change asked for since it last looked, if any (taken, so asked once).</summary>
    public static bool? TakeFullscreenRequest()
    {
        var s = S;
        var asked = s.Asked;
        s.Asked = null;
        return asked;
    }

    internal static void Reset() { var s = S; s.Width = DefaultWidth; s.Height = DefaultHeight; s.ViewWidth = 0; s.Fullscreen = false; s.Asked = null; }
}
