/*
 * Finds where a ray first meets a box or a segment swept by a radius, and which way the surface
 * faces there. Cast discards rays that miss the shape's world bounds, then hands the rest to Box,
 * which clips the ray in the box's own axes, or to Swept, which keeps the nearest of two end
 * spheres and the side between them. Directions must be unit length, since the ray parameter t is
 * returned as the distance and Sphere leaves out the squared length of dir.
 */
using System.Numerics;

namespace Busloads.Platform;

/// <summary>Ray against one world shape. A ray that starts inside a shape does not hit it.</summary>
internal static class RayTests
{
    /// <summary>Distance along the unit direction <paramref name="dir"/> to the shape's surface, and the normal there.</summary>
    public static bool Cast(in ColliderShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        if (!SlabHit(s.Min, s.Max, origin, dir, maxDistance)) return false;
        bool hit = s.Kind == ShapeKind.Box ? Box(s, origin, dir, out distance, out normal) : Swept(s, origin, dir, out distance, out normal);
        // The shape tests don't know maxDistance, so the limit is applied here. On false the
        // outputs may still hold a farther hit or infinity; read them only on true.
        return hit && distance <= maxDistance;
    }

    static bool Box(in ColliderShape b, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        var rel = origin - b.Center;
        // The stretch of t inside all slabs handled so far; each axis narrows it, and an empty
        // stretch is a miss.
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0;
        bool inside = true;
        for (int i = 0; i < 3; i++)
        {
            var axis = b.Axis(i);
            float o = Vector3.Dot(rel, axis), d = Vector3.Dot(dir, axis);
            float h = i == 0 ? b.Half.X : i == 1 ? b.Half.Y : b.Half.Z;
            if (MathF.Abs(o) > h) inside = false;
            // A ray parallel to these faces never crosses them, so it misses from outside the slab
            // and is unconstrained within it; dividing by d would give infinity or NaN.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(o) > h) return false;
                continue;
            }
            // With h = 1, o = 5 and d = -1 this gives t1 = 6 and t2 = 4; the swap makes 4 the
            // entry and the normal point along +axis, back towards the ray.
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            float sign = -1f; // entering through the -h face when moving along +axis
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > enter) { enter = t1; enterAxis = i; enterSign = sign; }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        // A negative entry from outside means the box lies behind the origin.
        if (inside || enterAxis < 0 || enter < 0) return false;
        distance = enter;
        normal = b.Axis(enterAxis) * enterSign;
        return true;
    }

    static bool Swept(in ColliderShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity; normal = default;
        float r = s.Radius;
        if ((origin - Geometry.ClosestOnSegment(origin, s.P0, s.P1)).LengthSquared() <= r * r) return false;
        Sphere(s.P0, r, origin, dir, ref distance, ref normal);
        // Equal end points make a sphere, whose zero-length axis could not be normalised.
        if (s.P1 != s.P0)
        {
            Sphere(s.P1, r, origin, dir, ref distance, ref normal);
            // The side between the caps: the ray relative to the axis, with the axis component removed.
            var axis = s.P1 - s.P0;
            float length = axis.Length();
            axis /= length;
            var m = origin - s.P0;
            var dp = dir - axis * Vector3.Dot(dir, axis);
            var mp = m - axis * Vector3.Dot(m, axis);
            // Coefficients of a*t² + 2b*t + c = 0 across the axis. When a is near zero the ray
            // runs along the axis and only the end spheres can be hit.
            float a = dp.LengthSquared(), b = Vector3.Dot(mp, dp), c = mp.LengthSquared() - r * r;
            float disc = b * b - a * c;
            if (a > 1e-12f && disc >= 0)
            {
                float t = (-b - MathF.Sqrt(disc)) / a;
                float along = Vector3.Dot(m + dir * t, axis);
                // The side counts only between the two end points and when nearer than the
                // spheres' hit.
                if (t >= 0 && t < distance && along >= 0 && along <= length)
                {
                    distance = t;
                    var p = origin + dir * t;
                    normal = Vector3.Normalize(p - (s.P0 + axis * along));
                }
            }
        }
        return float.IsFinite(distance);
    }

    static void Sphere(Vector3 center, float r, Vector3 origin, Vector3 dir, ref float best, ref Vector3 normal)
    {
        var m = origin - center;
        float b = Vector3.Dot(m, dir), c = m.LengthSquared() - r * r;
        // Outside the sphere and heading away.
        if (c > 0 && b > 0) return;
        float disc = b * b - c;
        if (disc < 0) return;
        // The smaller root is the entry: a centre 5 ahead with r = 1 gives b = -5, c = 24, disc =
        // 1 and t = 4.
        float t = -b - MathF.Sqrt(disc);
        if (t < 0 || t >= best) return;
        best = t;
        normal = Vector3.Normalize(origin + dir * t - center);
    }

    /// <summary>Quick rejection against the world bounds.</summary>
    static bool SlabHit(Vector3 min, Vector3 max, Vector3 o, Vector3 d, float maxDistance)
    {
        // Starting from 0 and maxDistance clips the test to the ray's reach, so an origin within
        // the bounds passes.
        float enter = 0, exit = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float lo = i == 0 ? min.X : i == 1 ? min.Y : min.Z;
            float hi = i == 0 ? max.X : i == 1 ? max.Y : max.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < lo || oi > hi) return false;
                continue;
            }
            float t1 = (lo - oi) / di, t2 = (hi - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            exit = MathF.Min(exit, t2);
            if (enter > exit) return false;
        }
        return true;
    }
}
