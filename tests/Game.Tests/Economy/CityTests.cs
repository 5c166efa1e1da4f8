/*
 * Checks the city from its saved text to the figure walking in it. Most tests write a city into
 * the preferences first, then start the main scene, which reads it and builds the islands; the
 * order matters, because a save written after the start would not be the one loaded. From there
 * they inspect the islands, drive the walker by pointer or by placing it, or load the scene again
 * to see what was kept. The later tests feed in damaged, very long or full saves and check the
 * warnings and the copy set aside.
 */
using Busloads.Game.Tests.Core;
using static Busloads.Game.Tests.Economy.TradeWorld;

namespace Busloads.Game.Tests.Economy;

/// <summary>The city's islands, its button and walker, and the save that keeps its houses.</summary>
public class CityTests
{
    /// <summary>
    /// Writes the save text directly, so it has to run before StartMain. House i gets whichHouse i
    /// % 3 and price 100 + i: house 7 is kind 1 at 107. Tests here work out their expected names
    /// and prices from this pattern.
    /// </summary>
    internal static void SeedCity(int houses, int netWorth = 0)
    {
        var records = string.Join(",", Enumerable.Range(0, houses).Select(i => $"{{\"whichHouse\":{i % 3},\"price\":{100 + i}}}"));
        Prefs.SetString(CityStore.Key, $"{{\"houses\":[{records}],\"places\":[]}}");
        Prefs.SetInt("NetWorth", netWorth);
    }

    static CityManager City() => Engine.FindFirst<CityManager>()!;

    static SceneObject CityButton() => Engine.FindFirst<CityUI>()!.SceneObject;

    /// <summary>
    /// The island count is houses / 5, rounded down, plus the one being built, but zero until the
    /// first five stand: 4 houses give 0, 5 give 2, 12 give 2 + 1 = 3. A null lockText means that
    /// the button is unlocked and its count is hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0/5")]
    [InlineData(4, 0, "4/5")]
    [InlineData(5, 2, null)]
    [InlineData(12, 3, null)]
    public void One_island_stands_for_every_five_houses_and_one_is_being_built_and_the_button_counts_up_to_the_first(int houses, int islands, string? lockText)
    {
        using var world = new CoreWorld();
        SeedCity(houses);
        world.StartMain();
        world.Frame();
        var city = City();
        Assert.Equal(islands, city.Islands);
        var ui = Engine.FindFirst<CityUI>()!;
        Assert.Equal(lockText == null, ui.SceneObject.GetComponent<UiPushButton>()!.Interactable);
        if (lockText != null) Assert.Equal(lockText, ui.lockedTxt!.Text);
        else Assert.False(ui.Transform.GetChild(2).SceneObject.ActiveSelf);
        // Below five houses there is no island to look at, so those rows end here.
        if (islands == 0) return;

        var first = city.Island(0)!;
        var last = city.Island(islands - 1)!;
        Assert.True(first.leftCol!.SceneObject.ActiveSelf);
        Assert.True(last.rightCol!.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(CityManager.IslandSpacing * (islands - 1), 0, 0), last.tf.LocalPosition);
        // the first island shows its five records' houses and prices
        Assert.StartsWith("Euro2", first.House(1)!.SceneObject.Name, StringComparison.Ordinal);
        // Places count from zero, so index 1 is the second record, priced 100 + 1.
        Assert.Equal("$101", first.Place(1)!.SceneObject.GetComponent<EachOne>()!.priceTxt!.Text);
        // every island's slots have names of their own: they are the keys of the saved purchases
        var names = Engine.FindAll<SlotOnIsland>(true).Where(s => s.cityManager == city || s.tf.IsChildOf(city.tf)).Select(s => s.go.Name).ToList();
        // The true passed to FindAll brings in inactive slots too, which matters because the last
        // island's slot is switched off. The count therefore comes to one per island.
        Assert.Equal(islands, names.Count);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.DoesNotContain(world.Warnings, w => w.Contains("share one saved purchase"));
    }

    [Fact]
    public void The_city_button_opens_the_city_the_start_tap_waits_and_back_returns_to_the_menu()
    {
        using var world = new CoreWorld();
        SeedCity(5);
        world.StartMain();
        world.Frame();
        var cc = A.CC;

        TapOn(world, CityButton());

        Assert.True(CityManager.IsOpen);
        var walker = Engine.FindFirst<CityPlayerMovement>()!;
        Assert.Same(walker.tf, A.CM.followTf);
        Assert.False(cc.menu!.ActiveSelf);
        // Child 1 of the city canvas is the part shown while the city is open, and it holds the
        // back button used below; child 0 is hidden meanwhile.
        Assert.True(cc.city!.Transform.GetChild(1).SceneObject.ActiveSelf);
        Assert.False(cc.city.Transform.GetChild(0).SceneObject.ActiveSelf);

        // a long drag to the right walks the figure, and never past the island's edge; the run does not start
        var start = walker.tf.LocalPosition;
        // The press gets a frame of its own before the move, so that the drag has a starting point
        // to be measured from.
        world.Pointer.Press(270, 480);
        world.Frame();
        world.Pointer.Move(400, 480);
        world.Run(4f);
        world.Pointer.Release();
        world.Frame();
        Assert.Equal(GameState.Starting, GameController.State);
        var p = walker.tf.LocalPosition;
        Assert.True(p.X > start.X + 5f, $"from {start} to {p}");
        // Walkable returns a permitted point unchanged, so equality here means that the figure
        // stands within bounds after four seconds of pushing right.
        Assert.Equal(new Vector2(p.X, p.Z), City().Walkable(new Vector2(p.X, p.Z)));

        var back = cc.city.Transform.GetChild(1).SceneObject.GetComponentsInChildren<UiPushButton>().Single().SceneObject;
        TapOn(world, back);
        Assert.False(CityManager.IsOpen);
        Assert.True(cc.menu.ActiveSelf);
        Assert.False(walker.SceneObject.ActiveSelf);
        Assert.Same(A.Player!.tf, A.CM.followTf);
        // A tap on open screen starts the run again now, which shows that closing the city gave
        // the input back to the menu.
        world.Tap(270, 900);
        Assert.Equal(GameState.Playing, GameController.State);
        Assert.Empty(world.Problems);
    }

    [Fact]
    public void The_walker_crosses_the_channels_only_on_the_walkways_and_reaches_the_vaults_pier()
    {
        using var world = new CoreWorld();
        SeedCity(10);
        world.StartMain();
        world.Frame();
        var city = City();
        float s = CityManager.IslandSpacing, street = CityManager.StreetZ;
        var deck = city.PierCentre;
        // Each pair holds a ground point as (x, z) and where the walker may stand for it.
        // Permitted points come back as they are, others are pulled to an edge: 40 beyond the
        // pier's centre returns to half the deck's width less 0.5.
        var cases = new (Vector2 At, Vector2 Stands)[]
        {
            (new(3, 4), new(3, 4)),                                            // on the first island
            (new(s / 2, 6), new(s / 2, street + CityManager.StreetHalfWidth)), // in a channel: back onto the walkway
            (new(s / 2, street), new(s / 2, street)),                          // on the walkway
            (new(-30, 0), new(-CityManager.IslandHalf.X, 0)),                  // past the fence at the city's start
            (new(deck.X, deck.Z), new(deck.X, deck.Z)),                        // on the vault's pier
            (new(deck.X + 40, deck.Z), new(deck.X + CityManager.PierDeck.X / 2 - 0.5f, deck.Z)),   // out at sea beyond it
        };
        foreach (var (at, stands) in cases)
            Assert.True(Vector2.Distance(stands, city.Walkable(at)) < 1e-3f, $"{at}: expected {stands}, got {city.Walkable(at)}");

        // a walk from the island being built along the street ends on the pier, by the vault
        city.openCity();
        var walker = Engine.FindFirst<CityPlayerMovement>()!;
        walker.tf.LocalPosition = city.StartOfWalk;
        world.Pointer.Press(270, 480);
        world.Frame();
        // The drag is given in screen pixels, so the world direction cannot be used as it is. The
        // pier's entry and the walker are both projected through the camera, and the difference
        // between them is normalised and scaled to an 80 pixel drag.
        var entry = city.tf.Parent!.TransformPoint(new Vector3(deck.X, CityManager.Ground, street));
        var d = Camera.Main!.WorldToScreenPoint(entry) - Camera.Main.WorldToScreenPoint(walker.tf.Position);
        world.Pointer.Move(270 + 80 * Vector2.Normalize(new Vector2(d.X, d.Y)).X, 480 + 80 * Vector2.Normalize(new Vector2(d.X, d.Y)).Y);
        world.Run(3f);
        var p = walker.tf.LocalPosition;
        // CityEnd plus PierWay is where the way to the pier ends, so a larger x means that the
        // walker got across it.
        Assert.True(p.X > city.CityEnd + CityManager.PierWay, $"the walk ended at {p}, before the pier (from x {city.CityEnd + CityManager.PierWay})");
        Assert.Empty(world.Problems);
    }

    [Fact]
    public void The_city_walker_pays_into_a_bridge_which_is_saved_under_its_own_island_name()
    {
        using var world = new CoreWorld();
        SeedCity(10);
        Prefs.SetInt("Money", 300);
        world.StartMain();
        world.Frame();
        City().openCity();
        world.Frame();
        var bridge = Engine.FindAll<SlotOnIsland>().Single(s => s.go.Name == "CityBridge0");
        // Ten houses make three islands, numbered 0 to 2, so CityBridge2 belongs to the last. It
        // is inactive, hence the search with true.
        Assert.False(Engine.FindAll<SlotOnIsland>(true).Single(s => s.go.Name == "CityBridge2").go.ActiveSelf);   // the last island has none
        var walker = Engine.FindFirst<CityPlayerMovement>()!;
        // Placing the walker on the slot stands in for the walk there; the payments then run by
        // themselves as frames pass.
        walker.tf.Position = bridge.tf.Position;

        world.Run(1.5f);

        Assert.Equal(0, GameController.Money);
        // The stored figure is what is still owed, not what was paid: all 300 went in, so the
        // price less 300 remains. The neighbouring bridge's key still reads 0, so the payment was
        // kept under one name.
        Assert.Equal(CityContent.BridgePrice - 300, Prefs.GetInt("SlotPriceCityBridge0"));
        Assert.Equal(0, Prefs.GetInt("SlotPriceCityBridge1"));
        Assert.Empty(world.Problems);
    }

    [Fact]
    public void Opened_houses_and_places_come_back_at_the_next_start()
    {
        using var world = new CoreWorld();
        Completed(world, 320);
        A.GS.Keep();
        A.GS.Open();
        var gc = A.GC;
        // a new start: the assets forget, the save remembers
        gc.cityData!.houses.Clear();
        // These objects keep their contents across a scene load. Without wiping them by hand, the
        // checks below could pass on leftovers in memory instead of on the saved text.
        gc.houseData!.houses[0].isSet = false;
        Engine.LoadSceneNow(GameScenes.Main);
        world.Frame();
        // Fetched again after the load, so that the checks look at the controller of the new
        // start.
        gc = A.GC;
        var record = Assert.Single(gc.cityData!.houses);
        Assert.Equal(320, record.price);
        Assert.True(gc.houseData!.houses[0].isSet);
        Assert.Equal(320 / GameSettings.NetWorthUnit, Data.NetWorth.I());
    }

    /// <summary>
    /// The second text is valid JSON but has no house list, and it is handled just like text that
    /// does not parse: an empty city, a warning, and the stored text kept unchanged under AsideKey.
    /// Money has its own key and still loads.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"houses\":null,\"places\":[]}")]
    public void A_city_that_cannot_be_read_is_set_aside_and_the_rest_of_the_save_loads(string stored)
    {
        using var world = new CoreWorld();
        Prefs.SetString(CityStore.Key, stored);
        Prefs.SetInt("Money", 777);
        world.StartMain();
        Assert.Empty(A.GC.cityData!.houses);
        Assert.Equal(777, GameController.Money);
        Assert.Equal(stored, Prefs.GetString(CityStore.AsideKey));
        Assert.Contains(world.Warnings, w => w.Contains("city could not be read"));
        Assert.Empty(world.Problems);
    }

    [Fact]
    public void A_long_saved_city_loads_back_whole_and_every_island_shows_its_houses()
    {
        using var world = new CoreWorld();
        SeedCity(600, netWorth: 600);
        world.StartMain();
        world.Frame();
        // the islands come up a few a frame, the newest first
        var c = City();
        // 600 houses make 600 / 5 + 1 = 121 islands, numbered 0 to 120. After one frame the newest
        // exists and the oldest does not yet, so Island can return null until AllMade is true.
        Assert.NotNull(c.Island(120));
        Assert.Null(c.Island(0));
        world.Run(1f);
        Assert.True(c.AllMade);
        Assert.Equal(600, A.GC.cityData!.houses.Count);
        Assert.Equal(599 + 100, A.GC.cityData.houses[^1].price);
        var city = City();
        Assert.Equal(121, city.Islands);   // the last whole one and the island being built after it
        var last = city.Island(119)!;
        // Place 4 of island 119 is record 119 × 5 + 4 = 599, the last one, priced 100 + 599.
        Assert.Equal("$699", last.Place(4)!.SceneObject.GetComponent<EachOne>()!.priceTxt!.Text);
        Assert.Equal(600, Data.NetWorth.I());
        Assert.False(Prefs.HasKey(CityStore.AsideKey));
        Assert.Empty(world.Warnings);
        Assert.Empty(world.Problems);
    }

    /// <summary>
    /// The kinds that can be shown are 0 to 2. The rows try one just past that range, two far past
    /// it, a negative kind, a negative price and a null record.
    /// </summary>
    [Theory]
    [InlineData("{\"whichHouse\":3,\"price\":5}")]
    [InlineData("{\"whichHouse\":99,\"price\":5}")]
    [InlineData("{\"whichHouse\":2147483647,\"price\":5}")]
    [InlineData("{\"whichHouse\":-1,\"price\":5}")]
    [InlineData("{\"whichHouse\":1,\"price\":-5}")]
    [InlineData("null")]
    public void A_house_the_city_cannot_show_is_skipped_with_a_warning_and_the_others_stand(string bad)
    {
        using var world = new CoreWorld();
        var good = Enumerable.Range(0, 5).Select(i => $"{{\"whichHouse\":{i % 3},\"price\":{100 + i}}}").ToList();
        // The bad record goes in the middle, so the price check below also shows that the houses
        // after it are kept and stay in order.
        good.Insert(2, bad);
        string stored = $"{{\"houses\":[{string.Join(",", good)}],\"places\":[]}}";
        Prefs.SetString(CityStore.Key, stored);
        world.StartMain();
        world.Frame();

        var houses = A.GC.cityData!.houses;
        Assert.Equal([100L, 101, 102, 103, 104], houses.Select(h => h.price));
        Assert.Equal(2, City().Islands);   // the whole one and the island being built
        // The copy set aside is the whole text as it was stored, the bad record included.
        Assert.Equal(stored, Prefs.GetString(CityStore.AsideKey));
        Assert.Contains(world.Warnings, w => w.Contains("1 of the saved city's 6 houses") && w.Contains("skipped"));
        Assert.Empty(world.Problems);

        // the save now holds the city as it stands: the next start is quiet
        Engine.LoadSceneNow(GameScenes.Main);
        world.Frame();
        Assert.Equal(5, A.GC.cityData!.houses.Count);
        // Warnings from both starts collect in the same list, so a single match means that the
        // second start added none.
        Assert.Single(world.Warnings, w => w.Contains("skipped"));
    }

    [Fact]
    public void A_full_set_of_places_starts_the_next_style_and_the_emptied_places_are_saved()
    {
        using var world = new CoreWorld();
        // All five places are taken before the start, so loading alone has to empty them and move
        // WhichSet from 0 to 1.
        Prefs.SetString(CityStore.Key, "{\"houses\":[],\"places\":[" + string.Join(",", Enumerable.Repeat("{\"isSet\":true,\"whichHouse\":0}", 5)) + "]}");
        world.StartMain();
        Assert.All(A.GC.houseData!.houses, h => Assert.False(h.isSet));
        Assert.Equal(1, Data.WhichSet.I());
        // The saved text is searched directly: a place still taken would have been written with
        // the word true.
        Assert.DoesNotContain("true", Prefs.GetString(CityStore.Key));
    }
}
