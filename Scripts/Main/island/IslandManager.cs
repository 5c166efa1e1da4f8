namespace Busloads.Game;

/// <summary>
/// One island of the city: on its first frame it builds the houses of its group of five city records, each from
/// the models of the record's style for its place, and puts their prices on the places' tags. The island being
/// built (the last, with fewer than five records) shows its free lots, the next one with a board of the island's
/// progress.
/// </summary>
public class IslandManager : MB
{
    /// <summary>Houses per island, and places.</summary>
    public const int HousesPerIsland = 5;

    public Transform? leftCol;
    public Transform? rightCol;
    /// <summary>The walkway to the next island (child of this island), shown once the next island stands.</summary>
    public Transform? bridgeWay;
    /// <summary>Which island of the city this is (its records are 5 x index ...); set by the city as it makes it.</summary>
    public int index = -1;
    /// <summary>Template of the board of the next free lot; only the island being built makes one.</summary>
    public SceneObject? lotBoard;

    bool spawned;

    protected override void OnFirstFrame() => SpawnHouse();

    /// <summary>The house place <paramref name="count"/> (0 .. 4): child <paramref name="count"/> of child 0.</summary>
    public Transform? Place(int count) => tf.ChildOrNone(0)?.ChildOrNone(count);

    /// <summary>The house standing at place <paramref name="count"/>, once built.</summary>
    public Transform? House(int count) => Place(count)?.ChildOrNone(0)?.ChildOrNone(0);

    /// <summary>
    /// Island s shows the records 5s .. 5s + 4: each record's place gets a model of the record's style (which of
    /// the style's models goes by the island and the place, so neighbours differ) and its tag reads the record's
    /// price. Places past the records are free lots. Built once; an island outside the city shows nothing.
    /// </summary>
    public void SpawnHouse()
    {
        if (spawned) return;
        spawned = true;
        var houses = A.GC.cityData?.houses;
        if (houses == null || !tf.Parent.IsAlive() || tf.Parent!.SceneObject.GetComponent<CityManager>() == null) return;
        int island = index >= 0 ? index : tf.SiblingIndex;
        int first = HousesPerIsland * island;
        int built = Math.Clamp(houses.Count - first, 0, HousesPerIsland);
        var storage = A.GC.houseMats;
        for (int count = 0; count < HousesPerIsland; count++)
        {
            var place = Place(count);
            if (place == null) continue;
            var each = place.SceneObject.GetComponent<EachOne>();
            if (count < built)
            {
                var record = houses[first + count];
                var models = storage.IsAlive() ? storage!.Models(record.whichHouse, count) : [];
                var holder = place.ChildOrNone(0);
                if (models.Length > 0 && holder != null)
                {
                    var model = models[(island * 3 + count) % models.Length];
                    Cloner.Clone(model, holder);
                }
                each?.ShowHouse(record.price);
            }
            else if (each != null && count == built)
            {
                // only the next lot to be built carries the island's count
                if (!each.progressCanvas.IsAlive() && lotBoard != null)
                {
                    var board = Cloner.Clone(lotBoard, place);
                    board.Transform.LocalPosition = lotBoard.Transform.LocalPosition;
                    each.progressCanvas = board;
                }
                each.ShowLot(built);
            }
            else each?.ShowLot(built);
        }
    }
}
