/*
 * Pins down the angle helpers of Ang in degrees, mostly by tables of inputs and expected results
 * compared to three decimals.
 */
using Busloads.Game;

namespace Busloads.Game.Tests.Toolkit;

public class AngTests
{
    /// <summary>
    /// Results lie above -180 and up to 180: a half turn stays 180, while 181 becomes 181 - 360 =
    /// -179.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(0, 180, 180)]
    [InlineData(0, 181, -179)]
    [InlineData(-720, 90, 90)]
    public void Dis_is_the_signed_shortest_turn(float a, float b, float expected) => Assert.Equal(expected, Ang.Dis(a, b), 3);

    /// <summary>
    /// With cw true the result lies from a up to a + 360, so 10 from 100 gives 370; with false it
    /// lies from a - 360 up to a, so 30 from 0 gives -330.
    /// </summary>
    [Theory]
    [InlineData(-30, 0, true, 330)]
    [InlineData(30, 0, false, -330)]
    [InlineData(720, 0, true, 0)]
    [InlineData(10, 100, true, 370)]
    [InlineData(10, 100, false, 10)]
    public void Rep_wraps_from_the_start_angle(float f, float a, bool cw, float expected) => Assert.Equal(expected, Ang.Rep(f, a, cw), 3);

    [Theory]
    [InlineData(350, 0, 90, 90)]   // outside the arc: to the far end
    [InlineData(45, 0, 90, 45)]
    [InlineData(45, 90, 0, 45)]    // either order
    [InlineData(10, 350, 20, 10)]  // the arc crosses 0
    [InlineData(100, 350, 20, 20)]
    public void Clamp_keeps_the_shorter_arc(float f, float a, float b, float expected) => Assert.Equal(expected, Ang.Rep(Ang.Clamp(f, a, b)), 3);

    /// <summary>
    /// With isScene true, 0 is up and angles grow clockwise; with false, 0 is right and they grow
    /// counter-clockwise.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, 0)]
    [InlineData(1, 0, true, 90)]
    [InlineData(0, -1, true, 180)]
    [InlineData(-1, 0, true, 270)]
    [InlineData(1, 0, false, 0)]
    [InlineData(0, 1, false, 90)]
    public void LookForward_gives_the_heading(float x, float y, bool isScene, float expected) =>
        Assert.Equal(expected, Ang.LookForward(Vector3.Zero, new Vector3(x, y, 0), isScene), 3);

    [Fact]
    public void Move_and_Lerp_take_the_short_way()
    {
        // The result is not wrapped: 350 + 10 gives 360, not 0. A step of 30 exceeds the 20 left,
        // so it stops on the target.
        Assert.Equal(360f, Ang.Move(350, 10, 10), 3);
        Assert.Equal(10f, Ang.Move(350, 10, 30), 3);
        Assert.Equal(360f, Ang.Lerp(350, 10, 0.5f), 3);
    }
}
