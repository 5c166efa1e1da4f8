using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// The upgrade strip of the start menu: the value upgrade (more starting seats) and the fare upgrade. Each button
/// can be pressed exactly while its price is in hand; the labels say what a tap buys and follow the prices.
/// </summary>
public class UpgradeUI : MB
{
    public UiText? resellMultiTxt, startValueTxt, resellPrice, startValuePrice;
    public UiButton? resellBtn, valueBtn;

    int shownValuePrice = int.MinValue;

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
        // What a tap buys, written once: the bus shows the seats it has.
        if (startValueTxt != null && startValueTxt.Text.Length == 0)
            startValueTxt.Text = "+" + GameSettings.ValueStep.ToString(CultureInfo.InvariantCulture) + " SEATS";
        if (resellMultiTxt != null && resellMultiTxt.Text.Length == 0)
            resellMultiTxt.Text = "+" + GameSettings.FareStep.ToString(CultureInfo.InvariantCulture) + "$ FARE";
        // In full: the short form would round 1500 down to 1K.
        if (resellPrice != null && resellPrice.Text.Length == 0) resellPrice.Text = "$" + GameSettings.ResellCost.ToString(CultureInfo.InvariantCulture);
        if (resellBtn != null) resellBtn.Interactable = CanPay(GameSettings.ResellCost, money);
        if (valueBtn != null) valueBtn.Interactable = CanPay(GameController.ValuePrice, money);
    }

    static bool CanPay(int price, int money) => GameSettings.IsForSale(price) && money >= price;
}
