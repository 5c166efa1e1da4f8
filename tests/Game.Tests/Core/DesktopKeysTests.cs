/*
 * Drives key presses and a scripted run through a test world, then checks the game state, the
 * stored preferences and the list of played sounds. Each test makes its own CoreWorld and advances
 * it by frames, which is when held input is acted on.
 */
using Busloads.Game;
using Busloads.Game.Tests.Run;

namespace Busloads.Game.Tests.Core;

/// <summary>The desktop's keys and sounds in "Main".</summary>
public class DesktopKeysTests
{
    /// <summary>
    /// One frame with the key held and one with it up, so that the same key can be pressed again
    /// straight after and count as a new press.
    /// </summary>
    static void Press(CoreWorld world, Key key)
    {
        world.Pointer.HoldKey(key);
        world.Frame();
        world.Pointer.ReleaseKey(key);
        world.Frame();
    }

    [Fact]
    public void M_mutes_and_unmutes_and_the_choice_is_saved_for_the_next_start()
    {
        using var world = new CoreWorld();
        world.StartMain();
        Press(world, Key.M);
        Assert.True(Services.Audio.Muted);
        Assert.Equal(1, Prefs.GetInt(PlayerSettings.MutedKey, 0));

        GameSounds.Play(GameSounds.Coin);
        Assert.DoesNotContain(GameSounds.Coin, Services.Audio.Played);

        // a new start of the program reads the choice back
        Services.Audio.Muted = false;
        // Muted was just set to false by hand, so the true expected after the load has to come
        // from the stored value.
        Engine.FindFirst<DesktopKeys>()!.go.Destroy();
        world.Frame();
        Engine.LoadSceneNow(GameScenes.Main);
        world.Frame();
        Assert.True(Services.Audio.Muted);
        Press(world, Key.M);
        Assert.False(Services.Audio.Muted);
        Assert.Equal(0, Prefs.GetInt(PlayerSettings.MutedKey, 1));
    }

    [Fact]
    public void Escape_pauses_a_run_and_resumes_it()
    {
        using var world = new CoreWorld();
        RunWorld.StartPlaying(world);
        Press(world, Key.Escape);
        Assert.Equal(GameState.Pause, GameController.State);
        Assert.True(A.CC.pause!.ActiveSelf);
        Press(world, Key.Escape);
        Assert.Equal(GameState.Playing, GameController.State);
        Assert.False(A.CC.pause.ActiveSelf);
    }

    [Fact]
    public void Blue_and_red_halves_and_game_over_each_sound_their_own()
    {
        using var world = new CoreWorld();
        var bus = RunWorld.StartPlaying(world);
        // Ten seats and +5 make 15, and -20 is more than that, so the red half ends the run.
        bus.SeatNum = 10;
        RunWorld.Row(4f, (LevelSpawner.BlueDoorTag, "+5"));
        RunWorld.Row(9f, (LevelSpawner.RedDoorTag, "-20"));
        world.Run(2.5f);

        var played = Services.Audio.Played.ToList();
        int blue = played.IndexOf(GameSounds.BlueGate), red = played.IndexOf(GameSounds.RedGate), over = played.IndexOf(GameSounds.GameOver);
        // IndexOf gives -1 for a sound that was not played, so this chain also proves that all
        // three were.
        Assert.True(blue >= 0 && blue < red && red < over, string.Join(", ", played));
    }
}
