namespace Busloads.Platform;

/// <summary>Measures plain text in pixels; the window backend provides the real font's metrics.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of a single line of <paramref name="text"/> at <paramref name="fontSize"/> pixels in <paramref name="face"/>.</summary>
    float Width(string text, float fontSize, Typeface face);
}
