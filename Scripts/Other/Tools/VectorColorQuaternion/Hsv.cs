namespace Busloads.Game;

/// <summary>Hue, saturation and value to red, green and blue; hue 0 .. 1 spans the whole circle.</summary>
public static class Hsv
{
    /// <summary>The standard conversion; not clamped, so a value above 1 gives an over-bright colour. Alpha 1.</summary>
    public static Color ToRgb(float h, float s, float v)
    {
        if (s == 0) return new Color(v, v, v, 1);
        float sector = M.Rep(h, 1f) * 6f;
        int i = Math.Min((int)MathF.Floor(sector), 5);
        float f = sector - i;
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new Color(v, t, p, 1),
            1 => new Color(q, v, p, 1),
            2 => new Color(p, v, t, 1),
            3 => new Color(p, q, v, 1),
            4 => new Color(t, p, v, 1),
            _ => new Color(v, p, q, 1),
        };
    }
}
