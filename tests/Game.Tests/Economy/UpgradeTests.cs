using Busloads.Game.Tests.Core;
using static Busloads.Game.Tests.Economy.TradeWorld;

namespace Busloads.Game.Tests.Economy;

/// <summary>The value and fare upgrades of the start menu.</summary>
public class UpgradeTests
{
    [Theory]
    [InlineData(2000, true)]
    [InlineData(1999, false)]
    [InlineData(0, false)]
    [InlineData(9000, true)]
    public void The_value_upgrade_is_bought_exactly_when_its_price_is_in_hand(int money, bool bought)
    {
        using var world = new CoreWorld();
        Prefs.SetInt("Money", money);
        world.StartMain();
        var strip = Engine.FindFirst<UpgradeUI>()!;
        world.Frame();
        Assert.Equal(bought, strip.valueBtn!.Interactable);
        Assert.Equal("$2K", strip.startValuePrice!.Text);

        TapOn(world, strip.valueBtn.SceneObject);

        int seats = GameController.StartSeats + (bought ? GameSettings.ValueStep : 0);
        Assert.Equal(bought ? money - 2000 : money, Prefs.GetInt("Money"));
        Assert.Equal(bought ? 4000 : 2000, Prefs.GetInt("ValuePrice", 2000));
        Assert.Equal(seats, Data.StartVal.I());
        Assert.Equal(seats, A.Player!.SeatNum);
        Assert.Equal(GameState.Starting, GameController.State);   // a tap on the strip never starts the run
        world.Frame();
        Assert.Equal(bought ? "$4K" : "$2K", strip.startValuePrice.Text);
    }

    [Fact]
    public void Two_purchases_in_one_frame_buy_both_and_the_next_start_keeps_the_seats()
    {
        using var world = new CoreWorld();
        Prefs.SetInt("Money", 100000);
        world.StartMain();
        A.GS.Value();
        A.GS.ResellValue();
        A.GS.Value();
        Assert.Equal("", A.GS.refusal);
        Assert.Equal(100000 - 2000 - GameSettings.ResellCost - 4000, GameController.Money);
        Assert.Equal(GameController.Money, Prefs.GetInt("Money"));

        Engine.LoadSceneNow(GameScenes.Main);
        world.Frame(2);
        Assert.Equal(GameController.StartSeats + 2 * GameSettings.ValueStep, A.Player!.SeatNum);
        Assert.Equal(100000 - 2000 - GameSettings.ResellCost - 4000, GameController.Money);
    }

    [Fact]
    public void An_upgrade_priced_at_nothing_is_not_for_sale_and_its_button_is_off()
    {
        using var world = new CoreWorld();
        Prefs.SetInt("Money", 5000);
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
    [InlineData(1500, 0, 20)]
    [InlineData(1499, 0, 10)]
    [InlineData(5000, 30, 40)]
    public void The_fare_upgrade_raises_every_citizen_fare_by_ten_for_1500(int money, int storedFare, int fare)
    {
        using var world = new CoreWorld();
        Prefs.SetInt("Money", money);
        if (storedFare > 0) Prefs.SetInt("TaxNum", storedFare);
        world.StartMain();
        world.Frame();
        var strip = Engine.FindFirst<UpgradeUI>()!;
        Assert.Equal(money >= 1500, strip.resellBtn!.Interactable);

        A.GS.ResellValue();

        Assert.Equal(fare, Prefs.GetInt("TaxNum"));
        Assert.Equal(fare, A.Player!.TaxNum);
        Assert.Equal(fare > Math.Max(storedFare, 10) ? money - 1500 : money, Prefs.GetInt("Money"));
    }

    [Fact]
    public void The_value_upgrade_waits_for_the_start_menu()
    {
        using var world = new CoreWorld();
        Completed(world, 200, money: 5000);
        A.GS.Value();
        Assert.Equal(5000, GameController.Money);
        Assert.Equal(200, A.Player!.SeatNum);
        Assert.Equal("UPGRADE BEFORE THE RUN", A.GS.refusal);
    }
}
