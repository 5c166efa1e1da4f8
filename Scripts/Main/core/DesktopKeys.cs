namespace Busloads.Game;

/// <summary>
/// The keys a desktop player expects, in every scene: M mutes and unmutes the sounds (the choice is saved, and a
/// badge in the corner shows it), Esc closes the settings card, or pauses a run and resumes it. One instance lives
/// for the whole program.
/// </summary>
public sealed class DesktopKeys : MB
{
    protected override void OnCreate()
    {
        go.SurviveSceneLoad();
        PlayerSettings.Apply();
    }

    protected override void OnFrame()
    {
        // Keys typed into a text field (the player's name) are text, not commands.
        if (Typing()) return;
        if (Input.KeyDown(Key.M)) ToggleMute();
        if (Input.KeyDown(Key.Escape)) PauseOrResume();
    }

    static bool Typing() =>
        EventSystem.Current.CurrentSelected?.GetComponent<UiInputField>() is { IsFocused: true };

    public static void ToggleMute() => PlayerSettings.Muted = !Services.Audio.Muted;

    protected override void OnGui() => MuteIcon.Draw();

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
