/*
 * Loads the complete desk room scene by name, where the other desk tests build small rooms, and
 * checks that it runs by itself and keeps its progress. Saved money goes into Prefs before the
 * load, because the room takes its starting values from there. The tests then let the scene run,
 * place the walker or drag it with the pointer, and compare the desks, GameController.Money and
 * the saved values.
 */
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.DeskRoom;

public class DeskRoomSceneTests
{
    /// <summary>
    /// The tests index this list as desk numbers, so they depend on its order: 0 has a PC, 1 is
    /// bought but has none, 2 and 3 are for sale at 5000 and 40.
    /// </summary>
    static List<PcDesk> Desks() => Engine.FindAll<PcDesk>();

    [Fact]
    public void The_room_runs_its_visits_without_a_track_and_without_errors()
    {
        using var w = new CoreWorld();
        w.UseDataDir();
        Engine.LoadSceneNow(DeskRoomScene.Name);
        w.Run(30f);

        Assert.Empty(w.Problems);
        // Its own controller, never started: nothing laid out a track or made screens.
        Assert.Single(Engine.FindAll<GameController>(includeInactive: true));
        Assert.Null(Engine.FindFirst<LevelSpawner>());
        Assert.Null(Engine.FindFirst<CanvasController>());
        Assert.Equal(GameState.EndState, GameController.State);

        var desks = Desks();
        Assert.Equal([PcDesk.ReplaceText, PcDesk.InstallText, "5000", "40"], desks.Select(d => d.txt!.Text));
        var queue = Engine.FindFirst<Bot>()!;
        // Below three for a while whenever a visitor has just left for a desk, so a range is
        // checked.
        Assert.InRange(queue.bots.Count, 1, 3);
        // The desk with a PC had its first player, then a visitor from the queue: each visit paid 50.
        Assert.True(GameController.Money >= 100, $"money {GameController.Money}");
        // The money started at zero and nothing was bought, so it must be a whole number of
        // visits.
        Assert.Equal(0, GameController.Money % 50);
        Assert.Equal(GameController.Money, Prefs.GetInt("Money"));
    }

    [Fact]
    public void The_report_of_the_room_gives_the_saved_money_the_room_spends_and_earns()
    {
        using var w = new CoreWorld();
        w.UseDataDir();
        Prefs.SetInt("Money", 1234);
        Engine.LoadSceneNow(DeskRoomScene.Name);
        w.Frame();

        var figures = new Dictionary<string, object?>();
        GameReport.Fill(figures);
        // Compared with the saved value and not with 1234, so the check is that report and save
        // agree.
        Assert.Equal(Prefs.GetInt("Money"), figures["money"]);
        Assert.Empty(w.Problems);
    }

    [Fact]
    public void A_desk_bought_in_the_room_is_still_bought_after_the_room_is_loaded_again()
    {
        using var w = new CoreWorld();
        w.UseDataDir();
        Prefs.SetInt("Money", 45);
        Engine.LoadSceneNow(DeskRoomScene.Name);
        w.Frame(2);
        var walker = Engine.FindFirst<PlayerHoleIoController>()!;
        walker.Transform.Position = new Vector3(-3.6f, -0.5f, -7.5f);   // into the cheap desk
        w.Frame(5);
        // 45 less the price of 40.
        Assert.Equal(5, GameController.Money);
        Assert.True(Desks()[3].isBought);

        // The second load rebuilds the desks from what was saved. The walker is back at its start,
        // so a bought desk here comes from the save and not from a new purchase, and the money
        // stays at 5.
        Engine.LoadSceneNow(DeskRoomScene.Name);
        w.Frame(2);

        Assert.True(Desks()[3].isBought);
        Assert.Equal(PcDesk.InstallText, Desks()[3].txt!.Text);
        Assert.Equal(5, GameController.Money);
        Assert.Empty(w.Problems);
    }

    [Fact]
    public void Dragging_the_walker_to_the_shelf_and_then_onto_a_bought_desks_pad_installs_a_PC_there()
    {
        using var w = new CoreWorld();
        w.UseDataDir();
        Prefs.SetInt("Money", 100);
        Engine.LoadSceneNow(DeskRoomScene.Name);
        w.Frame(2);
        w.Tap();   // the first release switches the joystick on
        var walker = Engine.FindFirst<PlayerHoleIoController>()!;
        var buyer = walker.GetComponent<DeskBuyer>()!;
        var desk = Desks()[1];

        // Dragging right for 0.6 s brings the walker to the shelf, where it picks up a PC.
        w.HoldDrag(new Vector2(1, 0), 0.6f);
        Assert.True(buyer.isCarrying, $"walker at {walker.Transform.Position}");
        Assert.True(buyer.carried!.ActiveInHierarchy);

        // The sign's text is a child of the pad, so its parent gives the pad's position.
        var pad = desk.txt!.SceneObject.Transform.Parent!.Position;
        var to = pad - walker.Transform.Position;
        // Distance divided by speed is the time needed, so the drag ends with the walker on the
        // pad.
        w.HoldDrag(new Vector2(to.X, to.Z), to.Length() / walker.speed);   // screen right and up are world x and z

        Assert.Equal(1, desk.WhichPc());
        Assert.False(buyer.isCarrying);
        Assert.Equal(PcDesk.ReplaceText, desk.txt.Text);
        Assert.Equal(100 - 30, Prefs.GetInt("Money"));
        // The PC is saved under the desk's index, here 1, so it can be restored on the next load.
        Assert.Equal(1, Prefs.GetInt(PcDeskSave.PcKey(1)));
        Assert.Empty(w.Problems);
    }
}
