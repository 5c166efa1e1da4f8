using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Busloads.App;

/// <summary>
/// Whether a window can be opened at all. Without a display the window library does not fail politely: it crashes
/// the process inside its set-up, and so it does when the X server is there but refuses the connection (no cookie,
/// or a stale one). So the game first does the X connection set-up itself with the server that DISPLAY names,
/// showing each cookie the Xauthority file has for that display and then none (loading the X library ourselves
/// beside the window library's made the window library crash now and then at start-up). When the server refuses
/// every try, its reason is the game's message; anything this does not understand is left to the window library.
/// </summary>
static class DisplayCheck
{
    /// <summary>The connection the server took, kept until the window library has its own (<see cref="Release"/>):
    /// a server whose last client leaves resets itself, and the window library's connection would wait for that
    /// (some 40 ms under Xvfb, where the game is often the only client).</summary>
    static IXStream? Held;

    /// <summary>Null when a window may be tried; otherwise why none can be opened. Call <see cref="Release"/> once
    /// the window is open (or has failed to).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "there is no display (DISPLAY is not set)"
                : null;
        if (!Parse(display, out string host, out int number)) return null;
        try
        {
            return host is "" or "unix" ? CheckLocal(display, number) : CheckTcp(display, host, number);
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return null;
        }
    }

    /// <summary>"host:N.S", ":N", "unix:N"; false for a form this does not know, so that the window library decides.</summary>
    static bool Parse(string display, out string host, out int number)
    {
        number = 0;
        int colon = display.LastIndexOf(':');
        host = colon < 0 ? "" : display[..colon];
        if (colon < 0 || host.Contains('/')) return false;
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        return int.TryParse(dot < 0 ? rest : rest[..dot], NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }

    static string? CheckLocal(string display, int number)
    {
        // The server listens on a path and, on Linux, on the same name in the abstract namespace.
        string path = "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
        if (OperatingSystem.IsLinux())
        {
            try
            {
                string? file = XAuthority.FileName();
                var bytes = file == null ? default : NativeUnixStream.ReadFile(file, XAuthority.MaxFileBytes);
                var cookies = XAuthority.Cookies(bytes, number, LocalHost(NativeUnixStream.HostName()));
                return Ask(display, number, file, cookies, () => NativeUnixStream.Connect(path));
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        string? name = XAuthority.FileName();
        var local = XAuthority.Cookies(ReadFile(name), number, LocalHost(HostName()));
        return Ask(display, number, name, local, () =>
            ConnectManaged(new UnixDomainSocketEndPoint(path))
            ?? (OperatingSystem.IsLinux() ? ConnectManaged(new UnixDomainSocketEndPoint("\0" + path)) : null));
    }

    static string? CheckTcp(string display, string host, int number)
    {
        var tcp = new TcpClient();
        try
        {
            if (!tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) || !tcp.Connected)
                return NoServer(display);
        }
        catch (Exception e) when (e is AggregateException or SocketException or ArgumentException)
        {
            tcp.Dispose();
            return NoServer(display);
        }
        // The records for this host: by its address, and by the machine's name when it is this machine.
        var hosts = new List<XAuthority.Host>();
        if (tcp.Client.RemoteEndPoint is IPEndPoint remote)
        {
            var address = remote.Address.IsIPv4MappedToIPv6 ? remote.Address.MapToIPv4() : remote.Address;
            hosts.Add(new(address.AddressFamily == AddressFamily.InterNetwork ? XAuthority.FamilyInternet : XAuthority.FamilyInternet6,
                address.GetAddressBytes()));
            if (IPAddress.IsLoopback(address)) hosts.AddRange(LocalHost(HostName()));
        }
        string? file = XAuthority.FileName();
        var cookies = XAuthority.Cookies(ReadFile(file), number, [.. hosts]);
        bool first = true;
        return Ask(display, number, file, cookies, () =>
        {
            if (first) { first = false; return new ManagedXStream(tcp.Client); }
            var again = new TcpClient();
            try
            {
                if (again.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2))) return new ManagedXStream(again.Client);
            }
            catch (AggregateException) { }
            again.Dispose();
            return null;
        });
    }

    static XAuthority.Host[] LocalHost(string? name) =>
        name == null ? [] : [new(XAuthority.FamilyLocal, System.Text.Encoding.UTF8.GetBytes(name))];

    /// <summary>The whole name of this machine (the runtime's cuts it at the first dot).</summary>
    static string? HostName()
    {
        if (OperatingSystem.IsLinux())
            try { return NativeUnixStream.HostName(); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return Environment.MachineName;
    }

    /// <summary>The Xauthority file, at most <see cref="XAuthority.MaxFileBytes"/> of it; empty when it cannot be read.</summary>
    static byte[] ReadFile(string? path)
    {
        if (path == null) return [];
        if (OperatingSystem.IsLinux())
            try { return NativeUnixStream.ReadFile(path, XAuthority.MaxFileBytes).ToArray(); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        if (!File.Exists(path)) return [];
        try
        {
            using var stream = File.OpenRead(path);
            var buffer = new byte[XAuthority.MaxFileBytes];
            return buffer[..stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false)];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }

    static IXStream? ConnectManaged(UnixDomainSocketEndPoint endpoint)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try { socket.Connect(endpoint); return new ManagedXStream(socket); }
        catch (SocketException) { socket.Dispose(); return null; }
    }

    /// <summary>The set-up with each cookie and then with none, each on a connection of its own, until the server
    /// takes one. Null when it took one, or when an answer was not understood.</summary>
    static string? Ask(string display, int number, string? file, List<byte[]> cookies, Func<IXStream?> connect)
    {
        string? firstReason = null;
        for (int i = 0; i <= cookies.Count; i++)
        {
            byte[]? cookie = i < cookies.Count ? cookies[i] : null;
            var stream = connect();
            if (stream == null) return firstReason == null ? NoServer(display) : null;
            bool? taken = XConnectionSetup.Try(stream, cookie, out string? reason);
            if (taken == true)
            {
                Held = stream;
                return null;
            }
            stream.Dispose();
            if (taken == null) return null;
            firstReason ??= reason;
        }
        string where = file == null ? "there is no Xauthority file (neither XAUTHORITY nor HOME is set)"
            : cookies.Count == 0 ? $"{file} has no cookie for display {number}"
            : $"the cookie for display {number} from {file} was refused";
        return $"the X server on '{display}' refused the connection: {firstReason}; {where}";
    }

    public static void Release()
    {
        Held?.Dispose();
        Held = null;
    }

    static string NoServer(string display) => $"no X server answers on the display '{display}'";
}
