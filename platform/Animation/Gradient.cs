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
        int n = k.Length;
        if (n == 0) return (1f, 1f, 1f);
        if (float.IsNaN(t) || t <= k[0].Time) return Rgb(k[0].Color);
        if (t >= k[n - 1].Time) return Rgb(k[n - 1].Color);
        int i = 1;
        while (k[i].Time < t) i++;
        // k[i - 1].Time < t <= k[i].Time; of keys sharing k[i]'s time the first one is reached here.
        var a = k[i - 1];
        var c = k[i];
        float span = c.Time - a.Time;
        float s = span <= 0f ? 1f : (t - a.Time) / span;
        return (a.Color.R + (c.Color.R - a.Color.R) * s,
                a.Color.G + (c.Color.G - a.Color.G) * s,
                a.Color.B + (c.Color.B - a.Color.B) * s);
    }

    float AlphaAt(float t)
    {
        var k = alphaKeys;
        int n = k.Length;
        if (n == 0) return 1f;
        if (float.IsNaN(t) || t <= k[0].Time) return k[0].Alpha;
        if (t >= k[n - 1].Time) return k[n - 1].Alpha;
        int i = 1;
        while (k[i].Time < t) i++;
        var a = k[i - 1];
        var c = k[i];
        float span = c.Time - a.Time;
        float s = span <= 0f ? 1f : (t - a.Time) / span;
        return a.Alpha + (c.Alpha - a.Alpha) * s;
    }

    static (float, float, float) Rgb(Color c) => (c.R, c.G, c.B);
}
