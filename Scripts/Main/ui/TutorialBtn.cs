namespace Busloads.Game;

/// <summary>A button whose selection gates the tap that starts a run: the event system selects it on the press, before the game sees the tap.</summary>
public class TutorialBtn : MB, ISelectHandler, IDeselectHandler
{
    public UiPushButton? btn;
    public bool isSelected;

    protected override void OnFirstFrame()
    {
        btn = GetComponent<UiPushButton>();
    }

    public void OnSelect() => isSelected = true;
    public void OnDeselect() => isSelected = false;
}
