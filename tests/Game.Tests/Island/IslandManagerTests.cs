/*
 * Checks how the city's flat list of house records is dealt out to islands of five lots each. City
 * puts the records into GameController.cityData before the CityManager is created, runs two
 * frames, and returns the fixture with the manager's islands in index order. Each test picks a
 * record count that leaves the last island empty or part full, then reads houses, price tags,
 * progress boards and bridges off the islands. The test that calls City owns the returned fixture
 * and disposes it.
 */
namespace Busloads.Game.Tests.Island;

public class IslandManagerTests
{
    /// <summary>A city of islands from the game's own island template, with the game's house models, over
    /// <paramref name="records"/> city records of alternating styles.</summary>
    static (IslandFixture, List<IslandManager>) City(int records)
    {
        // Assigned inside the callback, so Build has to run that callback before returning:
        // manager is read below.
        CityManager manager = null!;
        var f = new IslandFixture().Build(x =>
        {
            HouseModels.Register();
            var gc = new SceneObject("GameController").AddComponent<GameController>();
            gc.Enabled = false;   // only its city records are wanted here
            gc.cityData = new CityData();
            // Style and price both follow from the index, so tests can work them out: record 5,
            // the first on the second island, has style 1 and price 6,000.
            for (int i = 0; i < records; i++)
                gc.cityData.houses.Add(new CityData.House { isSet = true, whichHouse = i % 2, price = 1_000 * (i + 1) });
            var city = new SceneObject("City");
            gc.houseMats = city.AddComponent<HouseMatsStorage>();
            manager = new SceneObject("CityManager", city.Transform).AddComponent<CityManager>();
            manager.islandPref = CityIsland.Build().Transform;
        });
        f.Frame();
        f.Frame();
        var list = Enumerable.Range(0, manager.Islands).Select(i => manager.Island(i)!).ToList();
        return (f, list);
    }

    static EachOne Place(IslandManager island, int place) => island.Place(place)!.SceneObject.GetComponent<EachOne>()!;

    [Fact]
    public void Each_island_builds_its_five_records_in_their_styles_and_tags_their_prices()
    {
        var (f, islands) = City(records: 10);
        using var _ = f;

        Assert.Equal(3, islands.Count);   // two whole islands and the one being built
        var second = islands[1];
        for (int p = 0; p < 5; p++)
        {
            var house = second.House(p);
            Assert.NotNull(house);
            // Place p here holds record 5 + p, so p = 0 expects style 1 with model number 1, and
            // the price below is 1,000 * (5 + p + 1).
            Assert.StartsWith(HouseModels.Styles[(5 + p) % 2] + (p + 1), house!.SceneObject.Name, StringComparison.Ordinal);
            var each = Place(second, p);
            Assert.True(each.priceTag!.ActiveSelf);
            Assert.Null(each.progressCanvas);   // whole islands have no boards
            Assert.Equal("$" + GameSettings.ChangeToSmall(1_000 * (6 + p)), each.priceTxt!.Text);
            Assert.Equal(CanvasSpace.World, each.priceTag.GetComponent<Canvas>()!.Space);
        }
        // neighbours differ: the same place on the next island takes the style's other model
        Assert.NotEqual(islands[0].House(0)!.SceneObject.Name, islands[1].House(0)!.SceneObject.Name.Replace("Euro", "China"));
    }

    [Fact]
    public void The_island_being_built_shows_its_houses_and_the_next_lot_carries_its_count()
    {
        var (f, islands) = City(records: 8);
        using var _ = f;

        // Five of the eight records fill island 0, which leaves three here: places 0 to 2 have
        // houses and place 3 is the next lot, at 3/5 = 0.6.
        var building = islands[1];
        for (int p = 0; p < 3; p++) Assert.NotNull(building.House(p));
        Assert.Null(building.House(3));
        Assert.False(Place(building, 3).priceTag!.ActiveSelf);
        Assert.True(Place(building, 3).progressCanvas!.ActiveSelf);
        Assert.Equal("3/5", Place(building, 3).progressCanvas!.GetComponent<HouseProgressUI>()!.count!.Text);
        Assert.Equal(0.6f, Place(building, 3).progImg!.FillAmount, 3);
        Assert.Null(Place(building, 4).progressCanvas);
    }

    [Fact]
    public void The_bridge_slot_of_the_last_island_is_hidden_on_its_first_frame_and_the_walkways_join_the_others()
    {
        var (f, islands) = City(records: 10);
        using var _ = f;

        // The last slot is expected to be inactive, so the search has to reach inactive objects
        // too.
        var bridges = islands.Select(i => i.GetComponentInChildren<SlotOnIsland>(true)!).ToList();
        Assert.Equal([true, true, false], bridges.Select(b => b.SceneObject.ActiveSelf));
        Assert.Equal([true, true, false], islands.Select(i => i.bridgeWay!.SceneObject.ActiveSelf));
    }
}
