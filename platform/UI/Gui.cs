using System.Numerics;

namespace Busloads.Platform;

/// <summary>The immediate-mode GUI, used from <see cref="Behaviour.OnGui"/>: labels, textures and flat rectangles
/// in screen pixels with the upper-left origin (y down), under a tint and a transform matrix.</summary>
/// <remarks>The tint and the matrix start each frame's pass as white and identity. Without a sink (headless) the
/// calls are checked and dropped, so GUI code runs the same everywhere.</remarks>
public static class Gui
{
    /// <summary>The running world's GUI pass: its sink, tint and matrix.</summary>
    sealed class State
    {
        public int Frame = -1;
        public Color Color = Color.White;
        public Matrix3x2 Matrix = Matrix3x2.Identity;
        public IGuiSink? Sink;
    }

    static State S => World.Current.Get<State>();

    /// <summary>Set by the backend (the window draws, a recorder keeps); null drops every draw.</summary>
    public static IGuiSink? Sink { get => S.Sink; set => S.Sink = value; }

    /// <summary>The tint of everything drawn next.</summary>
    public static Color Color { get => Fresh().Color; set => Fresh().Color = value; }

    /// <summary>The transform of everything drawn next (row-vector convention, screen pixels).</summary>
    public static Matrix3x2 Matrix { get => Fresh().Matrix; set => Fresh().Matrix = value; }

    /// <summary>Turns what is drawn next by <paramref name="degrees"/> about <paramref name="pivot"/> (positive = clockwise on screen).</summary>
    public static void RotateAroundPivot(float degrees, Vector2 pivot) =>
        Fresh().Matrix *= Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, pivot);

    /// <summary>Back to the identity matrix.</summary>
    public static void ResetMatrix() => Fresh().Matrix = Matrix3x2.Identity;

    /// <summary>Starts a pass: white tint, identity matrix.</summary>
    public static void BeginPass() => BeginPass(S);

    static void BeginPass(State s)
    {
        s.Frame = Clock.FrameCount;
        s.Color = Color.White;
        s.Matrix = Matrix3x2.Identity;
    }

    public static void Label(Rect rect, string? text) => Label(rect, text, defaultStyle);

    public static void Label(Rect rect, string? text, GuiStyle? style)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (!Check(rect, "label")) return;
        var s = Fresh();
        s.Sink?.DrawLabel(rect, text, style ?? defaultStyle, s.Color, s.Matrix);
    }

    public static void DrawTexture(Rect rect, Texture? texture)
    {
        if (texture == null) { Log.WarnOnce("gui:texture:null", "GUI: a texture to draw is missing; skipped"); return; }
        if (!Check(rect, "texture " + texture.Name)) return;
        var s = Fresh();
        s.Sink?.DrawTexture(rect, texture, s.Color, s.Matrix);
    }

    /// <summary>A flat rectangle (rounded with <paramref name="cornerRadius"/> pixels), tinted by <see cref="Color"/>.</summary>
    public static void DrawRect(Rect rect, Color fill, float cornerRadius = 0)
    {
        if (!Check(rect, "rect")) return;
        var s = Fresh();
        s.Sink?.DrawRect(rect, fill * s.Color, cornerRadius, s.Matrix);
    }

    /// <summary>The size of <paramref name="text"/> drawn with <paramref name="style"/> (markup left out; no wrapping).</summary>
    public static Vector2 CalcSize(string? text, GuiStyle? style)
    {
        style ??= defaultStyle;
        var l = TextLayout.Build(text ?? "", style.FontSize, float.PositiveInfinity, style.RichText, style.Font);
        return new Vector2(l.Width, l.Height);
    }

    /// <summary>The height of <paramref name="text"/> wrapped at <paramref name="width"/> pixels.</summary>
    public static float CalcHeight(string? text, float width, GuiStyle? style)
    {
        style ??= defaultStyle;
        return TextLayout.Build(text ?? "", style.FontSize, width, style.RichText, style.Font).Height;
    }

    static readonly GuiStyle defaultStyle = new();

    static bool Check(Rect rect, string what)
    {
        if (rect.IsFinite) return true;
        Log.WarnOnce("gui:nan:" + what, $"GUI: {what} with a rectangle that is not a number ({rect}); skipped");
        return false;
    }

    // A pass that nobody began (headless) still starts each frame from white and identity.
    static State Fresh()
    {
        var s = S;
        if (s.Frame != Clock.FrameCount) BeginPass(s);
        return s;
    }
}
