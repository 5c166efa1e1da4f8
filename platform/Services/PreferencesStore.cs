using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Busloads.Platform;

/// <summary>
/// The player's saved data: integers, floats and texts by key, each kept with its type.
/// Backed by one JSON file, <c>prefs.json</c>, of the form
/// <c>{"Money":{"type":"int","value":250},"Score":{"type":"float","value":12.5}}</c>.
/// Setters only mark the store dirty; the frame loop calls <see cref="FlushIfDue"/> at frame end and
/// <see cref="Flush"/> on quit and scene load. Writes go to a temporary file that is flushed to disk
/// and then renamed over the old one, so a crash leaves either the old or the new file, never half of one.
/// Single-threaded: the main thread owns it.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";

    /// <summary>Least real time between two writes from <see cref="FlushIfDue"/>.</summary>
    public const double WriteInterval = 1.0;

    enum Kind { Int, Float, String }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    double lastWriteTime = double.NegativeInfinity;
    bool writeFailing;

    /// <summary>Opens (or starts) the store in <paramref name="dataDir"/>; see the class notes for recovery.</summary>
    public PreferencesStore(string dataDir)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        FilePath = Path.Combine(dataDir, FileName);
        Load();
    }

    PreferencesStore() => FilePath = null;

    /// <summary>A store that never touches the disk.</summary>
    public static PreferencesStore InMemory() => new();

    /// <summary>The file behind the store, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    public bool IsInMemory => FilePath == null;

    /// <summary>True when values changed since the last successful write.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Successful file writes so far (tests watch coalescing with it).</summary>
    internal int WriteCount { get; private set; }

    string TempPath => FilePath + ".tmp";

    // ---- values -------------------------------------------------------------------------------

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, Kind.Int, out var e) ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, Kind.Float, out var e) ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, Kind.String, out var e) ? e.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(Kind.String, 0, 0f, value));
    }

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        IsDirty = true;
    }

    bool TryGet(string key, Kind wanted, out Entry entry)
    {
        if (!entries.TryGetValue(key, out entry)) return false;
        if (entry.Kind == wanted) return true;
        Log.WarnOnce("prefs.type." + key,
            $"Preference '{key}' is stored as {Name(entry.Kind)} but was read as {Name(wanted)}; the default is used.");
        return false;
    }

    void Set(string key, Entry value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Bitwise float comparison: storing the same value every frame must not cause writes,
        // and NaN must still count as "unchanged" when it is set again.
        if (entries.TryGetValue(key, out var old) && old.Kind == value.Kind && old.Int == value.Int
            && BitConverter.SingleToInt32Bits(old.Float) == BitConverter.SingleToInt32Bits(value.Float)
            && old.Text == value.Text)
            return;
        entries[key] = value;
        IsDirty = true;
    }

    // ---- writing ------------------------------------------------------------------------------

    /// <summary>
    /// Called at frame end with the real (unscaled) time: writes when dirty and at least
    /// <see cref="WriteInterval"/> has passed since the last write from here. Returns true when it wrote.
    /// </summary>
    public bool FlushIfDue(double realTimeSeconds)
    {
        if (!IsDirty) return false;
        // A clock that went backwards (a restarted timer) must not hold writes back for good.
        bool due = realTimeSeconds - lastWriteTime >= WriteInterval || realTimeSeconds < lastWriteTime;
        if (!due) return false;
        lastWriteTime = realTimeSeconds;
        return Write();
    }

    /// <summary>Writes now if dirty (quit, scene load). Returns true when it wrote.</summary>
    public bool Flush() => IsDirty && Write();

    bool Write()
    {
        if (FilePath == null)
        {
            IsDirty = false;
            return false;
        }
        try
        {
            byte[] bytes = Serialize();
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Disk full, folder gone read-only...: keep everything in memory and stay dirty so a later
            // flush retries. Say so once per failing stretch, not once per second.
            if (!writeFailing) Log.Error($"Could not save preferences to '{FilePath}': {e.Message}. Values are kept in memory.");
            writeFailing = true;
            TryDelete(TempPath);
            return false;
        }
        if (writeFailing) Log.Info($"Preferences saved to '{FilePath}' again.");
        writeFailing = false;
        IsDirty = false;
        WriteCount++;
        return true;
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, e) in entries)
            {
                w.WriteStartObject(key);
                w.WriteString("type", Name(e.Kind));
                w.WritePropertyName("value");
                switch (e.Kind)
                {
                    case Kind.Int: w.WriteNumberValue(e.Int); break;
                    case Kind.Float: WriteFloat(w, e.Float); break;
                    default: w.WriteStringValue(e.Text); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    static void WriteFloat(Utf8JsonWriter w, float f)
    {
        // JSON has no NaN or infinities; they are kept as texts so that one bad value cannot
        // stop every later save.
        if (float.IsFinite(f)) w.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture));
        else w.WriteStringValue(f.ToString(CultureInfo.InvariantCulture));
    }

    // ---- reading ------------------------------------------------------------------------------

    void Load()
    {
        // A leftover temporary file is a write that died before its rename: the old file is still
        // the whole truth, and the half-written one must not be trusted.
        if (File.Exists(TempPath))
        {
            Log.Warning($"Discarding '{TempPath}' left by an interrupted save; '{FilePath}' is kept.");
            TryDelete(TempPath);
        }
        if (!File.Exists(FilePath)) return;

        string text;
        try
        {
            text = File.ReadAllText(FilePath!, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"it cannot be read ({e.Message})");
            return;
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            SetAside($"it is not valid JSON ({e.Message})");
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                SetAside($"its top level is a {doc.RootElement.ValueKind}, not an object");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (TryParseEntry(p.Value, out var entry)) entries[p.Name] = entry;
                else Log.Warning($"Preference '{p.Name}' in '{FilePath}' is malformed ({p.Value.GetRawText()}) and was dropped.");
            }
        }
    }

    static bool TryParseEntry(JsonElement e, out Entry entry)
    {
        entry = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        if (!e.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String) return false;
        if (!e.TryGetProperty("value", out var v)) return false;
        switch (type.GetString())
        {
            case "int":
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) return false;
                entry = new Entry(Kind.Int, i, 0f, null);
                return true;
            case "float":
                if (!TryReadFloat(v, out float f)) return false;
                entry = new Entry(Kind.Float, 0, f, null);
                return true;
            case "string":
                if (v.ValueKind != JsonValueKind.String) return false;
                entry = new Entry(Kind.String, 0, 0f, v.GetString());
                return true;
            default:
                return false;
        }
    }

    static bool TryReadFloat(JsonElement v, out float f)
    {
        f = 0f;
        if (v.ValueKind == JsonValueKind.Number)
            return float.TryParse(v.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out f) && float.IsFinite(f);
        if (v.ValueKind != JsonValueKind.String) return false;
        switch (v.GetString())
        {
            case "NaN": f = float.NaN; return true;
            case "Infinity": f = float.PositiveInfinity; return true;
            case "-Infinity": f = float.NegativeInfinity; return true;
            default: return false;
        }
    }

    void SetAside(string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string baseName = FilePath + ".corrupt-" + stamp;
        // Never overwrite an earlier copy: two bad starts within one second get "-1", "-2"...
        for (int n = 0; n < 1000; n++)
        {
            string target = n == 0 ? baseName : $"{baseName}-{n}";
            if (File.Exists(target)) continue;
            try
            {
                File.Move(FilePath!, target, overwrite: false);
                Log.Warning($"Preferences file '{FilePath}' could not be used because {reason}; it was moved to '{target}' and the game starts from the defaults.");
                return;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Someone created that name between the check and the move; try the next one.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences file '{FilePath}' could not be used because {reason}, and moving it to '{target}' failed: {e.Message}. The game starts from the defaults.");
                return;
            }
        }
        Log.Error($"Preferences file '{FilePath}' could not be used because {reason}, and no free name was found to set it aside.");
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static string Name(Kind k) => k switch { Kind.Int => "int", Kind.Float => "float", _ => "string" };
}
