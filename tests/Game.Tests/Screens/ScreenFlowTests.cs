/*
 * Checks the timed changes of screen that CanvasController makes: result flows, pause and resume,
 * and replay. Each test builds a ScreenWorld, calls the controller with a delay, then advances
 * frames or seconds before it reads the active flags, the game state, the time scale or the count
 * of scene loads. The delayed work needs those frames, so an assertion placed straight after a
 * call would come too early.
 */
using Busloads.Game;

namespace Busloads.Game.Tests.Screens;

public class ScreenFlowTests
{
    static readonly List<LeaderBoardData> NoDatas = new();

    /// <summary>
    /// Each flow runs with and without its screen. The strings must equal the object names
    /// ScreenWorld gives the screens, because the test compares them.
    /// </summary>
    public static TheoryData<string, bool> Flows => new()
    {
        { "GameOverComplete", true }, { "GameOverComplete", false },
        { "GameOverUnCompleted", true }, { "GameOverUnCompleted", false },
        { "NewBest", true }, { "NewBest", false },
        { "LevelCompleted", true }, { "LevelCompleted", false },
    };

    [Theory]
    [MemberData(nameof(Flows))]
    public void A_result_flow_waits_then_swaps_the_hud_for_its_screen_or_leaves_the_hud_when_the_screen_is_missing(string flow, bool withScreen)
    {
        // A completedTime of 0 keeps the level-completed screen from replaying the level during
        // the run.
        using var world = new ScreenWorld(withScreens: withScreen, completedTime: 0);
        var cc = world.CC;
        cc.ShowHud();
        switch (flow)
        {
            case "GameOverComplete": cc.GameOver(0.5f, 3, 7, 1, NoDatas, true); break;
            case "GameOverUnCompleted": cc.GameOver(0.5f, 3, 7, 1, NoDatas, false); break;
            case "NewBest": cc.NewBest(0.5f, 3, 1, NoDatas); break;
            default: cc.LevelCompleted(0.5f, 1, NoDatas); break;
        }

        // The delay is 0.5 s: at 0.4 s the HUD must still show, and 0.2 s later, at 0.6 s, the
        // swap is due.
        world.Run(0.4f);
        Assert.True(cc.hud!.ActiveSelf);

        world.Run(0.2f);
        Assert.Equal(!withScreen, cc.hud.ActiveSelf);
        // Without screens these are null and the loop checks nothing; the HUD assertion above
        // covers that case.
        SceneObject?[] screens = [cc.gameOverComplete?.go, cc.gameOverUnCompleted?.go, cc.newBest?.go, cc.levelCompleted?.go];
        foreach (var s in screens)
            if (s != null) Assert.Equal(s.Name == flow, s.ActiveSelf);
    }

    /// <summary>
    /// The Settings row shows that resume returns to the earlier state, not simply to Playing.
    /// Without a pause screen, Pause must change neither state nor time.
    /// </summary>
    [Theory]
    [InlineData(GameState.Playing, true)]
    [InlineData(GameState.Settings, true)]
    [InlineData(GameState.Playing, false)]
    public void Pause_saves_the_state_and_stops_time_and_resume_restores_both(GameState before, bool withPause)
    {
        using var world = new ScreenWorld(withPause: withPause);
        var cc = world.CC;
        GameController.State = before;

        cc.Pause(0);
        world.Frame();
        Assert.Equal(withPause ? GameState.Pause : before, GameController.State);
        Assert.Equal(withPause ? 0f : 1f, Clock.TimeScale);
        Assert.Equal(withPause, cc.pause?.ActiveSelf ?? false);

        cc.Resume(0);
        world.Frame();
        Assert.Equal(before, GameController.State);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(cc.pause?.ActiveSelf ?? false);
    }

    [Theory]
    [InlineData(1f, 0.9f, false)]
    [InlineData(1f, 1.1f, true)]
    [InlineData(0f, 3f, false)]
    public void The_level_completed_screen_replays_after_its_own_time_and_never_with_zero(float time, float after, bool reloaded)
    {
        using var world = new ScreenWorld(completedTime: time);
        // Building the world already loaded a scene, so loads are counted from here.
        int loads = Engine.SceneLoads;
        world.CC.LevelCompleted(0, 1, NoDatas);
        world.Frame();
        Assert.True(world.CC.levelCompleted!.go.ActiveSelf);

        world.Run(after);

        Assert.Equal(reloaded ? loads + 1 : loads, Engine.SceneLoads);
    }

    [Fact]
    public void A_replay_while_paused_restores_the_time_scale_before_it_reloads()
    {
        using var world = new ScreenWorld();
        GameController.State = GameState.Playing;
        world.CC.Pause(0);
        world.Frame();
        int loads = Engine.SceneLoads;

        world.CC.Replay(0);
        world.Frame(2);

        // A time scale left at 0 would freeze the reloaded level, so both the load and the scale
        // are checked.
        Assert.Equal(loads + 1, Engine.SceneLoads);
        Assert.Equal(1f, Clock.TimeScale);
    }
}
