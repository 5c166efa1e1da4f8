using System.Globalization;
using System.Text.RegularExpressions;

namespace Busloads.Game;

// Colours as hexadecimal text: "#RRGGBB" or "#RRGGBBAA".
public static partial class ExtensionTypeCast
{
    // An optional "#" and then 6 or 8 hexadecimal digits, anywhere in the (upper-cased) text.
    static readonly Regex HexColor = new("#?([0-9A-F]{8}|[0-9A-F]{6})", RegexOptions.CultureInvariant);

    /// <summary>The colour written in the text; (0, 0, 0, 0) when there is none or it does not read.</summary>
    public static Color HexCol(this string? a)
    {
        if (a == null || !HexColor.IsMatch(a.ToUpperInvariant())) return Color.Clear;
        return ParseHtml(a.StartsWith('#') ? a : "#" + a) ?? Color.Clear;
    }

    /// <summary>"#" + two uppercase hexadecimal digits per channel, each clamped to 0 .. 1, times 255, rounded.</summary>
    public static string HexStr(this Color a, bool isA = true, bool isSharp = true)
    {
        var (r, g, b, al) = a.ToBytes();
        var text = isA ? $"{r:X2}{g:X2}{b:X2}{al:X2}" : $"{r:X2}{g:X2}{b:X2}";
        return isSharp ? "#" + text : text;
    }

    /// <summary>"#" followed by exactly six or eight hexadecimal digits (either case); anything else is none.</summary>
    static Color? ParseHtml(string s)
    {
        if (s.Length != 7 && s.Length != 9) return null;
        if (!uint.TryParse(s.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return null;
        if (s.Length == 7) v = v << 8 | 0xFF;
        return Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }
}
