using System.Globalization;

namespace Busloads.Platform;

/// <summary>
/// One game per data folder. Two copies saving into one folder would each overwrite the other's progress
/// (the last writer wins), so the first copy holds an exclusive lock on <c>busloads.lock</c> for as long as it
/// runs and writes its process id beside it for the second copy's message. The operating system drops the
/// lock when the process ends in any way, so a copy that crashed never blocks the next start. The lock file
/// itself is never deleted: a copy that deleted it while another waited could leave two copies each holding a
/// lock on a different file.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string LockFileName = "busloads.lock";
    public const string OwnerFileName = "busloads.pid";

    readonly FileStream held;
    readonly string ownerPath;

    DataFolderLock(FileStream held, string ownerPath)
    {
        this.held = held;
        this.ownerPath = ownerPath;
    }

    /// <summary>Takes the folder's lock, or returns null with the holder's process id when it knows it.</summary>
    /// <exception cref="DataFolderException">Something that is no file stands at the lock's name.</exception>
    public static DataFolderLock? TryAcquire(string dir, out int? holder)
    {
        ArgumentNullException.ThrowIfNull(dir);
        holder = null;
        string lockPath = Path.Combine(dir, LockFileName);
        string ownerPath = Path.Combine(dir, OwnerFileName);
        // Opening a planted link would create or lock a file outside the folder.
        if (DataFile.IsLink(lockPath)) File.Delete(lockPath);
        // A folder is never the lock another copy holds: say what is in the way rather than "in use".
        if (FileEntry.Of(lockPath).Kind == FileEntryKind.Folder) throw Unusable(lockPath, "it is a folder");
        FileStream stream;
        try
        {
            stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException e)
        {
            throw Unusable(lockPath, e.Message);
        }
        catch (IOException)
        {
            holder = ReadOwner(ownerPath);
            return null;
        }
        WriteOwner(ownerPath);
        return new DataFolderLock(stream, ownerPath);
    }

    /// <summary>Lets the folder go: the next copy may start.</summary>
    public void Dispose()
    {
        try { File.Delete(ownerPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        held.Dispose();
    }

    static DataFolderException Unusable(string lockPath, string why) =>
        new($"The game cannot keep its lock file '{lockPath}' ({why}). Remove what stands at that name, or pass --data-dir DIR to play with other data.");

    static void WriteOwner(string path)
    {
        try
        {
            // A fresh file, never written through a link someone left at the name.
            File.Delete(path);
            using var w = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read));
            w.Write(Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lock holds without it; only the second copy's message is less precise.
        }
    }

    static int? ReadOwner(string path)
    {
        switch (DataFile.TryRead(path, 64, out var bytes, out _))
        {
            case DataFile.Outcome.Read:
                return int.TryParse(System.Text.Encoding.ASCII.GetString(bytes).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? pid : null;
            default:
                return null;
        }
    }
}
