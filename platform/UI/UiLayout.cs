namespace Busloads.Platform;

/// <summary>The layout generation: every rect caches its size for one generation. A change of any rect's
/// layout values, of the screen size, or a new frame step starts a new generation.</summary>
internal static class UiLayout
{
    static int screenW, screenH;

    public static int Stamp { get; private set; } = 1;

    public static void Invalidate() => Stamp++;

    /// <summary>Called at the start and the end of every frame step and before drawing.</summary>
    public static void NewGeneration()
    {
        screenW = Screen.Width; screenH = Screen.Height;
        Stamp++;
    }

    public static void CheckScreen()
    {
        if (screenW != Screen.Width || screenH != Screen.Height) NewGeneration();
    }
}
