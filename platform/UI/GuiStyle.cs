using System.Numerics;

namespace Busloads.Platform;

/// <summary>How the immediate-mode pass draws a label: size, alignment in its rectangle, offset, colour, wrapping.</summary>
[Serializable]
public sealed class GuiStyle
{
    /// <summary>Font size in screen pixels.</summary>
    public float FontSize = 14;
    public TextAlign Alignment = TextAlign.UpperLeft;
    /// <summary>Moves the text by this many pixels (y down, as everywhere in the GUI pass).</summary>
    public Vector2 ContentOffset;
    public Color TextColor = Color.White;
    public bool WordWrap;
    public bool RichText = true;
    /// <summary>The face; null draws in <see cref="Typeface.Default"/>.</summary>
    public Typeface? Font;

    public GuiStyle() { }

    public GuiStyle(GuiStyle other)
    {
        FontSize = other.FontSize; Alignment = other.Alignment; ContentOffset = other.ContentOffset;
        TextColor = other.TextColor; WordWrap = other.WordWrap; RichText = other.RichText; Font = other.Font;
    }

    /// <summary>A fresh default style for each caller.</summary>
    public static GuiStyle Default => new();
}
