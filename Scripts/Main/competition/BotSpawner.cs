namespace Busloads.Game;

/// <summary>
/// Gathers every character of the scene into the one list behind <see cref="A.Characters"/> and
/// creates the bots. The gates read the first character as the bus, so the bus must come first:
/// before the bots are cloned the scene holds no other character, and clones are appended after it.
/// </summary>
public class BotSpawner : Singleton<BotSpawner>
{
    /// <summary>The bot template.</summary>
    public const string BotPath = "Main/Bot";

    /// <summary>Number of bots to create on creation.</summary>
    public int n;
    /// <summary>Every character of the level, the bus first. Characters destroyed later stay in it.</summary>
    public List<Character> characters = new();
    /// <summary>The bot template, loaded on creation; none until a level brings bots.</summary>
    public Character? botPf;

    protected override void OnCreate()
    {
        botPf = Assets.Load<SceneObject>(BotPath)?.GetComponent<Character>();
        characters.AddRange(Engine.FindAll<Character>());
        CreateBots(n);
    }

    public void CreateBots(int n)
    {
        for (int i = 0; i < n; i++) Create(Vector3.Zero, Vector3.Zero);
    }

    /// <summary>Clones the bot template at <paramref name="pos"/>, turned by the Euler angles <paramref name="rot"/>, into the list.</summary>
    public void Create(Vector3 pos, Vector3 rot)
    {
        if (botPf == null)
        {
            Log.WarnOnce("bot-template", $"No bot template at '{BotPath}': no bots are created");
            return;
        }
        characters.Add(Cloner.Clone(botPf, pos, Euler.ToQuaternion(rot), tf));
    }

    /// <summary>Places are worked out by the boards; nothing to do per character.</summary>
    public void UpdatePlace()
    {
        foreach (var c in characters) c.UpdatePlace(0);
    }

    public void GetCharacter() { }
}
