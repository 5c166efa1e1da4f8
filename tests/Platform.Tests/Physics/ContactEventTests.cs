/*
 * Checks how many enter and exit callbacks each side of a trigger overlap or solid contact
 * receives, and what those callbacks carry. Each test builds colliders and bodies through
 * PhysicsFixture, puts a ContactCounter on the objects that should hear, runs steps of 0.02
 * seconds and compares the counts. Scene and log are shared through static classes, so both are
 * reset before a test builds anything. Contacts are ended by movement, or by disabling,
 * deactivating or destroying one side between two runs of steps.
 */
namespace Busloads.Platform.Tests;

public class ContactEventTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each theory row also starts from this
    /// reset.
    /// </summary>
    public ContactEventTests() { Engine.Reset(); Log.Reset(); }

    /// <summary>A mover with its collider on a child of the body (so the body's object hears too) passes through a pad.</summary>
    sealed class Pass
    {
        public readonly ContactCounter Pad, MoverCollider, MoverBody;
        public readonly PhysicsBody Body;
        public readonly Collider PadCollider, Collider;

        /// <summary>
        /// The pad spans z 4 to 6 and the mover is a sphere of radius 0.5 starting at z 0, so they
        /// overlap while the mover's z is between 3.5 and 6.5. Both ends of the path are therefore
        /// clear of the pad, which gives one enter and one exit.
        /// </summary>
        public Pass(bool padIsTrigger, bool moverIsTrigger, string mover)
        {
            PadCollider = PhysicsFixture.StaticBox("pad", new Vector3(0, 0, 5), new Vector3(2, 2, 2), padIsTrigger);
            Pad = PadCollider.SceneObject.AddComponent<ContactCounter>();
            var root = new SceneObject("mover");
            Body = root.AddComponent<PhysicsBody>();
            Body.UseGravity = false;
            // Only the "velocity" mover is left to the simulation; the other two are placed by
            // hand in Run, so they must be kinematic.
            Body.IsKinematic = mover != "velocity";
            MoverBody = root.AddComponent<ContactCounter>();
            var child = new SceneObject("shape", root.Transform);
            Collider = child.AddComponent<SphereCollider>();
            Collider.IsTrigger = moverIsTrigger;
            MoverCollider = child.AddComponent<ContactCounter>();
            if (mover == "velocity") Body.Velocity = new Vector3(0, 0, 5);
        }

        /// <summary>One second at 5 units per second along z: from z 0 through the pad to z 10.</summary>
        public void Run(string mover, Transform? carrier = null)
        {
            // 100 steps of 0.02 seconds at 5 units per second make 10 units, or 0.1 per step. The
            // hand-moved cases add the same 0.1 before each step, so the step sees the new
            // position. The carrier must be given when the mover is "parent".
            for (int i = 0; i < 100; i++)
            {
                if (mover == "transform") Body.Transform.Position += new Vector3(0, 0, 0.1f);
                if (mover == "parent") carrier!.Position += new Vector3(0, 0, 0.1f);
                PhysicsFixture.Steps(1);
            }
        }
    }

    [Theory]
    [InlineData(true, false, "velocity")]
    [InlineData(false, true, "velocity")]
    [InlineData(true, true, "velocity")]
    [InlineData(true, false, "transform")] // a kinematic body moved by its transform
    [InlineData(true, false, "parent")]    // ... or carried by its parent
    public void A_trigger_pair_reports_enter_once_and_exit_once_to_every_side(bool padIsTrigger, bool moverIsTrigger, string mover)
    {
        var pass = new Pass(padIsTrigger, moverIsTrigger, mover);
        Transform? carrier = null;
        if (mover == "parent")
        {
            carrier = new SceneObject("carrier").Transform;
            // Carrier and body both stand at the origin, so parenting leaves the starting point at
            // z 0.
            pass.Body.Transform.SetParent(carrier, false);
        }

        pass.Run(mover, carrier);

        // The third counter sits on the body's object, which has no collider of its own, so it
        // hears only if callbacks also go to the body of the touching collider.
        foreach (var side in new[] { pass.Pad, pass.MoverCollider, pass.MoverBody })
        {
            Assert.Equal((1, 1), (side.TriggerEnters, side.TriggerExits));
            Assert.Equal((0, 0), (side.ContactEnters, side.ContactExits));
        }
        // The exit callback also sets LastOther, so these two checks see the collider handed over
        // on leaving. The mover's side is named by its child collider, not by its body.
        Assert.Same(pass.Collider, pass.Pad.LastOther);
        Assert.Same(pass.PadCollider, pass.MoverBody.LastOther);
        Assert.Equal(10f, pass.Body.Transform.Position.Z, 3); // a trigger never pushes
    }

    [Fact]
    public void Solid_contact_enter_and_exit_reach_both_sides_with_normals_towards_the_receiver()
    {
        var ground = PhysicsFixture.StaticBox("ground", Vector3.Zero, new Vector3(10, 1, 10));
        var groundCounter = ground.SceneObject.AddComponent<ContactCounter>();
        var body = PhysicsFixture.Body("box", new Vector3(0, 3, 0));
        var bodyCounter = body.SceneObject.AddComponent<ContactCounter>();

        // The ground's top is at y 0.5 and the box starts with its bottom at 2.5. The two seconds
        // cover the fall and a rest on the ground, during which the enter must not repeat.
        PhysicsFixture.Steps(100);

        Assert.Equal((1, 0), (bodyCounter.ContactEnters, bodyCounter.ContactExits));
        Assert.Equal((1, 0), (groundCounter.ContactEnters, groundCounter.ContactExits));
        // No exit has come yet, so LastContact is still the one from the enter. Its Collider is
        // the other side's, and its normal points up for the box and down for the ground.
        Assert.Same(ground, bodyCounter.LastContact!.Collider);
        Assert.Equal(Vector3.UnitY, bodyCounter.LastContact.Normal);
        Assert.Equal(-Vector3.UnitY, groundCounter.LastContact!.Normal);
        Assert.InRange(bodyCounter.LastContact.Point.Y, 0.3f, 0.5f); // within the overlap of the first touch
        Assert.Equal(0f, bodyCounter.LastContact.Point.X, 4);

        // Without gravity the box rises 2 * 0.02 * 10 = 0.4 units, enough to part from the ground
        // and not come back.
        body.UseGravity = false;
        body.Velocity = new Vector3(0, 2, 0);
        PhysicsFixture.Steps(10);

        Assert.Equal((1, 1), (bodyCounter.ContactEnters, bodyCounter.ContactExits));
        Assert.Equal((1, 1), (groundCounter.ContactEnters, groundCounter.ContactExits));
        Assert.Equal(0, bodyCounter.TriggerEnters + groundCounter.TriggerEnters);
    }

    [Fact]
    public void Static_colliders_never_touch_each_other()
    {
        // The boxes overlap from x 0 to 0.5 and both have listeners, so the missing body is what
        // keeps them silent.
        var a = PhysicsFixture.StaticBox("a", Vector3.Zero, Vector3.One, trigger: true).SceneObject.AddComponent<ContactCounter>();
        var b = PhysicsFixture.StaticBox("b", new Vector3(0.5f, 0, 0), Vector3.One).SceneObject.AddComponent<ContactCounter>();

        PhysicsFixture.Steps(5);

        Assert.Equal(0, a.TriggerEnters + b.TriggerEnters + a.ContactEnters + b.ContactEnters);
    }

    [Theory]
    // how the contact is stopped, then the exits each side hears (a destroyed or inactive side hears nothing)
    [InlineData("disable pad collider", 1, 1)]
    [InlineData("disable mover collider", 1, 1)]
    [InlineData("deactivate pad", 0, 1)]
    [InlineData("deactivate mover", 1, 0)]
    [InlineData("destroy pad", 0, 1)]
    [InlineData("destroy mover", 1, 0)]
    [InlineData("remove pad collider", 0, 1)]
    public void A_contact_that_stops_reports_one_exit_to_the_side_still_there(string how, int padExits, int moverExits)
    {
        // Each way of stopping is tried on a trigger pad and on a solid one. The second round
        // needs its own reset, or the first round's pad and sphere would still be in the scene.
        foreach (bool trigger in new[] { true, false })
        {
            Engine.Reset();
            var pad = PhysicsFixture.StaticBox("pad", Vector3.Zero, new Vector3(4, 1, 4), trigger);
            var padCounter = pad.SceneObject.AddComponent<ContactCounter>();
            // The sphere's bottom is at y 0.4, 0.1 below the pad's top at 0.5, so the two overlap
            // from the first step.
            var body = PhysicsFixture.Body("sphere", new Vector3(0, 0.9f, 0));
            var moverCounter = body.SceneObject.AddComponent<ContactCounter>();
            PhysicsFixture.Steps(5);
            Assert.Equal(1, trigger ? padCounter.TriggerEnters : padCounter.ContactEnters);
            // With gravity left on, the sphere would fall on through a trigger pad, and an exit
            // could come from that movement instead of from the switch below.
            body.UseGravity = false;
            body.IsKinematic = true; // stays where it is: overlapping (trigger) or touching (solid)

            switch (how)
            {
                case "disable pad collider": pad.Enabled = false; break;
                case "disable mover collider": body.SceneObject.GetComponent<Collider>()!.Enabled = false; break;
                case "deactivate pad": pad.SceneObject.SetActive(false); break;
                case "deactivate mover": body.SceneObject.SetActive(false); break;
                case "destroy pad": pad.SceneObject.Destroy(); break;
                case "destroy mover": body.SceneObject.Destroy(); break;
                // Only the collider goes here; the pad's object and its counter remain. The pad
                // still expects no exit, unlike the disabled collider, whose side hears one.
                case "remove pad collider": SceneObject.Destroy(pad); break;
            }
            // Ten steps rather than one, so that an exit reported again on a later step would show
            // in the count.
            PhysicsFixture.Steps(10);

            int Exits(ContactCounter c) => trigger ? c.TriggerExits : c.ContactExits;
            int Enters(ContactCounter c) => trigger ? c.TriggerEnters : c.ContactEnters;
            // The enters are checked again as well: stopping the contact must not start a new one.
            Assert.Equal((padExits, moverExits, 1, 1), (Exits(padCounter), Exits(moverCounter), Enters(padCounter), Enters(moverCounter)));
        }
    }

    [Fact]
    public void A_collider_enabled_again_reports_a_new_enter()
    {
        var pad = PhysicsFixture.StaticBox("pad", Vector3.Zero, new Vector3(4, 1, 4), trigger: true);
        var counter = pad.SceneObject.AddComponent<ContactCounter>();
        // The kinematic sphere stays at the pad's centre throughout, so only the Enabled switch
        // can begin or end the overlap: enter, exit, enter gives (2, 1).
        PhysicsFixture.Body("sphere", new Vector3(0, 0, 0), kinematic: true);

        PhysicsFixture.Steps(2);
        pad.Enabled = false;
        PhysicsFixture.Steps(2);
        pad.Enabled = true;
        PhysicsFixture.Steps(2);

        Assert.Equal((2, 1), (counter.TriggerEnters, counter.TriggerExits));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_side_still_hears()
    {
        using var log = new LogCapture();
        var pad = PhysicsFixture.StaticBox("pad", Vector3.Zero, Vector3.One, trigger: true);
        pad.SceneObject.AddComponent<Thrower>();
        // This counter shares the pad's object with the thrower, so the test covers a second
        // listener on the same object as well as the mover's side.
        var counter = pad.SceneObject.AddComponent<ContactCounter>();
        var mover = PhysicsFixture.Body("sphere", Vector3.Zero, kinematic: true).SceneObject.AddComponent<ContactCounter>();

        PhysicsFixture.Steps(2);

        Assert.Equal((1, 1), (counter.TriggerEnters, mover.TriggerEnters));
        // One exception over two steps: a callback that threw counts as delivered and is not tried
        // again on the next step.
        Assert.Single(log.At(LogLevel.Exception));
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
