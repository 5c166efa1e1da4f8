/*
 * Runs engine frames over a behaviour and a system that throw from their callbacks, beside a
 * Counter that only counts, and then measures what steady frames allocate. The constructor resets
 * the static engine, so each test starts without objects or systems left by another. The shared
 * collection keeps the tests that use the process-wide log from running while it is captured here.
 */
namespace Busloads.Platform.Tests;

/// <summary>Every callback the frame makes is guarded alone: a throw is logged with who and where, and the rest of the
/// frame still runs; a steady frame's guarded calls cost no allocation.</summary>
[Collection(ServicesCollection.Name)]
public class GuardTests
{
    sealed class Thrower : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("frame");
        protected internal override void OnLateFrame() => throw new InvalidOperationException("late");
        protected internal override void OnPhysicsStep() => throw new InvalidOperationException("step");
        protected internal override void OnGui() => throw new InvalidOperationException("gui");
    }

    sealed class Counter : Behaviour
    {
        public int Frames, Lates, Steps, Guis;
        protected internal override void OnFrame() => Frames++;
        protected internal override void OnLateFrame() => Lates++;
        protected internal override void OnPhysicsStep() => Steps++;
        protected internal override void OnGui() => Guis++;
    }

    sealed class FailingSystem : IEngineSystem
    {
        public int Order => 0;
        public void EarlyFrame() => throw new InvalidOperationException("early");
        public void LateFrame(float dt) => throw new InvalidOperationException("late step");
    }

    public GuardTests() => Engine.Reset();

    [Fact]
    public void Each_throwing_callback_is_logged_with_its_place_and_the_others_still_run()
    {
        using var log = new LogCapture();
        Engine.AddSystem(new FailingSystem());
        new SceneObject("bad").AddComponent<Thrower>();
        var good = new SceneObject("good").AddComponent<Counter>();
        Engine.Frames(3);

        // Thrower was added before Counter and threw in all three frames, yet each per-frame count
        // is 3. Physics steps follow elapsed time and not the number of frames, so they need only
        // be above zero.
        Assert.Equal((3, 3, 3), (good.Frames, good.Lates, good.Guis));
        Assert.True(good.Steps > 0);
        var said = log.At(LogLevel.Exception).ToList();
        // The prefix is the object's name, the component type and the part of the frame; a system
        // has no scene object, so its type name stands alone.
        foreach (var where in new[] { "bad (Thrower) every frame: ", "bad (Thrower) late: ", "bad (Thrower) physics step: ",
                     "bad (Thrower) GUI: ", "FailingSystem early step: ", "FailingSystem late step: " })
            Assert.Contains(said, m => m.StartsWith(where, StringComparison.Ordinal));
    }

    [Fact]
    public void A_steady_frame_of_guarded_callbacks_allocates_nothing()
    {
        var counters = Enumerable.Range(0, 20).Select(i => new SceneObject($"c{i}").AddComponent<Counter>()).ToList();
        // These warm-up frames get first-frame callbacks and one-time allocations out of the way.
        // They also count in the last check: 5 here and 30 in the loop make 35.
        Engine.Frames(5);
        // Steps 1 to 8, where the callbacks are; the end of the frame is the preferences' business.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) { Engine.Update(1f / 60f); Engine.GuiPass(); }
        // The counter belongs to this thread and only grows, so equality means that not one byte
        // was allocated, whatever other threads did meanwhile.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.All(counters, c => Assert.Equal((35, 35), (c.Frames, c.Guis)));
    }
}
