namespace Busloads.Game;

/// <summary>Registers the game's scenes and the named assets they share. The program starts in <see cref="Loading"/>.</summary>
public static class GameScenes
{
    /// <summary>The loading scene: brings up analytics and hands over to <see cref="Main"/>.</summary>
    public const string Loading = "Loading";
    /// <summary>The game scene; every replay loads it again.</summary>
    public const string Main = "Main";

    /// <summary>The house places of the current set (a data asset, changed in memory only).</summary>
    public const string HouseDataPath = "Main/HouseData";
    /// <summary>The city's house records (a data asset, changed in memory only).</summary>
    public const string CityDataPath = "Main/CityData";

    /// <summary>Number of house places in a set.</summary>
    public const int HousePlaces = 5;

    /// <summary>Registers every scene and named asset; call once after <see cref="Engine.Reset"/>.</summary>
    public static void RegisterAll()
    {
        RegisterAssets();
        Scenes.Register(Loading, () => { EnsureErrorOverlay(); LoadingScene.Build(); });
        Scenes.Register(Main, () => { EnsureErrorOverlay(); MainScene.Build(); });
        Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        Scenes.Register(PropsScene.Name, () => { EnsureErrorOverlay(); PropsScene.Build(); });
        Scenes.Register(DeskRoomScene.Name, () => { EnsureErrorOverlay(); DeskRoomScene.Build(); });
        Scenes.Register(ToolkitScene.Name, () => { EnsureErrorOverlay(); ToolkitScene.Build(); });
    }

    /// <summary>One error overlay for the whole program, whichever scene it starts in: errors show on screen.</summary>
    static void EnsureErrorOverlay()
    {
        // The desktop keys (mute, pause) come with it: both live for the whole program, whichever scene it starts in.
        if (Engine.FindFirst<DesktopKeys>() == null) new SceneObject("DesktopKeys").AddComponent<DesktopKeys>();
        if (Engine.FindFirst<ExceptionHandler>() != null) return;
        var overlay = new SceneObject("ExceptionHandler");
        overlay.AddComponent<ExceptionHandler>();
        overlay.SurviveSceneLoad();
    }

    static void RegisterAssets()
    {
        // Data assets outlive the scene: a replay must see the houses opened in the attempt before.
        var houseData = new HouseData { Name = "HouseData" };
        houseData.houses = new HouseData.House[HousePlaces];
        for (int i = 0; i < houseData.houses.Length; i++) houseData.houses[i] = new HouseData.House();
        Assets.Add(HouseDataPath, houseData);
        Assets.Add(CityDataPath, new CityData { Name = "CityData", kinds = CityContent.Styles });
    }
}
