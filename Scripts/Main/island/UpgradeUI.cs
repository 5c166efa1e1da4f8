using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// The upgrade strip of the start menu: the value upgrade (more starting seats) and the fare upgrade. Each button
/// can be pressed exactly while its price is in hand; the labels follow the prices and the current values.
/// </summary>
public class UpgradeUI : MB
{
    public UiText? resellMultiTxt, startValueTxt, resellPrice, startValuePrice;
    public UiButton? resellBtn, valueBtn;

    int shownValuePrice = int.MinValue, shownSeats = int.MinValue, shownFare = int.MinValue;

    // From the first frame on the buttons say what can be bought, before any press can reach them.
    protected override void OnEnable() => OnFrame();

    protected override void OnFrame()
    {
        int money = GameController.Money;
        // Written only on change, so a steady frame makes no text.
        if (startValuePrice != null && shownValuePrice != GameController.ValuePrice)
        {
            shownValuePrice = GameController.ValuePrice;
            startValuePrice.Text = "$" + GameSettings.ChangeToSmall(GameController.ValuePrice);
        }
        if (startValueTxt != null && shownSeats != GameController.StartVal)
        {
            shownSeats = GameController.StartVal;
            startValueTxt.Text = "SEATS " + GameController.StartVal.ToString(CultureInfo.InvariantCulture);
        }
        int fare = A.Player.IsAlive() ? A.Player!.TaxNum : Prefs.GetInt(Player.TaxNumKey, 0);
        if (resellMultiTxt != null && shownFare != fare)
        {
            shownFare = fare;
            resellMultiTxt.Text = "FARE " + fare.ToString(CultureInfo.InvariantCulture) + "$";
        }
        // In full: the short form would round 1500 down to 1K.
        if (resellPrice != null && resellPrice.Text.Length == 0) resellPrice.Text = "$" + GameSettings.ResellCost.ToString(CultureInfo.InvariantCulture);
        if (resellBtn != null) resellBtn.Interactable = money >= GameSettings.ResellCost;
        if (valueBtn != null) valueBtn.Interactable = money >= GameController.ValuePrice;
    }
}
