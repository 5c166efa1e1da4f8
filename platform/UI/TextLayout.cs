namespace Busloads.Platform;

/// <summary>Text broken into lines of coloured runs at one pixel size: what a label draws and measures.</summary>
/// <remarks>Lines break at '\n' and, with wrapping, before a word that would pass the width (a word longer than the
/// width is broken between letters). Spaces at a wrapped line's end are dropped.</remarks>
public sealed class TextLayout
{
    readonly List<(string text, Color? color)> spans = new();
    readonly List<(string text, Color? color)> parts = new();
    readonly System.Text.StringBuilder merge = new();

    public List<TextRun> Runs { get; } = new();
    public List<TextLine> Lines { get; } = new();
    public float FontSize { get; private set; }
    /// <summary>The face the text was measured in.</summary>
    public Typeface Face { get; private set; } = Typeface.Default;
    public float LineHeight => TextMetrics.LineHeight(FontSize);
    /// <summary>The widest line in pixels.</summary>
    public float Width { get; private set; }
    public float Height => Lines.Count * LineHeight;

    public static TextLayout Build(string text, float fontSize, float maxWidth = float.PositiveInfinity, bool rich = true, Typeface? face = null)
    {
        var l = new TextLayout();
        l.Rebuild(text, fontSize, maxWidth, rich, face);
        return l;
    }

    /// <summary>Lays out again; <paramref name="maxWidth"/> infinite (or not positive) means no wrapping.</summary>
    public void Rebuild(string text, float fontSize, float maxWidth, bool rich, Typeface? face = null)
    {
        Runs.Clear(); Lines.Clear(); parts.Clear();
        Width = 0;
        FontSize = fontSize;
        Face = face ?? Typeface.Default;
        if (!(maxWidth > 0) || float.IsNaN(maxWidth)) maxWidth = float.PositiveInfinity;
        if (rich) RichText.Parse(text ?? "", spans);
        else { spans.Clear(); if (!string.IsNullOrEmpty(text)) spans.Add((text, null)); }

        float x = 0;
        float space = TextMetrics.Width(" ", fontSize, Face);
        foreach (var (spanText, color) in spans)
        {
            int i = 0;
            while (i < spanText.Length)
            {
                char c = spanText[i];
                if (c == '\n') { EndLine(); x = 0; i++; continue; }
                if (c == '\r') { i++; continue; }
                int start = i;
                if (c == ' ')
                {
                    while (i < spanText.Length && spanText[i] == ' ') i++;
                    parts.Add((spanText[start..i], color));
                    x += space * (i - start);
                    continue;
                }
                while (i < spanText.Length && spanText[i] is not (' ' or '\n' or '\r')) i++;
                var word = spanText[start..i];
                float w = TextMetrics.Width(word, fontSize, Face);
                if (x + w > maxWidth && HasWord())
                {
                    TrimTrailingSpaces();
                    EndLine(); x = 0;
                }
                if (w > maxWidth) x = AddBroken(word, color, maxWidth, x);
                else { parts.Add((word, color)); x += w; }
            }
        }
        EndLine();
    }

    bool HasWord()
    {
        foreach (var p in parts) if (p.text.Length > 0 && p.text[0] != ' ') return true;
        return false;
    }

    void TrimTrailingSpaces()
    {
        while (parts.Count > 0 && parts[^1].text.Length > 0 && parts[^1].text[0] == ' ') parts.RemoveAt(parts.Count - 1);
    }

    // A word wider than the line goes letter by letter, breaking where the next letter would pass the width.
    float AddBroken(string word, Color? color, float maxWidth, float x)
    {
        int start = 0;
        for (int k = 1; k <= word.Length; k++)
        {
            float w = TextMetrics.Width(word[start..k], FontSize, Face);
            if (x + w > maxWidth && k - 1 > start)
            {
                parts.Add((word[start..(k - 1)], color));
                EndLine(); x = 0;
                start = k - 1;
            }
        }
        var rest = word[start..];
        parts.Add((rest, color));
        return x + TextMetrics.Width(rest, FontSize, Face);
    }

    void EndLine()
    {
        int first = Runs.Count;
        float x = 0;
        int i = 0;
        while (i < parts.Count)
        {
            var color = parts[i].color;
            merge.Clear();
            while (i < parts.Count && parts[i].color == color) merge.Append(parts[i++].text);
            var s = merge.ToString();
            float w = TextMetrics.Width(s, FontSize, Face);
            Runs.Add(new TextRun(s, color, x, w));
            x += w;
        }
        parts.Clear();
        Lines.Add(new TextLine(first, Runs.Count - first, x));
        if (x > Width) Width = x;
    }
}
