/*
 * Covers moving an object by dragging a finger. A press fixes the starting point, the finger's
 * movement since then, scaled by posScl, gives the target pos, and the physics body drives towards
 * it. Cube sets the game state and builds the object; the tests then press, move and run frames,
 * with a frame between press and move so that the press is seen first.
 */
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.DeskRoom;

public class PlayerCollectCubesControllerTests
{
    /// <summary>
    /// The state is set before the object is built, so its first frame already runs in that state.
    /// </summary>
    static PlayerCollectCubesController Cube(CoreWorld w, Vector3 at, GameState state = GameState.Playing)
    {
        GameController.State = state;
        PlayerCollectCubesController c = null!;
        Engine.Build(() =>
        {
            var o = new SceneObject("Cube");
            o.Transform.Position = at;
            o.AddComponent<BoxCollider>();
            c = o.AddComponent<PlayerCollectCubesController>();
        });
        w.Frame();
        return c;
    }

    [Fact]
    public void Before_any_press_it_stays_where_it_stands()
    {
        using var w = new CoreWorld();
        var c = Cube(w, new Vector3(4, 0, -3));
        w.Run(1f);

        Assert.Equal(new Vector3(4, 0, -3), c.Transform.Position);
    }

    [Fact]
    public void The_finger_moved_since_the_press_scaled_down_sets_the_target_and_the_object_gets_there()
    {
        using var w = new CoreWorld();
        var c = Cube(w, new Vector3(1, 0, 5));
        w.Pointer.Press(500, 800);
        w.Frame();
        w.Pointer.Move(600, 700);
        w.Frame();

        // The finger went 100 right and 100 down. At a scale of 0.02 that is +2 on x and -2 on z,
        // so (1, 5) becomes (3, 3).
        Assert.Equal(new Vector3(3, 0, 3), c.pos);
        // It slows as it nears (speed = distance here), then settles exactly on the target.
        w.Run(5f);
        Assert.Equal(new Vector3(3, 0, 3), c.Transform.Position);
    }

    /// <summary>
    /// Speed equals the distance up to 10 and stays at 10 beyond: 5 away gives 5, 20 away gives 10.
    /// </summary>
    [Theory]
    [InlineData(5f, 5f)]
    [InlineData(20f, 10f)]
    public void It_drives_at_full_speed_from_the_threshold_and_slower_nearer(float distance, float speed)
    {
        using var w = new CoreWorld();
        var c = Cube(w, Vector3.Zero);
        w.Pointer.Press(100, 100);
        w.Frame();
        // Dividing by the scale turns the wanted world distance into finger movement.
        w.Pointer.Move(100, 100 + distance / c.posScl);
        w.Frame();

        Assert.Equal(speed, c.GetComponent<PhysicsBody>()!.Velocity.Length(), 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Outside_play_it_holds_still_and_a_finger_held_since_then_does_not_throw_it(bool heldIntoPlay)
    {
        using var w = new CoreWorld();
        var c = Cube(w, Vector3.Zero, GameState.Starting);
        w.Pointer.Press(100, 100);
        w.Frame();
        w.Pointer.Move(400, 600);
        w.Frame(10);
        Assert.Equal(Vector3.Zero, c.Transform.Position);

        if (heldIntoPlay) GameController.State = GameState.Playing;
        // Measured from the old press, this finger would set a target 6.4 and 11 units away. The
        // object stays put because that press was made outside play.
        w.Pointer.Move(420, 650);
        w.Frame(30);
        Assert.Equal(Vector3.Zero, c.Transform.Position);
    }
}
