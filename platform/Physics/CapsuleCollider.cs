using System.Numerics;

namespace Busloads.Platform;

/// <summary>A capsule along local axis <see cref="Direction"/> (0 x, 1 y, 2 z): total length <see cref="Height"/>
/// including both caps, cap radius <see cref="Radius"/>. The height scales with the scale along the axis,
/// the radius with the larger of the other two.</summary>
public sealed class CapsuleCollider : Collider
{
    [Copied] float radius = 0.5f;
    [Copied] float height = 2f;
    [Copied] int direction = 1;

    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }
    public float Height { get => height; set { height = value; ShapeChanged(); } }

    /// <summary>0, 1 or 2 for the local x, y or z axis; other values read as y.</summary>
    public int Direction { get => direction; set { direction = value; ShapeChanged(); } }

    internal override bool BuildShape(Transform t, out ColliderShape s)
    {
        var scale = Vector3.Abs(t.LossyScale);
        int axis = direction is 0 or 2 ? direction : 1;
        Vector3 local = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        float along = axis == 0 ? scale.X : axis == 1 ? scale.Y : scale.Z;
        float across = axis == 0 ? MathF.Max(scale.Y, scale.Z) : axis == 1 ? MathF.Max(scale.X, scale.Z) : MathF.Max(scale.X, scale.Y);
        float r = MathF.Abs(radius) * across;
        float halfSegment = MathF.Max(0f, MathF.Abs(height) * along * 0.5f - r);
        var c = t.TransformPoint(Center);
        var d = Vector3.Transform(local, t.Rotation) * halfSegment;
        s = ColliderShape.Swept(c - d, c + d, r);
        return r > 0 && float.IsFinite(r + halfSegment);
    }
}
