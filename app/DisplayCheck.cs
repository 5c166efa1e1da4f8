using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Busloads.App;

/// <summary>
/// Whether a window can be opened at all. Without a display the window library does not fail politely: it
/// crashes the process inside its set-up. So the game first looks for the X server that DISPLAY names, by
/// connecting to its socket (loading the X library ourselves beside the window library's made the window
/// library crash now and then at start-up). On Linux the local socket is tried straight through the C library: the
/// runtime's socket classes take some 15 ms to set up, a tenth of what the window itself takes to open.
/// </summary>
static unsafe partial class DisplayCheck
{
    /// <summary>Null when a window may be tried; otherwise why none can be opened.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "there is no display (DISPLAY is not set)"
                : null;
        return CanReach(display) == false ? $"no X server answers on the display '{display}'" : null;
    }

    /// <summary>Whether the X server of <paramref name="display"/> ("host:N.S", ":N", "unix:N") takes a
    /// connection; null when the name has a form this does not know, so that the window library decides.</summary>
    static bool? CanReach(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return null;
        string host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out int number)) return null;
        try
        {
            if (host is "" or "unix")
            {
                // The server listens on a path and, on Linux, on the same name in the abstract namespace.
                string path = "/tmp/.X11-unix/X" + number;
                if (OperatingSystem.IsLinux() && NativeUnix.TryConnect(path) is bool reached) return reached;
                return TryConnect(new UnixDomainSocketEndPoint(path), AddressFamily.Unix, ProtocolType.Unspecified)
                    || (OperatingSystem.IsLinux() && TryConnect(new UnixDomainSocketEndPoint("\0" + path), AddressFamily.Unix, ProtocolType.Unspecified));
            }
            if (host.Contains('/')) return null;
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }

    static bool TryConnect(UnixDomainSocketEndPoint endpoint, AddressFamily family, ProtocolType protocol)
    {
        try
        {
            using var socket = new Socket(family, SocketType.Stream, protocol);
            socket.Connect(endpoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>A connection to a local socket by the C library's own calls (Linux's address layout); null when the
    /// library cannot be called, so that the runtime's sockets decide.</summary>
    static partial class NativeUnix
    {
        const int AfUnix = 1, SockStream = 1, SockCloexec = 0x80000, PathSize = 108;

        public static bool? TryConnect(string path)
        {
            try { return Connect(path, abstractName: false) || Connect(path, abstractName: true); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        }

        static bool Connect(string path, bool abstractName)
        {
            // sockaddr_un: a 16-bit family, then the path; an abstract name starts with a zero byte and has no end mark.
            var address = stackalloc byte[2 + PathSize];
            new Span<byte>(address, 2 + PathSize).Clear();
            *(ushort*)address = AfUnix;
            int offset = abstractName ? 1 : 0;
            int length = System.Text.Encoding.UTF8.GetBytes(path, new Span<byte>(address + 2 + offset, PathSize - 1 - offset));
            int size = 2 + offset + length + (abstractName ? 0 : 1);
            int fd = socket(AfUnix, SockStream | SockCloexec, 0);
            if (fd < 0) return false;
            try { return connect(fd, address, size) == 0; }
            finally { close(fd); }
        }

        [LibraryImport("libc.so.6")] private static partial int socket(int domain, int type, int protocol);
        [LibraryImport("libc.so.6")] private static partial int connect(int fd, byte* address, int length);
        [LibraryImport("libc.so.6")] private static partial int close(int fd);
    }
}
