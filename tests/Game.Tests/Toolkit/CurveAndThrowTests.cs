using Busloads.Game;

namespace Busloads.Game.Tests.Toolkit;

public class CurveAndThrowTests
{
    static readonly Vector3 X10 = new(10, 0, 0);

    public static TheoryData<List<Vector3>, float, float[]> Resampling => new()
    {
        { [Vector3.Zero, X10], 3, [0, 3, 6, 9, 10] },
        { [Vector3.Zero, X10], 4, [0, 4, 8, 10] },            // the last gap is shorter
        { [new(2, 0, 0)], 1, [2, 2] },                        // a single point twice
        { [Vector3.Zero, X10], 0, [0, 10] },                  // no spacing: a copy (it used to loop forever)
        { [Vector3.Zero, X10], -1, [0, 10] },
        { [Vector3.Zero, X10], float.NaN, [0, 10] },
        { [], 1, [] },
        // a spacing below the float precision near x = 1000 cannot step: the points themselves (it used to loop forever)
        { [new(1000f, 0, 0), new(1000.001f, 0, 0), new(1000.002f, 0, 0)], 1e-5f, [1000f, 1000.001f, 1000.002f] },
        { [new(1000f, 0, 0), new(1000.5f, 0, 0)], 1e-5f, [1000f, 1000.5f] },
    };

    /// <summary>
    /// Points are laid from the start at every multiple of the spacing, then the end point is
    /// added: over 10 with spacing 4 that gives 0, 4, 8 and 10.
    /// </summary>
    [Theory, MemberData(nameof(Resampling))]
    public void Resampling_steps_along_the_line(List<Vector3> pnts, float dis, float[] xs) =>
        Assert.Equal(xs, Crv.PntsSameDisBetPnts(pnts, dis).Select(p => p.X));

    /// <summary>
    /// An open spline leaves out its first and last point, so it has smt * (count - 3) + 1 points:
    /// 4 * 3 + 1 = 13 for six. A loop uses every segment: 5 * 3 = 15.
    /// </summary>
    [Theory]
    [InlineData(4, false, 5, 6)]       // pnts[1], four inner points, pnts[2]
    [InlineData(3, false, 5, 0)]       // too few points for an open spline
    [InlineData(3, true, 5, 15)]       // a loop: five per segment, ending where it began
    [InlineData(6, false, 4, 13)]
    public void A_spline_has_its_count_of_points(int count, bool loop, int smt, int expected)
    {
        var pnts = Enumerable.Range(0, count).Select(i => new Vector3(i, i % 2, 0)).ToList();
        var s = Crv.CatmullRomSpline(pnts, smt, -1, loop);
        Assert.Equal(expected, s.Count);
        if (loop) Assert.Equal(pnts[0], s[^1]);
        else if (expected > 0) Assert.Equal((pnts[1], pnts[^2]), (s[0], s[^1]));
    }

    [Fact]
    public void Bezier_curves_and_length()
    {
        Vector3 a = Vector3.Zero, b = new(1, 2, 0), c = new(2, 0, 0), d = new(3, 2, 0);
        Assert.Equal(new Vector3(1, 1, 0), Crv.QuadraticCurve(a, b, c, 0.5f));
        Assert.Equal(c, Crv.QuadraticCurve(a, b, c, 7));                      // t is clamped
        Assert.Equal(new Vector3(1.5f, 1, 0), Crv.CubicCurve(a, b, c, d, 0.5f));
        Assert.Equal(a, Crv.CubicCurve(a, b, c, d, -1));
        Assert.Equal(15f, Crv.PntsDis([Vector3.Zero, X10, new(10, 5, 0)]));
    }

    [Theory]
    [InlineData(0, 10, 0, 90)]      // straight up (the old rule said 0)
    [InlineData(0, -4, 0, -90)]
    [InlineData(3, 3, 0, 45)]
    [InlineData(0, -2, 2, -45)]
    [InlineData(5, 0, 0, 0)]
    [InlineData(0, 0, 0, 0)]        // no velocity, no angle
    public void Elevation_of_a_throw(float x, float y, float z, float ang) =>
        Assert.Equal(ang, Hpm.V0Ang(new Vector3(x, y, z)), 1e-3f);

    [Fact]
    public void Throws_land_where_they_aim()
    {
        Engine.Reset();
        Physics.Gravity = new Vector3(0, -10, 0);
        // After one second the rise is 10 * 1 - 10 * 1 / 2 = 5, which is also the peak, 10 * 10 /
        // (2 * 10).
        Assert.Equal(new Vector3(0, 5, 0), Hpm.Pnt(Vector3.Zero, new Vector3(0, 10, 0), 1));
        Assert.Equal(5f, Hpm.V0H(new Vector3(0, 10, 0)));
        // Four steps need five points, since the start counts too.
        Assert.Equal(5, Hpm.Pnts(Vector3.Zero, Vector3.One, 1, 4).Count);

        var a = new Vector3(1, 0, 2);
        var b = new Vector3(7, 1, -4);
        var v = Hpm.H(a, b, 3, out float time, out _);
        // The peak is measured from the launch point, so 3 clears the target, which lies 1 above
        // it.
        Assert.Equal(3f, Hpm.V0H(v), 1e-3f);
        Assert.True(Vector3.Distance(b, Hpm.Pnt(a, v, time)) < 1e-3f);

        var w = Hpm.Ang(a, b, 50, out float t2, out float h);
        Assert.Equal(50f, Hpm.V0Ang(w), 1e-2f);
        Assert.Equal(h, Hpm.V0H(w), 1e-3f);
        Assert.True(Vector3.Distance(b, Hpm.Pnt(a, w, t2)) < 1e-2f);

        Assert.True(float.IsNaN(Hpm.H(a, new Vector3(0, 10, 0), 3).X));   // a peak below the target cannot reach it
    }
}
