/*
 * Plays the end of a run in the real main scene: the bus passes the gate, glides to the crowd's
 * entrance, and its passengers get off and join the stored citizens. EndWorld.Start puts the bus
 * four units short of the gate, and EndWorld.RunUntil steps frames from one stage to the next.
 * RunUntil returns quietly when its time is up, so the assertions after it are what catch a stage
 * that was not reached. Fingerprint and its helpers turn an object tree into text, so that a
 * citizen made ahead can be compared with a fresh clone.
 */
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.End;

public class EndOfTrackTests
{
    /// <summary>
    /// With the gate at z 150 the crowd stands at 162 for model 0, at 282 for model 7 and at about
    /// 213.4 for model 3, which gets 21/49 of the extra 120.
    /// </summary>
    public static TheoryData<int, float, float> PlacementCases => new()
    {
        // vehicle model, steering target x as the bus nears the end, crowd z
        { 0, 0f, EndWorld.RamsayZ + 12f },
        { 7, 0f, EndWorld.RamsayZ + 132f },
        { 0, -3f, EndWorld.RamsayZ + 12f },   // turning left when the glide begins
        { 3, 0f, EndWorld.RamsayZ + 12f + 120f * 21f / 49f },
    };

    [Theory]
    [MemberData(nameof(PlacementCases))]
    public void The_crowd_stands_beyond_the_gate_by_the_vehicle_and_the_bus_glides_onto_its_entrance(int order, float steerX, float crowdZ)
    {
        using var world = new CoreWorld();
        var bus = EndWorld.Start(world, order);
        // Set before the gate is crossed, so that the bus is still turned to one side when the
        // glide takes over from the controller.
        bus.controller!.pos.X = steerX;
        var crowd = EndWorld.Crowd;
        EndWorld.RunUntil(world, () => bus.IsEnteringEndPart, 2f);

        Assert.True(crowd.IsSpawn);
        Assert.Equal(new Vector3(0, LevelSpawner.EndingPos.Y, crowdZ), crowd.tf.Position, new Vec3Tolerance(1e-3f));
        Assert.Equal(Quaternion.Identity, crowd.tf.Rotation);
        Assert.False(A.LS.LastDoor!.ActiveSelf);
        Assert.False(bus.SeatText!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.True(bus.personProgress!.SceneObject.ActiveSelf);
        Assert.Equal("0/" + bus.SeatNum, bus.PersonText!.Text);

        EndWorld.RunUntil(world, () => bus.IsGoCenter, 15f);
        Assert.Equal(GameState.Playing, GameController.State);
        Assert.False(bus.controller.Enabled);
        // Half way through the glide the bus has turned part of the short way towards +x, never round the back.
        EndWorld.RunUntil(world, () => bus.StopTime >= 0.5f, 1f);
        // Euler angles run from 0 to 360, so a bus turned slightly left reads about 350. On its
        // short way to 90 it passes through 0; a reading such as 200 would mean it went round the
        // back.
        float heading = bus.tf.EulerAngles.Y;
        Assert.True(heading <= 90f || heading >= 300f, $"heading {heading}");

        EndWorld.RunUntil(world, () => GameController.State == GameState.LevelCompleted, 2f);
        var enter = crowd.enter!.Position;
        Assert.Equal(enter.X, bus.tf.Position.X, 3);
        Assert.Equal(enter.Z, bus.tf.Position.Z, 3);
        Assert.Equal(90f, bus.tf.EulerAngles.Y, 1);
        Assert.False(bus.go.GetComponent<BoxCollider>()!.Enabled);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 7)]
    [InlineData(4, -5)]                 // a damaged negative count is none: the four are the island's only ones
    [InlineData(4, int.MaxValue - 2)]   // the count stays at the top of its range, never wraps below zero
    public void Passengers_leave_one_every_twentieth_of_a_second_and_join_the_stored_citizens(int passengers, int stored)
    {
        // Added as long because the int sum would wrap: int.MaxValue - 2 plus 4 is cut to
        // int.MaxValue. A stored -5 counts as 0, which gives 4.
        int total = (int)Math.Min((long)Math.Max(stored, 0) + passengers, int.MaxValue);
        using var world = new CoreWorld();
        var bus = EndWorld.Start(world, passengers: passengers, storedCitizens: stored);
        var crowd = EndWorld.Crowd;
        // the stored citizens that walk stand in the crowd, made a few a frame
        int crowdBefore = EndingManager.LiveFor(stored);
        EndWorld.RunUntil(world, () => GameController.State == GameState.LevelCompleted, 5f);
        // The full total is stored as soon as the level completes, while passengers are still
        // waiting to get off.
        Assert.Equal(total, Prefs.GetInt(EndingManager.CitizensKey, 0));

        // From the frame the level completes: when each citizen appears, and what the counter shows.
        var appeared = new List<int>();
        var shown = new List<string>();
        int frame = 0, lvlShownAt = -1, lastCount = 0;
        // The first citizen can appear in the very frame that completes the level, before the loop
        // steps, so it is recorded as frame 0.
        if (bus.SpawnedCitizens.Count > 0) { appeared.Add(0); shown.Add(bus.PersonText!.Text); lastCount = 1; }
        while (frame < 120)
        {
            world.Frame();
            frame++;
            // One entry is added per frame however many citizens appeared, so two leaving together
            // would make the lists too short and fail the counter check below.
            if (bus.SpawnedCitizens.Count > lastCount)
            {
                lastCount = bus.SpawnedCitizens.Count;
                appeared.Add(frame);
                shown.Add(bus.PersonText!.Text);
            }
            if (lvlShownAt < 0 && A.CC.Lvl1!.ActiveSelf) lvlShownAt = frame;
        }

        Assert.Equal(passengers, bus.SpawnedCitizens.Count);
        Assert.Equal(passengers, bus.CitizenList.Count);
        Assert.Equal(crowdBefore + passengers, crowd.Citizens.Count);
        Assert.Equal(total, crowd.NumOfCitizen);
        // The counter shows who is still aboard after each exit: four passengers give 3, 2, 1, 0,
        // and an empty bus gives no entries.
        Assert.Equal(Enumerable.Range(0, passengers).Select(i => (passengers - 1 - i).ToString()).ToList(), shown);
        for (int i = 1; i < appeared.Count; i++)
        {
            // At 60 frames a second 0.05 s is three frames; the upper bound allows one more for
            // rounding.
            float gap = (appeared[i] - appeared[i - 1]) / 60f;
            Assert.InRange(gap, 0.05f - 1e-4f, 0.05f + 1f / 60f + 1e-4f);
        }
        Assert.All(bus.SpawnedCitizens, c => Assert.True(c.SceneObject.GetComponent<Person>()!.IsForced || c.SceneObject.GetComponent<Person>()!.timer > 1f));
        // Lvl1 and Lvl2 come 0.5 s after the last passenger's wait (or after the start, with nobody aboard).
        float lastAt = passengers == 0 ? 0f : appeared[^1] / 60f + 0.05f;
        Assert.InRange(lvlShownAt / 60f, lastAt + 0.5f - 1e-4f, lastAt + 0.5f + 2f / 60f);
        Assert.True(A.CC.Lvl2!.ActiveSelf);
    }

    [Fact]
    public void Citizens_made_ahead_leave_the_bus_exactly_as_fresh_clones_would()
    {
        using var world = new CoreWorld();
        var bus = EndWorld.Start(world, passengers: 12, storedCitizens: 9);
        // Must come before the level completes: the frames that follow give the bus time to build
        // its spares.
        bus.ExpectPassengers(12);   // the people by the road are cleared: these are the passengers aboard
        world.Frame(5);
        int spares = bus.SpareCitizens;
        Assert.True(spares >= 12, $"{spares} made ahead");
        EndWorld.RunUntil(world, () => GameController.State == GameState.LevelCompleted, 5f);

        // Each passenger, the frame it leaves, against a clone of the template made there and then as the bus did before.
        int checkedCount = 0;
        // The frame is stepped after the body, so the first pass inspects the completion frame
        // itself. Each citizen has to be compared before it walks on, or its placement would no
        // longer match a new clone.
        for (int frame = 0; frame < 120; frame++, world.Frame())
        {
            for (int i = checkedCount; i < bus.CitizenList.Count; i++)
            {
                var citizen = bus.CitizenList[i];
                Assert.Equal(bus.tf, citizen.Parent);
                // Checked before the comparison clone is added, which becomes a child of the bus
                // as well.
                Assert.Equal(bus.tf.ChildCount - 1, citizen.SiblingIndex);
                var fresh = Cloner.Clone(bus.agent!.SceneObject, bus.tf);
                fresh.Transform.Position = citizen.Position;
                fresh.GetComponent<Person>()!.IsForced = true;
                Assert.Equal(Fingerprint(fresh), Fingerprint(citizen.SceneObject));
                // Switched off and destroyed before the next frame, so that the clone takes no
                // part in the walk-off.
                fresh.SetActive(false);
                fresh.Destroy();
                checkedCount++;
            }
        }
        // Guards against a loop that compared nothing; the next check shows that each passenger
        // used up one spare.
        Assert.Equal(12, checkedCount);
        Assert.Equal(spares - 12, bus.SpareCitizens);
        // and off they walk, as every citizen does
        world.Run(2f);
        Assert.All(bus.SpawnedCitizens, c => Assert.False(c.SceneObject.GetComponent<Person>()!.IsForced));
    }

    /// <summary>A hierarchy as the game sees it: names, activity, placement, and every component's public values.</summary>
    static List<string> Fingerprint(SceneObject root)
    {
        // Lines are collected depth first in child order, so a different order of children or
        // components also makes two fingerprints differ.
        var lines = new List<string>();
        void Walk(Transform t, string path)
        {
            var o = t.SceneObject;
            lines.Add(FormattableString.Invariant($"{path} {o.ActiveSelf} {o.ActiveInHierarchy} {o.Tag} {o.Layer} {R(t.LocalPosition.X)},{R(t.LocalPosition.Y)},{R(t.LocalPosition.Z)} {R(t.LocalRotation.X)},{R(t.LocalRotation.Y)},{R(t.LocalRotation.Z)},{R(t.LocalRotation.W)} {R(t.LocalScale.X)},{R(t.LocalScale.Y)},{R(t.LocalScale.Z)}"));
            foreach (var c in o.Components)
            {
                var type = c.GetType();
                // Only public instance fields are read; properties and private state stay out of
                // the comparison.
                var values = type.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public)
                    .Select(f => f.Name + "=" + Show(f.GetValue(c), root));
                lines.Add($"{path} {type.Name} {(c is Behaviour b ? b.Enabled : true)} {string.Join(" ", values)}");
            }
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), path + "/" + t.GetChild(i).SceneObject.Name);
        }
        Walk(root.Transform, root.Name);
        return lines;
    }

    /// <summary>
    /// References are described relative to the root, so two clones that each point at their own
    /// parts give the same text, while a link to something outside is named. Collections are
    /// reduced to type and count, so their elements are not compared.
    /// </summary>
    static string Show(object? v, SceneObject root) => v switch
    {
        null => "null",
        Component c => c.SceneObject.Transform.Root == root.Transform.Root && IsBelow(c.Transform, root.Transform) ? "own " + c.GetType().Name : "outside " + c.SceneObject.Name,
        SceneObject o => IsBelow(o.Transform, root.Transform) ? "own object" : "outside " + o.Name,
        System.Collections.ICollection list => list.GetType().Name + "[" + list.Count + "]",
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };

    /// <summary>
    /// Four decimals hide tiny float differences in placement, and the invariant culture keeps the
    /// text the same on any machine.
    /// </summary>
    static string R(float v) => v.ToString("F4", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// An object counts as below itself, so a reference to the root is its own too.
    /// </summary>
    static bool IsBelow(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    [Fact]
    public void Every_passenger_pays_the_city_fare_once_and_the_roaming_crowd_never_again()
    {
        using var world = new CoreWorld();
        var bus = EndWorld.Start(world, passengers: 6, storedCitizens: 700);
        // Cleared after the start, so the final sum holds only what is earned from here on. The 40
        // seconds give the roaming citizens time to be charged again, which would push it above
        // six fares.
        GameController.Money = 0;
        EndWorld.RunUntil(world, () => GameController.State == GameState.LevelCompleted, 5f);
        world.Run(40f);
        Assert.Equal(6 * bus.TaxNum, bus.TaxTaked);
        Assert.Equal(6 * bus.TaxNum, GameController.Money);
    }

    [Fact]
    public void Completing_level_5_makes_level_6_next_and_the_bus_sequence_keeps_it()
    {
        using var world = new CoreWorld();
        // No passengers are aboard, so the end sequence runs without waiting for exits.
        EndWorld.Start(world, level: 5);
        EndWorld.RunUntil(world, () => GameController.State == GameState.LevelCompleted, 5f);
        Assert.Equal(6, Data.Level.I());
        Assert.Equal(6, GameController.Level);
        Assert.Equal(1f, Data.FillAmount.F());

        world.Run(1.6f);
        var btn = A.CC.islandBtn!.Transform;
        Assert.False(btn.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(btn.GetChild(1).SceneObject.ActiveSelf);
        // The bus's own sequence stores the level again once the button switched: still one step, not two.
        Assert.Equal(6, Data.Level.I());
        Assert.Equal(6, GameController.Level);
    }

    [Fact]
    public void Seats_running_out_after_the_gate_end_the_attempt_and_the_glide_never_starts()
    {
        using var world = new CoreWorld();
        // Model 7 puts the crowd 132 units past the gate, which leaves road on which the seats can
        // run out before the glide.
        var bus = EndWorld.Start(world, order: 7, passengers: 3, storedCitizens: 10);
        EndWorld.RunUntil(world, () => bus.IsEnteringEndPart, 2f);
        Assert.True(EndWorld.Crowd.IsSpawn);
        world.Run(1f);
        bus.SeatNum = 0;
        world.Frame();
        Assert.Equal(GameState.GameOver, GameController.State);

        // Long enough for the glide to have started had the attempt gone on. The stored count
        // staying at 10 shows that the three aboard were not added.
        world.Run(12f);
        Assert.Equal(GameState.GameOver, GameController.State);
        Assert.False(bus.IsGoCenter);
        Assert.Equal(0f, bus.StopTime);
        Assert.True(bus.once);
        Assert.Empty(bus.SpawnedCitizens);
        Assert.Equal(10, Prefs.GetInt(EndingManager.CitizensKey, 0));
    }
}

/// <summary>Compares vectors component by component within a tolerance.</summary>
public sealed class Vec3Tolerance(float eps) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// The limit is inclusive and applies to each axis alone: with 0.001, 162.0005 matches 162 but
    /// 162.002 does not.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= eps && MathF.Abs(a.Y - b.Y) <= eps && MathF.Abs(a.Z - b.Z) <= eps;
    /// <summary>
    /// Vectors that compare equal must share a hash, and nearly equal ones would hash differently,
    /// so one constant serves for all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
