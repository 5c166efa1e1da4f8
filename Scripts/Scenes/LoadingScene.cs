namespace Busloads.Game;

/// <summary>The loading scene: the start-up behaviours, and a screen with the game's name and a bar, so that the
/// first thing a player sees is the game rather than an empty sky.</summary>
public static class LoadingScene
{
    static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Build()
    {
        var root = new SceneObject("Initializer");
        var initializer = root.AddComponent<Initializer>();
        initializer.aTTHandler = root.AddComponent<ATTHandler>();
        new SceneObject("ABTestManager").AddComponent<ABTestManager>();
        Screen(initializer);
    }

    static void Screen(Initializer initializer)
    {
        var canvas = UiFactory.Canvas("LoadingCanvas");
        var t = canvas.Transform;
        UiFactory.Panel(t, "Sky", CameraContent.Sky, 0).RaycastTarget = false;
        UiParts.Label(t, "Title", "BUSLOADS", Middle, new Vector2(0, 260), new Vector2(960, 220), 180, UiColors.Yellow, true);
        UiParts.Label(t, "Tagline", "Fill the bus, grow the city", Middle, new Vector2(0, 100), new Vector2(900, 80), 56, Color.White, true);
        var bar = UiParts.Track(t, "Bar", new Color(1, 1, 1, 0.45f), UiColors.Yellow, new Vector2(620, 44));
        bar.Transform.Parent!.GetComponent<UiRect>()!.Place(Middle, new Vector2(0, -80), new Vector2(620, 44));
        var loading = UiParts.Label(t, "Loading", "LOADING", Middle, new Vector2(0, -170), new Vector2(600, 70), 48, Color.White, true);
        var pulse = loading.SceneObject.AddComponent<LoadingScreen>();
        pulse.loadingText = loading;
        var progress = canvas.SceneObject.AddComponent<LoadingProgress>();
        progress.fill = bar;
        progress.initializer = initializer;
    }
}
