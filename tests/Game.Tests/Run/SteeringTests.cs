/*
 * Drives the bus with pointer and key input over whole engine frames, and checks both the steering
 * target (steering.pos) and the bus that follows it (bus.tf). RunWorld.StartPlaying hands over a
 * running bus with the pointer already held down, so a Move alone drags. Input takes effect in the
 * next frame, so each step sets the input, runs frames and then asserts. The expected numbers rest
 * on 0.02 units a pixel and a road edge 3 units from the middle.
 */
using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Run;

public class SteeringTests
{
    /// <summary>
    /// Each entry is one pointer move with a frame of its own. In the last row 50 pixels give 1
    /// unit, the three single pixels wait until they add up to 3 and give 0.06, and the last 50
    /// give 1 more: 2.06.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 100 }, 2f)]
    [InlineData(new float[] { -100 }, -2f)]
    [InlineData(new float[] { 1, 1 }, 0f)]              // 2 pixels are not more than 2: nothing yet
    [InlineData(new float[] { 1, 1, 1 }, 0.06f)]        // then the whole 3 pixels at once
    [InlineData(new float[] { 50, 1, 1, 1, 50 }, 2.06f)]
    public void A_drag_moves_the_target_0_02_units_a_pixel(float[] moves, float expected)
    {
        using var world = new CoreWorld();
        var bus = RunWorld.StartPlaying(world);
        var steering = bus.controller!;
        float start = steering.pos.X;
        float x = world.Pointer.Position.X;
        foreach (var m in moves)
        {
            x += m;
            world.Pointer.Move(x, 480);
            world.Frame();
        }
        Assert.Equal(expected, steering.pos.X - start, 3);
    }

    [Fact]
    public void A_new_press_starts_a_new_drag_without_a_jump()
    {
        using var world = new CoreWorld();
        var bus = RunWorld.StartPlaying(world);
        var steering = bus.controller!;
        world.Pointer.Move(370, 480);
        world.Frame();
        float after = steering.pos.X;
        world.Pointer.Release();
        world.Frame();
        Assert.False(steering.IsDragging);
        // The press lands 330 pixels left of the release. Read as a drag that would be 6.6 units;
        // it only sets a new starting point, and the 50 pixels after it give 1 unit.
        world.Pointer.Press(40, 480);
        world.Frame();
        Assert.Equal(after, steering.pos.X, 4);
        world.Pointer.Move(90, 480);
        world.Frame();
        Assert.Equal(after + 1f, steering.pos.X, 3);
    }

    [Theory]
    [InlineData(1000f)]
    [InlineData(-1000f)]
    public void The_bus_stays_on_the_road_and_rides_the_edge_straight(float drag)
    {
        using var world = new CoreWorld();
        var bus = RunWorld.StartPlaying(world);
        world.Pointer.Move(world.Pointer.Position.X + drag, 480);
        float maxAbs = 0;
        // 1000 pixels ask for 20 units, far past the edge. The peak is kept over all frames
        // because an overshoot that swings back would not show in the last position.
        for (int f = 0; f < 180; f++)
        {
            world.Frame();
            maxAbs = MathF.Max(maxAbs, MathF.Abs(bus.tf.Position.X));
        }
        Assert.InRange(maxAbs, 2.95f, 3f);
        Assert.Equal(MathF.Sign(drag) * 3f, bus.tf.Position.X, 1);
        Assert.True(bus.tf.Forward.Z > 0.99f, $"still turned: forward {bus.tf.Forward}");
    }

    /// <summary>Three quick swipes to the right, each a press, eight moves 0.06 s apart and a release, over
    /// frames of uneven length as a real window gives them: the bus turns, reaches the edge and drives on
    /// straight; one swipe as long to the left brings it back towards the middle.</summary>
    [Theory]
    [InlineData(new[] { 1 / 60f })]
    [InlineData(new[] { 1 / 60f, 1 / 25f, 1 / 90f, 1 / 40f })]
    public void Swipes_past_the_edge_leave_the_bus_straight_and_a_swipe_back_steers_at_once(float[] frameTimes)
    {
        using var world = new CoreWorld();
        var bus = RunWorld.StartPlaying(world, seed: 5, clearTrack: false);
        world.Pointer.Release();
        world.Frame();
        // Kept outside Run, so the cycle of uneven frame times carries on from one call to the
        // next.
        int k = 0;
        void Run(float seconds)
        {
            // Whole frames run until the time is reached, so a call can overrun by part of a
            // frame: 0.06 s takes four frames of 1/60 s.
            for (float t = 0; t < seconds;)
            {
                float dt = frameTimes[k++ % frameTimes.Length];
                Engine.Frame(dt, world.Pointer);
                t += dt;
            }
        }
        void Swipe(float dx)
        {
            world.Pointer.Press(270, 160);
            Run(0.06f);
            for (int i = 1; i <= 8; i++)
            {
                world.Pointer.Move(270 + dx * i / 8f, 160);
                Run(0.06f);
            }
            world.Pointer.Release();
            Run(0.06f);
        }
        for (int s = 0; s < 3; s++) Swipe(240);
        Run(2f);
        Assert.Equal(GameState.Playing, GameController.State);
        Assert.True(bus.tf.Forward.Z > 0.99f, $"turned {bus.tf.EulerAngles.Y:0} degrees with no input");
        float z = bus.tf.Position.Z;
        Run(1f);
        Assert.InRange(bus.tf.Position.Z - z, 7.5f, 8.5f);
        // 240 pixels are 4.8 units, so the target goes from 3 to -1.8. Had the three swipes piled
        // up to 14.4 instead of stopping at the edge, this one would not bring the bus back.
        Swipe(-240);
        Run(1f);
        Assert.InRange(bus.tf.Position.X, -2f, 0.5f);
    }

    [Theory]
    [InlineData(false, 8f)]
    [InlineData(true, 12f)]
    public void Heading_straight_the_bus_covers_the_stored_speed_each_second(bool endPart, float expected)
    {
        using var world = new CoreWorld();
        var bus = RunWorld.StartPlaying(world);
        bus.IsEnteringEndPart = endPart;
        // The end part as the "Ramsay" gate begins it: the island's crowd placed far ahead, so the glide is not due yet.
        A.LS.endingManager!.tf.Position = new Vector3(0, 0, 500f);
        world.Run(0.5f);
        float z = bus.tf.Position.Z;
        world.Run(1f);
        Assert.Equal(expected, bus.tf.Position.Z - z, 0);
        Assert.Equal(expected, bus.RealSpeed);
    }

    [Fact]
    public void Nothing_moves_before_play()
    {
        using var world = new CoreWorld();
        world.StartMain();
        var bus = A.Player!;
        world.Run(1f);
        Assert.Equal(GameState.Starting, GameController.State);
        Assert.Equal(Vector3.Zero, bus.tf.Position);
    }

    [Fact]
    public void The_arrow_keys_steer_but_never_push_the_target_off_the_road()
    {
        using var world = new CoreWorld();
        var bus = RunWorld.StartPlaying(world);
        var steering = bus.controller!;
        world.Pointer.HoldKey(Key.Right);
        world.Run(0.25f);
        Assert.Equal(PlayerBlocksBusterController.KeySteerSpeed * 0.25f, steering.pos.X, 1);
        world.Run(2f);
        Assert.Equal(3f, steering.pos.X, 3);
        world.Pointer.ReleaseKey(Key.Right);
        world.Pointer.HoldKey(Key.Left);
        // Half a second is enough to come back from 3 only because the time Right was held at the
        // edge built up no surplus.
        world.Run(0.5f);
        Assert.Equal(0f, steering.pos.X, 1);
    }
}
