using System.Numerics;
using Busloads.Platform;
using Raylib_cs;

namespace Busloads.App;

/// <summary>The desktop window: Raylib draws the scene, the canvases and the GUI pass; the mouse is the finger.</summary>
sealed class RaylibBackend : IBackend
{
    readonly WindowInput input = new();
    readonly Fullscreen fullscreen = new();
    readonly SceneRenderer scene;
    readonly CanvasRenderer canvases;
    readonly SoundPlayer sounds;

    RaylibBackend()
    {
        scene = new SceneRenderer();
        canvases = new CanvasRenderer();
        scene.WorldCanvases = canvases;
        sounds = new SoundPlayer();
    }

    /// <summary>Opens the window, or returns null with the reason when no window can be had.</summary>
    /// <param name="msaa">"on" or "off" for 4x multisampling, or "auto": on where the GPU makes it cheap, off on a
    /// software rasteriser (where it costs a frame 1.5 ms or more in clearing and resolving alone). Auto first opens
    /// the window hidden without it, asks which renderer it got, and only on real hardware opens it again with it.</param>
    public static RaylibBackend? Open(string msaa, (int Width, int Height)? size, out string? error)
    {
        if (DisplayCheck.Problem() is string problem)
        {
            error = $"cannot open a window: {problem}. Run with --headless, or under Xvfb: xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run --project app";
            return null;
        }
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!OpenWindow(msaa == "on", hidden: msaa == "auto", size, out error)) return null;
            if (msaa == "auto")
            {
                var renderer = GlRenderer.Name();
                if (renderer != null && !GlRenderer.IsSoftware(renderer))
                {
                    Raylib.CloseWindow();
                    if (!OpenWindow(true, hidden: false, size, out error)) return null;
                }
                else Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
                Log.Info($"window: renderer {renderer ?? "unknown"}, multisampling {(renderer != null && !GlRenderer.IsSoftware(renderer) ? "on" : "off")}");
            }
        }
        finally { DisplayCheck.Release(); }
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game, the close button closes
        WindowIcon.Set();
        Raylib.SetTargetFPS(Clock.TargetFrameRate);
        return new RaylibBackend();
    }

    static bool OpenWindow(bool msaa, bool hidden, (int Width, int Height)? size, out string? error)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(size?.Width ?? Screen.DefaultWidth, size?.Height ?? Screen.DefaultHeight, "Busloads");
        error = Raylib.IsWindowReady() ? null : "cannot open a window (is there a display? use --headless, or run under xvfb-run -a)";
        return error == null;
    }

    public bool IsHeadless => false;
    public IInputSource Input => input;
    public bool ShouldClose => Raylib.WindowShouldClose();

    public float BeginFrame()
    {
        // F11, or the settings card: fullscreen and back, both the same way. Each F11 press counts, a quick one too
        // (its press and release within one frame read as no key held at all).
        bool? wanted = Screen.TakeFullscreenRequest();
        if (input.TakeFullscreenPress()) wanted = !fullscreen.IsOn;
        if (wanted is bool on && on != fullscreen.IsOn) fullscreen.Toggle();
        Screen.Fullscreen = fullscreen.IsOn;
        if (!fullscreen.IsOn) WindowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // The UI and the pointer see the portrait area as the screen; the 3D view spreads over the whole window.
        int w = Raylib.GetScreenWidth();
        SafeArea.Fit(w, Raylib.GetScreenHeight());
        Screen.Width = SafeArea.Width;
        Screen.Height = SafeArea.Height;
        Screen.ViewWidth = w;
        return Raylib.GetFrameTime();
    }

    /// <summary>The window's size the last time it was not fullscreen: the size to open at next time.</summary>
    public (int Width, int Height) WindowedSize { get; private set; } = (Screen.DefaultWidth, Screen.DefaultHeight);

    public void Draw()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Rlgl.Viewport(0, 0, w, h);
        scene.Draw();
        Raylib.BeginMode2D(new Camera2D { Offset = new Vector2(SafeArea.X, SafeArea.Y), Zoom = 1 });
        canvases.Draw();
        canvases.GuiPass();
        Raylib.EndMode2D();
    }

    public void Present()
    {
        Raylib.EndDrawing();
        sounds.Play();
    }

    /// <summary>The last frame's GPU calls (3D batches, lines, texts) plus UI elements.</summary>
    public int DrawCalls => scene.DrawCalls + canvases.Items;
    public int Triangles => scene.Triangles;

    public bool SaveScreenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        try { return Raylib.ExportImage(image, path); }
        finally { Raylib.UnloadImage(image); }
    }

    public void Dispose()
    {
        input.Dispose();
        sounds.Dispose();
        canvases.Dispose();
        scene.Dispose();
        Fonts.Unload();
        Raylib.CloseWindow();
    }

    /// <summary>Mouse, keyboard and gamepad of the window, in the engine's terms (pixels from the lower left).</summary>
    sealed class WindowInput : IInputSource, IDisposable
    {
        static readonly (KeyboardKey raylib, Key key)[] keys =
        {
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.P, Key.P), (KeyboardKey.R, Key.R),
            (KeyboardKey.S, Key.S), (KeyboardKey.W, Key.W), (KeyboardKey.M, Key.M), (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2),
            (KeyboardKey.F3, Key.F3), (KeyboardKey.F11, Key.F11), (KeyboardKey.F12, Key.F12),
            (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
        };

        // Presses that came and went between two frames are latched: held for one frame, let go on the next, so a
        // fast click, a touchpad tap or a quick key tap is seen like a slow one.
        readonly X11Clicks? clicks = X11Clicks.Open();
        readonly HashSet<int> tapped = new();
        bool releaseNext, wasHeld;

        public void Poll(InputSample sample)
        {
            var m = Raylib.GetMousePosition() - new Vector2(SafeArea.X, SafeArea.Y);
            bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
            int presses = clicks?.TakePresses() ?? 0;
            // The whole window takes the finger: a drag may start in the road beside the UI's column.
            bool over = Raylib.IsWindowFocused() && m.Y >= 0 && m.Y < SafeArea.Height
                && m.X >= -SafeArea.X && m.X < Raylib.GetScreenWidth() - SafeArea.X;
            bool held;
            if (releaseNext) { held = false; releaseNext = false; }
            else if (!down && !wasHeld && presses > 0 && over) { held = true; releaseNext = true; }
            else held = down;
            wasHeld = held;
            sample.PointerHeld = held;
            sample.PointerPosition = new Vector2(m.X, SafeArea.Height - m.Y);

            tapped.Clear();
            for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) tapped.Add(k);
            // On X the raw presses count (only while the game has the keyboard), else the window's own key events.
            fullscreenPressed |= clicks != null ? clicks.TakeF11Presses() > 0 && Raylib.IsWindowFocused() : tapped.Contains((int)KeyboardKey.F11);
            foreach (var (raylib, key) in keys)
                if (Raylib.IsKeyDown(raylib) || tapped.Contains((int)raylib)) sample.KeysHeld.Add(key);
            for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
                if (c >= 32) sample.Typed.Append(char.ConvertFromUtf32(c));
            Gamepad.Poll(sample);
        }

        bool fullscreenPressed;

        /// <summary>Whether F11 went down since the last call.</summary>
        public bool TakeFullscreenPress()
        {
            bool pressed = fullscreenPressed;
            fullscreenPressed = false;
            return pressed;
        }

        public void Dispose() => clicks?.Dispose();
    }
}
