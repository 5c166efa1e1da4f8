using System.Numerics;

namespace Busloads.Platform;

/// <summary>A drop shadow under the image or text of the same object: the graphic drawn once more, offset and recoloured.</summary>
public sealed class UiShadow : Behaviour
{
    [Copied] Color effectColor = new(0, 0, 0, 0.5f);
    [Copied] Vector2 effectDistance = new(4, -4);

    public Color EffectColor { get => effectColor; set => effectColor = value; }
    /// <summary>Offset in reference pixels (y up: a negative y drops the shadow below).</summary>
    public Vector2 EffectDistance { get => effectDistance; set => effectDistance = value; }
}
