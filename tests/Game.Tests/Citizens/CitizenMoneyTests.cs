namespace Busloads.Game.Tests.Citizens;

/// <summary>What citizens pay: the fare at the "Wall" and one drink at a bought bar.</summary>
public class CitizenMoneyTests
{
    [Theory]
    [InlineData(1, true, 1, 10, "+10$")]
    [InlineData(3, true, 1, 30, "+30$")]
    [InlineData(1, true, 2, 20, "+20$")]
    [InlineData(1, false, 1, 0, "")]
    public void A_citizen_of_the_bus_pays_the_fare_each_time_it_enters_the_wall(int citizens, bool fromBus, int touches, int money, string label)
    {
        using var w = new CitizenWorld();
        var wall = w.Wall(-5f);
        var people = new List<Person>();
        for (int i = 0; i < citizens; i++) people.Add(w.Citizen(new Vector3(i * 2f, 1.3f, -9f), fromBus: fromBus));
        w.Frame();
        // They stand still: the test walks them.
        foreach (var p in people) p.normalSpeed = 0f;
        var pops = w.Canvas.levelCompleted!.Transform.GetChild(6);

        foreach (var p in people) p.tf.Position = p.tf.Position with { Z = wall.Transform.Position.Z };
        w.Run(0.5f);
        if (fromBus)
        {
            // Half way: the "+10$" labels rise from the citizens towards the running total.
            Assert.Equal(citizens, pops.ChildCount);
            var pop = pops.GetChild(0);
            Assert.Equal("+10$", pop.SceneObject.GetComponentInChildren<UiText>(true)!.Text);
            Assert.InRange(pop.Position.Y, 0f, w.MoneyTake.Transform.Position.Y);
            // the fare is already counted and saved while its label is still in the air
            Assert.Equal(citizens * 10, GameController.Money);
            Assert.Equal(citizens * 10, Prefs.GetInt("Money", -1));
            Assert.Equal("+" + (citizens * 10) + "$", w.MoneyTake.Text);
        }
        w.Run(0.6f);
        for (int t = 1; t < touches; t++)
        {
            foreach (var p in people) p.tf.Position = p.tf.Position with { Z = -9f };
            w.Frame(2);
            foreach (var p in people) p.tf.Position = p.tf.Position with { Z = wall.Transform.Position.Z };
            w.Frame(2);
        }

        Assert.Equal(money, GameController.Money);
        Assert.Equal(money, Prefs.GetInt("Money", -1));
        Assert.Equal(label, w.MoneyTake.Text);
        Assert.Equal(0, pops.ChildCount);
    }

    [Theory]
    [InlineData(0, true, 2, 2)]
    [InlineData(0, false, 2, 0)]
    [InlineData(100, true, 2, 0)]
    public void A_bus_citizen_buys_one_drink_at_a_bought_bar_and_never_comes_back(int barPrice, bool fromBus, int citizens, int drinks)
    {
        using var w = new CitizenWorld(barPrice: barPrice);
        var people = new List<Person>();
        for (int i = 0; i < citizens; i++)
            people.Add(w.Citizen(CitizenWorld.BarAt + new Vector3(-2.5f, 1.3f, i * 1.5f - 0.75f), fromBus: fromBus));
        w.Run(10f);

        Assert.Equal(drinks, Prefs.GetInt(SlotOnIsland.BarMoneyKey, 0));
        Assert.Equal(drinks, w.Bar.MoneyBorn!.Transform.ChildCount);
        Assert.Equal(drinks, w.Walker.MmodelList.Count);
        Assert.Equal(drinks, people.Count(p => p.IsBuyedDrink));
        Assert.Equal(fromBus ? citizens - drinks : 0, w.Bus.SpawnedCitizens.Count);
        if (drinks > 0)
        {
            // One bar label for all the drinks, opaque, over the bar.
            var take = w.Bus.barmenMoneyTake!;
            Assert.Equal("0$", take.Text);
            Assert.Equal(1f, take.Color.A);
            Assert.Single(w.Canvas.levelCompleted!.Transform.Children, c => c.SceneObject.Name == "MoneyTakeText");
        }
        else Assert.Null(w.Bus.barmenMoneyTake);

        // The drink is paid in money models, not fares; and nobody goes back for a second.
        w.Run(15f);
        Assert.Equal(drinks, Prefs.GetInt(SlotOnIsland.BarMoneyKey, 0));
        Assert.Equal(0, GameController.Money);
    }
}
