namespace Busloads.Game;

public static partial class M
{
    // ---- powers and roots ----
    public static float Pow(float b, float n) => MathF.Pow(b, n);
    public static float Pow10(float n) => MathF.Pow(10f, n);
    public static float Pow2(float n) => MathF.Pow(2f, n);
    public static float PowNeg1(float n) => MathF.Pow(-1f, n);
    public static float Exp(float n) => MathF.Exp(n);
    public static float Sqrt(float x) => MathF.Sqrt(x);
    /// <summary>Sign-preserving: -(-x)^(1/3) for negative x.</summary>
    public static float Cbrt(float x) => MathF.Cbrt(x);
    /// <summary>Sign-preserving for negative x when n is odd; NaN for a negative x and an even n.</summary>
    public static float NthRoot(float x, float n) => x < 0 && n % 2 == 1 ? -MathF.Pow(-x, 1f / n) : MathF.Pow(x, 1f / n);

    public static bool IsPow2(float v) => int.IsPow2((int)v);

    /// <summary>The smallest power of two not below v; 0 for v below 1.</summary>
    public static int NxtPow2(float v)
    {
        int i = (int)v;
        return i <= 0 ? 0 : (int)BitOperations.RoundUpToPowerOf2((uint)i);
    }

    /// <summary>The nearest power of two; the larger one on a tie; 0 for v below 1.</summary>
    public static int CloPow2(float v)
    {
        int i = (int)v;
        if (i <= 0) return 0;
        int next = NxtPow2(i), lower = next == i ? i : next >> 1;
        return i - lower < next - i ? lower : next;
    }

    // ---- logarithms ----
    public static float Log(float x, float b) => MathF.Log(x, b);
    public static float Lb(float x) => MathF.Log2(x);
    public static float Ln(float x) => MathF.Log(x);
    public static float Lg(float x) => MathF.Log10(x);

    // ---- trigonometry in degrees ----
    public static float Sin(float deg) => MathF.Sin(deg * DegRad);
    public static float Cos(float deg) => MathF.Cos(deg * DegRad);
    public static float Tan(float deg) => MathF.Tan(deg * DegRad);
    public static float Csc(float deg) => 1f / Sin(deg);
    public static float Sec(float deg) => 1f / Cos(deg);
    public static float Cot(float deg) => 1f / Tan(deg);
    public static float Asin(float f) => MathF.Asin(f) * RadDeg;
    public static float Acos(float f) => MathF.Acos(f) * RadDeg;
    public static float Atan(float f) => MathF.Atan(f) * RadDeg;
    public static float Acsc(float f) => Asin(1f / f);
    public static float Asec(float f) => Acos(1f / f);
    public static float Acot(float f) => Atan(1f / f);
    public static float Atan2(float y, float x) => MathF.Atan2(y, x) * RadDeg;

    // ---- trigonometry in radians ----
    public static float RadSin(float rad) => MathF.Sin(rad);
    public static float RadCos(float rad) => MathF.Cos(rad);
    public static float RadTan(float rad) => MathF.Tan(rad);
    public static float RadCsc(float rad) => 1f / MathF.Sin(rad);
    public static float RadSec(float rad) => 1f / MathF.Cos(rad);
    public static float RadCot(float rad) => 1f / MathF.Tan(rad);
    public static float RadAsin(float f) => MathF.Asin(f);
    public static float RadAcos(float f) => MathF.Acos(f);
    public static float RadAtan(float f) => MathF.Atan(f);
    public static float RadAcsc(float f) => MathF.Asin(1f / f);
    public static float RadAsec(float f) => MathF.Acos(1f / f);
    public static float RadAcot(float f) => MathF.Atan(1f / f);
    public static float RadAtan2(float y, float x) => MathF.Atan2(y, x);

    /// <summary>2D Perlin noise, about 0 .. 1.</summary>
    public static float PerlinNoise(float x, float y) => Perlin.Noise(x, y);
}
