namespace Busloads.Game.Tests.Citizens;

/// <summary>What citizens pay: the fare at the "Wall" and one drink at a bought bar.</summary>
public class CitizenMoneyTests
{
    [Theory]
    [InlineData(1, true, 1, 10, "+10$")]
    [InlineData(3, true, 1, 30, "+30$")]
    [InlineData(1, true, 2, 10, "+10$")]
    [InlineData(3, true, 3, 30, "+30$")]
    [InlineData(1, false, 1, 0, "")]
    public void A_citizen_of_the_bus_pays_its_fare_once_however_often_it_is_pushed_back_over_the_wall(int citizens, bool fromBus, int touches, int money, string label)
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
        // Every label is down (kept hidden for the next fares, never more of them than were in the air at once).
        Assert.Equal(0, pops.Children.Count(c => c.SceneObject.ActiveSelf));
        Assert.True(pops.ChildCount <= citizens);
    }

    [Fact]
    public void Fare_labels_are_reused_and_each_shows_a_fresh_label_over_its_own_citizen()
    {
        using var w = new CitizenWorld();
        var wall = w.Wall(-5f);
        var people = new List<Person>();
        for (int i = 0; i < 3; i++) people.Add(w.Citizen(new Vector3(i * 3f - 3f, 1.3f, -9f), fromBus: true));
        w.Frame();
        foreach (var p in people) p.normalSpeed = 0f;
        var pops = w.Canvas.levelCompleted!.Transform.GetChild(6);
        var template = w.Canvas.Tax!.Transform;

        // One after another, each after the last label came down: one label serves them all.
        SceneObject? first = null;
        for (int i = 0; i < people.Count; i++)
        {
            var p = people[i];
            p.tf.Position = p.tf.Position with { Z = wall.Transform.Position.Z };
            w.Frame();
            var shown = pops.Children.Where(c => c.SceneObject.ActiveSelf).ToList();
            var label = Assert.Single(shown).SceneObject;
            first ??= label;
            Assert.Same(first, label);
            Assert.Equal(pops.ChildCount - 1, label.Transform.SiblingIndex);   // drawn over the rest, as a new clone
            Assert.Equal("+10$", label.GetComponentInChildren<UiText>(true)!.Text);
            // it starts full size over its own citizen, not where (or as small as) the last one ended
            float scale = label.Transform.LocalScale.X / template.LocalScale.X;
            Assert.InRange(scale, 0.95f, 1f);
            Assert.Equal(label.Transform.Position.X, ScreenX(p), 1f);
            w.Run(1.2f);
            Assert.False(label.ActiveSelf);
        }
        Assert.Equal(1, pops.ChildCount);
        Assert.Equal(30, GameController.Money);
        Assert.Equal("+30$", w.MoneyTake.Text);
    }

    static float ScreenX(Person p) => A.Cam!.WorldToScreenPoint(p.tf.Position + new Vector3(0, 1.5f, 0)).X;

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

/// <summary>Leaving the island while citizens are still on their way to the bar.</summary>
public class LeavingTheIslandTests
{
    [Fact]
    public void Citizens_on_their_way_to_the_bar_pay_their_drink_once_when_the_level_is_left()
    {
        using var w = new CitizenWorld();
        A.LS.endingManager = w.Crowd;
        // Two are a step from the bar, one far off: none is there yet when the complete button is tapped.
        var people = new List<Person>
        {
            w.Citizen(CitizenWorld.BarAt + new Vector3(-1.6f, 1.3f, 0f), fromBus: true),
            w.Citizen(CitizenWorld.BarAt + new Vector3(0f, 1.3f, -1.6f), fromBus: true),
            w.Citizen(CitizenWorld.BarAt + new Vector3(-9f, 1.3f, 0f), fromBus: true),
        };
        w.Frame();
        Assert.Equal(0, Prefs.GetInt(SlotOnIsland.BarMoneyKey, 0));

        Assert.True(A.GS.CompleteReplay());
        Assert.Equal(3, Prefs.GetInt(SlotOnIsland.BarMoneyKey, 0));
        // They walk on until the next level loads; those that reach the bar pay nothing more.
        w.Frame(55);
        Assert.Equal(3, Prefs.GetInt(SlotOnIsland.BarMoneyKey, 0));
    }
}
