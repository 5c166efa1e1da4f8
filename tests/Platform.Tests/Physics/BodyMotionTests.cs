/*
 * Tests how bodies move and meet: falling and resting, frozen axes, pushing each other, and the
 * states in which they don't fall. Each test places colliders and bodies through PhysicsFixture,
 * sets velocities or constraints, runs a fixed number of steps and reads the transforms back. The
 * basic shapes are one unit across, so two of them in contact along an axis have their centres 1
 * apart, which many expected values rest on. Where a value must hold exactly the comparison has no
 * tolerance; where contacts settle it has a small one.
 */
namespace Busloads.Platform.Tests;

public class BodyMotionTests
{
    public BodyMotionTests() { Engine.Reset(); Log.Reset(); }

    [Theory]
    [InlineData("box", 0f)]
    [InlineData("sphere", 0f)]
    [InlineData("capsule", 0f)]
    [InlineData("box", 30f)]      // the ground turned about y: still a flat top
    [InlineData("capsule", 45f)]
    [InlineData("compound", 0f)]  // colliders on children move with the body on their parent
    public void A_body_falls_onto_a_box_and_rests_on_its_top(string shape, float groundYaw)
    {
        var ground = PhysicsFixture.StaticBox("ground", new Vector3(0, 0, 0), new Vector3(10, 1, 10));
        ground.Transform.EulerAngles = new Vector3(0, groundYaw, 0);
        // Starts off centre, with x and z different, so sideways drift or swapped axes would show
        // in the checks below.
        var body = PhysicsFixture.Body(shape, new Vector3(0.3f, 4, -0.2f));

        PhysicsFixture.Steps(150);

        var p = body.Transform.Position;
        // The ground is 1 high and centred on the origin, so its top is at 0.5 and the body's
        // centre rests its own half height above that.
        Assert.Equal(0.5f + PhysicsFixture.HalfHeight(shape), p.Y, 3);
        Assert.Equal(0.3f, p.X, 4);
        Assert.Equal(-0.2f, p.Z, 4);
        Assert.True(body.Velocity.Length() < 1e-3f, $"velocity {body.Velocity}");
    }

    [Fact]
    public void A_stack_of_two_boxes_settles_one_on_the_other()
    {
        PhysicsFixture.StaticBox("ground", Vector3.Zero, new Vector3(10, 1, 10));
        var lower = PhysicsFixture.Body("box", new Vector3(0, 2, 0));
        // Shifted by 0.2, so the upper box rests on the lower one without being lined up with it.
        var upper = PhysicsFixture.Body("box", new Vector3(0.2f, 4, 0));

        PhysicsFixture.Steps(200);

        Assert.Equal(1f, lower.Transform.Position.Y, 2);
        // Each box adds 1 to the height: ground top 0.5, lower centre 1, upper centre 2.
        Assert.Equal(2f, upper.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(0.9f, 0f, true)]    // inside the turned box's top
    [InlineData(1.2f, 1.2f, false)] // inside its bounds but past its turned corner: falls by
    public void A_box_turned_about_y_is_tested_as_turned(float x, float z, bool rests)
    {
        var ground = PhysicsFixture.StaticBox("ground", Vector3.Zero, new Vector3(2, 1, 2));
        // Turned by 45 degrees, the 2 by 2 top covers the points where |x| + |z| is at most about
        // 1.414. The point (0.9, 0) lies inside; (1.2, 1.2) sums to 2.4 and lies outside, though
        // each coordinate is within the bounds of 1.414.
        ground.Transform.EulerAngles = new Vector3(0, 45, 0);
        var body = PhysicsFixture.Body("sphere", new Vector3(x, 3, z));
        // A small sphere keeps the outcome clear, as a larger one could catch the edge while its
        // centre is past it.
        body.SceneObject.GetComponent<SphereCollider>()!.Radius = 0.1f;

        PhysicsFixture.Steps(100);

        // A resting sphere has its centre near 0.6 and one that missed is far below, so the top's
        // height separates the two.
        Assert.Equal(rests, body.Transform.Position.Y > 0.5f);
    }

    public static TheoryData<BodyConstraints, Vector3, Vector3, float> FrozenCases => new()
    {
        // constraints, start (overlapping the box at the origin, so push-out acts), velocity, turn of the parent about y
        { BodyConstraints.FreezePositionY, new Vector3(0.31f, 0.2f, 0.17f), new Vector3(1.3f, 7.1f, -0.4f), 90f },
        { BodyConstraints.FreezePositionY, new Vector3(-0.3f, -0.45f, 0.05f), new Vector3(0f, 0f, -2f), 33f },
        { BodyConstraints.FreezePositionX, new Vector3(0.37f, 0.23f, 0.11f), new Vector3(-2.3f, 0f, 0.9f), 0f },
        { BodyConstraints.FreezePositionX | BodyConstraints.FreezePositionZ, new Vector3(0.7f, 0.61f, -0.13f), new Vector3(3f, 1f, 3f), 0f },
        { BodyConstraints.FreezePosition, new Vector3(0.1f, 0.1f, 0.1f), new Vector3(3f, 3f, 3f), 0f },
        { BodyConstraints.FreezeAll, new Vector3(0.29f, -0.33f, 0.41f), new Vector3(1f, 2f, 3f), 0f },
    };

    [Theory]
    [MemberData(nameof(FrozenCases))]
    public void Frozen_position_axes_hold_exactly_under_gravity_velocity_and_push_out(BodyConstraints frozen, Vector3 start, Vector3 velocity, float parentYaw)
    {
        PhysicsFixture.StaticBox("block", Vector3.Zero, Vector3.One);
        // Also under a moved, scaled parent (turned about y where only y is frozen): the frozen world axes still hold.
        var crowd = new SceneObject("crowd");
        crowd.Transform.Position = new Vector3(0.125f, 0.375f, -0.25f);
        crowd.Transform.LocalScale = new Vector3(1.5f, 0.7f, 1.1f);
        crowd.Transform.EulerAngles = new Vector3(0, parentYaw, 0);
        // Both are created at the same point, so they can push each other as well as being pushed
        // by the block. One stays at the root and the other goes under the parent.
        var bodies = new[] { PhysicsFixture.Body("sphere", start), PhysicsFixture.Body("capsule", start, name: "child") };
        bodies[1].Transform.SetParent(crowd.Transform, true);
        foreach (var b in bodies) { b.Constraints = frozen; b.Velocity = velocity; }
        // Read after reparenting, so any rounding from the change of parent is part of the
        // baseline and not taken for movement.
        var starts = Array.ConvertAll(bodies, b => b.Transform.Position);

        for (int i = 0; i < 60; i++)
        {
            // Steps singly and checks after each, since an axis that slipped and came back would
            // pass a check made only at the end.
            PhysicsFixture.Steps(1);
            for (int k = 0; k < bodies.Length; k++)
            {
                var p = bodies[k].Transform.Position;
                // No tolerance: a frozen world coordinate must keep its exact value, even when it
                // is stored relative to a turned and scaled parent.
                if (frozen.HasFlag(BodyConstraints.FreezePositionX)) Assert.Equal(starts[k].X, p.X);
                if (frozen.HasFlag(BodyConstraints.FreezePositionY)) Assert.Equal(starts[k].Y, p.Y);
                if (frozen.HasFlag(BodyConstraints.FreezePositionZ)) Assert.Equal(starts[k].Z, p.Z);
            }
        }
        // Something did move on the free axes (the push-out or the velocity acted).
        if (frozen != BodyConstraints.FreezePosition && frozen != BodyConstraints.FreezeAll)
            Assert.NotEqual(starts[0], bodies[0].Transform.Position);
    }

    [Theory]
    [InlineData(BodyConstraints.FreezeRotation)]
    [InlineData(BodyConstraints.FreezeRotationX | BodyConstraints.FreezeRotationZ)]
    public void Frozen_rotation_axes_hold_exactly(BodyConstraints frozen)
    {
        var body = PhysicsFixture.Body("box", new Vector3(0, 5, 0));
        // With gravity off and nothing to touch, only the angular velocity acts on the body.
        body.UseGravity = false;
        body.Constraints = frozen;
        // Spins about all three axes, so each frozen axis has something to hold back.
        body.AngularVelocity = new Vector3(1, 2, 3);

        PhysicsFixture.Steps(30);

        var q = body.Transform.Rotation;
        // A turn about y alone has zero x and z in its quaternion, so exact zeros show that no
        // tilt crept in.
        Assert.Equal(0f, q.X);
        Assert.Equal(0f, q.Z);
        if (frozen == BodyConstraints.FreezeRotation) Assert.Equal(Quaternion.Identity, q);
        else Assert.NotEqual(0f, q.Y); // turned about y only, at 2 rad/s
    }

    [Fact]
    public void A_fully_frozen_body_is_not_moved_by_a_body_pushing_into_it_and_the_pusher_stops()
    {
        var post = PhysicsFixture.Body("box", new Vector3(0, 0, 0));
        post.Constraints = BodyConstraints.FreezeAll;
        var pusher = PhysicsFixture.Body("sphere", new Vector3(-3, 0, 0));
        foreach (var b in new[] { post, pusher }) b.UseGravity = false;

        // The velocity is set again before every step because contact takes it away; set once, it
        // would test a single push instead of a steady one.
        for (int i = 0; i < 100; i++) { pusher.Velocity = new Vector3(4, 0, 0); PhysicsFixture.Steps(1); }

        Assert.Equal(Vector3.Zero, post.Transform.Position);
        // The post takes none of the push, so the sphere ends with its centre at -1: half the box
        // plus its own radius.
        Assert.Equal(-1f, pusher.Transform.Position.X, 3);
    }

    [Fact]
    public void A_body_pushed_into_a_wall_by_another_is_pushed_back_out_in_the_same_step()
    {
        // The wall and the near ball only touch when the step begins; the far ball overlaps the near one by 0.2 and its
        // push moves the near ball 0.1 into the wall, after the wall's pair was tested: the later passes must see it.
        PhysicsFixture.StaticBox("wall", new Vector3(-0.5f, 0, 0), Vector3.One);
        var near = PhysicsFixture.Body("sphere", new Vector3(0.5f, 0, 0), name: "near");
        var far = PhysicsFixture.Body("sphere", new Vector3(1.3f, 0, 0), name: "far");
        near.UseGravity = far.UseGravity = false;

        // A single step, because further steps could finish the push-out and hide a step that left
        // the ball in the wall.
        PhysicsFixture.Steps(1);

        Assert.InRange(near.Transform.Position.X, 0.48f, 0.5001f);      // out of the wall but for what the last pass left
        // Both gaps must close together: freeing the near ball from the wall must not leave it
        // inside the far one. The lower limits allow 0.02 of overlap with the wall and 0.01
        // between the balls.
        Assert.InRange(far.Transform.Position.X - near.Transform.Position.X, 0.99f, 1.0001f);
    }

    [Fact]
    public void Two_equal_bodies_meeting_head_on_push_each_other_apart_evenly()
    {
        // The centres start 0.8 apart and the radii add up to 1, so the spheres already overlap by
        // 0.2 and must end 1 apart.
        var a = PhysicsFixture.Body("sphere", new Vector3(-0.4f, 0, 0));
        var b = PhysicsFixture.Body("sphere", new Vector3(0.4f, 0, 0));
        a.UseGravity = b.UseGravity = false;
        a.Velocity = new Vector3(1, 0, 0);
        b.Velocity = new Vector3(-1, 0, 0);

        PhysicsFixture.Steps(1);

        Assert.Equal(1f, b.Transform.Position.X - a.Transform.Position.X, 4);
        // Mirrored positions show an equal share for each body; if one took the whole push the
        // distance would be right but not this.
        Assert.Equal(-a.Transform.Position.X, b.Transform.Position.X, 4);
        // The approach speed is removed entirely, with no bounce.
        Assert.Equal(0f, a.Velocity.X, 4);
        Assert.Equal(0f, b.Velocity.X, 4);
    }

    [Theory]
    [InlineData("kinematic")]
    [InlineData("sleeping")]
    [InlineData("no gravity")]
    public void Bodies_that_do_not_fall(string how)
    {
        var body = PhysicsFixture.Body("box", new Vector3(0, 5, 0));
        if (how == "kinematic") body.IsKinematic = true;
        if (how == "sleeping") body.Sleep();
        if (how == "no gravity") body.UseGravity = false;

        PhysicsFixture.Steps(20);

        // Exact, since a body that doesn't fall must not be touched by even one step of gravity.
        Assert.Equal(5f, body.Transform.Position.Y);
        // What follows applies to the sleeping case alone: the body must still be asleep after 20
        // steps and wake once it is given a velocity.
        if (how != "sleeping") return;
        Assert.True(body.IsSleeping);
        body.Velocity = new Vector3(0, 1, 0); // a velocity wakes it
        PhysicsFixture.Steps(1);
        Assert.False(body.IsSleeping);
        // Gravity is still on for this body, yet one step at upward speed 1 leaves it above its
        // start, so the velocity that woke it was also used.
        Assert.True(body.Transform.Position.Y > 5f);
    }
}
