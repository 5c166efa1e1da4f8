/*
 * Drives the bus into hand-made gates and people and checks seats, vehicle model, money, the
 * pop-up amount and the end of the attempt. Apart from the GetDigit and TaxNum tests, the bus
 * comes already playing from RunWorld.StartPlaying on a cleared track. The fixtures stand ahead of
 * it on its path, so letting the world run is enough to bring them together.
 */
using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Run;

public class BusTests
{
    const string Blue = LevelSpawner.BlueDoorTag, Red = LevelSpawner.RedDoorTag;

    /// <summary>
    /// In the sorted lists a changed model is the index of the first price above the new seat
    /// count, with 1 as the floor for blue. Against 0, 20, 50, 25 seats give 2 and 15 give 1;
    /// against 5, 20, 2 seats would give 0 and become 1. With 55 seats no price is higher, so there
    /// is no new index.
    /// </summary>
    public static TheoryData<int[], int, int, string[], int, int> GateCases => new()
    {
        // prices, seats, model, gates ("+15" blue, "-10" red) in driving order, seats after, model after
        { [0, 20, 50], 10, 0, ["+15"], 25, 2 },
        { [0, 20, 50], 10, 0, ["+15", "-10"], 15, 1 },
        { [5, 20], 1, 0, ["+1"], 2, 1 },               // a blue gate always brings at least model 1
        { [0, 20, 50], 30, 0, ["-5"], 25, 0 },         // with model 0 a red gate never changes the model
        { [0, 20, 50], 60, 2, ["-5"], 55, 2 },         // at or above every threshold from index 1: stays
        { [0, 20, 50], 10, 0, ["+abc"], 10, 0 },       // no digits: nothing but the hidden row
        { [0, 20, 50], 10, 0, ["-x"], 10, 0 },
        { [], 10, 0, ["+15"], 25, 0 },                 // empty price list: the vehicle stays
        { [50, 0, 20], 10, 1, ["+15", "-5"], 20, 1 },  // unsorted: the vehicle stays
    };

    [Theory]
    [MemberData(nameof(GateCases))]
    public void Gates_change_seats_and_vehicle(int[] prices, int seats, int model, string[] gates, int seatsAfter, int modelAfter)
    {
        using var world = new CoreWorld();
        var bus = RunWorld.StartPlaying(world);
        bus.prices = prices.ToList();
        bus.SeatNum = seats;
        ShowModel(bus, model);
        var rows = new List<SceneObject>();
        for (int i = 0; i < gates.Length; i++)
            rows.Add(RunWorld.Row(4f + 4f * i, (gates[i][0] == '+' ? Blue : Red, gates[i])));

        // Rows stand 4 apart from z = 4 on, and the time grows by half a second per gate: 1.1 s
        // for one, 1.6 s for two.
        world.Run(0.6f + 0.5f * gates.Length);

        Assert.Equal(GameState.Playing, GameController.State);
        Assert.Equal(seatsAfter, bus.SeatNum);
        Assert.Equal(modelAfter, bus.Order);
        var models = bus.tf.GetChild(0);
        for (int i = 0; i < models.ChildCount; i++) Assert.Equal(i == modelAfter, models.GetChild(i).SceneObject.ActiveSelf);
        Assert.All(rows, r => Assert.False(r.ActiveSelf));
    }

    /// <summary>
    /// The number in Order and the visible child are set together, so that they agree before the
    /// bus meets a gate.
    /// </summary>
    static void ShowModel(Player bus, int model)
    {
        bus.Order = model;
        var models = bus.tf.GetChild(0);
        for (int i = 0; i < models.ChildCount; i++) models.GetChild(i).SceneObject.SetActive(i == model);
    }

    [Fact]
    public void Touching_the_blue_half_hides_the_row_so_the_red_beside_it_does_nothing()
    {
        using var world = new CoreWorld();
        var bus = RunWorld.StartPlaying(world);
        bus.SeatNum = 10;
        // Both halves stand right across the bus, the red one a hair farther on (two physics steps of driving):
        // which of two halves met in the same step begins first is the broadphase's business, not the game's.
        var row = RunWorld.Row(4f, (Blue, "+5"), (Red, "-8"));
        row.Transform.GetChild(1).Position += new Vector3(0, 0, 0.3f);
        world.Run(1f);
        // 10 + 5 = 15. Had the red half counted as well, this would be 7.
        Assert.Equal(15, bus.SeatNum);
    }

    [Fact]
    public void Seats_at_zero_end_the_attempt_once_on_that_frame()
    {
        using var world = new CoreWorld();
        var bus = RunWorld.StartPlaying(world);
        bus.SeatNum = 10;
        RunWorld.Row(4f, (Red, "-15"));
        RunWorld.Row(4.5f, (Red, "-5"));
        // Stops on the first frame that changes the seats, so the state is checked on that very
        // frame. 10 - 15 is held at 0. The extra second afterwards gives the row at 4.5 its chance
        // to cause a second Fail event.
        for (int f = 0; f < 120 && GameController.State == GameState.Playing; f++)
        {
            world.Frame();
            if (bus.SeatNum != 10) break;
        }
        Assert.Equal(GameState.GameOver, GameController.State);
        Assert.Equal(0, bus.SeatNum);
        Assert.Equal("0", bus.SeatText!.Text);
        world.Run(1f);
        Assert.Single(world.Events, e => e.Status == ProgressionStatus.Fail);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(7)]
    public void At_game_over_the_lights_of_the_model_in_use_go_out(int model)
    {
        using var world = new CoreWorld();
        var bus = RunWorld.StartPlaying(world);
        ShowModel(bus, model);
        bus.SeatNum = 5;
        RunWorld.Row(4f, (Red, "-15"));
        world.Run(1.5f);

        Assert.Equal(GameState.GameOver, GameController.State);
        // ActiveSelf is compared, not the state in the hierarchy, because the lights of the hidden
        // models are off there anyway; their own switch must still be on.
        var models = bus.tf.GetChild(0);
        for (int i = 0; i < models.ChildCount; i++)
            Assert.Equal(i != model, models.GetChild(i).GetChild(0).SceneObject.ActiveSelf);   // child 0: the lights
    }

    [Fact]
    public void A_person_without_a_seat_becomes_money_and_boarding_resumes_after_a_blue_gate()
    {
        using var world = new CoreWorld();
        var bus = RunWorld.StartPlaying(world);
        bus.SeatNum = 3;
        int money = GameController.Money;
        var first = Enumerable.Range(0, 4).Select(i => RunWorld.Person(3f + 0.8f * i)).ToList();
        RunWorld.Row(7f, (Blue, "+5"));
        var second = Enumerable.Range(0, 6).Select(i => RunWorld.Person(9f + 0.8f * i)).ToList();

        // Three of the four people fill the 3 seats and the fourth turns into 1 money. After the
        // gate, 8 seats leave room for five of the six standing from z = 9 to 13, so the last one
        // brings the second coin.
        world.Run(0.7f);
        Assert.Equal(3, bus.PreNumOfMan);
        Assert.Equal(money + 1, GameController.Money);
        Assert.Equal(1, bus.TurnedAway);
        Assert.False(first[3].IsAlive);
        Assert.Single(bus.Progress!.Children, c => c.SceneObject.Name.StartsWith("PlusOne"));

        world.Run(1.5f);
        Assert.Equal(8, bus.SeatNum);
        Assert.Equal(8, bus.PreNumOfMan);
        Assert.Equal(money + 2, GameController.Money);
        Assert.Equal(2, bus.TurnedAway);
        Assert.False(second[5].IsAlive);
        Assert.True(first.Take(3).Concat(second.Take(5)).All(p => !p.IsAlive || p.Transform.Parent == bus.tf));
    }

    [Fact]
    public void A_gate_amount_pops_at_the_bus_and_follows_it_for_a_second()
    {
        using var world = new CoreWorld();
        var bus = RunWorld.StartPlaying(world);
        RunWorld.Row(4f, (Blue, "+5"));
        world.Run(0.6f);
        var gain = A.CC.gainTxt!;
        Assert.True(gain.ActiveInHierarchy);
        Assert.Equal("+5", gain.GetComponent<UiText>()!.Text);
        // The bus drives on, so the band on the screen is worked out afresh at each of three looks
        // 0.2 s apart, from the bus's position to 8 units above it. Min and Max keep the check
        // independent of which way screen y grows.
        for (int i = 0; i < 3; i++)
        {
            var bottom = A.Cam!.WorldToScreenPoint(bus.tf.Position);
            var top = A.Cam.WorldToScreenPoint(bus.tf.Position + new Vector3(0, 8f, 0));
            var at = gain.Transform.Position;
            Assert.InRange(at.X, bottom.X - 2f, bottom.X + 2f);      // over the bus, wherever it is
            Assert.InRange(at.Y, Math.Min(bottom.Y, top.Y), Math.Max(bottom.Y, top.Y));
            world.Run(0.2f);
        }
        world.Run(0.6f);
        Assert.False(gain.ActiveInHierarchy);
    }

    /// <summary>
    /// The sign is dropped, so "-5" gives 5 and the caller must know whether to add or take away.
    /// Too large a number stops at int.MaxValue instead of wrapping, and 0 is also the answer for a
    /// text without digits.
    /// </summary>
    [Theory]
    [InlineData("+25", 25)]
    [InlineData("-5", 5)]
    [InlineData("x2", 2)]
    [InlineData("1a2b3", 123)]
    [InlineData("", 0)]
    [InlineData("abc", 0)]
    [InlineData("+99999999999", int.MaxValue)]
    public void GetDigit_reads_every_digit_in_order(string text, int expected) =>
        Assert.Equal(expected, Player.GetDigit(text));

    [Fact]
    public void TaxNum_stored_as_zero_becomes_ten()
    {
        using var world = new CoreWorld();
        // Stored before the scene starts, so that the player finds it there. The last check reads
        // the key with 0 as its fallback, so the 10 must really have been saved.
        Prefs.SetInt(Player.TaxNumKey, 0);
        world.StartMain();
        world.Frame();
        Assert.Equal(10, A.Player!.TaxNum);
        Assert.Equal(10, Prefs.GetInt(Player.TaxNumKey, 0));
    }
}
