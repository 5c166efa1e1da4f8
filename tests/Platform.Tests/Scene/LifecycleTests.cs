/*
 * Pins down the order and timing of component callbacks over creation, frames, activation, cloning
 * and destruction. Recorder writes each callback with its label into one static log, and the tests
 * drive the engine by hand with Engine.Frame and compare that log with the expected sequence.
 * Tests clear the log between steps, so each comparison covers only what happened since the last
 * clear.
 */
namespace Busloads.Platform.Tests;

public class LifecycleTests
{
    /// <summary>
    /// Shared by all recorders so that callbacks of different objects land in one ordered list; the
    /// constructor empties it for each test.
    /// </summary>
    static readonly List<string> log = new();

    class Recorder : Behaviour
    {
        public string Label = "";
        public bool SpawnOnFrame;
        public SceneObject? Template;
        protected internal override void OnCreate() => log.Add($"{Label}:create");
        protected internal override void OnEnable() => log.Add($"{Label}:enable");
        protected internal override void OnDisable() => log.Add($"{Label}:disable");
        protected internal override void OnFirstFrame() => log.Add($"{Label}:first");
        protected internal override void OnFrame()
        {
            log.Add($"{Label}:frame");
            if (SpawnOnFrame && Template != null)
            {
                // Cleared before cloning so that only one clone is made; otherwise the second
                // frame would spawn another and break the expected log.
                SpawnOnFrame = false;
                var clone = Cloner.Clone(Template);
                // Clone has already run OnCreate and OnEnable when it returns, so those two are
                // logged under the copied label "tpl" and only later callbacks say "clone".
                clone.GetComponent<Recorder>()!.Label = "clone";
                log.Add("cloned");
            }
        }
        protected internal override void OnLateFrame() => log.Add($"{Label}:late");
        protected internal override void OnDestroyed() => log.Add($"{Label}:destroyed");
    }

    class Thrower : Behaviour
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }

    public LifecycleTests() { Engine.Reset(); Log.Reset(); log.Clear(); }

    [Fact]
    public void Callbacks_run_in_frame_order_and_a_clone_made_mid_frame_starts_next_frame()
    {
        var template = SceneObject.Template("T");
        template.AddComponent<Recorder>().Label = "tpl";
        // The labels are set after AddComponent, yet the expected log has "a:create": inside Build
        // the creation callbacks wait until the delegate has finished.
        Engine.Build(() =>
        {
            var a = new SceneObject("a").AddComponent<Recorder>();
            a.Label = "a"; a.SpawnOnFrame = true; a.Template = template;
            new SceneObject("b").AddComponent<Recorder>().Label = "b";
        });
        Assert.Equal(new[] { "a:create", "a:enable", "b:create", "b:enable" }, log);

        log.Clear();
        Engine.Frame();
        // The clone is created and enabled at once (its label is set after Clone returns), then waits for its first frame.
        Assert.Equal(new[] { "a:first", "b:first", "a:frame", "tpl:create", "tpl:enable", "cloned", "b:frame", "a:late", "b:late" }, log);

        log.Clear();
        Engine.Frame();
        // First-frame callbacks come before all frame callbacks, so the clone's is logged first,
        // while its frame and late callbacks run after those of the older objects.
        Assert.Equal(new[] { "clone:first", "a:frame", "b:frame", "clone:frame", "a:late", "b:late", "clone:late" }, log);
    }

    [Fact]
    public void Deactivating_disables_and_reactivating_enables_without_a_second_creation()
    {
        var o = new SceneObject("o");
        o.AddComponent<Recorder>().Label = "o";
        Engine.Frame();
        // Drops the creation and first-frame entries, so a second create or first on reactivation
        // would show up below.
        log.Clear();
        o.SetActive(false);
        o.SetActive(true);
        Assert.Equal(new[] { "o:disable", "o:enable" }, log);
    }

    [Fact]
    public void An_inactive_object_is_created_when_first_activated()
    {
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c", parent.Transform);
        child.AddComponent<Recorder>().Label = "c";
        // The child itself was never switched off; its inactive parent alone holds back both
        // create and enable.
        Assert.Empty(log);
        parent.SetActive(true);
        Assert.Equal(new[] { "c:create", "c:enable" }, log);
    }

    [Fact]
    public void An_exception_in_one_callback_is_logged_and_the_frame_goes_on()
    {
        var messages = new List<LogLevel>();
        Log.Message += (level, _, _) => messages.Add(level);
        // Created before the good object, so the throw comes first in the frame and the recorder
        // shows that the loop went on.
        new SceneObject("bad").AddComponent<Thrower>();
        new SceneObject("good").AddComponent<Recorder>().Label = "good";
        Engine.Frame();
        Assert.Contains("good:frame", log);
        Assert.Contains(LogLevel.Exception, messages);
    }

    [Fact]
    public void Destroy_takes_effect_at_frame_end_and_a_delayed_destroy_after_its_delay()
    {
        var now = new SceneObject("now");
        now.AddComponent<Recorder>().Label = "now";
        var later = new SceneObject("later");
        var child = new SceneObject("child", later.Transform);
        Engine.Frame();

        now.Destroy();
        later.Destroy(0.5f);
        Assert.True(now.IsAlive());               // still alive until the frame ends
        Engine.Frame();
        Assert.False(now.IsAlive());
        Assert.Contains("now:destroyed", log);
        Assert.DoesNotContain(now, Engine.Objects);

        // A frame lasts 1/60 s. With the one above, 26 frames make 0.43 s, short of the 0.5 s
        // delay; ten more make 0.6 s, past it.
        Engine.Frames(25);                         // 0.42 s
        Assert.True(later.IsAlive());
        Engine.Frames(10);
        Assert.False(later.IsAlive());
        Assert.False(child.IsAlive());             // the subtree goes with it
        // IsAlive() can be called on a null reference and answers false, so callers need no null
        // check of their own.
        Assert.False(((SceneObject?)null).IsAlive());
    }
}
