namespace Busloads.Platform;

/// <summary>
/// Sets up the outside services once at start-up: the preferences store (<see cref="Prefs.Store"/>),
/// analytics, vibration and the random generator's seed. Before <see cref="Configure"/> (and after
/// <see cref="Reset"/>) everything is in memory.
/// </summary>
public static class Services
{
    public static Analytics Analytics { get; private set; } = new();

    public static Vibration Vibration { get; private set; } = new();

    /// <summary>The sounds the game asks for; the window backend plays them.</summary>
    public static Audio Audio { get; private set; } = new();

    /// <summary>The data folder in use, or null when in memory.</summary>
    public static string? DataDir { get; private set; }

    /// <summary>
    /// Replaces every service. The data folder is created and probed first.
    /// Pending preferences of the previous store are written before it is dropped.
    /// </summary>
    /// <exception cref="DataFolderException">The data folder cannot be created or written.</exception>
    public static void Configure(ServiceOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.DataDir != null) DataFolder.EnsureWritable(options.DataDir);

        Prefs.Store.Flush();
        Prefs.Store = options.DataDir == null ? PreferencesStore.InMemory() : new PreferencesStore(options.DataDir);
        Analytics = new Analytics(options.DataDir, options.RemoteConfigPath);
        Vibration = new Vibration();
        Audio = new Audio();
        DataDir = options.DataDir;
        if (options.Seed is int seed) GlobalRandom.Seed(seed);
    }

    /// <summary>For tests: fresh in-memory services (pending preferences are dropped, not written). The generator is left as it is.</summary>
    public static void Reset()
    {
        // A write still running would land in a folder the test is about to delete.
        Prefs.Store.WaitForPendingWrite();
        Prefs.Store = PreferencesStore.InMemory();
        Analytics = new Analytics();
        Vibration = new Vibration();
        Audio = new Audio();
        DataDir = null;
    }
}
