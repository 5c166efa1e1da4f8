/*
 * Plays runs of the main scene with an AutoPilot as the frame's input, steering for one gate
 * colour. Drive seeds, loads and runs the frames; the tests then read the outcome from
 * GameController and the player. Steering for blue must bring a bigger bus past the last row, and
 * steering for red must empty it.
 */
using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Run;

public class AutoPilotTests
{
    /// <summary>
    /// The seed has to be set before the scene loads, because the gates are laid from the random
    /// stream while it starts. The 1500 frames the tests ask for are 25 seconds of play.
    /// </summary>
    static void Drive(CoreWorld world, AutoPilot pilot, int seed, int frames)
    {
        GlobalRandom.Seed(seed);
        Engine.LoadSceneNow(GameScenes.Main);
        for (int f = 0; f < frames; f++) Engine.Frame(1f / 60f, pilot);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Steering_for_blue_passes_every_row_with_a_bigger_bus(int seed)
    {
        using var world = new CoreWorld();
        Drive(world, new AutoPilot(red: false), seed, 1500);
        var bus = A.Player!;
        // still on the road's last stretch, or (a small bus parks sooner) already parked
        Assert.True(GameController.State is GameState.Playing or GameState.LevelCompleted, GameController.State.ToString());
        Assert.True(bus.tf.Position.Z > LevelSpawner.RowCount * LevelSpawner.RowSpacing + 2, $"z {bus.tf.Position.Z}");
        Assert.True(bus.SeatNum > BusContent.StartSeats, $"seats {bus.SeatNum}");
        Assert.True(bus.Order > 0);
        Assert.True(bus.IsEnteringEndPart);
        // Every red half was avoided: every row that still stands is a red single.
        foreach (var row in Engine.FindAll<Doors>())
            Assert.Equal(LevelSpawner.RedDoorTag, row.tf.GetChild(0).SceneObject.Tag);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Steering_for_red_ends_in_game_over_with_the_screen_up(int seed)
    {
        using var world = new CoreWorld();
        var pilot = new AutoPilot(red: true);
        Drive(world, pilot, seed, 1500);
        Assert.Equal(GameState.GameOver, GameController.State);
        Assert.Equal(0, A.Player!.SeatNum);
        var cc = A.CC;
        // Either of the two game over screens will do.
        Assert.True(cc.gameOverComplete!.SceneObject.ActiveInHierarchy || cc.gameOverUnCompleted!.SceneObject.ActiveInHierarchy);
        Assert.False(Input.PointerHeld);
    }
}
