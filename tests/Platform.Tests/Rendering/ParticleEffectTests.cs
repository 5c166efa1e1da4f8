/*
 * Checks a particle effect from its burst to its last particle. Effect sets up an upward cone of
 * 50 particles, and Engine.Frame or Engine.Frames moves time on; the burst appears with the first
 * frame, so settings made before it still count. Randomness comes from GlobalRandom, which Run
 * seeds to make a whole run repeatable.
 */
namespace Busloads.Platform.Tests.Rendering;

public class ParticleEffectTests
{
    static ParticleEffect Effect(float spread = 30f)
    {
        var o = new SceneObject("fx");
        o.Transform.Position = new Vector3(1, 2, 3);
        o.Transform.EulerAngles = new Vector3(-90, 0, 0); // +z up
        var fx = o.AddComponent<ParticleEffect>();
        fx.BurstCount = 50; fx.Spread = spread; fx.StartSpeed = 2; fx.Lifetime = 0.5f;
        return fx;
    }

    /// <summary>
    /// Seeding comes after the reset and before any particle exists, so each run draws from the
    /// same start. Ten frames are well within the particles' lifetime, and the positions are copied
    /// out because the next run resets the engine.
    /// </summary>
    static Vector3[] Run(int seed)
    {
        Engine.Reset();
        GlobalRandom.Seed(seed);
        var fx = Effect();
        Engine.Frames(10);
        var result = new Vector3[fx.ParticleCount];
        for (int i = 0; i < result.Length; i++) result[i] = fx.Particles[i].Position;
        return result;
    }

    [Fact]
    public void A_seeded_run_repeats()
    {
        var a = Run(42);
        Assert.Equal(50, a.Length);
        Assert.Equal(a, Run(42));
        Assert.NotEqual(a, Run(43));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(180f)]
    public void Directions_stay_inside_the_cone(float spread)
    {
        Engine.Reset();
        var fx = Effect(spread);
        Engine.Frame();
        Assert.Equal(50, fx.ParticleCount);
        // The cosine falls as the angle grows, so inside the cone means at or above this value:
        // about 0.866 for 30 degrees. At 180 degrees it is -1 and any direction passes.
        float cosMax = MathF.Cos(spread * MathF.PI / 180f) - 1e-4f;
        foreach (var p in fx.Particles)
        {
            Assert.Equal(2f, p.Velocity.Length(), 1e-3f);
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) >= cosMax, $"{p.Velocity} outside {spread}");
        }
    }

    [Fact]
    public void Plays_on_awake_lives_out_its_particles_then_stops()
    {
        Engine.Reset();
        var fx = Effect();
        fx.Gravity = 10;
        Assert.True(fx.IsPlaying);
        Engine.Frame();
        Assert.Equal(50, fx.ParticleCount);
        var start = fx.Particles[0];
        Engine.Frames(5);
        Assert.True(fx.Particles[0].Velocity.Y < start.Velocity.Y, "gravity pulls down");
        Engine.Frames(60); // 1 s of emission, 0.5 s of life
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        // An effect that has run out can be started again and gives a full new burst.
        fx.Play();
        Engine.Frame();
        Assert.Equal(50, fx.ParticleCount);
        fx.Stop();
        Assert.False(fx.IsPlaying);
        Assert.Equal(50, fx.ParticleCount); // those in flight live on
    }

    [Fact]
    public void Colour_is_read_when_drawn_and_fades_over_life()
    {
        Engine.Reset();
        var fx = Effect();
        Engine.Frame();
        // Set after the burst, so the red can appear only if the colour is looked up at drawing
        // time and not stored with the particle.
        fx.StartColor = new Color(1, 0, 0, 1);
        fx.Material.Color = new Color(1, 1, 1, 0.5f);
        var p = fx.Particles[0];
        // At half its life the particle has faded to 0.5, and the material's alpha of 0.5 halves
        // that again, giving 0.25.
        p.Age = p.Lifetime * 0.5f;
        Assert.Equal(new Color(1, 0, 0, 0.25f), fx.ColorOf(p));
    }
}
