using System.Numerics;

namespace Busloads.Platform;

/// <summary>One recorded draw of the immediate-mode pass. <see cref="Color"/> is the tint (textures), the fill (rects)
/// or the style's text colour times the tint (labels); <see cref="Rotation"/> is the matrix's turn in degrees (clockwise on screen).</summary>
public readonly record struct GuiCommand(GuiCommandKind Kind, Rect Rect, Color Color, Matrix3x2 Matrix,
    string? Text = null, Texture? Texture = null, float FontSize = 0, TextAlign Alignment = TextAlign.UpperLeft, Vector2 ContentOffset = default)
{
    public float Rotation => MathF.Atan2(Matrix.M12, Matrix.M11) * 180f / MathF.PI;

    /// <summary>The rectangle's centre after the matrix.</summary>
    public Vector2 Center => Vector2.Transform(Rect.Center, Matrix);
}
