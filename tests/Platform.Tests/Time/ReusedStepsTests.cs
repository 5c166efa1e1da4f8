namespace Busloads.Platform.Tests;

public class ReusedStepsTests
{
    /// <summary>Counts down from what it was given; a refusal at the start ends it before any step.</summary>
    sealed class Countdown : ReusedSteps<Countdown>
    {
        public int Left, Begun, Stepped;
        public bool Refuse;

        public static Countdown For(int steps, bool refuse = false)
        {
            var c = Take();
            (c.Left, c.Refuse) = (steps, refuse);
            return c;
        }

        protected override bool Begin() { Begun++; return !Refuse; }
        protected override bool Step() { Stepped++; return --Left > 0; }
        protected override void Clear() => Left = -1;
    }

    static int Run(Countdown c) { int n = 0; while (c.MoveNext()) n++; return n; }

    /// <summary>Marks the time of each step, waiting a drawn length between them.</summary>
    sealed class Pauses : ReusedSteps<Pauses>
    {
        public readonly List<float> At = new();
        public float[] Waits = [];
        int next;

        public static Pauses For(params float[] waits)
        {
            var p = Take();
            (p.Waits, p.next) = (waits, 0);
            p.At.Clear();
            return p;
        }

        protected override bool Step()
        {
            At.Add(Clock.Time);
            return next < Waits.Length && AfterSeconds(Waits[next++]);
        }

        protected override void Clear() { }
    }

    sealed class Host : Behaviour { }

    [Fact]
    public void A_step_may_wait_seconds_before_the_next_and_a_kept_one_waits_its_new_lengths()
    {
        Engine.Reset();
        var host = new SceneObject("host").AddComponent<Host>();
        foreach (var waits in new[] { new[] { 0.5f, 0.25f }, new[] { 0.1f, 1f } })
        {
            var p = Pauses.For(waits);
            float start = Clock.Time;
            host.RunRoutine(p);
            for (int i = 0; i < 120; i++) Engine.Frame(0.05f);
            Assert.Equal(3, p.At.Count);
            // each wait ends on the first frame at or past it (frames of 0.05 s)
            Assert.InRange(p.At[1] - p.At[0], waits[0] - 1e-4f, waits[0] + 0.05f + 1e-4f);
            Assert.InRange(p.At[2] - p.At[1], waits[1] - 1e-4f, waits[1] + 0.05f + 1e-4f);
            Assert.Equal(start, p.At[0], 4);
        }
    }

    [Fact]
    public void An_ended_sequence_is_handed_out_again_and_starts_afresh()
    {
        Engine.Reset();
        var first = Countdown.For(3);
        Assert.Equal(2, Run(first));               // three steps: two go on, the third ends it
        Assert.False(first.MoveNext());            // ended stays ended, no further step
        Assert.Equal((1, 3, -1), (first.Begun, first.Stepped, first.Left));

        var second = Countdown.For(2);
        Assert.Same(first, second);                // kept, not made again
        Assert.Equal(1, Run(second));
        Assert.Equal((2, 5), (second.Begun, second.Stepped));

        var refused = Countdown.For(5, refuse: true);
        Assert.Equal(0, Run(refused));             // ends at the start, before a step, and is kept too
        Assert.Equal(5, refused.Stepped);
        Assert.Same(refused, Countdown.For(1));

        var running = Countdown.For(4);            // none free now: a second one is made beside a running one
        var beside = Countdown.For(4);
        Assert.NotSame(running, beside);
    }
}
