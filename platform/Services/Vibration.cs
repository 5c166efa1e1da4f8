namespace Busloads.Platform;

/// <summary>
/// A desktop has no motor: requests are recorded in <see cref="Requests"/> and written to the log at
/// debug level. Reached through <see cref="Services.Vibration"/>.
/// </summary>
public sealed class Vibration
{
    readonly List<VibrationRequest> requests = new();

    /// <summary>Every request of this run, in order.</summary>
    public IReadOnlyList<VibrationRequest> Requests => requests;

    /// <summary>Vibrates for <paramref name="milliseconds"/>.</summary>
    public void Vibrate(long milliseconds)
    {
        requests.Add(new VibrationRequest(VibrationKind.Duration, [milliseconds]));
        Log.Debug($"vibrate {milliseconds} ms");
    }

    /// <summary>Plays a pattern of alternating pause and vibration durations (ms) once, starting with a pause.</summary>
    public void Vibrate(long[] pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        // Copied: callers keep static pattern arrays and might change them later.
        requests.Add(new VibrationRequest(VibrationKind.Pattern, (long[])pattern.Clone()));
        Log.Debug($"vibrate pattern {string.Join(", ", pattern)} ms");
    }
}
