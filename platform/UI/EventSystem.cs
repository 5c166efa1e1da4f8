using System.Numerics;

namespace Busloads.Platform;

/// <summary>Routes the pointer to the UI: press, selection, drag, release and click; answers "is the pointer over UI".</summary>
/// <remarks>
/// Runs early in the frame, after input and before first-frame callbacks, so game code sees this frame's UI press.
/// Per frame:
///  1. find the topmost raycast target under the pointer: highest canvas sort order first, then later in the
///     hierarchy (a later sibling, or a child over its parent);
///  2. on press: an open drop-down list takes the press (an entry, or a press elsewhere that closes it); else the
///     nearest object up from the hit with a pointer handler is pressed, and its selectable (if interactable)
///     becomes the selected object; a press on no selectable clears the selection;
///  3. while held: drag handlers of the pressed object, when the pointer moved;
///  4. on release: release handlers of the pressed object, and its click handlers when the pointer is still over it;
///  5. typing for the input field being edited;
///  6. keyboard and gamepad focus (<c>EventSystem.Focus.cs</c>): moving the selection and pressing it.
/// </remarks>
public sealed partial class EventSystem : IEngineSystem
{
    public const int SystemOrder = -1000;

    readonly List<Canvas> canvases = new();
    readonly PointerEvent pointer = new();
    bool sortDirty;
    SceneObject? selected, pressed;
    UiDropdown? pressedList;
    int pressedItem = -1;
    Vector2 lastPosition;
    int overFrame = -1;
    bool over;

    /// <summary>The event system of the running engine.</summary>
    public static EventSystem Current => Engine.GetSystem<EventSystem>();

    public int Order => SystemOrder;

    /// <summary>The selected object (the last pressed selectable), or null.</summary>
    public SceneObject? CurrentSelected => selected is { IsAlive: true } ? selected : null;

    /// <summary>The object holding the current press, or null.</summary>
    public SceneObject? Pressed => pressed is { IsAlive: true } ? pressed : null;

    /// <summary>The drop-down whose list is open, if any.</summary>
    public UiDropdown? OpenDropdown { get; internal set; }

    /// <summary>Whether the pointer is over a raycast target of an active canvas (or an open drop-down list covers the screen).</summary>
    public bool IsPointerOverUi
    {
        get
        {
            if (overFrame != Clock.FrameCount) { over = OpenList() != null || RaycastGraphic(Input.PointerPosition) != null; overFrame = Clock.FrameCount; }
            return over;
        }
    }

    /// <summary>The canvases in drawing order: sort order, then creation.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (sortDirty)
            {
                canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Serial.CompareTo(b.Serial));
                sortDirty = false;
            }
            return canvases;
        }
    }

    /// <summary>Selects <paramref name="o"/> (null clears): deselect callbacks of the old, then select callbacks of the new.</summary>
    public void SetSelected(SceneObject? o)
    {
        var old = CurrentSelected;
        if (old == o) return;
        selected = o;
        if (old != null)
            ForEach<IDeselectHandler>(old, static (h, _) => h.OnDeselect(), pointer);
        if (o != null && selected == o)
            ForEach<ISelectHandler>(o, static (h, _) => h.OnSelect(), pointer);
    }

    /// <summary>The topmost raycast target under a screen point (lower-left origin), or null.</summary>
    public SceneObject? Raycast(Vector2 screen) => RaycastGraphic(screen)?.SceneObject;

    public UiGraphic? RaycastGraphic(Vector2 screen)
    {
        if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y)) return null;
        var list = Canvases;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled || c.Space != CanvasSpace.Screen) continue;
            var hit = Hit(c.Transform, screen);
            if (hit != null) return hit;
        }
        return null;
    }

    static UiGraphic? Hit(Transform t, Vector2 p)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return null;
        var kids = t.Children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var h = Hit(kids[i], p);
            if (h != null) return h;
        }
        var cs = o.Components;
        for (int i = cs.Count - 1; i >= 0; i--)
            if (cs[i] is UiGraphic g && g.RaycastTarget && g.IsShown && o.GetComponent<UiRect>() is { } r && r.Contains(p))
                return g;
        return null;
    }

    // ---------------------------------------------------------------- the frame

    void IEngineSystem.EarlyFrame()
    {
        LayoutAll();
        var pos = Input.PointerPosition;
        var hover = RaycastGraphic(pos);
        var list = OpenList();
        over = list != null || hover != null;
        overFrame = Clock.FrameCount;
        pointer.Position = pos;
        pointer.Delta = pos - lastPosition;
        pointer.Hovered = hover?.SceneObject;
        lastPosition = pos;

        if (Input.PointerDown) Press(pos, hover, list);
        else if (Input.PointerHeld && Pressed != null && pointer.Delta != Vector2.Zero)
            ForEach<IDragHandler>(pressed!, static (h, e) => h.OnDrag(e), pointer);
        if (Input.PointerUp) Release(hover);

        // a field typed into keeps its keys this frame, also the Enter that ends the typing
        bool typing = false;
        if (CurrentSelected?.GetComponent<UiInputField>() is { } field)
        {
            typing = field.IsFocused;
            Guard.Run(field, static f => f.ProcessTyping(), "typing");
        }
        FocusFrame(list != null, typing);
    }

    void IEngineSystem.LateFrame(float dt) => LayoutAll();

    /// <summary>A new layout generation, laid out canvas by canvas, so every UI transform is in place for game code;
    /// nothing at all when nothing the layout reads changed since the last one.</summary>
    void LayoutAll()
    {
        if (!UiLayout.Stale && !CanvasMoved()) return;
        UiLayout.NewGeneration();
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsAlive) UiRect.LayoutTree(canvases[i].Transform);
        UiLayout.LaidOut();
        for (int i = 0; i < canvases.Count; i++) canvases[i].laidOutAt = canvases[i].Transform.Version;
    }

    /// <summary>A canvas's transform changed since it was laid out (a screen canvas below another object places
    /// itself by its parent's world placement, which may move without anything of the UI being touched).</summary>
    bool CanvasMoved()
    {
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsAlive && canvases[i].Transform.Version != canvases[i].laidOutAt) return true;
        return false;
    }

    void Press(Vector2 pos, UiGraphic? hover, UiDropdown? list)
    {
        pointer.PressPosition = pos;
        if (list != null)
        {
            // The open list covers the screen: an entry is picked on release, a press elsewhere only closes it.
            pressedItem = list.ItemAt(pos);
            pressedList = list;
            pressed = null;
            pointer.PressTarget = null;
            if (pressedItem < 0) { list.Hide(); pressedList = null; }
            return;
        }
        pressed = HandlerOf(hover?.SceneObject);
        pointer.PressTarget = pressed;
        if (pressed != null) ForEach<IPointerDownHandler>(pressed, static (h, e) => h.OnPointerDown(e), pointer);
        var selectable = pressed?.GetComponent<UiSelectable>();
        SetSelected(selectable != null && selectable.IsInteractable ? pressed : null);
    }

    void Release(UiGraphic? hover)
    {
        if (pressedList != null)
        {
            var list = pressedList;
            pressedList = null;
            if (list.IsAlive && list.IsOpen && pressedItem >= 0 && list.ItemAt(pointer.Position) == pressedItem)
                Guard.Run(list, pressedItem, static (list, item) => list.Pick(item), "pick");
            pressedItem = -1;
            return;
        }
        var target = Pressed;
        pressed = null;
        if (target == null) return;
        ForEach<IPointerUpHandler>(target, static (h, e) => h.OnPointerUp(e), pointer);
        if (target.ActiveInHierarchy && HandlerOf(hover?.SceneObject) == target)
            ForEach<IPointerClickHandler>(target, static (h, e) => h.OnPointerClick(e), pointer);
    }

    UiDropdown? OpenList()
    {
        var d = OpenDropdown;
        if (d == null) return null;
        if (d.IsAlive && d.IsOpen && d.IsActiveAndEnabled) return d;
        OpenDropdown = null;
        return null;
    }

    /// <summary>The nearest object from <paramref name="o"/> up with a pointer handler, stopping at the canvas.</summary>
    static SceneObject? HandlerOf(SceneObject? o)
    {
        for (var t = o?.Transform; t != null; t = t.Parent)
        {
            var obj = t.SceneObject;
            foreach (var c in obj.Components)
                if (c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IDragHandler && Usable(c)) return obj;
            if (obj.GetComponent<Canvas>() != null) return null;
        }
        return null;
    }

    static bool Usable(Component c) => c.IsAlive && (c is not Behaviour b || b.IsActiveAndEnabled);

    static void ForEach<T>(SceneObject o, Action<T, PointerEvent> call, PointerEvent e) where T : class
    {
        var cs = o.Components;
        for (int i = 0, n = cs.Count; i < n && i < cs.Count; i++)
        {
            if (cs[i] is not T h || !Usable(cs[i])) continue;
            Guard.Run(h, e, call, typeof(T).Name);
        }
    }

    // ---------------------------------------------------------------- canvases

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
        sortDirty = true;
        UiLayout.Touch();
    }

    internal void Unregister(Canvas c)
    {
        canvases.Remove(c);
        UiLayout.Touch();
    }

    internal void CanvasOrderChanged() => sortDirty = true;

    void IEngineSystem.Reset()
    {
        canvases.Clear();
        selected = pressed = null;
        pressedList = null; OpenDropdown = null;
        ResetFocus();
    }
}
