/*
 * Loads three scenes in a row, checks that a single ExceptionHandler remains, then logs an error
 * between two frames and expects its text in that handler's error field.
 */
namespace Busloads.Game.Tests.Core;

public class ErrorOverlayTests
{
    [Fact]
    public void One_error_overlay_lives_across_scene_loads()
    {
        Services.Reset();
        Engine.Reset();
        GameScenes.RegisterAll();
        Engine.LoadSceneNow(GameScenes.Loading);
        Engine.LoadSceneNow(GameScenes.Main);
        Engine.LoadSceneNow(GameScenes.Main);
        var overlays = Engine.FindAll<ExceptionHandler>();
        Assert.Single(overlays);

        Engine.Frame();
        Log.Error("the bus lost a wheel");
        Engine.Frame();
        Assert.Contains("the bus lost a wheel", overlays[0].error);
    }
}
