namespace Busloads.Game;

/// <summary>
/// Turns three UI images into a colour picker: a vertical hue bar, a saturation-value square and a
/// horizontal alpha bar, each with a draggable knob, and a swatch that shows the picked colour.
/// </summary>
/// <remarks>
/// Expected under the picker (found by name): "Hue", "Hue/Knob", "SaturationValue", "SaturationValue/Knob",
/// "Alpha", "Alpha/Knob", "Result/Result". Each bar has its pivot at its lower-left corner, so its local
/// coordinates run from (0, 0) to its size. The hue here runs 0 .. 6, one unit a sextant.
/// </remarks>
public class ColorPicker : MB
{
    /// <summary>The picked colour.</summary>
    public Color color = Col.red;
    /// <summary>What the pointer is doing this frame.</summary>
    public PickerDrag update;

    // Pure hue colours: with a pure yellow the square's blend is exactly HSV, so a colour set into the
    // picker and read back out is the same colour (the panel must not rewrite stored colours by opening).
    static readonly Color[] HueColors =
    [
        new(1, 0, 0, 1), new(1, 1, 0, 1), new(0, 1, 0, 1), new(0, 1, 1, 1), new(0, 0, 1, 1), new(1, 0, 1, 1),
    ];

    SceneObject? hueBar, hueKnob, square, squareKnob, alphaBar, alphaKnob, result;
    Vector2 hueSize, squareSize, alphaSize;
    float hue, saturation, value, alpha = 1;
    Color upperRight = Col.red;
    // One texture per picker, refilled in place: a new texture per drag frame would pile up in the backend.
    Texture? squareTexture;

    public Color Color { get => color; set => Setup(value); }

    protected override void OnCreate() => Setup(color);

    protected override void OnFrame()
    {
        switch (update)
        {
            case PickerDrag.Idle: Idle(); break;
            case PickerDrag.Hue: DragHue(); break;
            case PickerDrag.SaturationValue: DragSquare(); break;
            case PickerDrag.Alpha: DragAlpha(); break;
        }
    }

    // ---- operations ----

    /// <summary>Shows <paramref name="inputColor"/>: the knobs where it lies, the swatch in it.</summary>
    public void Setup(Color inputColor)
    {
        hueBar = Go("Hue"); hueKnob = Go("Hue/Knob");
        square = Go("SaturationValue"); squareKnob = Go("SaturationValue/Knob");
        alphaBar = Go("Alpha"); alphaKnob = Go("Alpha/Knob");
        result = Go("Result/Result");

        SetBarTexture(hueBar, HueBarTexture());
        SetBarTexture(alphaBar, AlphaBarTexture());
        squareTexture ??= new Texture($"{Name} square", 2, 2) { Repeat = false };
        SetBarTexture(square, squareTexture);

        hueSize = GetWidgetSize(hueBar); squareSize = GetWidgetSize(square); alphaSize = GetWidgetSize(alphaBar);
        alpha = inputColor.A;
        RGBToHSV(inputColor, out hue, out saturation, out value);
        ApplyHue();
        ApplySaturationValue();
        // The blend is exact only up to rounding: what was set in is what comes out.
        color = inputColor;
        ShowResult(inputColor);

        MoveKnob(squareKnob, new Vector2(saturation * squareSize.X, value * squareSize.Y));
        MoveKnobY(hueKnob, hue / 6f * hueSize.Y);
        MoveKnobX(alphaKnob, alpha * alphaSize.X);
        update = PickerDrag.Idle;
    }

    /// <summary>The pointer in <paramref name="go"/>'s local space, clamped into its rectangle; true when the
    /// unclamped point lay inside.</summary>
    public static bool GetLocalMouse(SceneObject? go, out Vector2 result)
    {
        result = default;
        if (go == null || go.GetComponent<UiRect>() is not { } rect) return false;
        bool inside = rect.ScreenPointToLocal(Input.PointerPosition, out var local);
        var r = rect.Rect;
        if (!float.IsFinite(local.X) || !float.IsFinite(local.Y)) return false;
        result = new Vector2(Math.Clamp(local.X, r.XMin, r.XMax), Math.Clamp(local.Y, r.YMin, r.YMax));
        return inside;
    }

    /// <summary>The size of <paramref name="go"/>'s rectangle (zero without one).</summary>
    public static Vector2 GetWidgetSize(SceneObject? go) => go?.GetComponent<UiRect>()?.Size ?? Vector2.Zero;

    /// <summary>The picker's HSV: hue 0 .. 6, saturation and value 0 .. 1.</summary>
    public static void RGBToHSV(Color color, out float h, out float s, out float v)
    {
        float mx = MathF.Max(color.R, MathF.Max(color.G, color.B));
        float mn = MathF.Min(color.R, MathF.Min(color.G, color.B));
        float d = mx - mn;
        if (d == 0) h = 0;
        else if (color.R == mx) h = M.Rep((color.G - color.B) / d, 6f);
        else if (color.G == mx) h = (color.B - color.R) / d + 2;
        else h = (color.R - color.G) / d + 4;
        s = mx == 0 ? 0 : d / mx;
        v = mx;
    }

    /// <summary>The object under the picker at the name path <paramref name="name"/>, or none.</summary>
    public SceneObject? Go(string name) => Transform.Find(name)?.SceneObject;

    // ---- the routines ----

    void Idle()
    {
        if (!IsDown) return;
        if (Hit(hueBar, hueSize)) update = PickerDrag.Hue;
        else if (Hit(square, squareSize)) update = PickerDrag.SaturationValue;
        else if (Hit(alphaBar, alphaSize)) update = PickerDrag.Alpha;
    }

    // A bar of no size cannot be dragged: the division would give NaN, and NaN would be saved.
    static bool Hit(SceneObject? bar, Vector2 size) => size.X > 0 && size.Y > 0 && GetLocalMouse(bar, out _);

    void DragHue()
    {
        GetLocalMouse(hueBar, out var p);
        hue = p.Y / hueSize.Y * 6f;
        ApplyHue();
        ApplySaturationValue();
        MoveKnobY(hueKnob, p.Y);
        EndOnRelease();
    }

    void DragSquare()
    {
        GetLocalMouse(square, out var p);
        saturation = p.X / squareSize.X;
        value = p.Y / squareSize.Y;
        ApplySaturationValue();
        MoveKnob(squareKnob, p);
        EndOnRelease();
    }

    void DragAlpha()
    {
        GetLocalMouse(alphaBar, out var p);
        alpha = p.X / alphaSize.X;
        color = color with { A = alpha };
        ShowResult(color);
        MoveKnobX(alphaKnob, p.X);
        EndOnRelease();
    }

    void EndOnRelease()
    {
        if (IsUp) update = PickerDrag.Idle;
    }

    // ---- applying ----

    void ApplyHue()
    {
        int i = Math.Clamp((int)hue, 0, 5);
        float t = Math.Clamp(hue - i, 0f, 1f);
        upperRight = Color.LerpUnclamped(HueColors[i], HueColors[(i + 1) % 6], t) with { A = 1 };
        if (squareTexture == null) return;
        squareTexture.SetPixel(0, 0, Color.Black);
        squareTexture.SetPixel(1, 0, Color.Black);
        squareTexture.SetPixel(0, 1, Color.White);
        squareTexture.SetPixel(1, 1, upperRight);
    }

    void ApplySaturationValue()
    {
        float s = saturation, v = value;
        // Lower corners are black, so only the upper two add: white weighted (1 - s) v, the hue s v.
        var c = Color.White * ((1 - s) * v) + upperRight * (s * v);
        color = c with { A = alpha };
        ShowResult(color);
    }

    void ShowResult(Color c)
    {
        if (result?.GetComponent<UiImage>() is { } swatch) swatch.Color = c;
    }

    static void SetBarTexture(SceneObject? bar, Texture texture)
    {
        if (bar?.GetComponent<UiImage>() is not { } image) return;
        image.Texture = texture;
        image.Color = Color.White;
    }

    static Texture? hueTexture, alphaTexture;

    static Texture HueBarTexture()
    {
        if (hueTexture != null) return hueTexture;
        // Filled before it is shared: another world may ask for it at the same time.
        var t = new Texture("picker hue", 1, 7) { Repeat = false };
        for (int row = 0; row < 7; row++) t.SetPixel(0, row, HueColors[row % 6]);
        return hueTexture = t;
    }

    static Texture AlphaBarTexture()
    {
        if (alphaTexture != null) return alphaTexture;
        var t = new Texture("picker alpha", 2, 1) { Repeat = false };
        t.SetPixel(0, 0, new Color(1, 1, 1, 0));
        t.SetPixel(1, 0, Color.White);
        return alphaTexture = t;
    }

    // Knobs are anchored at their bar's lower-left corner, so a knob's position is the bar's local point.
    static void MoveKnob(SceneObject? knob, Vector2 p)
    {
        if (knob == null) return;
        if (knob.GetComponent<UiRect>() is { } rect) { rect.AnchoredPosition = p; return; }
        var lp = knob.Transform.LocalPosition;
        knob.Transform.LocalPosition = new Vector3(p.X, p.Y, lp.Z);
    }

    static Vector2 KnobAt(SceneObject knob) =>
        knob.GetComponent<UiRect>() is { } rect ? rect.AnchoredPosition
            : new Vector2(knob.Transform.LocalPosition.X, knob.Transform.LocalPosition.Y);

    static void MoveKnobX(SceneObject? knob, float x)
    {
        if (knob != null) MoveKnob(knob, new Vector2(x, KnobAt(knob).Y));
    }

    static void MoveKnobY(SceneObject? knob, float y)
    {
        if (knob != null) MoveKnob(knob, new Vector2(KnobAt(knob).X, y));
    }
}
