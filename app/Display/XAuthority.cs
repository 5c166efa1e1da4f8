namespace Busloads.App;

/// <summary>
/// The cookies an X client may show a server, read from an Xauthority file ($XAUTHORITY, or ~/.Xauthority). A file
/// is a run of records, each a big-endian 16-bit family and then four fields (address, display number, protocol
/// name, data), each a big-endian 16-bit length and that many bytes. The file is outside input: a record that runs
/// past the end, and anything after it, is ignored, and so is all beyond the first <see cref="MaxFileBytes"/>.
/// Written with plain loops over bytes: this runs before the window opens, where every generic instantiation the
/// precompiled code lacks costs start-up a millisecond of compiling.
/// </summary>
static class XAuthority
{
    public const ushort FamilyInternet = 0, FamilyInternet6 = 6, FamilyLocal = 256, FamilyWild = 65535;

    /// <summary>What is read of a file at most; a real one holds a handful of records of some 50 bytes each.</summary>
    public const int MaxFileBytes = 1 << 20;
    /// <summary>The most cookies tried on one server: each try is a connection of its own.</summary>
    public const int MaxCookies = 8;
    /// <summary>The longest cookie kept; a magic cookie has 16 bytes.</summary>
    public const int MaxCookieBytes = 256;

    public static ReadOnlySpan<byte> MagicCookie => "MIT-MAGIC-COOKIE-1"u8;

    /// <summary>A machine as the file names it: a family and an address in that family's form.</summary>
    public sealed record Host(ushort Family, byte[] Address);

    /// <summary>The file's name as X clients find it, or null when neither XAUTHORITY nor HOME says.</summary>
    public static string? FileName()
    {
        string? named = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (!string.IsNullOrEmpty(named)) return named;
        string? home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) ? null : home + "/.Xauthority";
    }

    /// <summary>The magic cookies, in the file's order and once each, of the records for display
    /// <paramref name="number"/> (a record without a number is for every display) whose family and address are one
    /// of <paramref name="hosts"/>'s, or that are for any host (the wild family).</summary>
    public static List<byte[]> Cookies(ReadOnlySpan<byte> file, int number, Host[] hosts)
    {
        Span<byte> digits = stackalloc byte[10];
        int first = digits.Length;
        do digits[--first] = (byte)('0' + number % 10); while ((number /= 10) > 0);
        ReadOnlySpan<byte> wanted = digits[first..];
        if (file.Length > MaxFileBytes) file = file[..MaxFileBytes];
        var cookies = new List<byte[]>();
        while (cookies.Count < MaxCookies && file.Length >= 2)
        {
            ushort family = (ushort)(file[0] << 8 | file[1]);
            file = file[2..];
            if (!Field(ref file, out var address) || !Field(ref file, out var display)
                || !Field(ref file, out var name) || !Field(ref file, out var data)) break;
            if (!name.SequenceEqual(MagicCookie) || data.Length is 0 or > MaxCookieBytes) continue;
            if (display.Length > 0 && !display.SequenceEqual(wanted)) continue;
            if (family != FamilyWild && !IsOneOf(family, address, hosts)) continue;
            if (!Contains(cookies, data)) cookies.Add(data.ToArray());
        }
        return cookies;
    }

    static bool Field(ref ReadOnlySpan<byte> rest, out ReadOnlySpan<byte> field)
    {
        field = default;
        if (rest.Length < 2) return false;
        int length = rest[0] << 8 | rest[1];
        if (rest.Length < 2 + length) return false;
        field = rest.Slice(2, length);
        rest = rest[(2 + length)..];
        return true;
    }

    static bool IsOneOf(ushort family, ReadOnlySpan<byte> address, Host[] hosts)
    {
        foreach (var host in hosts)
            if (host.Family == family && address.SequenceEqual(host.Address)) return true;
        return false;
    }

    static bool Contains(List<byte[]> cookies, ReadOnlySpan<byte> data)
    {
        foreach (var cookie in cookies)
            if (data.SequenceEqual(cookie)) return true;
        return false;
    }
}
