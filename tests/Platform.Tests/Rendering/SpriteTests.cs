/*
 * Checks how a sprite takes its rectangle, pivot and border, and that the texture's border setter
 * and the sprite's constructor both throw on values out of range.
 */
namespace Busloads.Platform.Tests.Rendering;

public class SpriteTests
{
    [Fact]
    public void A_sprite_of_the_whole_texture_covers_it_pivots_at_its_centre_and_takes_its_border()
    {
        var t = new Texture("panel", 64, 32) { Border = new Vector4(4, 2, 6, 8) };
        var s = Sprite.Whole(t);
        Assert.Same(t, s.Texture);
        Assert.Equal(new Rect(0, 0, 64, 32), s.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), s.Pivot);
        Assert.Equal(new Vector4(4, 2, 6, 8), s.Border);
    }

    public static TheoryData<Vector4> BadBorders => new()
    {
        new Vector4(-1, 0, 0, 0),
        new Vector4(0, float.NaN, 0, 0),
        new Vector4(0, 0, float.PositiveInfinity, 0),
    };

    [Theory, MemberData(nameof(BadBorders))]
    public void A_border_that_is_negative_or_not_a_number_is_refused_and_the_old_one_kept(Vector4 border)
    {
        var t = new Texture("panel", 8, 8) { Border = new Vector4(1, 1, 1, 1) };
        // The setter has to check before it stores: the next line reads (1, 1, 1, 1) back after
        // the failed assignment.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Border = border);
        Assert.Equal(new Vector4(1, 1, 1, 1), t.Border);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(t, new Rect(0, 0, 8, 8), Vector2.Zero, border));
    }

    [Fact]
    public void A_sprite_needs_a_rectangle_of_some_size()
    {
        var t = new Texture("panel", 8, 8);
        // One side of zero is enough to be refused, though the other is 8. The next case has a
        // good size and fails on its NaN position.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(t, new Rect(0, 0, 0, 8), Vector2.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(t, new Rect(0, float.NaN, 8, 8), Vector2.Zero));
    }
}
