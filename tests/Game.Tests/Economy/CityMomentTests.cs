using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Economy;

/// <summary>Opening the city after new houses: they rise, the island's count moves, a fifth house raises the next
/// island and lays the walkway to it; the save is what it was, and the next look shows nothing again.</summary>
public class CityMomentTests
{
    static void Seed(int houses, int shown)
    {
        var records = string.Join(",", Enumerable.Range(0, houses).Select(i => $"{{\"whichHouse\":{i / 5 % 3},\"price\":{100 + i}}}"));
        Prefs.SetString(CityStore.Key, $"{{\"houses\":[{records}],\"places\":[]}}");
        Prefs.SetInt(CityMoment.ShownKey, shown);
        Prefs.SetInt("Money", 1234);
        Prefs.SetInt("NetWorth", 56);
    }

    static CityManager City() => Engine.FindFirst<CityManager>()!;

    [Fact]
    public void A_fifth_house_rises_then_the_next_island_comes_up_and_its_walkway_is_laid_and_the_save_stays_as_it_was()
    {
        using var world = new CoreWorld();
        Seed(10, shown: 8);
        world.StartMain();
        world.Frame();
        string city = Prefs.GetString(CityStore.Key);
        City().openCity();

        var c = City();
        Assert.Equal(3, c.Islands);
        var second = c.Island(1)!;
        var rising = c.Island(2)!;
        // hidden in the frame the city opened: the two new houses, their tags, the new island and its walkway
        Assert.True(second.Place(3)!.GetChild(0).LocalScale.Y < 0.01f);
        Assert.True(second.Place(4)!.GetChild(0).LocalScale.Y < 0.01f);
        Assert.Equal(Vector3.One, second.Place(2)!.GetChild(0).LocalScale);
        Assert.True(rising.tf.LocalPosition.Y < -1f);
        Assert.True(second.bridgeWay!.LocalScale.X < 0.01f);
        // the walk starts on the island of the newest house
        Assert.Equal(CityManager.IslandSpacing, Engine.FindFirst<CityPlayerMovement>()!.tf.LocalPosition.X, 3);

        world.Run(1.2f);
        Assert.Equal(Vector3.One, second.Place(3)!.GetChild(0).LocalScale);
        world.Run(6f);
        Assert.Equal(Vector3.One, second.Place(4)!.GetChild(0).LocalScale);
        Assert.Equal(0f, rising.tf.LocalPosition.Y, 3);
        Assert.Equal(Vector3.One, second.bridgeWay.LocalScale);
        Assert.False(c.GetComponent<CityMoment>()!.Playing);

        Assert.Equal(10, Prefs.GetInt(CityMoment.ShownKey));
        Assert.Equal(city, Prefs.GetString(CityStore.Key));
        Assert.Equal(1234, GameController.Money);
        Assert.Equal(56, Data.NetWorth.I());
        Assert.Empty(world.Problems);
    }

    [Fact]
    public void A_house_short_of_five_rises_and_the_next_lot_counts_up_and_a_second_look_shows_it_standing()
    {
        using var world = new CoreWorld();
        Seed(7, shown: 6);
        world.StartMain();
        world.Frame();
        City().openCity();
        var building = City().Island(1)!;
        var board = building.Place(2)!.SceneObject.GetComponent<EachOne>()!.progressCanvas!.GetComponent<HouseProgressUI>()!;
        Assert.Equal("1/5", board.count!.Text);           // the count before the new house ...
        Assert.Equal(0.2f, board.bar!.FillAmount, 3);
        world.Run(3f);
        Assert.Equal("2/5", board.count.Text);            // ... and once it stands
        Assert.Equal(0.4f, board.bar.FillAmount, 3);
        Assert.Equal(Vector3.One, building.Place(1)!.GetChild(0).LocalScale);

        City().closeCity();
        Engine.LoadSceneNow(GameScenes.Main);
        world.Frame();
        City().openCity();
        Assert.Equal(Vector3.One, City().Island(1)!.Place(1)!.GetChild(0).LocalScale);
        Assert.Empty(world.Problems);
    }
}
