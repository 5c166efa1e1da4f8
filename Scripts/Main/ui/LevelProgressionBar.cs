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

    /// <summary>Takes the fill from the store; the start screen of a block's first level (1, 6, 11 ...) empties it first.</summary>
    public void Init(bool isStart)
    {
        if (isStart && (GameController.Level - 1) % 5 == 0)
        {
            ExtensionData.Set(Data.FillAmount, 0f);
            GameController.FillAmount = Data.FillAmount.F();
        }
        fillImg!.FillAmount = Data.FillAmount.F();
    }

    protected override void OnFrame()
    {
        if (!fillImg.IsAlive()) return;
        float target = GameController.FillAmount;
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
