/*
 * Follows a completed run's bus through its two ends: sold for money, or kept and opened as a
 * house that adds net worth. Completed from TradeWorld parks a bus with a chosen seat count; the
 * tests then tap the row's buttons or call Sell, Keep, Open and CompleteReplay directly. They read
 * both live objects and the save, since a trade must be stored when it is made. Repeated calls
 * show that one run allows one trade, and A.GS.refusal gives the reason for a refused one.
 */
using Busloads.Game.Tests.Core;
using static Busloads.Game.Tests.Economy.TradeWorld;

namespace Busloads.Game.Tests.Economy;

/// <summary>Sell, Keep and Open after a completed run: what is paid, what is stored, and what is refused.</summary>
public class TradingTests
{
    /// <summary>
    /// One seat sells for one coin on top of the money held: 170 seats and 40 money make 210. A bus
    /// with no seats can still be sold and leaves the 5 as they were.
    /// </summary>
    [Theory]
    [InlineData(250, 0, 250)]
    [InlineData(170, 40, 210)]
    [InlineData(0, 5, 5)]
    public void Sell_pays_the_bus_value_at_the_tap_and_loads_the_next_level_once(int seats, int money, int expected)
    {
        using var world = new CoreWorld();
        var first = Completed(world, seats, money);
        // Completing the level has already moved the number from 1 to 2, so the sale must not
        // raise it again.
        Assert.Equal(2, GameController.Level);
        var sell = Button(A.CC.sellPhaseBtns!, "SellBtn");
        Assert.Equal("SELL +" + GameSettings.ChangeToSmall(seats) + "$", sell.GetComponentInChildren<UiText>()!.Text);

        TapOn(world, sell);

        // in the save at once, before any coin has flown
        Assert.Equal(expected, GameController.Money);
        Assert.Equal(expected, Prefs.GetInt("Money"));
        Assert.Equal(2, Prefs.GetInt("Level"));
        Assert.False(A.CC.sellPhaseBtns!.ActiveSelf);
        Assert.True(A.CC.completeGain!.ActiveSelf);
        Assert.Equal("+" + GameSettings.ChangeToSmall(seats) + "$", A.CC.completeGain.Transform.GetChild(1).SceneObject.GetComponent<UiText>()!.Text);

        // a second sale, a house or the complete button now pay nothing more
        A.GS.Sell();
        A.GS.Open();
        Assert.False(A.GS.CompleteReplay());
        Assert.Equal(expected, Prefs.GetInt("Money"));
        Assert.Equal(0, Data.NetWorth.I());

        // The wait grows with the number of coins, as the next level loads only after they have
        // flown. The old controller being dead proves that the scene was replaced.
        world.Run(TradeContent.Coins * 0.1f + 0.7f);
        Assert.False(first.IsAlive);
        Assert.Equal(GameState.Starting, GameController.State);
        Assert.Equal(2, GameController.Level);   // the next level, not the one after it
        Assert.Equal(expected, GameController.Money);
        Assert.Empty(world.Problems);
    }

    /// <summary>
    /// Ten seats make one unit of net worth and the remainder is dropped: 119 seats add 11 units to
    /// the 3 already held, giving 14.
    /// </summary>
    [Theory]
    [InlineData(85, 8, 0)]
    [InlineData(119, 11, 3)]
    [InlineData(1234, 123, 7)]
    public void Open_turns_the_value_into_net_worth_a_house_place_and_a_city_record(int seats, int units, int before)
    {
        using var world = new CoreWorld();
        // Stored before Completed starts the scene, so the run begins with this net worth and the
        // house must add to it rather than replace it.
        Prefs.SetInt("NetWorth", before);
        Completed(world, seats);
        TapOn(world, Button(A.CC.sellPhaseBtns!, "KeepBtn"));
        Assert.True(A.CM.lookToSlot);
        Assert.True(A.Player!.isGoSlot);
        Assert.True(A.CC.keepCanvas!.ActiveInHierarchy);

        TapOn(world, Button(A.CC.keepCanvas, "OpenBtn"));

        Assert.Equal(before + units, Prefs.GetInt("NetWorth"));
        var gc = A.GC;
        Assert.True(gc.houseData!.houses[0].isSet);
        var record = Assert.Single(gc.cityData!.houses);
        // The record keeps the full seat count, 119 and not 110; only the net worth is rounded
        // down to units.
        Assert.Equal(seats, record.price);
        Assert.Equal(gc.WhichSet, record.whichHouse);
        Assert.Contains("\"price\":" + seats, Prefs.GetString(CityStore.Key));
        Assert.True(A.CC.nwUI!.ActiveSelf);
        Assert.False(Button(A.CC.keepCanvas, "OpenBtn").GetComponent<UiPushButton>()!.Interactable);

        // one trade per run: nothing more is added or paid
        A.GS.Open();
        A.GS.Sell();
        Assert.Equal(before + units, Prefs.GetInt("NetWorth"));
        Assert.Single(gc.cityData.houses);
        Assert.Equal(0, Prefs.GetInt("Money"));
        Assert.Equal("THIS BUS IS TRADED", A.GS.refusal);
        Assert.Empty(world.Problems);
    }

    /// <summary>
    /// The screen shows ten dollars a unit, so 4 units read $40. The 90-seat bus adds 9, and the
    /// count must end at 13, or $130.
    /// </summary>
    [Fact]
    public void The_net_worth_screen_counts_up_from_the_value_before_the_house_and_keeps_its_marker_on_the_scale()
    {
        using var world = new CoreWorld();
        Prefs.SetInt("NetWorth", 4);
        Completed(world, 90);
        A.GS.Keep();
        A.GS.Open();
        var nw = A.CC.nwUI!.GetComponent<NetWorthUI>()!;
        Assert.Equal(4, nw.startMoney);
        Assert.Equal("$40", nw.netWorthtxt!.Text);

        world.Run(0.6f);
        // The upper bound is 12, one short of the final 13, so this also fails if the count has
        // jumped straight to its end.
        Assert.InRange(nw.moneyTxt, 4, 12);
        Assert.NotEqual("$40", nw.netWorthtxt.Text);   // counting already
        float x = nw.Pointer!.LocalPosition.X;
        Assert.InRange(x, NetWorthUI.ScaleLeft, NetWorthUI.ScaleRight);

        world.Run(2f);
        Assert.Equal(13, nw.moneyTxt);
        Assert.Equal("$130", nw.netWorthtxt.Text);
        Assert.Equal(NetWorthUI.PointerX(13), nw.Pointer.LocalPosition.X, 3);
        Assert.True(nw.Pointer.LocalPosition.X > NetWorthUI.ScaleLeft + 20f);   // a house's worth shows on the scale
    }

    /// <summary>
    /// Nine seats are the edge case: divided by ten they give no whole unit, so a house would add
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(9, "A HOUSE NEEDS 10 SEATS")]
    [InlineData(0, "A HOUSE NEEDS 10 SEATS")]
    public void A_bus_too_small_for_a_house_opens_nothing_and_says_why(int seats, string why)
    {
        using var world = new CoreWorld();
        Completed(world, seats);
        // keeping it would give up the sale for nothing: refused, and the sale is still there
        A.GS.Keep();
        Assert.Equal(why, A.GS.refusal);
        Assert.False(A.CC.keepCanvas!.ActiveSelf);
        Assert.False(A.GS.isTraded);
        world.Frame();

        // Open is called without a successful Keep before it, so it has to check the seat count
        // itself.
        A.GS.Open();

        Assert.Equal(why, A.GS.refusal);
        Assert.Equal(0, Data.NetWorth.I());
        Assert.Empty(A.GC.cityData!.houses);
        Assert.False(A.CC.nwUI!.ActiveSelf);
        Assert.True(A.GS.refusalTxt!.Transform.Parent!.SceneObject.ActiveSelf);   // the note is on screen
        world.Run(2f);
        Assert.False(A.GS.refusalTxt.Transform.Parent!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Before_the_level_is_completed_nothing_can_be_sold_kept_or_opened()
    {
        using var world = new CoreWorld();
        world.StartMain();
        // With 500 seats the bus is big enough for a house, so only the unfinished level can be
        // the reason for the refusals.
        A.Player!.SeatNum = 500;
        A.GS.Sell();
        A.GS.Keep();
        A.GS.Open();
        Assert.Equal(0, GameController.Money);
        Assert.Equal(0, Data.NetWorth.I());
        Assert.False(A.CM.lookToSlot);
        Assert.Equal("FINISH THE LEVEL FIRST", A.GS.refusal);
        world.Frame();
        Assert.Equal(GameState.Starting, GameController.State);
    }

    [Fact]
    public void After_the_complete_button_the_bus_can_no_longer_be_sold()
    {
        using var world = new CoreWorld();
        Completed(world, 300);
        A.GS.Keep();
        // True means the button was accepted, unlike after a sale, where it returns false. From
        // here on the run counts as left, and both trades must be refused although none was made.
        Assert.True(A.GS.CompleteReplay());
        A.GS.Sell();
        A.GS.Open();
        Assert.Equal(0, Prefs.GetInt("Money"));
        Assert.Equal(0, Data.NetWorth.I());
        Assert.Equal("ON THE WAY TO THE NEXT LEVEL", A.GS.refusal);
    }
}
