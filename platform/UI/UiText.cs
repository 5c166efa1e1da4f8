namespace Busloads.Platform;

/// <summary>A text label in its element's rectangle: a face (the bold UI face unless set), alignment, wrapping and
/// colour markup.</summary>
/// <remarks>Does not catch the pointer by default (<see cref="UiGraphic.RaycastTarget"/> false), so labels over the
/// game never count as "pointer over UI"; a button's label still belongs to its button.</remarks>
public sealed class UiText : UiGraphic
{
    [Copied] string text = "";
    [Copied] float fontSize = 48;
    [Copied] TextAlign alignment = TextAlign.MiddleCenter;
    [Copied] bool wordWrap = true;
    [Copied] bool richText = true;
    [Copied] bool bold = true;
    [Copied] bool autoFit;
    [Copied] Typeface? font;

    readonly TextLayout layout = new();
    string? laidText; float laidSize = -1, laidWidth = -1; bool laidRich; Typeface? laidFace;
    // The last fit: shrinking rebuilds the layout at every size it tries, so a steady label must not fit again each frame.
    string? fitText; float fitFrom = -1, fitWidth = -1, fitHeight = -1, fitSize; bool fitRich, fitWrap; Typeface? fitFace;

    public UiText() => RaycastTarget = false;

    public string Text { get => text; set => text = value ?? ""; }
    /// <summary>Font size in reference pixels (the canvas scales it like everything else).</summary>
    public float FontSize { get => fontSize; set => fontSize = float.IsFinite(value) ? MathF.Max(0, value) : 0; }
    public TextAlign Alignment { get => alignment; set => alignment = value; }
    /// <summary>Breaks lines at the rectangle's width; off, a line runs past the sides.</summary>
    public bool WordWrap { get => wordWrap; set => wordWrap = value; }
    /// <summary>Reads colour tags (see <see cref="Platform.RichText"/>).</summary>
    public bool RichText { get => richText; set => richText = value; }
    /// <summary>Kept for authoring; the face decides the weight (see <see cref="Font"/>).</summary>
    public bool Bold { get => bold; set => bold = value; }
    /// <summary>The face the text is drawn in; <see cref="Typeface.Default"/> unless set (null sets it back).</summary>
    public Typeface Font { get => font ?? Typeface.Default; set => font = value; }
    /// <summary>Shrinks the size (never grows it) until the text fits its rectangle.</summary>
    public bool AutoFit { get => autoFit; set => autoFit = value; }

    /// <summary>The unwrapped size of the text at <see cref="FontSize"/>, in reference pixels.</summary>
    public System.Numerics.Vector2 PreferredSize
    {
        get
        {
            var l = TextLayout.Build(text, fontSize, float.PositiveInfinity, richText, Font);
            return new(l.Width, l.Height);
        }
    }

    /// <summary>The lines to draw at <paramref name="pixelSize"/> within <paramref name="pixelWidth"/> (wrapping when on);
    /// cached until the text, the size or the width changes.</summary>
    public TextLayout GetLayout(float pixelSize, float pixelWidth)
    {
        float width = wordWrap ? pixelWidth : float.PositiveInfinity;
        var face = Font;
        if (!ReferenceEquals(laidText, text) || laidSize != pixelSize || laidWidth != width || laidRich != richText || laidFace != face)
        {
            layout.Rebuild(text, pixelSize, width, richText, face);
            laidText = text; laidSize = pixelSize; laidWidth = width; laidRich = richText; laidFace = face;
        }
        return layout;
    }

    /// <summary>The pixel size to draw at for a rectangle of <paramref name="pixelWidth"/> x <paramref name="pixelHeight"/>
    /// and a reference-to-pixel <paramref name="scale"/>: the scaled font size, shrunk to fit when <see cref="AutoFit"/>.</summary>
    public float PixelSize(float scale, float pixelWidth, float pixelHeight)
    {
        float size = fontSize * scale;
        if (!autoFit || size <= 0) return size;
        if (ReferenceEquals(fitText, text) && fitFrom == size && fitWidth == pixelWidth && fitHeight == pixelHeight
            && fitRich == richText && fitWrap == wordWrap && fitFace == Font) return fitSize;
        float from = size;
        for (int k = 0; k < 24 && size > 4; k++)
        {
            var l = GetLayout(size, pixelWidth);
            if (l.Width <= pixelWidth + 0.5f && l.Height <= pixelHeight + 0.5f) break;
            size *= 0.9f;
        }
        fitText = text; fitFrom = from; fitWidth = pixelWidth; fitHeight = pixelHeight; fitRich = richText; fitWrap = wordWrap; fitFace = Font; fitSize = size;
        return size;
    }
}
