/*
 * Tells which sink call a recorded GuiCommand came from.
 */
namespace Busloads.Platform;

public enum GuiCommandKind { Texture, Rect, Label }
