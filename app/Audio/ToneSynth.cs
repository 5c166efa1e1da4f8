using Busloads.Platform;

namespace Busloads.App;

/// <summary>Turns a <see cref="Tone"/> into 16-bit mono samples: each note glides in pitch, fades in for 5 ms and
/// out over its last fifth, so that notes join without clicks.</summary>
static class ToneSynth
{
    public const int SampleRate = 44100;

    public static short[] Samples(Tone tone)
    {
        int total = 0;
        foreach (var n in tone.Notes) total += Frames(n);
        var samples = new short[Math.Max(1, total)];
        int at = 0;
        // One noise generator per tone, seeded by its name: the same tone always sounds the same.
        var noise = new Random(StringComparer.Ordinal.GetHashCode(tone.Name));
        foreach (var n in tone.Notes)
        {
            int frames = Frames(n);
            double phase = 0;
            int fadeIn = Math.Min(frames / 4, SampleRate / 200), fadeOut = Math.Max(1, frames / 5);
            float volume = Math.Clamp(n.Volume, 0f, 1f);
            for (int i = 0; i < frames; i++)
            {
                double t = (double)i / Math.Max(1, frames - 1);
                double hz = n.StartHz + (n.EndHz - n.StartHz) * t;
                phase += hz / SampleRate;
                phase -= Math.Floor(phase);
                double v = n.Wave switch
                {
                    Waveform.Square => phase < 0.5 ? 1 : -1,
                    Waveform.Triangle => 4 * Math.Abs(phase - 0.5) - 1,
                    Waveform.Noise => noise.NextDouble() * 2 - 1,
                    _ => Math.Sin(phase * 2 * Math.PI),
                };
                double envelope = Math.Min(1.0, Math.Min((i + 1.0) / Math.Max(1, fadeIn), (frames - i) / (double)fadeOut));
                samples[at++] = (short)Math.Round(v * envelope * volume * short.MaxValue);
            }
        }
        return samples;
    }

    static int Frames(Note n) => (int)MathF.Round(MathF.Max(0f, n.Seconds) * SampleRate);
}
