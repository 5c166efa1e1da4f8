namespace Busloads.Game;

/// <summary>The ring around the widget the keys or the gamepad will press: a yellow frame over a dark edge, a little
/// outside the widget, drawn over everything while the player steers the UI by keys or gamepad (not with the pointer).</summary>
public static class FocusRing
{
    /// <summary>Width of the ring and its distance from the widget, in reference pixels (1920 high).</summary>
    const float Width = 12, Gap = 8;

    public static readonly Color Ring = UiColors.Yellow, Edge = new(0.05f, 0.09f, 0.16f, 0.8f);

    /// <summary>Show the ring on every screen, on its main action unless the keys moved it, whatever was used last (for
    /// screenshots of it); the running world's choice.</summary>
    public static bool Always { get => World.Current.Get<Shown>().Always; set => World.Current.Get<Shown>().Always = value; }
    sealed class Shown { public bool Always; }

    /// <summary>With <see cref="Always"/>: puts the focus on the screen's main action when nothing has it. Late in the
    /// frame, so a tap the game reads this frame still finds its own selection.</summary>
    public static void KeepFocus()
    {
        if (!Always) return;
        var events = EventSystem.Current;
        if (events.FocusedWidget == null) events.FocusNext(1);
    }

    /// <summary>Where the ring goes around the focused widget (GUI pixels, y down), or null when none is shown.</summary>
    public static Rect? Place()
    {
        var events = EventSystem.Current;
        if (!events.FocusVisible && !(Always && events.FocusedWidget != null)) return null;
        var r = events.FocusedWidget!.Rect.ScreenRect;
        float k = Screen.Height / 1920f, out_ = (Gap + Width) * k;
        return new Rect(r.X - out_, Screen.Height - r.YMax - out_, r.Width + 2 * out_, r.Height + 2 * out_);
    }

    /// <summary>Draws the ring; call from a GUI pass.</summary>
    public static void Draw()
    {
        if (Place() is not { } r) return;
        float w = Width * Screen.Height / 1920f;
        Frame(r, w + 2, Edge);
        Frame(new Rect(r.X + 1, r.Y + 1, r.Width - 2, r.Height - 2), w, Ring);
    }

    static void Frame(Rect r, float w, Color c)
    {
        Gui.DrawRect(new Rect(r.X, r.Y, r.Width, w), c);
        Gui.DrawRect(new Rect(r.X, r.YMax - w, r.Width, w), c);
        Gui.DrawRect(new Rect(r.X, r.Y + w, w, r.Height - 2 * w), c);
        Gui.DrawRect(new Rect(r.XMax - w, r.Y + w, w, r.Height - 2 * w), c);
    }
}
