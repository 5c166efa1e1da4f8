/*
 * Presses buttons of the economy kinds on a completed level and checks the effect on the save, the
 * trading state and the refusal text. Completed from TradeWorld sets up the parked bus, Kind hangs
 * a bare button on the hud, and Click runs the action its type selects.
 */
using Busloads.Game.Tests.Core;
using static Busloads.Game.Tests.Economy.TradeWorld;

namespace Busloads.Game.Tests.Economy;

/// <summary>The button kinds of the economy and the settings panel, pressed as a player would.</summary>
public class EconomyButtonTests
{
    /// <summary>
    /// The type is set after the component is added, so it must be in place before Click. The
    /// button has no layout, which is why tests click it directly instead of tapping the screen.
    /// </summary>
    static UIButton Kind(SceneObject parent, UIButtonType type)
    {
        var o = new SceneObject("Btn", parent.Transform);
        var b = o.AddComponent<UIButton>();
        b.type = type;
        return b;
    }

    [Fact]
    public void Clear_wipes_the_saved_city_with_the_rest_so_no_house_comes_back()
    {
        using var world = new CoreWorld();
        Completed(world, 300, money: 50);
        A.GS.Keep();
        A.GS.Open();
        Assert.Single(A.GC.cityData!.houses);

        Kind(A.CC.hud!, UIButtonType.Clear).Click();
        world.Frame(2);

        Assert.False(Prefs.HasKey("NetWorth"));
        Assert.Empty(A.GC.cityData!.houses);
        Assert.All(A.GC.houseData!.houses, h => Assert.False(h.isSet));
        Assert.Equal(0, Engine.FindFirst<CityManager>()!.Islands);
        // The key may outlive the wipe; what matters is that no house record with a price is left
        // under it.
        Assert.DoesNotContain("price", Prefs.GetString(CityStore.Key));
    }

    [Theory]
    [InlineData(UIButtonType.Sell)]
    [InlineData(UIButtonType.Keep)]
    [InlineData(UIButtonType.Value)]
    [InlineData(UIButtonType.Resell)]
    [InlineData(UIButtonType.City)]
    public void Every_economy_kind_acts_instead_of_warning(UIButtonType type)
    {
        using var world = new CoreWorld();
        Completed(world, 300, money: 5000);
        Kind(A.CC.hud!, type).Click();
        Assert.DoesNotContain(world.Warnings, w => w.Contains("nothing to do"));
        // Each kind starts from a 300-seat bus and 5000 money: Sell gives 5000 + 300 = 5300, and
        // Resell takes the first fare price even now, while Value is refused once the level is
        // completed.
        switch (type)
        {
            case UIButtonType.Sell: Assert.Equal(5300, Prefs.GetInt("Money")); break;
            case UIButtonType.Keep: Assert.True(A.CM.lookToSlot && A.CC.keepCanvas!.ActiveSelf); break;
            case UIButtonType.Value: Assert.Equal("UPGRADE BEFORE THE RUN", A.GS.refusal); break;
            case UIButtonType.Resell: Assert.Equal(5000 - GameSettings.FirstFarePrice, Prefs.GetInt("Money")); break;
            case UIButtonType.City: Assert.False(CityManager.IsOpen); break;   // no island yet
        }
    }
}
