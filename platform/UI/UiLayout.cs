namespace Busloads.Platform;

/// <summary>The layout generation: every rect caches its size for one generation. A change of any rect's
/// layout values, of the screen size, or a new frame step starts a new generation.</summary>
/// <remarks>A frame step lays the canvases out again only when something the layout reads changed since the last
/// time (<see cref="Touch"/>): a rect's values, a UI transform given another parent, a rect or a canvas come or gone,
/// the screen's size. A UI transform that game code moves needs no walk: its rect takes the move in whenever it is
/// next laid out (the move is measured from where the layout last put it), and its children are laid out in its own
/// space. A screen that stands still, or only moves an element about, then costs no layout walk at all.</remarks>
internal static class UiLayout
{
    /// <summary>The running world's layout generation, and the changes made since its canvases were last laid out.</summary>
    sealed class State { public int ScreenW, ScreenH, Stamp = 1, Changes = 1, LaidOut; }

    static State S => World.Current.Get<State>();

    public static int Stamp => S.Stamp;

    public static void Invalidate()
    {
        var s = S;
        s.Stamp++;
        s.Changes++;
    }

    /// <summary>Something the layout reads changed (a UI transform moved, a rect came or went): the next frame step
    /// lays the canvases out.</summary>
    public static void Touch() => S.Changes++;

    /// <summary>Whether the canvases need laying out: a change since the last layout, or a new screen size.</summary>
    public static bool Stale
    {
        get
        {
            var s = S;
            return s.Changes != s.LaidOut || s.ScreenW != Screen.Width || s.ScreenH != Screen.Height;
        }
    }

    /// <summary>The canvases were laid out: what changed until now is in place (the layout's own writes included).</summary>
    public static void LaidOut() { var s = S; s.LaidOut = s.Changes; }

    /// <summary>Called at the start and the end of every frame step and before drawing.</summary>
    public static void NewGeneration()
    {
        var s = S;
        s.ScreenW = Screen.Width; s.ScreenH = Screen.Height;
        s.Stamp++;
    }

    public static void CheckScreen()
    {
        var s = S;
        if (s.ScreenW != Screen.Width || s.ScreenH != Screen.Height) { NewGeneration(); s.Changes++; }
    }
}
