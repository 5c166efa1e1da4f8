using System.Text;

namespace Busloads.App;

/// <summary>
/// The cookies an X client may show a server, read from an Xauthority file ($XAUTHORITY, or ~/.Xauthority). A file
/// is a run of records, each a big-endian 16-bit family and then four fields (address, display number, protocol
/// name, data), each a big-endian 16-bit length and that many bytes. The file is outside input: a record that runs
/// past the end, and anything after it, is ignored, and so is all beyond the first <see cref="MaxEntries"/> records.
/// </summary>
static class XAuthority
{
    public const ushort FamilyInternet = 0, FamilyInternet6 = 6, FamilyLocal = 256, FamilyWild = 65535;
    public const string MagicCookie = "MIT-MAGIC-COOKIE-1";

    /// <summary>What is read of a file at most; a real one holds a handful of records of some 50 bytes each.</summary>
    public const int MaxFileBytes = 1 << 20;
    public const int MaxEntries = 4096;
    /// <summary>The most cookies tried on one server: each try is a connection of its own.</summary>
    public const int MaxCookies = 8;
    /// <summary>The longest cookie kept; a magic cookie has 16 bytes.</summary>
    public const int MaxCookieBytes = 256;

    public readonly record struct Entry(ushort Family, byte[] Address, string Number, string Name, byte[] Data);

    /// <summary>The file's name as X clients find it, or null when neither XAUTHORITY nor HOME says.</summary>
    public static string? FileName()
    {
        string? named = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (!string.IsNullOrEmpty(named)) return named;
        string? home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".Xauthority");
    }

    public static List<Entry> Parse(ReadOnlySpan<byte> file)
    {
        var entries = new List<Entry>();
        if (file.Length > MaxFileBytes) file = file[..MaxFileBytes];
        while (entries.Count < MaxEntries && file.Length >= 2)
        {
            ushort family = (ushort)(file[0] << 8 | file[1]);
            var rest = file[2..];
            if (!Field(ref rest, out var address) || !Field(ref rest, out var number)
                || !Field(ref rest, out var name) || !Field(ref rest, out var data)) break;
            entries.Add(new Entry(family, address.ToArray(), Encoding.Latin1.GetString(number),
                Encoding.Latin1.GetString(name), data.ToArray()));
            file = rest;
        }
        return entries;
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

    /// <summary>The magic cookies, in the file's order, of the records for display <paramref name="number"/> (a
    /// record without a number is for every display) whose family and address are one of
    /// <paramref name="hosts"/>'s, or that are for any host (the wild family).</summary>
    public static List<byte[]> Cookies(IEnumerable<Entry> entries, int number, IReadOnlyList<(ushort Family, byte[] Address)> hosts)
    {
        string wanted = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var cookies = new List<byte[]>();
        foreach (var e in entries)
        {
            if (cookies.Count == MaxCookies) break;
            if (e.Name != MagicCookie || e.Data.Length is 0 or > MaxCookieBytes) continue;
            if (e.Number.Length > 0 && e.Number != wanted) continue;
            if (e.Family != FamilyWild && !hosts.Any(h => h.Family == e.Family && h.Address.AsSpan().SequenceEqual(e.Address))) continue;
            if (!cookies.Any(c => c.AsSpan().SequenceEqual(e.Data))) cookies.Add(e.Data);
        }
        return cookies;
    }
}
