using System.Runtime.CompilerServices;

namespace Busloads.Game;

/// <summary>
/// The settings card of "Main" and the two ways to it: a gear at the start menu's upper-right corner and a SETTINGS
/// button on the pause card. The card stands over everything else on the canvas: sound (volume in steps, mute),
/// the window (fullscreen), smoothing, a reset of the progress that asks first, and DONE.
/// </summary>
public static class SettingsCardContent
{
    static readonly Vector2 Middle = new(0.5f, 0.5f);
    static readonly Vector2 CardSize = new(900, 1440);
    static readonly Vector2 Wide = new(680, 124);

    /// <summary>Builds the card (hidden) on the canvas and the gear on the start menu.</summary>
    public static SettingsCard Build(CanvasController cc, Transform root)
    {
        var card = cc.SceneObject.AddComponent<SettingsCard>();
        var screen = UiParts.Hidden(UiParts.Stretched("Settings", root));
        card.screen = screen;
        var c = UiParts.Card(screen.Transform, "SETTINGS", UiColors.Blue, CardSize, out _, 0);

        Caption(c, "SoundCaption", "SOUND", 560);
        Button(c, card, "VolumeDown", "\u2212", UiColors.Blue, new Vector2(-320, 455), new Vector2(150, 120), static c => c.VolumeDown());
        card.volumeFill = UiParts.Track(c, "VolumeBar", UiColors.Track, UiColors.Blue, new Vector2(380, 48));
        UiRect.Of(card.volumeFill.Transform.Parent!.SceneObject).Place(Middle, new Vector2(0, 475), new Vector2(380, 48));
        card.volumeTxt = UiParts.Label(c, "Volume", "100%", Middle, new Vector2(0, 410), new Vector2(380, 56), 44, UiColors.Text);
        Button(c, card, "VolumeUp", "+", UiColors.Blue, new Vector2(320, 455), new Vector2(150, 120), static c => c.VolumeUp());
        var sound = Button(c, card, "Mute", "SOUND: ON", SettingsCard.SoundOn, new Vector2(0, 290), Wide, static c => c.ToggleMute(), 50);
        card.soundBtn = sound.GetComponent<UiImage>();
        card.soundTxt = sound.GetComponentInChildren<UiText>(includeInactive: true);

        Caption(c, "WindowCaption", "WINDOW", 160);
        card.fullscreenTxt = Button(c, card, "Fullscreen", "FULLSCREEN: OFF", UiColors.Blue, new Vector2(0, 60), Wide, static c => c.ToggleFullscreen(), 50)
            .GetComponentInChildren<UiText>(includeInactive: true);
        card.qualityTxt = Button(c, card, "Quality", "SMOOTH EDGES: AUTO", UiColors.Blue, new Vector2(0, -100), Wide, static c => c.NextQuality(), 50)
            .GetComponentInChildren<UiText>(includeInactive: true);
        Note(c, "QualityNote", "Smooth edges change at the next start. AUTO smooths them where the graphics card makes it cheap.",
            new Vector2(0, -215), new Vector2(760, 100));

        Button(c, card, "Reset", "RESET PROGRESS", UiColors.Red, new Vector2(0, -370), Wide, static c => c.AskReset(), 50);
        // the keys' focus comes to the way out first
        Button(c, card, "Done", "DONE", UiColors.Green, new Vector2(0, -560), new Vector2(600, 150), static c => c.Close(), 72).FocusFirst = true;

        card.confirm = BuildConfirm(c, card);
        BuildGear(cc.menu!.Transform);
        return card;
    }

    /// <summary>The question before a reset, over the card's own buttons so that none of them can be pressed by mistake.</summary>
    static SceneObject BuildConfirm(Transform c, SettingsCard card)
    {
        var panel = UiFactory.Image(c, "Confirm", UiColors.Panel, CardSize - new Vector2(60, 200), 48);
        panel.Rect.Place(Middle, new Vector2(0, -60), CardSize - new Vector2(60, 200));
        panel.RaycastTarget = true;   // the card's buttons under it take no presses while it asks
        var p = panel.Transform;
        UiParts.Label(p, "Question", "RESET ALL PROGRESS?", Middle, new Vector2(0, 360), new Vector2(760, 110), 68, UiColors.Red);
        Note(p, "Warning", "Your money, levels, island, houses and citizens are lost for good and the game starts again from level 1. Your settings stay.",
            new Vector2(0, 150), new Vector2(740, 260));
        Button(p, card, "ConfirmReset", "RESET", UiColors.Red, new Vector2(-180, -200), new Vector2(320, 140), static c => c.ConfirmReset(), 64);
        Button(p, card, "CancelReset", "CANCEL", SettingsCard.SoundOff, new Vector2(180, -200), new Vector2(320, 140), static c => c.CancelReset(), 64);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>The way in from the start menu: a gear in the upper-right corner, beside the level bar.</summary>
    static void BuildGear(Transform menu)
    {
        var gear = UiParts.Button(menu, "SettingsBtn", "\u2699", UIButtonType.Options, UiParts.Pill, Vector2.Zero, new Vector2(116, 116), 84);
        gear.GetComponent<UiRect>()!.Place(new Vector2(1, 1), new Vector2(-28, -34), new Vector2(116, 116));
    }

    /// <summary>The way in from the pause card.</summary>
    public static void PauseButton(Transform pauseCard) =>
        UiParts.Button(pauseCard, "SettingsBtn", "SETTINGS", UIButtonType.Options, UiColors.Blue, new Vector2(0, -270), new Vector2(600, 120), 56);

    static UiPushButton Button(Transform parent, SettingsCard card, string name, string text, Color color, Vector2 at, Vector2 size,
        Action<SettingsCard> call, float fontSize = 80, [CallerArgumentExpression(nameof(call))] string written = "")
    {
        var b = UiFactory.Button(parent, text, name, size, color, fontSize);
        b.Rect.Place(Middle, at, size);
        b.OnClick.AddPersistent(card, call, written);
        var label = b.SceneObject.GetComponentInChildren<UiText>(includeInactive: true)!;
        label.AutoFit = true;
        UiFactory.Shadow(label, new Vector2(0, -4), UiParts.TextShadow);
        return b;
    }

    static void Caption(Transform card, string name, string text, float y) =>
        UiParts.Label(card, name, text, Middle, new Vector2(0, y), new Vector2(760, 50), 38, UiColors.Muted);

    /// <summary>Running text in the regular face, wrapped.</summary>
    static void Note(Transform parent, string name, string text, Vector2 at, Vector2 size)
    {
        var t = UiParts.Label(parent, name, text, Middle, at, size, 38, UiColors.Muted);
        t.WordWrap = true;
        t.Font = Typeface.Regular;
    }
}
