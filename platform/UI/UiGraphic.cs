namespace Busloads.Platform;

/// <summary>Something a canvas draws in its element's rectangle: an image or a text.</summary>
public abstract class UiGraphic : Behaviour
{
    [Copied] Color color = Color.White;
    [Copied] bool raycastTarget = true;

    /// <summary>The colour (and alpha) the element is drawn with.</summary>
    public Color Color { get => color; set => color = value; }

    /// <summary>Whether the pointer can hit this element (a hit goes to the nearest handler up the hierarchy).</summary>
    public bool RaycastTarget { get => raycastTarget; set => raycastTarget = value; }

    /// <summary>The selectable whose state tints this graphic (a button's background), or null.</summary>
    public UiSelectable? TintedBy { get; internal set; }

    /// <summary>The colour to draw: <see cref="Color"/> times the tint of the selectable that drives it.</summary>
    public Color DrawColor => TintedBy is { } s && s.IsAlive ? color * s.CurrentTint : color;

    /// <summary>The element's rect (added when missing).</summary>
    public UiRect Rect => UiRect.Of(SceneObject);

    /// <summary>Drawn this frame: enabled on an active object (a fully transparent colour still counts).</summary>
    public bool IsShown => IsActiveAndEnabled;
}
