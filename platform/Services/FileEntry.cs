using System.Runtime.InteropServices;

namespace Busloads.Platform;

/// <summary>What a name in a folder is, without following it.</summary>
public enum FileEntryKind { Missing, Regular, Folder, Link, Other }

/// <summary>
/// A name in the data folder as it is, not as what it points at: its kind and how many names its file has. A
/// symbolic link or a second name (a hard link) of a file elsewhere both lead a write to a file outside the
/// folder, and a pipe or a device blocks or never ends; only a regular file with one name is the folder's own.
/// </summary>
public readonly record struct FileEntry(FileEntryKind Kind, long Links)
{
    /// <summary>A regular file that no other name shares, or no file at all: safe to read, write and append to.</summary>
    public bool IsOwnOrMissing => Kind == FileEntryKind.Missing || (Kind == FileEntryKind.Regular && Links <= 1);

    /// <summary>Describes the entry for a warning ("a link", "a second name of another file" ...).</summary>
    public string Describe() => Kind switch
    {
        FileEntryKind.Missing => "missing",
        FileEntryKind.Folder => "a folder",
        FileEntryKind.Link => "a link",
        FileEntryKind.Other => "not a regular file",
        _ => Links > 1 ? $"a file with {Links} names (a hard link to a file elsewhere)" : "a regular file",
    };

    /// <summary>Examines <paramref name="path"/> itself (a link is not followed).</summary>
    public static FileEntry Of(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsLinux())
        {
            try { return Native(path); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        return Managed(path);
    }

    // statx's layout is the same on every Linux architecture (stat's is not): the link count is the 32-bit field at
    // byte 16, the mode the 16-bit field at byte 28.
    const int AtCurrentFolder = -100, AtNoFollow = 0x100, WantTypeAndLinks = 0x1 | 0x4, NoEntry = 2, NotFolder = 20;
    const int TypeMask = 0xF000, TypeRegular = 0x8000, TypeFolder = 0x4000, TypeLink = 0xA000;

    static FileEntry Native(string path)
    {
        var buffer = new byte[256];
        if (statx(AtCurrentFolder, path, AtNoFollow, WantTypeAndLinks, buffer) != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return error is NoEntry or NotFolder ? new(FileEntryKind.Missing, 0) : Managed(path);
        }
        long links = BitConverter.ToUInt32(buffer, 16);
        return (BitConverter.ToUInt16(buffer, 28) & TypeMask) switch
        {
            TypeRegular => new(FileEntryKind.Regular, links),
            TypeFolder => new(FileEntryKind.Folder, links),
            TypeLink => new(FileEntryKind.Link, links),
            _ => new(FileEntryKind.Other, links),
        };
    }

    /// <summary>Where the C library cannot tell: links and folders are known; the link count is not, and an empty
    /// file may be a pipe, so it counts as not regular.</summary>
    static FileEntry Managed(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null) return new(FileEntryKind.Link, 1);
            if (Directory.Exists(path)) return new(FileEntryKind.Folder, 1);
            if (!info.Exists) return new(FileEntryKind.Missing, 0);
            return new(info.Length > 0 ? FileEntryKind.Regular : FileEntryKind.Other, 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(FileEntryKind.Other, 1);
        }
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    static extern int statx(int dirfd, string path, int flags, uint mask, byte[] buffer);
}
