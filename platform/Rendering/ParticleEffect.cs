using System.Numerics;

namespace Busloads.Platform;

/// <summary>A burst (and optionally a stream) of small particles flying out of a cone along the object's +z.</summary>
/// <remarks>
/// Simulated in world space after the late callbacks, with every random draw from <see cref="GlobalRandom"/>,
/// so a seeded run repeats. Colour and size are read when drawn: the start colour times the renderer's
/// material colour, fading out over each particle's life when <see cref="FadeOut"/> is set.
/// <see cref="Play"/> emits on the next step, from where the object is then.
/// </remarks>
public sealed class ParticleEffect : Renderer
{
    Particle[] particles = Array.Empty<Particle>();
    int count;
    float time, emitDebt;
    bool emitting, burstPending, playing;

    [field: Copied] public Color StartColor { get; set; } = Color.White;
    /// <summary>Edge length of a particle (world units).</summary>
    [field: Copied] public float StartSize { get; set; } = 0.2f;
    /// <summary>Size at the end of life as a fraction of the start size.</summary>
    [field: Copied] public float EndSize { get; set; } = 1f;
    [field: Copied] public float StartSpeed { get; set; } = 5f;
    /// <summary>Seconds a particle lives.</summary>
    [field: Copied] public float Lifetime { get; set; } = 1f;
    /// <summary>Particles emitted at once when the effect plays (and at each loop).</summary>
    [field: Copied] public int BurstCount { get; set; } = 20;
    /// <summary>Particles emitted per second while the effect runs.</summary>
    [field: Copied] public float RatePerSecond { get; set; }
    /// <summary>Angle in degrees between the object's +z and the edge of the emission cone (180: all directions).</summary>
    [field: Copied] public float Spread { get; set; } = 30f;
    /// <summary>Downward acceleration (world units per second squared).</summary>
    [field: Copied] public float Gravity { get; set; }
    /// <summary>Seconds of emission per play; a looping effect starts again after it.</summary>
    [field: Copied] public float Duration { get; set; } = 1f;
    [field: Copied] public bool Looping { get; set; }
    [field: Copied] public bool PlayOnAwake { get; set; } = true;
    [field: Copied] public bool FadeOut { get; set; } = true;
    [field: Copied] public int MaxParticles { get; set; } = 1000;
    /// <summary>Particles in flight the effect makes room for as it comes alive, so that playing it never grows its
    /// store in a frame; 0 is one play's worth. An effect played again and again while earlier plays still fly (a burst
    /// at every boarding) sets the most it has in flight.</summary>
    [field: Copied] public int PlannedParticles { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping play has emitted
    /// everything and its last particle died.</summary>
    public bool IsPlaying => playing;
    public bool IsEmitting => emitting;
    public int ParticleCount => count;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts (or restarts) emission; the burst leaves on the next step.</summary>
    public void Play()
    {
        playing = emitting = true;
        burstPending = true;
        time = 0;
        emitDebt = 0;
    }

    /// <summary>Stops emitting; particles in flight live out their life.</summary>
    public void Stop()
    {
        emitting = false;
        burstPending = false;
        playing = false;
    }

    /// <summary>Removes every particle in flight.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now from the object's position.</summary>
    public void Emit(int n)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < n; i++) Spawn(origin, rotation);
    }

    protected internal override void OnLive()
    {
        base.OnLive();
        int room = Math.Min(Math.Max(0, MaxParticles), PlannedParticles > 0 ? PlannedParticles : OnePlay());
        if (particles.Length < room) Array.Resize(ref particles, room);
        RenderWorld.Current.effects.Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnGone()
    {
        base.OnGone();
        RenderWorld.Current.effects.Remove(this);
    }

    protected internal override void OnActivityChanged(bool active)
    {
        if (active && PlayOnAwake) Play();
        if (!active) { Stop(); Clear(); }
    }

    /// <summary>The most particles one play has in flight: its burst, what it streams over a particle's life, and for
    /// a loop the burst of the next round.</summary>
    int OnePlay()
    {
        long burst = Math.Max(0, BurstCount);
        long stream = (long)MathF.Ceiling(Math.Max(0f, RatePerSecond) * Math.Max(0f, Lifetime));
        return (int)Math.Min(int.MaxValue, burst + stream + (Looping ? burst : 0));
    }

    /// <summary>One step: emit, age, move, and drop the dead.</summary>
    internal void Simulate(float dt)
    {
        if (burstPending)
        {
            burstPending = false;
            Emit(Math.Max(0, BurstCount));
        }
        else if (emitting)
        {
            time += dt;
            if (RatePerSecond > 0)
            {
                emitDebt += RatePerSecond * dt;
                int n = (int)emitDebt;
                emitDebt -= n;
                Emit(n);
            }
            if (time >= Duration)
            {
                if (Looping) { time -= Math.Max(Duration, 1e-3f); Emit(Math.Max(0, BurstCount)); }
                else emitting = false;
            }
        }
        var fall = new Vector3(0, -Gravity * dt, 0);
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { particles[i] = particles[--count]; continue; }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!emitting && !burstPending && count == 0) playing = false;
    }

    void Spawn(Vector3 origin, Quaternion rotation)
    {
        int max = Math.Max(0, MaxParticles);
        if (count >= max) return;
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(max, Math.Max(16, particles.Length * 2)));
        // A direction spread evenly over the spherical cap within Spread of +z.
        float cosMax = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * MathF.PI / 180f);
        float cz = 1f - GlobalRandom.Value * (1f - cosMax);
        float phi = GlobalRandom.Value * 2f * MathF.PI;
        float sz = MathF.Sqrt(MathF.Max(0f, 1f - cz * cz));
        var local = new Vector3(sz * MathF.Cos(phi), sz * MathF.Sin(phi), cz);
        particles[count++] = new Particle
        {
            Position = origin,
            Velocity = Vector3.Transform(local, rotation) * StartSpeed,
            Age = 0,
            Lifetime = Lifetime,
        };
    }

    /// <summary>The drawn colour of a particle: start colour times the material colour, faded over its life.</summary>
    public Color ColorOf(in Particle p)
    {
        var c = StartColor * (GetDrawMaterial(0)?.Color ?? Color.White);
        return FadeOut ? c.WithAlpha(c.A * (1f - p.Progress)) : c;
    }

    public float SizeOf(in Particle p) => StartSize * (1f + (EndSize - 1f) * p.Progress);
}
