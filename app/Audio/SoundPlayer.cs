using Busloads.Platform;
using Raylib_cs;

namespace Busloads.App;

/// <summary>
/// Plays the game's requested tones through the audio device, each built once from its notes. With no audio device
/// (no sound server, as under Xvfb or in CI) the game runs silent and says so once in an info line.
/// </summary>
sealed unsafe class SoundPlayer : IDisposable
{
    readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    readonly List<Tone> requests = new();
    readonly bool ready;
    float volume = 1f;

    public SoundPlayer()
    {
        if (MayHaveDevice())
        {
            // Raylib would print its own warning for a missing device; ours below is the one line about it.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            ready = Raylib.IsAudioDeviceReady();
        }
        if (!ready) Log.Info("No audio device: the game runs silent.");
    }

    /// <summary>
    /// On Linux, whether a sound server's socket or a sound card is there at all. Without either, opening the device
    /// only makes the sound libraries print their own complaints (ALSA's go straight to the terminal).
    /// </summary>
    static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("PULSE_RUNTIME_PATH");
        var xdg = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        string?[] sockets =
        [
            runtime == null ? null : Path.Combine(runtime, "native"),
            xdg == null ? null : Path.Combine(xdg, "pulse", "native"),
            xdg == null ? null : Path.Combine(xdg, "pipewire-0"),
        ];
        if (sockets.Any(p => p != null && File.Exists(p))) return true;
        return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any();
    }

    /// <summary>Once a frame: plays what the game asked for since the last frame.</summary>
    public void Play()
    {
        Services.Audio.TakePending(requests);
        if (!ready) return;
        if (Services.Audio.Volume != volume) Raylib.SetMasterVolume(volume = Services.Audio.Volume);
        foreach (var tone in requests)
        {
            if (!sounds.TryGetValue(tone.Name, out var sound))
            {
                sound = Build(tone);
                sounds[tone.Name] = sound;
            }
            if (Raylib.IsSoundValid(sound)) Raylib.PlaySound(sound);
        }
    }

    static Sound Build(Tone tone)
    {
        var samples = ToneSynth.Samples(tone);
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = ToneSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            // The sound copies the samples into its own buffer, so the pinned array may go.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        sounds.Clear();
        if (ready) Raylib.CloseAudioDevice();
    }
}
