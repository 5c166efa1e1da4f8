/*
 * Holds two ints and does exact integer arithmetic on them, passing to floats only for Magnitude
 * and the conversion to Vector2. Both Equals methods and != rest on the == operator, and the hash
 * is taken from the same two fields, so equal vectors land in the same bucket of a dictionary or
 * set.
 */
using System.Globalization;

namespace Busloads.Game;

/// <summary>A 2D integer vector: grid cells, tile coordinates, pixel offsets.</summary>
public struct V2I : IEquatable<V2I>
{
    public int x, y;

    public V2I(int x, int y) { this.x = x; this.y = y; }

    public static readonly V2I l = new(-1, 0), r = new(1, 0), d = new(0, -1), u = new(0, 1);
    public static readonly V2I O = new(0, 0), I = new(1, 1);

    // Each letter is one component in the order x, y: n = -1, z = 0, p = +1.
    public static readonly V2I nn = new(-1, -1);
    public static readonly V2I nz = new(-1, 0);
    public static readonly V2I np = new(-1, 1);
    public static readonly V2I zn = new(0, -1);
    public static readonly V2I zz = new(0, 0);
    public static readonly V2I zp = new(0, 1);
    public static readonly V2I pn = new(1, -1);
    public static readonly V2I pz = new(1, 0);
    public static readonly V2I pp = new(1, 1);

    public static V2I X(V2I v, int x) => new(x, v.y);
    public static V2I Y(V2I v, int y) => new(v.x, y);
    public static V2I Mul(V2I a, V2I b) => new(a.x * b.x, a.y * b.y);

    /// <summary>Per component, truncated towards zero; a zero divisor gives 0 for that component.</summary>
    public static V2I Div(V2I a, V2I b) => new(DivOrZero(a.x, b.x), DivOrZero(a.y, b.y));

    /// <summary>
    /// Integer division by zero would throw, so it is caught here: Div((-7, 5), (2, 0)) gives (-3,
    /// 0).
    /// </summary>
    internal static int DivOrZero(int a, int b) => b == 0 ? 0 : a / b;

    /// <summary>
    /// The cast comes before the product because an int square overflows once a component passes
    /// 46,340.
    /// </summary>
    public float Magnitude => MathF.Sqrt((float)x * x + (float)y * y);

    public static V2I operator +(V2I a, V2I b) => new(a.x + b.x, a.y + b.y);
    public static V2I operator -(V2I a, V2I b) => new(a.x - b.x, a.y - b.y);
    public static V2I operator -(V2I a) => new(-a.x, -a.y);
    public static V2I operator *(V2I a, int k) => new(a.x * k, a.y * k);
    public static bool operator ==(V2I a, V2I b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(V2I a, V2I b) => !(a == b);
    /// <summary>
    /// Floats hold whole numbers exactly only up to 16,777,216; larger components may be rounded.
    /// </summary>
    public static implicit operator Vector2(V2I v) => new(v.x, v.y);

    public bool Equals(V2I o) => this == o;
    /// <summary>
    /// Null and other types are unequal, even a boxed Vector2 with the same numbers, as the pattern
    /// applies no conversion.
    /// </summary>
    public override bool Equals(object? obj) => obj is V2I o && this == o;
    public override int GetHashCode() => HashCode.Combine(x, y);
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({x}, {y})");
}
