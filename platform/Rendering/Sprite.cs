using System.Numerics;

namespace Busloads.Platform;

/// <summary>A picture cut from a texture: its rectangle in the texture's pixels, its pivot (0..1 across the rectangle,
/// from its lower-left corner) and its nine-slice border (left, bottom, right, top, in pixels), which a stretched
/// picture keeps at its own size. A sprite is a shared asset like its texture: cloning keeps the reference.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect rect, Vector2 pivot, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!rect.IsFinite || rect.Width <= 0 || rect.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(rect), rect, "a sprite needs a finite rectangle of some size");
        if (!float.IsFinite(pivot.X) || !float.IsFinite(pivot.Y))
            throw new ArgumentOutOfRangeException(nameof(pivot), pivot, "the pivot must be finite");
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = Texture.CheckedBorder(border);
    }

    /// <summary>The whole of <paramref name="texture"/>, pivot at its centre, with the texture's own border.</summary>
    public static Sprite Whole(Texture texture) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), texture.Border);

    public Texture Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    /// <summary>Left, bottom, right, top, in pixels.</summary>
    public Vector4 Border { get; }

    public override string ToString() => $"Sprite of {Texture.Name} {Rect}";
}
