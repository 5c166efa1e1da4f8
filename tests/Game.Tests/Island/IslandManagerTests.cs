/*
 * Checks how saved house records are dealt out to islands, and when an island's bridge slot is
 * hidden. City puts records on a controller, builds the islands in order under one CityManager and
 * runs a frame, so the managers have acted before a test looks. The tests then find houses and
 * signs by child index, so the layout made in Island must match those paths. The fixture that City
 * returns owns the world, and the test disposes it.
 */
namespace Busloads.Game.Tests.Island;

public class IslandManagerTests
{
    /// <summary>An island as the city lays it out: child 0 holds five house places of two hidden variants each,
    /// <see cref="IslandManager.SignPositions"/> five signs whose label sits at child path (0, 4); and a bridge slot.</summary>
    static IslandManager Island(Transform city, string name)
    {
        var island = new SceneObject(name, city);
        var manager = island.AddComponent<IslandManager>();
        var places = new SceneObject("Houses", island.Transform);
        var signs = new SceneObject("Signs", island.Transform);
        manager.SignPositions = signs.Transform;
        for (int p = 0; p < IslandManager.HousesPerIsland; p++)
        {
            var place = new SceneObject("Place" + p, places.Transform);
            // Variants start hidden, so one found active later was switched on by the manager and
            // not by this setup.
            for (int v = 0; v < 2; v++) new SceneObject("Variant" + v, place.Transform).SetActive(false);
            var board = new SceneObject("Board", new SceneObject("Sign" + p, signs.Transform).Transform);
            for (int k = 0; k < 5; k++) new SceneObject("Part" + k, board.Transform);
            // The dash marks an untouched label; the test with too few records relies on still
            // finding it.
            board.Transform.GetChild(4).SceneObject.AddComponent<TextLabel3D>().Text = "-";
        }
        var bridge = IslandContent.Slot(island.Transform, name + "Bridge", 500, 500, IslandModels.Bridge());
        bridge.IsBridge = true;
        return manager;
    }

    static (IslandFixture, List<IslandManager>) City(int islands, int records)
    {
        // Filled inside the Build callback, so it holds the islands only once Build has returned.
        var list = new List<IslandManager>();
        var f = new IslandFixture().Build(x =>
        {
            var gc = new SceneObject("GameController").AddComponent<GameController>();
            gc.Enabled = false;   // only its city records are wanted here
            gc.cityData = new CityData();
            // Variant and price both follow the record index: record 7 has variant 1 and price
            // 8,000.
            for (int i = 0; i < records; i++)
                gc.cityData.houses.Add(new CityData.House { isSet = true, whichHouse = i % 2, price = 1_000 * (i + 1) });
            var city = new SceneObject("City");
            city.AddComponent<CityManager>();
            for (int i = 0; i < islands; i++) list.Add(Island(city.Transform, "Island" + i));
        });
        f.Frame();
        return (f, list);
    }

    [Fact]
    public void Each_island_shows_its_five_records_and_their_prices()
    {
        var (f, islands) = City(islands: 2, records: 10);
        using var _ = f;

        var second = islands[1];
        for (int p = 0; p < 5; p++)
        {
            var place = second.Transform.GetChild(0).GetChild(p);
            // The second island starts at record 5, so its place 2 shows record 7: variant 7 % 2 =
            // 1 and a price of 1,000 * 8.
            int variant = (5 + p) % 2;
            Assert.True(place.GetChild(variant).SceneObject.ActiveSelf);
            Assert.False(place.GetChild(1 - variant).SceneObject.ActiveSelf);
            var label = second.SignPositions!.GetChild(p).GetChild(0).GetChild(4).SceneObject.GetComponent<TextLabel3D>()!;
            Assert.Equal("$" + GameSettings.ChangeToSmall(1_000 * (6 + p)), label.Text);
        }
    }

    [Fact]
    public void An_island_without_a_whole_group_of_records_shows_no_houses()
    {
        // Eight records fill the first island and leave three for the second, fewer than its five
        // places, so it shows none instead of three.
        var (f, islands) = City(islands: 2, records: 8);
        using var _ = f;

        var second = islands[1];
        Assert.All(second.GetComponentsInChildren<TextLabel3D>(true).Where(l => l.SceneObject.Name == "Part4"), l => Assert.Equal("-", l.Text));
        Assert.DoesNotContain(second.Transform.GetChild(0).SceneObject.GetComponentsInChildren<Transform>(true),
            t => t.SceneObject.Name.StartsWith("Variant", StringComparison.Ordinal) && t.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_bridge_slot_of_the_last_island_is_hidden_on_its_first_frame()
    {
        // Fifteen records fill three islands, so a hidden bridge here can't come from missing
        // records.
        var (f, islands) = City(islands: 3, records: 15);
        using var _ = f;

        // Inactive objects must be searched too, or the hidden third slot would come back as null.
        var bridges = islands.Select(i => i.GetComponentInChildren<SlotOnIsland>(true)!).ToList();
        Assert.Equal([true, true, false], bridges.Select(b => b.SceneObject.ActiveSelf));
    }
}
