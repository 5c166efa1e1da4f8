using System.Numerics;

namespace Busloads.Platform;

/// <summary>Exact overlap tests between two world shapes. Every test reports the normal from the second
/// shape towards the first and the depth to move the first along it; touching counts as overlapping.</summary>
internal static class Narrowphase
{
    const float Tiny = 1e-12f;

    public static bool Collide(in ColliderShape a, in ColliderShape b, out Manifold m)
    {
        if (a.Kind == ShapeKind.Box)
        {
            if (b.Kind == ShapeKind.Box) return BoxBox(a, b, out m);
            bool hit = SweptBox(b, a, out m);
            m.Normal = -m.Normal;
            return hit;
        }
        return b.Kind == ShapeKind.Box ? SweptBox(a, b, out m) : SweptSwept(a, b, out m);
    }

    // ---------------------------------------------------------------- spheres and capsules

    static bool SweptSwept(in ColliderShape a, in ColliderShape b, out Manifold m)
    {
        m = default;
        Geometry.ClosestBetweenSegments(a.P0, a.P1, b.P0, b.P1, out var pa, out var pb);
        var d = pa - pb;
        float r = a.Radius + b.Radius;
        float dist2 = d.LengthSquared();
        if (dist2 > r * r) return false;
        float dist = MathF.Sqrt(dist2);
        m.Normal = dist > 1e-6f ? d / dist : Fallback(a.Center - b.Center);
        m.Depth = r - dist;
        m.Point = pb + m.Normal * b.Radius;
        return true;
    }

    /// <summary>A sphere or capsule (s) against an oriented box (b); the normal points from the box to s.</summary>
    static bool SweptBox(in ColliderShape s, in ColliderShape b, out Manifold m)
    {
        m = default;
        // Closest points by alternating projection: exact for a sphere, converges fast for a segment.
        var p = Geometry.ClosestOnSegment(b.Center, s.P0, s.P1);
        var q = Geometry.ClosestOnBox(b, p);
        for (int i = 0; i < 12 && s.P0 != s.P1; i++)
        {
            var next = Geometry.ClosestOnSegment(q, s.P0, s.P1);
            if ((next - p).LengthSquared() < 1e-14f) break;
            p = next;
            q = Geometry.ClosestOnBox(b, p);
        }
        var d = p - q;
        float dist2 = d.LengthSquared();
        if (dist2 > s.Radius * s.Radius) return false;
        if (dist2 > 1e-10f)
        {
            float dist = MathF.Sqrt(dist2);
            m.Normal = d / dist;
            m.Depth = s.Radius - dist;
            m.Point = q;
            return true;
        }
        // The segment reaches into the box: least overlap over the box axes and the axes across the segment.
        var half = (s.P1 - s.P0) * 0.5f;
        var offset = s.Center - b.Center;
        float best = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        for (int k = 0; k < 6; k++)
        {
            Vector3 axis = k < 3 ? b.Axis(k) : Vector3.Cross(half, b.Axis(k - 3));
            float len2 = axis.LengthSquared();
            if (len2 < 1e-10f) continue;
            axis /= MathF.Sqrt(len2);
            float rb = BoxRadius(b, axis);
            float rs = MathF.Abs(Vector3.Dot(half, axis)) + s.Radius;
            float dist = Vector3.Dot(offset, axis);
            // Prefer the box's faces; an axis across the segment must be clearly better to win.
            if (!KeepLeast(rb + rs - MathF.Abs(dist), dist, axis, across: k >= 3, ref best, ref bestAxis)) return false;
        }
        m.Normal = bestAxis;
        m.Depth = best;
        m.Point = q;
        return true;
    }

    /// <summary>One separating-axis test: false where the shapes are apart along the axis (a negative overlap);
    /// otherwise the axis, turned to point from the second shape to the first, is kept if it overlaps least so far.
    /// An axis <paramref name="across"/> edges must be clearly less, so a face wins a near tie.</summary>
    static bool KeepLeast(float overlap, float dist, Vector3 axis, bool across, ref float best, ref Vector3 bestAxis)
    {
        if (overlap < 0) return false;
        if (across ? overlap < best * 0.95f - 1e-4f : overlap < best)
        {
            best = overlap;
            bestAxis = dist < 0 ? -axis : axis;
        }
        return true;
    }

    // ---------------------------------------------------------------- boxes

    /// <summary>Separating axes: three faces of each box and the nine edge crossings.</summary>
    static bool BoxBox(in ColliderShape a, in ColliderShape b, out Manifold m)
    {
        m = default;
        var offset = a.Center - b.Center;
        float best = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        for (int k = 0; k < 15; k++)
        {
            Vector3 axis = k < 3 ? a.Axis(k) : k < 6 ? b.Axis(k - 3) : Vector3.Cross(a.Axis((k - 6) / 3), b.Axis((k - 6) % 3));
            if (k >= 6)
            {
                float len2 = axis.LengthSquared();
                if (len2 < 1e-6f) continue; // parallel edges: the face axes already cover them
                axis /= MathF.Sqrt(len2);
            }
            float dist = Vector3.Dot(offset, axis);
            if (!KeepLeast(BoxRadius(a, axis) + BoxRadius(b, axis) - MathF.Abs(dist), dist, axis, across: k >= 6, ref best, ref bestAxis)) return false;
        }
        m.Normal = bestAxis;
        m.Depth = best;
        // Where they meet: the middle of the overlap of their bounds (within the depth of the surfaces).
        m.Point = (Vector3.Max(a.Min, b.Min) + Vector3.Min(a.Max, b.Max)) * 0.5f;
        return true;
    }

    static float BoxRadius(in ColliderShape b, Vector3 axis) =>
        b.Half.X * MathF.Abs(Vector3.Dot(b.AxisX, axis)) +
        b.Half.Y * MathF.Abs(Vector3.Dot(b.AxisY, axis)) +
        b.Half.Z * MathF.Abs(Vector3.Dot(b.AxisZ, axis));

    /// <summary>A direction for shapes whose cores coincide: apart along their centres, else up.</summary>
    static Vector3 Fallback(Vector3 d)
    {
        float len2 = d.LengthSquared();
        return len2 > Tiny ? d / MathF.Sqrt(len2) : Vector3.UnitY;
    }
}
