/*
 * Follows a slot from its first payment to its purchase, and the drink money that a bought bar
 * lays out. Most tests build a slot at SlotAt, place the walker on it or aside, step frames of a
 * sixtieth of a second, and compare the live objects with the saved Prefs. A payment shows at two
 * moments: the player's money and the save change when the icon leaves, while slot.Price changes
 * only when it lands. Tests of saved state must therefore write Prefs before Build, because the
 * slot takes them up on its first frame. The remaining tests cover shared and reserved slot names,
 * short price text and the swelling frame.
 */
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Island;

public class SlotOnIslandTests
{
    /// <summary>
    /// The slot and the walker use the same point, so Place(SlotAt) puts the walker right on the
    /// pad.
    /// </summary>
    static readonly Vector3 SlotAt = new(0, 0, 2);

    /// <summary>Frames until the money falls below <paramref name="money"/>, at most a second.</summary>
    static int FramesUntilMoneyBelow(IslandFixture f, int money)
    {
        // Counting starts at 1, so a drop during the first frame returns 1; sixty frames without a
        // drop return -1.
        for (int i = 1; i <= 60; i++)
        {
            f.Frame();
            if (GameController.Money < money) return i;
        }
        return -1;
    }

    /// <summary>
    /// A step is the smallest of 50, the money left and the price still owed. For 120 against 100
    /// the money goes 120, 70, 20; for 100 against 30 the single step is 30, leaving 70.
    /// </summary>
    [Theory]
    [InlineData(120, 100, 70, 20, 0)]    // 50 at once, 50 a little later, then the price is covered
    [InlineData(30, 100, 0, 0, 70)]      // 30, then no money: 70 stays owed and is saved
    [InlineData(100, 30, 70, 70, 0)]     // the last payment takes only what is still owed
    [InlineData(0, 100, 0, 0, 100)]      // no money, no payment
    public void The_walker_on_the_pad_pays_in_steps_of_up_to_fifty(int money, int price, int afterFirst, int finalMoney, int finalPrice)
    {
        using var f = new IslandFixture(money).Build(x => x.AddSlot("Bar", price, price, SlotAt));
        var slot = Engine.FindFirst<SlotOnIsland>()!;

        f.Place(SlotAt);
        int first = FramesUntilMoneyBelow(f, money);
        // Starting from 0 the money cannot fall, so the wait above just runs out and there is no
        // first payment to check.
        if (money > 0)
        {
            Assert.Equal(afterFirst, GameController.Money);
            Assert.Equal(price, slot.Price);   // the icon is still flying
        }
        f.Run(2f);

        Assert.Equal(finalMoney, GameController.Money);
        // The default of -1 tells a key that was never written from a saved 0.
        Assert.Equal(finalMoney, Prefs.GetInt("Money", -1));
        Assert.Equal(finalPrice, slot.Price);
        Assert.Equal(finalPrice == 0 ? 1 : 0, Prefs.GetInt("Bar", 0));
        Assert.Equal(finalPrice == 0, slot.Model!.ActiveSelf);
        Assert.Equal(finalPrice != 0, slot.Slot!.ActiveSelf);
        // Only a part-paid slot is held to its saved price, which here is the second row with 70
        // still owed.
        if (finalPrice > 0 && finalPrice < price) Assert.Equal(finalPrice, Prefs.GetInt("SlotPriceBar", 0));
        Assert.Equal(SlotOnIsland.ChangeToSmall(finalPrice), slot.textLabel!.Text);
        // An icon that outlived its landing would still be found here as an image named "Money".
        Assert.DoesNotContain(Engine.FindAll<UiImage>(), i => i.SceneObject.Name == "Money");
    }

    [Fact]
    public void The_second_payment_follows_a_little_more_than_a_tenth_of_a_second_later()
    {
        using var f = new IslandFixture(120).Build(x => x.AddSlot("Bar", 100, 100, SlotAt));
        f.Place(SlotAt);
        FramesUntilMoneyBelow(f, 120);

        // The first payment has already brought the money to 70, so this counts the frames up to
        // the second one. The range below admits 6, 7 or 8 frames: 6/60 is 0.1 and 8/60 is about
        // 0.133, while 9/60 is too late.
        int second = FramesUntilMoneyBelow(f, 70);

        Assert.InRange(second / 60f, 0.1f, 0.14f);
        f.Run(2f);
        Assert.Equal(20, GameController.Money);
    }

    [Fact]
    public void Leaving_the_pad_while_an_icon_flies_still_lands_it()
    {
        using var f = new IslandFixture(120).Build(x => x.AddSlot("Bar", 100, 100, SlotAt));
        var slot = Engine.FindFirst<SlotOnIsland>()!;
        f.Place(SlotAt);
        FramesUntilMoneyBelow(f, 120);

        // One payment of 50 is in the air at this point. Stepping off resets enterNum at once but
        // leaves the price at 100 until the icon lands, and no second payment follows.
        f.Place(IslandFixture.Aside);
        f.Frame(2);
        Assert.Equal(0, slot.enterNum);
        Assert.Equal(100, slot.Price);
        f.Run(2f);

        Assert.Equal(70, GameController.Money);
        Assert.Equal(50, slot.Price);
        Assert.Equal(50, Prefs.GetInt("SlotPriceBar", 0));
        Assert.Equal(0, Prefs.GetInt("Bar", 0));
    }

    [Fact]
    public void Every_payment_is_saved_as_paid_the_frame_it_leaves_and_the_last_one_buys_the_slot()
    {
        using var f = new IslandFixture(120).Build(x => x.AddSlot("Bar", 100, 100, SlotAt));
        var slot = Engine.FindFirst<SlotOnIsland>()!;
        f.Place(SlotAt);

        FramesUntilMoneyBelow(f, 120);
        // The save already counts the flying 50 as paid, although slot.Price still reads 100.
        Assert.Equal((70, 50, 0), (Prefs.GetInt("Money", -1), Prefs.GetInt("SlotPriceBar", 0), Prefs.GetInt("Bar", 0)));
        FramesUntilMoneyBelow(f, 70);
        // Both icons are still in the air: the price label has not moved, but the save says bought.
        Assert.Equal(100, slot.Price);
        Assert.Equal((20, 1), (Prefs.GetInt("Money", -1), Prefs.GetInt("Bar", 0)));

        // Quitting now (or the scene going) keeps the purchase: a fresh start finds the slot bought.
        f.Ground.Destroy();
        // Destroy takes effect at the end of a frame, so the old slot needs this one to go before
        // a new ground is built.
        f.Frame();
        Assert.Equal(1, Prefs.GetInt("Bar", 0));
        // The slot is again authored at 100; only the saved flag can bring its price to 0.
        f.Build(x => x.AddSlot("Bar", 100, 100, SlotAt));
        f.Frame();
        Assert.Equal(0, f.Ground.GetComponentInChildren<SlotOnIsland>()!.Price);
    }

    [Theory]
    [InlineData(0, null, 100)]   // nothing saved: the author's price
    [InlineData(0, -5, 100)]     // a saved price below 0 is ignored
    [InlineData(0, 70, 70)]
    [InlineData(1, 70, 0)]       // bought wins over any saved price
    [InlineData(2, 70, 70)]      // only 1 means bought
    [InlineData(0, 0, 0)]        // paid off by an older build that quit before storing the flag: bought, not sold again
    public void The_saved_state_replaces_the_price_on_the_first_frame(int bought, int? savedPrice, int expected)
    {
        using var f = new IslandFixture();
        // Keys are written only when the row gives a value, so the first row runs with neither key
        // present.
        if (bought != 0) Prefs.SetInt("Bridge1", bought);
        if (savedPrice is int saved) Prefs.SetInt("SlotPriceBridge1", saved);
        f.Build(x => x.AddSlot("Bridge1", 100, 100, SlotAt));
        f.Frame();
        var slot = Engine.FindFirst<SlotOnIsland>()!;

        Assert.Equal(expected, slot.Price);
        Assert.Equal(expected, slot.checkPrice);
        // The ring shows the share still owed: 70 of 100 fills it to 0.7, and a bought slot leaves
        // it empty.
        Assert.Equal(expected / 100f, slot.cir!.GetComponent<UiImage>()!.FillAmount, 3);
        Assert.Equal(expected == 0, slot.Model!.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true, 4, 4)]      // the bar, bought: its 4 uncollected drink-money models are back
    [InlineData(true, false, 4, 0)]     // not bought yet
    [InlineData(false, true, 4, 0)]     // a bought slot without a money point has nothing to put down
    [InlineData(true, true, 0, 0)]
    public void A_bought_slot_puts_the_uncollected_drink_money_back(bool withMoney, bool bought, int barMoney, int expected)
    {
        using var f = new IslandFixture();
        if (bought) Prefs.SetInt("Bar", 1);
        Prefs.SetInt("BarMoney", barMoney);
        f.Build(x => x.AddSlot("Bar", 100, 100, SlotAt, withMoney));
        f.Frame();
        var slot = Engine.FindFirst<SlotOnIsland>()!;

        // A slot without a money point counts as having no models on the ground.
        int onGround = slot.MoneyBorn?.Transform.ChildCount ?? 0;
        Assert.Equal(expected, onGround);
        Assert.Equal(expected, f.Walker.MmodelList.Count);
        // Laying the models out does not use up the saved count; it stays until the walker picks
        // them up.
        Assert.Equal(barMoney, Prefs.GetInt("BarMoney", 0));
        foreach (var m in f.Walker.MmodelList)
            Assert.True(Vector3.Distance(m.Position, slot.MoneyBorn!.Transform.Position) <= MathF.Sqrt(3 * 0.09f) + 1e-4f);
    }

    [Theory]
    [InlineData(100_000)]
    [InlineData(int.MaxValue)]
    public void A_large_saved_drink_count_puts_down_a_few_dozen_and_the_rest_follows_as_they_are_picked_up(int barMoney)
    {
        // A fixed seed makes the random numbers repeat, so the number picked up below does not
        // vary between runs.
        GlobalRandom.Seed(7);
        using var f = new IslandFixture();
        Prefs.SetInt("Bar", 1);
        Prefs.SetInt("BarMoney", barMoney);
        f.Build(x => x.AddSlot("Bar", 100, 100, SlotAt, withMoney: true));
        f.Frame();
        var slot = Engine.FindFirst<SlotOnIsland>()!;
        Assert.Equal(SlotOnIsland.MaxMoneyModels, f.Walker.MmodelList.Count);
        // the ground shows a few dozen; the sign over the bar says what all of it is worth
        Assert.Equal("BAR: $" + GameSettings.ChangeToSmall(20f * barMoney), slot.waitingLabel!.Text);

        // Height is dropped to 0 so that the walker stands on the ground beneath the money point.
        f.Place(slot.MoneyBorn!.Transform.Position with { Y = 0 });
        f.Level.IsHitIslandBtn = true;
        f.Frame(90);

        int owed = Prefs.GetInt("BarMoney", 0);
        Assert.InRange(barMoney - owed, 60, 90);   // about one picked up a frame, and the ground kept stocked
        // One below the maximum is allowed for a model picked up and not yet replaced.
        Assert.InRange(f.Walker.MmodelList.Count, SlotOnIsland.MaxMoneyModels - 1, SlotOnIsland.MaxMoneyModels);
        // Each model is worth 20; the long factor keeps the product out of int arithmetic.
        Assert.Equal(20L * (barMoney - owed), GameController.Money);   // no coin lost by the cap
        Assert.Equal("BAR: $" + GameSettings.ChangeToSmall(20f * owed), slot.waitingLabel.Text);
    }

    [Theory]
    [InlineData(true, 3, "BAR: $60")]
    [InlineData(true, 0, null)]
    [InlineData(false, 3, null)]
    public void A_bought_bar_shows_the_money_waiting_there_until_the_walker_has_fetched_it(bool bought, int barMoney, string? sign)
    {
        using var f = new IslandFixture();
        if (bought) Prefs.SetInt("Bar", 1);
        Prefs.SetInt("BarMoney", barMoney);
        f.Build(x => x.AddSlot("Bar", 100, 100, SlotAt, withMoney: true));
        f.Frame();
        var slot = Engine.FindFirst<SlotOnIsland>()!;
        var label = slot.waitingLabel!;
        Assert.Equal(sign != null, label.SceneObject.ActiveInHierarchy);
        if (sign == null) return;
        Assert.Equal(sign, label.Text);

        f.Place(slot.MoneyBorn!.Transform.Position with { Y = 0 });
        f.Level.IsHitIslandBtn = true;
        f.Frame(2);
        // Of three models, one or two are gone after two frames, leaving 40 or 20.
        Assert.Contains(label.Text, new[] { "BAR: $40", "BAR: $20" });   // it counts down as the models are picked up
        f.Frame(10);
        Assert.False(label.SceneObject.ActiveInHierarchy);
        Assert.Equal(20 * barMoney, GameController.Money);
        Assert.Equal(0, Prefs.GetInt("BarMoney", -1));
    }

    /// <summary>
    /// The second array names each shared name once, however many slots carry it: three "Bar" slots
    /// still give one warning.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Bar", "Bridge1", "House1" }, new string[0])]
    [InlineData(new[] { "Bar", "Bar" }, new[] { "Bar" })]
    [InlineData(new[] { "Bar", "Bar", "Bar" }, new[] { "Bar" })]
    [InlineData(new[] { "Bar", "House1", "Bar", "House1" }, new[] { "Bar", "House1" })]
    public void A_slot_name_shared_in_the_scene_warns_once_at_load(string[] names, string[] shared)
    {
        using var f = new IslandFixture().Build(x =>
        {
            for (int i = 0; i < names.Length; i++) x.AddSlot(names[i], 100, 100, new Vector3(4 * i, 0, 6));
        });
        // Several frames pass so that a warning repeated each frame would break the count.
        f.Frame(3);

        var warnings = f.World.Warnings.Where(w => w.Contains("island slots are named")).ToList();
        Assert.Equal(shared.Length, warnings.Count);
        // The quotes are part of the match, so "Bar" is not found inside a longer name.
        foreach (var name in shared) Assert.Single(warnings, w => w.Contains($"\"{name}\""));
    }

    [Theory]
    [InlineData("IslandBar", true)]
    [InlineData("Bridge1", true)]
    [InlineData("Money", false)]          // would save its bought flag over the player's money
    [InlineData("Level", false)]
    [InlineData("BarMoney", false)]
    [InlineData("Citizens", false)]
    [InlineData("TaxNum", false)]
    [InlineData("LevelZero", false)]
    [InlineData("SlotPriceBar", false)]   // would share its key with the price of a slot named "Bar"
    [InlineData("", false)]
    public void A_slot_named_like_a_saved_key_is_refused_when_the_scene_is_built(string name, bool accepted)
    {
        using var world = new CoreWorld();
        // Kept as a delegate so that Assert.Throws can make the call itself. It accepts exactly
        // ArgumentException, not a derived type. For accepted names, returning without an
        // exception is the whole check.
        var build = () => IslandContent.Slot(new SceneObject("Island").Transform, name, 100, 100, IslandModels.Bar());
        if (accepted) build();
        else Assert.Contains(name, Assert.Throws<ArgumentException>(build).Message);
    }

    /// <summary>
    /// Thousands are cut, not rounded: 999,999 reads 999K. Amounts below 1,000, negative ones
    /// included, are written out in full.
    /// </summary>
    [Theory]
    [InlineData(950, "950")]
    [InlineData(999, "999")]
    [InlineData(1_000, "1K")]
    [InlineData(12_345, "12K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_500_000, "1.5M")]
    [InlineData(2_000_000, "2M")]
    [InlineData(12_500_000, "12.M")]
    [InlineData(1_234_567, "1.2M")]
    [InlineData(0, "0")]
    [InlineData(-40, "-40")]
    public void Slot_prices_read_short(long amount, string text) => Assert.Equal(text, SlotOnIsland.ChangeToSmall(amount));

    [Fact]
    public void The_frame_swells_while_paying_and_settles_back()
    {
        // At 50 a step, a little over a tenth of a second apart, one second pays only about 500 of
        // the 5,000, so the walker is still paying when the frame is measured.
        using var f = new IslandFixture(10_000).Build(x => x.AddSlot("Bar", 5_000, 5_000, SlotAt));
        var slot = Engine.FindFirst<SlotOnIsland>()!;
        f.Place(SlotAt);
        f.Run(1f);
        Assert.InRange(slot.Frame!.Transform.LocalScale.X, 1.2f, 1.25f);

        f.Place(IslandFixture.Aside);
        f.Run(2f);
        // The upper bound leaves room for the last bit of easing back, while Z has to be exactly
        // 1.
        Assert.InRange(slot.Frame!.Transform.LocalScale.X, 1f, 1.01f);
        Assert.Equal(1f, slot.Frame!.Transform.LocalScale.Z);
    }
}
