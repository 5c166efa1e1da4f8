using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Busloads.Platform;

/// <summary>
/// The player's saved data: integers, floats and texts by key, each kept with its type.
/// Backed by one JSON file, <c>prefs.json</c>, of the form
/// <c>{"Money":{"type":"int","value":250},"Score":{"type":"float","value":12.5}}</c>.
/// Setters only mark the store dirty; the frame loop calls <see cref="FlushIfDue"/> at frame end and
/// <see cref="Flush"/> on quit and scene load. Writes go to a temporary file of a fresh name, created
/// exclusively (never through a link someone left there), flushed to disk and then renamed over the old one,
/// so a crash leaves either the old or the new file, never half of one.
/// The main thread owns the values. The frame-end write runs in the background: the frame serialises a snapshot
/// of the values into a buffer it keeps (a few microseconds, no allocation) and hands it to the long-lived
/// writer thread (<see cref="PreferencesWriter"/>), which does the disk sync that can take tens of milliseconds
/// on a busy disk. <see cref="Flush"/> waits for that write and writes on the caller's thread, so a quit or
/// a scene load ends with the latest values on disk.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";

    /// <summary>Least real time between two writes from <see cref="FlushIfDue"/>.</summary>
    public const double WriteInterval = 1.0;

    /// <summary>The largest preferences file that is read; the game's own stay far below it.</summary>
    public const long MaxFileBytes = 8 * 1024 * 1024;

    enum Kind { Int, Float, String }

    readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    double lastWriteTime = double.NegativeInfinity;
    bool writeFailing;
    // Every change counts up; a write records the count it saved, so values changed while a background
    // write was under way stay dirty.
    long changes;
    long savedChanges;
    // The reused write (null in memory) and whether it is with the writer thread now.
    readonly PreferencesWriteJob? job;
    bool pending;
    // The serialised snapshot, reused from write to write.
    readonly ArrayBufferWriter<byte> buffer = new(4096);
    Utf8JsonWriter? json;

    internal readonly record struct WriteResult(long Changes, string? Error);

    /// <summary>Opens (or starts) the store in <paramref name="dataDir"/>; see the class notes for recovery.</summary>
    public PreferencesStore(string dataDir)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        FilePath = Path.Combine(dataDir, FileName);
        job = new PreferencesWriteJob(FilePath);
        Load();
    }

    PreferencesStore() => FilePath = null;

    /// <summary>A store that never touches the disk.</summary>
    public static PreferencesStore InMemory() => new();

    /// <summary>The file behind the store, or null for an in-memory store.</summary>
    public string? FilePath { get; }

    public bool IsInMemory => FilePath == null;

    /// <summary>True when values changed since the last successful write.</summary>
    public bool IsDirty => changes != savedChanges;

    /// <summary>Why the last write failed, or null when it succeeded (or none was tried).</summary>
    public string? LastError { get; private set; }

    /// <summary>Successful file writes so far (tests watch coalescing with it).</summary>
    internal int WriteCount { get; private set; }

    // ---- values -------------------------------------------------------------------------------

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, Kind.Int, out var e) ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, Kind.Float, out var e) ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, Kind.String, out var e) ? e.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    /// <summary>Stores a float. NaN and the infinities are no values a player can have: the key is removed
    /// instead (reads give the default), or one bad sum would throw in every label and report that shows it.</summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value))
        {
            Set(key, new Entry(Kind.Float, 0, value, null));
            return;
        }
        Log.WarnOnce("prefs.nonfinite." + key, $"Preference '{key}' was set to {value.ToString(CultureInfo.InvariantCulture)}, which is not a number the game keeps; it reads as its default.");
        DeleteKey(key);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new Entry(Kind.String, 0, 0f, value));
    }

    public bool HasKey(string key) => entries.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) changes++;
    }

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        changes++;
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
        changes++;
    }

    // ---- writing ------------------------------------------------------------------------------

    /// <summary>
    /// Called at frame end with the real (unscaled) time: when dirty and at least <see cref="WriteInterval"/>
    /// has passed since the last write from here, hands a snapshot to a background write and returns true.
    /// One background write at a time; the next one carries whatever changed meanwhile.
    /// </summary>
    public bool FlushIfDue(double realTimeSeconds)
    {
        CollectBackground();
        if (!IsDirty || pending) return false;
        // A clock that went backwards (a restarted timer) must not hold writes back for good.
        bool due = realTimeSeconds - lastWriteTime >= WriteInterval || realTimeSeconds < lastWriteTime;
        if (!due) return false;
        lastWriteTime = realTimeSeconds;
        if (job == null)
        {
            savedChanges = changes;
            return false;
        }
        job.Fill(Serialize(), changes);
        pending = true;
        job.Start();
        return true;
    }

    /// <summary>Writes now if dirty (quit, scene load), after any background write. Returns true when it wrote.</summary>
    public bool Flush()
    {
        WaitForPendingWrite();
        if (!IsDirty) return false;
        if (job == null)
        {
            savedChanges = changes;
            return false;
        }
        job.Fill(Serialize(), changes);
        job.RunHere();
        Apply(job.Result);
        return job.Result.Error == null;
    }

    /// <summary>Waits for a background write to finish and takes in its outcome.</summary>
    public void WaitForPendingWrite()
    {
        if (pending) job!.Wait();
        CollectBackground();
    }

    void CollectBackground()
    {
        if (!pending || job!.IsRunning) return;
        pending = false;
        Apply(job.Result);
    }

    /// <summary>The outcome of a write, on the main thread: logs stay there, with the game's other lines.</summary>
    void Apply(WriteResult result)
    {
        LastError = result.Error;
        if (result.Error != null)
        {
            // Disk full, folder gone read-only...: keep everything in memory and stay dirty so a later
            // flush retries. Say so once per failing stretch, not once per second.
            if (!writeFailing) Log.Error($"Could not save preferences to '{FilePath}': {result.Error}. Values are kept in memory.");
            writeFailing = true;
            return;
        }
        if (writeFailing) Log.Info($"Preferences saved to '{FilePath}' again.");
        writeFailing = false;
        savedChanges = Math.Max(savedChanges, result.Changes);
        WriteCount++;
    }

    /// <summary>The atomic write; runs on any thread and touches nothing but the file system.</summary>
    internal static WriteResult WriteFile(string path, ReadOnlySpan<byte> bytes, long changes)
    {
        // A fresh name, created exclusively: a link or a folder planted at a fixed temporary name would
        // otherwise be written through, or fail every save for good.
        string temp = path + ".tmp-" + Guid.NewGuid().ToString("N")[..12];
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            // The rename replaces the name itself: a link at the file's place is replaced, its target left alone.
            File.Move(temp, path, overwrite: true);
            return new WriteResult(changes, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return new WriteResult(changes, e.Message);
        }
    }

    /// <summary>The values as the file's JSON, in the reused buffer (valid until the next call).</summary>
    ReadOnlySpan<byte> Serialize()
    {
        buffer.ResetWrittenCount();
        var w = json ??= new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        w.Reset(buffer);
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
        w.Flush();
        return buffer.WrittenSpan;
    }

    /// <summary>A float as the shortest text that reads back bit for bit, formatted without a string.</summary>
    static void WriteFloat(Utf8JsonWriter w, float value)
    {
        Span<byte> text = stackalloc byte[32];
        if (!value.TryFormat(text, out int n, "R", CultureInfo.InvariantCulture)) throw new InvalidOperationException("float text too long");
        w.WriteRawValue(text[..n]);
    }

    // ---- reading ------------------------------------------------------------------------------

    void Load()
    {
        DiscardLeftovers();
        switch (DataFile.TryRead(FilePath!, MaxFileBytes, out var bytes, out var problem))
        {
            case DataFile.Outcome.Missing: return;
            case DataFile.Outcome.Refused: SetAside(problem); return;
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(DataFile.WithoutBom(bytes));
        }
        catch (JsonException e)
        {
            SetAside($"it is not valid JSON ({e.Message})");
            return;
        }
        var dropped = new List<string>();
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                SetAside($"its top level is a {doc.RootElement.ValueKind}, not an object");
                return;
            }
            try
            {
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    if (TryParseEntry(p.Value, out var entry)) entries[p.Name] = entry;
                    else dropped.Add($"'{p.Name}' ({Excerpt(p.Value.GetRawText())})");
                }
            }
            catch (InvalidOperationException e)
            {
                // A key or text holding half of a surrogate pair: no text the game could have written.
                entries.Clear();
                SetAside($"it holds text that is not valid Unicode ({e.Message})");
                return;
            }
        }
        // The next save rewrites the file without the dropped entries: keep the file as it was, once,
        // so a player's value can still be recovered by hand.
        if (dropped.Count == 0) return;
        bool kept = KeepCopy(bytes, out string where);
        Log.Warning($"Malformed preferences in '{FilePath}' were dropped and read as their defaults: {string.Join(", ", dropped)}. {where}");
        // With the copy kept, the file is rewritten without them at the first save even when nothing else changes,
        // or every start would find (and copy) them again.
        if (kept) changes++;
    }

    /// <summary>Temporary files of saves that died before their rename: the old file is still the whole truth.</summary>
    void DiscardLeftovers()
    {
        string dir = Path.GetDirectoryName(FilePath)!;
        if (!Directory.Exists(dir)) return;
        foreach (var leftover in Directory.EnumerateFileSystemEntries(dir, FileName + ".tmp*"))
        {
            Log.Warning($"Discarding '{leftover}' left by an interrupted save; '{FilePath}' is kept.");
            try
            {
                if (Directory.Exists(leftover) && !DataFile.IsLink(leftover)) Directory.Delete(leftover);
                else File.Delete(leftover);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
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
                // Only finite numbers: "NaN" or "Infinity" (as earlier builds wrote them) read as the default.
                if (v.ValueKind != JsonValueKind.Number
                    || !float.TryParse(v.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f)
                    || !float.IsFinite(f)) return false;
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

    /// <summary>A malformed entry is named in the log, not echoed whole: it may be huge.</summary>
    static string Excerpt(string raw) => raw.Length <= 80 ? raw : raw[..80] + "...";

    /// <summary>Keeps the file as it was (<paramref name="content"/>) beside it, unless a copy of the same content is
    /// there already (a start that ended before its first save finds the same entries again). True when a copy is
    /// there; <paramref name="where"/> is the sentence that says where (or why not).</summary>
    bool KeepCopy(byte[] content, out string where)
    {
        const string Suffix = ".malformed-";
        string? same = SameCopy(Suffix, content);
        if (same != null)
        {
            where = $"The file as it was is already kept in '{same}'.";
            return true;
        }
        string? target = DataFile.FreeName(FilePath!, Suffix);
        try
        {
            if (target == null) throw new IOException("no free name");
            // Created exclusively, from the bytes that were read: never through a link planted at the name.
            using (var stream = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                stream.Write(content);
            where = $"The file as it was is kept in '{target}'.";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            where = $"No copy of the file could be kept ({e.Message}).";
            return false;
        }
    }

    /// <summary>The copy beside the file that holds exactly <paramref name="content"/>, or null.</summary>
    string? SameCopy(string suffix, byte[] content)
    {
        string dir = Path.GetDirectoryName(FilePath)!;
        string prefix = Path.GetFileName(FilePath)! + suffix;
        try
        {
            foreach (var copy in Directory.EnumerateFiles(dir, prefix + "*"))
            {
                if (!FileEntry.Of(copy).IsOwnOrMissing) continue;
                if (DataFile.TryRead(copy, content.Length, out var bytes, out _) == DataFile.Outcome.Read
                    && bytes.AsSpan().SequenceEqual(content))
                    return copy;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    void SetAside(string reason)
    {
        // Moved, never opened: a pipe or a device is renamed as it is, and a link moves as a link.
        string? target = DataFile.FreeName(FilePath!, ".corrupt-");
        try
        {
            if (target == null) throw new IOException("no free name was found");
            if (Directory.Exists(FilePath) && !DataFile.IsLink(FilePath!)) Directory.Move(FilePath!, target);
            else File.Move(FilePath!, target, overwrite: false);
            Log.Warning($"Preferences file '{FilePath}' could not be used because {reason}; it was moved to '{target}' and the game starts from the defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file '{FilePath}' could not be used because {reason}, and moving it aside failed: {e.Message}. The game starts from the defaults.");
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static string Name(Kind k) => k switch { Kind.Int => "int", Kind.Float => "float", _ => "string" };
}
