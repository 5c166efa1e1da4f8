namespace Busloads.Game;

public static partial class M
{
    public static float Lerp(float a, float b, float t) => t < 0 ? a : t > 1 ? b : a + (b - a) * t;
    public static float UncLerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>The fraction of t between a and b, clamped to 0 .. 1 (either order; 0 when a = b).</summary>
    public static float InvLerp(float a, float b, float t) => a == b ? 0 : Clamp01((t - a) / (b - a));
    public static float InvUncLerp(float a, float b, float t) => (t - a) / (b - a);
    public static float Remap(float f, float a, float b, float a2, float b2) => a2 + (f - a) / (b - a) * (b2 - a2);

    public static float SmoothStep(float a, float b, float t) => t < 0 ? a : t > 1 ? b : UncSmoothStep(a, b, t);
    public static float UncSmoothStep(float a, float b, float t) => a + (b - a) * t * t * (3f - 2f * t);
    public static float SuperLerp(float a, float b, float a2, float b2, float t) => UncSuperLerp(a, b, a2, b2, Clamp(t, a2, b2));
    public static float UncSuperLerp(float a, float b, float a2, float b2, float t) => a + (b - a) * (t - a2) / (b2 - a2);

    /// <summary>b when it is within d of a, else a moved by d towards b.</summary>
    public static float Move(float a, float b, float d) => MathF.Abs(b - a) <= d ? b : a + MathF.Sign(b - a) * d;

    // ---- eased interpolation: a + (b - a) u ----
    public static float Sinerp(float a, float b, float t) => UncLerp(a, b, MathF.Sin(t * MathF.PI * 0.5f));
    public static float SinLerp(float a, float b, float t) => UncLerp(a, b, MathF.Sin(t * MathF.PI));
    public static float Coserp(float a, float b, float t) => UncLerp(a, b, 1f - MathF.Cos(t * MathF.PI * 0.5f));

    /// <summary>An overshooting spring.</summary>
    public static float Berp(float a, float b, float t)
    {
        t = Clamp01(t);
        float u = (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
        return UncLerp(a, b, u);
    }

    public static float Bounce(float a, float b, float t) =>
        UncLerp(a, b, MathF.Abs(MathF.Sin(2f * MathF.PI * (t + 1f) * (t + 1f)) * (1f - t)));

    /// <summary>The de Casteljau value of the control values at t; none gives 0.</summary>
    public static float DegLerp(float t, params float[]? arr)
    {
        if (arr == null || arr.Length == 0) return 0;
        var work = (float[])arr.Clone();
        for (int n = work.Length - 1; n > 0; n--)
            for (int i = 0; i < n; i++) work[i] = Lerp(work[i], work[i + 1], t);
        return work[0];
    }
}
