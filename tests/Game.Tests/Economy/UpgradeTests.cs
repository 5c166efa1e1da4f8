/*
 * Checks buying seats and fare through the start menu, by taps on the UpgradeUI strip or by direct
 * calls to A.GS.Value and A.GS.ResellValue. Start-menu tests write money and prices to Prefs
 * before StartMain, because the scene takes its values from there. A purchase is then followed
 * through the stored prefs, the live bus and the refusal text. Strip labels are read only after a
 * further frame, which brings them up to date.
 */
using Busloads.Game.Tests.Core;
using static Busloads.Game.Tests.Economy.TradeWorld;

namespace Busloads.Game.Tests.Economy;

/// <summary>The value and fare upgrades of the start menu.</summary>
public class UpgradeTests
{
    /// <summary>
    /// 300 and 299 sit on either side of the first price, so the comparison has to accept money
    /// equal to the price.
    /// </summary>
    [Theory]
    [InlineData(300, true)]
    [InlineData(299, false)]
    [InlineData(0, false)]
    [InlineData(9000, true)]
    public void The_seat_upgrade_is_bought_exactly_when_its_price_is_in_hand_and_a_tap_without_it_says_what_it_needs(int money, bool bought)
    {
        using var world = new CoreWorld();
        Prefs.SetInt("Money", money);
        world.StartMain();
        var strip = Engine.FindFirst<UpgradeUI>()!;
        world.Frame();
        Assert.True(strip.valueBtn!.Interactable);   // pressable either way: a tap without the money is answered
        Assert.Equal(bought, strip.ValueAffordable);
        Assert.Equal("$300", strip.startValuePrice!.Text);
        Assert.Equal("SEATS 12>17", strip.startValueTxt!.Text);

        TapOn(world, strip.valueBtn.SceneObject);

        int seats = GameController.StartSeats + (bought ? GameSettings.ValueStep : 0);
        Assert.Equal(bought ? money - 300 : money, Prefs.GetInt("Money"));
        // The default of 300 lets the refused case pass even when the key was never written.
        Assert.Equal(bought ? 450 : 300, Prefs.GetInt("ValuePrice", 300));
        Assert.Equal(seats, Data.StartVal.I());
        Assert.Equal(seats, A.Player!.SeatNum);
        Assert.Equal(GameState.Starting, GameController.State);   // a tap on the strip never starts the run
        Assert.Equal(bought ? "" : "NEED $300", A.GS.refusal);
        var nudge = strip.valueBtn.SceneObject.GetComponent<UiNudge>();
        // The button moves after either outcome, but shakes only on a refusal.
        Assert.True(nudge != null && nudge.Moving && nudge.IsShaking == !bought);
        world.Frame();
        Assert.Equal(bought ? "$450" : "$300", strip.startValuePrice.Text);
    }

    [Fact]
    public void Two_purchases_in_one_frame_buy_both_and_the_next_start_keeps_the_seats()
    {
        using var world = new CoreWorld();
        Prefs.SetInt("Money", 100000);
        world.StartMain();
        // No frame runs between the calls, so the second Value must already charge the raised 450
        // instead of 300. With the fare's 400 that makes 1150, leaving 98850.
        A.GS.Value();
        A.GS.ResellValue();
        A.GS.Value();
        Assert.Equal("", A.GS.refusal);
        Assert.Equal(100000 - 300 - 400 - 450, GameController.Money);
        Assert.Equal(GameController.Money, Prefs.GetInt("Money"));

        Engine.LoadSceneNow(GameScenes.Main);
        world.Frame(2);
        Assert.Equal(GameController.StartSeats + 2 * GameSettings.ValueStep, A.Player!.SeatNum);
        Assert.Equal(100000 - 300 - 400 - 450, GameController.Money);
    }

    [Fact]
    public void An_upgrade_priced_at_nothing_is_not_for_sale_and_its_button_is_off()
    {
        using var world = new CoreWorld();
        Prefs.SetInt("Money", 5000);
        // Money is plentiful here, so only the zero price can cause the refusal. Value is called
        // directly below because the disabled button would not show that the method itself
        // refuses.
        Prefs.SetInt("ValuePrice", 0);
        world.StartMain();
        var strip = Engine.FindFirst<UpgradeUI>()!;
        world.Frame();
        Assert.False(strip.valueBtn!.Interactable);
        A.GS.Value();
        Assert.Equal("NOT FOR SALE", A.GS.refusal);
        Assert.Equal(5000, Prefs.GetInt("Money"));
    }

    [Theory]
    [InlineData(400, 0, 20, 400)]
    [InlineData(399, 0, 10, 0)]
    [InlineData(5000, 30, 40, 900)]   // two bought before: 400, then 600, then 900
    public void The_fare_upgrade_raises_every_citizen_fare_by_ten_at_a_price_that_rises_with_each_purchase(int money, int storedFare, int fare, int paid)
    {
        using var world = new CoreWorld();
        Prefs.SetInt("Money", money);
        // Zero means the key stays unset and the game's own starting fare of 10 applies.
        if (storedFare > 0) Prefs.SetInt("TaxNum", storedFare);
        world.StartMain();
        world.Frame();
        var strip = Engine.FindFirst<UpgradeUI>()!;
        Assert.Equal(paid > 0, strip.FareAffordable);

        A.GS.ResellValue();

        Assert.Equal(fare, Prefs.GetInt("TaxNum"));
        Assert.Equal(fare, A.Player!.TaxNum);
        Assert.Equal(money - paid, Prefs.GetInt("Money"));
        world.Frame();
        Assert.Equal("FARE " + fare + ">" + (fare + 10) + "$", strip.resellMultiTxt!.Text);
    }

    [Fact]
    public void Upgrade_prices_rise_with_each_purchase_and_enough_seats_show_a_bigger_bus_on_the_start_menu()
    {
        // Each price is one and a half times the last, taken up to a ten: 1350 gives 2025, charged
        // as 2030.
        Assert.Equal([400, 600, 900, 1350, 2030], Enumerable.Range(0, 5).Select(i => GameSettings.FarePriceFor(10 + 10 * i)));
        using var world = new CoreWorld();
        Prefs.SetInt("Money", 100000);
        world.StartMain();
        var bus = A.Player!;
        Assert.Equal(0, bus.Order);
        int paid = 0;
        for (int i = 0; i < 3; i++)
        {
            // Read before buying, since Value raises it for the next purchase.
            int price = GameController.ValuePrice;
            A.GS.Value();
            paid += price;
            world.Frame(20);
        }
        Assert.Equal(300 + 450 + 680, paid);
        Assert.Equal(GameController.StartSeats + 3 * GameSettings.ValueStep, bus.SeatNum);
        Assert.Equal(bus.StartModel(), bus.Order);
        Assert.True(bus.Order > 0, "27 seats make a bigger vehicle than the first");
    }

    [Fact]
    public void The_value_upgrade_waits_for_the_start_menu()
    {
        using var world = new CoreWorld();
        // 5000 would cover the first price of 300, so the refusal comes from the timing and not
        // from the money.
        Completed(world, 200, money: 5000);
        A.GS.Value();
        Assert.Equal(5000, GameController.Money);
        Assert.Equal(200, A.Player!.SeatNum);
        Assert.Equal("UPGRADE BEFORE THE RUN", A.GS.refusal);
    }
}
