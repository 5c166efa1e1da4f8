/*
 * Steps AnimationController through simulated frames and checks the state it is in and the pose it
 * leaves on its transform. A typical test builds a person from a clip set, sets a trigger, flag or
 * integer, advances with Engine.Frame or Seconds, then reads CurrentState, StateTime and the
 * transform. Parameters act when a frame runs, so a frame must come between setting one and
 * checking its effect. The last tests cover how often a controller poses by distance and view;
 * Carry places their figures and PosesIn64Frames counts the poses.
 */
using static Busloads.Platform.Tests.AnimationFixture;

namespace Busloads.Platform.Tests;

public class AnimationControllerTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every theory row also starts from a reset
    /// engine.
    /// </summary>
    public AnimationControllerTests() => Engine.Reset();

    [Theory]
    [InlineData("Bump", 0.125f, 1.2f, 0f, 0.25f)]   // the seat counter's pulse: 20 % bigger halfway
    [InlineData("Cheer", 0.15f, 1f, 0.3f, 0.9f)]    // a hop at the top of its arc; three hops in 0.9 s
    public void A_trigger_plays_its_once_state_then_returns_to_the_default(string trigger, float mid, float midScale, float midHeight, float length)
    {
        var a = Person(PersonSet());
        Engine.Frame();
        Assert.Equal("Idle", a.CurrentState);

        a.SetTrigger(trigger);
        Engine.Frame();
        Assert.Equal(trigger, a.CurrentState);
        Assert.False(a.GetTrigger(trigger)); // consumed

        // The frame before entered the state at time zero, so one frame of this length lands
        // exactly on mid. Cheer's three hops in 0.9 s take 0.3 s each, which puts the top of the
        // first at 0.15 s.
        Engine.Frame(mid);
        Assert.Equal(midScale, a.Transform.LocalScale.Y, 4);
        Assert.Equal(midHeight, a.Transform.LocalPosition.Y, 4);

        // Stops 0.02 s short of the end, and the next 0.05 s crosses it. For Bump that is 0.23 s,
        // still playing, then 0.28 s, past its 0.25 s.
        Seconds(length - mid - 0.02f);
        Assert.Equal(trigger, a.CurrentState);
        Seconds(0.05f);
        Assert.Equal("Idle", a.CurrentState);
        AssertPose(a.Transform, Vector3.Zero, Quaternion.Identity, Vector3.One);
    }

    [Fact]
    public void A_trigger_again_restarts_the_pulse_and_a_trigger_without_a_rule_waits()
    {
        var a = Person(PersonSet());
        Engine.Frame();
        a.SetTrigger("Bump");
        Engine.Frame();
        // Leaves the 0.25 s pulse 0.05 s from its end, so without a restart the state would be
        // Idle by the last check.
        Seconds(0.2f);
        a.SetTrigger("Bump");
        Engine.Frame();
        Assert.Equal(0f, a.StateTime);
        Seconds(0.2f);
        Assert.Equal("Bump", a.CurrentState); // 0.4 s after the first pulse began, still in the second

        // No rule in the set listens for this trigger, so nothing consumes it and it must still be
        // set five frames later.
        a.SetTrigger("end");
        Engine.Frames(5);
        Assert.True(a.GetTrigger("end"));
    }

    [Fact]
    public void A_trigger_from_one_state_waits_for_that_state()
    {
        var set = PersonSet();
        // The length is set to 0.5 s so that the 0.6 s wait at the end outlasts the state.
        set.AddState("Spin", loop: false, AnimationClip.Spin(2f)).Length = 0.5f;
        set.OnTrigger("end", "Spin", from: "Walk");
        var a = Person(set);
        a.SetTrigger("end");
        // The rule holds only from Walk. Ten frames in Idle must neither fire the trigger nor drop
        // it.
        Engine.Frames(10);
        Assert.Equal("Idle", a.CurrentState);
        Assert.True(a.GetTrigger("end"));

        a.SetBool("Walk", true);
        Engine.Frame();   // the flag starts walking
        Engine.Frame();   // and from walking the waiting trigger fires
        Assert.Equal("Spin", a.CurrentState);
        Seconds(0.6f);
        Assert.Equal("Walk", a.CurrentState); // handed back to what the flag holds
    }

    [Theory]
    [InlineData(0, "Idle")]
    [InlineData(2, "Walk")]
    [InlineData(3, "Pose")]
    [InlineData(4, "Dance")]
    [InlineData(7, "Idle")]   // an idle pose this set has no state for: the default
    public void An_integer_chooses_the_state_it_holds_for(int mode, string state)
    {
        var a = Person(PersonSet());
        a.SetInteger("Mode", mode);
        // A whole second shows that the state is held. Unlike a trigger, the integer is not used
        // up by choosing it.
        Seconds(1f);
        Assert.Equal(state, a.CurrentState);
        Assert.Equal(mode, a.GetInteger("Mode"));
    }

    [Fact]
    public void A_flag_loops_its_state_while_set_and_the_pose_comes_back_when_it_clears()
    {
        // A rest position away from the origin, so that the last check tells a return to rest from
        // a reset to zero.
        var a = Person(PersonSet(), position: new Vector3(1, 0, 2));
        a.SetBool("Walk", true);
        // Each starts at the opposite extreme, so the first frame sets both.
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 180; i++)
        {
            Engine.Frame();
            Assert.Equal("Walk", a.CurrentState);
            low = Math.Min(low, a.Transform.LocalPosition.Y);
            high = Math.Max(high, a.Transform.LocalPosition.Y);
        }
        Assert.Equal(0f, low, 3);     // a walking bob never sinks below the rest height
        Assert.Equal(0.1f, high, 3);
        Assert.True(a.GetBool("Walk"));

        a.SetBool("Walk", false);
        // One frame has to be enough to take the whole bob off again.
        Engine.Frame();
        Assert.Equal("Idle", a.CurrentState);
        AssertPose(a.Transform, new Vector3(1, 0, 2), Quaternion.Identity, Vector3.One);
    }

    /// <summary>
    /// Each name picks a branch of the switch in the test below.
    /// </summary>
    public static TheoryData<string> Stops => new() { "disable", "deactivate", "no set", "remove", "rules" };

    [Theory]
    [MemberData(nameof(Stops))]
    public void Stopping_restores_the_rest_pose(string how)
    {
        // Moved, turned and scaled, so that putting back an identity pose would fail on all three
        // counts.
        var a = Person(PersonSet(fade: 0.1f), new Vector3(1, 2, 3), new Vector3(0, 90, 0), 2f);
        var rest = (a.Transform.LocalPosition, a.Transform.LocalRotation, a.Transform.LocalScale);
        a.SetInteger("Mode", 4);
        a.SetTrigger("Bump");
        Seconds(0.1f);
        // Restarts the pulse while it is still playing, so the rest pose has to survive a restart
        // as well as the blends between states.
        a.SetTrigger("Bump");
        Seconds(0.5f);
        // Makes sure the clips are really moving the object; otherwise the restored pose would
        // prove nothing.
        Assert.NotEqual(rest.LocalPosition, a.Transform.LocalPosition);

        switch (how)
        {
            case "disable": a.Enabled = false; break;
            case "deactivate": a.SceneObject.SetActive(false); break;
            case "no set": a.ClipSet = null; break;
            case "remove": SceneObject.Destroy(a); break;
            // The one way that leaves the controller running: the rules lead back to Idle, and the
            // wait below gives the 0.1 s fade time to finish.
            case "rules": a.SetInteger("Mode", 0); break;
        }
        Seconds(0.5f);
        AssertPose(a.Transform, rest.LocalPosition, rest.LocalRotation, rest.LocalScale);
    }

    [Fact]
    public void The_motion_rides_on_what_game_code_does_to_the_same_transform()
    {
        var a = Person(PersonSet());
        a.SetInteger("Mode", 4);
        // The edits come after each frame's pose, on the already animated transform. The
        // controller has to take off its own last motion and keep the rest; writing back a
        // remembered pose would undo the walk.
        for (int i = 0; i < 60; i++)
        {
            Engine.Frame();
            a.Transform.LocalPosition += new Vector3(0, 0, 0.5f); // the game walks the object forward
            a.Transform.LocalScale *= 1.01f;                        // and grows it
        }
        a.Enabled = false;
        // Disabling removes the motion at once, with no frame in between, and leaves the game's
        // own changes: 60 * 0.5 = 30 along z and a scale of 1.01 to the 60th, about 1.82.
        AssertPose(a.Transform, new Vector3(0, 0, 30), Quaternion.Identity, new Vector3(MathF.Pow(1.01f, 60)), 3);
    }

    [Fact]
    public void A_clip_on_a_named_child_moves_the_child_only()
    {
        var a = Person(PersonSet());
        var model = a.Transform.Find("Model")!;
        a.Play("Guitar");
        // One sway takes 1 / 1.5 = 2/3 s, and a quarter of that is 1/6 s.
        Seconds(1f / 6f); // a quarter of a 1.5 Hz sway: fully leaned
        Assert.Equal("Guitar", a.CurrentState);
        AssertPose(a.Transform, Vector3.Zero, Quaternion.Identity, Vector3.One);
        AssertPose(model, new Vector3(0, 0.5f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 8f * MathF.PI / 180f), Vector3.One);
        // The child goes back to its own rest pose, half a unit up, not to zero.
        a.Enabled = false;
        AssertPose(model, new Vector3(0, 0.5f, 0), Quaternion.Identity, Vector3.One);
    }

    [Fact]
    public void Play_starts_a_named_state_that_the_rules_leave_alone_and_a_once_state_hands_back()
    {
        using var log = new LogCapture();
        var a = Person(PersonSet());
        a.Play("Guitar"); // before the controller's first step, as an artist does on its first frame
        Seconds(2f);
        Assert.True(a.IsPlaying("Guitar"));

        // The set has no such state: the call must leave Guitar playing and only log a warning.
        a.Play("Solo");
        Engine.Frame();
        Assert.Equal("Guitar", a.CurrentState);
        Assert.Contains(log.At(LogLevel.Warning), m => m.Contains("Solo"));

        a.Play("Cheer");
        // Cheer lasts 0.9 s, so this is inside it and the next half second runs past its end.
        Seconds(0.5f);
        Assert.Equal("Cheer", a.CurrentState);
        Seconds(0.5f);
        // It hands back to the state the rules choose, not to Guitar, which was playing before it.
        Assert.Equal("Idle", a.CurrentState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Time_scale_zero_freezes_the_pose_unless_the_controller_runs_on_real_time(bool unscaled)
    {
        var a = Person(PersonSet());
        a.UnscaledTime = unscaled;
        a.SetInteger("Mode", 4);
        Seconds(0.3f);
        // Taken while the clip is moving, as the reference for both the frozen and the real-time
        // case.
        var held = (a.Transform.LocalPosition, a.Transform.LocalRotation, a.StateTime);

        Clock.TimeScale = 0;
        Seconds(0.2f);
        bool moved = a.Transform.LocalPosition != held.LocalPosition || a.Transform.LocalRotation != held.LocalRotation;
        // One assertion serves both rows: the pose may change exactly when the controller ignores
        // the time scale.
        Assert.Equal(unscaled, moved);
        Assert.Equal(unscaled, a.StateTime != held.StateTime);

        // The freeze must end with the scale: both kinds of controller move on again.
        Clock.TimeScale = 1;
        Seconds(0.2f);
        Assert.NotEqual(held.StateTime, a.StateTime);
    }

    [Fact]
    public void Changing_state_blends_without_a_jump()
    {
        var a = Person(PersonSet(fade: 0.15f));
        a.SetInteger("Mode", 4);
        Seconds(0.25f); // at the top of a dance beat
        float top = a.Transform.LocalPosition.Y;
        // Confirms there is a height to fall from; starting near zero, the step limit below could
        // not fail.
        Assert.True(top > 0.09f);
        a.SetInteger("Mode", 0);
        float last = top, biggestStep = 0;
        // At 60 frames a second the 0.15 s fade takes 9 frames, so 15 cover it. An even fall of
        // 0.1 would be about 0.011 a frame, while a jump would show as one step of over 0.09.
        for (int i = 0; i < 15; i++)
        {
            Engine.Frame();
            biggestStep = Math.Max(biggestStep, MathF.Abs(a.Transform.LocalPosition.Y - last));
            last = a.Transform.LocalPosition.Y;
        }
        Assert.True(biggestStep < 0.03f, $"the pose jumped by {biggestStep}");
        Assert.Equal(0f, last, 4);
    }

    [Fact]
    public void A_disabled_coin_pops_when_enabled_and_again_after_being_switched_off_and_on()
    {
        // With no fade the first pose is the clip's own. A blend from the rest pose would hide the
        // start at scale zero.
        var set = new AnimationClipSet { Name = "Coin", DefaultState = "Pop", FadeTime = 0 };
        set.AddState("Pop", loop: false, AnimationClip.Pop(0.2f, 0.3f));
        var a = Person(set);
        a.Enabled = false;
        Seconds(0.5f);
        // A disabled controller must not pose at all, or the coin would already have shrunk to
        // nothing.
        Assert.Equal(Vector3.One, a.Transform.LocalScale);

        // The second round shows that enabling starts the clip from zero again and does not resume
        // at its held end.
        for (int round = 0; round < 2; round++)
        {
            a.Enabled = true;
            // A frame in which no time passes, so the pose at exactly time zero can be seen.
            Engine.Frame(0);
            Assert.Equal(0f, a.Transform.LocalScale.X, 4);      // appears from nothing
            Engine.Frame(0.18f);
            Assert.Equal(1.2f, a.Transform.LocalScale.X, 4);    // overshoots
            Seconds(1f);
            Assert.Equal(1f, a.Transform.LocalScale.X, 4);      // and settles, holding its end
            // A once state normally returns to the default, but here it is the default, so it
            // stays and holds its last pose.
            Assert.Equal("Pop", a.CurrentState);
            a.Enabled = false;
        }
    }

    [Fact]
    public void A_pop_moved_while_switched_off_plays_again_where_it_was_put()
    {
        // A reused pop-up: played, hidden, placed elsewhere (and shrunk by its user), shown again.
        var set = new AnimationClipSet { Name = "Rise", DefaultState = "Rise", FadeTime = 0 };
        // Rises by 1.6 and is done within the one-second waits below.
        set.AddState("Rise", loop: false, AnimationClip.Move(1.6f, 0.85f));
        var a = Person(set, new Vector3(1, 0, 0));
        Seconds(1f);
        Assert.Equal(1.6f, a.Transform.LocalPosition.Y, 3);
        // Switching off takes the rise away, so the position and scale written next are plain new
        // values with no motion mixed in.
        a.SceneObject.SetActive(false);
        a.Transform.LocalPosition = new Vector3(5, 2, 0);
        a.Transform.LocalScale = new Vector3(0.5f);
        // What the transform holds now becomes the rest pose. The rise then ends at 2 + 1.6 = 3.6,
        // with x still 5 and the scale still 0.5.
        a.SceneObject.SetActive(true);
        Engine.Frame(0);
        Assert.Equal(new Vector3(5, 2, 0), a.Transform.LocalPosition);
        Seconds(1f);
        Assert.Equal(5f, a.Transform.LocalPosition.X, 4);
        Assert.Equal(3.6f, a.Transform.LocalPosition.Y, 3);
        Assert.Equal(0.5f, a.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Clones_share_the_set_and_each_animates_its_own_object()
    {
        var set = PersonSet();
        var template = SceneObject.Template("person");
        var anim = template.AddComponent<AnimationController>();
        anim.ClipSet = set;
        // Set on the template before cloning: the copies must take the value over, and changing
        // the last one must not reach the others.
        anim.SetInteger("Mode", 2);
        var copies = Enumerable.Range(0, 3).Select(i => Cloner.Clone(anim, new Vector3(i * 10, 0, 0), Quaternion.Identity)).ToList();
        copies[2].SetInteger("Mode", 0);
        Seconds(0.25f);

        Assert.All(copies, c => Assert.Same(set, c.ClipSet));
        Assert.Equal(new[] { "Walk", "Walk", "Idle" }, copies.Select(c => c.CurrentState));
        // Each copy moves around its own place, 10 apart, so a rest pose shared through the set
        // would show here.
        Assert.Equal(new[] { 0f, 10f, 20f }, copies.Select(c => c.Transform.LocalPosition.X));
        Assert.True(copies[0].Transform.LocalPosition.Y > 0.09f);
        Assert.Equal(0f, copies[2].Transform.LocalPosition.Y);
        // The template itself is never animated.
        Assert.Equal(Vector3.Zero, template.Transform.LocalPosition);
    }

    [Fact]
    public void A_steady_frame_of_many_walking_people_allocates_nothing()
    {
        var set = PersonSet(fade: 0.1f);
        var people = Enumerable.Range(0, 200).Select(_ => Person(set)).ToList();
        for (int i = 0; i < 200; i++) people[i].SetInteger("Mode", 2 + i % 3);
        // A warm-up, so that first-time allocations and the opening 0.1 s fades are over before
        // counting starts.
        Seconds(0.5f);
        var system = AnimationSystem.Current;
        // The counter covers this thread only, and the loop calls the animation system directly,
        // which keeps the rest of an engine frame out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 60; f++)
        {
            // f / 30 is integer division: mode 2 for the first 30 frames, then 3. State changes
            // and their fades therefore fall inside the measured part too. The foreach itself adds
            // nothing, since a List's enumerator is a struct.
            foreach (var p in people) { p.SetInteger("Mode", 2 + f / 30); p.SetBool("Walk", false); }
            system.LateFrame(1f / 60f);
        }
        // An exact match: a single object in 200 people times 60 frames fails it.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Past_the_fog_a_controller_poses_every_eighth_frame_and_keeps_its_time()
    {
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // These settings are static, so the finally block resets them even when an assertion
        // fails.
        RenderSettings.FogEnabled = true;
        RenderSettings.FogEnd = 50f;
        try
        {
            var near = Person(PersonSet());
            var far = Person(PersonSet());
            // 80 is past the fog's end at 50.
            var carrier = Carry(far, new Vector3(0, 0, 80));
            // Every eighth frame gives 64 / 8 = 8 poses, with one either way allowed.
            Assert.InRange(PosesIn64Frames(far), 7, 9);
            // the missed time is made up at each pose, not lost: never more than a stride behind
            Assert.InRange(near.StateTime - far.StateTime, 0f, AnimationSystem.FarStride / 60f + 1e-4f);

            carrier.Position = new Vector3(0, 0, 10);          // back in sight: within a stride every frame again, in step
            Engine.Frames(AnimationSystem.FarStride + 1);
            // Equal times show that the catching up loses nothing, whatever number of frames was
            // skipped.
            Assert.Equal(near.StateTime, far.StateTime, 4);
        }
        finally { RenderSettings.Reset(); }
    }

    public static TheoryData<float, float, bool, int> Places => new()
    {
        // where the figure stands (x, z; the camera at the origin looks along +z, the fog ends at 60), whether it only
        // moves what is drawn, the poses it gets in 64 frames
        { 0f, 10f, true, 64 },     // near, in view: every frame
        { 0f, 40f, true, 16 },     // in view past a third of the fog: every fourth frame
        { 0f, 40f, false, 64 },    // ... unless what it moves may count
        { 30f, -10f, true, 8 },    // beside and behind the view: every eighth frame
        { 30f, -10f, false, 64 },
        { 0f, 80f, false, 8 },     // past the fog: every eighth frame whatever it moves
    };

    [Theory, MemberData(nameof(Places))]
    public void A_figure_is_posed_as_often_as_it_can_be_seen_and_keeps_its_time(float x, float z, bool onlyDrawn, int expected)
    {
        new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        RenderSettings.FogEnabled = true;
        RenderSettings.FogEnd = 60f;
        try
        {
            // Stays at the origin as the reference clock for the figure under test.
            var near = Person(PersonSet());
            var figure = Person(PersonSet());
            // Tells the system that the pose only affects drawing, which lets it skip frames for a
            // figure still within the fog.
            figure.OnlyDrawn = onlyDrawn;
            var carrier = Carry(figure, new Vector3(x, 0, z));
            Assert.InRange(PosesIn64Frames(figure), expected - 1, expected + 1);
            // The figure may lag by the frames it has skipped since its last pose, but by no more
            // than one stride.
            Assert.InRange(near.StateTime - figure.StateTime, 0f, AnimationSystem.FarStride / 60f + 1e-4f);

            carrier.Position = new Vector3(0, 0, 5);          // near and in view: every frame again, in step
            Engine.Frames(AnimationSystem.FarStride + 1);
            Assert.Equal(near.StateTime, figure.StateTime, 4);
        }
        finally { RenderSettings.Reset(); }
    }

    /// <summary>Puts <paramref name="figure"/> on a carrier at <paramref name="at"/> (the controller poses its own
    /// object: its parent is what moves) and runs a stride, since where each stands is looked at once a stride.</summary>
    static Transform Carry(AnimationController figure, Vector3 at)
    {
        var carrier = new SceneObject("carrier").Transform;
        carrier.Position = at;
        figure.Transform.SetParent(carrier, false);
        Engine.Frames(AnimationSystem.FarStride + 1);
        return carrier;
    }

    /// <summary>
    /// Counts the frames on which StateTime changed. A skipped frame leaves it alone, and a pose
    /// moves it by all the time missed, so each pose counts once however long the gap before it.
    /// </summary>
    static int PosesIn64Frames(AnimationController figure)
    {
        int poses = 0;
        for (int i = 0; i < 64; i++)
        {
            float t = figure.StateTime;
            Engine.Frame();
            if (figure.StateTime != t) poses++;
        }
        return poses;
    }

    [Fact]
    public void A_figure_switched_off_beside_the_view_and_on_again_in_view_poses_from_the_next_frame()
    {
        new SceneObject("cam") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var figure = Person(PersonSet());
        figure.OnlyDrawn = true;
        var carrier = new SceneObject("carrier").Transform;
        carrier.Position = new Vector3(30, 0, -10);   // beside and behind the view
        figure.Transform.SetParent(carrier, false);
        // Long enough for the figure to be seen out of view and put on the slow rate, which the
        // rest of the test needs as its start.
        Engine.Frames(AnimationSystem.FarStride + 1);

        figure.SceneObject.SetActive(false);
        // Moved while inactive, so that only switching on again can tell the system that the
        // figure is now in view.
        carrier.Position = new Vector3(0, 0, 5);
        figure.SceneObject.SetActive(true);
        Engine.Frame();   // the first pose picks the state
        float t = figure.StateTime;
        Engine.Frame();
        // If the slow rate outlived the switch, this second frame could be a skipped one and the
        // time would stand still.
        Assert.True(figure.StateTime > t, "posed on the next frame");
    }
}
