namespace Busloads.Game;

/// <summary>The sign that the game is muted: a crossed-out speaker in a dark round badge at the screen's upper-left
/// corner, drawn over everything while the sound is off (M, or the settings card, switches it).</summary>
public static class MuteIcon
{
    const int Side = 64;
    /// <summary>The badge's side and its distance from the corner, in reference pixels (1920 high).</summary>
    const float Size = 92, Margin = 26;

    /// <summary>The running world's speaker picture, made on first use.</summary>
    sealed class Picture { public Texture? Texture; }

    /// <summary>Where the badge stands on the screen (GUI pixels, y down).</summary>
    public static Rect Place()
    {
        float k = Screen.Height / 1920f;
        return new Rect(Margin * k, Margin * k, Size * k, Size * k);
    }

    /// <summary>Draws the badge when the sound is off; call from a GUI pass.</summary>
    public static void Draw()
    {
        if (!Services.Audio.Muted) return;
        var r = Place();
        Gui.DrawRect(r, new Color(0.05f, 0.09f, 0.16f, 0.6f), r.Width * 0.5f);
        float pad = r.Width * 0.16f;
        Gui.DrawTexture(new Rect(r.X + pad, r.Y + pad, r.Width - 2 * pad, r.Height - 2 * pad), Speaker());
    }

    static Texture Speaker()
    {
        var p = World.Current.Get<Picture>();
        return p.Texture ??= Build();
    }

    /// <summary>A white speaker (box and cone) with a red cross beside it, on clear pixels.</summary>
    static Texture Build()
    {
        var px = new byte[Side * Side * 4];
        for (int y = 0; y < Side; y++)
            for (int x = 0; x < Side; x++)
            {
                // rows run bottom to top; measure from the top like a picture
                int ty = Side - 1 - y;
                bool box = x >= 6 && x < 18 && ty >= 23 && ty < 41;
                // the cone widens from the box's height at x 18 to most of the side at x 36
                float half = 9 + (x - 18) * (21f / 18f);
                bool cone = x >= 18 && x < 36 && MathF.Abs(ty - 31.5f) <= half;
                float cx = x - 49.5f, cy = ty - 31.5f;
                bool cross = MathF.Abs(cx) <= 11 && MathF.Abs(cy) <= 11 && (MathF.Abs(cx - cy) <= 3.2f || MathF.Abs(cx + cy) <= 3.2f);
                int i = (y * Side + x) * 4;
                if (cross) { px[i] = 244; px[i + 1] = 67; px[i + 2] = 54; px[i + 3] = 255; }
                else if (box || cone) { px[i] = 255; px[i + 1] = 255; px[i + 2] = 255; px[i + 3] = 255; }
            }
        var t = Texture.FromPixels("MuteIcon", Side, Side, px);
        t.Repeat = false;
        return t;
    }
}
