namespace Busloads.Platform;

/// <summary>Where a fill starts: the side a horizontal or vertical fill grows from, or the edge a radial fill starts at.</summary>
public enum FillOrigin
{
    Left, Right, Bottom, Top,
}
