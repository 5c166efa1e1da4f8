namespace Busloads.Game;

/// <summary>
/// Shows leaderboard entries as the rows of a panel. A HUD board shows the leaders with their
/// places and keeps its last row for the player when the player ranks below it; a full board on an
/// end screen fits its panel to the entries and shows one row per live entry.
/// </summary>
public class LeaderBoard : MB
{
    public bool isHud;
    /// <summary>Index path from a row to its name label ("" is the row itself).</summary>
    public string nameChild = "";
    public string nameFormat = "(name)";
    public string scoreChild = "";
    public string scoreFormat = "(score)";
    public string score2Child = "";
    public string score2Format = "(score2)";
    /// <summary>The rows, in child order; gathered once on creation.</summary>
    public List<LeaderBoardUIData> places = new();

    // The board sorts a copy; kept so that the HUD's every-frame refresh allocates nothing.
    readonly List<LeaderBoardData> sorted = new();
    // What each row shows now: a HUD row whose inputs did not change is not formatted again.
    RowShown[] shown = Array.Empty<RowShown>();

    record struct RowShown(LeaderBoardData? Data, int Place, string? Name, float Score, float Score2, Color Bg, Color NameCol);

    protected override void OnCreate()
    {
        foreach (var row in tf.Children)
        {
            var o = row.SceneObject;
            places.Add(new LeaderBoardUIData(o.GetComponent<UiImage>(), o.ChildOrNone<UiText>(nameChild), o.ChildOrNone<UiText>(scoreChild), o.ChildOrNone<UiText>(score2Child)));
        }
        shown = new RowShown[places.Count];
    }

    /// <summary>Shows <paramref name="datas"/>, ranked: live entries first, highest score first. The list is not changed.</summary>
    public void Data(List<LeaderBoardData> datas)
    {
        sorted.Clear();
        sorted.AddRange(datas);
        LeaderBoardData.Sort(sorted);
        int n = places.Count, l = sorted.Count;
        if (isHud)
        {
            int p = LeaderBoardData.PlayerIdx(sorted);
            for (int i = 0; i < n; i++)
            {
                if (i < n - 1)
                {
                    if (i < l) LeaderBoardUIDataActive(i, sorted[i].isLive, i + 1, sorted[i]);
                    else LeaderBoardUIDataActive(i, false, 0, null);
                }
                // The last row is the player's when the player ranks at or below it.
                else if (i < l && p >= i) LeaderBoardUIDataActive(i, sorted[i].isLive, p + 1, sorted[p]);
                else LeaderBoardUIDataActive(i, false, 0, null);
            }
            return;
        }

        // The panel keeps its width and takes the height of as many rows as there are entries.
        var rect = UiRect.Of(go);
        float height = rect.Size.Y;
        float fitted = n > 0 ? height / n * Math.Clamp(l, 0, n) : height;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, rect.SizeDelta.Y + fitted - height);
        for (int i = 0; i < n; i++)
        {
            bool shown = i < l && sorted[i].isLive;
            LeaderBoardUIDataActive(i, shown, 0, shown ? sorted[i] : null);
        }
    }

    /// <summary>Shows or hides row <paramref name="idx"/>; a shown row is filled from <paramref name="data"/> with place <paramref name="place"/>.</summary>
    public void LeaderBoardUIDataActive(int idx, bool active, int place, LeaderBoardData? data)
    {
        var row = places[idx];
        var rowObject = row.bgImg?.SceneObject;
        if (!active || data == null)
        {
            rowObject?.SetActive(false);
            if (idx < shown.Length) shown[idx] = default;
            return;
        }
        rowObject?.SetActive(true);

        var gc = A.GC;
        Color bg, nameCol;
        if (isHud)
        {
            var own = data.isPlayer ? gc.LbhPlayerCol : gc.LbhBotCol;
            if (gc.isLbhBgColConst) { bg = own; nameCol = data.col; }
            else { bg = data.col; nameCol = own; }
        }
        else
        {
            bg = data.isPlayer ? gc.LbgPlayerCol : gc.LbgBotCol;
            nameCol = gc.isLbgNameUseCol ? data.col : Col.clear;
        }

        var now = new RowShown(data, place, data.name, data.score, data.score2, bg, nameCol);
        if (idx < shown.Length)
        {
            if (shown[idx] == now) return;
            shown[idx] = now;
        }

        if (row.bgImg != null) row.bgImg.Color = bg;
        if (row.nameTxt != null)
        {
            // A fully clear name colour means "keep the label's own colour".
            if (nameCol.R * nameCol.R + nameCol.G * nameCol.G + nameCol.B * nameCol.B + nameCol.A * nameCol.A >= 1e-10f)
                row.nameTxt.Color = nameCol;
            row.nameTxt.Text = data.Format(nameFormat, place);
        }
        if (row.scoreTxt != null) row.scoreTxt.Text = data.Format(scoreFormat, place);
        if (row.score2Txt != null) row.score2Txt.Text = data.Format(score2Format, place);
    }
}
