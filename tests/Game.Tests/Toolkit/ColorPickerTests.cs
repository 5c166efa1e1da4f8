/*
 * Builds a colour picker on a fresh engine for each test and drives it either by setting Color or
 * by moving a scripted pointer over its bars. The constructor resets the engine, builds the picker
 * and runs a frame; Dispose resets the engine again, because its state is shared between tests.
 * Bar and Knob find parts by name, and Drag turns fractions of a bar into screen points and plays
 * a whole gesture.
 */
using Busloads.Game;

namespace Busloads.Game.Tests.Toolkit;

/// <summary>A picker on a canvas of its own, driven by a scripted pointer.</summary>
public sealed class ColorPickerTests : IDisposable
{
    readonly ScriptedInput pointer = new();
    readonly ColorPicker picker;

    public ColorPickerTests()
    {
        Engine.Reset();
        var canvas = UiFactory.Canvas();
        picker = PickerContent.Build(canvas.Transform, new Vector2(100, 200));
        Frame();
    }

    public void Dispose() => Engine.Reset();

    void Frame(int n = 1) { for (int i = 0; i < n; i++) Engine.Frame(1f / 60f, pointer); }

    UiRect Bar(string name) => picker.Go(name)!.GetComponent<UiRect>()!;
    Vector2 Knob(string bar) => picker.Go(bar + "/Knob")!.GetComponent<UiRect>()!.AnchoredPosition;

    /// <summary>Presses at a fraction of a bar, drags to another, releases.</summary>
    void Drag(string bar, Vector2 from, Vector2 to)
    {
        // Fractions may fall outside 0 to 1, which lets a test drag past the edge of a bar.
        var r = Bar(bar);
        // Press, move and release each get their own frame, so the picker sees three separate
        // pointer states.
        pointer.Press(r.LocalToScreen(from * r.Size)); Frame();
        pointer.Move(r.LocalToScreen(to * r.Size)); Frame();
        pointer.Release(); Frame();
    }

    /// <summary>
    /// Grey is included because it has no hue of its own, and the last colour because its alpha is
    /// below 1.
    /// </summary>
    public static TheoryData<Color> RoundTrip => new()
    {
        new Color(1, 0, 0, 1), new Color(0, 1, 0, 1), new Color(0, 0, 1, 1),
        new Color(1, 1, 0, 1), new Color(0, 1, 1, 1), new Color(1, 0, 1, 1),
        new Color(1, 0.5f, 0, 1), new Color(0.5f, 0.5f, 0.5f, 1), new Color(0.2f, 0.4f, 0.6f, 0.3f),
    };

    [Theory, MemberData(nameof(RoundTrip))]
    public void A_colour_set_in_comes_back_out_unchanged(Color c)
    {
        picker.Color = c;
        Frame(3);
        // The comparison is exact: three idle frames must not replace the colour with one rounded
        // through HSV.
        Assert.Equal(c, picker.Color);
    }

    /// <summary>
    /// Hue counts sixths of the circle here, so green is 2 and magenta 5, where Col.RgbHsv gives
    /// 1/3 and 5/6.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 2f, 1f, 1f)]
    [InlineData(1f, 0f, 1f, 5f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    public void Picker_hue_runs_to_six(float r, float g, float b, float h, float s, float v)
    {
        ColorPicker.RGBToHSV(new Color(r, g, b), out float ah, out float as_, out float av);
        Assert.Equal(h, ah, 4); Assert.Equal(s, as_, 4); Assert.Equal(v, av, 4);
    }

    [Fact]
    public void Knobs_stand_where_the_colour_lies()
    {
        picker.Color = new Color(0, 0, 1, 0.5f);
        // Blue has hue 4 of 6, so its knob stands two thirds up. Full saturation and value put the
        // square's knob in the far corner, at the bar's full size.
        Assert.Equal(Bar("Hue").Size.Y * 2f / 3f, Knob("Hue").Y, 2);
        Assert.Equal(Bar("SaturationValue").Size, Knob("SaturationValue"));
        Assert.Equal(Bar("Alpha").Size.X * 0.5f, Knob("Alpha").X, 2);
    }

    [Fact]
    public void Dragging_the_square_to_its_lower_edge_gives_black_whatever_the_hue()
    {
        picker.Color = new Color(0, 1, 0, 1);
        // The drag ends three heights below the square, so value must be held at 0 instead of
        // going negative.
        Drag("SaturationValue", new Vector2(0.5f, 0.5f), new Vector2(0.7f, -3f));
        var c = picker.Color;
        Assert.Equal(0, c.R, 4); Assert.Equal(0, c.G, 4); Assert.Equal(0, c.B, 4);
        Assert.Equal(PickerDrag.Idle, picker.update);
    }

    [Fact]
    public void Dragging_the_hue_bar_moves_the_hue()
    {
        picker.Color = Color.Red;
        Drag("Hue", new Vector2(0.5f, 0.1f), new Vector2(0.5f, 0.5f)); // half way up is hue 3: cyan
        var c = picker.Color;
        Assert.Equal(0, c.R, 3); Assert.Equal(1, c.G, 3); Assert.Equal(1, c.B, 3);
    }

    [Fact]
    public void A_press_outside_every_bar_changes_nothing_even_when_dragged_over_one()
    {
        picker.Color = Color.Red;
        var square = Bar("SaturationValue");
        // The press decides which bar is dragged; one that starts outside them must not take hold
        // of the square when it passes over.
        pointer.Press(10, 10); Frame();
        pointer.Move(square.LocalToScreen(square.Size * 0.1f)); Frame();
        pointer.Release(); Frame();
        Assert.Equal(Color.Red, picker.Color);
    }

    [Fact]
    public void A_bar_of_no_size_ignores_drags_and_never_gives_NaN()
    {
        var hue = Bar("Hue");
        // With no height, a position divided by the bar's size would be 0/0. The size is set
        // before the colour, so both placing the knob and pressing meet that case.
        hue.SizeDelta = new Vector2(hue.SizeDelta.X, 0);
        picker.Color = Color.Red;
        pointer.Press(hue.LocalToScreen(Vector2.Zero)); Frame();
        pointer.Release(); Frame();
        Assert.True(float.IsFinite(picker.Color.R) && float.IsFinite(picker.Color.G));
        Assert.Equal(Color.Red, picker.Color);
    }

    [Fact]
    public void Dragging_refills_one_texture_instead_of_making_new()
    {
        var square = picker.Go("SaturationValue")!.GetComponent<UiImage>()!;
        // The texture is kept before the hue changes by drag and by assignment; afterwards the
        // image must still hold the same instance.
        var texture = square.Texture;
        Drag("Hue", new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.8f));
        picker.Color = Color.Blue;
        Assert.Same(texture, square.Texture);
    }
}
