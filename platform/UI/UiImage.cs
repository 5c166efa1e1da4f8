namespace Busloads.Platform;

/// <summary>A flat (optionally rounded) panel or a texture, with a fill amount.</summary>
public sealed class UiImage : UiGraphic
{
    [Copied] Texture? texture;
    [Copied] float fillAmount = 1;
    [Copied] FillMethod fillMethod = FillMethod.Horizontal;
    [Copied] FillOrigin fillOrigin = FillOrigin.Left;
    [Copied] bool clockwise = true;
    [Copied] bool preserveAspect;
    [Copied] float cornerRadius;

    /// <summary>The picture; null draws a flat panel in <see cref="UiGraphic.Color"/>.</summary>
    public Texture? Texture { get => texture; set => texture = value; }

    /// <summary>The shown share, 0 to 1 (clamped; NaN reads as 0).</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); }
    public FillMethod FillMethod { get => fillMethod; set => fillMethod = value; }
    /// <summary>Horizontal: Left or Right; vertical: Bottom or Top; radial: the edge the pie starts at (Top by default for clocks).</summary>
    public FillOrigin FillOrigin { get => fillOrigin; set => fillOrigin = value; }
    /// <summary>Radial fills turn clockwise on screen when true.</summary>
    public bool Clockwise { get => clockwise; set => clockwise = value; }
    /// <summary>Keeps the texture's aspect ratio inside the rectangle (centred).</summary>
    public bool PreserveAspect { get => preserveAspect; set => preserveAspect = value; }
    /// <summary>Rounded corners in reference pixels (0 = square; half the short side = a pill or a circle).</summary>
    public float CornerRadius { get => cornerRadius; set => cornerRadius = float.IsFinite(value) ? MathF.Max(0, value) : 0; }
}
