namespace Busloads.Game;

/// <summary>One behaviour for every button of the game: <see cref="type"/> decides what a click does.</summary>
/// <remarks>The author binds <see cref="Click"/> to the button's click event.</remarks>
public class UIButton : MB
{
    public UIButtonType type;

    public void Click()
    {
        switch (type)
        {
            case UIButtonType.Pause: A.CC.Pause(0); break;
            case UIButtonType.Replay: A.Replay(0); break;
            case UIButtonType.Resume: A.CC.Resume(0); break;
            case UIButtonType.Play: A.CC.Play(); break;
            default:
                // The trading, city, island and debug-panel buttons arrive with their screens.
                Log.WarnOnce("UIButton." + type, $"the {type} button has nothing to do in this build");
                break;
        }
    }
}
