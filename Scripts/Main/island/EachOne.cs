namespace Busloads.Game;

/// <summary>A house place's price tag and progress display; it notes the style set and its labels on the first frame.</summary>
public class EachOne : MB
{
    public SceneObject? priceTag;
    public TextLabel3D? priceTxt;
    public AnimationController? priceAnim;
    public int whichSet;
    public SceneObject? progressCanvas;
    public UiImage? progImg;

    protected override void OnFirstFrame()
    {
        whichSet = A.GC.WhichSet;
        if (priceTag.IsAlive() && priceTag.ChildGoOrNone(4) is { } price) priceTxt = price.GetComponent<TextLabel3D>();
        if (progressCanvas.IsAlive() && progressCanvas.ChildGoOrNone(2) is { } bar) progImg = bar.GetComponent<UiImage>();
    }
}
