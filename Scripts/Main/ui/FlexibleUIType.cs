namespace Busloads.Game;

/// <summary>A UI element that takes its colour from the palette of <see cref="FlexibleUI.skinData"/>.</summary>
/// <remarks>The engine has one UI font, so the font kinds change nothing but the colour where they carry one.</remarks>
public class FlexibleUIType : FlexibleUI
{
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
        if (skinData == null || !skinData.isUpdate || skinData.colors.Count == 0) return;
        var c = colorIdx >= 0 && colorIdx < skinData.colors.Count ? skinData.colors[colorIdx] : skinData.colors[0];
        switch (type)
        {
            case UIType.Image:
                if (GetComponent<UiImage>() is { } img) img.Color = c;
                break;
            case UIType.Text:
            case UIType.TextColor:
                if (GetComponent<UiText>() is { } txt) txt.Color = isAplha ? c.WithAlpha(txt.Color.A) : c;
                break;
            case UIType.Shadow:
                if (GetComponent<UiShadow>() is { } shadow) shadow.EffectColor = c;
                break;
            case UIType.TextFont:
                break;
        }
    }
}
