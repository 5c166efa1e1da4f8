namespace Busloads.Game;

/// <summary>
/// One house place of a city island: its price tag (a world canvas over the house, the amount at child 4) while a
/// house stands there, and its progress board (a world canvas over the empty lot, the bar at child 2) while it is
/// the island's next lot.
/// </summary>
public class EachOne : MB
{
    public SceneObject? priceTag;
    public UiText? priceTxt;
    public AnimationController? priceAnim;
    public int whichSet;
    public SceneObject? progressCanvas;
    public UiImage? progImg;

    protected override void OnFirstFrame()
    {
        whichSet = A.GC.WhichSet;
        Labels();
    }

    void Labels()
    {
        if (priceTxt == null && priceTag.IsAlive() && priceTag.ChildGoOrNone(4) is { } price) priceTxt = price.GetComponent<UiText>();
        if (progImg == null && progressCanvas.IsAlive() && progressCanvas.ChildGoOrNone(2) is { } bar) progImg = bar.GetComponent<UiImage>();
    }

    /// <summary>A house stands here: its tag reads <paramref name="price"/>, the lot's board goes.</summary>
    public void ShowHouse(long price)
    {
        Labels();
        if (priceTxt != null) priceTxt.Text = "$" + GameSettings.ChangeToSmall(price);
        priceTag?.SetActive(true);
        progressCanvas?.SetActive(false);
    }

    /// <summary>The lot is free: its board shows how many of the island's houses stand.</summary>
    public void ShowLot(int built)
    {
        Labels();
        priceTag?.SetActive(false);
        if (!progressCanvas.IsAlive()) return;
        progressCanvas!.SetActive(true);
        progressCanvas.GetComponent<HouseProgressUI>()?.Show(built);
    }
}
