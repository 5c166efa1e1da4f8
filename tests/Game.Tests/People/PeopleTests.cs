/*
 * Checks how spawned people gather around a centre, show their number in a bubble and end up
 * counted in the bus. The spawner tests open a CoreWorld, place a spawner from PeopleWorld and run
 * at least one frame before reading its gangs and bubbles. The bus tests start from a playing bus
 * given by RunWorld and watch its counter while frames pass. Random choices come from the shared
 * GlobalRandom, so tests that vary or pin the draw seed it before the spawner is made.
 */
using Busloads.Game;
using Busloads.Game.Tests.Core;
using Busloads.Game.Tests.Run;

namespace Busloads.Game.Tests.People;

/// <summary>Spawner groups and their bubbles, person templates, and a person's hop into the real bus.</summary>
public class PeopleTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_spawner_makes_a_group_of_four_left_and_half_the_time_nine_more_within_three_right(int seed)
    {
        // The world is opened before seeding and spawning, and the groups are read only after a
        // frame has run. Six seeds give the optional right-hand group several chances to be there
        // or not.
        using var world = new CoreWorld();
        GlobalRandom.Seed(seed);
        var at = new Vector3(0, -0.5f, 20);
        var s = PeopleWorld.Spawner(at, PeopleWorld.Template(), 4);
        world.Frame();

        Assert.Equal(4, s.AGang.Count);
        // Only the left group takes its size from the 4 passed in. The right one is either empty
        // or nine strong, so a count in between is a failure.
        Assert.Contains(s.BGang.Count, new[] { 0, 9 });
        AssertGroup(s.AGang, s.Abub!, at, -3f, 0f, "4");
        // AssertGroup reads the first member, so it may only be called on a group that has people.
        // The right bubble must exist even for an empty group; it is merely inactive then.
        if (s.BGang.Count == 9) AssertGroup(s.BGang, s.Bbub!, at, 0f, 3f, "9");
        else Assert.False(s.Bbub!.SceneObject.ActiveSelf);
        Assert.All(s.AGang.Concat(s.BGang), p => Assert.Same(s.tf, p.Transform.Parent));
    }

    /// <summary>
    /// Checks one non-empty group against its spawner's position. With the spawner at Y -0.5 the
    /// shared centre must lie at Y 1 and the bubble at Y 2.5, while only X may vary, between min
    /// and max units from the spawner.
    /// </summary>
    static void AssertGroup(List<SceneObject> gang, Transform bubble, Vector3 at, float min, float max, string count)
    {
        var centre = gang[0].GetComponent<Person>()!.center;
        Assert.All(gang, p => Assert.Equal(centre, p.GetComponent<Person>()!.center));
        Assert.InRange(centre.X - at.X, min, max);
        Assert.Equal(at.Y + 1.5f, centre.Y, 4);
        Assert.Equal(at.Z, centre.Z, 4);
        Assert.Equal(centre + new Vector3(0, 1.5f, 0), bubble.Position);
        Assert.True(bubble.SceneObject.ActiveInHierarchy);
        Assert.Equal(count, bubble.SceneObject.GetComponentInChildren<TextLabel3D>()!.Text);
    }

    [Fact]
    public void A_bubble_counts_down_as_its_group_leaves_and_goes_away_with_the_last()
    {
        using var world = new CoreWorld();
        var s = PeopleWorld.Spawner(new Vector3(0, -0.5f, 20), PeopleWorld.Template(), 3);
        world.Frame();
        var label = s.Abub!.SceneObject.GetComponentInChildren<TextLabel3D>()!;

        // Only the list entry goes; the person itself is not destroyed. The label must therefore
        // follow the length of AGang, here from 3 to 2.
        s.AGang.RemoveAt(0);
        world.Frame();
        Assert.Equal("2", label.Text);

        s.AGang.Clear();
        world.Frame();
        Assert.False(s.Abub.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_person_pushed_away_is_drawn_back_to_its_group_centre()
    {
        using var world = new CoreWorld();
        var s = PeopleWorld.Spawner(new Vector3(0, -0.5f, 20), PeopleWorld.Template(), 1);
        world.Frame();
        var person = s.AGang[0].GetComponent<Person>()!;
        // Four units is far enough to ask for a strong pull: after a single frame the body must
        // already move back along X faster than 15 units a second.
        person.tf.Position = person.center + new Vector3(4, 0, 0);
        world.Frame();
        var body = person.r!;
        Assert.True(body.Velocity.X < -15f, $"velocity {body.Velocity}");

        world.Run(3f);
        Assert.True(Vector3.Distance(person.tf.Position, person.center) < 0.5f, $"at {person.tf.Position}, centre {person.center}");
        // Height is held to four decimals while X and Z only need to come within half a unit, so
        // the pull must not lift or sink the person.
        Assert.Equal(person.center.Y, person.tf.Position.Y, 4);
    }

    [Fact]
    public void A_template_without_its_models_makes_no_people_and_one_warning()
    {
        using var world = new CoreWorld();
        var broken = SceneObject.Template("Broken");
        broken.AddComponent<Person>();
        var a = PeopleWorld.Spawner(new Vector3(0, -0.5f, 20), broken, 4);
        // Two spawners share one template and run for three frames, yet one warning is expected in
        // total. It is thus tied to the template, not to a spawner, a person or a frame.
        var b = PeopleWorld.Spawner(new Vector3(0, -0.5f, 30), broken, 4);
        world.Frame(3);

        Assert.Empty(a.AGang.Concat(b.AGang).Concat(a.BGang).Concat(b.BGang));
        Assert.Single(world.Warnings, w => w.Contains("Broken"));
        Assert.Empty(world.Problems);
        Assert.False(a.Abub!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Every_person_takes_one_of_its_two_looks_and_both_looks_occur()
    {
        using var world = new CoreWorld();
        GlobalRandom.Seed(3);
        // Twelve people leave room for both looks to turn up, and the fixed seed makes the outcome
        // repeatable. A change in how many random numbers are drawn earlier can shift the result.
        var s = PeopleWorld.Spawner(new Vector3(0, -0.5f, 20), PeopleWorld.Template(), 12);
        world.Frame(2);
        var looks = s.AGang.Select(p =>
        {
            // The template's first child holds the two looks as its first two children, so their
            // order gives the index collected here. Exactly one may be active, and Person.Model
            // must point at that one.
            var models = p.Transform.GetChild(0);
            var active = Enumerable.Range(0, 2).Where(i => models.GetChild(i).SceneObject.ActiveSelf).ToList();
            Assert.Single(active);
            var person = p.GetComponent<Person>()!;
            Assert.Same(models.GetChild(active[0]), person.Model);
            Assert.NotNull(person.ren);
            return active[0];
        }).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1 }, looks);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    [InlineData(0.3f)]
    public void A_hop_lands_in_the_bus_once_whatever_the_frame_rate_and_the_person_is_gone(float dt)
    {
        using var world = new CoreWorld();
        var bus = RunWorld.StartPlaying(world);
        // One after the other, from either side: each hop flies from where its own person stood (the second is set up
        // on the steps the first one ended with).
        foreach (float side in new[] { 2f, -2f })
        {
            var person = Cloner.Clone(PeopleWorld.Template(), bus.tf.Position + new Vector3(side, 1f, 3f), Quaternion.Identity).GetComponent<Person>()!;
            world.Frame();
            // Passing true keeps the world position while the parent changes, so the local
            // position read next is the hop's starting point as seen from the bus.
            person.go.Transform.SetParent(bus.tf, true);
            var start = person.tf.LocalPosition;
            int before = bus.PersonNum;
            float swell = bus.BlendValue;
            bus.StartRoutine(person.HopIn());

            var heights = new List<float>();
            float landedSwell = float.NaN, firstX = float.NaN;
            // The cap of 200 frames ends a hop that never finishes, and the assertion after the
            // loop then fails instead of the test hanging.
            for (int i = 0; i < 200 && person.IsAlive(); i++)
            {
                Engine.Frame(dt, world.Pointer);
                if (person.IsAlive()) heights.Add(person.tf.LocalPosition.Y);
                if (person.IsAlive() && float.IsNaN(firstX)) firstX = person.tf.LocalPosition.X;
                // The swell is taken on the first frame in which the count has risen, because it
                // fades afterwards. If nobody lands the value stays NaN, and NaN > swell is false,
                // so the check still fails.
                if (bus.PersonNum > before && float.IsNaN(landedSwell)) landedSwell = bus.BlendValue;
            }

            Assert.False(person.IsAlive());
            Assert.Equal(before + 1, bus.PersonNum);
            // The body swells on the landing frame (and then eases back down by itself).
            Assert.True(landedSwell > swell, $"swell {swell} -> {landedSwell}");
            Assert.Equal($"{before + 1}/{bus.SeatNum}", bus.PersonText!.Text);
            // At a smooth frame rate the flight is seen to arc up first.
            if (dt > 0.05f) continue;
            // The frame times 1/60 and 1/20 get here, since 1/20 is not above the 0.05 limit; only
            // 0.3 skips the arc, as too few heights may have been seen.
            Assert.True(heights.Max() > start.Y, "the person arcs up on its way in");
            Assert.Equal(Math.Sign(start.X), Math.Sign(firstX));   // from its own side
        }
    }

    [Fact]
    public void The_bus_driving_into_a_real_group_seats_its_people_and_counts_them_in()
    {
        using var world = new CoreWorld();
        var bus = RunWorld.StartPlaying(world);
        GlobalRandom.Seed(7);
        var s = PeopleWorld.Spawner(bus.tf.Position + new Vector3(1.5f, -0.5f, 12f), PeopleWorld.Template(), 3);
        world.Frame();
        // The right-hand group may or may not have appeared, so the number standing is counted
        // rather than assumed to be 3.
        int standing = s.AGang.Count + s.BGang.Count;
        Assert.True(standing >= 3);

        world.Run(4f);

        Assert.True(bus.PersonNum > 0, "people hopped in");
        // Equal counters after four seconds mean that no one is still on the way in. Whoever is
        // missing from the gangs must then be seated, and no Person may remain under the bus.
        Assert.Equal(bus.PreNumOfMan, bus.PersonNum);
        Assert.Equal(standing - bus.PersonNum, s.AGang.Count + s.BGang.Count);
        Assert.Empty(bus.tf.SceneObject.GetComponentsInChildren<Person>());
        Assert.Empty(world.Problems);
    }
}
