using System.Numerics;
using Busloads.Platform;
using Raylib_cs;
using Color = Busloads.Platform.Color;
using Texture = Busloads.Platform.Texture;
using Transform = Busloads.Platform.Transform;

namespace Busloads.App;

/// <summary>Draws the UI canvases and serves the immediate-mode GUI pass.</summary>
/// <remarks>Canvases go from the lowest sort order up; in each, objects in hierarchy order (a parent under its
/// children, earlier siblings under later ones); per object its shadow, then its image or text, then the widget
/// extras (drop-down arrow, input caret). An open drop-down list goes over everything.
/// An element that cannot be drawn (a texture that does not load, a size that is not a number) is skipped with one warning.</remarks>
sealed class CanvasRenderer : IDisposable, IGuiSink
{
    readonly UiTextures textures = new();
    // The GUI pass is made anew every frame: each label keeps, by its place in the pass, the layout it had last
    // frame, and is laid out (measured word by word) again only when its text, size, width or markup changed.
    readonly List<LabelLayout> labels = new();
    int label;
    readonly TextLayout listLayout = new();

    public CanvasRenderer()
    {
        TextMetrics.Measurer = new RaylibTextMeasurer();
        Gui.Sink = this;
    }

    /// <summary>Elements drawn in the last frame (canvas graphics and GUI-pass items): raylib batches them, but
    /// each is work, so the frame figures count one call an element.</summary>
    public int Items { get; private set; }

    sealed class LabelLayout
    {
        public string? Text;
        public float Size, Width;
        public bool Rich;
        public readonly TextLayout Layout = new();
    }

    public void Draw()
    {
        label = 0;
        var canvases = EventSystem.Current.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            // World canvases are drawn with the scene's blended items (DrawWorld).
            if (c.Space != CanvasSpace.Screen) continue;
            DrawNode(c.Transform);
        }
        if (EventSystem.Current.OpenDropdown is { IsAlive: true, IsOpen: true } d) DrawList(d);
    }

    /// <summary>Draws a world canvas inside the 3D view, painted as a screen canvas is but in its own units (y down
    /// from its top) and carried into the world by <paramref name="placement"/>. Raylib's batch takes it with the
    /// canvases next to it; the caller flushes before anything else draws. Returns the elements drawn.</summary>
    public int DrawWorld(Canvas c, in Matrix4x4 placement)
    {
        if (!Matrix4x4.Invert(c.Transform.LocalToWorld, out toCanvas)) return 0;
        int before = Items;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(Matrix4x4.CreateScale(1, -1, 1) * placement));
        inWorld = UiPainter.InWorld = true;
        try { DrawNode(c.Transform); }
        finally
        {
            inWorld = UiPainter.InWorld = false;
            Rlgl.PopMatrix();
        }
        return Items - before;
    }

    /// <summary>Starts a frame's count of world-canvas elements (they draw before the screen canvases).</summary>
    public void BeginFrame() => Items = 0;

    // While a world canvas draws: its elements are framed in its own space, not the window's.
    bool inWorld;
    Matrix4x4 toCanvas;

    /// <summary>Runs the engine's GUI pass with drawing routed to the window.</summary>
    public void GuiPass()
    {
        Gui.Sink = this;
        label = 0;
        Gui.BeginPass();
        Engine.GuiPass();
        // Flush the batch so a screenshot taken before the frame is presented shows the UI.
        Rlgl.DrawRenderBatchActive();
    }

    // ---------------------------------------------------------------- canvases

    void DrawNode(Transform t)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        var rect = o.GetComponent<UiRect>();
        if (rect != null)
        {
            var cs = o.Components;
            for (int i = 0; i < cs.Count; i++)
                if (cs[i] is UiGraphic g && g.IsShown)
                    try { DrawGraphic(g, rect); }
                    catch (Exception e) { Log.WarnOnce("ui:draw:" + g.GetType().Name + ":" + o.Name, $"UI: '{o.Name}' cannot be drawn ({e.Message}); skipped"); }
        }
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++) DrawNode(kids[i]);
    }

    void DrawGraphic(UiGraphic g, UiRect rect)
    {
        Items++;
        var f = inWorld ? UiFrame.Of(rect.Rect, g.Transform.LocalToWorld * toCanvas, 0) : UiFrame.Of(rect.Rect, g.Transform.LocalToWorld, Screen.Height);
        if (!f.IsFinite) { Skip(g, "its rectangle is not a number"); return; }
        var shadow = g.GetComponent<UiShadow>();
        bool shadowOn = shadow != null && shadow.IsActiveAndEnabled && shadow.EffectColor.A > 0;
        var color = g.DrawColor;
        // The shadow moves in window pixels: y up in the model is y down here.
        var shadowFrame = shadowOn ? f with { Origin = f.Origin + new Vector2(shadow!.EffectDistance.X * f.ScaleX, -shadow.EffectDistance.Y * f.ScaleY) } : f;
        var shadowColor = shadowOn ? shadow!.EffectColor.WithAlpha(shadow.EffectColor.A * color.A) : default;

        if (g is UiImage img)
        {
            Texture2D? tex = null;
            if (img.Texture != null)
            {
                if (!textures.TryGet(img.Texture, out var gpu)) return;
                tex = gpu;
                if (img.PreserveAspect) { f = Fit(f, gpu); shadowFrame = shadowOn ? Fit(shadowFrame, gpu) : f; }
            }
            float radius = img.CornerRadius * MathF.Min(f.ScaleX, f.ScaleY);
            if (shadowOn) UiPainter.Filled(shadowFrame, radius, shadowColor, null, img.FillAmount, img.FillMethod, img.FillOrigin, img.Clockwise);
            UiPainter.Filled(f, radius, color, tex, img.FillAmount, img.FillMethod, img.FillOrigin, img.Clockwise);
            if (g.GetComponent<UiDropdown>() is { } dd) DrawArrow(dd, f);
        }
        else if (g is UiText text)
        {
            if (text.Text.Length == 0 && text.GetComponentInParent<UiInputField>() is not { IsFocused: true }) return;
            float px = text.PixelSize(f.ScaleY, f.Width, f.Height);
            if (!(px >= 1) || !float.IsFinite(px)) return;
            var layout = text.GetLayout(px, f.Width);
            var field = text.Transform.Parent?.SceneObject.GetComponent<UiInputField>() is { } inp && inp.TextComponent == text ? inp : null;
            if (field != null && f.Upright && layout.Width > f.Width + 0.5f)
            {
                // Longer than its field, the text stays inside it: its start shows, and while it is typed in, its end
                // with the caret (it ran on over the field's edge and out of the panel).
                var shift = new Vector2((f.Width - layout.Width) * ((field.IsFocused ? 1f : 0f) - text.Alignment.Horizontal()), 0);
                if (shadowOn) UiPainter.ClippedText(layout, shadowFrame, text.Alignment, shadowColor, shadowColor, shift);
                var shown = UiPainter.ClippedText(layout, f, text.Alignment, color, null, shift);
                if (field.IsFocused) DrawCaret(shown with { X = MathF.Min(shown.X, f.Origin.X + f.Width - px * 0.1f) }, px, color);
                return;
            }
            if (shadowOn) UiPainter.Text(layout, shadowFrame, text.Alignment, shadowColor, shadowColor);
            var end = UiPainter.Text(layout, f, text.Alignment, color, null);
            if (field is { IsFocused: true }) DrawCaret(end, px, color);
        }
    }

    static UiFrame Fit(UiFrame f, Texture2D tex)
    {
        if (tex.Width <= 0 || tex.Height <= 0 || f.Width <= 0 || f.Height <= 0) return f;
        float aspect = (float)tex.Width / tex.Height;
        float w = f.Width, h = f.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        var shift = new Vector2((f.Width - w) * 0.5f, (f.Height - h) * 0.5f);
        var rot = Matrix3x2.CreateRotation(f.Angle * MathF.PI / 180f);
        return f with { Origin = f.Origin + Vector2.Transform(shift, rot), Width = w, Height = h };
    }

    static void DrawCaret(Vector2 at, float px, Color color)
    {
        if (Clock.RealTime % 1.0 >= 0.5) return;
        float w = MathF.Max(2, px * 0.08f);
        Raylib.DrawRectangleRec(new Rectangle(at.X + w * 0.5f, at.Y, w, px * 1.05f), UiPainter.Ray(color.WithAlpha(1)));
    }

    static void DrawArrow(UiDropdown dd, UiFrame f)
    {
        if (!f.Upright) return;
        float size = MathF.Min(f.Height * 0.16f, 40 * f.ScaleY);
        var c = new Vector2(f.Origin.X + f.Width - 50 * f.ScaleX, f.Origin.Y + f.Height * 0.5f);
        UiPainter.Arrow(c, size, dd.CaptionText?.Color ?? UiColors.Text);
    }

    void DrawList(UiDropdown dd)
    {
        var list = dd.ListRect;
        if (!list.IsFinite || list.Height <= 0) return;
        float s = dd.PixelScale;
        float H = Screen.Height;
        var window = new UiFrame(new Vector2(list.X, H - list.YMax), 0, list.Width, list.Height, 1, 1);
        float radius = UiFactory.Radius * 0.6f * s;
        UiPainter.Panel(window with { Origin = window.Origin + new Vector2(0, 8 * s) }, radius, UiColors.Shadow);
        UiPainter.Panel(window, radius, dd.ListColor);
        Raylib.DrawRectangleRoundedLinesEx(window.Rectangle, Math.Clamp(2 * radius / MathF.Max(1, MathF.Min(window.Width, window.Height)), 0, 1), 12,
            MathF.Max(1, 2 * s), UiPainter.Ray(UiColors.Track));
        float fontRef = dd.ItemFontSize > 0 ? dd.ItemFontSize : dd.CaptionText?.FontSize ?? UiFactory.FontSize;
        float px = fontRef * s;
        int hover = dd.ItemAt(Busloads.Platform.Input.PointerPosition);
        for (int i = 0; i < dd.Options.Count; i++)
        {
            var r = dd.ItemRect(i);
            var item = new UiFrame(new Vector2(r.X, H - r.YMax), 0, r.Width, r.Height, 1, 1);
            if (i == dd.Value) UiPainter.Panel(item, radius, dd.HighlightColor);
            else if (i == hover) UiPainter.Panel(item, radius, dd.HighlightColor.WithAlpha(dd.HighlightColor.A * 0.4f));
            listLayout.Rebuild(dd.Options[i], px, float.PositiveInfinity, true);
            UiPainter.Text(listLayout, item with { Origin = item.Origin + new Vector2(28 * s, 0), Width = item.Width - 56 * s }, TextAlign.MiddleLeft, dd.ItemTextColor, null);
        }
    }

    static void Skip(Component c, string why) =>
        Log.WarnOnce("ui:skip:" + c.Name + ":" + why, $"UI: '{c.Name}' is not drawn: {why}");

    // ---------------------------------------------------------------- the GUI pass

    public void DrawTexture(Rect rect, Texture texture, Color tint, Matrix3x2 matrix)
    {
        Items++;
        if (!textures.TryGet(texture, out var gpu)) return;
        var f = UiFrame.Of(rect, matrix);
        if (f.IsFinite) UiPainter.Picture(f, gpu, tint);
    }

    public void DrawRect(Rect rect, Color color, float cornerRadius, Matrix3x2 matrix)
    {
        Items++;
        var f = UiFrame.Of(rect, matrix);
        if (f.IsFinite) UiPainter.Panel(f, cornerRadius * f.ScaleX, color);
    }

    public void DrawLabel(Rect rect, string text, GuiStyle style, Color tint, Matrix3x2 matrix)
    {
        Items++;
        var f = UiFrame.Of(rect, matrix);
        if (!f.IsFinite || !(style.FontSize > 0)) return;
        float px = style.FontSize * f.ScaleY;
        var layout = LabelLayoutOf(text, px, style.WordWrap ? f.Width : float.PositiveInfinity, style.RichText, style.Font ?? Typeface.Default);
        var rich = style.TextColor * tint;
        UiPainter.Text(layout, f, style.Alignment, rich, null, style.ContentOffset * f.ScaleY);
    }

    TextLayout LabelLayoutOf(string text, float size, float width, bool rich, Typeface face)
    {
        if (label == labels.Count) labels.Add(new LabelLayout());
        var slot = labels[label++];
        if (!string.Equals(slot.Text, text, StringComparison.Ordinal) || slot.Size != size || slot.Width != width || slot.Rich != rich
            || slot.Layout.Face != face)
        {
            slot.Layout.Rebuild(text, size, width, rich, face);
            slot.Text = text; slot.Size = size; slot.Width = width; slot.Rich = rich;
        }
        return slot.Layout;
    }

    public void Dispose()
    {
        if (Gui.Sink == this) Gui.Sink = null;
        if (TextMetrics.Measurer is RaylibTextMeasurer) TextMetrics.Measurer = null;
        textures.Dispose();
    }
}
