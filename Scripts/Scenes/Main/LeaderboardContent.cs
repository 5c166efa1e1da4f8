namespace Busloads.Game;

/// <summary>
/// Builds leaderboard panels for the screens. Every row is a direct child of the board with its
/// background image on itself, the name label at child 0 and the score label at child 1; rows hang
/// from the top of the board, so a full board that shrinks to its entries keeps them in place.
/// </summary>
public static class LeaderboardContent
{
    const float Gap = 8f;

    /// <summary>
    /// A board of <paramref name="rows"/> rows of <paramref name="rowSize"/> under <paramref name="parent"/>,
    /// centred in it and as tall as its rows. A HUD board reads "1. Name" on each row; a full board
    /// (end screens) sits on a dark rounded panel and shows each name with its score.
    /// </summary>
    public static LeaderBoard Build(Transform parent, bool isHud, int rows, Vector2 rowSize)
    {
        var board = isHud
            ? UiFactory.Element(parent, "HudLeaderBoard", Vector2.Zero)
            : UiFactory.Image(parent, "LeaderBoard", new Color(0.13f, 0.17f, 0.22f, 0.8f), Vector2.Zero, UiFactory.Radius).Rect;
        board.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(rowSize.X, rowSize.Y * rows));
        float fontSize = MathF.Round(rowSize.Y * 0.5f);
        for (int i = 0; i < rows; i++)
        {
            var row = UiFactory.Image(board.Transform, "Row" + i, Color.Clear, rowSize - new Vector2(2 * Gap, Gap), 18f);
            var rect = row.Rect;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(0, -i * rowSize.Y - Gap / 2);
            var name = UiFactory.Text(row.Transform, "", fontSize, Color.White, TextAlign.MiddleLeft, "Name");
            name.Bold = true;
            name.Rect.Stretch();
            name.Rect.SizeDelta = new Vector2(-48f, 0);
            if (isHud) UiFactory.Shadow(name, new Vector2(0, -3));
            else
            {
                var score = UiFactory.Text(row.Transform, "", fontSize, Color.White, TextAlign.MiddleRight, "Score");
                score.Bold = true;
                score.Rect.Stretch();
                score.Rect.SizeDelta = new Vector2(-48f, 0);
            }
        }

        // The board gathers its rows and their labels on creation: it wakes only once its paths are set.
        board.SceneObject.SetActive(false);
        var lb = board.SceneObject.AddComponent<LeaderBoard>();
        lb.isHud = isHud;
        lb.nameChild = "0";
        lb.nameFormat = isHud ? "(place). (name)" : "(name)";
        // A HUD row has no score label: no score is earned on the road, so it would read 0 for everyone.
        lb.scoreChild = isHud ? "" : "1";
        lb.scoreFormat = "(score)";
        board.SceneObject.SetActive(true);
        return lb;
    }
}
