using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Economy;

/// <summary>The pilot plays the whole loop over several levels; every coin is accounted for, frame by frame.</summary>
public class EconomyAutoplayTests
{
    /// <summary>What the save and the scene say, read once a frame.</summary>
    sealed class Books
    {
        public int Money, ValuePrice, Fare, BarMoney, Fares;
        public bool Sold;
        public Player? Bus;
        public GameSettings? Trader;
        public readonly Dictionary<SlotOnIsland, int> Owed = new();

        public static Books Read()
        {
            var bus = Engine.FindFirst<Player>();
            var trader = Engine.FindFirst<GameSettings>();
            var b = new Books
            {
                Money = GameController.Money,
                ValuePrice = GameController.ValuePrice,
                Fare = Prefs.GetInt("TaxNum"),
                BarMoney = Prefs.GetInt("BarMoney"),
                Bus = bus,
                Fares = bus?.TaxTaked ?? 0,
                Trader = trader,
                Sold = trader?.isSell ?? false,
            };
            foreach (var s in Engine.FindAll<SlotOnIsland>(true)) b.Owed[s] = s.checkPrice;
            return b;
        }
    }

    [Fact]
    public void Over_several_levels_every_coin_that_comes_in_or_goes_out_has_a_reason_and_the_money_never_goes_negative()
    {
        using var world = new CoreWorld();
        Prefs.SetInt("Money", 20000);
        GlobalRandom.Seed(1);
        var pilot = new AutoPilot();
        Engine.LoadSceneNow(GameScenes.Main);
        Engine.Frame(1f / 60f, pilot);
        var last = Books.Read();
        long cameIn = 0, wentOut = 0, unseated = 0;
        for (int f = 0; f < 9000; f++)
        {
            int seats = last.Bus != null ? last.Bus.SeatNum : 0;
            Engine.Frame(1f / 60f, pilot);
            var now = Books.Read();
            Assert.True(now.Money >= 0, $"frame {f}: money {now.Money}");
            // Read through last frame's objects: a frame that loads the next scene still books what happened in the old one.
            long outs = 0, ins = 0;
            if (now.ValuePrice > last.ValuePrice) outs += last.ValuePrice;
            if (now.Fare > last.Fare && last.Fare > 0) outs += GameSettings.ResellCost * ((now.Fare - last.Fare) / GameSettings.FareStep);
            foreach (var (slot, owed) in last.Owed)
                if (slot.checkPrice < owed) outs += owed - slot.checkPrice;
            if (last.Bus != null && last.Bus.TaxTaked > last.Fares) ins += last.Bus.TaxTaked - last.Fares;
            if (now.BarMoney < last.BarMoney) ins += 20L * (last.BarMoney - now.BarMoney);
            if (last.Trader != null && last.Trader.isSell && !last.Sold) ins += seats;
            long rest = now.Money - last.Money - ins + outs;
            // The one earning without a book of its own: a person left without a seat turns into one coin.
            Assert.True(rest >= 0 && rest <= 3, $"frame {f}: money {last.Money} -> {now.Money}, in {ins}, out {outs}");
            cameIn += ins;
            unseated += rest;
            wentOut += outs;
            if (f % 30 == 0) Assert.Equal(now.Money, Prefs.GetInt("Money"));
            last = now;
        }

        Assert.Equal(20000 + cameIn + unseated - wentOut, GameController.Money);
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
