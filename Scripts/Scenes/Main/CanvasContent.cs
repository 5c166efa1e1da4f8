namespace Busloads.Game;

/// <summary>The screen canvas of "Main": start menu, tutorial button, HUD and the result and pause screens.</summary>
public static class CanvasContent
{
    /// <summary>Builds the canvas and hands the game controller its tutorial button.</summary>
    public static CanvasController Build(GameController gc)
    {
        var cc = BuildCanvas();
        gc.tutBtn = BuildTutorialButton(cc.menu!.Transform);
        return cc;
    }

    static CanvasController BuildCanvas()
    {
        var canvas = new SceneObject("Canvas");
        UiRect.Of(canvas);   // the canvas's own rect is the parent of every stretched screen
        canvas.AddComponent<Canvas>();
        var cc = canvas.AddComponent<CanvasController>();
        var tf = canvas.Transform;
        cc.menu = Stretched(new SceneObject("Menu", tf));
        cc.city = Stretched(new SceneObject("City", tf));
        cc.hud = Hidden(Stretched(new SceneObject("Hud", tf)));
        cc.islandBtn = new SceneObject("IslandBtn", cc.menu.Transform);
        cc.moneyTxt = BuildMoneyLabel(tf);
        cc.levelProg = BuildProgressionBar("LevelProg", cc.menu.Transform);
        cc.gameOverComplete = Hidden(new SceneObject("GameOverComplete", tf)).AddComponent<GameOver>();
        cc.gameOverUnCompleted = Hidden(new SceneObject("GameOverUnCompleted", tf)).AddComponent<GameOver>();
        cc.newBest = Hidden(new SceneObject("NewBest", tf)).AddComponent<NewBest>();
        var completed = Hidden(new SceneObject("LevelCompleted", tf));
        cc.levelCompleted = completed.AddComponent<LevelCompleted>();
        cc.levelProgComplete = BuildProgressionBar("LevelProgComplete", completed.Transform);
        cc.pause = Hidden(new SceneObject("Pause", tf));
        return cc;
    }

    /// <summary>An invisible button over the whole start screen: the first press selects it and starts the run.</summary>
    static TutorialBtn BuildTutorialButton(Transform parent)
    {
        var o = Stretched(new SceneObject("TutorialBtn", parent));
        o.AddComponent<UiImage>().Color = Color.Clear;
        o.AddComponent<UiButton>();
        return o.AddComponent<TutorialBtn>();
    }

    static UiText BuildMoneyLabel(Transform parent)
    {
        var o = new SceneObject("MoneyTxt", parent);
        UiRect.Of(o).Place(new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(400, 100));
        var text = o.AddComponent<UiText>();
        text.FontSize = 64;
        text.Bold = true;
        return text;
    }

    static LevelProgressionBar BuildProgressionBar(string name, Transform parent)
    {
        var o = new SceneObject(name, parent);
        UiRect.Of(o).Place(new Vector2(0.5f, 1f), new Vector2(0, -220), new Vector2(600, 40));
        var bar = o.AddComponent<LevelProgressionBar>();
        var fill = new SceneObject("Fill", o.Transform);
        UiRect.Of(fill).Stretch();
        bar.fillImg = fill.AddComponent<UiImage>();
        bar.fillImg.FillMethod = FillMethod.Horizontal;
        bar.fillImg.RaycastTarget = false;   // a tap on the bar must reach the tutorial button
        return bar;
    }

    static SceneObject Stretched(SceneObject o)
    {
        UiRect.Of(o).Stretch();
        return o;
    }

    static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
