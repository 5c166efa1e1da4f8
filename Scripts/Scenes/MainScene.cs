namespace Busloads.Game;

/// <summary>
/// The game scene "Main": the run controller and the controllers, screens and bus it reaches on
/// its first frame and on the first tap. Each area's content is built in its own file under Main/.
/// </summary>
public static class MainScene
{
    public static void Build()
    {
        var gc = new SceneObject("GameController").AddComponent<GameController>();
        gc.houseData = Assets.Load<HouseData>(GameScenes.HouseDataPath);
        gc.cityData = Assets.Load<CityData>(GameScenes.CityDataPath);
        // The bus parks and its passengers pour out onto the island before the result card covers the view.
        gc.levelCompletedWaitTime = 2.5f;

        // The settings and trading controller belongs to the scene: one made on demand would outlive it.
        var gs = SettingsContent.Build();
        var cc = CanvasContent.Build(gc, gs);
        TrackContent.Build();
        var bus = BusContent.Build();
        bus.MoneyTakeText = EndingContent.MoneyTake(cc);
        CameraContent.Build(bus.Transform);   // after the bus: the rig measures its offset from it
        PeopleContent.Build();   // after the bus: the character list gathers on creation
        CityContent.Build(gc);
    }
}
