/*
 * Pins down the conversions between text, numbers, vectors and colours, along with a few string
 * and list helpers. The groups treat bad input differently: vector and RGBA texts throw a
 * FormatException, while I, F and HexCol give zero values. Str and the reading methods are a pair,
 * so a change to one format must keep the round trips exact.
 */
using Busloads.Game;

namespace Busloads.Game.Tests.Toolkit;

public class TypeCastTests
{
    /// <summary>
    /// The brackets are optional as a pair, spaces around numbers are ignored and a missing third
    /// number is 0. Exponents are read too: 1e3 is 1000.
    /// </summary>
    [Theory]
    [InlineData("(1, 2)", 1, 2, 0)]
    [InlineData("1,2,3", 1, 2, 3)]
    [InlineData("(1.5, -2.25, 1e3)", 1.5f, -2.25f, 1000)]
    [InlineData("( 1 , 2 , 3 )", 1, 2, 3)]
    [InlineData("(1, 2, 3, 4)", 1, 2, 3)] // extra pieces are dropped
    public void V3_reads_its_text(string text, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), text.V3());

    [Theory]
    [InlineData("(1, 2")]   // no closing bracket: the opening one stays and fails to parse
    [InlineData("1, 2)")]
    [InlineData("(1,,3)")]  // empty pieces are kept, and are not numbers
    [InlineData("(a, b)")]
    [InlineData("()")]
    public void V3_of_a_bad_text_is_a_format_error(string text) =>
        Assert.Throws<FormatException>(() => text.V3());

    [Fact]
    public void Integer_and_four_component_forms()
    {
        Assert.Equal(new V2I(3, -4), "(3, -4)".V2I());
        Assert.Equal(new V3I(1, 2, 0), "(1, 2)".V3I());
        Assert.Equal(new Vector4(1, 2, 3, 4), "(1, 2, 3, 4)".V4());
        Assert.Equal(new Vector2(0.5f, 7), "(0.5, 7)".V2());
        // An integer vector refuses a fraction in text, whereas converting from a float vector
        // cuts it off.
        Assert.Throws<FormatException>(() => "(1.5, 2)".V2I());
    }

    /// <summary>
    /// A left-out alpha becomes 0, so "RGBA(1, 0, 0)" is fully transparent red, not opaque.
    /// </summary>
    [Theory]
    [InlineData("RGBA(1, 0.5, 0, 1)", 1, 0.5f, 0, 1)]
    [InlineData("RGBA(1, 0, 0)", 1, 0, 0, 0)] // a missing component is 0
    [InlineData("0.2,0.4,0.6,0.8", 0.2f, 0.4f, 0.6f, 0.8f)]
    public void Col_reads_its_text(string text, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), text.Col());

    /// <summary>
    /// The RGBA( start and the closing bracket are removed only together. With one missing, the
    /// rest stays in the text and fails to parse as a number.
    /// </summary>
    [Theory]
    [InlineData("RGBA(1, 0, 0, 1")]
    [InlineData("(1, 0, 0, 1)")]
    public void Col_without_both_markers_fails(string text) =>
        Assert.Throws<FormatException>(() => text.Col());

    [Fact]
    public void Text_forms_read_back_what_Str_writes()
    {
        Assert.Equal("(3, -4)", new V2I(3, -4).Str());
        Assert.Equal("(1.5, -2, 0.1)", new Vector3(1.5f, -2, 0.1f).Str());
        // Values that a shortened number format would round; the comparison is exact, so Str must
        // write enough digits to restore the same floats.
        var v = new Vector3(0.1f, 1234.567f, -1e-7f);
        Assert.Equal(v, v.Str().V3());
        var q = new Vector4(1, 2, 3, 4);
        Assert.Equal(q, q.Str().V4());
        var c = new Color(1, 0.5f, 0.25f, 1);
        Assert.Equal(c, c.Str().Col());
        Assert.Equal(new V3I(7, -8, 9), new V3I(7, -8, 9).Str().V3I());
        Assert.Equal("1.5; 2", new[] { 1.5f, 2f }.Str("; "));
    }

    /// <summary>
    /// A channel is scaled by 255 and written in hex: 0.5 gives 127.5, which becomes 128 or 80, and
    /// 0.2 gives 51 or 33. isA adds the alpha digits and isSharp the leading #.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, 0, 1, true, true, "#FF8000FF")]
    [InlineData(1, 0.5f, 0, 1, false, true, "#FF8000")]
    [InlineData(1, 0.5f, 0, 1, true, false, "FF8000FF")]
    [InlineData(2, -1, 0.2f, 0, true, true, "#FF003300")] // channels clamped to 0 .. 1
    public void HexStr_writes_two_digits_per_channel(float r, float g, float b, float a, bool isA, bool isSharp, string hex) =>
        Assert.Equal(hex, new Color(r, g, b, a).HexStr(isA, isSharp));

    /// <summary>
    /// Six digits mean alpha 1, and eight carry it in the last two: 80 is 128, so 128/255.
    /// Unreadable text gives the all-zero colour, which cannot be told apart from "#00000000".
    /// </summary>
    [Theory]
    [InlineData("ff0000", 1, 0, 0, 1)]
    [InlineData("#00FF00", 0, 1, 0, 1)]
    [InlineData("#0000FF80", 0, 0, 1, 128 / 255f)]
    [InlineData("#12345", 0, 0, 0, 0)]      // five digits
    [InlineData("#1234567", 0, 0, 0, 0)]    // seven digits: the pattern matches, the parser refuses
    [InlineData("red #ff0000", 0, 0, 0, 0)] // found inside, but the whole text does not read
    [InlineData("", 0, 0, 0, 0)]
    public void HexCol_reads_six_or_eight_digits(string text, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), text.HexCol());

    [Fact]
    public void Numbers_from_text_and_signs()
    {
        // Unreadable text counts as 0, with no exception, so a caller cannot tell it from a real
        // zero.
        Assert.Equal(0, "abc".I());
        Assert.Equal(-12, " -12 ".I());
        Assert.Equal(2.5f, "2.5".F());
        Assert.Equal(0f, "2,5x".F());
        // Zero counts as positive, negative zero too, so Sign gives 1 or -1 in these cases and not
        // 0; false maps to -1.
        Assert.Equal(1, 0.Sign());
        Assert.Equal(1, (-0.0f).Sign());
        Assert.Equal(-1, false.Sign());
        Assert.Equal(-2, (-2.9f).I());
    }

    [Fact]
    public void Vector_kinds_copy_in_order_and_truncate()
    {
        // Fractions are cut towards zero, so -2.9 becomes -2 and not -3, and the third component
        // is dropped.
        Assert.Equal(new V2I(1, -2), new Vector3(1.9f, -2.9f, 5).V2I());
        Assert.Equal(new Vector2(1, -2), new Vector2(1.9f, -2.9f).V2I()); // stays a float vector
        Assert.Equal(new Vector4(1, 2, 0, 0), new V2I(1, 2).V4());
        // The components become r, g, b and a in that order, without clamping to 0 .. 1.
        Assert.Equal(new Color(1, 2, 3, 4), new Vector4(1, 2, 3, 4).Col());
    }

    [Fact]
    public void IsDefault_is_true_for_zero_colours_and_vectors_and_a_missing_text()
    {
        Assert.True(new Color(0, 0, 0, 0).IsDefault());
        Assert.False(new Color(0, 0, 0, 1).IsDefault());
        // Negative zero equals zero in a float comparison, so it still counts as the default.
        Assert.True(new Vector3(-0f, 0, 0).IsDefault());
        Assert.True(((string?)null).IsDefault());
    }

    [Fact]
    public void String_and_list_edits()
    {
        // Skips 1 character at the start and 2 at the end: "abcdef" leaves "bcd".
        Assert.Equal("bcd", "abcdef".SubStrLast(1, 2));
        Assert.Equal("yaby", "xabx".RplStaEndWth("x", "y"));
        var list = new List<int> { 1, 2, 3 };
        // RepIdx wraps the index round, so -1 is the last element; Last(1) counts back from the
        // end, where 0 would be the last.
        Assert.Equal(3, list.RepIdx(-1));
        Assert.Equal(2, list.Last(1));
        var arr = new[] { 1, 2 };
        // Adding to an array returns a new, longer one and leaves arr at two elements, while
        // adding a list to a list changes the receiver in place.
        Assert.Equal(new[] { 1, 2, 3 }, arr.Add(new[] { 3 }));
        Assert.Equal(2, arr.Length);
        list.Add(new List<int> { 4 });
        Assert.Equal(4, list.Count);
        Assert.Equal(new[] { "a", "", "bc" }, new[] { "a", null, "  ", "", "b c" }.RmvSpc());
    }
}
