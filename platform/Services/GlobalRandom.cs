using System.Numerics;

namespace Busloads.Platform;

/// <summary>
/// The one generator behind every random draw of the game. xoshiro128** seeded through SplitMix64:
/// our own code, so a seed gives the same sequence on every .NET version and machine, and only
/// integer arithmetic, additions, products and square roots are used (no sin/cos, whose last bits
/// may differ between runtimes). Unseeded it starts from the clock. Main thread only; no allocation.
/// </summary>
public static class GlobalRandom
{
    const float Max24 = 16777215f; // 2^24 - 1

    /// <summary>The running world's generator; unseeded, it starts from the clock.</summary>
    sealed class State
    {
        public uint S0, S1, S2, S3;
        public State() => SeedState(this, (ulong)DateTime.UtcNow.Ticks ^ (ulong)Environment.TickCount64 << 20);
    }

    static State S => World.Current.Get<State>();

    /// <summary>Restarts the sequence; the same seed repeats the same draws.</summary>
    public static void Seed(int seed) => SeedState(S, (ulong)(uint)seed);

    /// <summary>A float uniformly distributed in [0, 1], both ends possible.</summary>
    public static float Value => UnitFromBits(NextUInt());

    /// <summary>A float uniformly distributed between <paramref name="a"/> and <paramref name="b"/>, both ends possible (in either order).</summary>
    public static float Range(float a, float b) => RangeAt(a, b, Value);

    /// <summary>An integer uniformly distributed in a .. b - 1; <paramref name="a"/> when b &lt;= a (no draw then).</summary>
    public static int Range(int a, int b)
    {
        if (b <= a) return a;
        uint span = (uint)((long)b - a);
        return (int)((long)a + NextBelow(span));
    }

    /// <summary>A point uniformly distributed in the unit disc (boundary included).</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                float x = Signed(), y = Signed();
                if (x * x + y * y <= 1f) return new Vector2(x, y);
            }
        }
    }

    /// <summary>A point uniformly distributed in the unit ball (boundary included).</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                float x = Signed(), y = Signed(), z = Signed();
                if (x * x + y * y + z * z <= 1f) return new Vector3(x, y, z);
            }
        }
    }

    /// <summary>A point uniformly distributed on the unit sphere (length 1).</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                float x = Signed(), y = Signed(), z = Signed();
                float sq = x * x + y * y + z * z;
                // Points too near the centre have no trustworthy direction.
                if (sq <= 1f && sq > 1e-6f) return new Vector3(x, y, z) / MathF.Sqrt(sq);
            }
        }
    }

    /// <summary>A random rotation, normalised; cheaper than <see cref="RotationUniform"/> and not evenly spread.</summary>
    public static Quaternion Rotation
    {
        get
        {
            while (true)
            {
                var q = new Quaternion(Signed(), Signed(), Signed(), Signed());
                float sq = q.LengthSquared();
                if (sq > 1e-6f) return Quaternion.Normalize(q);
            }
        }
    }

    /// <summary>
    /// A rotation evenly distributed over all orientations: a uniform point on the unit 4-sphere,
    /// built from two points in the unit disc (Marsaglia's method), which needs no trigonometry.
    /// </summary>
    public static Quaternion RotationUniform
    {
        get
        {
            float x1, y1, s1;
            do { x1 = Signed(); y1 = Signed(); s1 = x1 * x1 + y1 * y1; } while (s1 >= 1f);
            float x2, y2, s2;
            do { x2 = Signed(); y2 = Signed(); s2 = x2 * x2 + y2 * y2; } while (s2 >= 1f || s2 <= 0f);
            float k = MathF.Sqrt((1f - s1) / s2);
            return Quaternion.Normalize(new Quaternion(x1, y1, x2 * k, y2 * k));
        }
    }

    /// <summary>The next raw 32 bits.</summary>
    internal static uint NextUInt()
    {
        var s = S;
        uint result = BitOperations.RotateLeft(s.S1 * 5, 7) * 9;
        uint t = s.S1 << 9;
        s.S2 ^= s.S0;
        s.S3 ^= s.S1;
        s.S1 ^= s.S2;
        s.S0 ^= s.S3;
        s.S2 ^= t;
        s.S3 = BitOperations.RotateLeft(s.S3, 11);
        return result;
    }

    /// <summary>Uniform in [0, span) without modulo bias (Lemire's multiply and reject).</summary>
    static uint NextBelow(uint span)
    {
        ulong m = (ulong)NextUInt() * span;
        uint low = (uint)m;
        if (low < span)
        {
            uint threshold = (0u - span) % span;
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }
        return (uint)(m >> 32);
    }

    /// <summary>The top 24 bits over 2^24 - 1: every step of the grid equally likely, 0 and 1 included.</summary>
    internal static float UnitFromBits(uint bits) => (bits >> 8) / Max24;

    /// <summary>The point at <paramref name="t"/> in [0, 1] between a and b.</summary>
    internal static float RangeAt(float a, float b, float t)
    {
        // The two-product form gives a and b exactly at t = 0 and t = 1 (a + (b - a) * t may miss b by
        // a rounding step) and cannot overflow for wide ranges.
        float r = a * (1f - t) + b * t;
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        return r < lo ? lo : r > hi ? hi : r;
    }

    /// <summary>For tests: sets the raw generator state (not all zero).</summary>
    internal static void SetState(uint a, uint b, uint c, uint d)
    {
        if ((a | b | c | d) == 0) throw new ArgumentException("The all-zero state is not allowed.");
        var s = S;
        s.S0 = a; s.S1 = b; s.S2 = c; s.S3 = d;
    }

    /// <summary>Uniform in [-1, 1], both ends possible.</summary>
    static float Signed() => Value * 2f - 1f;

    static void SeedState(State s, ulong seed)
    {
        ulong x = seed;
        ulong a = SplitMix64(ref x), b = SplitMix64(ref x);
        s.S0 = (uint)a; s.S1 = (uint)(a >> 32); s.S2 = (uint)b; s.S3 = (uint)(b >> 32);
        // xoshiro's one forbidden state; SplitMix64 practically never yields it, but never is cheap.
        if ((s.S0 | s.S1 | s.S2 | s.S3) == 0) s.S0 = 1;
    }

    static ulong SplitMix64(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
