namespace Busloads.Game;

/// <summary>Builds a colour picker's widgets: hue bar on the left, the saturation-value square, the alpha bar
/// under it and the swatch on the right, each bar with its pivot at its lower-left corner.</summary>
public static class PickerContent
{
    public const float Bar = 48, Square = 240, Gap = 16, Knob = 28;

    /// <summary>The picker's overall size in reference pixels.</summary>
    public static Vector2 Size => new(Bar + Gap + Square + Gap + Bar * 2, Square + Gap + Bar);

    /// <summary>A picker under <paramref name="parent"/> with its lower-left corner at <paramref name="position"/>.</summary>
    public static ColorPicker Build(Transform parent, Vector2 position, string name = "ColorPicker")
    {
        var root = UiFactory.Element(parent, name, Size);
        root.Place(Vector2.Zero, position, Size);
        var t = root.Transform;
        BarWithKnob(t, "Hue", new Vector2(0, Bar + Gap), new Vector2(Bar, Square));
        BarWithKnob(t, "SaturationValue", new Vector2(Bar + Gap, Bar + Gap), new Vector2(Square, Square));
        BarWithKnob(t, "Alpha", new Vector2(Bar + Gap, 0), new Vector2(Square, Bar));
        var holder = UiFactory.Element(t, "Result", new Vector2(Bar * 2, Bar * 2));
        holder.Place(Vector2.Zero, new Vector2(Bar + Gap + Square + Gap, Bar + Gap + Square - Bar * 2), new Vector2(Bar * 2, Bar * 2));
        var swatch = UiFactory.Image(holder.Transform, "Result", Color.White, Vector2.Zero, 12);
        swatch.Rect.Stretch();
        return root.SceneObject.AddComponent<ColorPicker>();
    }

    static void BarWithKnob(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var bar = UiFactory.Image(parent, name, Color.White, size);
        bar.Rect.Place(Vector2.Zero, position, size);
        // A dark ring round a white dot: the knob stays visible on either end of a bar.
        var knob = UiFactory.Image(bar.Transform, "Knob", new Color(0, 0, 0, 0.7f), new Vector2(Knob, Knob), Knob / 2);
        knob.Rect.AnchorMin = Vector2.Zero; knob.Rect.AnchorMax = Vector2.Zero;
        knob.Rect.Pivot = new Vector2(0.5f, 0.5f);
        knob.RaycastTarget = false;
        var dot = UiFactory.Image(knob.Transform, "Dot", Color.White, new Vector2(Knob - 10, Knob - 10), (Knob - 10) / 2);
        dot.RaycastTarget = false;
    }
}
