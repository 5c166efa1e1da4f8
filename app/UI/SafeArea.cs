namespace Busloads.App;

/// <summary>The part of the window the UI is laid out in and the pointer is measured from: the whole window while it
/// is at most as wide as 9:16, else a 9:16 column in its middle. The 3D view always fills the whole window (a wide one
/// shows more road and scenery at the sides); only the buttons and counters keep to the portrait shape they were
/// laid out for, since stretched over a landscape window they drifted to the far edges.</summary>
static class SafeArea
{
    /// <summary>Widest shape the UI is laid out at: 9 wide for 16 high.</summary>
    public const float MaxAspect = 9f / 16f;

    /// <summary>Upper-left corner of the area in window pixels, and its size.</summary>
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
