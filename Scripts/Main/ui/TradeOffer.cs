namespace Busloads.Game;

/// <summary>
/// The trading buttons of the level-completed screen say what the parked bus is worth: the sale's money and the
/// net worth a house would add. A bus too small for a house shows the open button disabled with the reason.
/// </summary>
public class TradeOffer : MB
{
    public UiText? sellTxt;
    public UiText? openTxt;
    public UiPushButton? openBtn;

    protected override void OnEnable() => Refresh();

    /// <summary>What one more house adds to each later citizen's spending, when it adds anything.</summary>
    static string SpendText()
    {
        int houses = A.GC.cityData?.houses.Count ?? 0;
        int more = GameSettings.HouseSpend(houses + 1) - GameSettings.HouseSpend(houses);
        return more > 0 ? ", +" + more.ToString(System.Globalization.CultureInfo.InvariantCulture) + "$ A CITIZEN" : "";
    }

    /// <summary>Rewrites the offers (also after a trade, so a used button shows disabled).</summary>
    public void Refresh()
    {
        int seats = A.Player.IsAlive() ? Math.Max(A.Player.SeatNum, 0) : 0;
        if (sellTxt != null) sellTxt.Text = "SELL +" + GameSettings.ChangeToSmall(seats) + "$";
        int units = seats / GameSettings.NetWorthUnit;
        bool canOpen = units >= 1;
        if (openTxt != null)
            openTxt.Text = canOpen
                ? "OPEN A HOUSE  +$" + GameSettings.ChangeToSmall(units * (float)GameSettings.NetWorthUnit) + SpendText()
                : "A HOUSE NEEDS " + GameSettings.NetWorthUnit.ToString(System.Globalization.CultureInfo.InvariantCulture) + " SEATS";
        if (openBtn != null) openBtn.Interactable = canOpen && !A.GS.isTraded;
    }
}
