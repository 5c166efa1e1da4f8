namespace Busloads.Platform;

/// <summary>A text label placed in the world: the gate amounts, name tags, floating gains.</summary>
/// <remarks>
/// Of the world kind (the default) it is drawn in the 3D view, centred on its object's position vertically and
/// placed horizontally by <see cref="Alignment"/>. Of the UI kind (<see cref="IsUi"/>) it is a label on a canvas:
/// the game reads and writes it the same way, and the 3D view leaves it to the canvas renderer.
/// </remarks>
public sealed class TextLabel3D : WorldText
{
    /// <summary>Height of one line in world units (before the object's scale).</summary>
    [field: Copied] public float FontSize { get; set; } = 1f;
    [field: Copied] public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    /// <summary>Turn towards the camera every frame (true), or lie in the object's x-y plane.</summary>
    [field: Copied] public bool FaceCamera { get; set; } = true;
    /// <summary>The UI kind: drawn by the canvas renderer, not by the 3D view.</summary>
    [field: Copied] public bool IsUi { get; set; }

    public override float LineHeight => FontSize;
    public override TextAlignment LineAlignment => Alignment;
    public override (float X, float Y) Pivot => (Alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => 1f, _ => 0.5f }, 0.5f);
    public override bool FacesCamera => FaceCamera;
    public override bool IsVisible => !IsUi && base.IsVisible;
}
