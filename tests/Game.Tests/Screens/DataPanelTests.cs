/*
 * Works the GameSettings panel as a user would: show it, type into its widgets, save or clear,
 * then compare the Prefs store with the values GameController holds in memory. The constructor
 * loads "Main" anew for each test and keeps its panel in gs, which the helpers Widget, Type and
 * Message read. A clear, or a save that changes the layout, replaces the scene within the next
 * frames; from then on gs is the old panel and the tests look up the new one. Dispose puts the
 * static switches back.
 */
using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Screens;

/// <summary>The debug data panel over the real "Main" scene: what it shows, stores, refuses and clears.</summary>
public sealed class DataPanelTests : IDisposable
{
    readonly CoreWorld world = new();
    readonly GameSettings gs;

    public DataPanelTests()
    {
        // Set before the scene loads, because a panel in a scene loaded with the flag on opens by
        // itself.
        GameSettings.OpenAtStart = false;
        world.StartMain();
        gs = Engine.FindFirst<GameSettings>()!;
    }

    public void Dispose()
    {
        // Both values are static and outlive the world, so a test that ends with the panel open or
        // the flag on would otherwise pass them to the next.
        GameSettings.OpenAtStart = false;
        Clock.TimeScale = 1;
        world.Dispose();
    }

    /// <summary>
    /// Single throws when a key is missing or listed twice, so a broken field list fails here and
    /// not in a later assertion.
    /// </summary>
    SceneObject Widget(Data key) => gs.datas.Single(d => d.key == key).go!;
    void Type(Data key, string text) => Widget(key).GetComponent<UiInputField>()!.Text = text;
    /// <summary>
    /// The message is a sibling of the widget, so the search goes up to the shared parent first.
    /// </summary>
    string Message(Data key) => Widget(key).Transform.Parent!.Find("Message")!.SceneObject.GetComponent<UiText>()!.Text;

    [Fact]
    public void Opening_stops_the_clock_and_closing_goes_back_to_what_was_there()
    {
        GameController.State = GameState.Pause;
        Clock.TimeScale = 0;   // a paused game stays paused once the panel closes
        // Settings() toggles: the first call opens the panel, the second closes it. Show() and
        // Done() below do the same two steps separately.
        gs.Settings();
        Assert.True(gs.IsPanelShown);
        Assert.Equal(GameState.Settings, GameController.State);
        gs.Settings();
        Assert.False(gs.IsPanelShown);
        Assert.Equal(GameState.Pause, GameController.State);
        Assert.Equal(0, Clock.TimeScale);

        // The same round trip with a running clock. Together the two halves show that closing
        // restores the earlier scale, 0 or 1, and not a fixed value.
        Clock.TimeScale = 1;
        GameController.State = GameState.Starting;
        gs.Show();
        Assert.Equal(0, Clock.TimeScale);
        gs.Done();
        Assert.Equal(1, Clock.TimeScale);
        Assert.Equal(GameState.Starting, GameController.State);
    }

    [Fact]
    public void Showing_puts_the_values_in_memory_into_the_fields()
    {
        GameController.Money = 4321;
        gs.Show();
        Assert.Equal("4321", Widget(Data.Money).GetComponent<UiInputField>()!.Text);
        Assert.Equal("Player", Widget(Data.PlayerName).GetComponent<UiInputField>()!.Text);
    }

    public static TheoryData<bool, string, int> ValuesHeld => new()
    {
        { true, "Ana", 0 },                // opened by --debug-panel, before the start screen has read the stored name
        { false, "", 0 },                  // a player who left the start screen's name field empty
        { false, "Ana", 1_500_000_000 },   // a fortune: shown whole and kept as it is
    };

    [Theory, MemberData(nameof(ValuesHeld))]
    public void What_the_game_holds_is_shown_and_does_not_keep_an_edit_from_being_saved(bool atStart, string name, int money)
    {
        // Loading the scene again in the atStart case brings a new panel, so this test reads its
        // rows through panel and not through Widget.
        var panel = gs;
        Prefs.SetString("PlayerName", name);
        GameController.Money = money;
        if (atStart)
        {
            GameSettings.OpenAtStart = true;
            Engine.LoadSceneNow(GameScenes.Main);
            world.Frame();
            panel = Engine.FindFirst<GameSettings>()!;
        }
        else
        {
            GameController.PlayerName = name;
            panel.Show();
        }
        Assert.True(panel.IsPanelShown);
        SceneObject Row(Data key) => panel.datas.Single(d => d.key == key).go!;
        Assert.Equal(name, Row(Data.PlayerName).GetComponent<UiInputField>()!.Text);

        // Only Coin is edited, yet Save goes through with the name and money as the game holds
        // them. An empty name already held is accepted here, while a typed blank one is refused in
        // the Refused rows.
        Row(Data.Coin).GetComponent<UiInputField>()!.Text = "500";
        Assert.True(panel.Save());
        Assert.Equal(500, Prefs.GetInt("Coin"));
        Assert.Equal(name, Prefs.GetString("PlayerName"));
        Assert.Equal(money, GameController.Money);
    }

    /// <summary>
    /// Each row is a field, the text typed into it and a part of the message expected. "NaN" needs
    /// its own refusal, since .NET parses it as a valid float.
    /// </summary>
    public static TheoryData<Data, string, string> Refused => new()
    {
        { Data.Level, "12.5", "not a whole number" },
        { Data.Money, "abc", "not a whole number" },
        { Data.Money, "-5", "at least 0" },
        { Data.Money, "99999999999", "at most 2147483647" },
        { Data.PlayerSpeed, "0", "at least 1" },
        { Data.Score, "NaN", "not a number" },
        { Data.PlayerName, "   ", "cannot be empty" },
        { Data.PlayerName, new string('x', 10_000), "at most" },
    };

    [Theory, MemberData(nameof(Refused))]
    public void A_field_that_does_not_read_is_refused_and_nothing_is_stored(Data key, string text, string says)
    {
        gs.Show();
        Type(Data.Coin, "77");   // a good edit elsewhere waits for the bad one to be put right
        Type(key, text);
        Assert.False(gs.Save());
        Assert.Contains(says, Message(key));
        // Keeps the message short for the name of 10,000 letters too, so the typed text cannot be
        // repeated in it whole.
        Assert.True(Message(key).Length < 200);
        // The valid Coin edit must not be stored either: one refused field holds back the whole
        // save.
        Assert.Equal(0, Prefs.GetInt("Coin", 0));
        // The Level key may be in the store without a save, so that row rests on the checks above.
        Assert.False(Prefs.HasKey(key.ToString()) && key != Data.Level);
    }

    [Fact]
    public void Saving_stores_every_field_and_the_values_in_memory()
    {
        gs.Show();
        Type(Data.Money, "250");
        // Score takes a fraction and is stored as a float; the same text typed into Level is
        // refused as not a whole number.
        Type(Data.Score, "12.5");
        Type(Data.PlayerName, "Ana 🚌");
        Type(Data.Best, "40");   // a value the game keeps only in the store
        Widget(Data.IsWin).GetComponent<UiToggle>()!.IsOn = false;
        Assert.True(gs.Save());
        Assert.Equal(250, GameController.Money);
        Assert.Equal(250, Prefs.GetInt("Money"));
        Assert.Equal(12.5f, Prefs.GetFloat("Score"));
        Assert.Equal("Ana 🚌", Prefs.GetString("PlayerName"));
        Assert.Equal(40f, GameController.Best);
        Assert.False(GameController.IsWin);
        Assert.Equal("", Message(Data.Money));
    }

    [Fact]
    public void A_name_saved_in_the_panel_is_the_one_the_next_run_plays_under()
    {
        gs.Show();
        Type(Data.PlayerName, "Mia");
        Assert.True(gs.Save());
        gs.Done();
        var cc = Engine.FindFirst<CanvasController>()!;
        // The start screen has a name field of its own, which must show the saved name before Play
        // starts the run.
        Assert.Equal("Mia", cc.playerNameInp!.Text);
        cc.Play();
        Assert.Equal("Mia", Prefs.GetString("PlayerName"));
        Assert.Equal("Mia", GameController.PlayerName);
    }

    public static TheoryData<Data, string, bool> Rebuilds => new()
    {
        { Data.Level, "4", true },       // the track on show is level 1's
        { Data.StartVal, "35", true },   // the bus on show has the old seats
        { Data.Money, "800", false },    // nothing is laid out from the money: the game goes on
    };

    [Theory, MemberData(nameof(Rebuilds))]
    public void Saving_a_value_the_scene_is_laid_out_from_builds_it_again_so_the_run_plays_what_was_saved(Data key, string text, bool rebuilt)
    {
        gs.Show();
        Type(key, text);
        Assert.True(gs.Save());
        // The new scene is in place only after frames have run, so the panel is looked up after
        // them.
        world.Frame(2);

        var now = Engine.FindFirst<GameSettings>()!;
        // A rebuilt scene has its own GameSettings object, so comparing references tells whether
        // the scene was replaced. The panel has to be open in both cases.
        Assert.Equal(rebuilt, !ReferenceEquals(gs, now));
        Assert.True(now.IsPanelShown);
        now.Done();
        Engine.FindFirst<CanvasController>()!.Play();
        world.Frame(2);
        string level = key == Data.Level ? "level_004" : "level_001";
        Assert.Contains(world.Events, e => e.Status == ProgressionStatus.Start && e.Name == level);
        if (key == Data.StartVal) Assert.Equal(35, A.Player!.SeatNum);
    }

    [Fact]
    public void Clear_starts_over_from_the_defaults_with_the_panel_still_open()
    {
        gs.Show();
        Type(Data.Money, "900");
        Type(Data.Level, "4");
        Assert.True(gs.Save());
        // Written straight to the store, not typed: Clear must remove this progress as well, but
        // keep the mute setting.
        Prefs.SetInt("Citizens", 55);
        Prefs.SetInt(PlayerSettings.MutedKey, 1);

        gs.Clear();
        world.Frame(2);

        Assert.False(Prefs.HasKey("Money"));
        Assert.False(Prefs.HasKey("Citizens"));
        Assert.Equal(1, Prefs.GetInt(PlayerSettings.MutedKey));   // a setting, not progress
        Assert.Equal(0, GameController.Money);
        Assert.Equal(1, GameController.Level);
        var fresh = Engine.FindFirst<GameSettings>()!;
        Assert.NotSame(gs, fresh);
        Assert.True(fresh.IsPanelShown);
        Assert.Equal("0", fresh.datas.Single(d => d.key == Data.Money).go!.GetComponent<UiInputField>()!.Text);
        fresh.Done();
        Assert.Equal(1, Clock.TimeScale);
    }

    /// <summary>Clear, or a save that lays the scene out again, from a paused game: the new scene runs, and the bus
    /// drives once played.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Starting_over_from_a_paused_game_leaves_the_new_scene_running(bool clear)
    {
        // The clock already stands at 0 when the panel opens, so that is the scale it would
        // restore on closing. Carried into the new scene it would freeze the bus; Done must give 1
        // there.
        A.GC.Play();
        A.CC.Pause(0f);
        world.Frame(2);
        Assert.Equal(GameState.Pause, GameController.State);
        Assert.Equal(0, Clock.TimeScale);
        gs.Show();
        if (clear) gs.Clear();
        else
        {
            Type(Data.Level, "3");
            Assert.True(gs.Save());
        }
        world.Frame(2);

        var fresh = Engine.FindFirst<GameSettings>()!;
        Assert.NotSame(gs, fresh);
        fresh.Done();
        Assert.Equal(1, Clock.TimeScale);
        Engine.FindFirst<CanvasController>()!.Play();
        world.Frame();
        Assert.Equal(GameState.Playing, GameController.State);
        float z = A.Player!.tf.Position.Z;
        world.Run(0.5f);
        // Half a second at 8 units a second is about 4 units, so 2 leaves room and still shows
        // that the bus drives.
        Assert.True(A.Player.tf.Position.Z > z + 2f, "the bus does not move");
    }
}
