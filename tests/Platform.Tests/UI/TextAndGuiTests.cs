/*
 * Checks colour markup, line wrapping, font faces, GUI drawing commands and shrink-to-fit against
 * numbers worked out by hand. With no measurer set, a glyph is estimated at 0.62 of the font size,
 * so no real font is needed. The measurer and the GUI sink are static: the constructor clears the
 * measurer before each case, and a test that sets either one puts null back in a finally block.
 * GUI calls go to a GuiRecorder, whose command list is then inspected.
 */
namespace Busloads.Platform.Tests;

public class TextAndGuiTests
{
    public TextAndGuiTests() { Engine.Reset(); TextMetrics.Measurer = null; }

    /// <summary>
    /// Columns are the input, the visible spans and their colours as RRGGBBAA, with null for text
    /// that has no colour of its own. Short forms double each digit, a missing alpha becomes FF,
    /// and closing an inner tag returns to the outer colour.
    /// </summary>
    public static TheoryData<string, string[], string?[]> Markup => new()
    {
        { "plain", new[] { "plain" }, new string?[] { null } },
        { "a <color=#FF0000>red</color> b", new[] { "a ", "red", " b" }, new string?[] { null, "FF0000FF", null } },
        { "<color=red>x</color>", new[] { "x" }, new string?[] { "FF0000FF" } },
        { "<color=#00FF0080>half</color>", new[] { "half" }, new string?[] { "00FF0080" } },
        { "<color=#00f>b<color=#fff>w</color>b</color>", new[] { "b", "w", "b" }, new string?[] { "0000FFFF", "FFFFFFFF", "0000FFFF" } },
        // an unknown colour name keeps the colour and never shows the markup
        { "Bot\n<color=whitte>[12m]</color>", new[] { "Bot\n[12m]" }, new string?[] { null } },
        { "<b>bold</b> 3 < 4", new[] { "bold 3 < 4" }, new string?[] { null } },
    };

    [Theory, MemberData(nameof(Markup))]
    public void Colour_markup_splits_text_into_coloured_spans(string text, string[] spans, string?[] colors)
    {
        var list = new List<(string text, Color? color)>();
        RichText.Parse(text, list);
        // Compared before any merging, so lost or leaked characters show up apart from mistakes in
        // colour.
        Assert.Equal(string.Concat(spans), string.Concat(list.Select(s => s.text)));
        var merged = new List<(string, string?)>();
        foreach (var (t, c) in list)
        {
            var hex = c is { } col ? Hex(col) : null;
            // The parser may cut one colour into several pieces, so neighbours of equal colour are
            // joined before comparing. Two nulls are equal as well, which joins the uncoloured
            // pieces of "<b>bold</b> 3 < 4" into one span.
            if (merged.Count > 0 && merged[^1].Item2 == hex) merged[^1] = (merged[^1].Item1 + t, hex);
            else merged.Add((t, hex));
        }
        Assert.Equal(spans, merged.Select(m => m.Item1));
        Assert.Equal(colors, merged.Select(m => m.Item2));
    }

    static string Hex(Color c) { var (r, g, b, a) = c.ToBytes(); return $"{r:X2}{g:X2}{b:X2}{a:X2}"; }

    /// <summary>
    /// At 32, "three" just fits with 31 px. At 28, four letters take 24.8 px and a fifth would make
    /// 31. In the last row the tags take no width, but "red words" is 55.8 px and must break at 40.
    /// </summary>
    public static TheoryData<string, float, string[]> Wraps => new()
    {
        // estimate: every glyph is 0.62 x 10 = 6.2 px wide at size 10
        { "one two three", 1000, new[] { "one two three" } },
        { "one two three", 50, new[] { "one two", "three" } },           // "one two" is 43.4 px
        { "one two three", 32, new[] { "one", "two", "three" } },
        { "abcdefghij", 28, new[] { "abcd", "efgh", "ij" } },             // a long word breaks between letters
        { "a\nb", 1000, new[] { "a", "b" } },
        { "<color=red>red words</color> end", 40, new[] { "red", "words", "end" } },
    };

    [Theory, MemberData(nameof(Wraps))]
    public void Text_wraps_at_the_width(string text, float width, string[] lines)
    {
        var l = TextLayout.Build(text, 10, width);
        // Runs is one flat list for the whole text; a line names its share by first index and
        // count. A line may hold several runs, so they are joined before comparing.
        var got = l.Lines.Select(line => string.Concat(l.Runs.Skip(line.FirstRun).Take(line.RunCount).Select(r => r.Text))).ToArray();
        Assert.Equal(lines, got);
        // A line made of a single run is exempt from the width limit.
        Assert.All(l.Lines, line => Assert.True(line.Width <= width || line.RunCount == 1));
    }

    /// <summary>A measurer whose faces differ in width: a text's layout follows its own face.</summary>
    sealed class ByFace : ITextMeasurer
    {
        /// <summary>
        /// At size 10 a glyph is 4 px wide in the condensed face and 6 px in the others, so the
        /// width alone tells which face was used.
        /// </summary>
        public float Width(string text, float fontSize, Typeface face) => text.Length * fontSize * (face == Typeface.Condensed ? 0.4f : 0.6f);
    }

    [Fact]
    public void A_text_is_laid_out_in_its_own_face_and_again_when_the_face_changes()
    {
        TextMetrics.Measurer = new ByFace();
        try
        {
            var text = new SceneObject("Label").AddComponent<UiText>();
            text.Text = "aaaa aaaa";
            Assert.Same(Typeface.Default, text.Font);
            var wide = text.GetLayout(10, 50);
            Assert.Equal((2, 24f), (wide.Lines.Count, wide.Width));       // 9 glyphs of 6 px do not fit in 50

            text.Font = Typeface.Condensed;                                 // the cached layout is not kept
            // Same size and width limit as before, so only the face can tell the two requests
            // apart. Nine glyphs of 4 px make 36, which fits on one line.
            var narrow = text.GetLayout(10, 50);
            Assert.Equal((1, 36f, Typeface.Condensed), (narrow.Lines.Count, narrow.Width, narrow.Face));

            text.Font = null!;                                              // back to the default face
            Assert.Same(Typeface.Default, text.Font);
            // Cloned before the source turns to Regular, so the last check shows that the copy
            // does not follow its source.
            var copy = Cloner.Clone(text.SceneObject).GetComponent<UiText>()!;
            text.Font = Typeface.Regular;
            Assert.Same(Typeface.Regular, Cloner.Clone(text.SceneObject).GetComponent<UiText>()!.Font);   // a clone keeps the very face
            Assert.Same(Typeface.Default, copy.Font);
        }
        finally { TextMetrics.Measurer = null; }
    }

    [Fact]
    public void Gui_measures_without_markup_and_rotates_about_a_pivot_clockwise()
    {
        var rec = new GuiRecorder();
        Gui.Sink = rec;
        try
        {
            var style = new GuiStyle { FontSize = 20, ContentOffset = new(0, -5) };
            var size = Gui.CalcSize("<color=#fff>[5m]</color>", style);
            // Only the four glyphs of "[5m]" count, and the style's content offset adds nothing to
            // the size.
            Assert.Equal(new Vector2(4 * 20 * TextMetrics.EstimatedAdvance, 20 * TextMetrics.LineHeightFactor), size);

            Gui.Color = new Color(1, 1, 1, 0.5f);
            // The pivot is the middle of the rectangle drawn next (1050 + 15, 945 + 15), so the
            // arrow turns in place and its centre stays put.
            Gui.RotateAroundPivot(-90, new Vector2(1065, 960));
            Gui.DrawTexture(new Rect(1050, 945, 30, 30), new Texture("arrow", 2, 2));
            // Without the reset the label would be recorded with the arrow's rotation.
            Gui.ResetMatrix();
            Gui.Label(new Rect(0, 0, 100, 20), "name", style);
            Gui.DrawTexture(new Rect(0, 0, 10, 10), null);           // a missing texture is skipped
            Gui.Label(new Rect(float.NaN, 0, 10, 10), "x", style);   // so is a rectangle that is not a number

            Assert.Equal(2, rec.Commands.Count);
            var arrow = rec.Commands[0];
            Assert.Equal(-90, arrow.Rotation, 3);
            Assert.Equal(new Vector2(1065, 960), arrow.Center);
            // -90 degrees (counter-clockwise on screen) turns the right-pointing x axis upwards (y down)
            var tip = Vector2.Transform(new Vector2(1080, 960), arrow.Matrix);
            // The middle of the right edge lies 15 px right of the pivot; after the turn it lies
            // 15 px above it, at 960 - 15 = 945.
            Assert.Equal(1065, tip.X, 3); Assert.Equal(945, tip.Y, 3);
            Assert.Equal(0.5f, arrow.Color.A);
            var label = rec.Commands[1];
            Assert.Equal((GuiCommandKind.Label, "name", 20f, new Vector2(0, -5)), (label.Kind, label.Text, label.FontSize, label.ContentOffset));
            Assert.Equal(Matrix3x2.Identity, label.Matrix);

            // Until this frame the half-transparent colour set above is still in force, as
            // ResetMatrix only undoes the rotation.
            Engine.Frame();                                           // a new frame starts from white and identity
            Assert.Equal((Color.White, Matrix3x2.Identity), (Gui.Color, Gui.Matrix));
        }
        finally { Gui.Sink = null; }
    }

    [Fact]
    public void A_label_shrunk_to_fit_keeps_its_size_and_does_not_fit_again_every_frame()
    {
        var label = new SceneObject("Label").AddComponent<UiText>();
        label.Text = "DRAG TO WALK  -  CARRY A PC TO A DESK";
        label.FontSize = 44;
        label.WordWrap = false;
        label.AutoFit = true;
        // Estimated 0.62 of the size per glyph: 37 glyphs at 44 are about 1009 wide, so 860 needs a smaller size.
        float size = label.PixelSize(1f, 860, 90);
        Assert.True(size < 44 && label.GetLayout(size, 860).Width <= 860.5f, $"size {size}");

        // Repeats the call before counting, so that first-use allocations fall outside the
        // measured stretch.
        label.PixelSize(1f, 860, 90);
        // Counts this thread alone, so tests running on other threads do not disturb the number.
        long before = GC.GetAllocatedBytesForCurrentThread();
        float again = label.PixelSize(1f, 860, 90);
        label.GetLayout(again, 860);
        // Not one byte may be allocated by the repeated fit and layout, so both have to come from
        // kept results.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(size, again);

        label.Text = "SHORT";
        // Five glyphs at 44 are about 136 wide and fit, so the full size returns: new text
        // discards the earlier fit, and shrinking never lowered FontSize itself.
        Assert.Equal(44, label.PixelSize(1f, 860, 90));
    }
}
