namespace Busloads.Platform;

/// <summary>Told when the pointer went down on this element (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
