using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Busloads.App;
using Busloads.Game;
using Busloads.Platform;
using Raylib_cs;

namespace Busloads.Bench;

/// <summary>The game's own frames (the menu, the island with 150 citizens opened from it, the track, the crowd at the
/// end), each drawn in turn as
/// the game draws it (scene, canvases, GUI pass) and as bare raylib redraws of the same draw list: one call per
/// item, instanced by mesh and colour, and merged into a few big meshes. Prints per frame the times and the
/// ratio of the game to the best bare redraw.</summary>
/// <remarks>The game runs headless at 1/60 s with the autopilot until each moment, then stands still while its
/// frame is drawn over and over. The bare redraws use raylib's default (unlit) shader: they are the floor of
/// drawing those triangles, not a picture to look at. Lines are left out of them (a frame has none or one).</remarks>
static class GameFrames
{
    const int Frames = 40, Rounds = 5;
    const float Dt = 1f / 60f;

    public static int Run(bool msaa, string? shots)
    {
        Window.Open(msaa: msaa);
        Console.WriteLine($"renderer: {GlRenderer.Name() ?? "unknown"}, {Screen.Width} x {Screen.Height}, multisampling {(msaa ? "on" : "off")}");
        Services.Reset();
        Log.MinimumLevel = LogLevel.Warning;
        Engine.Reset();
        GameController.State = GameState.Starting;
        GameScenes.RegisterAll();
        GlobalRandom.Seed(1);

        var scene = new SceneRenderer();
        var canvases = new CanvasRenderer();
        var bare = new BareRedraw();
        var pilot = new AutoPilot();
        var idle = new ScriptedInput();

        // 300 citizens delivered before: the island has its crowd from the menu on.
        Prefs.SetInt(EndingManager.CitizensKey, 300);
        Engine.LoadSceneNow(GameScenes.Main);
        Engine.Frames(30, Dt, idle);
        Measure("menu", scene, canvases, bare, shots);
        var visitor = new AutoPilot(islandFromMenu: true);
        Until(() => Engine.FindFirst<LevelSpawner>() is { IsHitIslandBtn: true }, 600, visitor);
        Engine.Frames(150, Dt, visitor);
        Measure("island", scene, canvases, bare, shots);

        Engine.LoadSceneNow(GameScenes.Main);
        Until(() => GameController.State == GameState.Playing, 600, pilot);
        Engine.Frames(300, Dt, pilot);
        Measure("track", scene, canvases, bare, shots);
        Until(() => GameController.State == GameState.LevelCompleted, 60 * 60, pilot);
        Engine.Frames(90, Dt, pilot);
        Measure("end crowd", scene, canvases, bare, shots);

        bare.Dispose();
        canvases.Dispose();
        scene.Dispose();
        Raylib.CloseWindow();
        return 0;

        static void Until(Func<bool> done, int limit, IInputSource input)
        {
            for (int i = 0; i < limit && !done(); i++) Engine.Frame(Dt, input);
            if (!done()) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  (the moment did not come in {limit} frames; measuring where the game is: {GameController.State})"));
        }
    }

    static void Measure(string name, SceneRenderer scene, CanvasRenderer canvases, BareRedraw bare, string? shots)
    {
        var inv = CultureInfo.InvariantCulture;
        bare.Capture();
        void Game()
        {
            scene.Draw();
            canvases.Draw();
            canvases.GuiPass();
        }
        void SceneOnly() => scene.Draw();
        var uiCpu = new Stopwatch();
        void UiOnly()
        {
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            uiCpu.Start();
            canvases.Draw();
            canvases.GuiPass();
            uiCpu.Stop();
        }
        void ClearOnly() => Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        // The last two are the game's frame in parts, to see where its time goes; the ratio is of the whole.
        var ways = new (string name, Action draw)[]
        {
            ("game", Game), ("bare, one by one", bare.DrawOneByOne), ("bare, instanced", bare.DrawInstanced), ("bare, merged", bare.DrawMerged),
            ("game, 3D only", SceneOnly), ("game, UI only", UiOnly), ("clear and swap", ClearOnly),
        };
        var gather = new RenderList();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < 200; i++) gather.Build();
        double gatherMs = sw.Elapsed.TotalMilliseconds / 200;
        var times = new List<double>[ways.Length];
        for (int w = 0; w < ways.Length; w++) { times[w] = new(); Time(ways[w].draw, 10); }
        long allocated = 0;
        for (int round = 0; round < Rounds; round++)
            for (int w = 0; w < ways.Length; w++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                times[w].Add(Time(ways[w].draw, Frames));
                if (w == 0) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        var medians = times.Select(t => { t.Sort(); return t[t.Count / 2]; }).ToArray();
        double best = medians.Skip(1).Take(3).Min();
        int shown = Engine.FindAll<MeshRenderer>().Count(r => r.IsVisible) + Engine.FindAll<SkinnedMeshRenderer>().Count(r => r.IsVisible);
        Console.WriteLine(string.Create(inv, $"{name}: the game draws {scene.DrawCalls} calls, {scene.Triangles} triangles (UI items {canvases.Items}); bare: {bare.Items} items in {bare.InstancedCalls} instanced calls or {bare.MergedCalls} merged meshes, {bare.Triangles} triangles"));
        Console.WriteLine(string.Create(inv, $"  in view: {bare.Items} items drawn (particles among them) of {shown} active mesh renderers; the rest are outside the view"));
        for (int w = 0; w < ways.Length; w++)
            Console.WriteLine(string.Create(inv, $"  {ways[w].name,-18}: {medians[w],7:F2} ms per frame   (rounds: {string.Join(", ", times[w].Select(x => x.ToString("F2", inv)))})"));
        Console.WriteLine(string.Create(inv, $"  gathering the list: {gatherMs,7:F2} ms per frame (part of the game's 3D)"));
        Console.WriteLine(string.Create(inv, $"  UI on the CPU     : {uiCpu.Elapsed.TotalMilliseconds / (10 + Rounds * Frames),7:F2} ms per frame (walk, layout, raylib calls; part of the UI)"));
        Console.WriteLine(string.Create(inv, $"  game / best bare  : {medians[0] / best:F2}   (target 1.15)   game allocates {allocated / (double)(Rounds * Frames):F0} bytes per frame"));
        if (shots != null)
        {
            string file = shots + "-" + name.Replace(' ', '-');
            Raylib.BeginDrawing(); Game(); Window.Save(file + "-game.png"); Raylib.EndDrawing();
            Raylib.BeginDrawing(); bare.DrawMerged(); Window.Save(file + "-merged.png"); Raylib.EndDrawing();
            Raylib.BeginDrawing(); bare.DrawInstanced(); Window.Save(file + "-instanced.png"); Raylib.EndDrawing();
            Raylib.BeginDrawing(); bare.DrawOneByOne(); Window.Save(file + "-one-by-one.png"); Raylib.EndDrawing();
        }
    }

    static double Time(Action draw, int frames)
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
