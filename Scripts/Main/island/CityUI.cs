using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// The city button's face on the start menu. Until the first island stands (five houses) it shows how many of
/// the five are open on its lock badge (child 2) and cannot be pressed; then the lock goes.
/// </summary>
public class CityUI : MB
{
    public UiText? lockedTxt;
    /// <summary>The net worth under the button, so the start menu shows what the city is worth.</summary>
    public UiText? netWorthTxt;

    // Shown from the scene's start, before the run controller has read the city: count again on the first frame.
    protected override void OnEnable() => Refresh();

    protected override void OnFirstFrame() => Refresh();

    public void Refresh()
    {
        if (netWorthTxt != null) netWorthTxt.Text = "NET WORTH $" + GameSettings.ChangeToSmall(Data.NetWorth.I() * (float)GameSettings.NetWorthUnit);
        int count = A.GC.cityData?.houses.Count ?? 0;
        bool locked = count < IslandManager.HousesPerIsland;
        if (locked && lockedTxt != null)
            lockedTxt.Text = count.ToString(CultureInfo.InvariantCulture) + "/" + IslandManager.HousesPerIsland.ToString(CultureInfo.InvariantCulture);
        else if (!locked) tf.ChildGoOrNone(2)?.Hide();
        var button = go.GetComponentInChildren<UiPushButton>(true);
        if (button != null) button.Interactable = !locked;
    }
}
