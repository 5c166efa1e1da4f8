namespace Busloads.Game;

/// <summary>Every random draw of the game, all on the platform's one global generator; no state of its own.</summary>
public static class Rnd
{
    // ---- single draws ----
    public static float Val => GlobalRandom.Value;
    public static int ValI => GlobalRandom.Range(0, 2);
    public static float Val1 => GlobalRandom.Range(-1f, 1f);
    public static int Val1I => GlobalRandom.Range(-1, 2);
    public static int Sign => GlobalRandom.Value < 0.5f ? -1 : 1;
    public static bool Bool => GlobalRandom.Value < 0.5f;
    public static float Ang => GlobalRandom.Value * 360f;
    /// <summary>Red, green and blue drawn in that order; alpha 1.</summary>
    public static Color Col => new(Val, Val, Val, 1f);
    public static Color ColA => ColHSV(0, 1, 0, 1, 0, 1, 1, 1);
    public static Quaternion Rot => GlobalRandom.Rotation;
    public static Quaternion RotUniform => GlobalRandom.RotationUniform;
    public static Vector3 OnUnitSphere => GlobalRandom.OnUnitSphere;
    public static Vector3 InUnitSphere => GlobalRandom.InsideUnitSphere;
    public static Vector2 InUnitCircle => GlobalRandom.InsideUnitCircle;

    /// <summary>A point of the unit disc pushed out to length 1; (0, 0) when it fell at the centre.</summary>
    public static Vector2 OnUnitCircle
    {
        get
        {
            var p = GlobalRandom.InsideUnitCircle;
            float len = p.Length();
            return len > 0.00001f ? p / len : Vector2.Zero;
        }
    }

    public static float N(float n) => Val * n;
    /// <summary>An event of chance p.</summary>
    public static bool P(float p) => Val < p;
    public static float Rng(float a, float b) => GlobalRandom.Range(a, b);
    /// <summary>a .. b - 1.</summary>
    public static int Rng(int a, int b) => GlobalRandom.Range(a, b);
    /// <summary>a .. b, both ends possible.</summary>
    public static int RngIn(int a, int b) => GlobalRandom.Range(a, b + 1);
    public static int Idx(int n) => GlobalRandom.Range(0, n);

    /// <summary>
    /// An index into n items other than the previous one, i. A negative i means no previous index
    /// yet: the last item is avoided then. Fewer than two items give 0 without a draw.
    /// </summary>
    public static int Idx(int n, int i)
    {
        if (n < 2) return 0;
        int avoid = i >= 0 ? i : n - 1;
        int draw = Idx(n);
        if (avoid >= n) return draw;
        while (draw == avoid) draw = Idx(n);
        return draw;
    }

    public static float Select(float a, float b) => Val < 0.5f ? a : b;
    public static float Select(float p, float a, float b) => Val < p ? a : b;

    /// <summary>A point of the box spanned by a and b (either corner first): x, then y, then z.</summary>
    public static Vector3 Pos(Vector3 a, Vector3 b)
    {
        float x = Rng(MathF.Min(a.X, b.X), MathF.Max(a.X, b.X));
        float y = Rng(MathF.Min(a.Y, b.Y), MathF.Max(a.Y, b.Y));
        float z = Rng(MathF.Min(a.Z, b.Z), MathF.Max(a.Z, b.Z));
        return new Vector3(x, y, z);
    }

    public static T Enum<T>() where T : struct, System.Enum
    {
        var values = System.Enum.GetValues<T>();
        return values[Idx(values.Length)];
    }

    /// <summary>One item; an empty list is an out-of-range error.</summary>
    public static T List<T>(IReadOnlyList<T> lis) => lis[Idx(lis.Count)];

    /// <summary>
    /// n items of <paramref name="lis"/> in draw order: without repeats while n fits in the list,
    /// with repeats when n exceeds it. A list holding fewer distinct items than n is not an endless
    /// loop: once every distinct item is in the result, the remaining places are drawn with repeats,
    /// so the caller always gets n items.
    /// </summary>
    public static List<T> List<T>(IReadOnlyList<T> lis, int n)
    {
        var result = new List<T>(Math.Max(n, 0));
        if (n <= 0) return result;
        int count = lis.Count;
        if (n <= count)
        {
            int unique = Math.Min(n, new HashSet<T>(lis).Count);
            while (result.Count < unique)
            {
                var item = lis[Idx(count)];
                if (!result.Contains(item)) result.Add(item);
            }
        }
        while (result.Count < n) result.Add(lis[Idx(count)]);
        return result;
    }

    // ---- colours in HSV ranges ----
    public static Color ColHSV(float hMin, float hMax) => ColHSV(hMin, hMax, 0, 1, 0, 1, 1, 1);
    public static Color ColHSV(float hMin, float hMax, float sMin, float sMax) => ColHSV(hMin, hMax, sMin, sMax, 0, 1, 1, 1);
    public static Color ColHSV(float hMin, float hMax, float sMin, float sMax, float vMin, float vMax) =>
        ColHSV(hMin, hMax, sMin, sMax, vMin, vMax, 1, 1);

    /// <summary>Hue, saturation, value and alpha drawn in that order; ranges above 1 give over-bright colours (not clamped).</summary>
    public static Color ColHSV(float hMin, float hMax, float sMin, float sMax, float vMin, float vMax, float aMin, float aMax)
    {
        float h = hMin + (hMax - hMin) * M.Clamp01(Val);
        float s = sMin + (sMax - sMin) * M.Clamp01(Val);
        float v = vMin + (vMax - vMin) * M.Clamp01(Val);
        float a = aMin + (aMax - aMin) * M.Clamp01(Val);
        return Hsv.ToRgb(h, s, v) with { A = a };
    }
}
