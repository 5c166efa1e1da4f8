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
        if (priceTag.IsAlive() && priceTag.Transform.ChildCount > 4) priceTxt = priceTag.Transform.GetChild(4).SceneObject.GetComponent<TextLabel3D>();
        if (progressCanvas.IsAlive() && progressCanvas.Transform.ChildCount > 2) progImg = progressCanvas.Transform.GetChild(2).SceneObject.GetComponent<UiImage>();
    }
}
