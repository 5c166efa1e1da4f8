namespace Busloads.Game;

/// <summary>What a colour picker's pointer is doing: waiting for a press, or dragging one of its three bars.</summary>
public enum PickerDrag
{
    Idle,
    Hue,
    SaturationValue,
    Alpha,
}
