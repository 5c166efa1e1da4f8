namespace Busloads.Game;

/// <summary>
/// The keys a desktop player expects, in every scene: M mutes and unmutes the sounds (the choice is saved), Esc
/// pauses a run and resumes it. One instance lives for the whole program.
/// </summary>
public sealed class DesktopKeys : MB
{
    /// <summary>Preference key of the mute choice: 1 muted, 0 or absent with sound.</summary>
    public const string MutedKey = "Muted";

    protected override void OnCreate()
    {
        go.SurviveSceneLoad();
        Services.Audio.Muted = Prefs.GetInt(MutedKey, 0) == 1;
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

    public static void ToggleMute()
    {
        bool muted = !Services.Audio.Muted;
        Services.Audio.Muted = muted;
        Prefs.SetInt(MutedKey, muted ? 1 : 0);
    }

    static void PauseOrResume()
    {
        // Only a scene with screens can pause; asking for them elsewhere would make empty ones.
        var cc = Engine.FindFirst<CanvasController>();
        if (cc == null || !cc.pause.IsAlive()) return;
        if (IsPlaying) cc.Pause(0);
        else if (IsPause) cc.Resume(0);
    }
}
