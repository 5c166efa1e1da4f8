/*
 * Moves and presses the event system's focus with scripted keys, pad buttons and stick, then
 * checks the focused widget's name and the recorded clicks. xUnit makes a new instance for each
 * case, so each starts on a reset engine with the constructor's four buttons. Key_ and Pad play
 * one full press over two frames, and Focused reads where the focus went.
 */
namespace Busloads.Platform.Tests;

/// <summary>Keyboard and gamepad focus in the event system: reading order, directions, what is out of reach, pressing.</summary>
public class FocusTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine is reset and the canvas
    /// exists before the first button is made.
    /// </summary>
    readonly UiFixture f = new();
    readonly List<string> clicks = new();

    // A cross of buttons (reference pixels): Top over Left and Right, Bottom under them.
    readonly UiPushButton top, left, right, bottom;

    public FocusTests()
    {
        top = Button("Top", new(500, 1500));
        left = Button("Left", new(250, 900));
        right = Button("Right", new(750, 900));
        bottom = Button("Bottom", new(500, 300));
        f.Step();
    }

    UiPushButton Button(string name, Vector2 at)
    {
        var b = UiFactory.Button(f.Root, name, name, new Vector2(300, 150), Color.White, 40);
        // Place leaves the pivot in the lower left corner; moving it to the middle afterwards
        // makes the given point the button's centre.
        b.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 150));
        b.Rect.Pivot = new Vector2(0.5f, 0.5f);
        b.Rect.AnchoredPosition = at;
        b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>
    /// The second frame, with the key up, lets the next call with the same key count as a new
    /// press.
    /// </summary>
    void Key_(Key k) { f.Input.HoldKey(k); f.Step(); f.Input.ReleaseKey(k); f.Step(); }
    void Pad(PadButton b) { f.Input.HoldButton(b); f.Step(); f.Input.ReleaseButton(b); f.Step(); }
    string? Focused => EventSystem.Current.FocusedWidget?.Name;

    [Fact]
    public void Tab_goes_round_in_reading_order_and_shift_tab_and_the_shoulders_go_both_ways()
    {
        var seen = new List<string?>();
        // Five presses over four buttons, so the fifth shows the wrap from Bottom to Top.
        for (int i = 0; i < 5; i++) { Key_(Key.Tab); seen.Add(Focused); }
        Assert.Equal(new[] { "Top", "Left", "Right", "Bottom", "Top" }, seen);
        f.Input.HoldKey(Key.Shift);
        Key_(Key.Tab);
        f.Input.ReleaseKey(Key.Shift);
        Assert.Equal("Bottom", Focused);
        Pad(PadButton.RightShoulder);
        Assert.Equal("Top", Focused);
        Pad(PadButton.LeftShoulder);
        Assert.Equal("Bottom", Focused);
    }

    [Fact]
    public void The_main_action_takes_the_first_focus_and_the_first_press_only_focuses()
    {
        // Without this mark Top would be the natural first choice, being first in reading order.
        right.FocusFirst = true;
        Key_(Key.Enter);
        Assert.Equal("Right", Focused);
        Assert.Empty(clicks);
        Key_(Key.Enter);
        Key_(Key.Space);
        Pad(PadButton.A);
        Assert.Equal(new[] { "Right", "Right", "Right" }, clicks);
    }

    public static TheoryData<Key, string> Moves => new()
    {
        { Key.Up, "Top" }, { Key.Down, "Bottom" }, { Key.Right, "Right" }, { Key.Left, "Left" },
    };

    [Theory, MemberData(nameof(Moves))]
    public void An_arrow_moves_to_the_nearest_widget_that_way(Key arrow, string expected)
    {
        // Left is at (250,900): Top lies above it, Bottom below and Right beside it, each
        // reachable in one move.
        left.Select();
        Key_(arrow);
        Assert.Equal(expected, Focused);   // nothing lies left of Left: the focus stays
    }

    [Fact]
    public void The_d_pad_and_the_stick_move_like_the_arrows_the_stick_once_per_tilt()
    {
        left.Select();
        Pad(PadButton.DPadRight);
        Assert.Equal("Right", Focused);
        f.Input.Tilt(0, 1);
        f.Step(3);
        Assert.Equal("Top", Focused);
        // A centred frame ends the first tilt, so the next one counts as new.
        f.Input.Tilt(0, 0);
        f.Step();
        f.Input.Tilt(0, -1);
        // Held for three frames on purpose: a move per frame would run on from Left to Bottom.
        // Left and Right are equally far from Top, and Left is expected.
        f.Step(3);
        Assert.Equal("Left", Focused);   // the nearest below Top
    }

    [Fact]
    public void While_the_directions_steer_they_leave_the_focus_but_tab_still_moves_it()
    {
        left.Select();
        EventSystem.Current.DirectionsNavigate = false;
        Key_(Key.Right);
        Pad(PadButton.DPadUp);
        Assert.Equal("Left", Focused);
        Key_(Key.Tab);
        Assert.Equal("Right", Focused);
    }

    public static TheoryData<string> OutOfReach => new() { "covered by a shade", "not interactable", "not focusable", "inactive" };

    [Theory, MemberData(nameof(OutOfReach))]
    public void What_the_pointer_could_not_press_the_focus_passes_by(string why)
    {
        switch (why)
        {
            // The shade spans y 760 to 1160 and the middle buttons 825 to 975. Top starts at 1425
            // and Bottom ends at 375, so both stay clear.
            case "covered by a shade": f.Box("Shade", new(500, 960), new(1080, 400)); break;   // over Left and Right
            case "not interactable": left.Interactable = right.Interactable = false; break;
            case "not focusable": left.Focusable = right.Focusable = false; break;
            case "inactive": left.SceneObject.SetActive(false); right.SceneObject.SetActive(false); break;
        }
        f.Step();
        Assert.Equal(new[] { "Top", "Bottom" }, EventSystem.Current.Reachable().Select(w => w.Name));
        top.Select();
        // Left and Right are nearer, so landing on Bottom shows that directions skip them too, not
        // just the Reachable list.
        Key_(Key.Down);
        Assert.Equal("Bottom", Focused);
    }

    [Fact]
    public void A_card_that_covers_the_focus_takes_it_on_its_main_action_while_keys_lead()
    {
        Key_(Key.Tab);
        var card = UiFactory.Panel(f.Root, "Card", Color.White, 0);
        card.RaycastTarget = true;
        var ok = UiFactory.Button(card.Transform, "OK", "OK", new Vector2(300, 150), Color.White, 40);
        ok.FocusFirst = true;
        // No key is pressed here: the covered focus moves to the card's button in a plain frame,
        // because the Tab before it left the keys leading.
        f.Step();
        Assert.Equal("OK", Focused);

        // with the pointer leading, a covered focus is left alone
        card.SceneObject.SetActive(false);
        Key_(Key.Tab);
        // Moving the pointer takes the lead from the keys. The card's button then gets no focus
        // when the card returns, although it is marked FocusFirst.
        f.Input.Move(5, 5);
        f.Step();
        card.SceneObject.SetActive(true);
        f.Step(2);
        Assert.Null(Focused);
    }

    [Fact]
    public void The_ring_shows_while_keys_or_the_gamepad_lead_and_hides_when_the_pointer_moves()
    {
        Key_(Key.Tab);
        Assert.True(EventSystem.Current.FocusVisible);
        f.Input.Move(10, 10);
        f.Step();
        Assert.False(EventSystem.Current.FocusVisible);
        // A direction press alone brings the ring back; no Tab is needed.
        Pad(PadButton.DPadDown);
        Assert.True(EventSystem.Current.FocusVisible);
    }
}
