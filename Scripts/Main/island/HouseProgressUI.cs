using System.Globalization;

namespace Busloads.Game;

/// <summary>The board on a free lot of the island being built: "n/5" houses and a bar that fills with them. It
/// moves to a new count over a moment (a house just opened), never ahead of the houses that stand.</summary>
public class HouseProgressUI : MB
{
    /// <summary>Seconds the bar takes to move to a new count.</summary>
    public const float MoveTime = 0.6f;

    public UiImage? bar;
    public UiText? count;

    float shown = -1f, target;

    /// <summary>Shows <paramref name="built"/> of the island's houses at once.</summary>
    public void Show(int built)
    {
        target = built;
        shown = built;
        Write();
    }

    /// <summary>Moves from the count shown to <paramref name="built"/>: the count at once, the bar over a moment.</summary>
    public void MoveTo(int built)
    {
        target = built;
        if (shown < 0) shown = built;
        Write();
    }

    protected override void OnFrame()
    {
        if (shown < 0 || shown == target) return;
        float step = DT / MoveTime;
        shown = shown < target ? MathF.Min(target, shown + step) : MathF.Max(target, shown - step);
        Write();
    }

    void Write()
    {
        int per = IslandManager.HousesPerIsland;
        if (bar != null) bar.FillAmount = Math.Clamp(shown / per, 0f, 1f);
        if (count != null)
            count.Text = ((int)MathF.Round(target)).ToString(CultureInfo.InvariantCulture) + "/" + per.ToString(CultureInfo.InvariantCulture);
    }
}
