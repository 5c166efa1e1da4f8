/*
 * Builds small scenes by hand for three separate props and steps them frame by frame. Each test
 * creates a CoreWorld, builds its objects inside Engine.Build, then runs frames and reads
 * transforms and fields. Fields such as the spin flag and the door's target are set inside the
 * build callback, before the first frame runs. The vault tests share BuildVault, and the roadside
 * test registers its shop templates before the spawner is built.
 */
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Economy;

/// <summary>The vault, the cash machine's door and the roadside builder, each in a small scene of its own.</summary>
public class MoneyPropsTests
{
    /// <summary>
    /// The door is created before the dial, so it is child 0 of the vault, which is how the tests
    /// find it. The level spawner is optional and comes back through the out parameter, null when
    /// it was not asked for.
    /// </summary>
    static Vault BuildVault(bool spin, bool withLevel, out LevelSpawner? level)
    {
        Vault vault = null!;
        LevelSpawner? ls = null;
        Engine.Build(() =>
        {
            if (withLevel) ls = new SceneObject("LevelSpawner").AddComponent<LevelSpawner>();
            var o = new SceneObject("Vault");
            vault = o.AddComponent<Vault>();
            new SceneObject("Door", o.Transform);
            vault.doorStand = new SceneObject("Dial", o.Transform);
            vault.isSpin = spin;
        });
        level = ls;
        return vault;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_still_vault_never_moves_even_with_its_door_asked_open(bool spin, bool open)
    {
        using var world = new CoreWorld();
        var vault = BuildVault(spin, withLevel: false, out _);
        vault.isDoorOpen = open;
        world.Run(1f);
        Assert.Equal(Quaternion.Identity, vault.doorStand!.Transform.Rotation);
        Assert.Equal(Quaternion.Identity, vault.tf.GetChild(0).Rotation);
        Assert.Null(Engine.FindFirst<LevelSpawner>());   // no level was made for it
    }

    [Fact]
    public void ToggleDoor_stops_the_dial_after_two_seconds_and_swings_the_door_open()
    {
        using var world = new CoreWorld();
        var vault = BuildVault(spin: true, withLevel: true, out var level);
        world.Frame();
        // By the end of its first frame the spinning vault has registered itself with the level
        // spawner.
        Assert.Same(vault, level!.vault);
        vault.StartRoutine(vault.ToggleDoor());
        // 1.9 seconds stops just short of the two-second mark and the next 0.2 passes it, so the
        // change is pinned between 1.9 and 2.1 seconds.
        world.Run(1.9f);
        Assert.False(vault.isDoorOpen);
        Assert.NotEqual(Quaternion.Identity, vault.doorStand!.Transform.Rotation);
        world.Run(0.2f);
        // Taken after the dial should have stopped; an equal rotation two seconds later proves it
        // no longer turns.
        var dial = vault.doorStand.Transform.Rotation;
        world.Run(2f);
        Assert.True(vault.isDoorOpen);
        Assert.Equal(dial, vault.doorStand.Transform.Rotation);
        // 270 degrees is a quarter turn in the negative direction.
        Assert.Equal(270f, vault.tf.GetChild(0).EulerAngles.Y, 0.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_cash_machine_door_slides_its_holder_ever_closer_and_never_past_and_never_the_machine(bool withHolder)
    {
        using var world = new CoreWorld();
        AtmDoor door = null!;
        SceneObject machine = null!;
        Engine.Build(() =>
        {
            machine = new SceneObject("Machine");
            var holder = new SceneObject("Holder", machine.Transform);
            door = new SceneObject("Door", holder.Transform).AddComponent<AtmDoor>();
            door.toPos = new Vector3(0, -2, 0);
            if (withHolder) door.holder = holder.Transform;
        });
        // With a holder set, the holder moves and carries the door; without one, the door itself
        // moves.
        var moving = withHolder ? door.tf.Parent! : door.tf;
        world.Frame();
        Assert.Equal(8000, door.firstCash);
        world.Frame(5);
        Assert.Equal(Vector3.Zero, moving.Position);   // not yet allowed
        door.canMove = true;
        float last = 0;
        for (int i = 0; i < 60; i++)
        {
            world.Frame();
            float y = moving.Position.Y;
            // Each frame must bring it strictly lower, yet never below the target of -2, so a step
            // that overshoots or stalls fails.
            Assert.True(y < last && y >= -2f);
            last = y;
        }
        Assert.Equal(Vector3.Zero, machine.Transform.Position);
    }

    /// <summary>
    /// A row grows until it is at least 100 long: three buildings of depth 30 reach 90, so a fourth
    /// takes it to 120, and one of depth 100 is enough alone.
    /// </summary>
    [Theory]
    [InlineData(30f, 4)]
    [InlineData(40f, 3)]
    [InlineData(100f, 1)]
    public void Each_roadside_row_ends_with_the_building_that_carries_it_to_100(float depth, int perSide)
    {
        using var world = new CoreWorld();
        ForwardHouseSpawner spawner = null!;
        // A building of depth 0 adds no length to a row, so it must be left out with a warning;
        // the counts below include buildings of the other template only.
        Assets.Add("Shop/flat", Shop("Flat", 0f));
        Assets.Add("Shop/one", Shop("One", depth));
        Engine.Build(() => spawner = new SceneObject("Road").AddComponent<ForwardHouseSpawner>());
        world.Frame();
        // Both rows hang under the same parent, hence twice the count of one side.
        Assert.Equal(2 * perSide, spawner.tf.ChildCount);
        Assert.Equal(perSide * depth, spawner.leftLen, 3);
        Assert.Equal(perSide * depth, spawner.rightLen, 3);
        Assert.Contains(world.Warnings, w => w.Contains("without depth"));
    }

    static SceneObject Shop(string name, float depth)
    {
        // The collider's z size is the depth that the spawner adds up along the road.
        var t = SceneObject.Template(name);
        t.AddComponent<BoxCollider>().Size = new Vector3(10, 8, depth);
        return t;
    }
}
