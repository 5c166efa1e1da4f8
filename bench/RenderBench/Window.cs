/*
 * Opens the raylib window the benchmarks draw in, and saves its current frame to an image file.
 */
using Busloads.Platform;
using Raylib_cs;

namespace Busloads.Bench;

static class Window
{
    public static void Open(int width = Screen.DefaultWidth, int height = Screen.DefaultHeight, bool msaa = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(msaa ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(width, height, "render bench");
        // Zero means no frame cap, so timed frames include no waiting.
        Raylib.SetTargetFPS(0);
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
    }

    public static bool Save(string path)
    {
        // Reads the framebuffer, so GameFrames calls this after drawing but before EndDrawing
        // swaps it.
        var image = Raylib.LoadImageFromScreen();
        try { return Raylib.ExportImage(image, path); }
        finally { Raylib.UnloadImage(image); }
    }
}
