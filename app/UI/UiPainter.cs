using System.Numerics;
using System.Runtime.InteropServices;
using Busloads.Platform;
using Raylib_cs;
using Color = Busloads.Platform.Color;
using RColor = Raylib_cs.Color;

namespace Busloads.App;

/// <summary>The drawing primitives of the canvases and the GUI pass, in window pixels (y down).</summary>
static class UiPainter
{
    const int Triangles = 0x0004; // RL_TRIANGLES
    static readonly List<float> angles = new();
    static readonly List<Vector2> fan = new();

    /// <summary>When set, every raylib call the UI makes is also kept here, to be made again as it was: the render
    /// benchmark's bare redraw of the same UI. Null in the game.</summary>
    public static List<Action>? Recording { get; set; }

    public static RColor Ray(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }

    /// <summary>A flat panel, rounded by <paramref name="radius"/> window pixels when upright.</summary>
    public static void Panel(UiFrame f, float radius, Color color)
    {
        if (color.A <= 0) return;
        var c = Ray(color);
        if (!f.Upright || InWorld)
        {
            if (Recording != null) Record(f.Rectangle, f.Angle, c);
            Raylib.DrawRectanglePro(f.Rectangle, Vector2.Zero, f.Angle, c);
            return;
        }
        float shortSide = MathF.Min(f.Width, f.Height);
        if (radius < 0.5f || shortSide < 1)
        {
            if (Recording != null) Record(f.Rectangle, c);
            Raylib.DrawRectangleRec(f.Rectangle, c);
            return;
        }
        float roundness = Math.Clamp(2 * radius / shortSide, 0, 1);
        int segments = Math.Clamp((int)(radius / 2), 6, 24);
        if (Recording != null) Record(f.Rectangle, roundness, segments, c);
        Raylib.DrawRectangleRounded(f.Rectangle, roundness, segments, c);
    }

    /// <summary>A texture stretched over the frame.</summary>
    public static void Picture(UiFrame f, Texture2D tex, Color tint)
    {
        if (tint.A <= 0) return;
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        if (Recording != null) Record(tex, src, f.Rectangle, f.Angle, Ray(tint));
        Raylib.DrawTexturePro(tex, src, f.Rectangle, Vector2.Zero, f.Angle, Ray(tint));
    }

    /// <summary>Panel or picture, with nothing more.</summary>
    public static void Plain(UiFrame f, float radius, Color color, Texture2D? tex)
    {
        if (tex is { } t) Picture(f, t, color); else Panel(f, radius, color);
    }

    /// <summary>While a world canvas draws: the window's scissor cannot clip in the world, so bars shrink instead.</summary>
    public static bool InWorld { get; set; }

    /// <summary>A share of the frame: a clipped side for horizontal and vertical fills, a pie for radial ones.</summary>
    public static void Filled(UiFrame f, float radius, Color color, Texture2D? tex, float amount, FillMethod method, FillOrigin origin, bool clockwise)
    {
        if (amount >= 0.9999f) { Plain(f, radius, color, tex); return; }
        if (amount <= 0.0001f || color.A <= 0) return;
        if (method == FillMethod.Radial360) { Pie(f, radius, color, tex, amount, origin, clockwise); return; }
        if (!f.Upright)
        {
            // A turned bar: shrink the drawn frame along its axis (square corners, as turned panels have).
            var fr = method == FillMethod.Horizontal ? f with { Width = f.Width * amount } : f with { Height = f.Height * amount };
            Plain(fr, radius, color, tex);
            return;
        }
        var r = f.Rectangle;
        Rectangle clip = method == FillMethod.Horizontal
            ? (origin == FillOrigin.Right ? new(r.X + r.Width * (1 - amount), r.Y, r.Width * amount, r.Height) : new(r.X, r.Y, r.Width * amount, r.Height))
            : (origin == FillOrigin.Top ? new(r.X, r.Y, r.Width, r.Height * amount) : new(r.X, r.Y + r.Height * (1 - amount), r.Width, r.Height * amount));
        int x0 = (int)MathF.Floor(clip.X), y0 = (int)MathF.Floor(clip.Y);
        int x1 = (int)MathF.Ceiling(clip.X + clip.Width), y1 = (int)MathF.Ceiling(clip.Y + clip.Height);
        // The scissor is in window pixels; the game's area may stand in the middle of a wide window.
        int sx = x0 + SafeArea.X, sy = y0 + SafeArea.Y, sw = Math.Max(0, x1 - x0), sh = Math.Max(0, y1 - y0);
        if (Recording != null) Record(sx, sy, sw, sh);
        Raylib.BeginScissorMode(sx, sy, sw, sh);
        Plain(f, radius, color, tex);
        Recording?.Add(EndScissor);
        Raylib.EndScissorMode();
    }

    // A fan from the centre to the outline (an ellipse for round images, else the rectangle), from the origin's edge.
    static void Pie(UiFrame f, float radius, Color color, Texture2D? tex, float amount, FillOrigin origin, bool clockwise)
    {
        float hw = f.Width * 0.5f, hh = f.Height * 0.5f;
        if (hw < 0.5f || hh < 0.5f) return;
        bool round = radius >= MathF.Min(hw, hh) - 0.5f;
        float start = origin switch { FillOrigin.Right => 0, FillOrigin.Bottom => 90, FillOrigin.Left => 180, _ => -90 };
        float sweep = amount * 360f * (clockwise ? 1 : -1);
        angles.Clear();
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / 4f));
        for (int i = 0; i <= steps; i++) angles.Add(start + sweep * i / steps);
        if (!round)
        {
            // The rectangle's corners must be on the outline, or the fan cuts them off.
            float ca = MathF.Atan2(hh, hw) * 180f / MathF.PI;
            foreach (var corner in new[] { ca, 180 - ca, 180 + ca, 360 - ca, ca - 360, -180 + ca, -ca, -180 - ca })
                if (Between(corner, start, start + sweep)) angles.Add(corner);
            angles.Sort();
        }
        var centre = new Vector2(hw, hh);
        fan.Clear();
        foreach (var deg in angles)
        {
            float a = deg * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Vector2 p = round ? centre + new Vector2(hw * d.X, hh * d.Y)
                : centre + d * MathF.Min(MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X), MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y));
            fan.Add(p);
        }
        var rot = Matrix3x2.CreateRotation(f.Angle * MathF.PI / 180f) * Matrix3x2.CreateTranslation(f.Origin);
        var c = Ray(color);
        Rectangle uv;
        uint texId;
        if (tex is { } t) { texId = t.Id; uv = new Rectangle(0, 0, 1, 1); }
        else
        {
            var shapes = Raylib.GetShapesTexture();
            var sr = Raylib.GetShapesTextureRectangle();
            texId = shapes.Id;
            float cx = (sr.X + sr.Width * 0.5f) / shapes.Width, cy = (sr.Y + sr.Height * 0.5f) / shapes.Height;
            uv = new Rectangle(cx, cy, 0, 0);
        }
        if (Recording != null) Record(texId, c, centre, fan.ToArray(), f, uv, rot);
        Fan(texId, c, centre, CollectionsMarshal.AsSpan(fan), f, uv, rot);
    }

    static void Fan(uint texId, RColor c, Vector2 centre, ReadOnlySpan<Vector2> fan, UiFrame f, Rectangle uv, Matrix3x2 rot)
    {
        Rlgl.SetTexture(texId);
        Rlgl.Begin(Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 0; i + 1 < fan.Length; i++)
        {
            Vector2 a = centre, b = fan[i], d = fan[i + 1];
            // Counter-clockwise as seen on screen (y down), so the triangle faces the viewer.
            if ((b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X) > 0) (b, d) = (d, b);
            Vertex(a, f, uv, rot); Vertex(b, f, uv, rot); Vertex(d, f, uv, rot);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static bool Between(float x, float a, float b) => a < b ? x > a && x < b : x > b && x < a;

    static void Vertex(Vector2 local, UiFrame f, Rectangle uv, Matrix3x2 place)
    {
        var p = Vector2.Transform(local, place);
        Rlgl.TexCoord2f(uv.X + uv.Width * local.X / f.Width, uv.Y + uv.Height * local.Y / f.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Draws laid-out text in the frame; returns the window point after the last character (top of its line).</summary>
    /// <param name="tint">Multiplies every colour (the element's alpha fades marked-up runs too).</param>
    /// <param name="only">When set, every run takes this colour (shadows).</param>
    /// <summary><see cref="Text"/> cut at the frame's left and right edges (an input field's text longer than the field).</summary>
    public static Vector2 ClippedText(TextLayout layout, UiFrame f, TextAlign align, Color baseColor, Color? only, Vector2 offset)
    {
        // Only the sides cut: the lines stand centred on a frame that may be lower than they are, even of no height.
        float reach = layout.Height + 2 * layout.LineHeight;
        int sx = (int)MathF.Floor(f.Origin.X) + SafeArea.X, sy = (int)MathF.Floor(f.Origin.Y - reach) + SafeArea.Y;
        int sw = Math.Max(0, (int)MathF.Ceiling(f.Width)), sh = (int)MathF.Ceiling(f.Height + 2 * reach);
        if (Recording != null) Record(sx, sy, sw, sh);
        Raylib.BeginScissorMode(sx, sy, sw, sh);
        var end = Text(layout, f, align, baseColor, only, offset);
        Recording?.Add(EndScissor);
        Raylib.EndScissorMode();
        return end;
    }

    public static Vector2 Text(TextLayout layout, UiFrame f, TextAlign align, Color baseColor, Color? only, Vector2 offset = default)
    {
        float lh = layout.LineHeight;
        float top = (f.Height - layout.Height) * align.FromTop() + offset.Y;
        float pad = (lh - layout.FontSize) * 0.5f;
        float hx = align.Horizontal();
        var font = Fonts.Of(layout.Face);
        Vector2 end = default;
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            float x0 = (f.Width - line.Width) * hx + offset.X;
            float y = top + i * lh + pad;
            for (int k = line.FirstRun; k < line.FirstRun + line.RunCount; k++)
            {
                var run = layout.Runs[k];
                if (string.IsNullOrWhiteSpace(run.Text)) continue;
                var col = only ?? (run.Color is { } rc ? rc.WithAlpha(rc.A * baseColor.A) : baseColor);
                if (col.A <= 0) continue;
                var at = new Vector2(x0 + run.X, y);
                var text = run.Text;
                float size = layout.FontSize;
                var drawn = Ray(col);
                if (f.Upright)
                {
                    var pos = new Vector2(MathF.Round(f.Origin.X + at.X), MathF.Round(f.Origin.Y + at.Y));
                    if (Recording != null) Record(font, text, pos, size, drawn);
                    Raylib.DrawTextEx(font, text, pos, size, 0, drawn);
                }
                else
                {
                    if (Recording != null) Record(font, text, f.Origin, -at, f.Angle, size, drawn);
                    Raylib.DrawTextPro(font, text, f.Origin, -at, f.Angle, size, 0, drawn);
                }
            }
            end = new Vector2(x0 + line.Width, y);
        }
        if (!f.Upright)
        {
            var rot = Matrix3x2.CreateRotation(f.Angle * MathF.PI / 180f);
            return f.Origin + Vector2.Transform(end, rot);
        }
        return f.Origin + end;
    }

    /// <summary>A small down-pointing triangle (the drop-down's arrow), centred at <paramref name="c"/>.</summary>
    public static void Arrow(Vector2 c, float size, Color color)
    {
        var a = new Vector2(c.X - size, c.Y - size * 0.5f);
        var b = new Vector2(c.X + size, c.Y - size * 0.5f);
        var d = new Vector2(c.X, c.Y + size * 0.6f);
        var rc = Ray(color);
        if (Recording != null) Record(a, d, b, rc);
        Raylib.DrawTriangle(a, d, b, rc);
    }

    // The recorded calls, each in a method of its own: a lambda's captures are then made only while recording,
    // not on every call of the drawing methods.
    static void Record(Rectangle r, float angle, RColor c) => Recording!.Add(() => Raylib.DrawRectanglePro(r, Vector2.Zero, angle, c));
    static void Record(Rectangle r, RColor c) => Recording!.Add(() => Raylib.DrawRectangleRec(r, c));
    static void Record(Rectangle r, float roundness, int segments, RColor c) => Recording!.Add(() => Raylib.DrawRectangleRounded(r, roundness, segments, c));
    static void Record(Texture2D tex, Rectangle src, Rectangle dst, float angle, RColor c) => Recording!.Add(() => Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, angle, c));
    static void Record(int x, int y, int w, int h) => Recording!.Add(() => Raylib.BeginScissorMode(x, y, w, h));
    static void EndScissor() => Raylib.EndScissorMode();
    static void Record(uint texId, RColor c, Vector2 centre, Vector2[] fan, UiFrame f, Rectangle uv, Matrix3x2 rot) => Recording!.Add(() => Fan(texId, c, centre, fan, f, uv, rot));
    static void Record(Font font, string text, Vector2 pos, float size, RColor c) => Recording!.Add(() => Raylib.DrawTextEx(font, text, pos, size, 0, c));
    static void Record(Font font, string text, Vector2 origin, Vector2 at, float angle, float size, RColor c) => Recording!.Add(() => Raylib.DrawTextPro(font, text, origin, at, angle, size, 0, c));
    static void Record(Vector2 a, Vector2 b, Vector2 c, RColor color) => Recording!.Add(() => Raylib.DrawTriangle(a, b, c, color));
}
