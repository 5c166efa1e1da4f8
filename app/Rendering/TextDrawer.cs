using System.Numerics;
using System.Text;
using Busloads.Platform;
using Raylib_cs;

namespace Busloads.App;

/// <summary>Draws 3D texts as textured quads, one per glyph of the text's face, in world space.</summary>
sealed unsafe class TextDrawer
{
    const int Quads = 7; // RL_QUADS
    readonly List<float> lineWidths = new();

    /// <summary>When set, every glyph corner drawn is also kept here (world position, texture place, colour), in
    /// fours: the render benchmark's bare redraw of the same texts. Null in the game.</summary>
    public static List<(Vector3 Position, Vector2 Uv, Raylib_cs.Color Color)>? Recording { get; set; }
    Font font;

    /// <summary>Draws one text block; right and up are the world directions of the text's +x and +y, already scaled.
    /// Returns the number of glyph quads.</summary>
    public int Draw(WorldText text, Vector3 origin, Vector3 right, Vector3 up)
    {
        font = Fonts.Of(text.Font);
        string s = text.Text;
        float k = text.LineHeight / font.BaseSize; // world units per font pixel
        if (!(k > 0) || !float.IsFinite(k)) return 0;

        lineWidths.Clear();
        float w = 0;
        foreach (var rune in s.EnumerateRunes())
        {
            if (rune.Value == '\n') { lineWidths.Add(w); w = 0; continue; }
            w += Advance(rune.Value);
        }
        lineWidths.Add(w);
        float blockWidth = 0;
        foreach (var lw in lineWidths) blockWidth = MathF.Max(blockWidth, lw);
        float lineHeight = font.BaseSize;
        float blockHeight = lineHeight * lineWidths.Count;
        var (px, py) = text.Pivot;
        float align = text.LineAlignment switch { TextAlignment.Left => 0f, TextAlignment.Right => 1f, _ => 0.5f };
        // In font pixels: x grows right, y grows down from the block's top-left corner.
        float left = -px * blockWidth, top = -py * blockHeight;

        var (r, g, b, a) = text.Color.ToBytes();
        var rightK = right * k;
        var downK = -up * k;
        Rlgl.CheckRenderBatchLimit(4 * s.Length);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(r, g, b, a);
        var color = new Raylib_cs.Color(r, g, b, a);
        int line = 0;
        float pen = left + (blockWidth - lineWidths[0]) * align;
        float tw = font.Texture.Width, th = font.Texture.Height;
        float pad = font.GlyphPadding;
        int quads = 0;
        foreach (var rune in s.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n')
            {
                line++;
                pen = left + (blockWidth - lineWidths[line]) * align;
                continue;
            }
            int gi = Raylib.GetGlyphIndex(font, cp);
            var glyph = font.Glyphs[gi];
            var rec = font.Recs[gi];
            if (cp != ' ' && cp != '\t')
            {
                float x0 = pen + glyph.OffsetX - pad, y0 = top + line * lineHeight + glyph.OffsetY - pad;
                float x1 = x0 + rec.Width + 2 * pad, y1 = y0 + rec.Height + 2 * pad;
                float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th, u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
                Corner(origin, rightK, downK, x0, y0, u0, v0, color);
                Corner(origin, rightK, downK, x0, y1, u0, v1, color);
                Corner(origin, rightK, downK, x1, y1, u1, v1, color);
                Corner(origin, rightK, downK, x1, y0, u1, v0, color);
                quads++;
            }
            pen += Advance(glyph, rec);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        return quads;
    }

    float Advance(int codepoint)
    {
        int gi = Raylib.GetGlyphIndex(font, codepoint);
        return Advance(font.Glyphs[gi], font.Recs[gi]);
    }

    static float Advance(in GlyphInfo glyph, in Rectangle rec) => glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;

    static void Corner(Vector3 origin, Vector3 right, Vector3 down, float x, float y, float u, float v, Raylib_cs.Color color)
    {
        var p = origin + right * x + down * y;
        Recording?.Add((p, new Vector2(u, v), color));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
