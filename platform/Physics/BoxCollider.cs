using System.Numerics;

namespace Busloads.Platform;

/// <summary>An oriented box of <see cref="Size"/> around <see cref="Collider.Center"/>, in the object's own space.</summary>
public sealed class BoxCollider : Collider
{
    [Copied] Vector3 size = Vector3.One;

    public Vector3 Size { get => size; set { size = value; ShapeChanged(); } }

    /// <summary>A box with no extent at all is degenerate; a flat one (one size 0) is a usable plate.</summary>
    internal override bool BuildShape(Transform t, out ColliderShape s)
    {
        var half = Vector3.Abs(size * t.LossyScale) * 0.5f;
        s = ColliderShape.Box(t.TransformPoint(Center), t.Rotation, half);
        return half.X + half.Y + half.Z > 0 && float.IsFinite(half.X + half.Y + half.Z);
    }
}
