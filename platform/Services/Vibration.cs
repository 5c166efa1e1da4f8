namespace Busloads.Platform;

/// <summary>
/// A desktop has no motor: requests are recorded in <see cref="Requests"/> and written to the log at
/// debug level. Reached through <see cref="Services.Vibration"/>.
/// </summary>
/// <remarks>A duration asked for again is the same request as before, with the same log line: a gate that buzzes
/// the phone makes no garbage. The record keeps the latest requests only, as the sound queue does.</remarks>
public sealed class Vibration
{
    /// <summary>Requests kept in <see cref="Requests"/>; older ones drop out.</summary>
    public const int Kept = 256;

    readonly List<VibrationRequest> requests = new(Kept);
    readonly Dictionary<long, (VibrationRequest Request, string Line)> durations = new();

    /// <summary>The latest requests of this run (up to <see cref="Kept"/>), in order.</summary>
    public IReadOnlyList<VibrationRequest> Requests => requests;

    /// <summary>Vibrates for <paramref name="milliseconds"/>.</summary>
    public void Vibrate(long milliseconds)
    {
        if (!durations.TryGetValue(milliseconds, out var known))
            durations[milliseconds] = known = (new VibrationRequest(VibrationKind.Duration, [milliseconds]), $"vibrate {milliseconds} ms");
        Record(known.Request);
        Log.Debug(known.Line);
    }

    /// <summary>Plays a pattern of alternating pause and vibration durations (ms) once, starting with a pause.</summary>
    public void Vibrate(long[] pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        // Copied: callers keep static pattern arrays and might change them later.
        Record(new VibrationRequest(VibrationKind.Pattern, (long[])pattern.Clone()));
        Log.Debug($"vibrate pattern {string.Join(", ", pattern)} ms");
    }

    void Record(VibrationRequest request)
    {
        if (requests.Count == Kept) requests.RemoveAt(0);
        requests.Add(request);
    }
}
