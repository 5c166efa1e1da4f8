using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Busloads.App;
using Busloads.Game;
using Busloads.Platform;
using Raylib_cs;

namespace Busloads.Bench;

/// <summary>The game's own frames (the menu, the island with 300 citizens opened from it, the track, the crowd at the
/// end), each drawn in turn as the game draws it (scene, canvases, GUI pass) and as bare raylib redraws of the same
/// frame: the same draw list one call per item, instanced by mesh and colour, or merged into a few big meshes, then
/// the same UI (the very raylib calls the game's UI made for that frame, made again). Prints per frame the times,
/// the ratio of the game to the best bare redraw, and the frame in parts (3D, UI, clear and swap).</summary>
/// <remarks>The game runs headless at 1/60 s with the autopilot until each moment, then stands still while its
/// frame is drawn over and over. The bare 3D uses raylib's default (unlit) shader: it is the floor of drawing
/// those triangles, not a picture to look at. Lines are left out of it (a frame has none or one).</remarks>
static class GameFrames
{
    const int Frames = 40, Rounds = 7;
    const float Dt = 1f / 60f;

    /// <param name="sizes">The window sizes to draw the moments at, one after the other (the first is the window's
    /// size at the start); with two or more, a table at the end sets each size's game and bare frames against the
    /// first's, with the ratio of their pixels.</param>
    public static int Run(bool msaa, string? shots, bool variants = false, (int W, int H)[]? sizes = null)
    {
        variantsOnly = variants;
        sizes ??= [(Screen.DefaultWidth, Screen.DefaultHeight)];
        Window.Open(sizes[0].W, sizes[0].H, msaa);
        var inv = CultureInfo.InvariantCulture;
        var results = new List<(int W, int H, Figures Moment)>();
        foreach (var (width, height) in sizes)
        {
            if (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height) Window.Resize(width, height);
            foreach (var m in Moments(msaa, shots)) results.Add((width, height, m));
        }
        if (sizes.Length > 1)
        {
            var (w0, h0) = sizes[0];
            Console.WriteLine(string.Create(inv, $"window sizes against {w0} x {h0} (game: the game's frame; bare: the best bare redraw of the same frame):"));
            foreach (var (w, h, m) in results.Where(r => (r.W, r.H) != (w0, h0)))
            {
                var first = results.First(r => (r.W, r.H) == (w0, h0) && r.Moment.Name == m.Name).Moment;
                Console.WriteLine(string.Create(inv, $"  {m.Name,-10} {w} x {h}: game {m.Game:F2} ms ({first.Game:F2}), x{m.Game / first.Game:F2}; bare {m.Bare:F2} ms ({first.Bare:F2}), x{m.Bare / first.Bare:F2}; game / bare {m.Game / m.Bare:F2} ({first.Game / first.Bare:F2}); clear and swap x{m.Clear / first.Clear:F2}; pixels x{(double)w * h / (w0 * h0):F2}"));
            }
        }
        ShaderVariants.Dispose();
        plain?.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>One moment's medians: the game's whole frame, the best bare redraw of it, and clear and swap alone.</summary>
    readonly record struct Figures(string Name, double Game, double Bare, double Clear);

    /// <summary>A fresh world with the game's scenes, seeded 1, fitted to the window, and the renderers that draw it
    /// (the scene's world canvases painted by the canvas renderer).</summary>
    public static (SceneRenderer Scene, CanvasRenderer Canvases) FreshWorld()
    {
        Services.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        Engine.Reset();
        Window.Fit();
        GameController.State = GameState.Starting;
        GameScenes.RegisterAll();
        GlobalRandom.Seed(1);
        var scene = new SceneRenderer();
        var canvases = new CanvasRenderer();
        scene.WorldCanvases = canvases;
        return (scene, canvases);
    }

    /// <summary>The four moments at the window's present size, from a fresh world.</summary>
    static List<Figures> Moments(bool msaa, string? shots)
    {
        Console.WriteLine($"renderer: {GlRenderer.Name() ?? "unknown"}, window {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()} (UI {SafeArea.Width} x {SafeArea.Height}), multisampling {(msaa ? "on" : "off")}");
        var (scene, canvases) = FreshWorld();
        var bare = new BareRedraw();
        var pilot = new AutoPilot();
        var idle = new ScriptedInput();
        var figures = new List<Figures>();

        // 300 citizens delivered before: the island has its crowd from the menu on.
        Prefs.SetInt(EndingManager.CitizensKey, 300);
        Engine.LoadSceneNow(GameScenes.Main);
        Engine.Frames(30, Dt, idle);
        figures.Add(Measure("menu", scene, canvases, bare, shots, idle));
        var visitor = new AutoPilot(islandFromMenu: true);
        Until(() => Engine.FindFirst<LevelSpawner>() is { IsHitIslandBtn: true }, 600, visitor);
        Engine.Frames(150, Dt, visitor);
        figures.Add(Measure("island", scene, canvases, bare, shots, visitor));

        Engine.LoadSceneNow(GameScenes.Main);
        Until(() => GameController.State == GameState.Playing, 600, pilot);
        Engine.Frames(300, Dt, pilot);
        figures.Add(Measure("track", scene, canvases, bare, shots, pilot));
        Until(() => GameController.State == GameState.LevelCompleted, 60 * 60, pilot);
        Engine.Frames(90, Dt, pilot);
        figures.Add(Measure("end crowd", scene, canvases, bare, shots, pilot));

        bare.Dispose();
        canvases.Dispose();
        scene.Dispose();
        return figures;

        static void Until(Func<bool> done, int limit, IInputSource input)
        {
            for (int i = 0; i < limit && !done(); i++) Engine.Frame(Dt, input);
            if (!done()) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  (the moment did not come in {limit} frames; measuring where the game is: {GameController.State})"));
        }
    }

    static SceneRenderer? plain;

    static Figures Measure(string name, SceneRenderer scene, CanvasRenderer canvases, BareRedraw bare, string? shots, IInputSource input)
    {
        plain ??= new SceneRenderer(ShaderVariants.Plain);
        if (variantsOnly) { ShaderVariants.Measure(name, bare); return new Figures(name, 0, 0, 0); }
        var inv = CultureInfo.InvariantCulture;
        bare.Capture();
        void Game()
        {
            scene.Draw();
            Window.InSafeArea(() => { canvases.Draw(); canvases.GuiPass(); });
        }
        // The whole frame as the game runs it: the simulation (steps 1 to 7 and the end of the frame), then the draw.
        var simulation = new Stopwatch();
        void Whole()
        {
            simulation.Start();
            Engine.Update(Dt, input);
            simulation.Stop();
            Game();
            simulation.Start();
            Engine.EndFrame();
            simulation.Stop();
        }
        void SceneOnly() => scene.Draw();
        var uiCpu = new Stopwatch();
        void UiOnly()
        {
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            uiCpu.Start();
            Window.InSafeArea(() => { canvases.Draw(); canvases.GuiPass(); });
            uiCpu.Stop();
        }
        void ClearOnly() => Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        // The first four are whole frames (3D and UI); the rest are frames in parts, to see where the time goes.
        // The UI's raylib calls, as the game made them for this frame: the bare redraws make them again as they were.
        var ui = new List<Action>();
        var glyphs = new List<(System.Numerics.Vector3, System.Numerics.Vector2, Raylib_cs.Color)>();
        UiPainter.Recording = ui;
        TextDrawer.Recording = glyphs;
        Raylib.BeginDrawing(); Game(); Raylib.EndDrawing();
        UiPainter.Recording = null;
        TextDrawer.Recording = null;
        bare.SetTexts(glyphs);
        void BareUi()
        {
            Window.InSafeArea(() => { foreach (var call in ui) call(); });
            Rlgl.DrawRenderBatchActive();
        }
        void BareUiOnly()
        {
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            BareUi();
        }
        var ways = new (string name, Action draw)[]
        {
            ("game", Game),
            ("game, whole frame", Whole),
            ("bare, one by one", () => { bare.DrawOneByOne(); BareUi(); }),
            ("bare, instanced", () => { bare.DrawInstanced(); BareUi(); }),
            ("bare, merged", () => { bare.DrawMerged(); BareUi(); }),
            ("game, 3D only", SceneOnly), ("game's batches, unlit 3D", plain.Draw), ("bare, merged 3D", bare.DrawMerged),
            ("game, UI only", UiOnly), ("bare, UI only", BareUiOnly), ("clear and swap", ClearOnly),
        };
        var gather = new RenderList();
        var times = new List<double>[ways.Length];
        for (int w = 0; w < ways.Length; w++) { times[w] = new(); Time(ways[w].draw, 10); }
        if (!warm)
        {
            // The first moment would otherwise be timed partly in the JIT's first, unoptimised code.
            for (int k = 0; k < 4; k++) { for (int i = 0; i < 50; i++) gather.Build(); foreach (var w in ways) Time(w.draw, 15); }
            Thread.Sleep(500);
            warm = true;
        }
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < 200; i++) gather.Build();
        double gatherMs = sw.Elapsed.TotalMilliseconds / 200;
        uiCpu.Reset();
        simulation.Reset();
        long allocated = 0;
        for (int round = 0; round < Rounds; round++)
            for (int w = 0; w < ways.Length; w++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                times[w].Add(Time(ways[w].draw, Frames));
                if (w == 0) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        var medians = times.Select(t => { t.Sort(); return t[t.Count / 2]; }).ToArray();
        double best = medians.Skip(2).Take(3).Min();
        // On a machine others share, the quickest round of each is the least disturbed: its ratio is the steadier one.
        var quickest = times.Select(t => t[0]).ToArray();
        double bestQuickest = quickest.Skip(2).Take(3).Min();
        int shown = Engine.FindAll<MeshRenderer>().Count(r => r.IsVisible) + Engine.FindAll<SkinnedMeshRenderer>().Count(r => r.IsVisible);
        Console.WriteLine(string.Create(inv, $"{name}: the game draws {scene.DrawCalls} calls, {scene.Triangles} triangles (UI items {canvases.Items}); bare: {bare.Items} items in {bare.InstancedCalls} instanced calls or {bare.MergedCalls} merged meshes, {bare.Triangles} triangles"));
        Console.WriteLine(string.Create(inv, $"  in view: {bare.Items} items drawn (particles among them) of {shown} active mesh renderers; the rest are outside the view"));
        for (int w = 0; w < ways.Length; w++)
            Console.WriteLine(string.Create(inv, $"  {ways[w].name,-24}: {medians[w],7:F2} ms per frame   (rounds: {string.Join(", ", times[w].Select(x => x.ToString("F2", inv)))})"));
        Console.WriteLine(string.Create(inv, $"  gathering the list      : {gatherMs,7:F2} ms per frame (part of the game's 3D)"));
        Console.WriteLine(string.Create(inv, $"  UI on the CPU           : {uiCpu.Elapsed.TotalMilliseconds / (Rounds * Frames),7:F2} ms per frame (walk, layout, raylib calls; part of the UI)"));
        Console.WriteLine(string.Create(inv, $"  simulation              : {simulation.Elapsed.TotalMilliseconds / (Rounds * Frames),7:F2} ms per frame (the whole frame's update and end of frame)"));
        Console.WriteLine(string.Create(inv, $"  3D beyond the floor     : {medians[5] - medians[6],7:F2} ms for the lit look (light, fog; game 3D - unlit), {medians[6] - medians[7]:F2} ms for drawing instanced (unlit - merged)"));
        Console.WriteLine(string.Create(inv, $"  game / best bare        : {medians[0] / best:F2}   (target 1.15; quickest rounds: {quickest[0] / bestQuickest:F2})   game allocates {allocated / (double)(Rounds * Frames):F0} bytes per frame"));
        Console.WriteLine(string.Create(inv, $"  whole frame / best bare : {medians[1] / best:F2}   (target 1.15; quickest rounds: {quickest[1] / bestQuickest:F2})   the simulation included"));
        if (shots != null)
        {
            string file = shots + "-" + name.Replace(' ', '-');
            Raylib.BeginDrawing(); Game(); Window.Save(file + "-game.png"); Raylib.EndDrawing();
            Raylib.BeginDrawing(); ways[4].draw(); Window.Save(file + "-merged.png"); Raylib.EndDrawing();
            Raylib.BeginDrawing(); ways[3].draw(); Window.Save(file + "-instanced.png"); Raylib.EndDrawing();
            Raylib.BeginDrawing(); ways[2].draw(); Window.Save(file + "-one-by-one.png"); Raylib.EndDrawing();
        }
        return new Figures(name, medians[0], best, medians[10]);
    }

    static bool warm, variantsOnly;

    public static double Time(Action draw, int frames)
    {
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
        }
        return sw.Elapsed.TotalMilliseconds / frames;
    }
}
