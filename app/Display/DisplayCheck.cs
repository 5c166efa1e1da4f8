using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Busloads.App;

/// <summary>
/// Whether a window can be opened at all. Without a display the window library does not fail politely: it crashes
/// the process inside its set-up, and so it does when the X server is there but refuses the connection (no cookie,
/// or a stale one), when DISPLAY names no display it can parse, or when what answers is no X server; and it waits
/// for good on a server that never answers. So the game first does the X connection set-up itself with the server
/// that DISPLAY names, showing each cookie the Xauthority file has for that display and then none (loading the X
/// library ourselves beside the window library's made the window library crash now and then at start-up), each
/// within a second. The window library is only called once a server took a connection; anything else is the
/// game's message, with the server's reason when it gave one.
/// </summary>
static class DisplayCheck
{
    /// <summary>The connection the server took, kept until the window library has its own (<see cref="Release"/>):
    /// a server whose last client leaves resets itself, and the window library's connection would wait for that
    /// (some 40 ms under Xvfb, where the game is often the only client).</summary>
    static IXStream? Held;

    /// <summary>The longest host name DISPLAY may give (a DNS name has at most 253 characters).</summary>
    const int MaxHostLength = 253;
    /// <summary>The highest display number: display N of a host listens on TCP port 6000 + N.</summary>
    const int MaxDisplay = 65535 - 6000;
    /// <summary>All the cookies of a display are tried within this time.</summary>
    const int TotalTimeoutMs = 3000;

    /// <summary>Null when a window may be tried; otherwise why none can be opened. Call <see cref="Release"/> once
    /// the window is open (or has failed to).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        // The window library draws through X only: a Wayland session gives it a display through Xwayland, which sets DISPLAY.
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "there is no display (DISPLAY is not set)"
                : "there is no X display (DISPLAY is not set; under Wayland the game needs Xwayland, which sets it)";
        if (!Parse(display, out string host, out int number))
            return $"DISPLAY '{Shown(display)}' is not an X display name this game can open (':N', 'unix:N' or 'host:N', each with an optional '.S' screen)";
        try
        {
            return host is "" or "unix" ? CheckLocal(display, number) : CheckTcp(display, host, number);
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return $"the display '{display}' cannot be reached ({e.Message})";
        }
    }

    /// <summary>"host:N.S", ":N", "unix:N", with N and S decimal numbers, the host a name or an address (IPv6 in
    /// brackets or bare); false for anything else.</summary>
    static bool Parse(string display, out string host, out int number)
    {
        number = 0;
        int colon = display.LastIndexOf(':');
        host = colon < 0 ? "" : display[..colon];
        if (colon < 0 || host.Length > MaxHostLength) return false;
        if (host.Length > 2 && host[0] == '[' && host[^1] == ']') host = host[1..^1];
        // "host::N" is a DECnet display; ':' within a host is only for an IPv6 address.
        if (host.EndsWith(':') && !host.EndsWith("::", StringComparison.Ordinal)) return false;
        foreach (char c in host)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '.' or '_' or ':')) return false;
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0 && !IsNumber(rest[(dot + 1)..], out _)) return false;
        return IsNumber(dot < 0 ? rest : rest[..dot], out number) && number <= MaxDisplay;
    }

    static bool IsNumber(string text, out int value)
    {
        value = 0;
        return text.Length is > 0 and <= 5 && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Outside text for the player's terminal: printable, and not a screenful.</summary>
    static string Shown(string text)
    {
        var shown = new string(text.Take(60).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return text.Length > 60 ? shown + $"... ({text.Length} characters)" : shown;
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
    /// takes one. Null when it took one; otherwise why no window can be opened.</summary>
    static string? Ask(string display, int number, string? file, List<byte[]> cookies, Func<IXStream?> connect)
    {
        string? firstReason = null;
        long deadline = Environment.TickCount64 + TotalTimeoutMs;
        for (int i = 0; i <= cookies.Count; i++)
        {
            int left = (int)(deadline - Environment.TickCount64);
            if (left <= 0) break;
            byte[]? cookie = i < cookies.Count ? cookies[i] : null;
            var stream = connect();
            if (stream == null) return firstReason == null ? NoServer(display) : Refused(display, number, file, cookies, firstReason);
            var outcome = XConnectionSetup.Try(stream, cookie, Math.Min(left, XConnectionSetup.TimeoutMs), out string? reason);
            if (outcome == XSetupOutcome.Taken)
            {
                Held = stream;
                return null;
            }
            stream.Dispose();
            if (outcome != XSetupOutcome.Refused) return NotAnswering(display, outcome);
            firstReason ??= reason;
        }
        return Refused(display, number, file, cookies, firstReason ?? "no answer in time");
    }

    static string Refused(string display, int number, string? file, List<byte[]> cookies, string reason)
    {
        string where = file == null ? "there is no Xauthority file (neither XAUTHORITY nor HOME is set)"
            : cookies.Count == 0 ? $"{file} has no cookie for display {number}"
            : $"the cookie for display {number} from {file} was refused";
        return $"the X server on '{display}' refused the connection: {reason}; {where}";
    }

    static string NotAnswering(string display, XSetupOutcome outcome) => outcome switch
    {
        XSetupOutcome.Closed => $"what listens on the display '{display}' closed the connection without answering as an X server does",
        XSetupOutcome.Silent => $"what listens on the display '{display}' did not answer within {XConnectionSetup.TimeoutMs / 1000} s",
        _ => $"what listens on the display '{display}' answered with something that is not the X protocol",
    };

    public static void Release()
    {
        Held?.Dispose();
        Held = null;
    }

    static string NoServer(string display) => $"no X server answers on the display '{display}'";
}
