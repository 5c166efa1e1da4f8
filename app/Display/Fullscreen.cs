using System.Numerics;
using Raylib_cs;

namespace Busloads.App;

/// <summary>
/// F11: the window fills the screen it is on, without a border, and the next press puts it back where and as large
/// as it was. The game keeps the state itself: the window library's own borderless switch asks the window manager
/// and reads back what it did, and on an X server without one (Xvfb, a bare session) its first press did nothing
/// and the window then went back and forth out of step with the presses.
/// </summary>
sealed class Fullscreen
{
    bool on;
    Vector2 windowedAt;
    int windowedWidth, windowedHeight;

    public bool IsOn => on;

    public void Toggle()
    {
        if (!on)
        {
            windowedAt = Raylib.GetWindowPosition();
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
            int monitor = Raylib.GetCurrentMonitor();
            var at = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowState(ConfigFlags.UndecoratedWindow);
            Raylib.SetWindowPosition((int)at.X, (int)at.Y);
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.UndecoratedWindow);
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
            Raylib.SetWindowPosition((int)windowedAt.X, (int)windowedAt.Y);
        }
        on = !on;
    }
}
