/*
 * Taps through the settings card of a started Main scene and checks what lands in Prefs, in the
 * running services and in the game state. xUnit makes a new instance for each test case, so the
 * constructor starts a fresh world and Dispose ends it. Press finds a button by name but taps a
 * point on the screen, so whatever lies on top there takes the tap.
 */
using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Screens;

/// <summary>The player's settings card in "Main", pressed as a player presses it: on its buttons' places.</summary>
public sealed class SettingsCardTests : IDisposable
{
    readonly CoreWorld world = new();
    readonly SettingsCard card;

    public SettingsCardTests()
    {
        world.StartMain();
        card = A.CC.settings!;
    }

    public void Dispose() => world.Dispose();

    /// <summary>Taps the middle of the active button called <paramref name="name"/> (the card's own first).</summary>
    void Press(string name)
    {
        // SettingsBtn is pressed both on the start menu and on the pause card, so the name alone
        // does not tell which one is showing; the active check does.
        var button = Engine.FindAll<UiPushButton>().FirstOrDefault(b => b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy);
        Assert.True(button != null, $"no button '{name}' on screen");
        var r = UiRect.Of(button!.SceneObject).ScreenRect;
        world.Tap(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    [Fact]
    public void Each_choice_is_stored_under_its_own_key_and_in_effect_at_once()
    {
        Press("SettingsBtn");                        // the gear on the start menu
        Assert.True(card.IsOpen);
        // A tap on the bare start menu starts the run, so Starting shows that the gear's tap went
        // no further.
        Assert.Equal(GameState.Starting, GameController.State);

        Press("VolumeUp");                           // already full: stays full
        Assert.Equal(1f, Prefs.GetFloat(PlayerSettings.VolumeKey));
        Press("VolumeDown");
        Press("VolumeDown");
        // Two steps of 0.1 down from 1. The floats are compared exactly: subtracting 0.1f twice
        // gives 0.79999995 and would fail.
        Assert.Equal((0.8f, 0.8f), (Prefs.GetFloat(PlayerSettings.VolumeKey), Services.Audio.Volume));
        Assert.Equal("80%", card.volumeTxt!.Text);

        Press("Mute");
        Assert.Equal((1, true), (Prefs.GetInt(PlayerSettings.MutedKey), Services.Audio.Muted));
        Assert.Equal("MUTED", card.volumeTxt.Text);
        Press("VolumeUp");                           // louder while muted: the player wants to hear it
        // Muting left the level at 0.8, so this one press both unmutes and steps to 0.9.
        Assert.Equal((0, false, 0.9f), (Prefs.GetInt(PlayerSettings.MutedKey), Services.Audio.Muted, Services.Audio.Volume));

        Screen.TakeFullscreenRequest();
        Press("Fullscreen");
        Assert.Equal(1, Prefs.GetInt(PlayerSettings.FullscreenKey));
        Assert.True(Screen.TakeFullscreenRequest() == true, "the window is asked to go fullscreen");

        var seen = new List<string>();
        // Three presses go once round the cycle. The first gives "on", so an unset choice counts
        // as "auto".
        for (int i = 0; i < 3; i++) { Press("Quality"); seen.Add(Prefs.GetString(PlayerSettings.MultisamplingKey)); }
        Assert.Equal(["on", "off", "auto"], seen);
        Assert.Equal("SMOOTH EDGES: AUTO", card.qualityTxt!.Text);

        Press("Done");
        Assert.False(card.IsOpen);
        Assert.Equal(GameState.Starting, GameController.State);
    }

    [Fact]
    public void Reset_needs_its_confirmation_and_clears_the_progress_but_not_the_settings()
    {
        Prefs.SetInt("Money", 900);
        Prefs.SetInt("Level", 4);
        Prefs.SetInt("Citizens", 55);
        // These differ from the defaults, so a reset that wiped them would show below.
        Prefs.SetFloat(PlayerSettings.VolumeKey, 0.3f);
        Prefs.SetString(PlayerSettings.MultisamplingKey, "off");
        Prefs.SetInt(PlayerSettings.WindowWidthKey, 1280);
        Prefs.SetInt(PlayerSettings.WindowHeightKey, 720);
        card.Open();

        card.ConfirmReset();                         // not asked yet: nothing happens
        Press("Reset");
        Assert.True(card.IsAskingReset);
        Assert.Equal(900, Prefs.GetInt("Money"));
        Press("Done");                               // under the question: the card's own buttons take no press
        Assert.True(card.IsAskingReset);
        Press("CancelReset");
        Assert.False(card.IsAskingReset);
        // Gives the cancelled reset the same two frames as the confirmed one below, so a late wipe
        // would show.
        world.Frame(2);
        Assert.Equal((900, 4, 55), (Prefs.GetInt("Money"), Prefs.GetInt("Level"), Prefs.GetInt("Citizens")));

        Press("Reset");
        Press("ConfirmReset");
        world.Frame(2);

        // The keys must be gone, not merely zero.
        Assert.False(Prefs.HasKey("Money"));
        Assert.False(Prefs.HasKey("Citizens"));
        Assert.Equal((0, 1), (GameController.Money, GameController.Level));
        Assert.Equal(0.3f, Prefs.GetFloat(PlayerSettings.VolumeKey));
        Assert.Equal("off", Prefs.GetString(PlayerSettings.MultisamplingKey));
        Assert.Equal((1280, 720), PlayerSettings.WindowSize);
        Assert.False(A.CC.settings!.IsOpen);         // the new start menu, without the card
    }

    [Fact]
    public void From_the_pause_card_the_settings_leave_the_run_paused_and_Esc_closes_them_first()
    {
        A.GC.Play();
        world.Frame();
        A.CC.Pause(0);
        world.Frame(3);
        Assert.Equal(GameState.Pause, GameController.State);

        Press("SettingsBtn");                        // the pause card's tap-anywhere must not go on
        world.Frame(3);
        Assert.True(card.IsOpen);
        Assert.Equal(GameState.Pause, GameController.State);
        Press("VolumeDown");
        world.Frame(3);
        Assert.Equal(GameState.Pause, GameController.State);

        // Held over one frame so that the game sees the key go down. The frames after the release
        // would show a second effect of the same press, such as resuming the run.
        world.Pointer.HoldKey(Key.Escape);
        world.Frame();
        world.Pointer.ReleaseKey(Key.Escape);
        world.Frame(3);
        Assert.False(card.IsOpen);
        Assert.Equal(GameState.Pause, GameController.State);
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(99, 720, false)]        // a side out of range (a hand-edited file) is not opened at
    [InlineData(1280, 9000, false)]
    public void The_window_is_remembered_when_its_size_is_sensible(int width, int height, bool kept)
    {
        PlayerSettings.RememberWindow((width, height), fullscreen: true);
        // An unfit size reads back as null, since this fresh world has no earlier one. The width
        // fails at 99 and the height at 9000, while the fullscreen choice is kept in all three
        // rows.
        Assert.Equal(kept ? (width, height) : null, PlayerSettings.WindowSize);
        Assert.True(PlayerSettings.Fullscreen);
    }
}
