/*
 * Pins the static random generator: its range rules, its exact algorithm, the evenness of its
 * shapes and rotations, and that drawing allocates nothing. The generator's state is shared by the
 * whole process, so the class sits in the shared collection and its tests set a seed or state
 * before drawing. With fixed seeds the statistical bounds give the same outcome on each run, but a
 * change in how many numbers a draw consumes shifts the later values.
 */
using System.Numerics;

namespace Busloads.Platform.Tests;

[Collection(ServicesCollection.Name)]
public sealed class GlobalRandomTests
{
    /// <summary>
    /// Large enough that a value with a one in three chance is practically certain to appear, and
    /// that averages settle within the bounds used below.
    /// </summary>
    const int Draws = 20000;

    // a, b, every result the integer range may give (all of them must show up)
    [Theory]
    [InlineData(1, 3, new[] { 1, 2 })]
    [InlineData(0, 2, new[] { 0, 1 })]
    [InlineData(-1, 2, new[] { -1, 0, 1 })]
    [InlineData(0, 1, new[] { 0 })]
    [InlineData(5, 5, new[] { 5 })]
    [InlineData(5, 2, new[] { 5 })]
    [InlineData(0, -3, new[] { 0 })]
    [InlineData(int.MaxValue - 1, int.MaxValue, new[] { int.MaxValue - 1 })]
    public void Integer_range_excludes_b_and_gives_a_when_empty(int a, int b, int[] possible)
    {
        GlobalRandom.Seed(1);
        var seen = new HashSet<int>();
        // The set is compared as a whole, so a missing value fails the test as surely as one
        // outside the range.
        for (int i = 0; i < Draws; i++) seen.Add(GlobalRandom.Range(a, b));
        Assert.Equal(possible.Order(), seen.Order());
    }

    [Fact]
    public void Integer_range_over_the_whole_int_span_does_not_overflow()
    {
        GlobalRandom.Seed(2);
        bool negative = false, positive = false;
        for (int i = 0; i < 1000; i++)
        {
            // The width, 4294967295, does not fit in an int, so a plain int subtraction of the
            // ends would wrap to -1.
            int r = GlobalRandom.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, r);
            negative |= r < 0;
            positive |= r > 0;
        }
        Assert.True(negative && positive);
    }

    [Fact]
    public void Integer_range_is_unbiased_across_its_values()
    {
        GlobalRandom.Seed(3);
        var counts = new int[3];
        // Adding 1 turns the results -1, 0 and 1 into the indexes 0, 1 and 2. About 10000 are
        // expected in each, with a standard deviation near 82, so the bounds leave some six
        // deviations.
        for (int i = 0; i < 30000; i++) counts[GlobalRandom.Range(-1, 2) + 1]++;
        Assert.All(counts, c => Assert.InRange(c, 9500, 10500));
    }

    // a, b, t, expected: the ends come out exactly
    [Theory]
    [InlineData(0.1f, 0.7f, 1f, 0.7f)]
    [InlineData(0.1f, 0.7f, 0f, 0.1f)]
    [InlineData(-1f, 1f, 0.5f, 0f)]
    [InlineData(5f, 2f, 1f, 2f)]
    [InlineData(3f, 3f, 0.37f, 3f)]
    [InlineData(-float.MaxValue, float.MaxValue, 1f, float.MaxValue)]
    [InlineData(-float.MaxValue, float.MaxValue, 0.5f, 0f)]
    public void Float_range_reaches_both_ends_exactly(float a, float b, float t, float expected)
    {
        // Computing a + (b - a) * t would fail the widest rows, because the difference of the two
        // extreme floats overflows to infinity.
        Assert.Equal(expected, GlobalRandom.RangeAt(a, b, t));
    }

    [Fact]
    public void Value_covers_zero_to_one_inclusive()
    {
        Assert.Equal(0f, GlobalRandom.UnitFromBits(0));
        Assert.Equal(1f, GlobalRandom.UnitFromBits(uint.MaxValue));
        // Floats just below 2^32 lie 256 apart, so this input rounds to 2^32 - 256 and must stay
        // short of one.
        Assert.True(GlobalRandom.UnitFromBits(uint.MaxValue - 256) < 1f);

        GlobalRandom.Seed(4);
        for (int i = 0; i < Draws; i++)
        {
            Assert.InRange(GlobalRandom.Value, 0f, 1f);
            // Reversed ends are allowed for floats and still cover the span between them, unlike
            // integers, where a reversed range gives a.
            Assert.InRange(GlobalRandom.Range(5f, 2f), 2f, 5f);
        }
    }

    [Fact]
    public void Generator_is_xoshiro128_starstar()
    {
        // First outputs of the xoshiro128** step from state (1, 2, 3, 4), worked out by hand: a seed
        // must give the same game on every machine and runtime, so the algorithm is pinned.
        GlobalRandom.SetState(1, 2, 3, 4);
        // The first output is rotl(2 * 5, 7) * 9 = 1280 * 9 = 11520. The step then turns the
        // second word into 0, which gives the second output.
        Assert.Equal([11520u, 0u, 5927040u, 70819200u],
            new[] { GlobalRandom.NextUInt(), GlobalRandom.NextUInt(), GlobalRandom.NextUInt(), GlobalRandom.NextUInt() });
    }

    [Fact]
    public void A_seed_repeats_the_same_sequence_and_another_seed_differs()
    {
        static string Run(int seed)
        {
            GlobalRandom.Seed(seed);
            var parts = new List<string>();
            for (int i = 0; i < 50; i++)
                parts.Add($"{GlobalRandom.Value:R} {GlobalRandom.Range(0, 100)} {GlobalRandom.Range(-2f, 2f):R} " +
                          $"{GlobalRandom.InsideUnitCircle} {GlobalRandom.OnUnitSphere} {GlobalRandom.RotationUniform} {GlobalRandom.Rotation}");
            return string.Join("|", parts);
        }

        Assert.Equal(Run(42), Run(42));
        Assert.NotEqual(Run(42), Run(43));
        // A negative seed must keep its own sequence and not be folded into that of zero.
        Assert.NotEqual(Run(-1), Run(0));
    }

    [Fact]
    public void Points_lie_in_or_on_the_unit_shapes_and_fill_them_evenly()
    {
        GlobalRandom.Seed(5);
        int circleInner = 0, ballInner = 0;
        Vector3 sphereSum = default;
        float sphereZ2 = 0;
        for (int i = 0; i < Draws; i++)
        {
            float c = GlobalRandom.InsideUnitCircle.Length();
            float b = GlobalRandom.InsideUnitSphere.Length();
            var s = GlobalRandom.OnUnitSphere;
            Assert.InRange(c, 0f, 1f);
            Assert.InRange(b, 0f, 1f);
            Assert.InRange(s.Length(), 0.99999f, 1.00001f);
            if (c < 0.5f) circleInner++;
            if (b < 0.5f) ballInner++;
            sphereSum += s;
            sphereZ2 += s.Z * s.Z;
        }

        // Uniform by area / volume: a quarter of the disc and an eighth of the ball lie within radius 0.5.
        Assert.InRange(circleInner / (float)Draws, 0.23f, 0.27f);
        Assert.InRange(ballInner / (float)Draws, 0.11f, 0.14f);
        // Opposite directions cancel in an even spread, so the mean vector is close to zero.
        Assert.InRange((sphereSum / Draws).Length(), 0f, 0.03f);
        // The squares of the three coordinates add up to 1, so each averages 1/3; points crowded
        // at the poles or the equator would move this.
        Assert.InRange(sphereZ2 / Draws, 0.32f, 0.347f);
    }

    [Fact]
    public void Rotations_are_normalised_and_the_uniform_one_is_even()
    {
        GlobalRandom.Seed(6);
        const int n = 50000;
        double w4 = 0;
        Vector3 axisSum = default;
        for (int i = 0; i < n; i++)
        {
            var q = GlobalRandom.RotationUniform;
            Assert.InRange(q.Length(), 0.99999f, 1.00001f);
            Assert.InRange(GlobalRandom.Rotation.Length(), 0.99999f, 1.00001f);
            w4 += Math.Pow(q.W, 4);
            // Even rotations carry a fixed axis to all directions alike, so the sum of the turned
            // axes nearly cancels.
            axisSum += Vector3.Transform(Vector3.UnitZ, q);
        }

        // Evenly spread over the 4-sphere: the mean fourth power of a component is 3 / (4 * 6).
        Assert.InRange(w4 / n, 0.12, 0.13);
        Assert.InRange((axisSum / n).Length(), 0f, 0.02f);
    }

    [Fact]
    public void Draws_allocate_nothing()
    {
        GlobalRandom.Seed(7);
        // The first use may allocate for one-time set-up, which must not fall inside the measured
        // stretch.
        _ = GlobalRandom.RotationUniform; // warm up
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Summing the results keeps the draws in use, so they cannot be optimised away.
        float sink = 0;
        for (int i = 0; i < 1000; i++)
        {
            sink += GlobalRandom.Value + GlobalRandom.Range(0, 10) + GlobalRandom.Range(1f, 2f);
            sink += GlobalRandom.InsideUnitCircle.X + GlobalRandom.InsideUnitSphere.Y + GlobalRandom.OnUnitSphere.Z;
            sink += GlobalRandom.Rotation.W + GlobalRandom.RotationUniform.W;
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(float.IsFinite(sink));
    }
}
