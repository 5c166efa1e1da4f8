namespace Busloads.Game;

/// <summary>Result screen of a new best score.</summary>
public class NewBest : MB
{
    public FormatTxt? score;

    /// <summary>Writes the score; the level and the ranking are not shown on this screen.</summary>
    public void Data(float score, int level, List<LeaderBoardData> datas)
    {
        if (this.score.IsAlive()) this.score.Data(score);
    }
}
