namespace Busloads.Game;

/// <summary>
/// The economy's numbers: what the upgrades cost and add, and what each citizen spends in the city on top of the bus's
/// fare. Each upgrade costs more than the last (by <see cref="PriceGrowth"/>), so a fare bought whenever it is
/// affordable grows with the log of the money made, not with the money itself: a fare that bought its own next rise
/// every level ran away (15,810 by level 25, a million in the bank by level 27).
/// </summary>
public partial class GameSettings
{
    /// <summary>Seats the seat upgrade adds to the bus's starting seats: a blue half's worth, and a bigger vehicle on the
    /// start menu every two or three purchases (<see cref="Player.StartModel"/>).</summary>
    public const int ValueStep = 5;
    /// <summary>The first seat upgrade's price; each purchase multiplies the next one's by <see cref="PriceGrowth"/>.</summary>
    public const int FirstValuePrice = 300;
    /// <summary>The first fare upgrade's price, and what each one adds to the fare (the first fare is 10).</summary>
    public const int FirstFarePrice = 400;
    public const int FareStep = 10;
    public const int FirstFare = 10;
    /// <summary>Each upgrade's next price is this many times its last, rounded to tens.</summary>
    public const float PriceGrowth = 1.5f;
    /// <summary>What the city's houses add to each citizen's spending: √(this × houses), the first ones most (2 for
    /// the first house, 8 for ten, 20 for fifty). A kept bus feeds every later level, most of all early on; a city of
    /// many houses grows its earnings ever more slowly, so a sale is worth more as the city grows.</summary>
    public const float HouseSpendScale = 8f;

    /// <summary>What <paramref name="houses"/> houses add to each citizen's spending.</summary>
    public static int HouseSpend(int houses) => houses <= 0 ? 0 : (int)MathF.Sqrt(HouseSpendScale * houses);

    /// <summary>The price after <paramref name="price"/> in the rising scale: never less than ten more.</summary>
    public static int NextPrice(int price)
    {
        long next = (long)Math.Round(Math.Max(price, 1) * (double)PriceGrowth / 10.0, MidpointRounding.AwayFromZero) * 10;
        return (int)Math.Clamp(Math.Max(next, (long)price + 10), 10, int.MaxValue);
    }

    /// <summary>What the next fare upgrade costs: the first price raised once for every upgrade the fare has had.</summary>
    public static int FarePrice => FarePriceFor(Math.Max(Prefs.GetInt(Player.TaxNumKey, 0), FirstFare));

    public static int FarePriceFor(int fare)
    {
        int bought = Math.Max(0, (fare - FirstFare) / FareStep);
        int price = FirstFarePrice;
        for (int i = 0; i < bought && price < int.MaxValue; i++) price = NextPrice(price);
        return price;
    }

    /// <summary>What each arriving citizen spends in the city besides the fare: at every bought building of the island
    /// its <see cref="SlotOnIsland.Spend"/>, and what the city's houses add (<see cref="HouseSpend"/>).</summary>
    public static int CitySpend()
    {
        int spend = 0;
        var crowd = Engine.FindFirst<EndingManager>();
        if (crowd != null)
            foreach (var slot in crowd.SceneObject.GetComponentsInChildren<SlotOnIsland>(true))
                if (slot.Spend > 0 && slot.IsBoughtOrStored) spend = Saturating.Add(spend, slot.Spend);
        int houses = A.GC.cityData?.houses.Count ?? 0;
        return Saturating.Add(spend, HouseSpend(houses));
    }
}
