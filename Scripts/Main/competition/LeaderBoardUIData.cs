namespace Busloads.Game;

/// <summary>One row of a leaderboard panel: its background (on the row's own object) and its labels.</summary>
[Serializable]
public class LeaderBoardUIData
{
    public UiImage? bgImg;
    public UiText? nameTxt;
    public UiText? scoreTxt;
    public UiText? score2Txt;

    public LeaderBoardUIData(UiImage? bgImg, UiText? nameTxt, UiText? scoreTxt, UiText? score2Txt)
    {
        this.bgImg = bgImg;
        this.nameTxt = nameTxt;
        this.scoreTxt = scoreTxt;
        this.score2Txt = score2Txt;
    }

    /// <summary>A debugging line naming each part the row has.</summary>
    public override string ToString()
    {
        string s = "";
        if (bgImg != null) s += "bgImg:" + bgImg + ", ";
        if (nameTxt != null) s += "nameTxt:" + nameTxt.Text + ", ";
        if (scoreTxt != null) s += "scoreTxt:" + scoreTxt.Text + ", ";
        if (score2Txt != null) s += "score2Txt:" + score2Txt.Text + ", ";
        return s;
    }
}
