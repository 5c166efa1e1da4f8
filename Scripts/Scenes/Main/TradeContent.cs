namespace Busloads.Game;

/// <summary>
/// The canvas pieces of the economy: the sell-or-keep choice under the level-completed card with the coin cascade
/// and the gain of a sale, the keep row (open a house, the island, the next level), the net-worth screen, the
/// upgrade strip and the city button of the start menu, the open city's panel, and the note that says why a
/// trade was refused.
/// </summary>
public static class TradeContent
{
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    /// <summary>Coins in the cascade of a sale.</summary>
    public const int Coins = 6;

    // ---- under the level-completed card ----

    /// <summary>The row under the card once every passenger is out: first the sell-or-keep choice, then (kept) the
    /// keep row. Also builds the sale's gain panel and coins on the screen.</summary>
    public static SceneObject CompletedRow(CanvasController cc, GameSettings gs, Transform screen)
    {
        var row = UiParts.Placed("Lvl2", screen, Middle, new Vector2(0, -600), new Vector2(940, 420));
        var r = row.Transform;

        var sell = UiParts.Stretched("SellPhase", r);
        cc.sellPhaseBtns = sell;
        var offer = sell.AddComponent<TradeOffer>();
        var s = sell.Transform;
        UiParts.Label(s, "Ask", "SELL THE BUS OR KEEP IT?", Middle, new Vector2(0, 150), new Vector2(900, 70), 50, Color.White, true);
        var sellBtn = UiParts.Button(s, "SellBtn", "SELL", UIButtonType.Sell, UiColors.Green, new Vector2(-238, 20), new Vector2(440, 170), 64);
        offer.sellTxt = sellBtn.GetComponentInChildren<UiText>(true);
        UiParts.Button(s, "KeepBtn", "KEEP", UIButtonType.Keep, UiColors.Blue, new Vector2(238, 20), new Vector2(440, 170), 76);

        var keep = UiParts.Hidden(UiParts.Stretched("KeepPhase", r));
        cc.keepCanvas = keep;
        var k = keep.Transform;
        var keepOffer = keep.AddComponent<TradeOffer>();
        // No button kind opens a house: this button calls the trading controller itself.
        var open = UiFactory.Button(k, "OPEN A HOUSE", "OpenBtn", new Vector2(900, 150), UiColors.Green, 54);
        open.Rect.Place(Middle, new Vector2(0, 110), new Vector2(900, 150));
        open.OnClick.AddPersistent(gs, static g => g.Open());
        open.OnClick.AddPersistent(keepOffer, static o => o.Refresh());
        keepOffer.openTxt = open.GetComponentInChildren<UiText>(true);
        keepOffer.openTxt!.WordWrap = false;
        keepOffer.openTxt.AutoFit = true;
        keepOffer.openBtn = open;
        UiParts.Button(k, "IslandBtn", "ISLAND", UIButtonType.GoIsland, UiColors.Orange, new Vector2(-238, -80), new Vector2(440, 170), 76);
        UiParts.Button(k, "CompleteBtn", "NEXT LEVEL", UIButtonType.Complete, UiColors.Blue, new Vector2(238, -80), new Vector2(440, 170), 68);

        cc.completeGain = GainPanel(screen);
        cc.moneyAnim = CoinRow(screen);
        return row;
    }

    /// <summary>The gain of a sale: child 0 "SOLD!" (goes when the payout lands), child 1 the amount.</summary>
    static SceneObject GainPanel(Transform screen)
    {
        var panel = UiParts.Hidden(UiParts.Placed("CompleteGain", screen, Middle, new Vector2(0, -560), new Vector2(900, 300)));
        var p = panel.Transform;
        UiParts.Label(p, "Sold", "SOLD!", Middle, new Vector2(0, 90), new Vector2(800, 110), 90, Color.White, true);
        UiParts.Label(p, "Gain", "+0$", Middle, new Vector2(0, -40), new Vector2(800, 170), 150, UiColors.Yellow, true);
        return panel;
    }

    /// <summary>The coins of the cascade: each pops when its controller is switched on.</summary>
    static SceneObject CoinRow(Transform screen)
    {
        var row = UiParts.Hidden(UiParts.Placed("MoneyAnim", screen, Middle, new Vector2(0, -780), new Vector2(900, 110)));
        var clips = new AnimationClipSet { Name = "Canvas/Coin" };
        clips.AddState("Pop", loop: false, AnimationClip.Pop(0.6f, 0.3f));
        for (int i = 0; i < Coins; i++)
        {
            float x = (i - (Coins - 1) / 2f) * 130f;
            var coin = UiParts.Box(row.Transform, "Coin", UiColors.Yellow, Middle, new Vector2(x, 0), new Vector2(96, 96), 48);
            UiFactory.Shadow(coin, new Vector2(0, -5), UiColors.Shadow);
            UiParts.Label(coin.Transform, "Sign", "$", Middle, new Vector2(0, 2), new Vector2(96, 96), 64, UiColors.Orange);
            var anim = coin.SceneObject.AddComponent<AnimationController>();
            anim.ClipSet = clips;
            anim.Enabled = false;
        }
        return row;
    }

    // ---- the net-worth screen ----

    public static SceneObject NetWorthScreen(Transform root)
    {
        var screen = UiParts.Hidden(UiParts.Stretched("NetWorth", root));
        var nw = screen.AddComponent<NetWorthUI>();
        var card = UiParts.Card(screen.Transform, "NET WORTH", UiColors.Orange, new Vector2(900, 820), out _);
        UiParts.Label(card, "Caption", "A NEW HOUSE IN YOUR CITY", Middle, new Vector2(0, 230), new Vector2(800, 64), 44, UiColors.Muted);
        nw.netWorthtxt = UiParts.Label(card, "Value", "$0", Middle, new Vector2(0, 100), new Vector2(800, 180), 150, UiColors.Green, true);

        var scale = UiParts.Placed("Scale", card, Middle, new Vector2(0, -10), new Vector2(740, 100));
        var st = scale.Transform;
        var track = UiParts.Box(st, "Track", UiColors.Track, Middle, new Vector2(0, -50), new Vector2(760, 28), 14);
        UiFactory.Shadow(track, new Vector2(0, -4), UiColors.Shadow);
        UiParts.Label(st, "Low", "$0", Middle, new Vector2(-330, -110), new Vector2(200, 50), 36, UiColors.Muted);
        UiParts.Label(st, "High", "$50K", Middle, new Vector2(310, -110), new Vector2(200, 50), 36, UiColors.Muted);
        var pointer = UiParts.Box(st, "Pointer", UiColors.Blue, Middle, new Vector2(NetWorthUI.ScaleLeft, NetWorthUI.PointerY), new Vector2(30, 76), 15);
        UiFactory.Shadow(pointer, new Vector2(0, -4), UiColors.Shadow);
        nw.Pointer = pointer.Transform;

        var ok = UiFactory.Button(card, "GREAT!", "ContinueBtn", new Vector2(560, 150), UiColors.Green, 70);
        ok.Rect.Place(Middle, new Vector2(0, -250), new Vector2(560, 150));
        ok.OnClick.AddPersistent(nw, static n => n.Close());
        return screen;
    }

    // ---- start menu: upgrades and the city ----

    /// <summary>The upgrade strip above the name field: more starting seats, and a higher fare.</summary>
    public static UpgradeUI UpgradeStrip(Transform menu)
    {
        // One each side of the bus, under the city and island buttons, over the name strip: the bus between them
        // stays in view.
        var strip = UiParts.Placed("Upgrades", menu, new Vector2(0.5f, 0f), new Vector2(0, 280), new Vector2(1030, 84));
        var ui = strip.AddComponent<UpgradeUI>();
        var t = strip.Transform;
        ui.valueBtn = Upgrade(t, "ValueBtn", UIButtonType.Value, new Vector2(-335, 0), out ui.startValueTxt, out ui.startValuePrice);
        ui.resellBtn = Upgrade(t, "ResellBtn", UIButtonType.Resell, new Vector2(335, 0), out ui.resellMultiTxt, out ui.resellPrice);
        return ui;
    }

    static UiPushButton Upgrade(Transform strip, string name, UIButtonType type, Vector2 at, out UiText? what, out UiText? price)
    {
        var b = UiParts.Button(strip, name, "", type, UiColors.Blue, at, new Vector2(360, 84), 40);
        var t = b.Transform;
        what = UiParts.Label(t, "What", "", new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(190, 64), 36, Color.White, true, TextAlign.MiddleLeft);
        what.WordWrap = false;
        what.AutoFit = true;
        var tag = UiParts.Box(t, "PriceTag", UiColors.Yellow, new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(128, 64), 32);
        price = UiParts.Label(tag.Transform, "Price", "", Middle, Vector2.Zero, new Vector2(116, 56), 38, UiColors.Text);
        price.WordWrap = false;
        price.AutoFit = true;
        return b.GetComponent<UiPushButton>()!;
    }

    /// <summary>The city panel's two faces: closed, the city button with its lock; open, the way back and a hint.</summary>
    public static void CityFaces(SceneObject city, Transform menu)
    {
        var closed = city.Child(0);
        var size = new Vector2(230, 230);
        var btn = UiFactory.Button(closed, "", "CityBtn", size, UiColors.Blue, 44);
        btn.Rect.Place(new Vector2(0, 0), new Vector2(36, 480), size);
        ((UiImage)btn.TargetGraphic!).CornerRadius = size.X / 2;
        var ub = btn.SceneObject.AddComponent<UIButton>();
        ub.type = UIButtonType.City;
        btn.OnClick.AddPersistent(ub, static b => b.Click());
        var face = btn.SceneObject.AddComponent<CityUI>();
        var bt = btn.Transform;
        // children 0 the caption, 1 the skyline, 2 the lock badge
        var caption = bt.Child<UiText>(0)!;
        caption.Text = "CITY";
        caption.FontSize = 50;
        caption.Rect.Place(Middle, new Vector2(0, -52), new Vector2(210, 70));
        UiFactory.Shadow(caption, new Vector2(0, -6), UiParts.TextShadow);
        var sky = UiParts.Placed("Skyline", bt, Middle, new Vector2(0, 34), new Vector2(150, 90));
        UiParts.Box(sky.Transform, "Low", Color.White, new Vector2(0.5f, 0f), new Vector2(-48, 0), new Vector2(40, 50), 6);
        UiParts.Box(sky.Transform, "High", UiColors.Yellow, new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(44, 90), 6);
        UiParts.Box(sky.Transform, "Mid", Color.White, new Vector2(0.5f, 0f), new Vector2(48, 0), new Vector2(40, 66), 6);
        var badge = UiParts.Box(bt, "Lock", UiColors.Text, new Vector2(0.5f, 1f), new Vector2(0, 10), new Vector2(150, 64), 32);
        face.lockedTxt = UiParts.Label(badge.Transform, "Count", "0/5", Middle, Vector2.Zero, new Vector2(140, 56), 40, Color.White);
        // The city's worth under the money counter, on the start menu only.
        var worth = UiParts.Box(menu, "NetWorth", UiParts.Pill, new Vector2(1, 1), new Vector2(-36, -306), new Vector2(300, 60), 30);
        face.netWorthTxt = UiParts.Label(worth.Transform, "Text", "", Middle, Vector2.Zero, new Vector2(280, 50), 32, Color.White, true);

        var openFace = city.Child(1);
        var back = UiParts.Button(openFace, "CityBackBtn", "BACK", UIButtonType.City, UiColors.Orange, Vector2.Zero, new Vector2(300, 140), 64);
        back.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(300, 140));
        var hint = UiParts.Box(openFace, "HintShade", UiParts.Pill, new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(820, 110), 55);
        UiParts.Label(hint.Transform, "Hint", "YOUR CITY - DRAG TO WALK", Middle, Vector2.Zero, new Vector2(780, 80), 50, Color.White, true);
    }

    /// <summary>Why a trade was refused, for a moment, high in the middle of the screen.</summary>
    public static UiText RefusalNote(Transform root)
    {
        var shade = UiParts.Box(root, "Refusal", new Color(0.72f, 0.11f, 0.11f, 0.9f), Middle, new Vector2(0, 520), new Vector2(920, 110), 55);
        var note = UiParts.Label(shade.Transform, "Text", "", Middle, Vector2.Zero, new Vector2(880, 90), 52, Color.White, true);
        shade.SceneObject.SetActive(false);
        return note;
    }
}
