/*
 * Holds three ints and does arithmetic on them one component at a time, so grid cells and offsets
 * can be added, scaled and compared exactly. Operators and helpers take their operands by value
 * and return a new value, leaving the caller's copy as it was. Equality, hashing and text all read
 * the same three fields. Floats come in only through the length and the conversion to Vector3.
 */
using System.Globalization;

namespace Busloads.Game;

/// <summary>A 3D integer vector: cells of a 3D grid, counts per axis.</summary>
public struct V3I : IEquatable<V3I>
{
    public int x, y, z;

    public V3I(int x, int y, int z) { this.x = x; this.y = y; this.z = z; }

    /// <summary>
    /// Short names for entries of the table below: l equals nzz, r pzz, d znz and u zpz.
    /// </summary>
    public static readonly V3I l = new(-1, 0, 0), r = new(1, 0, 0), d = new(0, -1, 0), u = new(0, 1, 0);
    public static readonly V3I b = new(0, 0, -1), f = new(0, 0, 1), O = new(0, 0, 0), I = new(1, 1, 1);

    // Each letter is one component in the order x, y, z: n = -1, z = 0, p = +1.
    public static readonly V3I nnn = new(-1, -1, -1);
    public static readonly V3I nnz = new(-1, -1, 0);
    public static readonly V3I nnp = new(-1, -1, 1);
    public static readonly V3I nzn = new(-1, 0, -1);
    public static readonly V3I nzz = new(-1, 0, 0);
    public static readonly V3I nzp = new(-1, 0, 1);
    public static readonly V3I npn = new(-1, 1, -1);
    public static readonly V3I npz = new(-1, 1, 0);
    public static readonly V3I npp = new(-1, 1, 1);
    public static readonly V3I znn = new(0, -1, -1);
    public static readonly V3I znz = new(0, -1, 0);
    public static readonly V3I znp = new(0, -1, 1);
    public static readonly V3I zzn = new(0, 0, -1);
    public static readonly V3I zzz = new(0, 0, 0);
    public static readonly V3I zzp = new(0, 0, 1);
    public static readonly V3I zpn = new(0, 1, -1);
    public static readonly V3I zpz = new(0, 1, 0);
    public static readonly V3I zpp = new(0, 1, 1);
    public static readonly V3I pnn = new(1, -1, -1);
    public static readonly V3I pnz = new(1, -1, 0);
    public static readonly V3I pnp = new(1, -1, 1);
    public static readonly V3I pzn = new(1, 0, -1);
    public static readonly V3I pzz = new(1, 0, 0);
    public static readonly V3I pzp = new(1, 0, 1);
    public static readonly V3I ppn = new(1, 1, -1);
    public static readonly V3I ppz = new(1, 1, 0);
    public static readonly V3I ppp = new(1, 1, 1);

    /// <summary>
    /// Replaces one component in a copy: X of (1, 2, 3) with 9 gives (9, 2, 3), so the result must
    /// be assigned to take effect.
    /// </summary>
    public static V3I X(V3I v, int x) => new(x, v.y, v.z);
    public static V3I Y(V3I v, int y) => new(v.x, y, v.z);
    public static V3I Z(V3I v, int z) => new(v.x, v.y, z);
    public static V3I Xy(V3I v, int x, int y) => new(x, y, v.z);
    public static V3I Xz(V3I v, int x, int z) => new(x, v.y, z);
    public static V3I Yz(V3I v, int y, int z) => new(v.x, y, z);
    /// <summary>
    /// Component by component, neither dot nor cross product: (2, 3, 4) and (5, 0, 1) give (10, 0,
    /// 4).
    /// </summary>
    public static V3I Mul(V3I a, V3I b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    /// <summary>Per component, truncated towards zero; a zero divisor gives 0 for that component.</summary>
    public static V3I Div(V3I a, V3I b) =>
        new(V2I.DivOrZero(a.x, b.x), V2I.DivOrZero(a.y, b.y), V2I.DivOrZero(a.z, b.z));

    /// <summary>
    /// The cast comes before each product, so squares are taken in float: 50000 squared is 2.5
    /// billion, beyond the int range.
    /// </summary>
    public float Magnitude => MathF.Sqrt((float)x * x + (float)y * y + (float)z * z);

    public static V3I operator +(V3I a, V3I b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static V3I operator -(V3I a, V3I b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static V3I operator -(V3I a) => new(-a.x, -a.y, -a.z);
    /// <summary>
    /// The factor must stand on the right; no overload takes it on the left.
    /// </summary>
    public static V3I operator *(V3I a, int k) => new(a.x * k, a.y * k, a.z * k);
    public static bool operator ==(V3I a, V3I b) => a.x == b.x && a.y == b.y && a.z == b.z;
    public static bool operator !=(V3I a, V3I b) => !(a == b);
    /// <summary>
    /// Floats hold whole numbers exactly only up to 16777216; 16777217 becomes 16777216.
    /// </summary>
    public static implicit operator Vector3(V3I v) => new(v.x, v.y, v.z);

    public bool Equals(V3I o) => this == o;
    /// <summary>
    /// Null or a boxed value of another type gives false.
    /// </summary>
    public override bool Equals(object? obj) => obj is V3I o && this == o;
    /// <summary>
    /// Must use the fields that == compares, so that equal values hash alike. Hashes differ between
    /// runs, so don't store them.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(x, y, z);
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({x}, {y}, {z})");
}
