namespace Busloads.Game;

/// <summary>Gathers every character of the scene into the one list behind <see cref="A.Characters"/>.</summary>
public class BotSpawner : Singleton<BotSpawner>
{
    /// <summary>Every character of the level, the bus first.</summary>
    public List<Character> characters = new();

    protected override void OnCreate()
    {
        // Before the level is laid out the scene holds no character but the bus, so it comes first.
        characters.AddRange(Engine.FindAll<Character>());
    }
}
