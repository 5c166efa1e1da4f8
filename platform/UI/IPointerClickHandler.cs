namespace Busloads.Platform;

/// <summary>Told when the pointer was pressed and released over this same element.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
