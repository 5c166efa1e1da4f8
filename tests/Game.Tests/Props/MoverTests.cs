/*
 * Drives two movers frame by frame and checks where they head. The cube tests feed a pointer drag
 * through CoreWorld and read the target and position that follow. The wanderer tests set its
 * angles directly and read its body's velocity. Both depend on the shared GameController.State, so
 * a test that needs play sets it before the frames run.
 */
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Props;

/// <summary>The cube's drag controller and the wanderer's random walk.</summary>
public class MoverTests
{
    static PlayerCollectCubesController Cube(Vector3 at)
    {
        var o = new SceneObject("Cube");
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>();
        return o.AddComponent<PlayerCollectCubesController>();
    }

    [Fact]
    public void A_drag_sets_the_target_from_where_the_cube_stood()
    {
        using var world = new CoreWorld();
        GameController.State = GameState.Playing;
        var cube = Cube(new Vector3(1, 0, 5));
        world.Frame();
        world.Pointer.Press(500, 800);
        // The press needs a frame of its own before the pointer moves, so that the drag has a
        // starting point to be measured from.
        world.Frame();
        world.Pointer.Move(600, 700);
        world.Frame();
        // One pixel is 0.02 units: 100 pixels right adds 2 to X, and a screen Y that drops by 100
        // takes 2 from Z, so (1, 0, 5) becomes (3, 0, 3).
        Assert.Equal(new Vector3(3, 0, 3), cube.pos);
        world.Frame(240);
        Assert.True(Vector3.Distance(new Vector3(3, 0, 3), cube.tf.Position) < 0.1f);
    }

    /// <summary>
    /// Speed equals the remaining distance up to a ceiling of 10, so 20 units away still gives 10
    /// and the cube eases in as it gets near.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(20f, 10f)]
    [InlineData(0.5f, 0.5f)]
    public void The_cube_slows_within_disTh_of_its_target(float distance, float speed) =>
        Assert.Equal(speed, new PlayerCollectCubesController().Speed(distance), 4);

    [Theory]
    [InlineData(GameState.Playing, false)]
    [InlineData(GameState.Starting, false)]   // outside play it holds still, whatever the finger does
    [InlineData(GameState.Starting, true)]    // unless told to move anyway
    public void The_cube_stays_where_it_stands_until_dragged(GameState state, bool moveAnyway)
    {
        using var world = new CoreWorld();
        GameController.State = state;
        var cube = Cube(new Vector3(4, 0.5f, 6));
        cube.isPlaying = moveAnyway;
        world.Frame(30);
        Assert.Equal(new Vector3(4, 0.5f, 6), cube.tf.Position);
        world.Pointer.Press(100, 100);
        world.Frame();
        world.Pointer.Move(200, 100);
        world.Frame(30);
        bool moves = state == GameState.Playing || moveAnyway;
        // At 0.02 units a pixel the drag asks for 2 units to the right, from 4 to 6. The limit of
        // 4.5 needs only a clear start, not arrival.
        Assert.Equal(moves, cube.tf.Position.X > 4.5f);
    }

    [Fact]
    public void A_wanderer_holds_still_outside_play()
    {
        using var world = new CoreWorld();
        var bot = new SceneObject("Bot").AddComponent<BotRandomMoveController>();
        world.Frame(30);
        Assert.Equal(Vector3.Zero, bot.tf.Position);
        // The test adds just the controller, so the body read here is one that comes with it.
        Assert.Equal(Vector3.Zero, bot.go.GetComponent<PhysicsBody>()!.Velocity);
    }

    [Fact]
    public void A_wanderer_turns_from_350_to_10_degrees_the_long_way_round()
    {
        using var world = new CoreWorld();
        GameController.State = GameState.Playing;
        var bot = new SceneObject("Bot").AddComponent<BotRandomMoveController>();
        world.Frame();
        bot.curAngle = 350;
        bot.angle = 10;
        bot.t = 100;
        var headings = new List<float>();
        for (int i = 0; i < 120; i++) { world.Frame(); headings.Add(bot.curAngle); }
        Assert.Contains(headings.Zip(headings.Skip(1)), p => p.First >= 180 && p.Second <= 180);
        // The heading is compared as a plain number: 370 points the same way as 10 but would fail.
        // Staying at 10 also shows that no new angle was picked during the 120 frames.
        Assert.InRange(headings[^1], 9.9f, 10.1f);
        Assert.Equal(bot.tf.Forward * 10f, bot.go.GetComponent<PhysicsBody>()!.Velocity);
    }
}
