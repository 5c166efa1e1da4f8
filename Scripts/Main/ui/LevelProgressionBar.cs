namespace Busloads.Game;

/// <summary>
/// Progress through a block of five levels: a fifth more per completed level, full after every fifth,
/// empty again with the next block. The fill creeps to its target, so a completed level is seen filling.
/// </summary>
public class LevelProgressionBar : MB
{
    /// <summary>Fill added per frame while the bar catches up with its target.</summary>
    public const float FillStep = 0.003f;

    public int levelsDisplayed = 5;
    public Transform? barTf;
    public Transform? layoutTf;
    public SceneObject? levelGo;
    public List<SceneObject> levels = new();
    public List<Texture> envSprites = new();
    /// <summary>House pictures, one per block of five levels.</summary>
    public List<Texture> houseSprites = new();
    public Texture? currentSprite, nextSprite;
    public UiImage? fillImg;
    public float fillAmount;
    /// <summary>The bar under "NEXT CITY": it fills with the houses of the city's next island (five to an island), as
    /// the city button's count does, rather than with the levels of the block.</summary>
    public bool countsHouses;

    /// <summary>The share of the next island's houses already open; full just as an island is complete.</summary>
    public static float HouseFill(int houses)
    {
        if (houses <= 0) return 0f;
        int r = houses % IslandManager.HousesPerIsland;
        return r == 0 ? 1f : r / (float)IslandManager.HousesPerIsland;
    }

    float Target() => countsHouses ? HouseFill(A.GC.cityData?.houses.Count ?? 0) : GameController.FillAmount;

    /// <summary>Takes the fill from the store; the start screen of a block's first level (1, 6, 11 ...) empties it first.</summary>
    public void Init(bool isStart)
    {
        if (isStart && (GameController.Level - 1) % 5 == 0)
        {
            ExtensionData.Set(Data.FillAmount, 0f);
            GameController.FillAmount = Data.FillAmount.F();
        }
        // the houses' share is shown as it was before the last house (a new house is seen filling)
        fillImg!.FillAmount = countsHouses ? HouseFill((A.GC.cityData?.houses.Count ?? 0) - (A.GS.netWorthBefore >= 0 ? 1 : 0)) : Data.FillAmount.F();
    }

    protected override void OnFrame()
    {
        if (!fillImg.IsAlive()) return;
        float target = Target();
        float fill = fillImg.FillAmount;
        if (fill == target) return;
        fillImg.FillAmount = MathF.Abs(target - fill) <= FillStep ? target : fill + MathF.Sign(target - fill) * FillStep;
    }

    /// <summary>Adds one level entry under <see cref="layoutTf"/> and stretches the bar to the number of entries.</summary>
    public void AddLevel()
    {
        var entry = Cloner.Clone(levelGo!, Vector3.Zero, Quaternion.Identity, layoutTf);
        levels.Add(entry);
        barTf!.LocalScale = new Vector3(levels.Count, 1, 1);
    }

    /// <summary>Chooses the house pictures of the current block of a cycle of fifteen levels (the arguments are not used).</summary>
    public void SetData(int level, bool hasBonus, bool isBonusLevel, bool hasEnvironment)
    {
        int a = (GameController.Level - 1) % 15;
        fillAmount = a * 0.2f;
        currentSprite = houseSprites[a / 5];
        nextSprite = a < 10 ? houseSprites[a / 5 + 1] : houseSprites[0];
        go.Child<UiImage>(2, 7)!.Texture = currentSprite;
        go.Child<UiImage>(2, 8)!.Texture = nextSprite;
    }
}
