/*
 * Builds a minimal main scene on top of CoreWorld, so that CanvasController can be tested without
 * the real level. The constructor registers Build as the scene's builder, loads the scene and runs
 * one frame; tests then advance time through Frame and Run, and Dispose ends the core world.
 */
using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Screens;

/// <summary>A scene "Main" with only a canvas: a HUD, the result screens the case asks for and a pause screen.</summary>
public sealed class ScreenWorld : IDisposable
{
    readonly CoreWorld core = new();

    public ScreenWorld(bool withScreens = true, bool withPause = true, float completedTime = 1f)
    {
        // Registration must come before the load, which runs this builder. The lambda keeps the
        // options, so a later reload can build the same scene.
        Scenes.Register(GameScenes.Main, () => Build(withScreens, withPause, completedTime));
        Engine.LoadSceneNow(GameScenes.Main);
        Frame();
    }

    public CanvasController CC => A.CC;

    public void Frame(int count = 1) => core.Frame(count);
    public void Run(float seconds) => core.Run(seconds);

    static void Build(bool withScreens, bool withPause, float completedTime)
    {
        var canvas = UiFactory.Canvas();
        var cc = canvas.SceneObject.AddComponent<CanvasController>();
        var root = canvas.Transform;
        cc.hud = new SceneObject("Hud", root);
        cc.menu = new SceneObject("Menu", root);
        // Screens not asked for stay null, which is how tests reach the missing-screen paths.
        // Object names matter: ScreenFlowTests matches them against its flow names.
        if (withScreens)
        {
            cc.gameOverComplete = new SceneObject("GameOverComplete", root).AddComponent<GameOver>();
            cc.gameOverUnCompleted = new SceneObject("GameOverUnCompleted", root).AddComponent<GameOver>();
            cc.newBest = new SceneObject("NewBest", root).AddComponent<NewBest>();
            cc.levelCompleted = new SceneObject("LevelCompleted", root).AddComponent<LevelCompleted>();
            cc.levelCompleted.time = completedTime;
        }
        if (withPause) cc.pause = new SceneObject("Pause", root);
    }

    public void Dispose() => core.Dispose();
}
