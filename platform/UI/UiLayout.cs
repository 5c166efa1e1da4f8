namespace Busloads.Platform;

/// <summary>The layout generation: every rect caches its size for one generation. A change of any rect's
/// layout values, of the screen size, or a new frame step starts a new generation.</summary>
internal static class UiLayout
{
    /// <summary>The running world's layout generation.</summary>
    sealed class State { public int ScreenW, ScreenH, Stamp = 1; }

    static State S => World.Current.Get<State>();

    public static int Stamp => S.Stamp;

    public static void Invalidate() => S.Stamp++;

    /// <summary>Called at the start and the end of every frame step and before drawing.</summary>
    public static void NewGeneration()
    {
        var s = S;
        s.ScreenW = Screen.Width; s.ScreenH = Screen.Height;
        s.Stamp++;
    }

    public static void CheckScreen()
    {
        var s = S;
        if (s.ScreenW != Screen.Width || s.ScreenH != Screen.Height) NewGeneration();
    }
}
