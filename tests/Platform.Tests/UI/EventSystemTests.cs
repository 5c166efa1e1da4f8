/*
 * Drives the event system with a scripted pointer and checks which element is hit, which handlers
 * run in which order, and what ends up selected. Each test builds a UiFixture, which resets the
 * engine, places boxes in reference pixels and points at them in screen pixels, half as large in
 * the 540 x 960 window. Scripted input is followed by a Step, because the checks look at the state
 * after a frame has run. Probe components write to one static list, so a test that compares the
 * list clears it first.
 */
namespace Busloads.Platform.Tests;

public class EventSystemTests
{
    sealed class Probe : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
    {
        /// <summary>
        /// Shared by the probes on all objects, so the order of events between A and B can be read
        /// from one list. Being static it outlives a test.
        /// </summary>
        public static readonly List<string> Log = new();
        public void OnPointerClick(PointerEvent e) => Log.Add($"{Name}:click");
        public void OnPointerDown(PointerEvent e) => Log.Add($"{Name}:down");
        public void OnPointerUp(PointerEvent e) => Log.Add($"{Name}:up");
        public void OnSelect() => Log.Add($"{Name}:select");
        public void OnDeselect() => Log.Add($"{Name}:deselect");
    }

    // Three boxes, reference pixels: A (300,300)-(700,700); B over A's right half (500,300)-(900,700), a later sibling;
    // C inside A (350,350)-(450,450) as A's child. Screen pixels are half of these (540 x 960 window).
    public static TheoryData<string, Vector2, string?> Hits => new()
    {
        { "plain", new(200, 250), "A" },            // A only
        { "plain", new(300, 250), "B" },            // A and B overlap: the later sibling is on top
        { "plain", new(200, 200), "C" },            // a child is over its parent
        { "plain", new(100, 100), null },           // nothing
        { "B inactive", new(300, 250), "A" },
        { "B not a raycast target", new(300, 250), "A" },
        { "B disabled", new(300, 250), "A" },
        { "A's canvas sorted over B's", new(300, 250), "A" },
        { "canvas inactive", new(200, 250), null },
    };

    [Theory, MemberData(nameof(Hits))]
    public void The_topmost_raycast_target_under_the_pointer_is_hit(string setup, Vector2 screen, string? expected)
    {
        var f = new UiFixture();
        var a = f.Box("A", new(500, 500), new(400, 400));
        var parentOfB = f.Root;
        if (setup == "A's canvas sorted over B's")
        {
            // The higher sort order lifts A's whole canvas over the fixture's, so A wins at
            // (300,250) although B is made later. Passing false keeps A's local placement instead
            // of its world position.
            var top = UiFactory.Canvas("Top", sortOrder: 5);
            a.Transform.SetParent(top.Transform, false);
            parentOfB = f.Root;
        }
        // Made after A, which makes it the later sibling when both share the root; swapping the
        // two would turn the overlap case round.
        var b = f.Box("B", new(700, 500), new(400, 400), parentOfB);
        var c = f.Box("C", new(-100, -100), new(100, 100), a.Transform);
        // Box anchors to the parent's lower left. Anchored to A's centre (500,500) instead, the
        // offset (-100,-100) puts C's centre at (400,400), so it spans 350 to 450.
        c.Rect.AnchorMin = c.Rect.AnchorMax = new(0.5f, 0.5f);
        if (setup == "B inactive") b.SceneObject.SetActive(false);
        if (setup == "B not a raycast target") b.RaycastTarget = false;
        if (setup == "B disabled") b.Enabled = false;
        if (setup == "canvas inactive") f.Canvas.SceneObject.SetActive(false);
        f.Step();
        Assert.Equal(expected, EventSystem.Current.Raycast(screen)?.Name);
        // Asks the same question by the second route: with the pointer moved to the point and a
        // frame run, the over-UI flag must agree with the direct raycast.
        Assert.Equal(expected != null, OverUi(f, screen));
    }

    static bool OverUi(UiFixture f, Vector2 p)
    {
        f.Input.Move(p);
        f.Step();
        return EventSystem.Current.IsPointerOverUi;
    }

    public static TheoryData<string, string, string[]> Clicks => new()
    {
        // press over, release over -> events on the pressed object
        { "A", "A", new[] { "A:down", "A:select", "A:up", "A:click" } },
        { "A", "B", new[] { "A:down", "A:select", "A:up" } },      // released over another element: no click
        { "A", "none", new[] { "A:down", "A:select", "A:up" } },   // released over nothing: no click
        { "none", "A", new string[0] },                            // a press that began elsewhere is nobody's
    };

    [Theory, MemberData(nameof(Clicks))]
    public void A_click_needs_press_and_release_over_the_same_element(string pressOn, string releaseOn, string[] expected)
    {
        Probe.Log.Clear();
        var f = new UiFixture();
        var a = f.Box("A", new(300, 500), new(200, 200));
        var b = f.Box("B", new(700, 500), new(200, 200));
        a.SceneObject.AddComponent<Probe>(); a.SceneObject.AddComponent<UiPushButton>();
        b.SceneObject.AddComponent<Probe>(); b.SceneObject.AddComponent<UiPushButton>();
        // Box centres halved to screen pixels: A (300,500) gives (150,250), B (700,500) gives
        // (350,250). The point for "none" is (500,100) in reference pixels, below both boxes.
        var at = new Dictionary<string, Vector2> { ["A"] = new(150, 250), ["B"] = new(350, 250), ["none"] = new(250, 50) };
        // Press, move and release get a frame each, so the pointer is seen over the second element
        // while still held. The up event still goes to the pressed object.
        f.Input.Press(at[pressOn]); f.Step();
        f.Input.Move(at[releaseOn]); f.Step();
        f.Input.Release(); f.Step();
        Assert.Equal(expected, Probe.Log);
    }

    [Fact]
    public void Selection_moves_with_presses_and_a_press_outside_clears_it()
    {
        Probe.Log.Clear();
        var f = new UiFixture();
        var a = f.Box("A", new(300, 500), new(200, 200));
        var b = f.Box("B", new(700, 500), new(200, 200));
        var plain = f.Box("Plain", new(500, 1200), new(200, 200)); // a raycast target that is not selectable
        foreach (var x in new[] { a, b }) { x.SceneObject.AddComponent<UiPushButton>(); x.SceneObject.AddComponent<Probe>(); }
        var log = new List<string?>();

        f.Tap(new(150, 250)); log.Add(EventSystem.Current.CurrentSelected?.Name);
        f.Tap(new(350, 250)); log.Add(EventSystem.Current.CurrentSelected?.Name);
        f.Tap(new(250, 600)); log.Add(EventSystem.Current.CurrentSelected?.Name);
        // Selects A again so that the last tap, on empty canvas, has a selection to clear.
        f.Tap(new(150, 250)); log.Add(EventSystem.Current.CurrentSelected?.Name);
        f.Tap(new(10, 10)); log.Add(EventSystem.Current.CurrentSelected?.Name);

        Assert.Equal(new string?[] { "A", "B", null, "A", null }, log);
        // "deselect" also ends with "select", so the filter keeps both kinds and drops down, up
        // and click. The old element must hear its deselect before the new one hears its select.
        Assert.Equal(new[] { "A:select", "A:deselect", "B:select", "B:deselect", "A:select", "A:deselect" },
            Probe.Log.Where(s => s.EndsWith("select")));
    }

    [Fact]
    public void A_button_click_runs_its_calls_and_a_clone_calls_its_own_copy_but_not_while_not_interactable()
    {
        var f = new UiFixture();
        var template = SceneObject.Template("Menu");
        UiRect.Of(template);
        var button = UiFactory.Button(template.Transform, "Play");
        var counter = button.SceneObject.AddComponent<ClickCounter>();
        // The lambda captures nothing and gets its counter as an argument, so a clone can pass its
        // own copy. A lambda that captured counter would go on counting on the template.
        button.OnClick.AddPersistent(counter, static c => c.Count());

        var copy = Cloner.Clone(template, f.Root);
        var copied = copy.GetComponentInChildren<UiPushButton>()!;
        // Centred and 400 x 200 in reference pixels, it covers screen x 170 to 370 and y 430 to
        // 530, so the taps at (270,480) land on it.
        copied.Rect.Place(new(0.5f, 0.5f), Vector2.Zero, new(400, 200));
        f.Step();
        f.Tap(new(270, 480));
        var own = copied.GetComponent<ClickCounter>()!;
        Assert.Equal(1, own.Clicks);
        Assert.Equal(0, counter.Clicks);

        copied.Interactable = false;
        f.Tap(new(270, 480));
        Assert.Equal(1, own.Clicks);
        // The first tap hit this same button, yet after the tap on it while not interactable
        // nothing is selected.
        Assert.Null(EventSystem.Current.CurrentSelected);
    }

    sealed class ClickCounter : Behaviour
    {
        public int Clicks;
        public void Count() => Clicks++;
    }

    [Fact]
    public void A_press_on_a_button_is_seen_before_game_code_runs_in_the_same_frame()
    {
        var f = new UiFixture();
        var button = UiFactory.Button(f.Root, "Go");
        button.SceneObject.AddComponent<SelectionReader>();
        f.Step();
        // One frame only: the press and the reader's OnFrame must both happen within it.
        f.Input.Press(new(270, 480)); f.Step();
        Assert.True(button.GetComponent<SelectionReader>()!.SawSelected);
    }

    sealed class SelectionReader : Behaviour
    {
        public bool SawSelected;
        protected internal override void OnFrame()
        {
            // Writes only in the frame of the press, so a later frame cannot hide a miss. If the
            // event system ran after OnFrame, the selection would not yet be this object and the
            // flag would stay false.
            if (Input.PointerDown) SawSelected = EventSystem.Current.CurrentSelected == SceneObject && EventSystem.Current.IsPointerOverUi;
        }
    }
}
