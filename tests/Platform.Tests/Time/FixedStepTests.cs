namespace Busloads.Platform.Tests;

public class FixedStepTests
{
    public FixedStepTests() { Engine.Reset(); Log.Reset(); }

    sealed class StepCounter : Behaviour
    {
        public int Steps;
        public int SleepMs;
        protected internal override void OnPhysicsStep()
        {
            Steps++;
            if (SleepMs > 0) Thread.Sleep(SleepMs);
        }
    }

    static StepCounter Counter(int sleepMs = 0)
    {
        var counter = new SceneObject("counter").AddComponent<StepCounter>();
        counter.SleepMs = sleepMs;
        Engine.Frame(0f); // first-frame callbacks; no time passes
        return counter;
    }

    public static TheoryData<float[], int> Frames => new()
    {
        // frame times in seconds, fixed steps expected over them
        { new[] { 0.1f }, 5 },
        { new[] { 0.16f }, 8 },
        { new[] { 1f / 3f }, 8 },                 // a long frame owes 16 steps: 8 run, the rest is dropped...
        { new[] { 1f / 3f, 0f }, 8 },             // ... and not run on the next frame either
        { new[] { 1f / 3f, 1f / 3f, 1f / 3f }, 24 },
        { new[] { 1f / 60f, 1f / 60f, 1f / 60f }, 2 },
    };

    [Theory, MemberData(nameof(Frames))]
    public void A_frame_runs_at_most_the_capped_number_of_steps_and_drops_the_rest(float[] frames, int expected)
    {
        var counter = Counter();
        foreach (var dt in frames) Engine.Frame(dt);
        Assert.Equal(expected, counter.Steps);
        Assert.Equal(expected * Clock.FixedDeltaTime, Clock.FixedTime, 4);
    }

    [Fact]
    public void Steps_that_cost_more_than_the_frame_can_afford_stop_early_but_one_always_runs()
    {
        var counter = Counter(sleepMs: 30);
        Engine.Frame(1f / 3f);
        Assert.InRange(counter.Steps, 1, 2);   // 30 ms each against a 50 ms budget
        counter.SleepMs = 0;
        Engine.Frame(0f);
        Assert.InRange(counter.Steps, 1, 2);   // the owed time went with the frame
    }
}
