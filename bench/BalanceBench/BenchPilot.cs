using Busloads.Game;
using System.Numerics;
using Busloads.Platform;

namespace Busloads.Bench;

/// <summary>How a pilot steers: for every blue half, for a red half at some rows, at random, or for the crowds.</summary>
enum Skill { Blue, Red, Random, Crowds }

/// <summary>What a pilot does with the parked bus and its money.</summary>
enum Trade
{
    /// <summary>Opens a house, unless selling the bus is what pays for the next purchase.</summary>
    Mix,
    Sell,
    Keep,
    /// <summary>As <see cref="Mix"/>, and buys every upgrade it can afford on each start menu before any slot.</summary>
    Buyer,
    /// <summary>Reads the card: opens a house when the open button says it adds to what citizens spend; otherwise sells
    /// when the sale pays for the next purchase, else opens.</summary>
    Reader,
}

/// <summary>One kind of player: its steering, its share of red rows, its trading.</summary>
sealed record Profile(string Name, Skill Skill, float RedShare, Trade Trade);

/// <summary>What one completed level (or a lost attempt) left in the save.</summary>
sealed record LevelRow(int Level, int Seats, int Passengers, int TurnedAway, int Fares, int Fare, int Money, long NetWorth,
    int Houses, int Slots, int Upgrades, long Wealth, int GameOvers);

/// <summary>
/// A player of one profile for the balance bench. The run is the game's own: the start tap, the drag that steers
/// (through the autopilot's steering), the buttons of the cards (clicked as a tap would click them). The island is
/// walked the short way: the walker is put on the bar's money and picks it up, and a slot is paid into by standing on
/// it (its own payments, 50 every 0.1 s), so a level costs the frames of its run and its payments, not of the walk.
/// </summary>
sealed class BenchPilot : IInputSource
{
    readonly Profile profile;
    readonly AutoPilot steering = new();
    readonly Random rng;
    readonly Dictionary<Doors, bool> redRows = new();
    float randomX, randomUntil;

    int scene = -1, sceneFrames;
    bool held, tapping;
    Vector2 at;
    float since = -1f;
    Step step;
    SlotOnIsland? paying;
    int levelRecorded = -1;

    enum Step { Card, Collect, Slots, Trade, NetWorth, Next, Gone }

    public readonly List<LevelRow> Rows = new();
    public int GameOvers, Upgrades;
    public long SpentOnUpgrades;
    int overAtLevel;

    /// <summary>Game overs since the last completed level.</summary>
    public int OversInARow => overAtLevel;

    public BenchPilot(Profile profile, int seed)
    {
        this.profile = profile;
        rng = new Random(seed * 7919 + profile.Name.GetHashCode(StringComparison.Ordinal) % 1000);
        steering.Aim = Aim;
    }

    public void Poll(InputSample sample)
    {
        if (Engine.ActiveScene != GameScenes.Main) { sample.PointerHeld = false; return; }
        if (scene != Engine.SceneLoads)
        {
            scene = Engine.SceneLoads;
            sceneFrames = 0;
            since = -1f;
            step = Step.Card;
            paying = null;
            held = tapping = false;
            redRows.Clear();
        }
        sceneFrames++;
        switch (GameController.State)
        {
            case GameState.Starting:
                Starting();
                break;
            case GameState.Playing:
                steering.Poll(sample);
                return;
            case GameState.LevelCompleted:
                held = false;
                Completed();
                break;
            case GameState.GameOver:
                held = false;
                Over();
                break;
            default:
                held = false;
                break;
        }
        sample.PointerHeld = held;
        sample.PointerPosition = at;
    }

    // ---- steering ----

    float Aim(AutoPilot pilot, Player bus)
    {
        switch (profile.Skill)
        {
            case Skill.Random:
                if (Clock.Time >= randomUntil)
                {
                    randomX = (float)(rng.NextDouble() * 6 - 3);
                    randomUntil = Clock.Time + 0.4f + (float)rng.NextDouble() * 0.8f;
                }
                return randomX;
            case Skill.Red:
            {
                var row = pilot.NextRow(bus);
                if (row == null) return 0f;
                if (!redRows.TryGetValue(row, out bool red)) redRows[row] = red = rng.NextDouble() < profile.RedShare;
                return pilot.RowTarget(bus, red);
            }
            case Skill.Crowds:
                return CrowdAim(pilot, bus);
            default:
                return pilot.RowTarget(bus, false);
        }
    }

    /// <summary>While seats are free, the biggest group standing within the next few metres; else the blue half.</summary>
    static float CrowdAim(AutoPilot pilot, Player bus)
    {
        float z = bus.tf.Position.Z;
        if (bus.PreNumOfMan < bus.SeatNum)
        {
            float bestX = 0f;
            int best = 0;
            foreach (var s in Engine.FindAll<PSpawner>())
            {
                float dz = s.tf.Position.Z - z;
                if (dz < -0.5f || dz > 8f) continue;
                Group(s.AGang, ref best, ref bestX);
                Group(s.BGang, ref best, ref bestX);
            }
            if (best > 0) return bestX;
        }
        return pilot.RowTarget(bus, false);
    }

    static void Group(List<SceneObject> gang, ref int best, ref float bestX)
    {
        if (gang.Count <= best) return;
        var first = gang[0].GetComponent<Person>();
        if (first == null) return;
        best = gang.Count;
        bestX = first.center.X;
    }

    // ---- the start menu ----

    void Starting()
    {
        if (tapping) { held = false; tapping = false; return; }
        if (sceneFrames <= 3) { held = false; return; }
        if (sceneFrames < 30 && BuyUpgrades()) return;
        // tap the middle of the screen until the run starts (the press becomes the first drag)
        held = !held;
        at = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
    }

    /// <summary>One upgrade a frame while the trading says to: the buyer takes every one it can afford, the others
    /// one when it is the cheapest thing they are saving for.</summary>
    bool BuyUpgrades()
    {
        var ui = Engine.FindFirst<UpgradeUI>();
        if (ui == null || !ui.SceneObject.ActiveInHierarchy) return false;
        int money = GameController.Money;
        var (cheapest, price) = CheapestUpgrade(ui);
        if (cheapest == null || price <= 0 || money < price) return false;
        if (profile.Trade != Trade.Buyer && NextSlotOwed() is { } owed && owed < price) return false;
        cheapest.Click();
        if (GameController.Money < money)
        {
            Upgrades++;
            SpentOnUpgrades += money - GameController.Money;
            return true;
        }
        return false;
    }

    static (UiPushButton? Button, int Price) CheapestUpgrade(UpgradeUI ui)
    {
        int value = GameController.ValuePrice, fare = GameSettings.FarePrice;
        return value <= fare ? (ui.valueBtn, value) : (ui.resellBtn, fare);
    }

    static int CheapestUpgradePrice() => Math.Min(GameController.ValuePrice, GameSettings.FarePrice);

    /// <summary>What the next island slot still costs (the bar first, then the cheapest); none when all are bought.</summary>
    static int? NextSlotOwed() => NextSlot() is { } s ? s.Owed : null;

    static SlotOnIsland? NextSlot() => NextGoal.NextSlot() is { Owed: > 0 } s ? s : null;

    // ---- after a completed level ----

    void Completed()
    {
        var cc = A.CC;
        var bus = A.Player;
        if (!bus.IsAlive()) return;
        switch (step)
        {
            case Step.Card:
                if (!cc.Lvl2.IsAlive() || !cc.Lvl2.ActiveInHierarchy) return;
                if (since < 0f) since = Clock.Time;
                if (Clock.Time - since < 1.5f) return;   // the last fares land
                since = -1f;
                step = Step.Collect;
                return;
            case Step.Collect:
                if (Collect()) return;
                step = Step.Slots;
                return;
            case Step.Slots:
                if (PaySlots()) return;
                step = Step.Trade;
                return;
            case Step.Trade:
                TradeBus(cc, bus);
                Record(bus);   // the trade is committed at the tap
                return;
            case Step.NetWorth:
                if (since < 0f) since = Clock.Time;
                if (Clock.Time - since < 0.3f) return;
                Click(cc.nwUI, "ContinueBtn");
                Click(cc.keepCanvas, "CompleteBtn");
                step = Step.Gone;
                return;
        }
    }

    /// <summary>The walker stands at the bar's money and picks it up, one bundle a frame; false once there is none.</summary>
    static bool Collect()
    {
        var walker = Engine.FindFirst<IslandPlayer>();
        if (walker == null || walker.MmodelList.Count == 0) return false;
        var money = walker.MmodelList[0];
        if (!money.IsAlive()) { walker.MmodelList.RemoveAt(0); return true; }
        walker.tf.Position = money.Position;
        walker.MoneyTake();
        return true;
    }

    /// <summary>Pays into the next slot while there is money beyond what is kept for an upgrade; false when done.</summary>
    bool PaySlots()
    {
        int keep = profile.Trade == Trade.Buyer || (NextSlotOwed() is { } owed && owed > CheapestUpgradePrice()) ? CheapestUpgradePrice() : 0;
        if (paying != null)
        {
            if (paying.checkPrice > 0 && GameController.Money - SlotOnIsland.PaymentSize >= keep) return true;
            paying.enterNum = 0;
            paying = null;
            // the payments in flight land
            return true;
        }
        var next = NextSlot();
        if (next == null || GameController.Money - SlotOnIsland.PaymentSize < keep) return AnyInFlight();
        paying = next;
        paying.enterNum = 1;
        return true;
    }

    static bool AnyInFlight()
    {
        foreach (var s in Engine.FindAll<SlotOnIsland>()) if (s.checkPrice < s.Price) return true;
        return false;
    }

    void TradeBus(CanvasController cc, Player bus)
    {
        bool open = CanOpen(bus) && profile.Trade switch
        {
            Trade.Sell => false,
            Trade.Keep => true,
            Trade.Reader => HouseAddsSpend() || !SaleBuysNext(bus),
            _ => !SaleBuysNext(bus),
        };
        if (!open)
        {
            Click(cc.sellPhaseBtns, "SellBtn");
            step = Step.Gone;
            return;
        }
        Click(cc.sellPhaseBtns, "KeepBtn");
        Click(cc.keepCanvas, "OpenBtn");
        step = Step.NetWorth;
    }

    /// <summary>The sale is what would pay for the next thing the pilot is saving for.</summary>
    static bool SaleBuysNext(Player bus)
    {
        int money = GameController.Money;
        int next = Math.Min(CheapestUpgradePrice(), NextSlotOwed() ?? int.MaxValue);
        return money < next && money + bus.SeatNum >= next;
    }

    /// <summary>One more house adds to what each citizen spends (the open button says so).</summary>
    static bool HouseAddsSpend()
    {
        int houses = A.GC.cityData?.houses.Count ?? 0;
        return GameSettings.HouseSpend(houses + 1) > GameSettings.HouseSpend(houses);
    }

    static bool CanOpen(Player bus)
    {
        if (bus.SeatNum < GameSettings.NetWorthUnit) return false;
        var places = A.GC.houseData?.houses;
        return places != null && places.Any(p => !p.isSet);
    }

    void Record(Player bus)
    {
        int level = GameController.Level - 1;   // the completion already counts the next level
        if (level == levelRecorded) return;
        levelRecorded = level;
        int slots = EndingContent.Slots.Count(s => Prefs.GetInt(s.Name, 0) == 1);
        long netWorth = Data.NetWorth.I();
        long onSlots = 0;
        var crowd = Engine.FindFirst<EndingManager>();
        if (crowd != null)
            foreach (var s in crowd.SceneObject.GetComponentsInChildren<SlotOnIsland>(true)) onSlots += s.IsBought ? s.FullPrice : s.FullPrice - s.checkPrice;
        long wealth = (long)GameController.Money + netWorth * GameSettings.NetWorthUnit + onSlots + SpentOnUpgrades;
        Rows.Add(new LevelRow(level, bus.SeatNum, bus.PersonNum, bus.TurnedAway, bus.TaxTaked, bus.TaxNum, GameController.Money,
            netWorth * GameSettings.NetWorthUnit, A.GC.cityData?.houses.Count ?? 0, slots, Upgrades, wealth, overAtLevel));
        overAtLevel = 0;
    }

    // ---- a lost attempt ----

    void Over()
    {
        if (since < 0f)
        {
            since = Clock.Time;
            GameOvers++;
            overAtLevel++;
            OverLevels.Add(GameController.Level);
        }
        if (Clock.Time - since < 1f) return;
        since = float.MaxValue;   // once
        foreach (var b in Engine.FindAll<UIButton>())
            if (b.type == UIButtonType.Replay && b.SceneObject.ActiveInHierarchy) { b.SceneObject.GetComponent<UiPushButton>()?.Click(); return; }
        A.Replay(0);
    }

    public readonly List<int> OverLevels = new();

    static void Click(SceneObject? parent, string name)
    {
        if (!parent.IsAlive()) return;
        foreach (var b in parent.GetComponentsInChildren<UiPushButton>(true))
            if (b.SceneObject.Name == name) { b.Click(); return; }
    }
}
