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
