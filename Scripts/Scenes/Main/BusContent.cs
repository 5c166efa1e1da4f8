namespace Busloads.Game;

/// <summary>The bus of "Main": the player's character with its steering.</summary>
public static class BusContent
{
    public static Player Build()
    {
        var bus = new SceneObject("Player") { Tag = "Player" };
        var player = bus.AddComponent<Player>();
        // Every character starts with an entry; the bus's is the player's, named when play begins.
        player.data = new LeaderBoardData("", 0, 0, true, true, Color.White);
        bus.AddComponent<PlayerBlocksBusterController>();
        return player;
    }
}
