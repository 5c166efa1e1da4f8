using Busloads.Game;
using Busloads.Platform;

namespace Busloads.Bench;

/// <summary>The game's pilot, and after a game over (the pilot leaves the end screens alone) a tap on the screen's
/// replay button a second later, so that a long run does not end at the first lost level.</summary>
sealed class PilotWithRetries(AutoPilot pilot) : IInputSource
{
    float overSince = -1f;
    int phase;   // 0 waiting, 1 pressed: the release comes next frame
    System.Numerics.Vector2 at;

    public void Poll(InputSample sample)
    {
        if (GameController.State != GameState.GameOver || Engine.ActiveScene != GameScenes.Main)
        {
            overSince = -1f;
            phase = 0;
            pilot.Poll(sample);
            return;
        }
        if (phase == 1)
        {
            phase = 0;
            overSince = Clock.Time;   // released: the click; try again after another second if the screen is still up
            sample.PointerHeld = false;
            sample.PointerPosition = at;
            return;
        }
        if (overSince < 0f) overSince = Clock.Time;
        sample.PointerHeld = false;
        if (Clock.Time - overSince < 1f || Replay() is not { } button) return;
        at = button.ScreenRect.Center;
        sample.PointerHeld = true;
        sample.PointerPosition = at;
        phase = 1;
    }

    static UiRect? Replay()
    {
        foreach (var b in Engine.FindAll<UIButton>())
            if (b.type == UIButtonType.Replay && b.SceneObject.ActiveInHierarchy) return b.SceneObject.GetComponent<UiRect>();
        return null;
    }
}
