using System.Collections;

namespace Busloads.Platform.Tests;

public class RoutineTests
{
    class Sequencer : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator Seconds(float s)
        {
            Steps.Add("start");
            yield return new Wait(s);
            Steps.Add("waited");
            yield return null;
            Steps.Add("frame");
        }

        public IEnumerator Nest(int depth)
        {
            Steps.Add($"in {depth}");
            if (depth < 2) yield return Nest(depth + 1);
            yield return Empty();
            yield return null;
            Steps.Add($"out {depth}");
        }

        static IEnumerator Empty() { yield break; }

        public IEnumerator Outer(Routine other)
        {
            yield return other;
            Steps.Add("other done");
        }
    }

    public RoutineTests() => Engine.Reset();

    static Sequencer Make()
    {
        var s = new SceneObject("s").AddComponent<Sequencer>();
        Engine.Frame();
        return s;
    }

    [Theory]
    [InlineData(1f, 29, false)]   // 0.48 s < 0.5 s
    [InlineData(1f, 31, true)]
    [InlineData(0f, 600, false)]  // a paused clock never ends a wait
    [InlineData(2f, 16, true)]    // double speed: 0.53 s of game time
    public void A_wait_counts_scaled_time(float scale, int frames, bool waited)
    {
        var s = Make();
        Clock.TimeScale = scale;
        s.StartRoutine(s.Seconds(0.5f));
        Assert.Equal(new[] { "start" }, s.Steps);   // runs at once up to its first wait
        Engine.Frames(frames);
        Assert.Equal(waited, s.Steps.Contains("waited"));
    }

    [Fact]
    public void Nested_sequences_run_in_place_and_the_outer_one_goes_on_after_them()
    {
        var s = Make();
        var r = s.StartRoutine(s.Nest(0));
        // In place, up to the innermost one's first wait; an empty nested sequence costs no frame.
        Assert.Equal(new[] { "in 0", "in 1", "in 2" }, s.Steps);
        for (int frame = 0; frame < 3; frame++) Engine.Frame();
        Assert.Equal(new[] { "in 0", "in 1", "in 2", "out 2", "out 1", "out 0" }, s.Steps);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void One_frame_wait_resumes_on_the_next_frame()
    {
        var s = Make();
        s.StartRoutine(s.Seconds(0));
        Engine.Frame();
        Assert.Equal(new[] { "start", "waited" }, s.Steps);
        Engine.Frame();
        Assert.Equal(new[] { "start", "waited", "frame" }, s.Steps);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sequences_for_good()
    {
        var s = Make();
        s.StartRoutine(s.Seconds(0.1f));
        s.SceneObject.SetActive(false);
        s.SceneObject.SetActive(true);
        Engine.Frames(30);
        Assert.Equal(new[] { "start" }, s.Steps);
    }

    [Fact]
    public void Stop_one_and_wait_for_another()
    {
        var s = Make();
        var first = s.StartRoutine(s.Seconds(0.2f));
        s.StartRoutine(s.Outer(first));
        Engine.Frames(20);
        Assert.Equal(new[] { "start", "waited", "frame", "other done" }, s.Steps);

        s.Steps.Clear();
        var stopped = s.StartRoutine(s.Seconds(0.2f));
        s.StopRoutine(stopped);
        Engine.Frames(20);
        Assert.Equal(new[] { "start" }, s.Steps);
        Assert.True(stopped.IsDone);
    }

    /// <summary>Sequences started without a handle reuse the routines of ended ones: each runs exactly as a held one
    /// would, whatever the last one on that routine waited for or how it ended (stopped with its object, refused on an
    /// inactive one).</summary>
    [Fact]
    public void Sequences_without_a_handle_run_as_held_ones_on_reused_routines()
    {
        var s = Make();
        var held = Make();
        for (int round = 0; round < 3; round++)
        {
            s.Steps.Clear(); held.Steps.Clear();
            s.RunRoutine(s.Seconds(0.2f));
            held.StartRoutine(held.Seconds(0.2f));
            for (int frame = 0; frame < 20; frame++)
            {
                Engine.Frame();
                Assert.Equal(held.Steps, s.Steps);
            }
            Assert.Equal(new[] { "start", "waited", "frame" }, s.Steps);

            s.Steps.Clear();
            s.RunRoutine(s.Nest(0));
            Engine.Frames(3);
            Assert.Equal(new[] { "in 0", "in 1", "in 2", "out 2", "out 1", "out 0" }, s.Steps);
        }

        // one stopped with its object, one refused while it is off: the next starts afresh
        s.Steps.Clear();
        s.RunRoutine(s.Seconds(0.1f));
        s.SceneObject.SetActive(false);
        s.RunRoutine(s.Seconds(0.1f));
        s.SceneObject.SetActive(true);
        Engine.Frames(30);
        Assert.Equal(new[] { "start" }, s.Steps);
        s.RunRoutine(s.Seconds(0.1f));
        Engine.Frames(30);
        Assert.Equal(new[] { "start", "start", "waited", "frame" }, s.Steps);
    }
}
