using System.Numerics;

namespace Busloads.Platform;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the radius scales with the largest axis of the lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    [Copied] float radius = 0.5f;

    public float Radius { get => radius; set { radius = value; ShapeChanged(); } }

    internal override bool BuildShape(Transform t, out ColliderShape s)
    {
        var c = t.TransformPoint(Center);
        float r = MathF.Abs(radius) * MaxAbs(t.LossyScale);
        s = ColliderShape.Swept(c, c, r);
        return r > 0 && float.IsFinite(r);
    }
}
