namespace Busloads.Game;

/// <summary>Result screen of a completed level; replays by itself after <see cref="time"/> seconds when that is above 0.</summary>
public class LevelCompleted : MB
{
    public FormatTxt? level;
    public LeaderBoard? leaderBoard;
    public float time = 1f;
    /// <summary>The card; the fare pop-ups stop below it.</summary>
    public UiRect? card;
    /// <summary>Where the fare pop-ups fly: a layer drawn under the card. None: the screen's child 6.</summary>
    public Transform? gains;
    /// <summary>The running total of this run's fares.</summary>
    public UiText? fares;

    /// <summary>The screen height (pixels from the bottom) the gains stay under: a little below the card.</summary>
    public float GainsCeiling() => card.IsAlive() ? card.ScreenRect.Y - 20f * Screen.Height / 1920f : float.MaxValue;

    public void Data(int level, List<LeaderBoardData> datas)
    {
        if (this.level.IsAlive()) this.level.Data(level);
        if (leaderBoard.IsAlive()) leaderBoard.Data(datas);
        if (time > 0) A.Replay(time);
    }
}
