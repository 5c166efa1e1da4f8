namespace Busloads.Platform;

/// <summary>How an image shows its <see cref="UiImage.FillAmount"/>.</summary>
public enum FillMethod
{
    /// <summary>A left-to-right (or right-to-left) share of the width.</summary>
    Horizontal,
    /// <summary>A bottom-to-top (or top-to-bottom) share of the height.</summary>
    Vertical,
    /// <summary>A pie share of a full turn about the centre.</summary>
    Radial360,
}
