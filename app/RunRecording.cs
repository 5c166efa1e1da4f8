using System.Reflection;
using System.Text;
using Busloads.Platform;

namespace Busloads.App;

/// <summary>
/// The run's recording (<c>--record FILE</c>), a recording played back (<c>--replay FILE</c>), and what is left behind
/// when the game stops on an error: its recording so far and the log's last lines, in the data folder.
/// </summary>
/// <remarks>A replay never plays into the player's own save: without <c>--data-dir</c> it gets a new folder of its own,
/// and a data folder that already holds a save is refused. The recording starts from the save the recorded run
/// started from, which the recording carries.</remarks>
sealed class RunRecording
{
    const string SaveFile = "prefs.json";
    /// <summary>The log lines kept for a crash's note.</summary>
    const int LogLines = 2000;
    /// <summary>What a run kept only for an error's note holds at most: some 20 minutes of a window's frames (4 MB).</summary>
    const long NoteChars = 2L << 20;

    readonly Queue<string> log = new();
    public InputRecorder? Recorder { get; private set; }
    public InputReplay? Replay { get; private set; }

    public static string Version =>
        typeof(RunRecording).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>Reads the replay asked for; null with the message of an exit 1 when it cannot be played.</summary>
    public static InputRecording? ReadReplay(string path, out string? error)
    {
        error = null;
        try { return InputRecording.Read(path); }
        catch (InputRecordingException e) { error = $"replay '{path}': {e.Message}"; return null; }
    }

    /// <summary>The data folder a replay plays into, the recorded save put in it; null with a message when the folder
    /// the options name already holds a save.</summary>
    public static string? ReplayFolder(InputRecording recording, string? asked, out string? error)
    {
        error = null;
        string dir = asked ?? Path.Combine(Path.GetTempPath(), "busloads-replay-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            Directory.CreateDirectory(dir);
            string save = Path.Combine(dir, SaveFile);
            if (FileEntry.Of(save).Kind != FileEntryKind.Missing)
            {
                error = $"the data folder '{dir}' already holds a save; a replay plays into an empty folder (--data-dir), so that no progress is overwritten";
                return null;
            }
            if (recording.Save != null) File.WriteAllText(save, recording.Save, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"the replay's data folder '{dir}' cannot be made: {e.Message}";
            return null;
        }
        if (asked == null) Console.Error.WriteLine($"busloads: replaying into the data folder {dir}");
        return dir;
    }

    /// <summary>The save the run starts from, as it is before the game reads it (null when there is none or it is
    /// not one to carry: too big, a link, unreadable; the recording then starts from no save).</summary>
    public static string? SaveBefore(string dataDir)
    {
        var path = Path.Combine(dataDir, SaveFile);
        if (DataFile.TryRead(path, InputRecording.MaxSaveBytes, out var bytes, out _) != DataFile.Outcome.Read) return null;
        try { return new UTF8Encoding(false, true).GetString(bytes); }
        catch (DecoderFallbackException) { return null; }
    }

    /// <summary>Starts recording the input from <paramref name="source"/>, or playing the replay; returns the input
    /// the frames take.</summary>
    /// <param name="forNoteOnly">Recorded only for an error's note (no <c>--record</c>): kept shorter.</param>
    public IInputSource Start(IInputSource source, InputRecording? replay, bool record, bool forNoteOnly, int seed, string? save, IReadOnlyDictionary<string, string> options)
    {
        Log.Message += (level, message, _) =>
        {
            log.Enqueue($"{level}: {message}");
            while (log.Count > LogLines) log.Dequeue();
        };
        if (replay != null) return Replay = new InputReplay(replay);
        if (!record) return source;
        var header = new InputRecording { Version = Version, Seed = seed, Save = save };
        foreach (var (k, v) in options) header.Options[k] = v;
        return Recorder = forNoteOnly ? new InputRecorder(source, header, NoteChars) : new InputRecorder(source, header);
    }

    /// <summary>The time step of this frame: the recorded one while replaying.</summary>
    public float Step(float dt)
    {
        if (Replay != null) return Replay.NextStep();
        Recorder?.BeginFrame(dt);
        return dt;
    }

    /// <summary>Writes the recording to <paramref name="path"/>; the problem, or null.</summary>
    public string? Write(string path) => Recorder?.WriteTo(path);

    /// <summary>Leaves the recording so far and the log's last lines in the data folder after <paramref name="e"/>;
    /// returns the note for the player.</summary>
    public string Crashed(Exception e, string dataDir)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string name = Path.Combine(dataDir, "crash-" + stamp);
        var written = new List<string>();
        string text = string.Join('\n', log) + "\n" + e + "\n";
        if (WriteNew(name + ".log", text)) written.Add(name + ".log");
        if (Recorder != null && WriteNew(name + ".replay", Recorder.Text())) written.Add(name + ".replay");
        var where = written.Count == 0 ? "nothing could be written to the data folder" : string.Join(" and ", written);
        return $"the game stopped on an error: {e.GetType().Name}: {e.Message}. Kept: {where}"
            + (Recorder != null ? " (busloads --replay FILE plays the run again)." : ".");
    }

    /// <summary>Writes a file of a new name (never over something there, such as a planted link).</summary>
    static bool WriteNew(string path, string text)
    {
        try
        {
            using var f = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            var bytes = new UTF8Encoding(false).GetBytes(text);
            f.Write(bytes);
            return true;
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException) { return false; }
    }
}
