using System.Numerics;

namespace Busloads.Platform;

/// <summary>Builds UI elements with the child structure that makes them look right (flat rounded panels, bold text).</summary>
/// <remarks>Every element gets a <see cref="UiRect"/>; sizes are reference pixels of the 1080 x 1920 canvas. New elements
/// are centred in their parent with a fixed size: place them with <see cref="UiRect.Place"/> or <see cref="UiRect.Stretch"/>.
/// Works under templates too (the parts are then template objects).</remarks>
public static class UiFactory
{
    public const float Radius = 28;
    public const float FontSize = 56;

    /// <summary>A screen canvas (1080 x 1920 reference) as a new root object.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var o = new SceneObject(name);
        UiRect.Of(o);
        var c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>A canvas standing in the world under <paramref name="parent"/>: <paramref name="size"/> reference
    /// units across, each <paramref name="unit"/> world units, centred on the parent's point.</summary>
    public static Canvas WorldCanvas(Transform? parent, string name, Vector2 size, float unit, bool facesCamera = true)
    {
        var o = new SceneObject(name, parent);
        UiRect.Of(o).SizeDelta = size;
        var c = o.AddComponent<Canvas>();
        c.Space = CanvasSpace.World;
        c.FacesCamera = facesCamera;
        o.Transform.LocalScale = new Vector3(unit, unit, unit);
        return c;
    }

    /// <summary>An empty element (a group or a layout box).</summary>
    public static UiRect Element(Transform parent, string name, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        var r = UiRect.Of(o);
        r.SizeDelta = size;
        return r;
    }

    /// <summary>A flat (rounded) panel of a fixed size.</summary>
    public static UiImage Image(Transform parent, string name, Color color, Vector2 size, float cornerRadius = 0)
    {
        var r = Element(parent, name, size);
        var img = r.SceneObject.AddComponent<UiImage>();
        img.Color = color;
        img.CornerRadius = cornerRadius;
        return img;
    }

    /// <summary>A picture of a fixed size.</summary>
    public static UiImage Picture(Transform parent, string name, Texture texture, Vector2 size, bool preserveAspect = true)
    {
        var img = Image(parent, name, Color.White, size);
        img.Texture = texture;
        img.PreserveAspect = preserveAspect;
        return img;
    }

    /// <summary>A rounded panel filling its parent (inset by <paramref name="inset"/>).</summary>
    public static UiImage Panel(Transform parent, string name = "Panel", Color? color = null, float cornerRadius = Radius, float inset = 0)
    {
        var img = Image(parent, name, color ?? UiColors.Panel, Vector2.Zero, cornerRadius);
        img.Rect.Stretch(inset);
        return img;
    }

    /// <summary>A label filling its parent.</summary>
    public static UiText Text(Transform parent, string text, float fontSize = FontSize, Color? color = null,
        TextAlign alignment = TextAlign.MiddleCenter, string name = "Text")
    {
        var o = new SceneObject(name, parent);
        UiRect.Of(o).Stretch();
        var t = o.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color ?? UiColors.Text;
        t.Alignment = alignment;
        return t;
    }

    /// <summary>A label of a fixed size.</summary>
    public static UiText Label(Transform parent, string text, Vector2 size, float fontSize = FontSize, Color? color = null,
        TextAlign alignment = TextAlign.MiddleCenter, string name = "Label")
    {
        var t = Text(parent, text, fontSize, color, alignment, name);
        t.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return t;
    }

    /// <summary>A drop shadow under a graphic.</summary>
    public static UiShadow Shadow(UiGraphic graphic, Vector2? distance = null, Color? color = null)
    {
        var s = graphic.SceneObject.GetComponent<UiShadow>() ?? graphic.SceneObject.AddComponent<UiShadow>();
        s.EffectDistance = distance ?? new Vector2(0, -8);
        s.EffectColor = color ?? UiColors.Shadow;
        return s;
    }

    /// <summary>A rounded button with a white bold label (child "Text") and a soft shadow.</summary>
    public static UiPushButton Button(Transform parent, string text, string name = "Button", Vector2? size = null, Color? color = null, float fontSize = FontSize)
    {
        var img = Image(parent, name, color ?? UiColors.Blue, size ?? new Vector2(480, 140), Radius);
        Shadow(img);
        var button = img.SceneObject.AddComponent<UiPushButton>();
        button.TargetGraphic = img;
        Text(img.Transform, text, fontSize, Color.White);
        return button;
    }

    /// <summary>A text entry: a light rounded field with children "Text" and "Placeholder".</summary>
    public static UiInputField InputField(Transform parent, string placeholder = "Enter text...", string name = "InputField",
        Vector2? size = null, float fontSize = FontSize)
    {
        var img = Image(parent, name, UiColors.Field, size ?? new Vector2(640, 130), Radius);
        var field = img.SceneObject.AddComponent<UiInputField>();
        field.TargetGraphic = img;
        var hint = Text(img.Transform, placeholder, fontSize, UiColors.Muted, TextAlign.MiddleLeft, "Placeholder");
        hint.Rect.Stretch(28);
        hint.WordWrap = false;
        var text = Text(img.Transform, "", fontSize, UiColors.Text, TextAlign.MiddleLeft, "Text");
        text.Rect.Stretch(28);
        text.WordWrap = false;
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>A switch: a rounded box (child "Background" with "Checkmark") and a label (child "Label") to its right.</summary>
    public static UiToggle Toggle(Transform parent, string label, bool isOn = true, string name = "Toggle", Vector2? size = null, float fontSize = FontSize)
    {
        var sz = size ?? new Vector2(560, 100);
        var hit = Image(parent, name, Color.Clear, sz);
        var toggle = hit.SceneObject.AddComponent<UiToggle>();
        float box = MathF.Min(sz.Y, 88);
        var bg = Image(hit.Transform, "Background", UiColors.Field, new Vector2(box, box), box * 0.25f);
        bg.Rect.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(box, box));
        var check = Image(bg.Transform, "Checkmark", UiColors.Blue, Vector2.Zero, box * 0.18f);
        check.Rect.Stretch(box * 0.18f);
        var text = Text(hit.Transform, label, fontSize, UiColors.Text, TextAlign.MiddleLeft, "Label");
        text.Rect.AnchorMin = Vector2.Zero; text.Rect.AnchorMax = Vector2.One;
        text.Rect.SizeDelta = new Vector2(-(box + 24), 0);
        text.Rect.AnchoredPosition = new Vector2((box + 24) * 0.5f, 0);
        toggle.TargetGraphic = bg;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: a rounded track (child "Background" with "Fill") and a round handle (under "Handle Slide Area").</summary>
    public static UiSlider Slider(Transform parent, string name = "Slider", float min = 0, float max = 1, float value = 0, Vector2? size = null)
    {
        var sz = size ?? new Vector2(640, 80);
        var hit = Image(parent, name, Color.Clear, sz);
        var slider = hit.SceneObject.AddComponent<UiSlider>();
        float track = MathF.Max(8, sz.Y * 0.3f);
        var bg = Image(hit.Transform, "Background", UiColors.Track, Vector2.Zero, track * 0.5f);
        bg.Rect.AnchorMin = new Vector2(0, 0.5f); bg.Rect.AnchorMax = new Vector2(1, 0.5f);
        bg.Rect.SizeDelta = new Vector2(0, track);
        var fill = Image(bg.Transform, "Fill", UiColors.Blue, Vector2.Zero, track * 0.5f);
        fill.Rect.Stretch();
        var area = Element(hit.Transform, "Handle Slide Area", Vector2.Zero);
        area.Stretch();
        float knob = sz.Y;
        var handle = Image(area.Transform, "Handle", Color.White, new Vector2(knob, knob), knob * 0.5f);
        Shadow(handle, new Vector2(0, -4));
        slider.TargetGraphic = handle;
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle.Rect;
        slider.MinValue = min; slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A drop-down: a light rounded box with the selected entry in child "Label"; the arrow and the open list are drawn by the canvas.</summary>
    public static UiDropdown Dropdown(Transform parent, IEnumerable<string> options, string name = "Dropdown", Vector2? size = null, float fontSize = FontSize)
    {
        var img = Image(parent, name, UiColors.Field, size ?? new Vector2(640, 130), Radius);
        var dd = img.SceneObject.AddComponent<UiDropdown>();
        dd.TargetGraphic = img;
        var label = Text(img.Transform, "", fontSize, UiColors.Text, TextAlign.MiddleLeft, "Label");
        label.Rect.AnchorMin = Vector2.Zero; label.Rect.AnchorMax = Vector2.One;
        // 28 px in from the left, clear of the arrow (100 px) on the right.
        label.Rect.SizeDelta = new Vector2(-(28 + 100), 0);
        label.Rect.AnchoredPosition = new Vector2((28 - 100) * 0.5f, 0);
        label.WordWrap = false;
        dd.CaptionText = label;
        dd.AddOptions(options);
        return dd;
    }
}
