namespace Busloads.Game;

public partial class Player
{
    /// <summary>The fare the bus charges, as stored (the first fare on a fresh install; the fare upgrade raises it).</summary>
    public static int StoredFare => Math.Max(Prefs.GetInt(TaxNumKey, 0), GameSettings.FirstFare);

    /// <summary>What each citizen pays as it walks onto the island: the bus's fare and what it spends in the city
    /// (the island's bought buildings and the city's houses). Called when any of them changes.</summary>
    public void RefreshFare() => TaxNum = Saturating.Add(StoredFare, GameSettings.CitySpend());

    /// <summary>The vehicle of the starting seats: model i from <c>prices[i]</c> seats on, the first model below
    /// <c>prices[1]</c>; so seats bought on the start menu show as a bigger bus. Gates go on from there.</summary>
    public int StartModel()
    {
        if (!PricesUsable()) return 0;
        int model = 0;
        for (int i = 1; i < prices.Count; i++) if (SeatNum >= prices[i]) model = i;
        return model;
    }

    /// <summary>The starting vehicle at once, without the change's animation (the scene's first frame).</summary>
    void ShowStartModel()
    {
        int model = StartModel();
        var models = tf.ChildCount > 0 ? tf.GetChild(0) : null;
        if (model == Order || models == null || model >= models.ChildCount) return;
        ShowModel(models, model, sparkle: false);
    }
}
