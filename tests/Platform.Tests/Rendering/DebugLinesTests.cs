namespace Busloads.Platform.Tests.Rendering;

public class DebugLinesTests
{
    /// <summary>Frames (at 1/60 s) after the one that added the line for which it is still listed.</summary>
    [Theory]
    [InlineData(0f, 1f, 0)]        // no duration: the adding frame only
    [InlineData(0.5f, 1f, 29)]     // half a second: 0.5 s of real time passes at frame 30
    [InlineData(0.5f, 0f, 29)]     // paused: real time still runs, the line still goes
    [InlineData(-3f, 1f, 0)]
    public void A_line_lasts_its_duration_in_unscaled_time(float duration, float timeScale, int framesAfter)
    {
        Engine.Reset();
        Clock.TimeScale = timeScale;
        Engine.Update(1f / 60);
        DebugLines.Add(Vector3.Zero, Vector3.UnitX, Color.Red, duration);
        int seen = 0;
        for (int f = 0; f < 120 && DebugLines.Count > 0; f++)
        {
            Engine.Update(1f / 60);
            if (DebugLines.Count > 0) seen++;
        }
        Assert.Equal(framesAfter, seen);
    }

    [Fact]
    public void Lines_keep_their_ends_and_colour_and_reset_forgets_them()
    {
        Engine.Reset();
        DebugLines.Add(new Vector3(1, 2, 3), new Vector3(4, 5, 6), Color.Green, 10);
        var l = DebugLines.Lines[0];
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(4, 5, 6), Color.Green), (l.From, l.To, l.Color));
        Engine.Reset();
        Assert.Equal(0, DebugLines.Count);
    }
}
