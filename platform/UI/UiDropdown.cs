namespace Busloads.Platform;

/// <summary>A drop-down list: a click opens the list of <see cref="Options"/> below it (above when there is no room);
/// picking an entry sets <see cref="Value"/> and closes the list; a press anywhere else closes it.</summary>
/// <remarks>The open list is drawn over every canvas and takes the pointer before them.</remarks>
public sealed class UiDropdown : UiSelectable, IPointerClickHandler
{
    [Copied] List<string> options = new();
    [Copied] int value;
    [Copied] UiText? captionText;
    [Copied] float itemHeight;
    [Copied] float itemFontSize;
    [Copied] Color listColor = Color.White;
    [Copied] Color itemTextColor = new(0.15f, 0.15f, 0.2f, 1);
    [Copied] Color highlightColor = Color.FromBytes(33, 150, 243).WithAlpha(0.25f);

    /// <summary>Called after every change of <see cref="Value"/>.</summary>
    public GameEvent OnValueChanged = new();
    public event Action<int>? ValueChanged;

    /// <summary>The entries' texts; call <see cref="RefreshShownValue"/> after editing the list.</summary>
    public List<string> Options { get => options; set { options = value ?? new(); RefreshShownValue(); } }

    /// <summary>The selected index, kept within the options (0 with no options).</summary>
    public int Value
    {
        get => value;
        set
        {
            int v = Clamp(value);
            if (v == this.value) { RefreshShownValue(); return; }
            this.value = v;
            RefreshShownValue();
            ValueChanged?.Invoke(v);
            OnValueChanged.Invoke();
        }
    }

    /// <summary>The label that shows the selected entry.</summary>
    public UiText? CaptionText { get => captionText; set { captionText = value; RefreshShownValue(); } }
    /// <summary>Height of one list entry in reference pixels; 0 = the drop-down's own height.</summary>
    public float ItemHeight { get => itemHeight; set => itemHeight = MathF.Max(0, value); }
    /// <summary>Entry text size in reference pixels; 0 = the caption's size.</summary>
    public float ItemFontSize { get => itemFontSize; set => itemFontSize = MathF.Max(0, value); }
    public Color ListColor { get => listColor; set => listColor = value; }
    public Color ItemTextColor { get => itemTextColor; set => itemTextColor = value; }
    public Color HighlightColor { get => highlightColor; set => highlightColor = value; }

    public bool IsOpen { get; private set; }

    public void SetValueWithoutNotify(int v) { value = Clamp(v); RefreshShownValue(); }

    public void AddOptions(IEnumerable<string> texts) { options.AddRange(texts); RefreshShownValue(); }
    public void ClearOptions() { options.Clear(); value = 0; RefreshShownValue(); }

    /// <summary>Writes the selected entry into the caption.</summary>
    public void RefreshShownValue()
    {
        if (captionText != null) captionText.Text = value >= 0 && value < options.Count ? options[value] : "";
    }

    public void Show()
    {
        if (IsOpen || !IsInteractable || options.Count == 0) return;
        IsOpen = true;
        EventSystem.Current.OpenDropdown = this;
    }

    public void Hide()
    {
        if (!IsOpen) return;
        IsOpen = false;
        if (EventSystem.Current.OpenDropdown == this) EventSystem.Current.OpenDropdown = null;
    }

    /// <summary>Picks entry <paramref name="index"/> and closes the list.</summary>
    public void Pick(int index)
    {
        Hide();
        Value = index;
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable) return;
        if (IsOpen) Hide(); else Show();
    }

    protected internal override void OnLive() { base.OnLive(); RefreshShownValue(); }
    protected internal override void OnActivityChanged(bool active) { base.OnActivityChanged(active); if (!active) Hide(); }
    protected internal override void OnGone() => Hide();

    // ---- list geometry, in screen pixels (lower-left origin) ----

    /// <summary>Screen pixels per reference pixel at this element.</summary>
    public float PixelScale => MathF.Abs(Transform.LossyScale.Y) is var s && s > 0 && float.IsFinite(s) ? s : 1;

    /// <summary>Height of one entry in screen pixels.</summary>
    public float ItemPixelHeight => (itemHeight > 0 ? itemHeight : UiRect.Of(SceneObject).Size.Y) * PixelScale;

    /// <summary>The open list's rectangle: under the drop-down, or above it when it would leave the screen's bottom.</summary>
    public Rect ListRect
    {
        get
        {
            var own = UiRect.Of(SceneObject).ScreenRect;
            float h = ItemPixelHeight * options.Count;
            float y = own.YMin - h;
            if (y < 0 && own.YMax + h <= Screen.Height) y = own.YMax;
            return new Rect(own.X, y, own.Width, h);
        }
    }

    /// <summary>Entry <paramref name="index"/>'s rectangle in the open list (entry 0 at the top).</summary>
    public Rect ItemRect(int index)
    {
        var list = ListRect;
        float h = ItemPixelHeight;
        return new Rect(list.X, list.YMax - (index + 1) * h, list.Width, h);
    }

    /// <summary>The entry under a screen point, or -1.</summary>
    public int ItemAt(System.Numerics.Vector2 screen)
    {
        var list = ListRect;
        if (!list.IsFinite || !list.Contains(screen)) return -1;
        float h = ItemPixelHeight;
        if (!(h > 0)) return -1;
        int i = (int)((list.YMax - screen.Y) / h);
        return Math.Clamp(i, 0, options.Count - 1);
    }

    int Clamp(int v) => options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
}
