namespace Busloads.Game;

/// <summary>2D float vectors: component replacement, componentwise products and named constants.</summary>
public static class V2
{
    public static readonly Vector2 l = new(-1, 0), r = new(1, 0), d = new(0, -1), u = new(0, 1);
    public static readonly Vector2 O = Vector2.Zero, I = Vector2.One;
    public static readonly Vector2 negInf = new(float.NegativeInfinity), posInf = new(float.PositiveInfinity);

    // Each letter is one component in the order x, y: n = -1, z = 0, p = +1.
    public static readonly Vector2 nn = new(-1, -1);
    public static readonly Vector2 nz = new(-1, 0);
    public static readonly Vector2 np = new(-1, 1);
    public static readonly Vector2 zn = new(0, -1);
    public static readonly Vector2 zz = new(0, 0);
    public static readonly Vector2 zp = new(0, 1);
    public static readonly Vector2 pn = new(1, -1);
    public static readonly Vector2 pz = new(1, 0);
    public static readonly Vector2 pp = new(1, 1);

    public static Vector2 X(Vector2 v, float x) => new(x, v.Y);
    public static Vector2 Y(Vector2 v, float y) => new(v.X, y);
    public static Vector2 Mul(Vector2 a, Vector2 b) => a * b;
    public static Vector2 Div(Vector2 a, Vector2 b) => a / b;
}
