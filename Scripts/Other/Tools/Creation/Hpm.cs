namespace Busloads.Game;

/// <summary>Throws under the physics gravity (its y): points along a throw and the launch velocity that reaches a target.</summary>
public static class Hpm
{
    static float G => Physics.Gravity.Y;

    public static Vector3 Pnt(Vector3 a, Vector3 v, float time) => a + v * time + Vector3.UnitY * G * time * time / 2;

    /// <summary>a, then n points at equal time steps up to time.</summary>
    public static List<Vector3> Pnts(Vector3 a, Vector3 v, float time, int n)
    {
        var list = new List<Vector3>(Math.Max(1, n + 1)) { a };
        for (int i = 1; i <= n; i++) list.Add(Pnt(a, v, i * time / n));
        return list;
    }

    /// <summary>The apex height above the start.</summary>
    public static float V0H(Vector3 v) => v.Y * v.Y / (-2 * G);

    /// <summary>
    /// The elevation of v in degrees, negative downwards. A straight-up throw has no horizontal part to
    /// measure from, yet it is plainly 90 degrees (and straight down -90); only no velocity at all is 0.
    /// </summary>
    public static float V0Ang(Vector3 v)
    {
        var flat = new Vector3(v.X, 0, v.Z);
        float lengths = v.Length() * flat.Length();
        if (lengths < 1e-15f) return v.Y > 0 ? 90 : v.Y < 0 ? -90 : 0;
        float ang = MathF.Acos(Math.Clamp(Vector3.Dot(v, flat) / lengths, -1, 1)) * M.RadDeg;
        return v.Y < 0 ? -ang : ang;
    }

    /// <summary>The launch velocity from a that peaks h above a and lands at b (NaN components when it cannot).</summary>
    public static Vector3 H(Vector3 a, Vector3 b, float h) => H(a, b, h, out _, out _);

    public static Vector3 H(Vector3 a, Vector3 b, float h, out float time, out float ang)
    {
        time = MathF.Sqrt(-2 * h / G) + MathF.Sqrt(2 * (b.Y - a.Y - h) / G);
        var v = new Vector3((b.X - a.X) / time, MathF.Sqrt(-2 * G * h), (b.Z - a.Z) / time);
        ang = V0Ang(v);
        return v;
    }

    /// <summary>The launch velocity from a at elevation ang degrees that lands at b (NaN components when it cannot).</summary>
    public static Vector3 Ang(Vector3 a, Vector3 b, float ang) => Ang(a, b, ang, out _, out _);

    public static Vector3 Ang(Vector3 a, Vector3 b, float ang, out float time, out float h)
    {
        var flat = new Vector3(b.X - a.X, 0, b.Z - a.Z);
        float d = flat.Length(), k = M.Tan(ang);
        float s = MathF.Sqrt(G * d * d / (2 * (b.Y - a.Y - d * k)));
        var v = Tf.Rot(Q.LookRot(flat), new Vector3(0, k * s, s));
        h = v.Y * v.Y / (-2 * G);
        time = MathF.Sqrt(-2 * h / G) + MathF.Sqrt(2 * (b.Y - a.Y - h) / G);
        return v;
    }
}
