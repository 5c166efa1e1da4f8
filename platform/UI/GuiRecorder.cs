/*
 * Appends each draw call to one list in call order and draws nothing, so GUI output can be read
 * back afterwards. The list grows until Clear empties it.
 */
using System.Numerics;

namespace Busloads.Platform;

/// <summary>A sink that keeps every draw: the headless backend's choice for tests of GUI code.</summary>
public sealed class GuiRecorder : IGuiSink
{
    public List<GuiCommand> Commands { get; } = new();

    public void Clear() => Commands.Clear();

    public void DrawTexture(Rect rect, Texture texture, Color tint, Matrix3x2 matrix) =>
        Commands.Add(new GuiCommand(GuiCommandKind.Texture, rect, tint, matrix, Texture: texture));

    /// <summary>
    /// The corner radius is not kept in the command.
    /// </summary>
    public void DrawRect(Rect rect, Color color, float cornerRadius, Matrix3x2 matrix) =>
        Commands.Add(new GuiCommand(GuiCommandKind.Rect, rect, color, matrix));

    /// <summary>
    /// Multiplies the tint in here, so the command holds the final text colour.
    /// </summary>
    public void DrawLabel(Rect rect, string text, GuiStyle style, Color tint, Matrix3x2 matrix) =>
        Commands.Add(new GuiCommand(GuiCommandKind.Label, rect, style.TextColor * tint, matrix, text, null,
            style.FontSize, style.Alignment, style.ContentOffset));
}
