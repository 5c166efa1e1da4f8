namespace Busloads.Game;

/// <summary>The building blocks of the game's screens: bold labels with a soft shadow, result cards, game buttons.</summary>
public static class UiParts
{
    /// <summary>A dark translucent shade behind result cards.</summary>
    public static readonly Color Shade = new(0.05f, 0.09f, 0.16f, 0.62f);
    /// <summary>The dark translucent pills of the top bar.</summary>
    public static readonly Color Pill = new(0.05f, 0.09f, 0.16f, 0.45f);
    public static readonly Color TextShadow = new(0, 0, 0, 0.35f);
    /// <summary>How far a card's shade reaches past either side of the screen, in reference pixels: enough for a
    /// window four times as wide as the portrait column.</summary>
    const float ShadeOverhang = 3000;

    /// <summary>An empty element filling its parent.</summary>
    public static SceneObject Stretched(string name, Transform parent)
    {
        var o = new SceneObject(name, parent);
        UiRect.Of(o).Stretch();
        return o;
    }

    /// <summary>An empty element of a fixed size at an anchor of its parent.</summary>
    public static SceneObject Placed(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var r = UiFactory.Element(parent, name, size);
        r.Place(anchor, position, size);
        return r.SceneObject;
    }

    public static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }

    /// <summary>A bold label at a point of its parent, with a drop shadow when <paramref name="shadow"/>.</summary>
    public static UiText Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, bool shadow = false, TextAlign align = TextAlign.MiddleCenter)
    {
        var t = UiFactory.Text(parent, text, fontSize, color, align, name);
        t.Rect.Place(anchor, position, size);
        t.WordWrap = false;
        t.AutoFit = true;
        if (shadow) UiFactory.Shadow(t, new Vector2(0, -6), TextShadow);
        return t;
    }

    /// <summary>A label whose text is a format filled with a number ("SCORE (data)").</summary>
    public static FormatTxt Formatted(UiText label, string format)
    {
        var f = label.SceneObject.AddComponent<FormatTxt>();
        f.txt = label;
        f.format = format;
        f.Data(0);
        return f;
    }

    /// <summary>A rounded image at a point of its parent.</summary>
    public static UiImage Box(Transform parent, string name, Color color, Vector2 anchor, Vector2 position, Vector2 size, float radius)
    {
        var img = UiFactory.Image(parent, name, color, size, radius);
        img.Rect.Place(anchor, position, size);
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A round game button of kind <paramref name="type"/>: its click calls <see cref="UIButton.Click"/>.</summary>
    public static UIButton Button(Transform parent, string name, string text, UIButtonType type, Color color,
        Vector2 position, Vector2 size, float fontSize = 72)
    {
        var b = UiFactory.Button(parent, text, name, size, color, fontSize);
        b.Rect.Place(new Vector2(0.5f, 0.5f), position, size);
        var ub = b.SceneObject.AddComponent<UIButton>();
        ub.type = type;
        // the keys' and the gamepad's focus lands first on a screen's way on
        b.FocusFirst = type is UIButtonType.Play or UIButtonType.Resume or UIButtonType.Complete or UIButtonType.Replay;
        b.OnClick.AddPersistent(ub, static b => b.Click());
        UiFactory.Shadow(b.SceneObject.GetComponentInChildren<UiText>(includeInactive: true)!, new Vector2(0, -4), TextShadow);
        return ub;
    }

    /// <summary>A full-screen result screen: a shade, then a white card with a coloured ribbon carrying its title.</summary>
    /// <returns>The card, for the screen's own content (its centre is the origin; 860 x 1080).</returns>
    public static Transform Card(Transform screen, string title, Color ribbon, Vector2 size, out UiText titleText, float y = 40)
    {
        var shade = UiFactory.Panel(screen, "Shade", Shade, 0);
        // Past the screen's sides as well: a landscape window shows the world beside the portrait column, and the
        // shade must dim it (and take its presses) too.
        shade.Rect.SizeDelta = new Vector2(2 * ShadeOverhang, 0);
        shade.RaycastTarget = true;   // the game below must not see presses on a result screen
        var card = UiFactory.Image(screen, "Card", UiColors.Panel, size, 56);
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, y), size);
        UiFactory.Shadow(card, new Vector2(0, -14), new Color(0, 0, 0, 0.3f));
        var band = Box(card.Transform, "Ribbon", ribbon, new Vector2(0.5f, 1f), new Vector2(0, 70), new Vector2(size.X - 80, 170), 44);
        UiFactory.Shadow(band, new Vector2(0, -10), new Color(0, 0, 0, 0.22f));
        titleText = Label(band.Transform, "Title", title, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.X - 140, 150), 92, Color.White, true);
        return card.Transform;
    }

    /// <summary>A rounded track with a fill (for progress bars): the fill is the returned image.</summary>
    public static UiImage Track(Transform parent, string name, Color track, Color fill, Vector2 size)
    {
        var bg = UiFactory.Image(parent, name, track, size, size.Y * 0.5f);
        bg.RaycastTarget = false;
        var f = UiFactory.Image(bg.Transform, "Fill", fill, Vector2.Zero, size.Y * 0.5f);
        f.Rect.Stretch();
        f.FillMethod = FillMethod.Horizontal;
        f.FillAmount = 0;
        f.RaycastTarget = false;
        return f;
    }
}
