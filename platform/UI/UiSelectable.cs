namespace Busloads.Platform;

/// <summary>Base of the interactive widgets: can be pressed and selected, tints its target graphic by state.</summary>
public abstract class UiSelectable : Behaviour, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    [Copied] bool interactable = true;
    [Copied] UiGraphic? targetGraphic;
    [Copied] Color normalColor = Color.White;
    [Copied] Color pressedColor = new(0.78f, 0.78f, 0.78f, 1);
    [Copied] Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);
    [Copied] bool focusable = true, focusFirst;

    /// <summary>Off: presses, clicks, drags and selection are ignored and the target graphic is dimmed.</summary>
    public bool Interactable { get => interactable; set => interactable = value; }

    /// <summary>The graphic tinted by the state (the widget's own image by default).</summary>
    public UiGraphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && targetGraphic.TintedBy == this) targetGraphic.TintedBy = null;
            targetGraphic = value;
            if (value != null) value.TintedBy = this;
        }
    }

    /// <summary>Off: the keyboard and the gamepad pass this widget by (an invisible tap-anywhere area).</summary>
    public bool Focusable { get => focusable; set => focusable = value; }

    /// <summary>Where the keyboard's or the gamepad's focus lands first on the screen this widget is on (the main action).</summary>
    public bool FocusFirst { get => focusFirst; set => focusFirst = value; }

    public Color NormalColor { get => normalColor; set => normalColor = value; }
    public Color PressedColor { get => pressedColor; set => pressedColor = value; }
    public Color DisabledColor { get => disabledColor; set => disabledColor = value; }

    /// <summary>The widget's rect (added when missing).</summary>
    public UiRect Rect => UiRect.Of(SceneObject);

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable, enabled and on an active object.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled;

    /// <summary>The tint of the current state: disabled, pressed or normal.</summary>
    public Color CurrentTint => !interactable ? disabledColor : IsPressed ? pressedColor : normalColor;

    /// <summary>This widget is the event system's selected object.</summary>
    public bool IsSelected => EventSystem.Current.CurrentSelected == SceneObject;

    protected internal override void OnLive()
    {
        TargetGraphic = targetGraphic ?? GetComponent<UiGraphic>();
    }

    protected internal override void OnActivityChanged(bool active)
    {
        if (!active) IsPressed = false;
    }

    public virtual void OnPointerDown(PointerEvent e) { if (IsInteractable) IsPressed = true; }
    public virtual void OnPointerUp(PointerEvent e) => IsPressed = false;
    public virtual void OnSelect() { }
    public virtual void OnDeselect() { }

    /// <summary>Makes this widget the selected object (as a press on it would).</summary>
    public void Select() => EventSystem.Current.SetSelected(SceneObject);
}
