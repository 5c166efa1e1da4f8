namespace Busloads.App;

/// <summary>
/// The part of the window the game is drawn in: the whole window while it is at most as wide as 9:16, else a 9:16
/// column in its middle with dark margins either side. The game is laid out for a portrait screen; stretched over a
/// landscape window its road, buttons and counters drifted to the far edges.
/// </summary>
static class PortraitView
{
    /// <summary>Widest shape the game is drawn at: 9 wide for 16 high.</summary>
    public const float MaxAspect = 9f / 16f;

    /// <summary>Upper-left corner of the game's area in window pixels, and its size.</summary>
    public static int X { get; private set; }
    public static int Y { get; private set; }
    public static int Width { get; private set; } = 1;
    public static int Height { get; private set; } = 1;

    /// <summary>Fits the area to a window of <paramref name="windowWidth"/> x <paramref name="windowHeight"/>.</summary>
    public static void Fit(int windowWidth, int windowHeight)
    {
        Height = Math.Max(1, windowHeight);
        Width = Math.Max(1, Math.Min(windowWidth, (int)MathF.Round(Height * MaxAspect)));
        X = Math.Max(0, (windowWidth - Width) / 2);
        Y = 0;
    }
}
