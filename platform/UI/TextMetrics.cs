namespace Busloads.Platform;

/// <summary>Text measurement for layout: the backend's measurer, or an estimate without a window.</summary>
public static class TextMetrics
{
    /// <summary>Line advance as a multiple of the font size.</summary>
    public const float LineHeightFactor = 1.2f;

    /// <summary>Average advance of a glyph of the bold UI font, as a multiple of the font size (the headless estimate).</summary>
    public const float EstimatedAdvance = 0.62f;

    static readonly ITextMeasurer estimate = new Estimate();

    /// <summary>Set by the backend; null means the estimate.</summary>
    public static ITextMeasurer? Measurer { get; set; }

    public static float Width(string text, float fontSize) =>
        text.Length == 0 || !(fontSize > 0) ? 0 : (Measurer ?? estimate).Width(text, fontSize);

    public static float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    sealed class Estimate : ITextMeasurer
    {
        public float Width(string text, float fontSize) => text.Length * fontSize * EstimatedAdvance;
    }
}
