/*
 * An axis-aligned box stored as centre and size, with the corners and half-size computed from them
 * on each read. Operations that work on corners go through FromMinMax, which turns them back into
 * the stored form. SetMinMax and Encapsulate replace the whole value, so on a copy of this struct
 * they leave the source unchanged. A default value is a zero-size box at the origin, and growing
 * it keeps the origin inside.
 */
using System.Numerics;

namespace Busloads.Platform;

/// <summary>An axis-aligned box given by its centre and size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Bounds(Vector3 center, Vector3 size) { Center = center; Size = size; }

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; }
    /// <summary>
    /// Setting the half-size keeps the centre, so the box grows or shrinks evenly on both sides.
    /// </summary>
    public Vector3 Extents { readonly get => Size * 0.5f; set => Size = value * 2f; }
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    /// <summary>
    /// Corners 2 and 6 on an axis give centre 4 and size 4. They are not sorted: min above max
    /// gives a negative size, and Contains then fails.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public void SetMinMax(Vector3 min, Vector3 max) => this = FromMinMax(min, max);

    public readonly bool Contains(Vector3 p)
    {
        Vector3 min = Min, max = Max;
        return p.X >= min.X && p.Y >= min.Y && p.Z >= min.Z && p.X <= max.X && p.Y <= max.Y && p.Z <= max.Z;
    }

    /// <summary>Grows the box to take in <paramref name="p"/>.</summary>
    public void Encapsulate(Vector3 p) => this = FromMinMax(Vector3.Min(Min, p), Vector3.Max(Max, p));

    public void Encapsulate(Bounds b) => this = FromMinMax(Vector3.Min(Min, b.Min), Vector3.Max(Max, b.Max));

    public readonly bool Intersects(Bounds b)
    {
        Vector3 a0 = Min, a1 = Max, b0 = b.Min, b1 = b.Max;
        // Boxes overlap only if their ranges meet on all three axes; touching faces count.
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y && a0.Z <= b1.Z && a1.Z >= b0.Z;
    }

    /// <summary>The world box around this local box placed by <paramref name="m"/> (row-vector convention).</summary>
    public readonly Bounds Transformed(Matrix4x4 m)
    {
        // The centre takes the translation; the extents below use only the rotation and scale
        // part. A square of half-size 1 turned 45 degrees about z gets about 0.707 + 0.707 = 1.414
        // on x and y, so the result can be looser than the turned box.
        var c = Vector3.Transform(Center, m);
        var e = Extents;
        // The extent along each world axis is the sum of the absolute projections of the local half-axes.
        var ex = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, ex * 2f);
    }

    /// <summary>
    /// Exact comparison, with no tolerance for rounding.
    /// </summary>
    public readonly bool Equals(Bounds other) => Center == other.Center && Size == other.Size;
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(Center, Size);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override readonly string ToString() => $"Bounds(center {Center}, size {Size})";
}
