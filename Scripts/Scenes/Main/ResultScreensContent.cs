namespace Busloads.Game;

/// <summary>
/// The result screens and the pause screen of "Main": a shade over the game and a white card with a
/// coloured ribbon, the figures of the attempt and one big button. All start hidden.
/// </summary>
public static class ResultScreensContent
{
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Vector2 GameOverSize = new(900, 700);
    /// <summary>The level-completed card stands in the upper half, below the top bar, clear of the parked bus.</summary>
    static readonly Vector2 CompletedSize = new(900, 640);
    const float CompletedY = 170;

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
        var card = UiParts.Card(screen.Transform, title, UiColors.Red, GameOverSize, out _);
        var go = screen.AddComponent<GameOver>();
        UiParts.Label(card, "Reason", reason, Middle, new Vector2(0, 175), new Vector2(780, 64), 44, UiColors.Muted);
        // What this game counts; a score and a ranking of other characters it does not have.
        var figures = card.SceneObject.AddComponent<RunFigures>();
        figures.passengers = Figure(card, "Passengers", "PASSENGERS", new Vector2(-200, 20));
        figures.money = Figure(card, "Money", "MONEY", new Vector2(200, 20));
        UiParts.Button(card, "ReplayBtn", "TRY AGAIN", UIButtonType.Replay, UiColors.Blue, new Vector2(0, -190), new Vector2(620, 170), 80);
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

    /// <summary>
    /// The level-completed screen: a compact card in the upper half with the level, "COMPLETED!", the way to the next
    /// city and the run's figures, so that the island below stays in view while the passengers get out and pay.
    /// Their fare pop-ups fly in a layer under the card (on the shade), never over it. The screen's child 6 is the
    /// old pop-up holder, kept so that the order of the first seven children stays.
    /// </summary>
    static LevelCompleted BuildLevelCompleted(CanvasController cc, GameSettings gs, Transform root)
    {
        var screen = UiParts.Hidden(UiParts.Stretched("LevelCompleted", root));
        var lc = screen.AddComponent<LevelCompleted>();
        var card = UiParts.Card(screen.Transform, "", UiColors.Green, CompletedSize, out var title, CompletedY);   // children 0 shade, 1 card
        lc.level = UiParts.Formatted(title, "LEVEL (data)");
        lc.card = card.GetComponent<UiRect>();
        lc.gains = UiParts.Stretched("Gains", screen.Child(0)).Transform;
        var t = screen.Transform;
        float top = CompletedY + CompletedSize.Y / 2;
        UiParts.Label(t, "Completed", "COMPLETED!", Middle, new Vector2(0, top - 150), new Vector2(800, 120), 104, UiColors.Green, true);   // 2
        var prog = UiParts.Placed("Progress", t, Middle, new Vector2(0, top - 270), new Vector2(640, 100));                                  // 3
        UiParts.Label(prog.Transform, "Caption", "NEXT CITY", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(640, 46), 36, UiColors.Muted);
        cc.levelProgComplete = CanvasContent.BuildProgressionBar("LevelProgComplete", prog.Transform, new Vector2(0, -66), new Vector2(600, 40));
        cc.levelProgComplete.countsHouses = true;
        cc.levelProgComplete.fillImg!.SceneObject.Transform.Parent!.SceneObject.GetComponent<UiImage>()!.Color = UiColors.Track;
        var row = UiParts.Placed("Figures", t, Middle, new Vector2(0, top - 440), new Vector2(900, 150));                                   // 4
        var figures = row.AddComponent<RunFigures>();
        figures.passengers = Figure(row.Transform, "Passengers", "PASSENGERS", new Vector2(-315, 0), 200);
        lc.fares = Figure(row.Transform, "Fares", "FARES", new Vector2(-105, 0), 200);
        lc.fares.Text = "+0$";
        figures.citizens = Figure(row.Transform, "Citizens", "CITIZENS", new Vector2(105, 0), 200);
        figures.money = Figure(row.Transform, "Money", "MONEY", new Vector2(315, 0), 200);
        // shown once the last passenger is off (the citizens' count is a figure above already)
        cc.Lvl1 = UiParts.Hidden(UiParts.Label(t, "Lvl1", "EVERYONE IS HOME", Middle, new Vector2(0, top - 560), new Vector2(800, 60), 42, UiColors.Text).SceneObject);   // 5
        UiParts.Stretched("Pops", t);                                                                                                 // 6
        cc.Lvl2 = UiParts.Hidden(TradeContent.CompletedRow(cc, gs, t));
        lc.time = 0;   // the screen stays: the passengers get out, then the player goes to the island or on
        return lc;
    }

    /// <summary>One figure of a card: a small caption over a big number.</summary>
    static UiText Figure(Transform parent, string name, string caption, Vector2 at, float width = 360)
    {
        UiParts.Label(parent, name + "Caption", caption, Middle, at + new Vector2(0, 40), new Vector2(width, 44), 32, UiColors.Muted);
        return UiParts.Label(parent, name, "0", Middle, at + new Vector2(0, -22), new Vector2(width, 84), 66, UiColors.Text);
    }

    static SceneObject BuildPause(Transform root)
    {
        var screen = UiParts.Hidden(UiParts.Stretched("Pause", root));
        var card = UiParts.Card(screen.Transform, "PAUSED", UiColors.Blue, new Vector2(860, 900), out _);
        var hint = UiParts.Label(card, "Hint", "Tap anywhere to go on", Middle, new Vector2(0, 250), new Vector2(760, 70), 46, UiColors.Muted);
        DeviceHint.On(hint, "Esc to go on", "B or Start to go on");
        UiParts.Button(card, "ResumeBtn", "RESUME", UIButtonType.Resume, UiColors.Green, new Vector2(0, 90), new Vector2(600, 160), 76);
        UiParts.Button(card, "RestartBtn", "RESTART", UIButtonType.Replay, UiColors.Orange, new Vector2(0, -100), new Vector2(600, 140), 64);
        SettingsCardContent.PauseButton(card);
        return screen;
    }

}
