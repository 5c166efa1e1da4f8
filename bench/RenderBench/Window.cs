using Busloads.App;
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
        Raylib.SetTargetFPS(0);
        Fit();
    }

    /// <summary>The screen as the game's window sets it: the UI's portrait area in the middle, the 3D view the whole
    /// window.</summary>
    public static void Fit()
    {
        int w = Raylib.GetScreenWidth();
        SafeArea.Fit(w, Raylib.GetScreenHeight());
        Screen.Width = SafeArea.Width;
        Screen.Height = SafeArea.Height;
        Screen.ViewWidth = w;
    }

    /// <summary>Resizes the window and waits until its framebuffer has the new size.</summary>
    public static void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        for (int i = 0; i < 60 && (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height); i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
        Fit();
    }

    /// <summary>Draws UI calls where the game's window draws them: in the portrait area.</summary>
    public static void InSafeArea(Action draw)
    {
        Raylib.BeginMode2D(new Camera2D { Offset = new System.Numerics.Vector2(SafeArea.X, SafeArea.Y), Zoom = 1 });
        draw();
        Raylib.EndMode2D();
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
