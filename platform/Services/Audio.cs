namespace Busloads.Platform;

/// <summary>
/// The game's sounds: requests to play a <see cref="Tone"/> are queued until the window backend takes them at the
/// end of a frame (a headless run takes none, and the queue keeps only the latest few). While
/// <see cref="Muted"/> nothing is queued. Reached through <see cref="Services.Audio"/>.
/// </summary>
public sealed class Audio
{
    /// <summary>At most this many requests wait for the backend: a frame never plays a pile-up of the same click.</summary>
    public const int MaxPending = 16;

    // Both at their full size from the start: a request never grows them in a frame.
    readonly List<Tone> pending = new(MaxPending);
    readonly List<Tone> played = new(KeptPlayed);

    const int KeptPlayed = 256;

    /// <summary>While true, requests are dropped. The game keeps the player's choice in its preferences.</summary>
    public bool Muted { get; set; }

    float volume = 1f;
    /// <summary>How loud the sounds play, 0 (silent) to 1 (full); the backend applies it to everything it plays.</summary>
    public float Volume { get => volume; set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f; }

    /// <summary>Every tone requested while not muted, in order (for tests and diagnosis; the last 256).</summary>
    public IReadOnlyList<Tone> Played => played;

    /// <summary>Asks for <paramref name="tone"/> to be heard once.</summary>
    public void Play(Tone tone)
    {
        ArgumentNullException.ThrowIfNull(tone);
        if (Muted) return;
        if (played.Count == KeptPlayed) played.RemoveAt(0);
        played.Add(tone);
        if (pending.Contains(tone)) return;   // twice in one frame sounds like once, only louder
        if (pending.Count == MaxPending) pending.RemoveAt(0);
        pending.Add(tone);
    }

    /// <summary>For the backend: moves the waiting requests into <paramref name="into"/> (cleared first).</summary>
    public void TakePending(List<Tone> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        into.AddRange(pending);
        pending.Clear();
    }
}
