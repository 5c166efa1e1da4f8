namespace Busloads.Game;

/// <summary>The characters of "Main": the people along the track and the character list.</summary>
public static class PeopleContent
{
    /// <summary>Built after the bus: the character list gathers the characters on creation.</summary>
    public static void Build()
    {
        new SceneObject("BotSpawner").AddComponent<BotSpawner>();
    }
}
