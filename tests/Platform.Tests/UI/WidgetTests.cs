namespace Busloads.Platform.Tests;

public class WidgetTests
{
    // Steps: "t:xyz" types, "bs" presses Backspace for one frame, "enter" presses Enter for one frame.
    public static TheoryData<int, string[], string, bool, string[]> Typing => new()
    {
        { 0, new[] { "t:Ann", "t:a" }, "Anna", true, new[] { "Ann", "Anna" } },
        { 0, new[] { "t:Bob", "bs", "bs", "t:en" }, "Ben", true, new[] { "Bob", "Bo", "B", "Ben" } },
        { 0, new[] { "bs" }, "", true, new string[0] },                          // backspace on empty changes nothing
        { 4, new[] { "t:Roberta" }, "Robe", true, new[] { "Robe" } },             // the limit cuts what is typed
        { 4, new[] { "t:Ann\U0001F600!" }, "Ann\U0001F600", true, new[] { "Ann\U0001F600" } },   // an emoji is one character, kept whole
        { 3, new[] { "t:Ann\U0001F600" }, "Ann", true, new[] { "Ann" } },         // or left out whole, never half of it
        { 0, new[] { "t:Zoe", "enter", "t:x" }, "Zoe", false, new[] { "Zoe" } },  // enter ends editing: later typing is ignored
        { 0, new[] { "t:a\tb\n" }, "ab", true, new[] { "ab" } },                  // control characters are not text
    };

    [Theory, MemberData(nameof(Typing))]
    public void Typing_backspace_and_enter_edit_the_selected_field(int limit, string[] steps, string expected, bool stillFocused, string[] changes)
    {
        var f = new UiFixture();
        var field = UiFactory.InputField(f.Root, "Your name");
        field.CharacterLimit = limit;
        var seen = new List<string>();
        int ended = 0;
        field.ValueChanged += seen.Add;
        field.OnEndEdit.AddListener(() => ended++);
        f.Tap(new(270, 480));
        Assert.True(field.IsFocused);
        foreach (var s in steps)
        {
            if (s.StartsWith("t:")) { f.Input.Type(s[2..]); f.Step(); }
            else
            {
                var key = s == "bs" ? Key.Backspace : Key.Enter;
                f.Input.HoldKey(key); f.Step(); f.Input.ReleaseKey(key); f.Step();
            }
        }
        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.TextComponent!.Text);
        Assert.Equal(expected.Length == 0, field.Placeholder!.Enabled);
        Assert.Equal(stillFocused, field.IsFocused);
        Assert.Equal(stillFocused ? 0 : 1, ended);
        Assert.Equal(changes, seen);
    }

    [Fact]
    public void A_press_elsewhere_ends_editing_once()
    {
        var f = new UiFixture();
        var field = UiFactory.InputField(f.Root);
        int ended = 0;
        field.OnEndEdit.AddListener(() => ended++);
        f.Tap(new(270, 480));
        f.Input.Type("hi"); f.Step();
        f.Tap(new(10, 10));
        f.Input.Type("more"); f.Step();
        Assert.Equal(("hi", false, 1), (field.Text, field.IsFocused, ended));
    }

    // A 640 x 80 slider centred on the canvas: screen x from 110 to 430 at y 480.
    public static TheoryData<float, float, bool, float[], float> Drags => new()
    {
        { 0, 1, false, new[] { 270f }, 0.5f },
        { 0, 1, false, new[] { 190f, 350f }, 0.75f },     // the press sets the value, the drag moves it
        { 0, 1, false, new[] { 270f, 900f }, 1f },        // dragged past the end: the maximum
        { 0, 1, false, new[] { 270f, -50f }, 0f },        // and past the start: the minimum
        { 10, 20, false, new[] { 174f }, 12f },           // 20 % of the range from 10
        { 0, 10, true, new[] { 110 + 320 * 0.26f }, 3f }, // 2.6 rounds to 3
        { 0, 10, true, new[] { 110 + 320 * 0.24f }, 2f },
    };

    [Theory, MemberData(nameof(Drags))]
    public void Pressing_and_dragging_sets_the_value(float min, float max, bool whole, float[] xs, float expected)
    {
        var f = new UiFixture();
        var slider = UiFactory.Slider(f.Root, min: min, max: max, value: min);
        slider.WholeNumbers = whole;
        var seen = new List<float>();
        slider.ValueChanged += seen.Add;
        f.Input.Press(new(xs[0], 480)); f.Step();
        foreach (var x in xs.Skip(1)) { f.Input.Move(new(x, 480)); f.Step(); }
        f.Input.Release(); f.Step();
        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected, seen.Count > 0 ? seen[^1] : slider.Value, 3);
        // The fill reaches the value and the handle sits on it.
        float n = (expected - min) / (max - min);
        Assert.Equal(n, slider.FillRect!.AnchorMax.X, 3);
        Assert.Equal(110 + 320 * n, slider.HandleRect!.ScreenRect.Center.X, 1);
    }

    [Fact]
    public void Setting_the_range_clamps_the_value()
    {
        var f = new UiFixture();
        var slider = UiFactory.Slider(f.Root, value: 0.8f);
        slider.MaxValue = 0.5f;
        Assert.Equal(0.5f, slider.Value);
        slider.Value = float.NaN;
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void A_dropdown_opens_on_click_and_a_pick_sets_the_value_and_closes_it()
    {
        var f = new UiFixture();
        var dd = UiFactory.Dropdown(f.Root, new[] { "Low", "Medium", "High" });   // 640 x 130 centred: screen y 447.5 to 512.5
        var picked = new List<int>();
        dd.ValueChanged += picked.Add;
        Assert.Equal("Low", dd.CaptionText!.Text);

        f.Tap(new(270, 480));
        Assert.True(dd.IsOpen);
        Assert.True(OverUi(f, new(10, 10)));              // the open list covers the screen

        var third = dd.ItemRect(2).Center;                // entries go down from the drop-down's bottom edge
        Assert.Equal(447.5f - 65 * 2.5f, third.Y, 2);
        f.Tap(third);
        Assert.False(dd.IsOpen);
        Assert.Equal((2, "High"), (dd.Value, dd.CaptionText.Text));
        Assert.Equal(new[] { 2 }, picked);

        f.Tap(new(270, 480));
        f.Tap(new(10, 900));                              // a press outside closes without picking
        Assert.False(dd.IsOpen);
        Assert.Equal(2, dd.Value);
        Assert.False(OverUi(f, new(10, 900)));
    }

    static bool OverUi(UiFixture f, Vector2 p)
    {
        f.Input.Move(p);
        f.Step();
        return EventSystem.Current.IsPointerOverUi;
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_check_only_while_on()
    {
        var f = new UiFixture();
        var toggle = UiFactory.Toggle(f.Root, "Sound", isOn: true);
        var seen = new List<bool>();
        toggle.ValueChanged += seen.Add;
        f.Tap(new(270, 480));
        Assert.Equal((false, false), (toggle.IsOn, toggle.Graphic!.Enabled));
        f.Tap(new(270, 480));
        Assert.Equal((true, true), (toggle.IsOn, toggle.Graphic.Enabled));
        Assert.Equal(new[] { false, true }, seen);
    }
}
