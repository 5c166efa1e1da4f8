namespace Busloads.Game;

/// <summary>
/// Progress through a block of five levels: a fifth more per completed level, full after every fifth,
/// empty again with the next block. The fill creeps to its target, so a completed level is seen filling.
/// </summary>
public class LevelProgressionBar : MB
{
    /// <summary>Fill added per frame while the bar catches up with its target.</summary>
    public const float FillStep = 0.003f;

    public UiImage? fillImg;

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
        float fill = fillImg!.FillAmount;
        if (fill == target) return;
        fillImg.FillAmount = MathF.Abs(target - fill) <= FillStep ? target : fill + MathF.Sign(target - fill) * FillStep;
    }
}
