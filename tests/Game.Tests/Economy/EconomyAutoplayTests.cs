using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Economy;

/// <summary>The pilot plays the whole loop over several levels; every figure stays consistent with the save.</summary>
public class EconomyAutoplayTests
{
    [Fact]
    public void Over_several_levels_the_pilot_trades_buys_upgrades_and_the_money_never_goes_negative()
    {
        using var world = new CoreWorld();
        Prefs.SetInt("Money", 20000);
        GlobalRandom.Seed(1);
        var pilot = new AutoPilot();
        Engine.LoadSceneNow(GameScenes.Main);
        int lowest = int.MaxValue;
        for (int f = 0; f < 9000; f++)
        {
            Engine.Frame(1f / 60f, pilot);
            lowest = Math.Min(lowest, GameController.Money);
            if (f % 30 == 0) Assert.Equal(GameController.Money, Prefs.GetInt("Money"));
        }

        Assert.True(lowest >= 0, $"money went down to {lowest}");
        Assert.True(pilot.Economy.Opens >= 1, "no house opened");
        Assert.True(pilot.Economy.Sales + pilot.Economy.Opens >= 2, "fewer than two levels traded");
        Assert.True(Data.ValuePrice.I() > 2000, "no value upgrade");
        Assert.True(Prefs.GetInt("TaxNum") > 10, "no fare upgrade");
        var houses = A.GC.cityData!.houses;
        Assert.Equal(pilot.Economy.Opens, houses.Count);
        Assert.Equal(houses.Sum(h => (int)(h.price / GameSettings.NetWorthUnit)), Data.NetWorth.I());
        Assert.Empty(world.Problems);
    }
}
