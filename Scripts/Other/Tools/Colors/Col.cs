namespace Busloads.Game;

/// <summary>Small colour edits: replace one RGBA or HSV component, or shift hue, saturation or value.</summary>
/// <remarks>HSV here is the standard model with hue, saturation and value each 0 .. 1 (hue 1 is red again).
/// Every edit returns a new colour; the named colours are in Col.Named.cs.</remarks>
public static partial class Col
{
    // ---- RGBA components ----
    public static Color R(Color c, float r) => c with { R = r };
    public static Color G(Color c, float g) => c with { G = g };
    public static Color B(Color c, float b) => c with { B = b };
    public static Color A(Color c, float a) => c with { A = a };

    /// <summary>c with each component replaced by the given value where that value is not negative.</summary>
    public static Color Rgba(Color c, float r, float g, float b, float a = -1) =>
        new(r >= 0 ? r : c.R, g >= 0 ? g : c.G, b >= 0 ? b : c.B, a >= 0 ? a : c.A);

    // ---- HSV components ----
    public static float H(Color c) => Hsv(c, 0);
    public static float S(Color c) => Hsv(c, 1);
    public static float V(Color c) => Hsv(c, 2);

    /// <summary>Component <paramref name="hsvIdx"/> of c's HSV: 0 hue, 1 saturation, 2 value.</summary>
    public static float Hsv(Color c, int hsvIdx)
    {
        RgbHsv(c, out float h, out float s, out float v);
        return hsvIdx switch
        {
            0 => h, 1 => s, 2 => v,
            _ => throw new ArgumentOutOfRangeException(nameof(hsvIdx), hsvIdx, "HSV has components 0 to 2"),
        };
    }

    public static Color H(Color c, float h) => Hsva(c, h, -1, -1);
    public static Color S(Color c, float s) => Hsva(c, -1, s, -1);
    public static Color V(Color c, float v) => Hsva(c, -1, -1, v);

    /// <summary>Hue shifted; with <paramref name="isRep"/> it wraps round the circle instead of stopping at red.</summary>
    public static Color Dh(Color c, float delta, bool isRep = false) => Hsva(c, -1, -1, -1, -1, delta, 0, 0, isRep);
    public static Color Ds(Color c, float delta, bool isRep = false) => Hsva(c, -1, -1, -1, -1, 0, delta, 0, isRep);
    public static Color Dv(Color c, float delta, bool isRep = false) => Hsva(c, -1, -1, -1, -1, 0, 0, delta, isRep);

    /// <summary>c's HSV with each given (non-negative) component replaced and each delta added, brought back
    /// into 0 .. 1 by clamping, or by wrapping a shifted component when <paramref name="isRep"/>.</summary>
    public static Color Hsva(Color c, float h, float s, float v, float a = -1,
        float dh = 0, float ds = 0, float dv = 0, bool isRep = false)
    {
        RgbHsv(c, out float ch, out float cs, out float cv);
        float nh = Fit((h >= 0 ? h : ch) + dh, dh, isRep);
        float ns = Fit((s >= 0 ? s : cs) + ds, ds, isRep);
        float nv = Fit((v >= 0 ? v : cv) + dv, dv, isRep);
        return HsvRgb(nh, ns, nv) with { A = a >= 0 ? a : c.A };
    }

    static float Fit(float x, float delta, bool isRep) =>
        isRep && !M.Apx(delta, 0) ? x - MathF.Floor(x) : Math.Clamp(x, 0f, 1f);

    /// <summary>The RGB colour of an HSV triple, alpha 1; without <paramref name="hdr"/> the value is held to 0 .. 1.</summary>
    public static Color HsvRgb(float h, float s, float v, bool hdr = false) =>
        Game.Hsv.ToRgb(h, Math.Clamp(s, 0f, 1f), hdr ? MathF.Max(0, v) : Math.Clamp(v, 0f, 1f));

    /// <summary>The HSV triple of c, each 0 .. 1.</summary>
    public static void RgbHsv(Color c, out float h, out float s, out float v)
    {
        float mx = MathF.Max(c.R, MathF.Max(c.G, c.B));
        float mn = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float d = mx - mn;
        v = mx;
        s = mx > 0 ? d / mx : 0;
        if (d <= 0) { h = 0; return; }
        float sextant = mx == c.R ? M.Rep((c.G - c.B) / d, 6f)
            : mx == c.G ? (c.B - c.R) / d + 2
            : (c.R - c.G) / d + 4;
        h = sextant / 6f;
    }

    // ---- defaults ----
    /// <summary>Replaces an unset (fully clear black) colour by black.</summary>
    public static void DefBlack(ref Color c) => Def(ref c, black);

    /// <summary>Replaces c by <paramref name="def"/> when c is (0, 0, 0, 0), the value of a colour never set.</summary>
    public static void Def(ref Color c, Color def)
    {
        if (c == clear) c = def;
    }
}
