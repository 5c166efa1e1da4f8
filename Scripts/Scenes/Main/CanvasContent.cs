namespace Busloads.Game;

/// <summary>
/// The screen canvas of "Main" (1080 x 1920 reference, portrait): the top bar with the level bar and the
/// money counter, the start menu with the name field and the play button over a full-screen tutorial button,
/// the in-run HUD, and the result and pause screens (ResultScreensContent). Later siblings draw on top.
/// </summary>
public static class CanvasContent
{
    static readonly Vector2 Top = new(0.5f, 1f), Middle = new(0.5f, 0.5f), Bottom = new(0.5f, 0f);
    static readonly Color PalmTrunk = Palette.Bark;

    /// <summary>Builds the canvas and hands the game controller its tutorial button.</summary>
    public static CanvasController Build(GameController gc, GameSettings gs)
    {
        var canvas = UiFactory.Canvas("Canvas");
        var cc = canvas.SceneObject.AddComponent<CanvasController>();
        var root = canvas.Transform;

        cc.menu = UiParts.Stretched("Menu", root);
        gc.tutBtn = BuildTutorialButton(cc.menu.Transform);
        BuildMenu(cc, cc.menu.Transform);
        TradeContent.UpgradeStrip(cc.menu.Transform);
        cc.hud = UiParts.Hidden(UiParts.Stretched("Hud", root));
        BuildHud(cc, cc.hud.Transform);
        // Beside the menu, not in it: island mode hides the menu, and this button is the way back.
        cc.islandBtn = BuildIslandButton(root);
        // Above the menu's full-screen tutorial button too, or it would take the city button's presses.
        cc.city = BuildCity(root);
        TradeContent.CityFaces(cc.city, cc.menu.Transform);
        BuildTopBar(cc, root);
        ResultScreensContent.Build(cc, gs, root);
        cc.nwUI = TradeContent.NetWorthScreen(root);
        // The net worth opens over the level-completed card: that card's own pieces (card, headline, way to the next
        // city, figures, "everyone is home") step aside, or its green ribbon shows above the orange one.
        var cover = cc.nwUI.AddComponent<CardCover>();
        for (int i = 1; i <= 5; i++)
            if (cc.levelCompleted!.ChildGoOrNone(i) is { } piece) cover.covered.Add(piece);
        gs.refusalTxt = TradeContent.RefusalNote(root);
        // Over every other screen: it opens from the start menu and from the pause card.
        cc.settings = SettingsCardContent.Build(cc, root);
        BuildTemplates(cc);
        return cc;
    }

    // ---- start menu ----

    /// <summary>An invisible button over the whole start screen: the first press selects it and starts the run.</summary>
    static TutorialBtn BuildTutorialButton(Transform parent)
    {
        var o = UiParts.Stretched("TutorialBtn", parent);
        var img = o.AddComponent<UiImage>();
        img.Color = Color.Clear;
        var button = o.AddComponent<UiPushButton>();
        button.TargetGraphic = img;
        button.Focusable = false;   // a tap anywhere; the keys have PLAY
        return o.AddComponent<TutorialBtn>();
    }

    static void BuildMenu(CanvasController cc, Transform menu)
    {
        // The title block is small and high, under the top bar: below it the road, the gates and the first crowd
        // stay in view, and the player reads what lies ahead before the first drag.
        var head = UiParts.Box(menu, "TitleShade", UiParts.Pill, Top, new Vector2(0, -380), new Vector2(800, 184), 50);
        var h = head.Transform;
        UiParts.Label(h, "Title", "BUSLOADS", Top, new Vector2(0, -4), new Vector2(760, 124), 106, UiColors.Yellow, true);
        UiParts.Label(h, "Tagline", "Fill the bus, grow the city", Top, new Vector2(0, -126), new Vector2(760, 50), 38, Color.White, true);
        // What to work for next, just under the title.
        var goal = UiParts.Box(menu, "GoalShade", UiParts.Pill, Top, new Vector2(0, -578), new Vector2(900, 74), 37);
        var goalTxt = UiParts.Label(goal.Transform, "Goal", "", Middle, Vector2.Zero, new Vector2(870, 60), 36, UiColors.Yellow, true);
        goalTxt.WordWrap = false;
        goalTxt.AutoFit = true;
        goal.SceneObject.AddComponent<NextGoal>().goalTxt = goalTxt;
        // Progress through the block of five levels, five segments filling one per completed level: upper left,
        // beside the money counter, out of the road's way.
        var next = UiParts.Box(menu, "NextCityShade", UiParts.Pill, new Vector2(0, 1), new Vector2(36, -196), new Vector2(470, 170), 40);
        UiParts.Label(next.Transform, "Caption", "NEXT CITY", Top, new Vector2(0, -12), new Vector2(430, 48), 36, Color.White, true);
        cc.levelProg = BuildProgressionBar("LevelProg", next.Transform, new Vector2(0, -84), new Vector2(410, 40));
        cc.levelProg.countsHouses = true;   // as the city button's count does

        BuildTutorialHand(menu);

        // Name and play side by side in one low strip: above it the bus stands whole.
        var foot = UiParts.Box(menu, "FootShade", UiParts.Pill, Bottom, new Vector2(0, 24), new Vector2(1010, 206), 50);
        var f = foot.Transform;
        var left = new Vector2(0, 1);
        UiParts.Label(f, "NameCaption", "YOUR NAME", left, new Vector2(30, -8), new Vector2(500, 44), 32, Color.White, true, TextAlign.MiddleLeft);
        var field = UiFactory.InputField(f, "Type your name", CanvasController.PlayerNameObject, new Vector2(520, 110), 52);
        field.Rect.Place(left, new Vector2(30, -58), new Vector2(520, 110));
        field.CharacterLimit = 14;
        field.OnEndEdit.AddPersistent(cc, static c => c.PlayerNameEdited());
        UiFactory.Shadow((UiImage)field.TargetGraphic!, new Vector2(0, -8), UiColors.Shadow);
        var play = UiParts.Button(f, "PlayBtn", "PLAY", UIButtonType.Play, UiColors.Green, Vector2.Zero, new Vector2(400, 160), 88);
        play.GetComponent<UiRect>()!.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(400, 160));
    }

    /// <summary>A finger mark looping on a figure of eight under "DRAG TO STEER".</summary>
    static void BuildTutorialHand(Transform menu)
    {
        // Low, just over the bus it steers: higher up it covered the first gates' amounts and the crowds' counters.
        var area = UiParts.Placed("Tutorial", menu, Middle, new Vector2(0, -150), new Vector2(600, 300));
        // Narrow enough to stand clear of the city and island buttons at the sides, and between the finger and the bus.
        var pill = UiParts.Box(area.Transform, "HintShade", UiParts.Pill, Middle, new Vector2(0, -96), new Vector2(500, 88), 44);
        var hint = UiParts.Label(pill.Transform, "Hint", "DRAG TO STEER", Middle, Vector2.Zero, new Vector2(470, 76), 50, Color.White, true);
        DeviceHint.On(hint, "ARROWS TO STEER", "STICK TO STEER");
        var trail = UiParts.Box(area.Transform, "Trail", new Color(1, 1, 1, 0.25f), Middle, Vector2.Zero, new Vector2(460, 24), 12);
        trail.RaycastTarget = false;
        var finger = UiParts.Box(area.Transform, "Hand", Color.White, Middle, Vector2.Zero, new Vector2(96, 96), 48);
        UiFactory.Shadow(finger, new Vector2(0, -8), UiColors.Shadow);
        UiParts.Box(finger.Transform, "Tip", UiColors.Blue, Middle, Vector2.Zero, new Vector2(44, 44), 22);
        var hand = area.AddComponent<TutorialHand>();
        hand.handTf = finger.Transform;
        hand.points = [new(-220, 0, 0), new(0, 22, 0), new(220, 0, 0), new(0, -22, 0)];
        hand.smooth = 10;
        hand.spacing = 10;
        hand.speed = 420;   // reference pixels a second: one lap in about two seconds
    }

    /// <summary>The island button, lower right above the name field: face 0 goes to the island, face 1 comes back.
    /// Shown on the start menu; the run hides it, and from the level-completed screen it comes back as the back button.</summary>
    static SceneObject BuildIslandButton(Transform parent)
    {
        var size = new Vector2(230, 230);
        var btn = UiFactory.Button(parent, "", "IslandBtn", size, UiColors.Green, 44);
        btn.Rect.Place(new Vector2(1, 0), new Vector2(-36, 480), size);
        ((UiImage)btn.TargetGraphic!).CornerRadius = size.X / 2;   // round, under the faces' discs
        var ub = btn.SceneObject.AddComponent<UIButton>();
        ub.type = UIButtonType.GoIsland;
        btn.OnClick.AddPersistent(ub, static b => b.Click());
        IslandFace(btn.Transform, "GoIsland", "ISLAND", UiColors.Green);
        UiParts.Hidden(IslandFace(btn.Transform, "Back", "BACK", UiColors.Orange));
        btn.Child(0).SetAsLastSibling();   // the faces are children 0 and 1
        return btn.SceneObject;
    }

    /// <summary>One face of the island button: a coloured disc with a palm-island mark and a caption.</summary>
    static SceneObject IslandFace(Transform button, string name, string caption, Color color)
    {
        var face = UiParts.Stretched(name, button);
        var disc = UiParts.Box(face.Transform, "Disc", color, Middle, Vector2.Zero, new Vector2(230, 230), 115);
        var d = disc.Transform;
        UiParts.Box(d, "Sea", UiColors.Blue, Middle, new Vector2(0, 22), new Vector2(150, 40), 20);
        UiParts.Box(d, "Sand", UiColors.Yellow, Middle, new Vector2(-6, 36), new Vector2(96, 30), 15);
        UiParts.Box(d, "Trunk", PalmTrunk, Middle, new Vector2(6, 64), new Vector2(10, 46), 5);
        UiParts.Box(d, "Leaves", Color.White, Middle, new Vector2(6, 88), new Vector2(64, 18), 9);
        UiParts.Label(d, "Caption", caption, Middle, new Vector2(0, -52), new Vector2(210, 70), 50, Color.White, true);
        return face;
    }

    /// <summary>The city panel; its two faces (closed, open) are swapped by the city button later.</summary>
    static SceneObject BuildCity(Transform root)
    {
        var city = UiParts.Stretched("City", root);
        UiParts.Stretched("Closed", city.Transform);
        UiParts.Hidden(UiParts.Stretched("Open", city.Transform));
        return city;
    }

    // ---- top bar: level bar and money, over the menu and the HUD ----

    static void BuildTopBar(CanvasController cc, Transform root)
    {
        var top = UiParts.Stretched("TopBar", root);
        cc.hudLevelBar = BuildLevelBar(top.Transform);

        var pill = UiParts.Box(top.Transform, "Money", UiParts.Pill, new Vector2(1, 1), new Vector2(-36, -196), new Vector2(300, 100), 50);
        var coin = UiParts.Box(pill.Transform, "MoneyImg", UiColors.Yellow, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(80, 80), 40);
        UiFactory.Shadow(coin, new Vector2(0, -4), UiColors.Shadow);
        UiParts.Label(coin.Transform, "Sign", "$", Middle, new Vector2(0, 2), new Vector2(80, 80), 54, UiColors.Orange);
        cc.MoneyImg = coin.SceneObject;
        cc.moneyTxt = UiParts.Label(pill.Transform, "MoneyTxt", "0", new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(180, 90), 62, Color.White, true, TextAlign.MiddleRight);
    }

    /// <summary>The level bar: the current level in a blue badge, the next in a white one, the progress between.</summary>
    static LevelBar BuildLevelBar(Transform parent)
    {
        var o = UiParts.Placed("LevelBar", parent, Top, new Vector2(0, -56), new Vector2(640, 120));
        var bar = o.AddComponent<LevelBar>();
        var t = o.Transform;

        UiParts.Box(t, "Back", UiParts.Pill, Middle, Vector2.Zero, new Vector2(560, 110), 55);
        var bg = UiParts.Box(t, "Track", new Color(1, 1, 1, 0.4f), Middle, new Vector2(0, -24), new Vector2(400, 30), 15);
        UiFactory.Shadow(bg, new Vector2(0, -4), UiColors.Shadow);
        bar.bgImg = bg;
        bar.bstImg = Fill(bg.Transform, "Best", new Color(1, 1, 1, 0.6f));
        bar.scrImg = Fill(bg.Transform, "Score", UiColors.Blue);
        bar.scrPtrImg = UiParts.Box(bg.Transform, "ScorePtr", Color.White, Middle, Vector2.Zero, new Vector2(16, 56), 8);
        bar.bstPtrImg = UiParts.Box(bg.Transform, "BestPtr", UiColors.Yellow, Middle, Vector2.Zero, new Vector2(12, 48), 6);
        // The best pointer has nothing to point at; the score pointer rides on the way along the road.
        bar.scrPtrImg.SceneObject.SetActive(false);
        bar.bstPtrImg.SceneObject.SetActive(false);
        var road = o.AddComponent<RoadProgress>();
        road.fill = bar.scrImg;
        road.pointer = bar.scrPtrImg;
        road.track = bg.Rect;

        var cur = UiParts.Box(t, "CurLvl", UiColors.Blue, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(110, 110), 55);
        UiFactory.Shadow(cur, new Vector2(0, -6), UiColors.Shadow);
        bar.curLvlTxt = UiParts.Label(cur.Transform, "Text", "1", Middle, Vector2.Zero, new Vector2(96, 90), 60, Color.White);
        var nxt = UiParts.Box(t, "NxtLvl", Color.White, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(110, 110), 55);
        UiFactory.Shadow(nxt, new Vector2(0, -6), UiColors.Shadow);
        bar.nxtLvlImg = nxt;
        bar.nxtLvlTxt = UiParts.Label(nxt.Transform, "Text", "2", Middle, Vector2.Zero, new Vector2(96, 90), 60, UiColors.Text);
        bar.lvlTxt = UiParts.Label(t, "Caption", "LEVEL 1", Middle, new Vector2(0, 20), new Vector2(380, 56), 46, Color.White, true);
        bar.dataTxt = UiParts.Label(bg.Transform, "Data", "", Middle, Vector2.Zero, new Vector2(400, 36), 28, UiColors.Text);
        return bar;
    }

    static UiImage Fill(Transform track, string name, Color color)
    {
        var f = UiFactory.Image(track, name, color, Vector2.Zero, 20);
        f.Rect.Stretch();
        f.FillMethod = FillMethod.Horizontal;
        f.FillAmount = 0;
        f.RaycastTarget = false;
        return f;
    }

    // ---- HUD ----

    static void BuildHud(CanvasController cc, Transform hud)
    {
        var pause = UiParts.Button(hud, "PauseBtn", "", UIButtonType.Pause, Color.White, Vector2.Zero, new Vector2(110, 110));
        pause.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(36, -185), new Vector2(110, 110));
        UiParts.Box(pause.Transform, "BarL", UiColors.Text, Middle, new Vector2(-16, 0), new Vector2(20, 54), 6);
        UiParts.Box(pause.Transform, "BarR", UiColors.Text, Middle, new Vector2(16, 0), new Vector2(20, 54), 6);

        // Placed over the bus while it shows (the bus moves it): where the player's eyes are.
        var gain = UiParts.Label(hud, "GainTxt", "+10", Middle, new Vector2(0, 0), new Vector2(500, 140), 110, cc.gainCol, true);
        // a dark shadow: the amount stands over the road, the crowds and the bus's own yellow
        UiFactory.Shadow(gain, new Vector2(0, -8), new Color(0, 0, 0, 0.75f));
        cc.gainTxt = UiParts.Hidden(gain.SceneObject);

        // No power meter and no live ranking: nothing in this game fills the one, and the road has no rivals for
        // the other. The top bar's level bar shows the way along the road instead.
    }

    /// <summary>The level's progression bar: five segments on a rounded track.</summary>
    public static LevelProgressionBar BuildProgressionBar(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var o = UiParts.Placed(name, parent, Top, position, size);
        var bar = o.AddComponent<LevelProgressionBar>();
        bar.fillImg = UiParts.Track(o.Transform, "Track", new Color(1, 1, 1, 0.35f), UiColors.Green, size);
        bar.fillImg.Rect.Stretch(6);
        bar.barTf = bar.fillImg.Transform.Parent;
        for (int i = 1; i < 5; i++)
            UiParts.Box(bar.barTf!, "Tick", new Color(1, 1, 1, 0.7f), new Vector2(i / 5f, 0.5f), Vector2.Zero, new Vector2(6, size.Y), 3).Rect.Pivot = new Vector2(0.5f, 0.5f);
        return bar;
    }

    // ---- templates other parts clone ----

    static void BuildTemplates(CanvasController cc)
    {
        var tax = SceneObject.Template("Tax");
        UiRect.Of(tax).SizeDelta = new Vector2(260, 90);
        UiFactory.Text(tax.Transform, "+10$", 64, UiColors.Yellow);
        cc.Tax = tax;

        var money = SceneObject.Template("Money");
        var coin = UiFactory.Image(money.Transform, "Coin", UiColors.Yellow, new Vector2(70, 70), 35);
        coin.RaycastTarget = false;
        UiFactory.Text(coin.Transform, "$", 46, UiColors.Orange);
        UiRect.Of(money).SizeDelta = new Vector2(70, 70);
        cc.money = money;

        var take = SceneObject.Template("MoneyTakeText");
        UiRect.Of(take).SizeDelta = new Vector2(300, 90);
        var text = take.AddComponent<UiText>();
        text.FontSize = 64;
        text.Color = UiColors.Yellow;
        text.Text = "0$";
        cc.moneyTakeText = text;
    }
}
