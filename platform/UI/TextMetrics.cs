namespace Busloads.Platform;

/// <summary>Text measurement for layout: the backend's measurer, or an estimate without a window.</summary>
public static class TextMetrics
{
    /// <summary>Line advance as a multiple of the font size.</summary>
    public const float LineHeightFactor = 1.2f;

    /// <summary>Average advance of a glyph of the bold UI font, as a multiple of the font size (the headless estimate).</summary>
    public static float EstimatedAdvance => Typeface.Default.EstimatedAdvance;

    static readonly ITextMeasurer estimate = new Estimate();

    /// <summary>Set by the backend; null means the estimate.</summary>
    public static ITextMeasurer? Measurer { get; set; }

    /// <summary>Width of one line of <paramref name="text"/>, in <paramref name="face"/> (the default face when null).</summary>
    public static float Width(string text, float fontSize, Typeface? face = null) =>
        text.Length == 0 || !(fontSize > 0) ? 0 : (Measurer ?? estimate).Width(text, fontSize, face ?? Typeface.Default);

    public static float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    sealed class Estimate : ITextMeasurer
    {
        public float Width(string text, float fontSize, Typeface face) => text.Length * fontSize * face.EstimatedAdvance;
    }
}
