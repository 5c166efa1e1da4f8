/*
 * Tests the random helpers in Rnd by what they can return, not by exact sequences. Tests that draw
 * many values seed GlobalRandom first, so that a failure repeats on the next run. They collect the
 * draws in sets, or sort them, and compare with the full list of allowed values, which catches
 * both a forbidden result and one that never turns up.
 */
using Busloads.Game;

namespace Busloads.Game.Tests.Toolkit;

public class RndTests
{
    /// <summary>
    /// Enough draws that an even choice among four values has practically no chance of missing one.
    /// </summary>
    const int Draws = 2000;

    /// <summary>
    /// An index of -1 means the last one, so 4 is left out of five. With one item or none the
    /// answer is 0, even when 0 is the index to avoid.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { 0 })]
    [InlineData(0, 5, new[] { 0 })]
    [InlineData(2, 0, new[] { 1 })]
    [InlineData(2, -1, new[] { 0 })]
    [InlineData(5, -1, new[] { 0, 1, 2, 3 })]
    [InlineData(5, 2, new[] { 0, 1, 3, 4 })]
    [InlineData(3, 7, new[] { 0, 1, 2 })] // the index to avoid is not among them: any index
    public void Idx_avoids_the_previous_index(int n, int i, int[] possible)
    {
        GlobalRandom.Seed(1);
        var seen = new HashSet<int>();
        for (int k = 0; k < Draws; k++) seen.Add(Rnd.Idx(n, i));
        Assert.Equal(possible, seen.Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void List_of_none_is_empty(int n) => Assert.Empty(Rnd.List(new[] { "a", "b" }, n));

    [Fact]
    public void List_of_as_many_as_there_are_is_a_permutation()
    {
        GlobalRandom.Seed(2);
        var lis = new[] { "a", "b", "c" };
        // Sorting removes the shuffle, so this shows that each item comes once and says nothing
        // about the order. It needs lis to be in sorted order already.
        for (int k = 0; k < 100; k++) Assert.Equal(lis, Rnd.List(lis, 3).Order());
    }

    [Fact]
    public void List_of_more_than_there_are_repeats()
    {
        GlobalRandom.Seed(3);
        var got = Rnd.List(new[] { "a", "b", "c" }, 5);
        Assert.Equal(5, got.Count);
        Assert.All(got, s => Assert.Contains(s, new[] { "a", "b", "c" }));
    }

    [Fact]
    public void List_with_too_few_distinct_items_ends_with_repeats_after_the_distinct_ones()
    {
        GlobalRandom.Seed(4);
        var lis = new[] { "a", "a", "a", "b" }; // 2 distinct items, 3 asked for
        for (int k = 0; k < 50; k++)
        {
            var got = Rnd.List(lis, 3);
            Assert.Equal(3, got.Count);
            Assert.Equal(new[] { "a", "b" }, got.Take(2).Order()); // every distinct item first, once each
        }
    }

    [Fact]
    public void Ranges_and_signs()
    {
        GlobalRandom.Seed(5);
        var rngIn = new HashSet<int>(); var rng = new HashSet<int>(); var sign = new HashSet<int>();
        // RngIn can return its upper end and Rng stops before it, hence 1 to 3 against 1 to 2.
        for (int k = 0; k < Draws; k++) { rngIn.Add(Rnd.RngIn(1, 3)); rng.Add(Rnd.Rng(1, 3)); sign.Add(Rnd.Sign); }
        Assert.Equal(new[] { 1, 2, 3 }, rngIn.Order());
        Assert.Equal(new[] { 1, 2 }, rng.Order());
        Assert.Equal(new[] { -1, 1 }, sign.Order());
        var c = Rnd.ColHSV(0, 0);
        Assert.True(c.G == c.B && c.R >= c.G && c.A == 1, c.ToString()); // a red of some saturation and brightness
        var p = Rnd.OnUnitCircle;
        Assert.True(p == Vector2.Zero || MathF.Abs(p.Length() - 1) < 1e-5f);
        // An empty list has nothing to pick from, so the call must throw and not return a default.
        Assert.Throws<ArgumentOutOfRangeException>(() => Rnd.List(new List<int>()));
    }
}
