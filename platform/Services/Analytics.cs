using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Busloads.Platform;

/// <summary>
/// The desktop's analytics service: progression events are appended as JSON lines to
/// <c>analytics.jsonl</c> in the data folder, and the remote configuration is a local JSON object of
/// texts (<c>remote-config.json</c> there, or a given file). Reached through <see cref="Services.Analytics"/>.
/// </summary>
public sealed class Analytics
{
    public const string EventsFileName = "analytics.jsonl";
    public const string RemoteConfigFileName = "remote-config.json";

    static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly List<AnalyticsEvent> events = new();
    readonly Dictionary<string, string> remoteValues = new(StringComparer.Ordinal);
    readonly bool remotePathGiven;
    bool writeFailing;

    /// <param name="dataDir">Folder for the events file; null keeps events in memory only.</param>
    /// <param name="remoteConfigPath">The remote configuration file; null means <c>remote-config.json</c>
    /// in <paramref name="dataDir"/> (none at all when that is null too).</param>
    public Analytics(string? dataDir = null, string? remoteConfigPath = null)
    {
        EventsPath = dataDir == null ? null : Path.Combine(dataDir, EventsFileName);
        remotePathGiven = remoteConfigPath != null;
        RemoteConfigPath = remoteConfigPath ?? (dataDir == null ? null : Path.Combine(dataDir, RemoteConfigFileName));
    }

    /// <summary>The events file, or null when events stay in memory.</summary>
    public string? EventsPath { get; }

    /// <summary>The remote configuration file looked for by <see cref="Initialize"/>, or null for none.</summary>
    public string? RemoteConfigPath { get; }

    /// <summary>Every event sent in this run, in order.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <summary>True once the remote configuration was read; a missing or bad file never becomes ready.</summary>
    public bool IsRemoteConfigReady { get; private set; }

    /// <summary>True while the remote configuration may still come: before <see cref="Initialize"/>, and while a file
    /// that was asked for by name is not there yet (whatever fetches it may still be writing it). Having no file
    /// of the data folder's, or one that cannot be read, is known at once: nothing is pending then.</summary>
    public bool IsRemoteConfigPending { get; private set; } = true;

    /// <summary>The remote configuration's raw JSON text, or "" when it is not ready.</summary>
    public string RemoteConfigContent { get; private set; } = "";

    /// <summary>Reads the remote configuration. Calling it again reads the file again.</summary>
    public void Initialize()
    {
        IsRemoteConfigReady = false;
        IsRemoteConfigPending = false;
        RemoteConfigContent = "";
        remoteValues.Clear();
        if (RemoteConfigPath == null) return;

        if (!File.Exists(RemoteConfigPath))
        {
            // Having no remote configuration is the normal case; only a file that was asked for is news, and worth waiting for.
            if (remotePathGiven) Log.Warning($"Remote configuration '{RemoteConfigPath}' does not exist yet; it stays not ready until it does.");
            IsRemoteConfigPending = remotePathGiven;
            return;
        }

        string text;
        try
        {
            text = File.ReadAllText(RemoteConfigPath, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Remote configuration '{RemoteConfigPath}' cannot be read ({e.Message}); it stays not ready.");
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Remote configuration '{RemoteConfigPath}' is a {doc.RootElement.ValueKind}, not a JSON object of texts; it stays not ready.");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
                remoteValues[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
        }
        catch (JsonException e)
        {
            remoteValues.Clear();
            Log.Warning($"Remote configuration '{RemoteConfigPath}' is not valid JSON ({e.Message}); it stays not ready.");
            return;
        }

        RemoteConfigContent = text;
        IsRemoteConfigReady = true;
    }

    /// <summary>Looks again for a pending configuration file and reads it once it is there; otherwise does nothing.</summary>
    public void PollRemoteConfig()
    {
        if (IsRemoteConfigPending && RemoteConfigPath != null && File.Exists(RemoteConfigPath)) Initialize();
    }

    /// <summary>The remote value for <paramref name="key"/>; the default when it is missing or the configuration is not ready.</summary>
    public string GetRemoteValue(string key, string defaultValue) =>
        IsRemoteConfigReady && remoteValues.TryGetValue(key, out var v) ? v : defaultValue;

    public void ProgressionEvent(ProgressionStatus status, string name) => Send(status, name, null);

    public void ProgressionEvent(ProgressionStatus status, string name, int score) => Send(status, name, score);

    void Send(ProgressionStatus status, string name, int? score)
    {
        ArgumentNullException.ThrowIfNull(name);
        var now = DateTime.UtcNow;
        // Keep what the line says: millisecond precision, so the in-memory event equals the written one.
        var time = new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerMillisecond, DateTimeKind.Utc);
        var e = new AnalyticsEvent(time, status, name, score);
        events.Add(e);
        if (EventsPath != null) Append(e);
    }

    void Append(AnalyticsEvent e)
    {
        try
        {
            byte[] line = Format(e);
            using var stream = new FileStream(EventsPath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(line);
            stream.Flush();
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            if (!writeFailing) Log.Error($"Could not append to '{EventsPath}': {x.Message}. Events are kept in memory.");
            writeFailing = true;
            return;
        }
        writeFailing = false;
    }

    internal static byte[] Format(AnalyticsEvent e)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, LineOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", e.Time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("status", StatusName(e.Status));
            w.WriteString("name", e.Name);
            if (e.Score is int score) w.WriteNumber("score", score);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    static string StatusName(ProgressionStatus s) => s switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        ProgressionStatus.Fail => "fail",
        _ => s.ToString().ToLowerInvariant(),
    };
}
