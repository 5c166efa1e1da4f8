namespace Busloads.Game;

/// <summary>Angles in degrees: wrapping, signed distance, arcs, interpolation and headings.</summary>
/// <remarks>cw (default true) picks the turning direction: wrapping into [a, a + 360) for cw, (a - 360, a] otherwise.</remarks>
public static class Ang
{
    static float Turn(bool cw) => cw ? 360f : -360f;

    public static float Rep(float f, float a = 0, bool cw = true) => a + M.Rep(f - a, Turn(cw));

    /// <summary>The signed shortest difference from a to b, in -180 .. 180.</summary>
    public static float Dis(float a, float b)
    {
        float d = M.Rep(b - a, 360f);
        return d > 180f ? d - 360f : d;
    }

    public static bool IsNear(float a, float b, bool cw = true) => MathF.Abs(M.Rep(b - a, Turn(cw))) < 180f;

    public static bool IsBet(float f, float a, float b) => Dis(f, a) < Dis(a, b) && Dis(f, b) < Dis(a, b);

    /// <summary>True when f lies on the shorter arc between a and b.</summary>
    public static bool IsBet(float f, float a, float b, bool cw)
    {
        float b2 = Rep(b, a, cw), f2 = Rep(f, a, cw);
        bool on = M.IsBet(f2, a, b2);
        return IsNear(a, b, cw) ? on : !on;
    }

    /// <summary>Limits f to the shorter arc between a and b; an angle outside it goes to the arc's far end.</summary>
    public static float Clamp(float f, float a, float b)
    {
        bool near = IsNear(a, b);
        float s = near ? a : b, o = near ? b : a;
        float f2 = Rep(f, s), e = Rep(o, s);
        return f2 > e ? e : f2 < s ? s : f2;
    }

    public static float Lerp(float a, float b, float t) => a + Dis(a, b) * M.Clamp01(t);

    public static float Lerp(float a, float b, float t, bool cw)
    {
        float b2 = Rep(b, a, cw);
        return t < 0 ? a : t > 1 ? b2 : a + (b2 - a) * t;
    }

    public static float Move(float a, float b, float d)
    {
        float c = Dis(a, b);
        return -d < c && c < d ? b : M.Move(a, a + c, d);
    }

    public static float Move(float a, float b, float d, bool cw) => M.Move(a, Rep(b, a, cw), d);

    /// <summary>The point at angle <paramref name="ang"/> on the horizontal circle of radius r.</summary>
    public static Vector3 V3(float r, float ang) => new(r * M.Cos(ang), 0, r * M.Sin(ang));

    /// <summary>A mathematical angle (counter-clockwise from +x) as a scene heading (0 forward, 90 right, clockwise) when isScene.</summary>
    public static float SceneOrReal(float ang, bool isScene)
    {
        if (isScene) ang = 540f - M.Rep(ang + 90f, 360f);
        return M.Rep(ang, 360f);
    }

    /// <summary>The heading from a to b in the x-y plane.</summary>
    public static float LookForward(Vector3 a, Vector3 b, bool isScene = true) => SceneOrReal(M.Atan2(b.Y - a.Y, b.X - a.X), isScene);

    /// <summary>The heading from a to b in the ground (x-z) plane.</summary>
    public static float LookDown(Vector3 a, Vector3 b, bool isScene = true) => SceneOrReal(M.Atan2(b.Z - a.Z, b.X - a.X), isScene);
}
