/*
 * Checks that a FrameProfile set as Engine.Profile charges the time each callback takes to a named
 * part of the frame. The Slow behaviour sleeps in whichever callbacks have a length above zero;
 * the theory turns on one 40 ms sleep at a time and expects that part to hold the largest total.
 */
namespace Busloads.Platform.Tests;

public class FrameProfileTests
{
    public FrameProfileTests() { Engine.Reset(); Log.Reset(); }

    sealed class Slow : Behaviour
    {
        public int FrameMs, StepMs, LateMs;
        protected internal override void OnFrame() { if (FrameMs > 0) Thread.Sleep(FrameMs); }
        protected internal override void OnPhysicsStep() { if (StepMs > 0) Thread.Sleep(StepMs); }
        protected internal override void OnLateFrame() { if (LateMs > 0) Thread.Sleep(LateMs); }
    }

    public static TheoryData<int, int, int, string> SlowParts => new()
    {
        // ms slept in the frame callback, in the physics-step callback, in the late callback; the part charged
        { 40, 0, 0, "every frame" },
        { 0, 40, 0, "physics callbacks" },
        { 0, 0, 40, "late" },
    };

    [Theory, MemberData(nameof(SlowParts))]
    public void The_time_a_callback_takes_is_charged_to_its_own_part_of_the_frame(int frameMs, int stepMs, int lateMs, string part)
    {
        var slow = new SceneObject("slow").AddComponent<Slow>();
        new SceneObject("box").AddComponent<BoxCollider>();   // the physics world's step is a part too
        // The first-frame work is done before the profile is attached and the sleeps are set, so
        // the totals hold the one measured frame only.
        Engine.Frame(0f);   // first frames
        var profile = Engine.Profile = new FrameProfile();
        slow.FrameMs = frameMs; slow.StepMs = stepMs; slow.LateMs = lateMs;
        // One whole FixedDeltaTime makes the physics-step callback run; a frame of zero length
        // would never reach the StepMs sleep.
        Engine.Frame(Clock.FixedDeltaTime);   // one fixed step

        Assert.True(profile.Milliseconds(part) >= 40, $"{part}: {profile.Milliseconds(part):F1} ms");
        for (int i = 0; i < profile.Parts.Count; i++)
            if (profile.Parts[i] != part) Assert.True(profile.Milliseconds(i) < profile.Milliseconds(part), profile.Parts[i]);
        Assert.Contains("physics: PhysicsWorld", profile.Parts);
    }

    [Fact]
    public void A_clear_zeroes_the_totals_and_keeps_the_parts_and_without_a_profile_nothing_is_recorded()
    {
        var slow = new SceneObject("slow").AddComponent<Slow>();
        var profile = Engine.Profile = new FrameProfile();
        slow.FrameMs = 5;
        Engine.Frame(0f);
        Engine.Frame(0f);
        int parts = profile.Parts.Count;
        Assert.True(profile.Milliseconds("every frame") >= 5);
        profile.Clear();
        Assert.Equal(parts, profile.Parts.Count);
        Assert.All(Enumerable.Range(0, parts), i => Assert.Equal(0, profile.Milliseconds(i)));

        Engine.Profile = null;
        // FrameMs is still 5, so a profile that was still being fed would show at least 5 ms; the
        // total stays at the zero Clear left. A part name never met also reads as zero.
        Engine.Frame(0f);
        Assert.Equal(0, profile.Milliseconds("every frame"));
        Assert.Equal(0, profile.Milliseconds("a part never met"));
    }
}
