/*
 * Tests how a Gradient blends its keys and what its alpha keys reveal. Make builds a fresh
 * gradient from a case name, and the table samples it inside, between and outside the keys. Colour
 * and alpha have separate key lists with their own times, so each row checks the two blends
 * independently.
 */
namespace Busloads.Platform.Tests;

public class GradientTests
{
    public GradientTests() => Engine.Reset();

    /// <summary>
    /// Maps case names to gradients, because attributes can't carry them; an unknown name throws so
    /// that a typo can't pass unseen.
    /// </summary>
    static Gradient Make(string name) => name switch
    {
        "default" => new Gradient(),
        "red to blue" => Gradient.Between(Color.Red, Color.Blue),
        // given out of order, with the alpha keys inside 0..1
        "three colours" => new Gradient(
            new[] { new GradientColorKey(Color.Blue, 1f), new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Green, 0.5f) },
            new[] { new GradientAlphaKey(0f, 0.8f), new GradientAlphaKey(1f, 0.2f) }),
        // eight alpha keys at k / 7 with alpha sin(pi t), colour alpha ignored
        "wind" => new Gradient(
            new[] { new GradientColorKey(new Color(0.5f, 0.9f, 0f, 0f), 0f), new GradientColorKey(new Color(0.5f, 0.9f, 0f, 0f), 1f) },
            Enumerable.Range(0, 8).Select(k => new GradientAlphaKey(MathF.Sin(MathF.PI * k / 7f), k / 7f)).ToArray()),
        "no keys" => new Gradient(Array.Empty<GradientColorKey>(), Array.Empty<GradientAlphaKey>()),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// For "three colours" at 0.25, colour is halfway from red at 0 to green at 0.5, while alpha is
    /// (0.25 - 0.2) / 0.6 = 0.0833 of the way from 1 to 0, giving 0.9167. A gradient without keys
    /// must read as opaque white.
    /// </summary>
    [Theory]
    [InlineData("default", 0f, 1f, 1f, 1f, 1f)]
    [InlineData("default", 0.7f, 1f, 1f, 1f, 1f)]
    [InlineData("red to blue", 0f, 1f, 0f, 0f, 1f)]
    [InlineData("red to blue", 0.5f, 0.5f, 0f, 0.5f, 1f)]
    [InlineData("red to blue", 0.25f, 0.75f, 0f, 0.25f, 1f)]
    [InlineData("red to blue", -1f, 1f, 0f, 0f, 1f)]
    [InlineData("red to blue", 2f, 0f, 0f, 1f, 1f)]
    [InlineData("three colours", 0.25f, 0.5f, 0.5f, 0f, 0.916667f)]
    [InlineData("three colours", 0.75f, 0f, 0.5f, 0.5f, 0.083333f)]
    [InlineData("three colours", 0.5f, 0f, 1f, 0f, 0.5f)]
    [InlineData("three colours", 0.1f, 0.8f, 0.2f, 0f, 1f)]    // alpha held before its first key at 0.2
    [InlineData("three colours", 0.95f, 0f, 0.1f, 0.9f, 0f)]   // and after its last at 0.8
    [InlineData("wind", 0f, 0.5f, 0.9f, 0f, 0f)]
    [InlineData("wind", 0.5f, 0.5f, 0.9f, 0f, 0.974928f)]      // halfway between keys 3 and 4, both sin(3pi/7)
    [InlineData("wind", 1f, 0.5f, 0.9f, 0f, 0f)]
    [InlineData("no keys", 0.3f, 1f, 1f, 1f, 1f)]
    public void Blends_colour_and_alpha_keys_linearly_and_holds_the_ends(string gradient, float t, float r, float g, float b, float a)
    {
        var c = Make(gradient).Evaluate(t);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }

    [Fact]
    public void An_untouched_gradient_is_recognised_by_its_first_alpha_key()
    {
        // A default gradient starts opaque, while "wind" starts at sin(0) = 0, so the first alpha
        // key tells the two apart.
        Assert.Equal(1f, new Gradient().AlphaKeys[0].Alpha);
        Assert.Equal(0f, Make("wind").AlphaKeys[0].Alpha, 5);
        Assert.Equal(8, Make("wind").AlphaKeys.Length);
    }
}
