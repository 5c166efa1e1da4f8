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

    /// <summary>The largest remote configuration that is read (a JSON object of a few texts is far smaller).</summary>
    public const long MaxRemoteConfigBytes = 16 * 1024 * 1024;

    /// <summary>Past this size the events file is rotated to <c>analytics.jsonl.1</c> (one older file is kept).</summary>
    public const long MaxEventsBytes = 1024 * 1024;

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

    /// <summary>A line for the log about the remote configuration: its size and number of values, never its content.</summary>
    public string RemoteConfigSummary => IsRemoteConfigReady
        ? string.Create(CultureInfo.InvariantCulture, $"{remoteValues.Count} values in {RemoteConfigContent.Length} characters")
        : "none";

    /// <summary>Reads the remote configuration. Calling it again reads the file again.</summary>
    public void Initialize()
    {
        IsRemoteConfigReady = false;
        IsRemoteConfigPending = false;
        RemoteConfigContent = "";
        remoteValues.Clear();
        if (RemoteConfigPath == null) return;

        switch (DataFile.TryRead(RemoteConfigPath, MaxRemoteConfigBytes, out var bytes, out var problem))
        {
            case DataFile.Outcome.Missing:
                // Having no remote configuration is the normal case; only a file that was asked for is news, and worth waiting for.
                if (remotePathGiven) Log.Warning($"Remote configuration '{RemoteConfigPath}' does not exist yet; it stays not ready until it does.");
                IsRemoteConfigPending = remotePathGiven;
                return;
            case DataFile.Outcome.Refused:
                Log.Warning($"Remote configuration '{RemoteConfigPath}' is not read because {problem}; it stays not ready.");
                return;
        }

        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(DataFile.WithoutBom(bytes).Span);
        }
        catch (DecoderFallbackException)
        {
            Log.Warning($"Remote configuration '{RemoteConfigPath}' is not UTF-8 text; it stays not ready.");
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
        catch (InvalidOperationException)
        {
            // An escape holding half of a surrogate pair parses as JSON but is no text.
            remoteValues.Clear();
            Log.Warning($"Remote configuration '{RemoteConfigPath}' holds text that is not valid Unicode; it stays not ready.");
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
            bool newLine = PrepareEventsFile();
            byte[] line = Format(e);
            // CreateNew when the file is not there: an append must never follow a link planted in between.
            var mode = File.Exists(EventsPath) ? FileMode.Append : FileMode.CreateNew;
            using var stream = new FileStream(EventsPath!, mode, FileAccess.Write, FileShare.ReadWrite);
            // A line torn by a crash is ended first, so this event is a line of its own.
            if (newLine) stream.WriteByte((byte)'\n');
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

    /// <summary>
    /// Before each append: the events file must be a regular file of the data folder, its only name. A link or a
    /// second name of a file elsewhere (either would grow a file outside the folder) or something that is not a
    /// regular file (a pipe would block the game) is moved aside; a file past <see cref="MaxEventsBytes"/> is
    /// rotated. True when the last line is torn and needs ending.
    /// </summary>
    bool PrepareEventsFile()
    {
        var path = EventsPath!;
        var entry = FileEntry.Of(path);
        if (entry.Kind == FileEntryKind.Missing) return false;
        if (!entry.IsOwnOrMissing && entry.Kind != FileEntryKind.Folder)
        {
            string? aside = DataFile.FreeName(path, ".aside-");
            if (aside == null) throw new IOException($"'{path}' is not a regular file and no name is free to move it aside");
            // A rename moves the name only: the file it shared, or pointed at, stays as it was.
            File.Move(path, aside);
            Log.Warning($"'{path}' was {entry.Describe()}; it was moved to '{aside}' and events go to a new file.");
            return false;
        }
        var info = new FileInfo(path);
        if (info.Length == 0) return false;
        if (info.Length > MaxEventsBytes)
        {
            File.Move(path, path + ".1", overwrite: true);
            return false;
        }
        using var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        read.Seek(-1, SeekOrigin.End);
        return read.ReadByte() != '\n';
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
