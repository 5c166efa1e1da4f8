using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// The upgrade strip of the start menu: the value upgrade (more starting seats) and the fare upgrade. Each button
/// can be pressed exactly while its price is in hand; the labels say what a tap buys and follow the prices.
/// </summary>
public class UpgradeUI : MB
{
    public UiText? resellMultiTxt, startValueTxt, resellPrice, startValuePrice;
    public UiPushButton? resellBtn, valueBtn;

    int shownValuePrice = int.MinValue, shownFarePrice = int.MinValue, shownSeats = int.MinValue, shownFare = int.MinValue;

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
        // What a tap buys, from what there is now: the starting seats, and the fare each passenger pays the bus.
        int seats = GameController.StartVal, fare = Player.StoredFare;
        if (startValueTxt != null && shownSeats != seats)
        {
            shownSeats = seats;
            startValueTxt.Text = "SEATS " + Count(seats) + ">" + Count(Saturating.Add(seats, GameSettings.ValueStep));
        }
        if (resellMultiTxt != null && shownFare != fare)
        {
            shownFare = fare;
            resellMultiTxt.Text = "FARE " + Count(fare) + ">" + Count(Saturating.Add(fare, GameSettings.FareStep)) + "$";
        }
        int farePrice = GameSettings.FarePrice;
        if (resellPrice != null && shownFarePrice != farePrice)
        {
            shownFarePrice = farePrice;
            resellPrice.Text = "$" + GameSettings.ChangeToSmall(farePrice);
        }
        // A button stays pressable while its upgrade is for sale: a tap without the money is refused with what it
        // needs. Its price tag is grey until the price is in hand.
        FareAffordable = CanPay(farePrice, money);
        ValueAffordable = CanPay(GameController.ValuePrice, money);
        Show(resellBtn, resellPrice, GameSettings.IsForSale(farePrice), FareAffordable);
        Show(valueBtn, startValuePrice, GameSettings.IsForSale(GameController.ValuePrice), ValueAffordable);
    }

    /// <summary>The price is in hand for the seat upgrade, and for the fare upgrade.</summary>
    public bool ValueAffordable { get; private set; }
    public bool FareAffordable { get; private set; }

    static void Show(UiPushButton? button, UiText? price, bool forSale, bool affordable)
    {
        if (button != null) button.Interactable = forSale;
        var tag = price?.Transform.Parent?.SceneObject.GetComponent<UiImage>();
        var color = affordable ? UiColors.Yellow : UiColors.Muted;
        if (tag != null && tag.Color != color) tag.Color = color;
    }

    static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    static bool CanPay(int price, int money) => GameSettings.IsForSale(price) && money >= price;
}
