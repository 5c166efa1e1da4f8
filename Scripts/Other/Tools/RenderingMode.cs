/*
 * Selects the mode Mat.RenMode sets on a material.
 */
namespace Busloads.Game;

/// <summary>
/// A member without a Mat.RenMode case throws there.
/// </summary>
public enum RenderingMode { Opaque = 0, Cutout = 1, Fade = 2, Transparent = 3 }
