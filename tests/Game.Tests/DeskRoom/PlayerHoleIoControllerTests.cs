/*
 * Drives the walker of a built desk room with a simulated finger and checks when it runs, in which
 * direction, and when it must stand still. Room builds the scene in a chosen game state, Drag
 * plays the finger, and each test compares the walker's position before and after. The game state
 * is static, so a test can switch it while a finger is still down. The last test leaves the finger
 * out and places the walker by hand inside and outside a trigger box.
 */
namespace Busloads.Game.Tests.DeskRoom;

public class PlayerHoleIoControllerTests
{
    static readonly Vector2 Press = new(270, 400);

    static DeskRoomFixture Room(GameState state = GameState.EndState) => new DeskRoomFixture(state: state).Build([]);

    /// <summary>Presses (after a first release when <paramref name="armed"/>), then drags to each offset for a few frames.</summary>
    static void Drag(DeskRoomFixture f, bool armed, params Vector2[] moves)
    {
        // The tap ends in a release, and that release arms the walker; without it the drag below
        // belongs to the first press and moves nothing.
        if (armed) f.World.Tap(Press.X, Press.Y);
        f.World.DragThrough(Press, 10, moves);
    }

    [Theory]
    [InlineData(GameState.Starting)]
    [InlineData(GameState.Playing)]
    [InlineData(GameState.LevelCompleted)]
    [InlineData(GameState.GameOver)]
    [InlineData(GameState.Pause)]
    public void Outside_the_end_state_the_walker_stands_still_whatever_the_finger_does(GameState state)
    {
        using var f = Room(state);
        var start = f.Walker!.Transform.Position;

        // Arming first rules out a missing release as the reason for standing still, and 200 is
        // longer than the 150 that does move the walker in the end state.
        Drag(f, armed: true, new Vector2(0, 200), new Vector2(-200, 0));

        Assert.Equal(start, f.Walker.Transform.Position);
        Assert.Equal(Vector3.Zero, f.Walker.GetComponent<PhysicsBody>()!.Velocity);
    }

    public static TheoryData<bool, float, float, bool> Drags => new()
    {
        // armed by a first release, drag x, drag y, moves
        { false, 0f, 150f, false },   // the press that came before any release does not drive it
        { true, 15f, 0f, false },     // inside the dead zone
        { true, 0f, 150f, true },
        { true, -150f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void In_the_end_state_a_drag_beyond_the_dead_zone_after_the_first_release_runs_the_walker(bool armed, float dx, float dy, bool moves)
    {
        using var f = Room();
        var start = f.Walker!.Transform.Position;

        Drag(f, armed, new Vector2(dx, dy));

        var moved = f.Walker.Transform.Position - start;
        Assert.Equal(moves, moved.Length() > 0.5f);
        Assert.Equal(start.Y, f.Walker.Transform.Position.Y, 5);
        if (!moves) return;
        // screen up is world +z, screen right world +x
        var way = Vector3.Normalize(moved);
        // The drag (0, 150) becomes the world direction (0, 0, 1); a dot product above 0.99 allows
        // about 8 degrees of error.
        Assert.True(Vector3.Dot(way, Vector3.Normalize(new Vector3(dx, 0, dy))) > 0.99f, $"moved {moved}");
        Assert.True(f.Walker.animator!.GetBool("Walk"));
    }

    [Fact]
    public void A_finger_held_from_before_the_end_state_does_not_jump_the_walker()
    {
        using var f = Room(GameState.LevelCompleted);
        f.Walker!.isStart = true;   // armed in an earlier visit to the end state
        f.World.Pointer.Press(100, 100);
        f.Frame();
        f.World.Pointer.Move(500, 900);
        f.Frame();
        var start = f.Walker.Transform.Position;

        // The state changes with the finger still down at (500, 900). The next move is (20, 50),
        // about 54 long, so a walker that measured from the old press or from the last point would
        // have a long drag to follow.
        GameController.State = GameState.EndState;
        f.World.Pointer.Move(520, 950);
        f.Frame(20);

        Assert.Equal(start, f.Walker.Transform.Position);
    }

    [Fact]
    public void A_drag_far_past_the_radius_leaves_the_anchor_trailing_the_finger_by_the_radius()
    {
        using var f = Room();
        Drag(f, armed: true, new Vector2(250, 0));

        // The finger rests at x 520, so an anchor still at the press point would be 250 away.
        Assert.Equal(f.Walker!.radius, Vector3.Distance(f.Walker.mp, new Vector3(Press.X + 250, Press.Y, 0)), 3);

        // turning back needs only a short move now
        f.World.Pointer.Move(Press.X + 120, Press.Y);
        // The finger goes back from x 520 to 390, still right of the press at 270. The walker can
        // face left only if its anchor has been pulled along to somewhere right of 390.
        f.Frame(10);
        Assert.True(Vector3.Dot(f.Walker.Transform.Forward, -Vector3.UnitX) > 0.99f, $"forward {f.Walker.Transform.Forward}");
    }

    [Theory]
    [InlineData("Wemen", false)]
    [InlineData("Player", true)]   // other tags are ignored
    public void Leaving_a_progress_zone_switches_a_Wemen_walkers_money_loss_off(string tag, bool stillOn)
    {
        using var f = new DeskRoomFixture().Build([], room =>
        {
            var zone = new SceneObject("Progress");
            zone.Transform.Position = WalkerAtZone;
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(3, 3, 3);
            zone.AddComponent<Progress>();
        });
        var walker = f.Walker!;
        walker.go.Tag = tag;
        walker.isPs = true;
        walker.Transform.Position = WalkerAtZone;
        f.Frame(5);
        Assert.True(walker.minusMoney!.ActiveSelf);

        // The box is 3 wide and centred on the zone, so it reaches 1.5 to each side; 8 units away
        // is well outside.
        walker.Transform.Position = WalkerAtZone + new Vector3(8, 0, 0);
        f.Frame(5);

        Assert.Equal(stillOn, walker.isPs);
        Assert.Equal(stillOn, walker.minusMoney.ActiveSelf);
    }

    static readonly Vector3 WalkerAtZone = new(2f, -0.5f, 0f);
}
