namespace Busloads.Game;

/// <summary>
/// The keys and gamepad buttons a desktop player expects, in every scene: M mutes and unmutes the sounds (the choice
/// is saved, and a badge in the corner shows it); Esc or B goes back (closes the settings card, the city or the island)
/// or else pauses a run and resumes it; Start pauses and resumes. While the arrows, the d-pad and the stick steer the
/// bus or walk a walker they leave the focus where it is (Tab and the shoulder buttons still move it); the focus ring
/// is drawn here. One instance lives for the whole program.
/// </summary>
public sealed class DesktopKeys : MB
{
    LevelSpawner? spawner;
    int nextLook;

    protected override void OnCreate()
    {
        go.SurviveSceneLoad();
        PlayerSettings.Apply();
    }

    protected override void OnFrame()
    {
        EventSystem.Current.DirectionsNavigate = !DirectionsSteer();
        // Keys typed into a text field (the player's name) are text, not commands.
        if (Typing()) return;
        if (Input.KeyDown(Key.M)) ToggleMute();
        if (Input.KeyDown(Key.Escape) || Input.PadDown(PadButton.B)) Back();
        else if (Input.PadDown(PadButton.Start)) PauseOrResume();
    }

    protected override void OnLateFrame() => FocusRing.KeepFocus();

    static bool Typing() =>
        EventSystem.Current.CurrentSelected?.GetComponent<UiInputField>() is { IsFocused: true };

    public static void ToggleMute() => PlayerSettings.Muted = !Services.Audio.Muted;

    protected override void OnGui()
    {
        MuteIcon.Draw();
        FocusRing.Draw();
    }

    /// <summary>The bus is driving, or a walker walks the island or the city.</summary>
    bool DirectionsSteer()
    {
        if (CityManager.IsOpen || IsPlaying) return true;
        // looked for again at most once a second: the rooms without a road have none, and a search reads every object
        if (!spawner.IsAlive() && Clock.FrameCount >= nextLook)
        {
            spawner = Engine.FindFirst<LevelSpawner>();
            nextLook = Clock.FrameCount + 60;
        }
        return spawner.IsAlive() && spawner!.IsHitIslandBtn;
    }

    /// <summary>One step back: the settings card, the city, the island; else the pause card.</summary>
    void Back()
    {
        if (Engine.FindFirst<SettingsCard>() is { IsOpen: true } card) { card.Close(); return; }
        if (CityManager.IsOpen && ClickShown(UIButtonType.City)) return;
        if (spawner.IsAlive() && spawner!.IsHitIslandBtn && ClickShown(UIButtonType.Back)) return;
        PauseOrResume();
    }

    /// <summary>Clicks the shown game button of <paramref name="type"/>, as a tap on it would.</summary>
    static bool ClickShown(UIButtonType type)
    {
        foreach (var b in Engine.FindAll<UIButton>())
            if (b.type == type && b.go.ActiveInHierarchy && b.GetComponent<UiPushButton>() is { IsInteractable: true } ui)
            {
                ui.Click();
                return true;
            }
        return false;
    }

    static void PauseOrResume()
    {
        if (Engine.FindFirst<SettingsCard>() is { IsOpen: true } card)
        {
            card.Close();
            return;
        }
        // Only a scene with screens can pause; asking for them elsewhere would make empty ones.
        var cc = Engine.FindFirst<CanvasController>();
        if (cc == null || !cc.pause.IsAlive()) return;
        if (IsPlaying) cc.Pause(0);
        else if (IsPause) cc.Resume(0);
    }
}
