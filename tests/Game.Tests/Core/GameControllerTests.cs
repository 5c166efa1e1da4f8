/*
 * Follows an attempt through GameController: stored values are loaded on the first frame of
 * "Main", a tap or Play starts the run, and GameOver or LevelCompleted ends it, stores the results
 * and sends an analytics event. Preferences are written before StartMain, because its first frame
 * reads them, while live values such as Score are set after it so they are not overwritten.
 * Further tests cover pausing, quitting, the first-launch event, the change of house set and the
 * delayed level-completed screen.
 */
using Busloads.Game;

namespace Busloads.Game.Tests.Core;

public class GameControllerTests
{
    static List<AnalyticsEvent> Named(CoreWorld w, string name) => w.Events.Where(e => e.Name == name).ToList();

    [Fact]
    public void The_first_frame_starts_and_loads_the_stored_values()
    {
        using var world = new CoreWorld();
        Prefs.SetInt("Level", 4);
        Prefs.SetInt("Money", 1777);
        Prefs.SetFloat("Score", 3f);
        Prefs.SetInt("PlayerSpeed", 11);
        // A state left over from an earlier attempt; the first frame must put it back to Starting.
        GameController.State = GameState.GameOver;

        var gc = world.StartMain();

        Assert.Equal(GameState.Starting, GameController.State);
        // Thousands are cut, not rounded: 1777 shows as 1K rather than 2K.
        Assert.Equal("1K", A.CC.moneyTxt!.Text);
        Assert.Equal((4, 1777, 3f, 11, 0, 1), (GameController.Level, GameController.Money, GameController.Score,
            GameController.PlayerSpeed, GameController.Kills, GameController.Life));
        Assert.Empty(world.Problems);
    }

    [Theory]
    [InlineData(false, false, false, GameState.Playing)]
    [InlineData(true, false, false, GameState.Starting)]   // the press did not select the tutorial button
    [InlineData(false, true, false, GameState.Starting)]   // the island view is open
    [InlineData(false, false, true, GameState.Starting)]   // a start button starts play, not a tap
    public void The_first_tap_starts_play_only_on_the_tutorial_button_outside_island_mode(
        bool notSelected, bool island, bool startButton, GameState expected)
    {
        using var world = new CoreWorld();
        var gc = world.StartMain();
        // The press selects the full-screen tutorial button through the event system, unless it refuses presses.
        if (notSelected) gc.tutBtn!.btn!.Interactable = false;
        A.LS.IsHitIslandBtn = island;
        gc.isStartButton = startButton;

        world.Pointer.Press(300, 500);
        // The pointer is never released here, so the frame in which it goes down must be enough to
        // start play.
        world.Frame();

        Assert.Equal(expected, GameController.State);
        var starts = Named(world, "level_001").Where(e => e.Status == ProgressionStatus.Start).ToList();
        Assert.Equal(expected == GameState.Playing ? 1 : 0, starts.Count);
    }

    [Fact]
    public void Play_hands_the_starting_tap_to_the_steering_and_shows_the_hud()
    {
        using var world = new CoreWorld();
        world.StartMain();

        world.Pointer.Press(123, 456);
        world.Frame();

        var steering = A.Characters[0].GetComponent<PlayerBlocksBusterController>()!;
        // Steering is already dragging in the frame that started play, from the point of the
        // press, so the player need not lift the finger and press again.
        Assert.True(steering.IsDragging);
        Assert.Equal(new Vector3(123, 456, 0), steering.mp);
        Assert.True(A.CC.hud!.ActiveSelf);
        Assert.False(A.CC.menu!.ActiveSelf);
        Assert.False(A.CC.islandBtn!.ActiveSelf);
    }

    /// <summary>
    /// Levels below 1 are named as level 1, and a number longer than three digits is kept whole.
    /// </summary>
    [Theory]
    [InlineData(7, "level_007")]
    [InlineData(1234, "level_1234")]
    [InlineData(0, "level_001")]
    [InlineData(-1, "level_001")]
    [InlineData(int.MinValue, "level_001")]
    public void The_start_event_names_the_level_with_at_least_three_digits(int level, string name)
    {
        using var world = new CoreWorld();
        Prefs.SetInt("Level", level);
        var gc = world.StartMain();
        gc.Play();
        Assert.Contains(world.Events, e => e.Status == ProgressionStatus.Start && e.Name == name);
    }

    /// <summary>
    /// Beating the stored best saves the new score whatever isNewBest says; the flag only decides
    /// whether the new-best screen may show. An equal score, 10 against 10, does not count as a new
    /// best.
    /// </summary>
    public static TheoryData<float, float, bool, bool, float> GameOverCases => new()
    {
        // score, stored best, isNewBest, new-best screen expected, best afterwards
        { 12.7f, 10f, true, true, 12.7f },
        { 12.7f, 10f, false, false, 12.7f },
        { 10f, 10f, true, false, 10f },
        { 4f, 10f, true, false, 10f },
    };

    [Theory]
    [MemberData(nameof(GameOverCases))]
    public void GameOver_stores_the_results_and_picks_the_screen(float score, float best, bool isNewBest, bool newBestScreen, float bestAfter)
    {
        using var world = new CoreWorld();
        Prefs.SetFloat("Best", best);
        var gc = world.StartMain();
        gc.isNewBest = isNewBest;
        gc.Play();
        GameController.Score = score;

        A.GameOver(true);
        world.Frame();

        Assert.Equal(GameState.GameOver, GameController.State);
        Assert.Equal(bestAfter, GameController.Best);
        Assert.False(GameController.IsWin);
        // The saved score goes back to zero after a loss. The fallback of -1 tells a stored zero
        // from a missing key.
        Assert.Equal(0f, Prefs.GetFloat("Score", -1f));
        Assert.Equal(newBestScreen, A.CC.newBest!.go.ActiveSelf);
        Assert.Equal(!newBestScreen, A.CC.gameOverComplete!.go.ActiveSelf);
        Assert.False(A.CC.hud!.ActiveSelf);
        var fail = Assert.Single(world.Events, e => e.Status == ProgressionStatus.Fail);
        // The event carries the score from before it was cleared, cut to a whole number: 12.7 is
        // sent as 12.
        Assert.Equal(("level_001", (int?)(int)score), (fail.Name, fail.Score));
    }

    [Fact]
    public void GameOver_with_the_level_not_complete_shows_the_other_screen()
    {
        using var world = new CoreWorld();
        var gc = world.StartMain();
        gc.Play();
        A.GameOver(false);
        world.Frame();
        Assert.True(A.CC.gameOverUnCompleted!.go.ActiveSelf);
        Assert.False(A.CC.gameOverComplete!.go.ActiveSelf);
    }

    /// <summary>
    /// The fills match (next - 1) % 5 in fifths, with a remainder of 0 shown as a full bar: next 5
    /// gives 0.8, next 6 gives 1.0 and next 7 gives 0.2. At int.MaxValue next stays the same, so
    /// 2147483646 % 5 = 1 gives 0.2.
    /// </summary>
    [Theory]
    [InlineData(5, 6, 1.0f)]
    [InlineData(6, 7, 0.2f)]
    [InlineData(1, 2, 0.2f)]
    [InlineData(4, 5, 0.8f)]
    [InlineData(10, 11, 1.0f)]
    [InlineData(int.MaxValue, int.MaxValue, 0.2f)]   // the last level repeats instead of wrapping to level_-2147483648
    public void LevelCompleted_stores_the_next_level_and_the_bar_fill(int level, int next, float fill)
    {
        using var world = new CoreWorld();
        Prefs.SetInt("Level", level);
        var gc = world.StartMain();
        gc.Play();
        GameController.Money = 42;
        GameController.Score = 9.5f;

        A.LevelCompleted();

        Assert.Equal(GameState.LevelCompleted, GameController.State);
        Assert.Equal(next, GameController.Level);
        Assert.Equal(next, Prefs.GetInt("Level"));
        Assert.Equal(fill, GameController.FillAmount, 5);
        Assert.Equal(fill, Prefs.GetFloat("FillAmount"), 5);
        Assert.Equal(42, Prefs.GetInt("Money"));
        Assert.Equal(9.5f, Prefs.GetFloat("Score"));
        Assert.True(GameController.IsWin);
        // The first launch sends its own Complete event for level_000, so that one is left out of
        // the count.
        var complete = Assert.Single(world.Events, e => e.Status == ProgressionStatus.Complete && e.Name != "level_000");
        // The event names the level just finished, not the next one already stored, and 9.5 is
        // sent as 9.
        Assert.Equal((GameController.LevelName(level), (int?)9), (complete.Name, complete.Score));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void An_attempt_ends_once(bool firstIsWin, bool secondIsWin)
    {
        using var world = new CoreWorld();
        var gc = world.StartMain();
        gc.Play();
        // Taken after Play, so the start event is already counted and the two endings together may
        // add just one.
        int eventsBefore = world.Events.Count;

        End(firstIsWin);
        var state = GameController.State;
        int level = Prefs.GetInt("Level", 1);
        bool isWin = GameController.IsWin;
        End(secondIsWin);

        Assert.Equal(state, GameController.State);
        Assert.Equal(level, Prefs.GetInt("Level", 1));
        Assert.Equal(isWin, GameController.IsWin);
        Assert.Equal(eventsBefore + 1, world.Events.Count);

        static void End(bool win) { if (win) A.LevelCompleted(); else A.GameOver(true); }
    }

    [Fact]
    public void Ending_before_play_does_nothing()
    {
        using var world = new CoreWorld();
        world.StartMain();
        int events = world.Events.Count;
        A.GameOver(true);
        A.LevelCompleted();
        Assert.Equal(GameState.Starting, GameController.State);
        Assert.Equal(events, world.Events.Count);
        // IsWin reads as true by default, so only the absence of the key shows that LevelCompleted
        // stored nothing.
        Assert.False(Prefs.HasKey("IsWin"));
    }

    [Fact]
    public void The_first_launch_reports_level_000_once_per_install()
    {
        using var world = new CoreWorld();
        // The file-backed store lets the LevelZero mark and the event log outlast the engine reset
        // below.
        world.UseDataDir();
        world.StartMain();
        Assert.Equal(new[] { ProgressionStatus.Start, ProgressionStatus.Complete },
            Named(world, "level_000").Select(e => e.Status));
        Assert.Equal(1, Prefs.GetInt("LevelZero"));

        // A replay in the same run and a second launch on the same data folder send neither.
        A.Replay(0);
        world.Frame(3);
        Assert.Equal(2, Named(world, "level_000").Count);
        Engine.Quit();

        Engine.Reset();
        // New services on the same folder act as the second launch. Their event list holds only
        // what this launch sends, so the file is read to count over both.
        world.UseDataDir();
        GameScenes.RegisterAll();
        world.StartMain();
        Assert.Empty(Named(world, "level_000"));
        var lines = File.ReadAllLines(Path.Combine(world.DataDir, Analytics.EventsFileName));
        // Two lines in total: the Start and the Complete of the first launch.
        Assert.Equal(2, lines.Count(l => l.Contains("\"level_000\"")));
    }

    /// <summary>
    /// The style moves on by one and wraps from 2 to 0, but only when the set is complete.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, true, 2)]
    [InlineData(2, true, 0)]
    [InlineData(2, false, 2)]
    public void A_complete_house_set_is_emptied_and_the_next_style_chosen(int whichSet, bool complete, int expected)
    {
        using var world = new CoreWorld();
        Prefs.SetInt("WhichSet", whichSet);
        Prefs.SetInt("Level", 4);   // inside a block of five, so the start screen keeps the stored fill
        Prefs.SetFloat("FillAmount", 0.6f);
        var houses = Assets.Load<HouseData>(GameScenes.HouseDataPath)!.houses;
        // the places as the save keeps them
        var places = Enumerable.Range(0, houses.Length).Select(i => $"{{\"isSet\":{(i < houses.Length - 1 || complete ? "true" : "false")},\"whichHouse\":3}}");
        Prefs.SetString(CityStore.Key, "{\"houses\":[],\"places\":[" + string.Join(",", places) + "]}");

        var gc = world.StartMain();

        Assert.Equal(expected, gc.WhichSet);
        Assert.Equal(expected, Prefs.GetInt("WhichSet"));
        // An incomplete set must fail this test of emptiness, which shows that its saved houses
        // were kept.
        Assert.Equal(complete, houses.All(h => !h.isSet && h.whichHouse == 0));
        Assert.Equal(complete ? 0f : 0.6f, Prefs.GetFloat("FillAmount"));
    }

    [Fact]
    public void A_tap_while_paused_resumes_the_saved_state()
    {
        using var world = new CoreWorld();
        var gc = world.StartMain();
        gc.Play();
        // Builds the paused situation by hand: tmpGs holds the state to return to, and the time
        // scale is stopped.
        A.CC.tmpGs = GameState.Playing;
        A.CC.pause!.SetActive(true);
        GameController.State = GameState.Pause;
        Clock.TimeScale = 0f;

        // The tap has to work although game time stands still.
        world.Tap();

        Assert.Equal(GameState.Playing, GameController.State);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(A.CC.pause.ActiveSelf);
    }

    [Fact]
    public void Quitting_stores_a_zero_score_and_restores_the_time_scale()
    {
        using var world = new CoreWorld();
        Prefs.SetFloat("Score", 5f);
        world.StartMain();
        Clock.TimeScale = 0f;
        Engine.Quit();
        Assert.Equal(0f, Prefs.GetFloat("Score", -1f));
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void The_level_completed_screen_comes_after_its_wait_and_stays_until_the_player_goes_on()
    {
        using var world = new CoreWorld();
        var gc = world.StartMain();
        gc.Play();
        A.LevelCompleted();
        // The two runs bracket the wait: the screen is still hidden 0.1 s before it ends and
        // showing 0.1 s after.
        world.Run(gc.levelCompletedWaitTime - 0.1f);
        Assert.False(A.CC.levelCompleted!.go.ActiveSelf);
        world.Run(0.2f);
        Assert.True(A.CC.levelCompleted.go.ActiveSelf);
        // Remembered so that the 5 seconds below can show that no scene is loaded without the
        // player.
        int loads = Engine.SceneLoads;

        world.Run(5f);   // the island and the next level are the player's choice
        Assert.Equal(loads, Engine.SceneLoads);
        Assert.Equal(GameState.LevelCompleted, GameController.State);
        Assert.True(A.CC.levelCompleted.go.ActiveSelf);
    }
}
