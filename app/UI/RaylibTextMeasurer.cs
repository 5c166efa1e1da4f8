using Busloads.Platform;
using Raylib_cs;

namespace Busloads.App;

/// <summary>Text widths from the faces' own fonts, so layout and drawing agree to the pixel.</summary>
sealed class RaylibTextMeasurer : ITextMeasurer
{
    public float Width(string text, float fontSize, Typeface face) => Raylib.MeasureTextEx(Fonts.Of(face), text, fontSize, 0).X;
}
