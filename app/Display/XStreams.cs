using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Busloads.App;

/// <summary>
/// An X server's local socket by the C library's own calls (Linux's address layout): the runtime's socket classes
/// take some 15 ms to set up, a tenth of what the window itself takes to open. The C library is also how the
/// Xauthority file and the machine's name are read on this path, for the same reason.
/// </summary>
sealed unsafe partial class NativeUnixStream : IXStream
{
    const int AfUnix = 1, SockStream = 1, SockCloexec = 0x80000, PathSize = 108;
    const int MsgNosignal = 0x4000, PollIn = 1;
    const int OpenReadOnly = 0, OpenNonblock = 0x800, OpenCloexec = 0x80000;

    readonly int fd;

    NativeUnixStream(int fd) => this.fd = fd;

    /// <summary>The server's socket at <paramref name="path"/> or at the same name in the abstract namespace; null
    /// when neither takes a connection. Throws DllNotFoundException or EntryPointNotFoundException when the library
    /// cannot be called.</summary>
    public static NativeUnixStream? Connect(string path) => Connect(path, abstractName: false) ?? Connect(path, abstractName: true);

    static NativeUnixStream? Connect(string path, bool abstractName)
    {
        // sockaddr_un: a 16-bit family, then the path; an abstract name starts with a zero byte and has no end mark.
        var address = stackalloc byte[2 + PathSize];
        new Span<byte>(address, 2 + PathSize).Clear();
        *(ushort*)address = AfUnix;
        int offset = abstractName ? 1 : 0;
        int length = System.Text.Encoding.UTF8.GetBytes(path, new Span<byte>(address + 2 + offset, PathSize - 1 - offset));
        int size = 2 + offset + length + (abstractName ? 0 : 1);
        int fd = socket(AfUnix, SockStream | SockCloexec, 0);
        if (fd < 0) return null;
        if (connect(fd, address, size) == 0) return new NativeUnixStream(fd);
        close(fd);
        return null;
    }

    public bool Send(ReadOnlySpan<byte> bytes)
    {
        fixed (byte* p = bytes) return send(fd, p, bytes.Length, MsgNosignal) == bytes.Length;
    }

    public int Receive(Span<byte> into, int timeoutMs)
    {
        var poll = new PollFd { Fd = fd, Events = PollIn };
        int ready = Poll(&poll, 1, timeoutMs);
        if (ready == 0) return IXStream.TimedOut;
        if (ready < 0) return -1;
        fixed (byte* p = into) return (int)read(fd, p, into.Length);
    }

    public void Dispose() => close(fd);

    /// <summary>Up to <paramref name="limit"/> bytes of the file; empty when it cannot be read. Opened without
    /// waiting, so that a pipe or a device under the name does not hold the game up.</summary>
    public static ReadOnlySpan<byte> ReadFile(string path, int limit)
    {
        if (path.Length > 1024) return default;                               // at most 3 bytes a character
        var name = stackalloc byte[3 * 1024 + 1];
        name[System.Text.Encoding.UTF8.GetBytes(path, new Span<byte>(name, 3 * 1024))] = 0;
        int file = open(name, OpenReadOnly | OpenNonblock | OpenCloexec);
        if (file < 0) return default;
        try
        {
            var buffer = new byte[4096];
            int filled = 0;
            while (true)
            {
                if (filled == buffer.Length)
                {
                    if (buffer.Length >= limit) break;
                    Array.Resize(ref buffer, Math.Min(limit, buffer.Length * 4));
                }
                nint got;
                fixed (byte* p = buffer) got = read(file, p + filled, buffer.Length - filled);
                if (got <= 0) break;
                filled += (int)got;
            }
            return buffer.AsSpan(0, filled);
        }
        finally { close(file); }
    }

    /// <summary>The machine's name as the X clients on it see it (the whole name, not cut at a dot).</summary>
    public static string? HostName()
    {
        var name = stackalloc byte[256];
        if (gethostname(name, 255) != 0) return null;
        name[255] = 0;
        return Marshal.PtrToStringUTF8((nint)name);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct PollFd { public int Fd; public short Events; public short Revents; }

    [LibraryImport("libc.so.6")] private static partial int socket(int domain, int type, int protocol);
    [LibraryImport("libc.so.6")] private static partial int connect(int fd, byte* address, int length);
    [LibraryImport("libc.so.6")] private static partial nint send(int fd, byte* buffer, nint length, int flags);
    [LibraryImport("libc.so.6", EntryPoint = "poll")] private static partial int Poll(PollFd* fds, nuint count, int timeoutMs);
    [LibraryImport("libc.so.6")] private static partial nint read(int fd, byte* buffer, nint length);
    [LibraryImport("libc.so.6")] private static partial int open(byte* path, int flags);
    [LibraryImport("libc.so.6")] private static partial int close(int fd);
    [LibraryImport("libc.so.6")] private static partial int gethostname(byte* name, nuint length);
}

/// <summary>An X server's socket through the runtime's classes: TCP, and local sockets where the C library cannot be
/// called.</summary>
sealed class ManagedXStream(Socket socket) : IXStream
{
    public bool Send(ReadOnlySpan<byte> bytes)
    {
        try { return socket.Send(bytes) == bytes.Length; }
        catch (SocketException) { return false; }
    }

    public int Receive(Span<byte> into, int timeoutMs)
    {
        try { return socket.Poll(TimeSpan.FromMilliseconds(timeoutMs), SelectMode.SelectRead) ? socket.Receive(into) : IXStream.TimedOut; }
        catch (SocketException) { return -1; }
    }

    public void Dispose() => socket.Dispose();
}
