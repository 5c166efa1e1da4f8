namespace Busloads.Game;

/// <summary>Writes the city's population into its label each time it is shown (the level-completed card).</summary>
public sealed class CitizensLabel : MB
{
    public string format = "{0} CITIZENS IN YOUR CITY";

    protected override void OnEnable()
    {
        var label = go.GetComponent<UiText>();
        if (label == null) return;
        int citizens = Math.Max(0, Prefs.GetInt(EndingManager.CitizensKey));
        label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, citizens);
    }
}
