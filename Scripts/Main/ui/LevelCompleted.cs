namespace Busloads.Game;

/// <summary>Result screen of a completed level; replays by itself after <see cref="time"/> seconds when that is above 0.</summary>
public class LevelCompleted : MB
{
    public FormatTxt? level;
    public LeaderBoard? leaderBoard;
    public float time = 1f;

    public void Data(int level, List<LeaderBoardData> datas)
    {
        if (this.level.IsAlive()) this.level!.Data(level);
        if (leaderBoard.IsAlive()) leaderBoard!.Data(datas);
        if (time > 0) A.Replay(time);
    }
}
