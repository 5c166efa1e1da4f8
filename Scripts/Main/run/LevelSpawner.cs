namespace Busloads.Game;

/// <summary>Builds the track of a level when the run controller asks on its first frame.</summary>
public class LevelSpawner : Singleton<LevelSpawner>
{
    /// <summary>True while the island view is open from the island button; a tap then does not start play.</summary>
    public bool IsHitIslandBtn;

    /// <summary>Called once by the run controller's first frame; the characters get their leaderboard entries here.</summary>
    public void Init()
    {
        LeaderBoardData.SetDatas();
    }
}
