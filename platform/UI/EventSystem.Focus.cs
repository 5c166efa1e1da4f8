using System.Numerics;

namespace Busloads.Platform;

/// <summary>
/// Keyboard and gamepad focus: the selected object is the focus. Tab (Shift+Tab back) and the shoulder buttons go
/// round the screen's widgets in reading order; the arrow keys, the d-pad and the stick move to the nearest widget
/// that way while <see cref="DirectionsNavigate"/>; Enter, Space and the A button press the focused widget. With
/// nothing focused, the first of these keys only puts the focus on the screen's main action.
/// </summary>
/// <remarks>
/// A widget can take the focus when it is focusable, interactable, and the topmost thing at its own centre: what a
/// card or a shade covers is out of reach, as it is for the pointer.
/// </remarks>
public sealed partial class EventSystem
{
    readonly List<UiSelectable> reachable = new();
    Vector2 lastStick;
    /// <summary>Had the keys' focus at the end of the last frame, while the keys or the gamepad led.</summary>
    SceneObject? hadFocus;

    /// <summary>Whether the arrows, the d-pad and the stick move the focus. The game turns it off while they steer
    /// (a run, a walk); Tab and the shoulder buttons move the focus always.</summary>
    public bool DirectionsNavigate { get; set; } = true;

    /// <summary>The focus ring is to be drawn: something is selected and the player last used keys or a gamepad.</summary>
    public bool FocusVisible => FocusedWidget != null && Input.LastDevice != InputDevice.Pointer;

    /// <summary>The selected widget, when it is still one the keyboard could reach.</summary>
    public UiSelectable? FocusedWidget =>
        CurrentSelected?.GetComponent<UiSelectable>() is { } w && CanFocus(w) ? w : null;

    /// <summary>The widgets the focus can reach now, in reading order (top to bottom, then left to right).</summary>
    public IReadOnlyList<UiSelectable> Reachable()
    {
        reachable.Clear();
        var list = Canvases;
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsActiveAndEnabled && list[i].Space == CanvasSpace.Screen) Collect(list[i].Transform);
        reachable.Sort(static (a, b) =>
        {
            var ca = a.Rect.ScreenRect.Center; var cb = b.Rect.ScreenRect.Center;
            // rows a few pixels apart read as one row
            if (MathF.Abs(ca.Y - cb.Y) > 8f) return cb.Y.CompareTo(ca.Y);
            return ca.X.CompareTo(cb.X);
        });
        return reachable;
    }

    void Collect(Transform t)
    {
        if (!t.SceneObject.ActiveInHierarchy) return;
        if (t.SceneObject.GetComponent<UiSelectable>() is { } w && CanFocus(w)) reachable.Add(w);
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i]);
    }

    bool CanFocus(UiSelectable w)
    {
        if (!w.IsAlive || !w.Focusable || !w.IsInteractable) return false;
        var r = w.Rect.ScreenRect;
        if (!(r.Width > 0 && r.Height > 0)) return false;
        return HandlerOf(RaycastGraphic(r.Center)?.SceneObject) == w.SceneObject;
    }

    /// <summary>Moves the focus to the next (<paramref name="step"/> 1) or previous (-1) widget in reading order.</summary>
    public bool FocusNext(int step)
    {
        var all = Reachable();
        if (all.Count == 0) return false;
        var at = FocusedWidget;
        int i = at == null ? -1 : IndexOf(all, at);
        var next = i < 0 ? First(all) : all[((i + step) % all.Count + all.Count) % all.Count];
        SetSelected(next.SceneObject);
        return true;
    }

    /// <summary>Moves the focus to the nearest widget in <paramref name="direction"/> (x right, y up); stays when none lies that way.</summary>
    public bool FocusToward(Vector2 direction)
    {
        var all = Reachable();
        if (all.Count == 0 || direction == Vector2.Zero) return false;
        var at = FocusedWidget;
        if (at == null) { SetSelected(First(all).SceneObject); return true; }
        var from = at.Rect.ScreenRect.Center;
        var dir = Vector2.Normalize(direction);
        UiSelectable? best = null;
        float bestScore = float.PositiveInfinity;
        foreach (var w in all)
        {
            if (w == at) continue;
            var d = w.Rect.ScreenRect.Center - from;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // straight ahead beats nearer but far to the side
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = w; }
        }
        if (best == null) return false;
        SetSelected(best.SceneObject);
        return true;
    }

    /// <summary>Presses the focused widget as a click of the pointer would; with nothing focused, focuses the screen's
    /// main action instead. Returns whether anything happened.</summary>
    public bool SubmitFocus()
    {
        var at = FocusedWidget;
        if (at == null) return FocusNext(1);
        pointer.Position = at.Rect.ScreenRect.Center;
        pointer.PressTarget = at.SceneObject;
        ForEach<IPointerClickHandler>(at.SceneObject, static (h, e) => h.OnPointerClick(e), pointer);
        return true;
    }

    static UiSelectable First(IReadOnlyList<UiSelectable> all)
    {
        foreach (var w in all) if (w.FocusFirst) return w;
        return all[0];
    }

    static int IndexOf(IReadOnlyList<UiSelectable> all, UiSelectable w)
    {
        for (int i = 0; i < all.Count; i++) if (all[i] == w) return i;
        return -1;
    }

    /// <summary>This frame's focus keys. An open drop-down list and a field being typed into keep their keys.</summary>
    void FocusFrame(bool listOpen, bool typing)
    {
        var stick = Input.PadStick;
        var stickEdge = StickEdge(stick);
        lastStick = stick;
        if (listOpen) return;
        FollowScreen();

        if (Input.KeyDown(Key.Tab)) { FocusNext(Input.KeyHeld(Key.Shift) ? -1 : 1); return; }
        if (Input.PadDown(PadButton.RightShoulder)) { FocusNext(1); return; }
        if (Input.PadDown(PadButton.LeftShoulder)) { FocusNext(-1); return; }
        if (typing) return;

        if (Input.KeyDown(Key.Enter) || Input.KeyDown(Key.Space) || Input.PadDown(PadButton.A)) { SubmitFocus(); return; }
        if (!DirectionsNavigate) return;
        var dir = Vector2.Zero;
        if (Input.KeyDown(Key.Left) || Input.PadDown(PadButton.DPadLeft)) dir.X -= 1;
        if (Input.KeyDown(Key.Right) || Input.PadDown(PadButton.DPadRight)) dir.X += 1;
        if (Input.KeyDown(Key.Up) || Input.PadDown(PadButton.DPadUp)) dir.Y += 1;
        if (Input.KeyDown(Key.Down) || Input.PadDown(PadButton.DPadDown)) dir.Y -= 1;
        if (dir == Vector2.Zero) dir = stickEdge;
        if (dir != Vector2.Zero) FocusToward(dir);
    }

    /// <summary>When the screen under the focus goes (a card opens over it, a screen is hidden) while keys or the gamepad
    /// lead, the focus goes on to the new screen's main action, as a player using no pointer expects; not while the
    /// directions steer (a press would pause a run).</summary>
    void FollowScreen()
    {
        if (Input.LastDevice == InputDevice.Pointer) { hadFocus = null; return; }
        var now = FocusedWidget;
        if (now == null && hadFocus != null && DirectionsNavigate && FocusNext(1)) now = FocusedWidget;
        if (now != null) hadFocus = now.SceneObject;
    }

    /// <summary>The stick moves the focus once per tilt: the direction it was pushed to past half way, on the frame it got there.</summary>
    Vector2 StickEdge(Vector2 stick)
    {
        const float Half = 0.5f;
        if (stick.Length() < Half || lastStick.Length() >= Half) return Vector2.Zero;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
    }

    void ResetFocus()
    {
        reachable.Clear();
        lastStick = Vector2.Zero;
        hadFocus = null;
        DirectionsNavigate = true;
    }
}
