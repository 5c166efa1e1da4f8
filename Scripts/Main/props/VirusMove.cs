namespace Busloads.Game;

/// <summary>A virus that drifts back and forth between x = 0 and x = 3 at 3 or 4 units a second.</summary>
public class VirusMove : MB
{
    public float spd;

    protected override void OnFirstFrame() => spd = Rnd.Rng(3, 5);

    protected override void OnFrame()
    {
        var p = tf.Position;
        tf.Position = new Vector3(X(Clock.Time, spd), p.Y, p.Z);
    }

    /// <summary>Where the virus is at game time <paramref name="time"/>: a triangle wave from 0 up to 3 and back.</summary>
    public static float X(float time, float spd) => 3f - MathF.Abs((time * spd) % 6f - 3f);
}
