using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// The figures a result card shows, read every frame from what is already committed: the bus's passengers, the
/// stored count of citizens and the balance. An animation never runs ahead of them, so what the card says is what
/// the save holds. Each label is optional; a number is written again only when it changes.
/// </summary>
public sealed class RunFigures : MB
{
    public UiText? passengers;
    public UiText? citizens;
    public UiText? money;

    int shownPassengers = int.MinValue, shownCitizens = int.MinValue, shownMoney = int.MinValue;

    protected override void OnEnable() => shownPassengers = shownCitizens = shownMoney = int.MinValue;

    protected override void OnFrame()
    {
        var bus = A.Player;
        Show(passengers, bus.IsAlive() ? bus.PersonNum : 0, ref shownPassengers);
        Show(citizens, EndingManager.StoredCitizens(), ref shownCitizens);
        Show(money, GameController.Money, ref shownMoney);
    }

    static void Show(UiText? label, int value, ref int shown)
    {
        if (label == null || value == shown) return;
        shown = value;
        label.Text = CountText.Of(value);
    }
}
