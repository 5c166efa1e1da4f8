using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Economy;

/// <summary>What each citizen pays: the bus's fare and what the island's buildings and the city's houses add; and the
/// menu's next goal, which follows the same buildings.</summary>
public class CitySpendTests
{
    static string Houses(int n) =>
        "{\"houses\":[" + string.Join(",", Enumerable.Range(0, n).Select(_ => "{\"whichHouse\":0,\"price\":80}")) + "],\"places\":[]}";

    [Theory]
    [InlineData(new string[0], 0, 10)]
    [InlineData(new[] { "IslandBar" }, 0, 10)]              // the bar's customers leave drink money instead
    [InlineData(new[] { "IslandShop" }, 0, 16)]
    [InlineData(new[] { "IslandShop", "IslandHotel", "IslandTower" }, 0, 60)]
    [InlineData(new string[0], 1, 12)]                      // the first house adds most
    [InlineData(new string[0], 5, 16)]                      // √(8 × 5)
    [InlineData(new[] { "IslandTower" }, 50, 60)]           // √400
    public void Each_citizen_pays_the_fare_and_what_it_spends_at_the_bought_buildings_and_the_houses(string[] bought, int houses, int fare)
    {
        using var world = new CoreWorld();
        foreach (var name in bought) Prefs.SetInt(name, 1);
        if (houses > 0) Prefs.SetString(CityStore.Key, Houses(houses));
        world.StartMain();
        world.Frame(2);
        Assert.Equal(fare, A.Player!.TaxNum);
        Assert.Equal(GameSettings.FirstFare, Prefs.GetInt("TaxNum"));   // the stored fare is the bus's own
    }

    [Fact]
    public void A_building_bought_on_the_island_raises_the_fare_at_once_and_says_what_it_earns()
    {
        using var world = new CoreWorld();
        Prefs.SetInt("IslandBar", 1);
        Prefs.SetInt("Money", 5000);
        world.StartMain();
        var shop = Engine.FindAll<SlotOnIsland>(true).Single(s => s.SceneObject.Name == "IslandShop");
        Assert.Equal("NEXT: BUY THE SHOP ON THE ISLAND (+6$ A CITIZEN)", NextGoal.Text());
        shop.enterNum = 1;   // the walker stands on it
        world.Run(7f);   // sixty payments of 50, one every 0.1 s
        Assert.True(shop.IsBought);
        Assert.Equal(5000 - 3000, GameController.Money);
        Assert.Equal(16, A.Player!.TaxNum);
        Assert.Equal("SHOP: +6$ A CITIZEN", A.GS.refusalTxt!.Text);
        Assert.Equal("NEXT: HOTEL $8000 (+14$ A CITIZEN)", NextGoal.Text());
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.2f)]
    [InlineData(4, 0.8f)]
    [InlineData(5, 1f)]      // an island complete
    [InlineData(6, 0.2f)]
    public void The_next_city_bar_fills_with_the_houses_of_the_next_island_as_the_city_button_counts_them(int houses, float fill) =>
        Assert.Equal(fill, LevelProgressionBar.HouseFill(houses), 4);

    [Fact]
    public void The_next_goal_is_the_bar_first_and_the_next_island_once_every_building_stands()
    {
        using var world = new CoreWorld();
        world.StartMain();
        Assert.Equal("NEXT: BAR $800 (DRINK MONEY)", NextGoal.Text());
        foreach (var (name, _, _, _) in EndingContent.Slots) Prefs.SetInt(name, 1);
        Prefs.SetString(CityStore.Key, Houses(3));
        Engine.LoadSceneNow(GameScenes.Main);
        world.Frame(2);
        Assert.Equal("NEXT: 2 HOUSES TO A NEW ISLAND", NextGoal.Text());
    }
}
