namespace Busloads.Platform;

/// <summary>A colour over 0..1: colour keys and alpha keys, each blended linearly between neighbours and held beyond the ends.</summary>
/// <remarks>A new gradient is opaque white, with two colour keys and two alpha keys (1 at 0 and 1), so code can
/// recognise an untouched one by its first alpha key. Keys may be given in any order; they are kept sorted.
/// <see cref="Evaluate"/> allocates nothing.</remarks>
[Serializable]
public sealed class Gradient
{
    [Copied] GradientColorKey[] colorKeys = { new(Color.White, 0f), new(Color.White, 1f) };
    [Copied] GradientAlphaKey[] alphaKeys = { new(1f, 0f), new(1f, 1f) };

    public Gradient() { }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys) => SetKeys(colorKeys, alphaKeys);

    /// <summary>A copy of the colour keys in time order (a stable sort: keys sharing a time keep their order).
    /// Without colour keys the gradient's colour is white.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])colorKeys.Clone();
        set => colorKeys = value.OrderBy(static k => k.Time).ToArray();
    }

    /// <summary>A copy of the alpha keys in time order. Without alpha keys the gradient is opaque.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])alphaKeys.Clone();
        set => alphaKeys = value.OrderBy(static k => k.Time).ToArray();
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    /// <summary>Two colours from 0 to 1, alpha from each colour's own alpha.</summary>
    public static Gradient Between(Color from, Color to) =>
        new(new[] { new GradientColorKey(from, 0f), new GradientColorKey(to, 1f) },
            new[] { new GradientAlphaKey(from.A, 0f), new GradientAlphaKey(to.A, 1f) });

    /// <summary>The colour at <paramref name="time"/> (normally 0..1).</summary>
    public Color Evaluate(float time)
    {
        var (r, g, b) = ColorAt(time);
        return new Color(r, g, b, AlphaAt(time));
    }

    (float r, float g, float b) ColorAt(float t)
    {
        var k = colorKeys;
        if (k.Length == 0) return (1f, 1f, 1f);
        var (i, j, s) = Between(k, t);
        if (i == j) return Rgb(k[i].Color);
        var a = k[i].Color;
        var c = k[j].Color;
        return (a.R + (c.R - a.R) * s,
                a.G + (c.G - a.G) * s,
                a.B + (c.B - a.B) * s);
    }

    float AlphaAt(float t)
    {
        var k = alphaKeys;
        if (k.Length == 0) return 1f;
        var (i, j, s) = Between(k, t);
        if (i == j) return k[i].Alpha;
        return k[i].Alpha + (k[j].Alpha - k[i].Alpha) * s;
    }

    /// <summary>Where <paramref name="t"/> falls among keys (at least one, in time order): keys i and j around it and
    /// the fraction s of the way from i to j. At or before the first key (or NaN) both are the first key; at or
    /// after the last, both the last.</summary>
    static (int i, int j, float s) Between<TKey>(TKey[] k, float t) where TKey : struct, IGradientKey
    {
        int n = k.Length;
        if (float.IsNaN(t) || t <= k[0].KeyTime) return (0, 0, 0f);
        if (t >= k[n - 1].KeyTime) return (n - 1, n - 1, 0f);
        int j = 1;
        while (k[j].KeyTime < t) j++;
        // k[j - 1] < t <= k[j]; of keys sharing k[j]'s time the first one is reached here.
        float from = k[j - 1].KeyTime;
        float span = k[j].KeyTime - from;
        return (j - 1, j, span <= 0f ? 1f : (t - from) / span);
    }

    static (float, float, float) Rgb(Color c) => (c.R, c.G, c.B);
}
