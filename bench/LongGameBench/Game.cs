using Busloads.Game;
using Busloads.Platform;

namespace Busloads.Bench;

/// <summary>A new game in a data folder of its own, and where a frame of it belongs: which level, which phase.</summary>
static class Game
{
    public const float Dt = 1f / 60f;

    /// <summary>Starts the services and the engine on a fresh data folder (with <paramref name="seedSave"/> written into
    /// the store first, when given) and loads the loading scene, as a start of the game does.</summary>
    public static string Fresh(int seed, Action? seedSave = null)
    {
        string data = Directory.CreateTempSubdirectory("long-game-bench").FullName;
        Services.Configure(new ServiceOptions { DataDir = data, Seed = seed });
        Engine.Reset();
        // The game's statics outlive a reset (as they outlive scene loads): a new game starts from the menu at level 1.
        GameController.State = GameState.Starting;
        GameController.Level = 1;
        GameScenes.RegisterAll();
        seedSave?.Invoke();
        Engine.LoadSceneNow(GameScenes.Loading);
        return data;
    }

    public static void End(string data)
    {
        Engine.Quit();
        Services.Shutdown();
        Directory.Delete(data, recursive: true);
    }

    /// <summary>The level a frame belongs to and its phase. The island and its trading come after the level is won, when
    /// the game already counts the next level: they belong to the level just played; the menu belongs to the level it
    /// starts. 0 outside "Main" (the loading scene).</summary>
    public static (int Level, string Phase) Where()
    {
        if (Engine.ActiveScene != GameScenes.Main) return (0, "");
        int level = GameController.Level;
        return GameController.State switch
        {
            GameState.Playing => (level, "track"),
            GameState.LevelCompleted => (level - 1, "island"),
            GameState.GameOver => (level, "over"),
            _ => (level, "menu"),
        };
    }

    /// <summary>A city of <paramref name="houses"/> opened houses in the store, as a long game leaves it.</summary>
    public static void SeedCity(int houses)
    {
        var records = string.Join(",", Enumerable.Range(0, houses).Select(i => $"{{\"whichHouse\":{i % 3},\"price\":{100 + i}}}"));
        Prefs.SetString(CityStore.Key, $"{{\"houses\":[{records}],\"places\":[]}}");
        Prefs.SetInt("NetWorth", houses);
    }
}
