namespace Busloads.Platform;

/// <summary>How a screen canvas scales its reference resolution to the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference rectangle fits the window (the smaller of the width and height ratios).</summary>
    FitInside,
    /// <summary>The reference width spans the window width.</summary>
    MatchWidth,
    /// <summary>The reference height spans the window height.</summary>
    MatchHeight,
}
