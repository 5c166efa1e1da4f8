namespace Busloads.Game.Tests.Citizens;

/// <summary>How citizens walk: to a spot at a meeting point and standing there, off the bus towards the centre, and roaming.</summary>
public class CitizenWalkTests
{
    [Theory]
    [InlineData(3f, 0f, false)]
    [InlineData(-2f, 2.5f, false)]
    [InlineData(0.3f, -0.2f, false)]
    [InlineData(4f, 4f, true)]
    public void A_citizen_at_a_meeting_point_walks_to_its_spot_there_and_stands(float dx, float dz, bool justPlaced)
    {
        using var w = new CitizenWorld();
        var pose = w.Crowd.MeetingPoses!.GetChild(0);
        var start = CitizenWorld.PoseAt + new Vector3(dx, 0, dz);
        var p = w.Citizen(start, pose);
        p.IsOnSlot = justPlaced;
        w.Frame();
        if (justPlaced)
        {
            // Placed there by the crowd: it takes its spot at once.
            Assert.False(p.IsOnSlot);
            Assert.True(CitizenWorld.Flat(p.tf.Position, p.randompos) < 0.01f, $"at {p.tf.Position}, spot {p.randompos}");
        }
        else p.ReDirect();

        w.Run(5f);
        var at = p.tf.Position;
        Assert.InRange(at.X - pose.Position.X, -0.51f, 0.51f);
        Assert.InRange(at.Z - pose.Position.Z, -0.51f, 0.51f);
        Assert.Equal(start.Y, at.Y, 4);
        Assert.True(CitizenWorld.Flat(at, p.randompos) < 0.05f, $"at {at}, spot {p.randompos}");
        Assert.True(p.r!.Velocity.Length() < 0.1f, $"still moving at {p.r.Velocity}");
        // Standing, it shows one of the idle poses.
        Assert.InRange(p.anim!.GetInteger("Mode"), 3, 10);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_citizen_off_the_bus_hurries_towards_the_centre_for_a_second_then_roams_around_it(int seed)
    {
        using var w = new CitizenWorld(seed: seed);
        var start = CitizenWorld.Centre + new Vector3(0, 0, -9f);
        var p = w.Citizen(start, fromBus: true);
        p.IsForced = true;
        w.Run(0.5f);
        Assert.True(p.IsForced);
        Assert.True(p.tf.Position.Z - start.Z > 3f, $"only at {p.tf.Position} after 0.5 s");
        // Its face (the look's -z) leads the way: nobody walks off the bus backwards.
        var face = p.Model!.TransformDirection(-Vector3.UnitZ);
        Assert.True(Vector3.Dot(face, Vector3.Normalize(p.r!.Velocity)) > 0.9f, $"faces {face}, walks {p.r.Velocity}");

        w.Run(0.7f);
        Assert.False(p.IsForced);

        float farthest = 0f, moved = 0f;
        var last = p.tf.Position;
        for (int i = 0; i < 30 * 60; i++)
        {
            w.Frame();
            var at = p.tf.Position;
            farthest = Math.Max(farthest, CitizenWorld.Flat(at, CitizenWorld.Centre));
            moved += CitizenWorld.Flat(at, last);
            last = at;
            Assert.Equal(start.Y, at.Y, 4);
        }
        // Targets lie within 10 of the centre; a roaming citizen never stops (about one unit a second).
        Assert.True(farthest < 11f, $"wandered {farthest} from the centre");
        Assert.InRange(moved, 25f, 35f);
    }

    [Fact]
    public void A_settled_gathering_sleeps_and_makes_no_contacts_and_a_citizen_given_a_new_spot_walks_there()
    {
        using var w = new CitizenWorld();
        var pose = w.Crowd.MeetingPoses!.GetChild(0);
        var rng = new Random(2);
        var crowd = new List<Person>();
        for (int i = 0; i < 40; i++)
        {
            var p = w.Citizen(CitizenWorld.PoseAt + new Vector3((float)rng.NextDouble() * 4 - 2, 0, (float)rng.NextDouble() * 4 - 2), pose);
            p.IsOnSlot = true;
            crowd.Add(p);
        }

        w.Run(8f);

        // Forty on a spot one unit wide: they press together and stand, showing their idle poses. Only those that drew
        // a new spot in the last second or two (one in a thousand frames each) are still awake, pressing.
        int awake = crowd.Count(p => !p.r!.IsSleeping);
        Assert.InRange(awake, 0, 8);
        Assert.All(crowd, p => Assert.InRange(p.anim!.GetInteger("Mode"), 3, 10));
        Assert.InRange(PhysicsWorld.Current.ContactCount, 0, 6 * awake);

        // Given a spot at another pose it wakes, walks there and stands on it.
        var other = new SceneObject("Pose1", w.Crowd.MeetingPoses).Transform;
        other.Position = CitizenWorld.PoseAt + new Vector3(6, 0, 0);
        var mover = crowd[0];
        mover.tf.SetParent(other, true);
        mover.IsOnSlot = true;
        w.Run(3f);
        Assert.True(CitizenWorld.Flat(mover.tf.Position, mover.randompos) < 0.05f, $"at {mover.tf.Position}, spot {mover.randompos}");
        Assert.True(mover.r!.IsSleeping);
    }

    [Fact]
    public void A_citizen_past_the_end_of_the_fog_stands_asleep_and_walks_on_once_it_comes_into_sight()
    {
        using var w = new CitizenWorld();
        var p = w.Citizen(CitizenWorld.Centre + new Vector3(2, 0, 1));
        RenderSettings.FogEnabled = true;
        RenderSettings.FogEnd = 5f;   // the camera stands some 20 units off: everything is in the fog
        w.Run(3f);
        var stood = p.tf.Position;
        w.Run(3f);
        Assert.True(p.r!.IsSleeping);
        Assert.Equal(stood, p.tf.Position);

        RenderSettings.FogEnd = 300f;
        w.Run(2f);
        Assert.False(p.r.IsSleeping);
        Assert.True(CitizenWorld.Flat(stood, p.tf.Position) > 1f, "it stayed where it stood");
    }

    [Fact]
    public void A_roaming_citizen_held_where_it_is_stands_asleep_until_its_next_target()
    {
        using var w = new CitizenWorld();
        var p = w.Citizen(CitizenWorld.Centre + new Vector3(2, 0, 1));
        w.Frame();
        p.r!.Constraints = BodyConstraints.FreezePosition | BodyConstraints.FreezeRotation;   // as if walled in
        w.Run(2.5f);
        Assert.True(p.r.IsSleeping);
        Assert.InRange(p.anim!.GetInteger("Mode"), 3, 10);   // standing in an idle pose

        float before = p.timer;
        for (int i = 0; i < 60 * 8 && p.timer >= before; i++) { before = p.timer; w.Frame(); }
        Assert.False(p.r.IsSleeping);   // a new target: it tries again
    }
}
