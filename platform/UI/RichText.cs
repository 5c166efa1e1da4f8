/*
 * Turns label markup into spans of one colour in a single left-to-right scan. Parse gathers plain
 * characters in a buffer, TryTag judges each bracketed piece, and Flush turns the buffer into a
 * span when a colour tag or the end is reached. TextLayout lays out these spans, while Strip joins
 * them to get the bare text. Only the name table outlives a call.
 */
using System.Globalization;

namespace Busloads.Platform;

/// <summary>Reads the colour markup of labels: <c>&lt;color=#RRGGBB&gt;</c>, <c>#RRGGBBAA</c>, <c>#RGB</c>, or a colour
/// name, closed by <c>&lt;/color&gt;</c>; <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and <c>&lt;size=..&gt;</c> tags are dropped.</summary>
/// <remarks>A colour tag with a name it does not know keeps the current colour (the tag still disappears), so a
/// misspelt name never shows markup on screen. A '&lt;' that starts no known tag is plain text.</remarks>
public static class RichText
{
    /// <summary>
    /// Lookups ignore case. "green" is the half-bright shade, while "lime" maps to Color.Green.
    /// </summary>
    static readonly Dictionary<string, Color> names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = new(0, 0.5f, 0),
        ["lime"] = Color.Green, ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["cyan"] = Color.Cyan,
        ["aqua"] = Color.Cyan, ["magenta"] = Color.Magenta, ["fuchsia"] = Color.Magenta, ["grey"] = Color.Gray,
        ["gray"] = Color.Gray, ["orange"] = Color.FromBytes(255, 165, 0), ["purple"] = Color.FromBytes(128, 0, 128),
        ["brown"] = Color.FromBytes(165, 42, 42), ["silver"] = Color.FromBytes(192, 192, 192),
        ["navy"] = Color.FromBytes(0, 0, 128), ["teal"] = Color.FromBytes(0, 128, 128), ["olive"] = Color.FromBytes(128, 128, 0),
        ["maroon"] = Color.FromBytes(128, 0, 0), ["lightblue"] = Color.FromBytes(173, 216, 230),
        ["darkblue"] = Color.FromBytes(0, 0, 160), ["clear"] = Color.Clear,
    };

    /// <summary>Splits <paramref name="text"/> into spans of one colour each (null = the element's colour), in order.</summary>
    public static void Parse(string text, List<(string text, Color? color)> spans)
    {
        spans.Clear();
        // Holds the colours to return to, so tags nest: in
        // "<color=red>a<color=blue>b</color>c</color>", c is red again.
        var stack = new List<Color?>();
        Color? current = null;
        var sb = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '<')
            {
                // Without a '>' this is -1 and the '<' is kept as text. In "1 < 2 <color=red>" the
                // first candidate is " 2 <color=red", which is no tag, so only one character is
                // consumed and the real tag is still found.
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out var kind, out var color))
                {
                    // Dropped tags do not flush, so "a<b>b</b>" stays one span, "ab".
                    if (kind != TagKind.Ignored)
                    {
                        // Must run before the colour changes, because the buffered text belongs to
                        // the old colour.
                        Flush(sb, current, spans);
                        // An unknown colour still pushes an entry, so its closing tag pops its own
                        // level and not the outer one.
                        if (kind == TagKind.Open) { stack.Add(current); current = color ?? current; }
                        else if (stack.Count > 0) { current = stack[^1]; stack.RemoveAt(stack.Count - 1); }
                        else current = null;
                    }
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush(sb, current, spans);
    }

    /// <summary>The text without markup.</summary>
    public static string Strip(string text)
    {
        // Text without '<' cannot hold a tag, so it is returned without parsing.
        if (text.IndexOf('<') < 0) return text;
        var spans = new List<(string, Color?)>();
        Parse(text, spans);
        return string.Concat(spans.Select(s => s.Item1));
    }

    /// <summary>A colour from "#RRGGBB", "#RRGGBBAA", "#RGB" or a known name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        // Accepts quoted values such as color="red".
        value = value.Trim().Trim('"').Trim('\'');
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length == 3)
            {
                Span<char> full = stackalloc char[6];
                // Doubles each digit: "1af" becomes "11aaff".
                for (int k = 0; k < 3; k++) { full[2 * k] = hex[k]; full[2 * k + 1] = hex[k]; }
                return TryHex(full, out color);
            }
            return (hex.Length == 6 || hex.Length == 8) && TryHex(hex, out color);
        }
        return names.TryGetValue(value.ToString(), out color);
    }

    static bool TryHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        // Callers pass 6 or 8 digits, which fit in 32 bits; a sign, space or other non-hex
        // character fails.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits get full alpha: FF8000 becomes FF8000FF, matching the RRGGBBAA byte order
        // read below.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    enum TagKind { Open, Close, Ignored }

    static bool TryTag(ReadOnlySpan<char> tag, out TagKind kind, out Color? color)
    {
        color = null; kind = TagKind.Ignored;
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Open;
            // On failure the colour stays null, which Parse reads as "keep the current one".
            if (TryParseColor(tag[6..], out var c)) color = c;
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Close; return true; }
        if (tag is "b" or "/b" or "i" or "/i" or "/size") return true;
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    static void Flush(System.Text.StringBuilder sb, Color? color, List<(string, Color?)> spans)
    {
        // Adjacent tags therefore leave no empty spans, and empty text gives an empty list.
        if (sb.Length == 0) return;
        spans.Add((sb.ToString(), color));
        sb.Clear();
    }
}
