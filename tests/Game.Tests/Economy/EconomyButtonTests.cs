using Busloads.Game.Tests.Core;
using static Busloads.Game.Tests.Economy.TradeWorld;

namespace Busloads.Game.Tests.Economy;

/// <summary>The button kinds of the economy and the settings panel, pressed as a player would.</summary>
public class EconomyButtonTests
{
    static UIButton Kind(SceneObject parent, UIButtonType type)
    {
        var o = new SceneObject("Btn", parent.Transform);
        var b = o.AddComponent<UIButton>();
        b.type = type;
        return b;
    }

    [Fact]
    public void Settings_opens_and_closes_the_panel_and_stops_the_clock_meanwhile_Done_closes_it()
    {
        using var world = new CoreWorld();
        world.StartMain();
        var gs = A.GS;
        var panel = new SceneObject("Panel", gs.tf);
        gs.panelSettings = panel;
        panel.SetActive(false);
        var settings = Kind(A.CC.hud!, UIButtonType.Settings);
        var done = Kind(A.CC.hud!, UIButtonType.Done);

        settings.Click();
        Assert.True(panel.ActiveSelf);
        Assert.Equal(GameState.Settings, GameController.State);
        Assert.Equal(0f, Clock.TimeScale);
        done.Click();
        Assert.False(panel.ActiveSelf);
        Assert.Equal(GameState.Starting, GameController.State);
        Assert.Equal(1f, Clock.TimeScale);
        settings.Click();
        settings.Click();
        Assert.False(panel.ActiveSelf);
        Assert.Equal(GameState.Starting, GameController.State);
    }

    [Fact]
    public void Save_stores_each_row_and_Clear_wipes_the_save_and_the_city()
    {
        using var world = new CoreWorld();
        Completed(world, 300, money: 50);
        A.GS.Keep();
        A.GS.Open();
        GameController.Money = 1234;
        A.GS.datas.Add(new PreferencesData { key = Data.Money });
        Kind(A.CC.hud!, UIButtonType.Save).Click();
        Assert.Equal(1234, Prefs.GetInt("Money"));

        Kind(A.CC.hud!, UIButtonType.Clear).Click();
        Assert.False(Prefs.HasKey("Money"));
        Assert.False(Prefs.HasKey("NetWorth"));
        Assert.Empty(A.GC.cityData!.houses);
        Assert.All(A.GC.houseData!.houses, h => Assert.False(h.isSet));
        Engine.LoadSceneNow(GameScenes.Main);
        world.Frame();
        Assert.Empty(A.GC.cityData!.houses);
        Assert.Equal(0, Engine.FindFirst<CityManager>()!.Islands);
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
        switch (type)
        {
            case UIButtonType.Sell: Assert.Equal(5300, Prefs.GetInt("Money")); break;
            case UIButtonType.Keep: Assert.True(A.CM.lookToSlot && A.CC.keepCanvas!.ActiveSelf); break;
            case UIButtonType.Value: Assert.Equal("UPGRADE BEFORE THE RUN", A.GS.refusal); break;
            case UIButtonType.Resell: Assert.Equal(3500, Prefs.GetInt("Money")); break;
            case UIButtonType.City: Assert.False(CityManager.IsOpen); break;   // no island yet
        }
    }
}
