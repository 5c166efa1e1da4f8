/*
 * Checks the ranking of leaderboard entries, the filling of text templates and the rows shown by
 * the HUD and full boards. Entries turns a short text into a list of entries, Board builds a real
 * board under a fresh canvas, and Shown turns its rows back into text, so a case can be written as
 * one line in and one line out. Board's Data call does the ranking and filling. Tests that build a
 * board make a CoreWorld first, while those on sorting and formatting need none.
 */
using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.People;

/// <summary>Ranking, the text templates and what the HUD and full boards show, on boards built by the real builder.</summary>
public class LeaderBoardTests
{
    static LeaderBoardData Entry(string name, float score, bool live = true, bool player = false) =>
        new(name, score, 0, player, live, Color.White);

    /// <summary>Entries written "name:score", "~" for not live, "*" for the player.</summary>
    static List<LeaderBoardData> Entries(string text) =>
        text.Length == 0 ? new() : text.Split(' ').Select(s =>
        {
            // Marks are stripped from the name but looked up in the whole item: "~B:9" gives B
            // with score 9, not live. The invariant culture makes "1.5" parse the same on any
            // machine.
            var parts = s.TrimStart('~', '*').Split(':');
            return Entry(parts[0], float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), !s.Contains('~'), s.Contains('*'));
        }).ToList();

    /// <summary>
    /// Being live outweighs the score: B with 9 comes after A with 5 because it is not live.
    /// Entries that are not live are still ordered by score among themselves, and -1 means there is
    /// no player.
    /// </summary>
    [Theory]
    [InlineData("A:5 ~B:9 C:7", "C A B", -1)]
    [InlineData("", "", -1)]
    [InlineData("~A:1 ~B:3 C:0 *P:2", "P C B A", 0)]
    [InlineData("A:1 *P:1.5 B:2", "B P A", 1)]
    public void Sort_puts_live_entries_first_each_by_score_and_finds_the_player(string entries, string ranked, int playerIdx)
    {
        var list = Entries(entries);
        // Sorts the list in place, so the player's index below refers to the new order.
        LeaderBoardData.Sort(list);
        Assert.Equal(ranked, string.Join(" ", list.Select(d => d.name)));
        Assert.Equal(playerIdx, LeaderBoardData.PlayerIdx(list));
    }

    [Theory]
    [InlineData("(name)", 3, "Ann")]
    [InlineData("(place)", 3, "3")]
    [InlineData("(score)", 3, "12.5")]
    [InlineData("(score2)", 3, "0")]
    [InlineData("(place). (name) (score)/(score)", 12, "12. Ann 12.5/12.5")]
    [InlineData("no keys here", 1, "no keys here")]
    public void Format_fills_every_key_and_leaves_other_text(string format, int place, string expected) =>
        Assert.Equal(expected, Entry("Ann", 12.5f).Format(format, place));

    /// <summary>
    /// The name is null here, and the template must turn it into empty text instead of failing.
    /// </summary>
    [Fact]
    public void Format_of_a_fresh_entry_writes_zero_scores_and_an_absent_name_as_empty() =>
        Assert.Equal("[] 0 0", new LeaderBoardData(null!, 0, 0, false, true, Color.White).Format("[(name)] (score) (score2)", 1));

    public static TheoryData<int, string, string> HudCases => new()
    {
        // rows, entries (ranked as written), expected rows ("-" hidden)
        { 3, "A:9 B:8 C:7 *P:6 D:5", "1. A|2. B|4. P" },
        { 3, "A:9 *P:8 C:7 D:6 E:5", "1. A|2. P|-" },
        { 3, "A:9 B:8 *P:7 D:6 E:5", "1. A|2. B|3. P" },
        { 3, "A:9 *P:8", "1. A|2. P|-" },
        { 1, "A:9 B:8 *P:7", "3. P" },
        { 3, "A:9 ~B:10 C:2 D:1 *P:0", "1. A|2. C|4. P" },
    };

    /// <summary>
    /// With three rows and the player ranked fourth, the last row skips C and shows "4. P". If the
    /// player is already among the leaders above, the last row is hidden. An entry that is not live
    /// does not push the player down: with B out, A, C and D come first and P is fourth.
    /// </summary>
    [Theory]
    [MemberData(nameof(HudCases))]
    public void Hud_board_shows_the_leaders_and_keeps_its_last_row_for_a_player_ranked_below(int rows, string entries, string expected)
    {
        using var world = new CoreWorld();
        var board = Board(isHud: true, rows, out _);
        board.Data(Entries(entries));
        Assert.Equal(expected, Shown(board));
    }

    /// <summary>
    /// Rows are 500 / rows high, so ten rows are 50 each and four entries need 200. The entry that
    /// is not live still counts for the height but gets no row. Six entries on a board of four rows
    /// stop at 4 * 125 = 500.
    /// </summary>
    [Theory]
    [InlineData(10, "A:1 B:2 C:3 *P:4", 200f, "P 4|C 3|B 2|A 1|-|-|-|-|-|-")]
    [InlineData(10, "A:1 ~B:2 C:3 *P:4", 200f, "P 4|C 3|A 1|-|-|-|-|-|-|-")]
    [InlineData(4, "A:1 B:2 C:3 D:4 E:5 F:6", 500f, "F 6|E 5|D 4|C 3")]
    public void Full_board_fits_its_panel_to_the_entries_and_shows_each_live_one(int rows, string entries, float height, string expected)
    {
        using var world = new CoreWorld();
        var board = Board(isHud: false, rows, out var rect, 500f / rows);
        board.Data(Entries(entries));
        Assert.Equal(height, rect.Size.Y, 3);
        Assert.Equal(1000f, rect.Size.X, 3);
        Assert.Equal(expected, Shown(board));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Full_board_names_take_the_entry_colour_unless_the_controller_says_keep_them(bool useCol, bool keeps)
    {
        using var world = new CoreWorld();
        // Set before the board is built and filled, so the choice is in force whenever the rows
        // take their colours.
        A.GC.isLbgNameUseCol = useCol;
        var board = Board(isHud: false, 3, out _);
        var label = board.places[0].nameTxt!;
        // Remembered before Data runs, because this is the colour the name must still have when
        // the controller says to keep it.
        var authored = label.Color;
        board.Data(new() { new LeaderBoardData("Red", 1, 0, false, true, Color.Red) });
        Assert.Equal(keeps ? authored : Color.Red, label.Color);
    }

    [Fact]
    public void Hud_rows_take_the_fixed_player_and_bot_backgrounds_and_the_entry_colour_for_names()
    {
        using var world = new CoreWorld();
        var gc = A.GC;
        var board = Board(isHud: true, 2, out _);
        var blue = new Color(0, 0, 1, 1);
        // The bot has the higher score and so takes row 0, which puts the player in row 1 for the
        // checks below.
        board.Data(new() { new LeaderBoardData("Bot", 5, 0, false, true, blue), new LeaderBoardData("Me", 1, 0, true, true, Color.Red) });
        Assert.Equal(gc.LbhBotCol, board.places[0].bgImg!.Color);
        Assert.Equal(blue, board.places[0].nameTxt!.Color);
        Assert.Equal(gc.LbhPlayerCol, board.places[1].bgImg!.Color);
        Assert.Equal(Color.Red, board.places[1].nameTxt!.Color);
    }

    static LeaderBoard Board(bool isHud, int rows, out UiRect rect, float rowHeight = 100f)
    {
        var canvas = UiFactory.Canvas();
        var board = LeaderboardContent.Build(canvas.Transform, isHud, rows, new Vector2(1000f, rowHeight));
        // A wrong row count stops the test here, before it could be mistaken for a ranking error.
        Assert.Equal(rows, board.places.Count);
        rect = UiRect.Of(board.go);
        return board;
    }

    /// <summary>Each row's name and score text, "-" for a hidden row.</summary>
    static string Shown(LeaderBoard board) =>
        string.Join("|", board.places.Select(p => !p.bgImg!.SceneObject.ActiveSelf ? "-"
            : p.scoreTxt == null ? p.nameTxt!.Text : p.nameTxt!.Text + " " + p.scoreTxt.Text));
}
