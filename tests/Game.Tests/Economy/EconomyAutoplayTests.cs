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

    // Each long run is a class of its own: the suite runs classes side by side.

    /// <summary>Runs the pilot from the start menu of a fresh run until <paramref name="done"/> or the frames run out.</summary>
    static void Fly(AutoPilot pilot, int frames, Func<bool> done)
    {
        Engine.LoadSceneNow(GameScenes.Main);
        for (int f = 0; f < frames && !done(); f++) Engine.Frame(1f / 60f, pilot);
    }

    /// <summary>Every coin of several levels, frame by frame; a class for each seed, as each run is long.</summary>
    public abstract class Ledger
    {
        /// <summary>Seed 1 ends its levels with money to spare; seed 3 ends them poorer, which once left the pilot
        /// selling every bus and never opening a house.</summary>
        protected abstract int Seed { get; }

        [Fact]
        public void Over_several_levels_every_coin_that_comes_in_or_goes_out_has_a_reason_and_the_money_never_goes_negative()
        {
            int seed = Seed;
            using var world = new CoreWorld();
            Prefs.SetInt("Money", 20000);
            GlobalRandom.Seed(seed);
            var pilot = new AutoPilot();
            Engine.LoadSceneNow(GameScenes.Main);
            Engine.Frame(1f / 60f, pilot);
            var last = Books.Read();
            long cameIn = 0, wentOut = 0, unseated = 0;
            // The wallet tells every change as it commits it, and the save holds it by then.
            long told = 0;
            int unstored = 0;
            Wallet.Current.Changed += (before, after) =>
            {
                told += (long)after - before;
                if (Prefs.GetInt("Money") != after) unstored++;
            };
            for (int f = 0; f < 9000; f++)
            {
                int seats = last.Bus != null ? last.Bus.SeatNum : 0;
                Engine.Frame(1f / 60f, pilot);
                var now = Books.Read();
                Assert.True(now.Money >= 0, $"frame {f}: money {now.Money}");
                // Read through last frame's objects: a frame that loads the next scene still books what happened in the old one.
                long outs = 0, ins = 0;
                if (now.ValuePrice > last.ValuePrice) outs += last.ValuePrice;
                if (last.Fare > 0) for (int fare = last.Fare; fare < now.Fare; fare += GameSettings.FareStep) outs += GameSettings.FarePriceFor(fare);
                foreach (var (slot, owed) in last.Owed)
                    if (slot.checkPrice < owed) outs += owed - slot.checkPrice;
                if (last.Bus != null && last.Bus.TaxTaked > last.Fares) ins += last.Bus.TaxTaked - last.Fares;
                if (now.BarMoney < last.BarMoney) ins += 20L * (last.BarMoney - now.BarMoney);
                if (last.Trader != null && last.Trader.isSell && !last.Sold) ins += seats;
                Assert.Equal(now.Money - last.Money, told);
                told = 0;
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
            Assert.Equal(0, unstored);
            Assert.True(pilot.Economy.Opens >= 1, "no house opened");
            Assert.True(pilot.Economy.Sales + pilot.Economy.Opens >= 2, "fewer than two levels traded");
            Assert.True(Data.ValuePrice.I() > GameSettings.FirstValuePrice, "no value upgrade");
            Assert.True(Prefs.GetInt("TaxNum") > 10, "no fare upgrade");
            var houses = A.GC.cityData!.houses;
            Assert.Equal(pilot.Economy.Opens, houses.Count);
            Assert.Equal(houses.Sum(h => (int)(h.price / GameSettings.NetWorthUnit)), Data.NetWorth.I());
            Assert.Empty(world.Problems);
        }
    }

    public sealed class LedgerOfSeed1 : Ledger { protected override int Seed => 1; }

    public sealed class LedgerOfSeed3 : Ledger { protected override int Seed => 3; }

    /// <summary>A pilot that starts with nothing.</summary>
    public sealed class PoorPilot
    {
        [Theory]
        [InlineData(1)]
        [InlineData(3)]
        public void A_pilot_with_no_money_still_opens_a_house_with_a_bus_big_enough_for_one(int seed)
        {
            // The poor pilot once sold every bus: it kept one only with the price of an upgrade in hand.
            using var world = new CoreWorld();
            GlobalRandom.Seed(seed);
            var pilot = new AutoPilot();
            Fly(pilot, 7000, () => pilot.Economy.Opens + pilot.Economy.Sales >= 1 && GameController.State == GameState.Starting);

            Assert.Equal(1, pilot.Economy.Opens);
            Assert.Equal(0, pilot.Economy.Sales);
            Assert.Single(A.GC.cityData!.houses);
            Assert.True(Data.NetWorth.I() >= 1, $"net worth {Data.NetWorth.I()}");
            Assert.Empty(world.Problems);
        }
    }

    /// <summary>The pilot in the city.</summary>
    public sealed class CityPilot
    {
        [Fact]
        public void With_the_city_standing_the_pilot_walks_it_comes_back_and_starts_the_run()
        {
            // The start menu, upgrades and all, is hidden while the city is open: the pilot once waited there for ever.
            using var world = new CoreWorld();
            var records = string.Join(",", Enumerable.Range(0, 5).Select(i => $"{{\"whichHouse\":{i % 3},\"price\":{100 + i}}}"));
            Prefs.SetString(CityStore.Key, $"{{\"houses\":[{records}],\"places\":[]}}");
            var pilot = new AutoPilot();
            bool wasInCity = false;
            Fly(pilot, 2000, () =>
            {
                wasInCity |= CityManager.IsOpen;
                return GameController.State == GameState.Playing;
            });

            Assert.True(wasInCity, "never in the city");
            Assert.False(CityManager.IsOpen);
            Assert.Equal(GameState.Playing, GameController.State);
            Assert.Empty(world.Problems);
        }

        [Fact]
        public void The_city_pilot_opens_the_house_its_first_island_lacks_then_walks_the_city_and_stays_there()
        {
            using var world = new CoreWorld();
            // four houses of five: the city's button is locked until the pilot opens the fifth
            var records = string.Join(",", Enumerable.Range(0, 4).Select(i => $"{{\"whichHouse\":{i % 3},\"price\":{100 + i}}}"));
            Prefs.SetString(CityStore.Key, $"{{\"houses\":[{records}],\"places\":[]}}");
            GlobalRandom.Seed(3);
            var pilot = new AutoPilot(hold: EconomyPilot.Hold.City);
            float inCity = -1f;
            Fly(pilot, 7000, () =>
            {
                if (CityManager.IsOpen && inCity < 0f) inCity = Clock.Time;
                return inCity >= 0f && Clock.Time - inCity > 3 * EconomyPilot.CityWalk;
            });

            Assert.True(inCity >= 0f, $"never in the city: {A.GC.cityData!.houses.Count} houses, state {GameController.State}");
            Assert.Equal(1, pilot.Economy.Opens);
            Assert.Equal(5, A.GC.cityData!.houses.Count);
            // past its walk it stays for the picture: the run does not start
            Assert.True(CityManager.IsOpen);
            Assert.Equal(GameState.Starting, GameController.State);
            Assert.Empty(world.Problems);
        }
    }
}
