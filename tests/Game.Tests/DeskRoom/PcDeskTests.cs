/*
 * Covers a single desk's life: for sale, bought without a PC, and with a PC that earns money. The
 * desk's state comes from two places, its own bought flag and the controller's record at the same
 * index, whose whichPc is 0 for no PC. The tests build a small room with chosen records, move the
 * walker or set what it carries, run a few frames, and read the result from the sign, the figure
 * at the desk, the pad's tag and the money. Purchases are checked in Prefs as well as in
 * GameController.Money, since the two must stay equal.
 */
namespace Busloads.Game.Tests.DeskRoom;

public class PcDeskTests
{
    /// <summary>The pad (sign background), its text and its coin: the three parts that dim together.</summary>
    static float[] SignAlphas(PcDesk desk)
    {
        // The text hangs under the pad, so the pad is reached through the text's parent. The coin
        // is the pad's second child.
        var pad = desk.txt!.SceneObject.Transform.Parent!.SceneObject;
        return
        [
            pad.GetComponent<MeshRenderer>()!.Material.Color.A,
            desk.txt.Color.A,
            pad.Transform.GetChild(1).SceneObject.GetComponent<MeshRenderer>()!.Material.Color.A,
        ];
    }

    /// <summary>
    /// The player's figure sits under the desk's seat: second child of the desk, then second child
    /// of that.
    /// </summary>
    static SceneObject Figure(PcDesk desk) => desk.go.ChildGo(1, 1);

    [Theory]
    [InlineData(50, 0.5f)]
    [InlineData(99, 0.5f)]
    [InlineData(100, 1f)]    // the threshold is the sign's hundred, not the price
    [InlineData(400, 1f)]
    public void A_desk_not_bought_shows_its_price_dimmed_until_the_money_reaches_its_threshold(int money, float alpha)
    {
        PcDesk desk = null!;
        using var f = new DeskRoomFixture(money).Build([0], room =>
        {
            desk = room.AddDesk(0, 0f, 250, bought: false);
            // Set while the room is still being built, so the desk already has it on its first
            // frame. With a price of 250, money of 100 lights the sign although it cannot pay for
            // the desk.
            desk.hasagdahUne = 100f;
        });
        f.Frame(2);

        Assert.Equal("250", desk.txt!.Text);
        Assert.All(SignAlphas(desk), a => Assert.Equal(alpha, a, 4));
        // The collider follows the same threshold: solid while the sign is dim, a trigger once it
        // is lit.
        Assert.Equal(alpha == 1f, desk.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(desk.txt.SceneObject.Transform.Parent!.GetChild(1).SceneObject.ActiveSelf, "the not-bought coin");
    }

    [Theory]
    [InlineData(2, PcDesk.ReplaceText, true)]
    [InlineData(0, PcDesk.InstallText, false)]
    public void A_bought_desk_asks_for_a_PC_or_offers_to_replace_it_and_a_desk_with_one_has_a_player_after_a_tenth(int whichPc, string sign, bool playing)
    {
        PcDesk desk = null!;
        using var f = new DeskRoomFixture().Build([whichPc], room => desk = room.AddDesk(0, 0f, 0, bought: true));
        f.Frame(2);

        Assert.Equal(sign, desk.txt!.Text);
        Assert.Equal(playing, desk.havePc);
        // Three frames have run, about 0.05 s, so the figure's delay of a tenth of a second is not
        // over yet. The 0.15 s below takes it past.
        Assert.False(Figure(desk).ActiveSelf);

        f.Run(0.15f);
        Assert.Equal(playing, Figure(desk).ActiveSelf);
        if (playing) Assert.True(Figure(desk).GetComponentInChildren<AnimationController>()!.GetBool("Play"));
        // The tag decides what the pad does: a desk with a PC collects money there, one without
        // waits for a PC to be installed.
        Assert.Equal(playing ? PcDesk.CollectMoneyTag : PcDesk.InstallPcTag, desk.txt.SceneObject.Transform.Parent!.SceneObject.Tag);
        Assert.False(desk.txt.SceneObject.Transform.Parent!.GetChild(1).SceneObject.ActiveSelf, "the not-bought coin");
    }

    [Fact]
    public void A_bought_desks_sign_lights_up_only_while_the_walker_carries_a_PC()
    {
        PcDesk desk = null!;
        using var f = new DeskRoomFixture().Build([0], room => desk = room.AddDesk(0, 0f, 0, bought: true));
        f.Frame(2);
        // Dim although the desk is bought: for a bought desk the sign depends on what the walker
        // carries, not on the money.
        Assert.All(SignAlphas(desk), a => Assert.Equal(0.5f, a, 4));

        f.Walker!.GetComponent<DeskBuyer>()!.Carry(true);
        f.Frame();
        Assert.All(SignAlphas(desk), a => Assert.Equal(1f, a, 4));
    }

    [Fact]
    public void Too_few_records_or_none_treat_the_desk_as_without_a_PC_and_say_so_once()
    {
        PcDesk second = null!;
        // One record for two desks: index 0 finds its record, index 1 lies past the end of the
        // array.
        using var f = new DeskRoomFixture().Build([2], room =>
        {
            room.AddDesk(0, 4f, 0, bought: true);
            second = room.AddDesk(1, -2f, 0, bought: true);
        });
        // A full second of frames, so a warning repeated on later checks would break the count of
        // one.
        f.Run(1f);

        Assert.Equal(PcDesk.InstallText, second.txt!.Text);
        Assert.False(second.havePc);
        Assert.False(Figure(second).ActiveSelf);
        Assert.Single(f.World.Warnings, w => w.Contains("Desk1") && w.Contains("no desk record"));
        Assert.Empty(f.World.Problems);
    }

    [Fact]
    public void A_desk_without_a_record_cannot_be_bought_so_no_money_goes_on_a_purchase_that_would_not_last()
    {
        PcDesk desk = null!;
        // The 500 would easily cover the price of 40, so the missing record is what makes TryBuy
        // refuse. It must return false before it takes money.
        using var f = new DeskRoomFixture(500).Build([], room => desk = room.AddDesk(0, 0f, 40, bought: false));

        Assert.False(desk.TryBuy());
        Assert.False(desk.isBought);
        Assert.Equal(500, GameController.Money);
    }

    [Fact]
    public void Desks_of_a_scene_that_is_gone_drop_out_of_the_controllers_list()
    {
        // The fixture is made without Build, because this test needs its own controller, one that
        // survives scene loads.
        using var f = new DeskRoomFixture();
        // A controller that outlives scene loads keeps its list across them.
        var gc = new SceneObject("GameController").AddComponent<GameController>();
        gc.Enabled = false;
        gc.go.SurviveSceneLoad();
        gc.pcData = new PcData { desks = [new() { whichPc = 0 }, new() { whichPc = 3 }] };
        Scenes.Register("TwoDesks", () =>
        {
            var row = new SceneObject("Desks");
            DeskModels.Desk(row.Transform, 0, new Vector3(-7, -0.5f, 4), 0, true, f.Clips);
            DeskModels.Desk(row.Transform, 1, new Vector3(-7, -0.5f, -2), 0, true, f.Clips);
        });

        Engine.LoadSceneNow("TwoDesks");
        f.Frame(2);
        // The first pair of desks goes with its scene and a second pair registers. A list that
        // kept the dead ones would now hold four.
        Engine.LoadSceneNow("TwoDesks");
        f.Frame(2);

        Assert.Equal(2, gc.desksGc.Count);
        Assert.All(gc.desksGc, d => Assert.True(d.IsAlive()));
        // Record 1 has a PC (whichPc 3), so the replace text shows that the new desk is still
        // matched to its own record.
        Assert.Equal(PcDesk.ReplaceText, gc.desksGc[1].txt!.Text);
    }

    /// <summary>
    /// One case short of the price, one with exactly enough, which must buy and leave 0, and one
    /// with money over: 100 - 40 = 60.
    /// </summary>
    public static TheoryData<int, int, bool, int> Buys => new()
    {
        // money, price, bought, money after
        { 30, 40, false, 30 },
        { 40, 40, true, 0 },
        { 100, 40, true, 60 },
    };

    [Theory]
    [MemberData(nameof(Buys))]
    public void Walking_into_a_desk_not_bought_buys_it_with_the_stored_money_when_there_is_enough(int money, int price, bool bought, int after)
    {
        PcDesk desk = null!;
        using var f = new DeskRoomFixture(money).Build([0], room => desk = room.AddDesk(0, 0f, price, bought: false));
        // Close enough to the desk, which stands against the left wall at z 0, to touch it. The
        // frames after it let the contact be noticed.
        f.Walker!.Transform.Position = new Vector3(-3.6f, -0.5f, 0f);
        f.Frame(5);

        Assert.Equal(bought, desk.isBought);
        Assert.Equal(after, GameController.Money);
        // Holds without a purchase too: the fixture saved the starting money, and a refused
        // purchase must leave it alone.
        Assert.Equal(after, Prefs.GetInt("Money"));
        Assert.Equal(bought ? 1 : 0, Prefs.GetInt(PcDeskSave.BoughtKey(0)));
    }

    [Fact]
    public void A_carried_PC_is_installed_on_the_pad_of_a_bought_desk_for_its_price_and_the_desk_then_plays()
    {
        PcDesk desk = null!;
        using var f = new DeskRoomFixture(100).Build([0], room =>
        {
            desk = room.AddDesk(0, 0f, 0, bought: true);
            room.AddQueue();
        });
        var buyer = f.Walker!.GetComponent<DeskBuyer>()!;

        // on the pad without a PC: nothing
        var pad = desk.txt!.SceneObject.Transform.Parent!.Position;
        f.Walker.Transform.Position = pad;
        f.Frame(5);
        Assert.Equal(0, desk.WhichPc());

        // The walker is already standing on the pad when it gets the PC, so installing must not
        // depend on stepping onto the pad anew.
        buyer.Carry(true);
        f.Frame(3);
        Assert.Equal(1, desk.WhichPc());
        Assert.False(buyer.isCarrying);
        // The price is taken when the PC is installed, not when it is picked up.
        Assert.Equal(100 - desk.pcPrice, GameController.Money);
        Assert.Equal(1, Prefs.GetInt(PcDeskSave.PcKey(0)));
        Assert.Equal(PcDesk.ReplaceText, desk.txt.Text);
        // The PC models are children of pcsParent, and whichPc 1 shows the first of them, at index
        // 0.
        Assert.True(desk.pcsParent!.Transform.GetChild(0).SceneObject.ActiveSelf);

        // a visitor comes, plays and pays; money only ever grows from here
        f.World.Run(20f);
        // At least one visit must have been paid within the 20 s; more are allowed, so this is a
        // lower bound.
        Assert.True(GameController.Money >= 100 - desk.pcPrice + desk.visitPay, $"money {GameController.Money}");
        Assert.Equal(GameController.Money, Prefs.GetInt("Money"));
    }

    [Fact]
    public void A_visit_paid_near_the_top_of_the_money_range_holds_the_money_there_rather_than_wrapping_it()
    {
        // Only 10 below the largest int, so a visit's pay of 50 would pass it by 40 and, added
        // plainly, wrap to a negative sum.
        using var f = new DeskRoomFixture(int.MaxValue - 10).Build([1], room =>
        {
            room.AddDesk(0, 0f, 0, bought: true);
            room.AddQueue();
        });
        // The desk starts with a PC and gets its first player after a tenth of a second, so a
        // visit is paid well within 10 s.
        f.Run(10f);
        Assert.Equal(int.MaxValue, GameController.Money);
        Assert.Equal(int.MaxValue, Prefs.GetInt("Money"));
    }
}
