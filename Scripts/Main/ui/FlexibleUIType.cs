/*
 * Applied when the object is created, because the base class calls OnSkinUI from OnCreate; a later
 * change to the type, an index or the palette shows only after another call. One colour and one
 * face are picked by index, then written to the matching component on the same object, if it has
 * one.
 */
namespace Busloads.Game;

/// <summary>A UI element that takes its colour and its face from the palette of <see cref="FlexibleUI.skinData"/>.</summary>
public class FlexibleUIType : FlexibleUI
{
    /// <summary>
    /// Text sets both colour and face, while TextColor and TextFont set just one of them.
    /// </summary>
    public enum UIType
    {
        Image = 0,
        Text = 1,
        Shadow = 2,
        TextColor = 3,
        TextFont = 4,
    }

    public UIType type;
    public int colorIdx;
    public int fontIdx;
    /// <summary>Texts keep their own alpha.</summary>
    public bool isAplha;

    public override void OnSkinUI()
    {
        if (skinData == null || !skinData.isUpdate) return;
        var colors = skinData.colors;
        var fonts = skinData.fonts;
        // An index out of range, negative included, takes entry 0; an empty list gives null, which
        // skips the write below.
        Color? c = colors.Count == 0 ? null : colorIdx >= 0 && colorIdx < colors.Count ? colors[colorIdx] : colors[0];
        Typeface? f = fonts.Count == 0 ? null : fontIdx >= 0 && fontIdx < fonts.Count ? fonts[fontIdx] : fonts[0];
        switch (type)
        {
            case UIType.Image:
                if (c is { } ic && GetComponent<UiImage>() is { } img) img.Color = ic;
                break;
            case UIType.Text:
            case UIType.TextColor:
                if (GetComponent<UiText>() is not { } txt) break;
                if (c is { } tc) txt.Color = isAplha ? tc.WithAlpha(txt.Color.A) : tc;
                if (type == UIType.Text && f != null) txt.Font = f;
                break;
            case UIType.Shadow:
                if (c is { } sc && GetComponent<UiShadow>() is { } shadow) shadow.EffectColor = sc;
                break;
            case UIType.TextFont:
                if (f != null && GetComponent<UiText>() is { } ft) ft.Font = f;
                break;
        }
    }
}
