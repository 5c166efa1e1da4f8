/*
 * Pins down the number helpers in M and the vector and rotation helpers beside it, mostly at the
 * inputs where they could go wrong: ties, negatives, zero lengths, division by zero and values
 * past an end. Each test is a direct call compared with a known result and shares nothing with the
 * others. A last argument of 4 in Assert.Equal on floats is the number of decimals compared.
 */
using Busloads.Game;

namespace Busloads.Game.Tests.Toolkit;

public class MathTests
{
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.49f, 2)]
    public void Round_goes_to_the_even_neighbour(float f, int expected)
    {
        Assert.Equal(expected, M.Round(f));
        Assert.Equal(expected, M.RoundInt(f));
    }

    [Theory]
    [InlineData(-0.2f, -1)]
    [InlineData(0.2f, 1)]
    [InlineData(0f, 0)]
    [InlineData(-3f, -3)]
    public void Sgn_rounds_away_from_zero(float f, int expected) => Assert.Equal(expected, M.SgnInt(f));

    /// <summary>
    /// The third argument shifts the grid. With step 2 and shift 0.5 the grid runs 4.5, 6.5, 8.5,
    /// and 7.4 is nearest to 6.5.
    /// </summary>
    [Theory]
    [InlineData(7.4f, 2f, 0f, 8f)]
    [InlineData(7.4f, 2f, 0.5f, 6.5f)]
    public void Base_round_snaps_to_the_grid(float x, float b, float c, float expected) =>
        Assert.Equal(expected, M.BaseRound(x, b, c), 4);

    /// <summary>
    /// The % operator keeps the sign of its left side, so -6 % 5 is -1; the wrap must still come
    /// out as 4 to be usable as an index.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(5, 5, 0)]
    [InlineData(-6, 5, 4)]
    [InlineData(12, 5, 2)]
    public void RepIdx_wraps_both_ways(int idx, int n, int expected) => Assert.Equal(expected, M.RepIdx(idx, n));

    /// <summary>
    /// The result takes the sign of n, so 30 wrapped by -360 is -330. As a float, -1e-8 + 1 is
    /// exactly 1, so the upper end can be returned.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-30f, 360f, 330f)]
    [InlineData(30f, -360f, -330f)]
    [InlineData(-1e-8f, 1f, 1f)]   // rounding: the wrap stays inside 0 .. n
    public void Rep_wraps_into_n(float f, float n, float expected) => Assert.Equal(expected, M.Rep(f, n), 4);

    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(1.5f, 1f, 0.5f)]
    [InlineData(2f, 1f, 0f)]
    [InlineData(-0.25f, 1f, 0.25f)]
    [InlineData(3f, 2f, 1f)]
    public void PingPong_goes_out_and_back(float f, float n, float expected) => Assert.Equal(expected, M.PingPong(f, n), 4);

    /// <summary>
    /// 6 is one past the upper end, so it comes back to 5 - 1 = 4.
    /// </summary>
    [Fact]
    public void PingPong_between_two_ends() => Assert.Equal(4f, M.PingPong(6f, 2f, 5f), 4);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(10, 55)]
    [InlineData(-4, -4)]
    public void Fibonacci_counts_on_from_0_and_1_and_leaves_negatives_alone(int n, int expected) => Assert.Equal(expected, M.Fibonacci(n));

    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 5)]
    [InlineData(4, 11)]
    [InlineData(9, 29)]
    [InlineData(-3, 2)]
    public void Prime_is_the_n_plus_first(int n, int expected) => Assert.Equal(expected, M.Prime(n));

    /// <summary>
    /// The larger root comes first, a double root fills both places, and a linear equation puts its
    /// one root in X: 2x - 4 = 0 gives 2 and NaN.
    /// </summary>
    [Theory]
    [InlineData(1, -3, 2, 2, 1)]
    [InlineData(0, 0, 1, float.NaN, float.NaN)]
    [InlineData(0, 2, -4, 2, float.NaN)]     // linear: one root
    [InlineData(1, 0, 1, float.NaN, float.NaN)] // no real root
    [InlineData(2, 4, 2, -1, -1)]
    public void QuadraticEquation_gives_the_real_roots_or_NaN(float a, float b, float c, float x1, float x2)
    {
        var r = M.QuadraticEquation(a, b, c);
        Assert.Equal(x1, r.X, 4);
        Assert.Equal(x2, r.Y, 4);
    }

    [Fact]
    public void Counting_stays_right_past_twelve_items()
    {
        // 13! is 6227020800, too large for an int, while 12! still fits.
        Assert.Equal(13f, M.Permutation(13, 1));
        Assert.Equal(78f, M.Combination(13, 2));
        Assert.Equal(10f, M.Combination(5, 2));
    }

    [Fact]
    public void Interpolations_at_and_past_their_ends()
    {
        Assert.Equal(10f, M.Lerp(0, 10, 1.5f));
        Assert.Equal(15f, M.UncLerp(0, 10, 1.5f));
        Assert.Equal(10f, M.Coserp(0, 10, 1), 4);
        Assert.Equal(0f, M.Coserp(0, 10, 0), 4);
        Assert.Equal(2.5f, M.DegLerp(0.5f, 0, 5, 0)); // a quadratic curve peaks at half its middle point
        Assert.Equal(0f, M.DegLerp(0.5f));
    }

    [Fact]
    public void Vector_helpers_keep_their_edge_cases()
    {
        Assert.Equal(new Vector3(5, 2, 7), V3.Xz(new Vector3(1, 2, 3), 5, 7));
        // A zero vector has no direction; it must stay zero and not turn into NaN.
        Assert.Equal(Vector3.Zero, V3.Nor(Vector3.Zero));
        var a = new Vector3(1, 2, 3);
        Assert.Equal(a, V3.Move(a, new Vector3(4, 5, 6), 0));
        Vector3 min = V3.I, max = V3.I;
        V3.LisMinMax(new[] { new Vector3(1, 5, 0), new Vector3(3, 2, -1) }, ref min, ref max);
        // The extremes are taken per component, so neither result is one of the two input points.
        Assert.Equal(new Vector3(1, 2, -1), min);
        Assert.Equal(new Vector3(3, 5, 0), max);
        // 7 / 2 is cut to 3, and a zero divisor gives 0 where a plain integer division would
        // throw.
        Assert.Equal(new V2I(3, 0), V2I.Div(new V2I(7, -7), new V2I(2, 0)));
        Assert.Equal(new Vector3(-1, 0, 1), V3.nzp);
        Assert.Equal(new Vector4(1, -1, 0, 1), V4.pnzp);
        Assert.Equal(0f, Q.Ang(Q.Euler(10, 20, 30), Q.Euler(10, 20, 30)));
        // The default quaternion has length zero, so there is nothing to scale and the identity is
        // expected.
        Assert.Equal(Quaternion.Identity, Q.Nor(default));
    }
}
