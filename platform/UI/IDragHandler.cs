namespace Busloads.Platform;

/// <summary>Told every frame the pointer moves while held after a press on this element.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}
