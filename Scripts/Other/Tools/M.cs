namespace Busloads.Game;

/// <summary>Scalar maths: constants, comparison, integer maths, clamping, wrapping and rounding.</summary>
/// <remarks>Interpolation is in M.Interpolation.cs, powers and trigonometry in M.Functions.cs.</remarks>
public static partial class M
{
    public const float PI = 3.1415927f, e = 2.7182817f;
    public const float Epsilon = float.Epsilon, MaxVal = float.MaxValue, MinVal = float.MinValue;
    public const float NaN = float.NaN, NegInf = float.NegativeInfinity, PosInf = float.PositiveInfinity;
    public const float GoldenRatio = 1.618034f;
    public const float Sqrt2 = 1.4142135f, Sqrt3 = 1.7320508f, Sqrt5 = 2.236068f, Sqrt6 = 2.4494898f;
    public const float Sqrt7 = 2.6457512f, Sqrt8 = 2.828427f;
    public const float DegRad = 0.017453292f, RadDeg = 57.29578f;
    public const float KmMi = 0.6213712f, MiKm = 1.609344f, MFt = 3.28084f, FtM = 0.3048f;
    public const float CmIn = 0.39370078f, InCm = 2.54f, KgLbs = 2.2046225f, LbsKg = 0.45359236f;
    public const float LOz = 33.814022f, OzL = 0.02957353f;

    // ---- temperature ----
    public static float Ck(float c) => c + 273.15f;
    public static float Cf(float c) => c * 9f / 5f + 32f;
    public static float Kc(float k) => k - 273.15f;
    public static float Kf(float k) => Cf(Kc(k));
    public static float Fc(float f) => (f - 32f) * 5f / 9f;
    public static float Fk(float f) => Ck(Fc(f));

    // ---- comparison ----
    public static bool IsZero(float f, float d) => MathF.Abs(f) <= d;
    public static bool Apx(float a, float b, float d) => MathF.Abs(a - b) <= d;
    public static bool Apx(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
    /// <summary>f within a and b inclusive, in either order.</summary>
    public static bool IsBet(float f, float a, float b) => a <= b ? f >= a && f <= b : f >= b && f <= a;
    /// <summary>Whichever of a and b is nearer to f; b on a tie.</summary>
    public static float Near(float f, float a, float b) => MathF.Abs(f - a) < MathF.Abs(f - b) ? a : b;
    public static float Dis(float a, float b) => MathF.Abs(a - b);

    // ---- integer maths ----
    public static int Fibonacci(int n)
    {
        if (n < 2) return n;
        int a = 0, b = 1;
        for (int i = 1; i < n; i++) (a, b) = (b, a + b);
        return b;
    }

    public static int GCD(int a, int b)
    {
        while (b != 0) (a, b) = (b, a % b);
        return a;
    }

    public static int LCM(int a, int b)
    {
        int gcd = GCD(a, b);
        return gcd == 0 ? 0 : a * b / gcd;
    }

    public static int Factorial(int n)
    {
        int p = 1;
        for (int i = 2; i <= n; i++) p *= i;
        return p;
    }

    /// <summary>The (n + 1)-th prime: Prime(0) = 2, Prime(2) = 5; 2 for negative n.</summary>
    public static int Prime(int n)
    {
        int found = -1, candidate = 1;
        while (found < n || found < 0)
        {
            candidate++;
            if (IsPrime(candidate)) found++;
        }
        return candidate;
    }

    public static bool IsPrime(int n)
    {
        if (n < 2) return false;
        for (int i = 2; i <= n / 2; i++) if (n % i == 0) return false;
        return true;
    }

    // Counting goes through double factorials: 32-bit ones overflow past 12! and would give nonsense for 13 items.
    public static float Permutation(int n, int k) => (float)(FactorialD(n) / FactorialD(n - k));
    public static float Combination(int n, int k) => (float)(FactorialD(n) / (FactorialD(k) * FactorialD(n - k)));

    static double FactorialD(int n)
    {
        double p = 1;
        for (int i = 2; i <= n; i++) p *= i;
        return p;
    }

    /// <summary>The roots of a x² + b x + c = 0 as (x1, x2); a missing root is NaN.</summary>
    public static Vector2 QuadraticEquation(float a, float b, float c)
    {
        if (MathF.Abs(a) <= 0.001f)
            return MathF.Abs(b) > 0.001f ? new Vector2(-c / b, float.NaN) : new Vector2(float.NaN);
        float disc = b * b - 4f * a * c;
        if (disc < 0) return new Vector2(float.NaN);
        float root = MathF.Sqrt(disc);
        return new Vector2((root - b) / (2f * a), (-b - root) / (2f * a));
    }

    // ---- min, max, clamp ----
    public static int Min(int a, int b) => a < b ? a : b;
    public static int Max(int a, int b) => a > b ? a : b;
    public static float Min(float a, float b) => a < b ? a : b;
    public static float Max(float a, float b) => a > b ? a : b;
    public static int Min(params int[] arr) => arr.Length == 0 ? 0 : arr.Min();
    public static int Max(params int[] arr) => arr.Length == 0 ? 0 : arr.Max();
    public static float Min(params float[] arr) => arr.Length == 0 ? 0 : arr.Min();
    public static float Max(params float[] arr) => arr.Length == 0 ? 0 : arr.Max();

    // Literal limits (no throw when a > b): below a gives a, above b gives b.
    public static int Clamp(int f, int a, int b) => f < a ? a : f > b ? b : f;
    public static float Clamp(float f, float a, float b) => f < a ? a : f > b ? b : f;
    public static float Clamp(float f) => Clamp(f, -1f, 1f);
    public static float ClampN(float f, float n) => Clamp(f, 0f, n);
    public static float Clamp01(float f) => Clamp(f, 0f, 1f);
    public static int ClampIdx(int idx, int n) => Clamp(idx, 0, n - 1);

    // ---- wrapping ----
    /// <summary>x - floor(x / n) n, kept inside 0 .. n (n .. 0 for a negative n) against rounding.</summary>
    public static float Rep(float f, float n)
    {
        float w = f - MathF.Floor(f / n) * n;
        return n >= 0 ? Clamp(w, 0, n) : Clamp(w, n, 0);
    }

    public static float Rep(float f, float a, float b) => a + Rep(f - a, b - a);

    /// <summary>The index wrapped into 0 .. n - 1 in both directions: RepIdx(-1, 5) = 4.</summary>
    public static int RepIdx(int idx, int n) => (idx % n + n) % n;

    public static float PingPong(float f, float n) => n - MathF.Abs(Rep(f, 2f * n) - n);
    public static float PingPong(float f, float a, float b) => a + PingPong(f - a, b - a);

    // ---- rounding (halves go to the even neighbour) ----
    public static float Round(float f) => MathF.Round(f, MidpointRounding.ToEven);
    public static int RoundInt(float f) => (int)Round(f);
    public static float Floor(float f) => MathF.Floor(f);
    public static float Ceil(float f) => MathF.Ceiling(f);
    public static int FloorInt(float f) => (int)MathF.Floor(f);
    public static int CeilInt(float f) => (int)MathF.Ceiling(f);
    public static float Truncate(float f) => MathF.Truncate(f);
    public static int TruncateInt(float f) => (int)f;
    /// <summary>Away from zero: the ceiling for f ≥ 0, the floor below.</summary>
    public static float Sgn(float f) => f >= 0 ? MathF.Ceiling(f) : MathF.Floor(f);
    public static int SgnInt(float f) => (int)Sgn(f);
    /// <summary>Snaps x to the grid of step b and offset c.</summary>
    public static float BaseRound(float x, float b, float c = 0) => Round((x - c) / b) * b + c;
    public static float BaseFloor(float x, float b, float c = 0) => Floor((x - c) / b) * b + c;
    public static float BaseCeil(float x, float b, float c = 0) => Ceil((x - c) / b) * b + c;

    public static int Abs(int f) => Math.Abs(f);
    public static float Abs(float f) => MathF.Abs(f);
}
