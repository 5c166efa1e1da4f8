namespace Busloads.Game;

/// <summary>One island of the city: on its first frame it shows the houses of its group of five city records
/// and writes their prices on the island's signs.</summary>
public class IslandManager : MB
{
    /// <summary>Houses per island, and signs.</summary>
    public const int HousesPerIsland = 5;

    public Transform? leftCol;
    public Transform? rightCol;
    public Transform? SignPositions;

    protected override void OnFirstFrame() => SpawnHouse();

    /// <summary>
    /// Island s shows the records 5s .. 5s + 4: under child 0 the house place of each record shows the record's
    /// variant, and the sign of that place reads its price. An island without a whole group of five records
    /// (one placed outside the city, or beyond the records) shows no houses and leaves its signs as they are.
    /// </summary>
    public void SpawnHouse()
    {
        var houses = A.GC.cityData?.houses;
        int first = HousesPerIsland * tf.SiblingIndex;
        if (houses == null || first + HousesPerIsland > houses.Count) return;
        for (int count = 0; count < HousesPerIsland; count++)
        {
            var record = houses[first + count];
            tf.ChildShow(0, count, record.whichHouse);
            var sign = SignPositions!.Child<TextLabel3D>(count, 0, 4);
            if (sign != null) sign.Text = "$" + GameSettings.ChangeToSmall(record.price);
        }
    }
}
