namespace Busloads.Platform;

/// <summary>Told when the pointer was released after a press on this element, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
