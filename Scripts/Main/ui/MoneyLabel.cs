namespace Busloads.Game;

/// <summary>Shows the player's money in the label on its object, rewritten only when the money changes
/// (rooms without the track's canvas use it for their money counter).</summary>
public sealed class MoneyLabel : MB
{
    UiText? label;
    int shown;
    bool written;

    protected override void OnFirstFrame() => label = go.GetComponent<UiText>();

    protected override void OnFrame()
    {
        if (label == null || (written && shown == GameController.Money)) return;
        shown = GameController.Money;
        written = true;
        label.Text = GameSettings.ChangeToSmall(shown);
    }
}
