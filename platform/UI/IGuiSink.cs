using System.Numerics;

namespace Busloads.Platform;

/// <summary>Where the immediate-mode pass draws: the window backend, a recorder in tests, or nothing.</summary>
/// <remarks>Rectangles are in screen pixels with the upper-left origin, y down, before <c>matrix</c> is applied.
/// The label's colour is the style's text colour times the GUI tint (rich-text colours are tinted too).</remarks>
public interface IGuiSink
{
    void DrawTexture(Rect rect, Texture texture, Color tint, Matrix3x2 matrix);
    void DrawRect(Rect rect, Color color, float cornerRadius, Matrix3x2 matrix);
    void DrawLabel(Rect rect, string text, GuiStyle style, Color tint, Matrix3x2 matrix);
}
