/*
 * Measures frames in a city of a given size: a save is seeded with the houses, the pilot opens the
 * city from the start menu, and 900 frames are then timed in a window. Frames before the opening
 * go into a separate menu phase, and both phases are printed before the data folder is deleted.
 */
using System.Globalization;
using Busloads.Game;
using Busloads.Platform;

namespace Busloads.Bench;

/// <summary>A save with a city of many houses: the pilot opens the city from the start menu and walks it; the frames
/// there are measured in the window.</summary>
static class CityRun
{
    const int Frames = 900;

    public static int Run(int houses, int seed)
    {
        var inv = CultureInfo.InvariantCulture;
        using var window = new Windowed();
        Console.WriteLine($"renderer {window.Renderer}, {Screen.Width} x {Screen.Height}, a city of {houses} houses");
        // The seeding runs once the store exists but before the loading scene, so the houses are
        // already saved when the game starts.
        string data = Game.Fresh(seed, () => Game.SeedCity(houses));
        window.Renew();
        var pilot = new AutoPilot(hold: EconomyPilot.Hold.City);
        var menu = new Phase();
        int waited = 0;
        // Waits at most 3,600 frames; a city still closed then ends the run with 1.
        for (; waited < 60 * 60 && !CityManager.IsOpen; waited++)
        {
            var f = window.Frame(pilot);
            // Loading scene frames are stepped but not counted.
            if (Engine.ActiveScene == GameScenes.Main) menu.Add(f.Frame, f.Sim, f.Triangles, f.Draws, f.Bytes);
        }
        if (!CityManager.IsOpen)
        {
            Console.WriteLine($"the city did not open in {waited} frames ({GameController.State}, {A.GC.cityData?.houses.Count ?? 0} houses)");
            Game.End(data);
            return 1;
        }
        var city = new Phase();
        for (int i = 0; i < Frames; i++)
        {
            var f = window.Frame(pilot);
            city.Add(f.Frame, f.Sim, f.Triangles, f.Draws, f.Bytes);
        }
        // Read before Game.End, which quits the engine.
        int islands = Engine.FindFirst<CityManager>()?.Islands ?? 0;
        double heap = Memory.HeapAfterCollectionMB(), rss = Memory.RssMB();
        Console.WriteLine($"              {Phase.Header}");
        Console.WriteLine($"menu before   {menu}");
        Console.WriteLine($"city          {city}");
        Console.WriteLine(string.Create(inv, $"{A.GC.cityData?.houses.Count ?? 0} houses loaded, {islands} islands; heap after collection {heap:F1} MB, RSS {rss:F1} MB"));
        Game.End(data);
        return 0;
    }
}
