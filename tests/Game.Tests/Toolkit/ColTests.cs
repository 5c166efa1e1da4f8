/*
 * Checks the colour helpers of Col: channel and HSV edits, conversion to HSV, named colours and
 * defaults for unset colours. The edits are computed in a table and compared through Near, while
 * the other tests assert directly.
 */
using Busloads.Game;

namespace Busloads.Game.Tests.Toolkit;

public class ColTests
{
    /// <summary>
    /// Compares channel by channel with a small tolerance, since a trip through HSV can leave
    /// rounding errors.
    /// </summary>
    static void Near(Color expected, Color actual)
    {
        for (int i = 0; i < 4; i++) Assert.True(MathF.Abs(expected[i] - actual[i]) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Rows hold a label, the edited colour and the expected one. A -1 passed to Rgba leaves that
    /// channel alone. Shifting red's hue by -0.25 stops at 0, or wraps to 0.75 when the last
    /// argument is true. Saturation 0 leaves the largest channel everywhere, so (1, 0.5, 0) turns
    /// white.
    /// </summary>
    public static TheoryData<string, Color, Color> Edits => new()
    {
        { "Rgba changes only green", Col.Rgba(new Color(0.1f, 0.2f, 0.3f, 0.4f), -1, 0.5f, -1), new Color(0.1f, 0.5f, 0.3f, 0.4f) },
        { "A replaces alpha", Col.A(Col.red, 0.25f), new Color(1, 0, 0, 0.25f) },
        { "hue shift wraps to cyan", Col.Dh(Col.red, 0.5f, true), new Color(0, 1, 1, 1) },
        { "hue shift below red clamps", Col.Dh(Col.red, -0.25f), Col.red },
        { "hue shift wraps below red", Col.Dh(Col.red, -0.25f, true), Col.HsvRgb(0.75f, 1, 1) },
        { "value to zero is black, alpha kept", Col.V(new Color(0.2f, 0.8f, 0.4f, 0.5f), 0), new Color(0, 0, 0, 0.5f) },
        { "saturation to zero is grey of the value", Col.S(new Color(1, 0.5f, 0, 1), 0), new Color(1, 1, 1, 1) },
        { "value shift clamps at 1", Col.Dv(new Color(0.5f, 0, 0, 1), 2), Col.red },
        { "HsvRgb holds value to 1 without hdr", Col.HsvRgb(0, 0, 2), Color.White },
        { "HsvRgb lets value exceed 1 with hdr", Col.HsvRgb(0, 0, 2, true), new Color(2, 2, 2, 1) },
    };

    [Theory, MemberData(nameof(Edits))]
    public void Edits_give_the_colour_they_name(string because, Color actual, Color expected)
    {
        // The label only names the row in the test output; the discard marks it as used.
        _ = because;
        Near(expected, actual);
    }

    /// <summary>
    /// Hue runs from 0 to 1 here, so orange (1, 0.5, 0) is half of the first sixth, 1/12. Grey has
    /// no hue and reports 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(1f, 0.5f, 0f, 1f / 12f, 1f, 1f)]
    public void RgbHsv_of_known_colours(float r, float g, float b, float h, float s, float v)
    {
        Col.RgbHsv(new Color(r, g, b), out float ah, out float as_, out float av);
        Assert.Equal(h, ah, 4); Assert.Equal(s, as_, 4); Assert.Equal(v, av, 4);
        Assert.Equal(h, Col.H(new Color(r, g, b)), 4);
    }

    [Fact]
    public void Named_colours_are_the_web_ones()
    {
        // The web green is half bright, unlike the pure green (0, 1, 0).
        Assert.Equal(new Color(0, 128 / 255f, 0), Col.green);
        Assert.Equal(new Color(128 / 255f, 128 / 255f, 128 / 255f), Col.gray);
        Assert.Equal(new Color(1, 165 / 255f, 0), Col.orange);
        Assert.Equal(new Color(102 / 255f, 51 / 255f, 153 / 255f), Col.rebeccaPurple);
        Assert.Equal(new Color(0, 0, 0, 0), Col.clear);
    }

    [Fact]
    public void Def_replaces_only_an_unset_colour()
    {
        // Unset means that all four channels are 0; black with alpha 1 is a real colour and must
        // survive.
        var unset = new Color(0, 0, 0, 0);
        Col.Def(ref unset, Col.white);
        Assert.Equal(Col.white, unset);
        var opaqueBlack = new Color(0, 0, 0, 1);
        Col.Def(ref opaqueBlack, Col.white);
        Assert.Equal(Col.black, opaqueBlack);
        var blank = new Color(0, 0, 0, 0);
        Col.DefBlack(ref blank);
        Assert.Equal(Col.black, blank);
    }
}
