namespace Busloads.Game;

/// <summary>The track of "Main": the level spawner with the road, gate, entrance and island templates.</summary>
public static class TrackContent
{
    public static LevelSpawner Build() => new SceneObject("LevelSpawner").AddComponent<LevelSpawner>();
}
