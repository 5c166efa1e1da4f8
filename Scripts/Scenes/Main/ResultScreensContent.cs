namespace Busloads.Game;

/// <summary>
/// The result screens and the pause screen of "Main": a shade over the game and a white card with a
/// coloured ribbon, the figures of the attempt, the ranking and one big button. All start hidden.
/// </summary>
public static class ResultScreensContent
{
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Vector2 CardSize = new(900, 1060);

    /// <summary>Rows of the ranking on a result card.</summary>
    public const int BoardRows = 4;

    public static void Build(CanvasController cc, GameSettings gs, Transform root)
    {
        cc.gameOverComplete = BuildGameOver(root, "GameOverComplete", "GAME OVER", "Your bus ran out of seats");
        cc.gameOverUnCompleted = BuildGameOver(root, "GameOverUnCompleted", "LEVEL FAILED", "The road ended too soon");
        cc.newBest = BuildNewBest(root);
        cc.levelCompleted = BuildLevelCompleted(cc, gs, root);
        cc.pause = BuildPause(root);
    }

    static GameOver BuildGameOver(Transform root, string name, string title, string reason)
    {
        var screen = UiParts.Hidden(UiParts.Stretched(name, root));
        var card = UiParts.Card(screen.Transform, title, UiColors.Red, CardSize, out _);
        var go = screen.AddComponent<GameOver>();
        UiParts.Label(card, "Reason", reason, Middle, new Vector2(0, 375), new Vector2(780, 64), 44, UiColors.Muted);
        go.score = UiParts.Formatted(UiParts.Label(card, "Score", "", Middle, new Vector2(0, 290), new Vector2(780, 100), 84, UiColors.Text), "SCORE (data)");
        go.best = UiParts.Formatted(UiParts.Label(card, "Best", "", Middle, new Vector2(0, 215), new Vector2(780, 60), 46, UiColors.Muted), "BEST (data)");
        go.leaderBoard = Board(card, new Vector2(0, -60));
        UiParts.Button(card, "ReplayBtn", "TRY AGAIN", UIButtonType.Replay, UiColors.Blue, new Vector2(0, -390), new Vector2(620, 170), 80);
        return go;
    }

    static NewBest BuildNewBest(Transform root)
    {
        var screen = UiParts.Hidden(UiParts.Stretched("NewBest", root));
        var card = UiParts.Card(screen.Transform, "NEW BEST!", UiColors.Orange, new Vector2(900, 800), out _);
        var nb = screen.AddComponent<NewBest>();
        UiParts.Label(card, "Crown", "YOU BEAT YOUR BEST", Middle, new Vector2(0, 180), new Vector2(780, 70), 46, UiColors.Muted);
        nb.score = UiParts.Formatted(UiParts.Label(card, "Score", "", Middle, new Vector2(0, 40), new Vector2(780, 160), 130, UiColors.Orange, true), "(data)");
        UiParts.Button(card, "ReplayBtn", "CONTINUE", UIButtonType.Replay, UiColors.Green, new Vector2(0, -250), new Vector2(620, 170), 80);
        return nb;
    }

    /// <summary>The level-completed screen. Its child 6 holds the fare pop-ups of the citizens, so the order of the first seven children matters.</summary>
    static LevelCompleted BuildLevelCompleted(CanvasController cc, GameSettings gs, Transform root)
    {
        var screen = UiParts.Hidden(UiParts.Stretched("LevelCompleted", root));
        var lc = screen.AddComponent<LevelCompleted>();
        var card = UiParts.Card(screen.Transform, "", UiColors.Green, CardSize, out var title);   // children 0 shade, 1 card
        lc.level = UiParts.Formatted(title, "LEVEL (data)");
        var t = screen.Transform;
        UiParts.Label(t, "Completed", "COMPLETED!", Middle, new Vector2(0, 385), new Vector2(800, 130), 110, UiColors.Green, true);   // 2
        var prog = UiParts.Placed("Progress", t, Middle, new Vector2(0, 270), new Vector2(640, 110));                                  // 3
        UiParts.Label(prog.Transform, "Caption", "NEXT CITY", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(640, 50), 38, UiColors.Muted);
        cc.levelProgComplete = CanvasContent.BuildProgressionBar("LevelProgComplete", prog.Transform, new Vector2(0, -70), new Vector2(600, 44));
        cc.levelProgComplete.fillImg!.SceneObject.Transform.Parent!.SceneObject.GetComponent<UiImage>()!.Color = UiColors.Track;
        lc.leaderBoard = Board(t, new Vector2(0, -90));                                                                              // 4
        cc.Lvl1 = UiParts.Hidden(UiParts.Label(t, "Lvl1", "CITIZENS DELIVERED", Middle, new Vector2(0, -320), new Vector2(800, 70), 50, UiColors.Text).SceneObject);   // 5
        cc.Lvl1.AddComponent<CitizensLabel>();
        cc.Lvl2 = UiParts.Hidden(TradeContent.CompletedRow(cc, gs, t));
        lc.time = 0;   // the screen stays: the passengers get out, then the player goes to the island or on
        UiParts.Stretched("Pops", t).Transform.SiblingIndex = 6;   // where the fare pop-ups fly
        return lc;
    }

    static SceneObject BuildPause(Transform root)
    {
        var screen = UiParts.Hidden(UiParts.Stretched("Pause", root));
        var card = UiParts.Card(screen.Transform, "PAUSED", UiColors.Blue, new Vector2(860, 760), out _);
        UiParts.Label(card, "Hint", "Tap anywhere to go on", Middle, new Vector2(0, 170), new Vector2(760, 70), 46, UiColors.Muted);
        UiParts.Button(card, "ResumeBtn", "RESUME", UIButtonType.Resume, UiColors.Green, new Vector2(0, 10), new Vector2(600, 160), 76);
        UiParts.Button(card, "RestartBtn", "RESTART", UIButtonType.Replay, UiColors.Orange, new Vector2(0, -190), new Vector2(600, 140), 64);
        return screen;
    }

    /// <summary>The ranking of the attempt on a card (rows of names and scores).</summary>
    static LeaderBoard Board(Transform parent, Vector2 position)
    {
        UiParts.Label(parent, "Ranking", "RANKING", Middle, position + new Vector2(0, BoardRows * 42 + 50), new Vector2(600, 60), 42, UiColors.Muted);
        var board = LeaderboardContent.Build(parent, false, BoardRows, new Vector2(760, 84));
        // Pinned by its top edge: the board shrinks to its entries and the rows hang from the top.
        var rect = board.GetComponent<UiRect>()!;
        rect.Place(Middle, position, rect.SizeDelta);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = position + new Vector2(0, rect.SizeDelta.Y * 0.5f);
        return board;
    }
}
