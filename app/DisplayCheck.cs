using System.Net.Sockets;

namespace Busloads.App;

/// <summary>
/// Whether a window can be opened at all. Without a display the window library does not fail politely: it
/// crashes the process inside its set-up. So the game first looks for the X server that DISPLAY names, by
/// connecting to its socket (loading the X library ourselves beside the window library's made the window
/// library crash now and then at start-up).
/// </summary>
static class DisplayCheck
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
}
