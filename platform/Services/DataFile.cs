namespace Busloads.Platform;

/// <summary>
/// Careful reading of the small files the game keeps or is given (preferences, remote configuration).
/// Only regular files with content are opened: a pipe would block start-up until someone writes to it, and a
/// device such as /dev/zero reads until memory runs out. Both report no size, so anything without a size, or
/// past the given cap, is refused before it is opened. A link is judged by what it finally points at.
/// </summary>
public static class DataFile
{
    /// <summary>What <see cref="TryRead"/> found.</summary>
    public enum Outcome { Missing, Read, Refused }

    /// <summary>
    /// Reads <paramref name="path"/> whole when it is a regular file of 1 to <paramref name="maxBytes"/> bytes.
    /// <paramref name="problem"/> says why it was refused (for the player's log).
    /// </summary>
    public static Outcome TryRead(string path, long maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = "";
        FileInfo info;
        try
        {
            var own = new FileInfo(path);
            if (!own.Exists) return Directory.Exists(path) ? Refuse("it is a folder, not a file", out problem) : Outcome.Missing;
            info = own.LinkTarget == null ? own : File.ResolveLinkTarget(path, returnFinalTarget: true) as FileInfo ?? own;
            if (!info.Exists) return Refuse("it is a link to nothing", out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"it cannot be examined ({e.Message})", out problem);
        }

        long size = info.Length;
        if (size == 0) return Refuse("it is empty, or not a regular file", out problem);
        if (size > maxBytes)
            return Refuse($"it holds {size} bytes, more than the {maxBytes} a file of this kind can hold", out problem);

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            // Never more than the cap, even if the file grew since it was measured.
            var buffer = new byte[size];
            int read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            bytes = read == buffer.Length ? buffer : buffer[..read];
            return Outcome.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse($"it cannot be read ({e.Message})", out problem);
        }
    }

    /// <summary>True when <paramref name="path"/> is a symbolic link, whatever it points at.</summary>
    public static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>The UTF-8 text of <paramref name="bytes"/> without a leading byte-order mark.</summary>
    public static ReadOnlyMemory<byte> WithoutBom(byte[] bytes) =>
        bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? bytes.AsMemory(3) : bytes;

    /// <summary>A name beside <paramref name="path"/> that nothing uses yet: path + suffix + UTC time, then "-1", "-2" ...</summary>
    public static string? FreeName(string path, string suffix)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string baseName = path + suffix + stamp;
        for (int n = 0; n < 1000; n++)
        {
            string target = n == 0 ? baseName : $"{baseName}-{n}";
            if (!File.Exists(target) && !Directory.Exists(target) && !IsLink(target)) return target;
        }
        return null;
    }

    static Outcome Refuse(string why, out string problem)
    {
        problem = why;
        return Outcome.Refused;
    }
}
