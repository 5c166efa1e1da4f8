namespace Busloads.Platform;

/// <summary>A button: a press and release over it calls <see cref="OnClick"/>.</summary>
public sealed class UiPushButton : UiSelectable, IPointerClickHandler
{
    /// <summary>The click's calls (author-bound calls follow a clone to its copy).</summary>
    public GameEvent OnClick = new();

    public void OnPointerClick(PointerEvent e) => Click();

    /// <summary>Clicks from code: nothing happens while the button is not interactable.</summary>
    public void Click()
    {
        if (IsInteractable) OnClick.Invoke();
    }
}
