/*
 * Creates one kind of file system entry per case and checks the kind, link count and ownership
 * that FileEntry.Of reports. A second file, always present, serves as the target of the links.
 */
using System.Diagnostics;

namespace Busloads.Platform.Tests;

public sealed class FileEntryTests : IDisposable
{
    readonly ServicesTempDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Columns are the case, its kind, its hard link count and IsOwnOrMissing. A second hard link
    /// makes a regular file count 2 and no longer own; a new folder counts 2 through its name and
    /// its own "." entry.
    /// </summary>
    public static readonly TheoryData<string, FileEntryKind, long, bool> Entries = new()
    {
        { "missing", FileEntryKind.Missing, 0, true },
        { "regular", FileEntryKind.Regular, 1, true },
        { "empty", FileEntryKind.Regular, 1, true },
        { "hard link", FileEntryKind.Regular, 2, false },
        { "link", FileEntryKind.Link, 1, false },
        { "dangling link", FileEntryKind.Link, 1, false },
        { "folder", FileEntryKind.Folder, 2, false },
        { "fifo", FileEntryKind.Other, 1, false },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_is_seen_as_it_is_not_as_what_it_points_at(string what, FileEntryKind kind, long links, bool own)
    {
        // On other systems each case ends here without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        string path = dir.File("entry"), other = dir.File("other");
        File.WriteAllText(other, "theirs");
        switch (what)
        {
            case "regular": File.WriteAllText(path, "ours"); break;
            case "empty": File.WriteAllText(path, ""); break;
            case "hard link": Run("ln", other, path); break;
            case "link": File.CreateSymbolicLink(path, other); break;
            case "dangling link": File.CreateSymbolicLink(path, dir.File("nothing")); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "fifo": Run("mkfifo", path); break;
        }

        // For "missing" the switch created nothing, so the path is still free.
        var entry = FileEntry.Of(path);

        Assert.Equal(kind, entry.Kind);
        Assert.Equal(links, entry.Links);
        Assert.Equal(own, entry.IsOwnOrMissing);
        // A path below a regular file cannot exist, and must read as missing instead of failing.
        Assert.Equal(FileEntryKind.Missing, FileEntry.Of(Path.Combine(other, "below a file")).Kind);
    }

    static void Run(string tool, params string[] args) => Process.Start(tool, args)!.WaitForExit();
}
