namespace Busloads.Platform;

/// <summary>Where the player's data lives: <c>--data-dir</c>, else LocalApplicationData/Busloads.</summary>
public static class DataFolder
{
    public const string AppFolderName = "Busloads";

    /// <summary>
    /// The folder to use, as a full path: <paramref name="overrideDir"/> when given, else
    /// LocalApplicationData/Busloads, else $HOME/.local/share/Busloads. Creates nothing.
    /// </summary>
    public static string Resolve(string? overrideDir)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);

        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(root))
        {
            string? home = Environment.GetEnvironmentVariable("HOME");
            if (string.IsNullOrEmpty(home))
                throw new DataFolderException("Cannot find a folder for the game's data: neither the local application data folder nor $HOME is set. Pass --data-dir DIR.");
            root = Path.Combine(home, ".local", "share");
        }
        return Path.GetFullPath(Path.Combine(root, AppFolderName));
    }

    /// <summary>Creates <paramref name="dir"/> if needed and proves it writable with a small probe file.</summary>
    /// <exception cref="DataFolderException">The folder cannot be created or written.</exception>
    public static void EnsureWritable(string dir)
    {
        ArgumentNullException.ThrowIfNull(dir);
        string probe = Path.Combine(dir, $".write-probe-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(dir);
            // Created exclusively (never through a link left at that name) and gone when closed, even when
            // the write itself fails on a full disk.
            using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            stream.WriteByte(1);
            stream.Flush(flushToDisk: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException($"The data folder '{dir}' cannot be used: {Reason(dir, e)}.", e);
        }
    }

    // The runtime's own messages speak of files and "parts of the path"; a player asked for a folder.
    static string Reason(string dir, Exception e)
    {
        if (File.Exists(dir)) return "it is a file, not a folder";
        for (var parent = Path.GetDirectoryName(dir); !string.IsNullOrEmpty(parent); parent = Path.GetDirectoryName(parent))
        {
            if (File.Exists(parent)) return $"'{parent}' is a file, so no folder can be made inside it";
            if (Directory.Exists(parent)) break;
        }
        if (e is UnauthorizedAccessException) return "there is no permission to create or write the folder";
        if (Directory.Exists(dir)) return "the folder cannot be written to";
        return "the folder cannot be created";
    }
}
