using Busloads.Platform;
using Raylib_cs;

namespace Busloads.App;

/// <summary>Text widths from the UI font, so layout and drawing agree to the pixel.</summary>
sealed class RaylibTextMeasurer : ITextMeasurer
{
    public float Width(string text, float fontSize) => Raylib.MeasureTextEx(Fonts.Main, text, fontSize, 0).X;
}
