using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Busloads.App;
using Busloads.Game;
using Busloads.Platform;
using Raylib_cs;

namespace Busloads.Bench;

/// <summary>The city as it grows: for a save of 5, 25, 100 and 300 opened houses, the load of "Main" (the scene
/// built, the islands spawned on its first frame; the longest of its first frames), the scene's objects, then the
/// city opened and drawn at the start of a walk (the island being built) and at the vault's pier: triangles, draw
/// calls and the frame's time as the game draws it (3D, world canvases, screen canvases, GUI pass).</summary>
static class CityFrames
{
    const float Dt = 1f / 60f;
    const int Frames = 40, Rounds = 5;

    public static int Run()
    {
        Window.Open(msaa: false);
        Console.WriteLine($"renderer: {GlRenderer.Name() ?? "unknown"}, {Screen.Width} x {Screen.Height}, multisampling off");
        var (scene, canvases) = GameFrames.FreshWorld();
        var idle = new ScriptedInput();
        var inv = CultureInfo.InvariantCulture;
        bool warm = false;
        foreach (int houses in (int[])[5, 25, 100, 300])
        {
            Seed(houses);
            var sw = Stopwatch.StartNew();
            Engine.LoadSceneNow(GameScenes.Main);
            double built = sw.Elapsed.TotalMilliseconds;
            double worst = 0;
            for (int i = 0; i < 30; i++)
            {
                var f = Stopwatch.StartNew();
                Engine.Frame(Dt, idle);
                worst = Math.Max(worst, f.Elapsed.TotalMilliseconds);
            }
            int objects = Engine.FindAll<Busloads.Platform.Transform>(true).Count;
            int renderers = Engine.FindAll<MeshRenderer>(true).Count;
            int worldCanvases = Engine.FindAll<Canvas>(true).Count(c => c.Space == CanvasSpace.World);
            var city = Engine.FindFirst<CityManager>()!;
            city.openCity();
            Engine.Frames(60, Dt, idle);
            if (!warm) { Time(scene, canvases, 200); warm = true; }
            var walk = Measure(scene, canvases);
            var walker = Engine.FindFirst<CityPlayerMovement>()!;
            walker.tf.LocalPosition = city.PierCentre;
            Engine.Frames(90, Dt, idle);
            var vault = Measure(scene, canvases);
            Console.WriteLine(string.Create(inv, $"{houses} houses: {city.Islands} islands, {objects} objects ({renderers} mesh renderers, {worldCanvases} world canvases); scene built in {built:F1} ms, worst of the first 30 frames {worst:F1} ms"));
            Console.WriteLine(string.Create(inv, $"  walk : {walk.Triangles,6} triangles, {walk.Calls,3} draw calls, {walk.Items,3} UI items, {walk.Ms,6:F2} ms per frame (rounds {walk.Rounds})"));
            Console.WriteLine(string.Create(inv, $"  vault: {vault.Triangles,6} triangles, {vault.Calls,3} draw calls, {vault.Items,3} UI items, {vault.Ms,6:F2} ms per frame (rounds {vault.Rounds})"));
        }
        canvases.Dispose();
        scene.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>A save with <paramref name="houses"/> opened houses in the three styles, all of them shown already.</summary>
    static void Seed(int houses)
    {
        var records = Enumerable.Range(0, houses).Select(i => new { whichHouse = i / 5 % 3, price = 100 + 37 * i }).ToList();
        var places = Enumerable.Range(0, houses % 5).Select(_ => new { isSet = true, whichHouse = houses / 5 % 3 }).ToList();
        Prefs.SetString(CityStore.Key, JsonSerializer.Serialize(new { houses = records, places }));
        Prefs.SetInt(CityMoment.ShownKey, houses);
    }

    static (int Triangles, int Calls, int Items, double Ms, string Rounds) Measure(SceneRenderer scene, CanvasRenderer canvases)
    {
        Time(scene, canvases, 10);
        var rounds = new List<double>();
        for (int r = 0; r < Rounds; r++) rounds.Add(Time(scene, canvases, Frames));
        var sorted = rounds.OrderBy(x => x).ToList();
        return (scene.Triangles, scene.DrawCalls, canvases.Items, sorted[sorted.Count / 2],
            string.Join(", ", rounds.Select(x => x.ToString("F2", CultureInfo.InvariantCulture))));
    }

    static double Time(SceneRenderer scene, CanvasRenderer canvases, int frames)
    {
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            Raylib.BeginDrawing();
            scene.Draw();
            canvases.Draw();
            canvases.GuiPass();
            Raylib.EndDrawing();
        }
        return sw.Elapsed.TotalMilliseconds / frames;
    }
}
