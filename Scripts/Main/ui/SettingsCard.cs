namespace Busloads.Game;

/// <summary>
/// The player's settings card, opened from the start menu and the pause card: sound volume and mute, fullscreen,
/// edge smoothing (taken at the next start), and a reset of the progress behind a confirmation. Every change is
/// stored at once (<see cref="PlayerSettings"/>); the card shows what is in effect.
/// </summary>
/// <remarks>Lives on the canvas, always active; <see cref="screen"/> is the part shown and hidden. Its buttons are the
/// UI's own buttons, bound to the operations below by the content.</remarks>
public class SettingsCard : MB
{
    /// <summary>The full-screen shade with the card; hidden while the card is closed.</summary>
    public SceneObject? screen;
    /// <summary>The question over the card before progress is reset; hidden until asked.</summary>
    public SceneObject? confirm;
    public UiText? volumeTxt;
    public UiImage? volumeFill;
    public UiText? soundTxt;
    public UiImage? soundBtn;
    public UiText? fullscreenTxt;
    public UiText? qualityTxt;

    public static readonly Color SoundOn = UiColors.Green, SoundOff = Color.FromBytes(120, 132, 144);

    /// <summary>Open the card on the first frame (for screenshots of it); the running world's choice.</summary>
    public static bool OpenAtStart { get => World.Current.Get<Start>().Open; set => World.Current.Get<Start>().Open = value; }
    sealed class Start { public bool Open; }

    public bool IsOpen => screen.IsAlive() && screen!.ActiveSelf;
    public bool IsAskingReset => IsOpen && confirm.IsAlive() && confirm!.ActiveSelf;

    /// <summary>Whether this frame's press belongs to the settings card of <paramref name="cc"/>: it is open, or the
    /// press is on a button that opens it. The pause card's tap-anywhere leaves such a press alone.</summary>
    public static bool Takes(CanvasController cc) =>
        cc.settings is { } card && (card.IsOpen || EventSystem.Current.Pressed?.GetComponent<UIButton>() is { type: UIButtonType.Options });

    protected override void OnFirstFrame()
    {
        if (!OpenAtStart) return;
        OpenAtStart = false;
        Open();
    }

    protected override void OnFrame()
    {
        if (IsOpen) Refresh();
    }

    // ---- operations (the card's buttons) ----

    public void Open()
    {
        if (!screen.IsAlive()) return;
        confirm?.SetActive(false);
        screen!.SetActive(true);
        Refresh();
    }

    public void Close()
    {
        Click();
        confirm?.SetActive(false);
        screen?.SetActive(false);
        Prefs.Save();
    }

    public void VolumeDown() => ChangeVolume(-PlayerSettings.VolumeStep);

    public void VolumeUp() => ChangeVolume(PlayerSettings.VolumeStep);

    /// <summary>A louder setting while muted turns the sound back on: the player clearly wants to hear it.</summary>
    void ChangeVolume(float by)
    {
        PlayerSettings.Volume += by;
        if (by > 0 && PlayerSettings.Muted) PlayerSettings.Muted = false;
        Click();
        Refresh();
    }

    public void ToggleMute()
    {
        DesktopKeys.ToggleMute();
        Click();
        Refresh();
    }

    public void ToggleFullscreen()
    {
        PlayerSettings.Fullscreen = !Screen.Fullscreen;
        Click();
        Refresh();
    }

    /// <summary>The next smoothing choice (auto, on, off); the window takes it when it next opens.</summary>
    public void NextQuality()
    {
        var choices = PlayerSettings.MultisamplingChoices;
        int i = 0;
        while (i < choices.Count && choices[i] != PlayerSettings.Multisampling) i++;
        PlayerSettings.Multisampling = choices[(i + 1) % choices.Count];
        Click();
        Refresh();
    }

    /// <summary>Asks first: a reset cannot be undone.</summary>
    public void AskReset()
    {
        Click();
        confirm?.SetActive(true);
    }

    public void CancelReset()
    {
        Click();
        confirm?.SetActive(false);
    }

    /// <summary>Wipes the progress (the settings stay) and starts over from the start menu.</summary>
    public void ConfirmReset()
    {
        if (!IsAskingReset) return;
        Click();
        confirm!.SetActive(false);
        screen!.SetActive(false);
        A.GS.Clear();
    }

    // ---- what the card shows ----

    void Refresh()
    {
        float v = PlayerSettings.Volume;
        bool muted = Services.Audio.Muted;
        if (volumeTxt.IsAlive()) volumeTxt!.Text = muted ? "MUTED" : $"{MathF.Round(v * 100).ToString(System.Globalization.CultureInfo.InvariantCulture)}%";
        if (volumeFill.IsAlive()) volumeFill!.FillAmount = muted ? 0 : v;
        if (soundTxt.IsAlive()) soundTxt!.Text = muted ? "SOUND: OFF  (M)" : "SOUND: ON  (M)";
        if (soundBtn.IsAlive()) soundBtn!.Color = muted ? SoundOff : SoundOn;
        if (fullscreenTxt.IsAlive()) fullscreenTxt!.Text = Screen.Fullscreen ? "FULLSCREEN: ON  (F11)" : "FULLSCREEN: OFF  (F11)";
        if (qualityTxt.IsAlive()) qualityTxt!.Text = "SMOOTH EDGES: " + PlayerSettings.Multisampling.ToUpperInvariant();
    }

    static void Click() => GameSounds.Play(GameSounds.Button);
}
