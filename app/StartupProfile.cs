using Busloads.Platform;

namespace Busloads.App;

/// <summary>
/// The runtime notes which methods the start-up compiled and, at the next start, compiles them on other cores while
/// the main thread opens the window. The note is a cache in the data folder: a missing or damaged one only costs the
/// time. The runtime opens the name it is given as it finds it, so the game hands it over only when it is the
/// folder's own regular file or not there yet: through a link, or a second name of a file elsewhere, the runtime
/// would overwrite (or create) a file outside the folder, and a pipe there would hold every start up for good.
/// </summary>
static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName);
        var entry = FileEntry.Of(path);
        if (!entry.IsOwnOrMissing && entry.Kind != FileEntryKind.Folder)
        {
            // Only the name goes: a link's target, or the file a second name shares, stays as it was.
            try { File.Delete(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            Log.Warning($"'{path}' was {entry.Describe()}; it was removed and the start-up note is written afresh.");
            entry = FileEntry.Of(path);
        }
        if (!entry.IsOwnOrMissing)
        {
            Log.Warning($"'{path}' is {entry.Describe()}, not the start-up note; starts go on without it.");
            return;
        }
        System.Runtime.ProfileOptimization.SetProfileRoot(dataDir);
        System.Runtime.ProfileOptimization.StartProfile(FileName);
    }
}
