using Busloads.Game.Tests.Core;
using WireBuilder;

namespace Busloads.Game.Tests.Props;

/// <summary>The "Props" room as a player meets it: everything in place and quiet, and the cube dragged into the crate or under the claw.</summary>
public class PropsSceneTests
{
    static PlayerCollectCubesController Load(CoreWorld world)
    {
        GlobalRandom.Seed(1);
        Engine.LoadSceneNow(PropsScene.Name);
        world.Frame();
        return Engine.FindFirst<PlayerCollectCubesController>()!;
    }

    /// <summary>Drags from the middle of the screen by the pixels that move the cube's target by <paramref name="world"/> units, and holds.</summary>
    static void DragBy(CoreWorld core, PlayerCollectCubesController cube, Vector2 world)
    {
        var from = new Vector2(270, 300);
        core.Pointer.Press(from);
        core.Frame();
        core.Pointer.Move(from + world / cube.posScl);
    }

    [Fact]
    public void The_room_runs_ten_seconds_with_every_prop_in_place_and_nothing_to_report()
    {
        using var world = new CoreWorld();
        Load(world);
        world.Frame(600);
        Assert.Empty(world.Warnings);
        Assert.Empty(world.Problems);
        Assert.NotNull(Engine.FindFirst<ClawMachine>());
        Assert.Equal(3, Engine.FindAll<Sprayer>().Count);
        Assert.Equal(4, WireManager.Wires.Count(w => w.IsAlive()));
        Assert.Equal(7, Engine.FindFirst<HWPManager>()!.Huds.Count);
        // the tether follows the drifting virus
        var tether = WireManager.Wires.Single(w => w.wireType!.Name == "Tether");
        Assert.Equal(Engine.FindFirst<VirusMove>()!.tf.Position.X, tether.endPos.X, 0);
    }

    [Fact]
    public void The_cube_dragged_into_the_crate_vanishes_and_the_lid_shuts()
    {
        using var world = new CoreWorld();
        var cube = Load(world);
        var crate = Engine.FindFirst<Box>()!;
        var start = crate.tf.Position;
        DragBy(world, cube, new Vector2(crate.tf.Position.X - cube.tf.Position.X, crate.tf.Position.Z - cube.tf.Position.Z));
        for (int i = 0; i < 240 && !crate.isAttached; i++) world.Frame();
        world.Run(0.5f);
        Assert.True(crate.isAttached);
        Assert.False(cube.go.ActiveInHierarchy);
        Assert.True(crate.go.GetComponent<AnimationController>()!.GetBool("Close"));
        Assert.Equal(crate.toPos, crate.tf.LocalPosition);
        Assert.NotEqual(start, crate.tf.Position);

        // a moment later the room is set up again, with a cube to drag
        world.Run(2.6f);
        var again = Engine.FindFirst<PlayerCollectCubesController>()!;
        Assert.NotSame(cube, again);
        Assert.False(Engine.FindFirst<Box>()!.isAttached);
    }

    [Fact]
    public void The_cube_left_under_the_claw_is_lifted_by_it()
    {
        using var world = new CoreWorld();
        var cube = Load(world);
        var claw = Engine.FindFirst<ClawMachine>()!.tf.Position;
        DragBy(world, cube, new Vector2(claw.X - cube.tf.Position.X, claw.Z - cube.tf.Position.Z));
        world.Run(3f);
        world.Pointer.Release();
        float highest = 0;
        for (int i = 0; i < 600 && highest < 1.5f; i++)
        {
            world.Frame();
            highest = MathF.Max(highest, cube.tf.Position.Y);
        }
        Assert.NotNull(cube.tf.Parent?.SceneObject.GetComponent<ClawEdge>());
        Assert.True(highest >= 1.5f, $"the cube rose to {highest}");
    }
}
