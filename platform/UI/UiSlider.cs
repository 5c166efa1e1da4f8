using System.Numerics;

namespace Busloads.Platform;

/// <summary>A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing and dragging along the slider.</summary>
/// <remarks>The pointer's place along the slider's own rectangle gives the value; the fill rect is stretched from the
/// start to the value and the handle rect is anchored at the value.</remarks>
public sealed class UiSlider : UiSelectable, IDragHandler
{
    [Copied] float minValue, maxValue = 1, value;
    [Copied] bool wholeNumbers;
    [Copied] SliderDirection direction = SliderDirection.LeftToRight;
    [Copied] UiRect? fillRect, handleRect;

    /// <summary>Called after every change of <see cref="Value"/>.</summary>
    public GameEvent OnValueChanged = new();
    /// <summary>Run-time listeners that want the new value.</summary>
    public event Action<float>? ValueChanged;

    public float MinValue { get => minValue; set { minValue = value; Value = this.value; } }
    public float MaxValue { get => maxValue; set { maxValue = value; Value = this.value; } }
    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Value = this.value; } }
    public SliderDirection Direction { get => direction; set { direction = value; UpdateVisuals(); } }
    public UiRect? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }
    public UiRect? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    /// <summary>The value, clamped to the range and rounded when <see cref="WholeNumbers"/>; NaN reads as the minimum.</summary>
    public float Value
    {
        get => value;
        set
        {
            float v = Clamp(value);
            if (v == this.value) { UpdateVisuals(); return; }
            this.value = v;
            UpdateVisuals();
            ValueChanged?.Invoke(v);
            OnValueChanged.Invoke();
        }
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0 : Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    public void SetValueWithoutNotify(float v) { value = Clamp(v); UpdateVisuals(); }

    float Clamp(float v)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = Math.Clamp(MathF.Round(v, MidpointRounding.AwayFromZero), MathF.Ceiling(lo), MathF.Floor(hi));
        return v;
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsInteractable) SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEvent e) { if (IsInteractable) SetFromPointer(e.Position); }

    void SetFromPointer(Vector2 screen)
    {
        var rect = UiRect.Of(SceneObject);
        rect.ScreenPointToLocal(screen, out var local);
        var n = rect.Rect.NormalizedOf(local);
        float t = direction switch
        {
            SliderDirection.RightToLeft => 1 - n.X,
            SliderDirection.BottomToTop => n.Y,
            SliderDirection.TopToBottom => 1 - n.Y,
            _ => n.X,
        };
        NormalizedValue = Math.Clamp(t, 0f, 1f);
    }

    protected internal override void OnLive() { base.OnLive(); UpdateVisuals(); }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (fillRect != null)
        {
            switch (direction)
            {
                case SliderDirection.RightToLeft: fillRect.SetAnchors(new(1 - n, 0), Vector2.One); break;
                case SliderDirection.BottomToTop: fillRect.SetAnchors(Vector2.Zero, new(1, n)); break;
                case SliderDirection.TopToBottom: fillRect.SetAnchors(new(0, 1 - n), Vector2.One); break;
                default: fillRect.SetAnchors(Vector2.Zero, new(n, 1)); break;
            }
        }
        if (handleRect != null)
        {
            var at = direction switch
            {
                SliderDirection.RightToLeft => new Vector2(1 - n, 0.5f),
                SliderDirection.BottomToTop => new Vector2(0.5f, n),
                SliderDirection.TopToBottom => new Vector2(0.5f, 1 - n),
                _ => new Vector2(n, 0.5f),
            };
            handleRect.SetAnchors(at, at);
        }
    }
}
