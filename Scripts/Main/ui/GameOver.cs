namespace Busloads.Game;

/// <summary>Result screen of a game over: the score, the best and the ranking of the attempt.</summary>
public class GameOver : MB
{
    public FormatTxt? score;
    public FormatTxt? best;
    public LeaderBoard? leaderBoard;

    /// <summary>Fills the screen; each element only when it is set (<paramref name="level"/> is not shown here).</summary>
    public void Data(float score, float best, int level, List<LeaderBoardData> datas)
    {
        if (this.score.IsAlive()) this.score.Data(score);
        if (this.best.IsAlive()) this.best.Data(best);
        if (leaderBoard.IsAlive()) leaderBoard.Data(datas);
    }
}
