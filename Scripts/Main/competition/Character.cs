namespace Busloads.Game;

/// <summary>Base of the bus and the bots: carries the character's leaderboard entry and its name labels.</summary>
public class Character : MB
{
    /// <summary>The character's leaderboard entry; replaced by <see cref="CreateName"/>.</summary>
    public LeaderBoardData? data;

    /// <summary>Takes <paramref name="lbd"/> as the character's entry and fills its name labels.</summary>
    public void CreateName(LeaderBoardData lbd)
    {
        data = lbd;
        if (A.FollowType == FollowType.None) return;
        // HUD waypoints and follow-name labels come with their own behaviours; until a character
        // carries one it simply has no label to fill.
    }

    /// <summary>Empties the name labels; a character without labels has nothing to empty.</summary>
    public void RemoveName()
    {
        if (A.FollowType == FollowType.None) return;
    }
}
