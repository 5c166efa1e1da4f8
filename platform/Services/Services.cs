namespace Busloads.Platform;

/// <summary>
/// Sets up the outside services once at start-up: the preferences store (<see cref="Prefs.Store"/>),
/// analytics, vibration and the random generator's seed. Before <see cref="Configure"/> (and after
/// <see cref="Reset"/>) everything is in memory.
/// </summary>
public static class Services
{
    /// <summary>The running world's services.</summary>
    sealed class State
    {
        public Analytics Analytics = new();
        public Vibration Vibration = new();
        public Audio Audio = new();
        public string? DataDir;
        public DataFolderLock? FolderLock;
    }

    static State S => World.Current.Get<State>();

    public static Analytics Analytics { get => S.Analytics; private set => S.Analytics = value; }

    public static Vibration Vibration { get => S.Vibration; private set => S.Vibration = value; }

    /// <summary>The sounds the game asks for; the window backend plays them.</summary>
    public static Audio Audio { get => S.Audio; private set => S.Audio = value; }

    /// <summary>The data folder in use, or null when in memory.</summary>
    public static string? DataDir { get => S.DataDir; private set => S.DataDir = value; }

    static DataFolderLock? folderLock { get => S.FolderLock; set => S.FolderLock = value; }

    /// <summary>
    /// Replaces every service. The data folder is created, probed and locked first (one game per folder).
    /// Pending preferences of the previous store are written before it is dropped.
    /// </summary>
    /// <exception cref="DataFolderException">The data folder cannot be created or written, or another copy
    /// of the game uses it.</exception>
    public static void Configure(ServiceOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Prefs.Store.Flush();
        ReleaseFolder();
        if (options.DataDir != null)
        {
            DataFolder.EnsureWritable(options.DataDir);
            // Before the store opens: opening clears leftovers of saves, which another copy may be writing.
            folderLock = DataFolderLock.TryAcquire(options.DataDir, out int? holder)
                ?? throw new DataFolderException($"The data folder '{options.DataDir}' is in use by another copy of the game"
                    + (holder is int pid ? $" (process {pid})" : "") + ". Close that copy first, or pass --data-dir DIR to play with other data.");
        }

        Prefs.Store = options.DataDir == null ? PreferencesStore.InMemory() : new PreferencesStore(options.DataDir);
        Analytics = new Analytics(options.DataDir, options.RemoteConfigPath);
        Vibration = new Vibration();
        Audio = new Audio();
        DataDir = options.DataDir;
        if (options.Seed is int seed) GlobalRandom.Seed(seed);
    }

    /// <summary>At exit, after the last flush: the preferences are written and the data folder is let go. Returns
    /// null when every value is on disk, else why the last save failed (the file then holds the last save that
    /// worked).</summary>
    public static string? Shutdown()
    {
        var store = Prefs.Store;
        store.Flush();
        ReleaseFolder();
        return store.IsDirty ? store.LastError ?? "the save did not complete" : null;
    }

    /// <summary>A start that failed before the game ran (no window): the data folder is let go, its lock and the
    /// process id beside it, and nothing is written.</summary>
    public static void Abandon() => ReleaseFolder();

    /// <summary>For tests: fresh in-memory services (pending preferences are dropped, not written). The generator is left as it is.</summary>
    public static void Reset()
    {
        // A write still running would land in a folder the test is about to delete.
        Prefs.Store.WaitForPendingWrite();
        ReleaseFolder();
        Prefs.Store = PreferencesStore.InMemory();
        Analytics = new Analytics();
        Vibration = new Vibration();
        Audio = new Audio();
        DataDir = null;
    }

    static void ReleaseFolder()
    {
        folderLock?.Dispose();
        folderLock = null;
    }
}
