namespace Busloads.Platform;

/// <summary>A face texts are drawn in: its name and the font file it comes from, one of those that ship in the game's
/// Fonts folder beside the executable (so every machine draws the same letters). A text with none set is drawn in
/// <see cref="Default"/>.</summary>
/// <remarks>Shared, never copied: cloning a text keeps the very same face, and the window backend loads each face's
/// glyphs once.</remarks>
public sealed class Typeface
{
    /// <summary>The folder beside the executable that holds the font files.</summary>
    public const string Folder = "Fonts";

    public string Name { get; }
    /// <summary>The font file's name in <see cref="Folder"/>.</summary>
    public string FileName { get; }
    /// <summary>Average advance of a glyph as a multiple of the font size: the width estimate where no window measures.</summary>
    public float EstimatedAdvance { get; }

    public Typeface(string name, string fileName, float estimatedAdvance)
    {
        Name = name;
        FileName = fileName;
        EstimatedAdvance = estimatedAdvance;
    }

    /// <summary>The UI's bold sans: buttons, counters, titles.</summary>
    public static readonly Typeface Bold = new("DejaVu Sans Bold", "DejaVuSans-Bold.ttf", 0.62f);
    /// <summary>The plain sans, for running text.</summary>
    public static readonly Typeface Regular = new("DejaVu Sans", "DejaVuSans.ttf", 0.56f);
    /// <summary>The narrow bold sans, for long labels in tight places.</summary>
    public static readonly Typeface Condensed = new("DejaVu Sans Condensed Bold", "DejaVuSansCondensed-Bold.ttf", 0.56f);

    public static Typeface Default => Bold;

    /// <summary>Every face the game ships with.</summary>
    public static IReadOnlyList<Typeface> Shipped { get; } = [Bold, Regular, Condensed];

    public override string ToString() => Name;
}
