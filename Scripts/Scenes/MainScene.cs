namespace Busloads.Game;

/// <summary>
/// The game scene "Main": the run controller and the controllers, screens and bus it reaches on
/// its first frame and on the first tap.
/// </summary>
public static class MainScene
{
    public static void Build()
    {
        var gc = new SceneObject("GameController").AddComponent<GameController>();
        gc.houseData = Assets.Load<HouseData>(GameScenes.HouseDataPath);
        gc.cityData = Assets.Load<CityData>(GameScenes.CityDataPath);

        var cc = BuildCanvas();
        gc.tutBtn = BuildTutorialButton(cc.menu!.Transform);

        new SceneObject("LevelSpawner").AddComponent<LevelSpawner>();
        BuildBus();
        // Gathers the characters on creation, so it comes after the bus.
        new SceneObject("BotSpawner").AddComponent<BotSpawner>();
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

    static void BuildBus()
    {
        var bus = new SceneObject("Player") { Tag = "Player" };
        var player = bus.AddComponent<Player>();
        // Every character starts with an entry; the bus's is the player's, named when play begins.
        player.data = new LeaderBoardData("", 0, 0, true, true, Color.White);
        bus.AddComponent<PlayerBlocksBusterController>();
    }

    static SceneObject Hidden(SceneObject o)
    {
        o.SetActive(false);
        return o;
    }
}
