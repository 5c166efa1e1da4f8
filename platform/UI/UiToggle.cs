namespace Busloads.Platform;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>; its check graphic shows while on.</summary>
public sealed class UiToggle : UiSelectable, IPointerClickHandler
{
    [Copied] bool isOn = true;
    [Copied] UiGraphic? graphic;

    /// <summary>Called after every change of <see cref="IsOn"/>.</summary>
    public GameEvent OnValueChanged = new();
    /// <summary>Run-time listeners that want the new value.</summary>
    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            ValueChanged?.Invoke(value);
            OnValueChanged.Invoke();
        }
    }

    /// <summary>The check mark, enabled while on.</summary>
    public UiGraphic? Graphic { get => graphic; set { graphic = value; Show(); } }

    public void SetIsOnWithoutNotify(bool value) { isOn = value; Show(); }

    public void OnPointerClick(PointerEvent e) { if (IsInteractable) IsOn = !IsOn; }

    protected internal override void OnLive() { base.OnLive(); Show(); }

    void Show() { if (graphic != null) graphic.Enabled = isOn; }
}
