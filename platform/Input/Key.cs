namespace Busloads.Platform;

/// <summary>The keys the game and the UI read.</summary>
public enum Key
{
    None, Left, Right, Up, Down, Space, Enter, Escape, Backspace, Delete, Tab, Home, End,
    A, D, P, R, S, W, M, F1, F2, F3, F11, F12, Shift,
}
