namespace Busloads.Platform;

/// <summary>How a material blends: solid, solid with holes below alpha 0.5, or see-through.</summary>
public enum RenderMode
{
    Opaque = 0,
    Cutout = 1,
    /// <summary>Alpha blending: the whole surface, lighting included, fades with alpha.</summary>
    Fade = 2,
    /// <summary>See-through glass: colour weighted by alpha, drawn blended like <see cref="Fade"/>.</summary>
    Transparent = 3,
}
