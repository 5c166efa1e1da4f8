/*
 * Drives the island walker with a simulated pointer and checks its turning, walking, freezing and
 * money pick-up. IslandMode builds a world, sets the mode flag and runs a frame before Drag
 * presses at a set point and moves by offsets from it. The walker reads the drag relative to an
 * anchor that starts at the press. The money tests skip the pointer: they store the saved counts
 * before the build, because the slot reads them on its first frame, and then place the walker at
 * the money.
 */
namespace Busloads.Game.Tests.Island;

public class IslandPlayerTests
{
    static readonly Vector2 Press = new(270, 400);

    static IslandFixture IslandMode(bool on = true)
    {
        var f = new IslandFixture().Build();
        // Set after the build and followed by a frame, so the walker has already seen the mode
        // when the press comes.
        f.Level.IsHitIslandBtn = on;
        f.Frame();
        return f;
    }

    /// <summary>Presses, then drags through <paramref name="moves"/> (offsets from the press), a few frames each.</summary>
    static void Drag(IslandFixture f, params Vector2[] moves)
    {
        f.World.DragThrough(Press, 3, moves);
    }

    /// <summary>
    /// The limit is on the length of the drag and not on each axis: (-14, 14) is about 19.8 pixels
    /// long and still counts as no drag.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(15f, 0f)]
    [InlineData(0f, -20f)]     // exactly 20 pixels is still inside
    [InlineData(-14f, 14f)]
    public void A_drag_within_twenty_pixels_neither_turns_nor_moves_the_walker(float dx, float dy)
    {
        using var f = IslandMode();
        var start = f.Walker.Transform.Position;
        var heading = f.Walker.Transform.Rotation;

        Drag(f, new Vector2(dx, dy));
        Assert.Equal(start, f.Walker.Transform.Position);
        Assert.Equal(heading, f.Walker.Transform.Rotation);

        f.World.Pointer.Release();
        f.Frame(3);
        Assert.Equal(start, f.Walker.Transform.Position);
        Assert.Equal(BodyConstraints.FreezeAll, f.Walker.GetComponent<PhysicsBody>()!.Constraints);
    }

    [Theory]
    [InlineData(0f, 60f, 0f)]       // up the screen: forward, +z
    [InlineData(60f, 0f, 90f)]      // right: +x
    [InlineData(0f, -60f, 180f)]
    [InlineData(-60f, 0f, 270f)]
    public void A_drag_turns_the_walker_to_its_screen_direction_and_walks_it(float dx, float dy, float heading)
    {
        using var f = IslandMode();
        var start = f.Walker.Transform.Position;

        Drag(f, new Vector2(dx, dy));
        // Thirty frames are half a second; at speed 10 that is about 5 units, so the check for
        // more than 4 leaves room for the start.
        f.Frame(30);

        Assert.Equal(heading, f.Walker.Transform.EulerAngles.Y, 1f);
        var moved = f.Walker.Transform.Position - start;
        var expected = Vector3.Normalize(new Vector3(dx, 0, dy));
        Assert.True(Vector3.Dot(moved, expected) > 4f, $"moved {moved}");
        Assert.Equal(0f, moved.Y, 3);
        Assert.Equal(10f, f.Walker.GetComponent<PhysicsBody>()!.Velocity.Length(), 2);

        f.World.Pointer.Release();
        // One frame lets the walker take in the release before its resting place is recorded.
        f.Frame();
        var stopped = f.Walker.Transform.Position;
        f.Frame(10);
        Assert.Equal(stopped, f.Walker.Transform.Position);
    }

    [Fact]
    public void The_anchor_trails_a_finger_that_drags_beyond_the_radius()
    {
        using var f = IslandMode();

        // 300 right with radius 100: the anchor follows to 200 right of the press.
        Drag(f, new Vector2(100, 0), new Vector2(200, 0), new Vector2(300, 0));
        Assert.Equal(new Vector3(Press.X + 200, Press.Y, 0), f.Walker.mp);
        Assert.Equal(90f, f.Walker.Transform.EulerAngles.Y, 1f);

        // Back to 150 right of the press, still right of where it began: the walker turns round at once.
        f.World.Pointer.Move(Press.X + 150, Press.Y);
        f.Frame();
        // The anchor stayed at 200 while the finger went back to 150, so the offset is -50 along
        // x. That is past the 20 pixel limit and points left, heading 270.
        Assert.Equal(270f, f.Walker.Transform.EulerAngles.Y, 1f);
    }

    [Fact]
    public void Outside_island_mode_the_walker_is_frozen_and_ignores_drags()
    {
        using var f = IslandMode(on: false);
        var start = f.Walker.Transform.Position;

        // Far longer than the 20 pixel limit, so only the mode can explain why the walker stays
        // put.
        Drag(f, new Vector2(0, 200));
        f.Frame(20);

        Assert.Equal(start, f.Walker.Transform.Position);
        var body = f.Walker.GetComponent<PhysicsBody>()!;
        Assert.True(body.IsSleeping);
        Assert.Equal(BodyConstraints.FreezeAll, body.Constraints);
    }

    [Fact]
    public void The_pointer_marker_follows_on_the_ground_at_its_own_height()
    {
        using var f = IslandMode();
        // Read before the drag, because the marker must keep this height while its x and z follow
        // the walker.
        float height = f.Walker.Pointer!.Position.Y;

        Drag(f, new Vector2(60, 0));
        f.Frame(20);

        var w = f.Walker.Transform.Position;
        Assert.Equal(new Vector3(w.X, height, w.Z), f.Walker.Pointer.Position);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Money_models_within_reach_are_taken_one_a_frame_in_island_mode(bool island, int taken)
    {
        // The models lie at random offsets around the bar; a fixed draw keeps every one of them a few frames'
        // flight from the walker, whatever the tests before this one drew.
        GlobalRandom.Seed(7);
        using var f = new IslandFixture();
        // The bought flag and the model count have to be stored before Build, or the slot would
        // start unbought with nothing on the ground.
        Prefs.SetInt("Bar", 1);
        Prefs.SetInt("BarMoney", 2);
        f.Build(x => x.AddSlot("Bar", 100, 100, new Vector3(0, 0, 2), withMoney: true));
        f.Frame();
        var slot = Engine.FindFirst<SlotOnIsland>()!;
        Assert.Equal(2, f.Walker.MmodelList.Count);
        // The height is set to 0 so the walker stands on the ground below the money point instead
        // of at its height.
        f.Place(slot.MoneyBorn!.Transform.Position with { Y = 0 });
        f.Level.IsHitIslandBtn = island;

        f.Frame();
        Assert.Equal(island ? 1 : 2, f.Walker.MmodelList.Count);
        Assert.Equal(island ? 1 : 2, Prefs.GetInt("BarMoney", 0));
        f.Frame();
        Assert.Equal(2 - taken, f.Walker.MmodelList.Count);
        Assert.Equal(2 - taken, Prefs.GetInt("BarMoney", 0));
        // Paid at the pick-up and saved with the lower count, so a quit while the model flies loses nothing.
        Assert.Equal(20 * taken, GameController.Money);
        Assert.Equal(20 * taken, Prefs.GetInt("Money", -1));
        // A picked model leaves the list at once but stays a child of the money point while it
        // flies, so the difference counts the models in the air.
        Assert.Equal(taken, slot.MoneyBorn.Transform.ChildCount - f.Walker.MmodelList.Count);

        f.Run(1f);
        // The landing must not pay again: the amount is the same as at the pick-up, and only the
        // child count has dropped.
        Assert.Equal(20 * taken, GameController.Money);
        Assert.Equal(2 - taken, slot.MoneyBorn.Transform.ChildCount);
    }

    [Fact]
    public void Money_at_the_top_of_its_range_stays_there_instead_of_wrapping()
    {
        GlobalRandom.Seed(7);
        // One model pays 20, which would go 15 past the top of the int range and turn negative if
        // it were simply added.
        using var f = new IslandFixture(int.MaxValue - 5);
        Prefs.SetInt("Bar", 1);
        Prefs.SetInt("BarMoney", 1);
        f.Build(x => x.AddSlot("Bar", 100, 100, new Vector3(0, 0, 2), withMoney: true));
        f.Frame();
        f.Place(Engine.FindFirst<SlotOnIsland>()!.MoneyBorn!.Transform.Position with { Y = 0 });
        f.Level.IsHitIslandBtn = true;

        f.Run(1f);

        Assert.Equal(int.MaxValue, GameController.Money);
        Assert.Equal(int.MaxValue, Prefs.GetInt("Money", 0));
    }
}
