using System.Diagnostics;
using Busloads.App;
using Busloads.Game;
using Busloads.Platform;
using Raylib_cs;

namespace Busloads.Bench;

/// <summary>The game in a real window at the default size, stepped at 1/60 s of game time a frame (so frame N is the
/// same moment in every run) and drawn as the window draws it: the scene, the canvases, the GUI pass, the swap.
/// A frame is timed from the start of its step to the end of its end-of-frame work.</summary>
sealed class Windowed : IDisposable
{
    SceneRenderer? scene;
    CanvasRenderer? canvases;

    public Windowed()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);   // no multisampling: the window's own choice on a software renderer
        Raylib.InitWindow(Screen.DefaultWidth, Screen.DefaultHeight, "long game bench");
        Raylib.SetTargetFPS(0);
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        Renderer = GlRenderer.Name() ?? "unknown";
    }

    public string Renderer { get; }

    /// <summary>New renderers for a new game (the old ones' caches hold the last game's meshes).</summary>
    public void Renew()
    {
        scene?.Dispose();
        canvases?.Dispose();
        scene = new SceneRenderer();
        canvases = new CanvasRenderer();
        scene.WorldCanvases = canvases;   // as the window wires them: world canvases (price tags) are drawn too
    }

    /// <summary>One frame; returns its whole time and its simulation time (step and end of frame) in ms, and what it drew.</summary>
    public (double Frame, double Sim, int Triangles, int Draws, long Bytes) Frame(IInputSource input)
    {
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        Engine.Update(Game.Dt, input);
        long t1 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        scene!.Draw();
        canvases!.Draw();
        canvases.GuiPass();
        Raylib.EndDrawing();
        long t2 = Stopwatch.GetTimestamp();
        Engine.EndFrame();
        long t3 = Stopwatch.GetTimestamp();
        double sim = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds + Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
        return (Stopwatch.GetElapsedTime(t0, t3).TotalMilliseconds, sim, scene.Triangles, scene.DrawCalls + canvases.Items,
            GC.GetAllocatedBytesForCurrentThread() - a0);
    }

    public void Dispose()
    {
        scene?.Dispose();
        canvases?.Dispose();
        Fonts.Unload();
        Raylib.CloseWindow();
    }
}
