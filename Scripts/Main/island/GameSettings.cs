using System.Collections;
using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// The settings and trading controller, reached as <see cref="A.GS"/>. After a completed run the bus's seat
/// count is what the player has built up: <see cref="Sell"/> turns it into money and goes on to the next level,
/// <see cref="Keep"/> keeps the bus at the island, where <see cref="Open"/> turns its value into net worth and a
/// house of the city. On the start menu <see cref="Value"/> and <see cref="ResellValue"/> sell the two upgrades.
/// Every payment is committed to the save in the frame of the tap; the coins and counters only show it.
/// The debug data panel's half is in the other file of this class.
/// </summary>
public partial class GameSettings : Singleton<GameSettings>
{
    /// <summary>Net worth is kept in units of this much money, and a house adds the bus's seats in these units. Buses end
    /// a run with some 60 to 120 seats: in hundreds most would add nothing, so the unit is ten.</summary>
    public const int NetWorthUnit = 10;

    /// <summary>Index of the first free house place, found by <see cref="Keep"/>.</summary>
    public int slotIdx;
    /// <summary>The bus was sold in this run.</summary>
    public bool isSell;
    /// <summary>Sell or Open was used in this run: each completed run trades its bus once.</summary>
    public bool isTraded;
    /// <summary>Why the last trading request was refused; empty when it went through.</summary>
    public string refusal = "";
    /// <summary>Where the refusal is shown for a moment, when the screen has one.</summary>
    public UiText? refusalTxt;
    /// <summary>The stored net worth just before the last house opened, for the count-up; -1 before any.</summary>
    public int netWorthBefore = -1;

    /// <summary>The scene is on its way out (a sale or the complete button): nothing more is paid or taken.
    /// Held by the scene's own controller, so a new scene starts without it.</summary>
    public bool IsLeaving { get; private set; }

    static readonly Wait CoinWait = new(0.1f);
    static readonly Wait ReloadWait = new(0.5f);

    // ---- trading ----

    /// <summary>Pays the bus's value out as money, shows the coins and the gain, and goes on to the next level.</summary>
    public void Sell()
    {
        if (!CanTradeBus()) return;
        var bus = A.Player!;
        int value = Math.Max(bus.SeatNum, 0);
        isTraded = true;
        isSell = true;
        // Committed now, in the frame of the tap: the coins below are only the picture of it.
        Wallet.Current.Earn(value);
        // The completion already stored the next level and made it the current one; the sale stores that same level.
        ExtensionData.Set(Data.Level, GameController.Level);
        Leave();

        var cc = A.CC;
        StartRoutine(SellCor());
        StartRoutine(MoneyToPos(cc.moneyAnim, true));
        A.CM.ShowSellPhase(false);
        cc.Hide(cc.sellPhaseBtns);
        var gain = Child(cc.completeGain, 1)?.GetComponent<UiText>();
        if (gain != null) gain.Text = "+" + ChangeToSmall(value) + "$";
        bus.ModelAnim?.SetBool("Shrink", true);
    }

    /// <summary>Keeps the bus at the island: the camera turns to the slots and the bus stops taking people on.</summary>
    public void Keep()
    {
        if (!CanTradeBus()) return;
        // Keeping a bus that cannot open a house would give up its sale for nothing: refused, with the reason.
        if (HouseRefusal() is { } why) { Refuse(why); return; }
        A.CM.TurnToSlots();
        var cc = A.CC;
        cc.Hide(cc.sellPhaseBtns);
        cc.Show(cc.keepCanvas);
        var bus = A.Player!;
        bus.GoToSlots();
        bus.personProgress?.SceneObject.SetActive(false);
        int free = FirstFreePlace();
        if (free >= 0) slotIdx = free;
    }

    /// <summary>
    /// The bus's value, in hundreds, joins the net worth; a house place is taken and the city gets a house with
    /// the bus's value on its sign; the net-worth screen counts up. Once per completed run, instead of a sale.
    /// </summary>
    public void Open()
    {
        if (!CanTradeBus()) return;
        var bus = A.Player!;
        if (HouseRefusal() is { } why) { Refuse(why); return; }
        int units = Math.Max(bus.SeatNum, 0) / NetWorthUnit;
        int place = FirstFreePlace();
        isTraded = true;

        // 1. net worth, 4. the place and the city's record: all saved in this frame
        netWorthBefore = Data.NetWorth.I();
        GameController.NetWorth = Saturating.Add(netWorthBefore, units);
        ExtensionData.Set(Data.NetWorth, GameController.NetWorth);
        var gc = A.GC;
        var houses = gc.houseData!.houses;
        houses[place].isSet = true;
        houses[place].whichHouse = gc.WhichSet;
        addHouseToCity(gc.WhichSet);
        CityStore.SaveCurrent();
        bus.RefreshFare();   // the city's houses add to what each later citizen spends
        // 2. the screen shows the rise
        var cc = A.CC;
        cc.Show(cc.nwUI);
        // 3.
        Log.Info(ChangeToSmall(bus.SeatNum));
    }

    /// <summary>Adds a house record to the city: its variant and the bus's value on its sign.</summary>
    public void addHouseToCity(int houseNumber)
    {
        var city = A.GC.cityData;
        if (city == null) return;
        long price = A.Player.IsAlive() ? Math.Max(A.Player.SeatNum, 0) : 0;
        city.houses.Add(new CityData.House { isSet = true, whichHouse = houseNumber, price = price });
    }

    /// <summary>The value upgrade, on the start menu: more starting seats for the waiting bus and every later run.</summary>
    public void Value()
    {
        if (!CanBuy(GameController.ValuePrice)) return;
        if (!IsStarting) { Refuse("UPGRADE BEFORE THE RUN"); return; }
        Log.Info("ValueIncrease");
        // Paid first, then the seats: both are saved before this frame ends.
        if (!Wallet.Current.TrySpend(GameController.ValuePrice)) return;
        GameController.ValuePrice = NextPrice(GameController.ValuePrice);
        ExtensionData.Set(Data.ValuePrice, GameController.ValuePrice);
        if (A.Player.IsAlive()) A.Player.IncreasePrice(ValueStep);
        else
        {
            GameController.StartVal = Saturating.Add(GameController.StartVal, ValueStep);
            ExtensionData.Set(Data.StartVal, GameController.StartVal);
        }
        Bought("BUS: " + GameController.StartVal.ToString(CultureInfo.InvariantCulture) + " SEATS");
    }

    /// <summary>The fare upgrade: every citizen pays the bus ten more from now on; the next one costs more.</summary>
    public void ResellValue()
    {
        int price = FarePrice;
        if (!CanBuy(price)) return;
        Log.Info("TicketUsguv");
        if (!Wallet.Current.TrySpend(price)) return;
        int fare = Saturating.Add(Math.Max(Prefs.GetInt(Player.TaxNumKey, 0), FirstFare), FareStep);
        Prefs.SetInt(Player.TaxNumKey, fare);
        if (A.Player.IsAlive()) A.Player.RefreshFare();
        Bought("FARE: " + fare.ToString(CultureInfo.InvariantCulture) + "$ A PASSENGER");
    }

    /// <summary>The complete button: on to the next level a second from now; the gain panel goes. False when the
    /// scene is already on its way out (a second tap, or after a sale).</summary>
    public bool CompleteReplay()
    {
        if (IsLeaving) return false;
        Leave();
        var cc = A.CC;
        cc.Replay(1);
        cc.Hide(cc.completeGain);
        return true;
    }

    /// <summary>
    /// Short money text: whole millions with "M" from ten million, whole thousands with "K" from a
    /// thousand (so 2,500,000 reads 2500K), else the amount itself. Each text of a whole count of millions or
    /// thousands, or of a whole amount under a thousand, is made once, so a balance that changes with every
    /// fare makes no garbage.
    /// </summary>
    public static string ChangeToSmall(float amount)
    {
        if (amount >= 10_000_000f) return Shortened(MathF.Floor(amount / 1_000_000f), millionTexts, "M");
        if (amount >= 1_000f) return Shortened(MathF.Floor(amount / 1_000f), thousandTexts, "K");
        // -0 keeps its own sign in the text, so only the plain whole amounts come from the kept counts
        if (amount >= 0f && amount == MathF.Floor(amount) && !float.IsNegative(amount)) return CountText.Of((int)amount);
        return amount.ToString(CultureInfo.InvariantCulture);
    }

    // Filled on first use, by whole count; a text is immutable and a slot is written whole, so worlds side by side share them.
    static readonly string?[] millionTexts = new string?[CountText.Kept], thousandTexts = new string?[CountText.Kept];

    static string Shortened(float whole, string?[] kept, string suffix) =>
        whole < kept.Length
            ? kept[(int)whole] ??= whole.ToString(CultureInfo.InvariantCulture) + suffix
            : whole.ToString(CultureInfo.InvariantCulture) + suffix;

    // ---- checks ----

    /// <summary>Sell, Keep and Open need a parked bus of a completed level that has not been traded yet.</summary>
    bool CanTradeBus()
    {
        if (IsLeaving || Engine.SceneLoadRequested) return Refuse("ON THE WAY TO THE NEXT LEVEL");
        if (!IsLevelCompleted) return Refuse("FINISH THE LEVEL FIRST");
        if (isTraded) return Refuse("THIS BUS IS TRADED");
        if (!A.Player.IsAlive()) return Refuse("NO BUS");
        refusal = "";
        return true;
    }

    /// <summary>A purchase needs a price, the price in hand, and a scene that stays. Each one is paid and saved in the
    /// frame it is made, so a second one in the same frame is simply a second purchase, checked against what is left.</summary>
    bool CanBuy(int price)
    {
        if (IsLeaving || Engine.SceneLoadRequested) return Refuse("ON THE WAY TO THE NEXT LEVEL");
        if (!IsForSale(price)) return Refuse("NOT FOR SALE");
        if (GameController.Money < price) return Refuse("NEED $" + price.ToString(CultureInfo.InvariantCulture));
        refusal = "";
        return true;
    }

    /// <summary>An upgrade is sold at a price above nothing; the strip's button is off for one that is not.</summary>
    public static bool IsForSale(int price) => price > 0;

    bool Refuse(string why)
    {
        refusal = why;
        Log.Info("trade refused: " + why);
        Note(why, RefusalColor);
        return false;
    }

    /// <summary>The note's backing for a refusal, and for what a purchase bought.</summary>
    public static readonly Color RefusalColor = new(0.72f, 0.11f, 0.11f, 0.9f), BoughtColor = new(0.18f, 0.56f, 0.24f, 0.92f);

    /// <summary>What a purchase bought, in the note for a moment, with the purchase's sound.</summary>
    public void Bought(string what)
    {
        GameSounds.Play(GameSounds.Purchase);
        Note(what, BoughtColor);
    }

    void Note(string text, Color backing)
    {
        if (refusalTxt == null) return;
        refusalTxt.Text = text;
        var note = NoteObject()!;
        if (note.GetComponent<UiImage>() is { } image && note != refusalTxt.SceneObject) image.Color = backing;
        note.SetActive(true);
        refusalShownAt = Clock.Time;
        if (!hiding) StartRoutine(HideRefusal());
    }

    float refusalShownAt;
    bool hiding;
    static readonly Wait RefusalCheck = new(0.25f);

    /// <summary>The refusal stays a moment and a half after the last one, then goes.</summary>
    IEnumerator HideRefusal()
    {
        hiding = true;
        while (Clock.Time - refusalShownAt < 1.5f) yield return RefusalCheck;
        NoteObject()?.SetActive(false);
        hiding = false;
    }

    /// <summary>What shows and hides the refusal: the note's backing, when it has one.</summary>
    SceneObject? NoteObject() => refusalTxt == null ? null : refusalTxt.Transform.Parent?.SceneObject.GetComponent<UiImage>() != null
        ? refusalTxt.Transform.Parent.SceneObject : refusalTxt.SceneObject;

    /// <summary>Leaving the level: citizens still on their way to a bought bar leave their drink money for the walker.</summary>
    void Leave()
    {
        IsLeaving = true;
        // Only a bought bar sells drinks: without one the waiting citizens owe nothing.
        var bar = A.LS.endingManager.IsAlive() ? A.LS.endingManager.SlotBarmen : null;
        if (!bar.IsAlive() || !bar.IsBought) return;
        if (!A.Player.IsAlive()) return;
        var waiting = A.Player.SpawnedCitizens;
        Prefs.SetInt(SlotOnIsland.BarMoneyKey, Saturating.Add(Prefs.GetInt(SlotOnIsland.BarMoneyKey, 0), waiting.Count));
        // Paid: they walk on until the next level loads, and one reaching the bar before then must not pay again.
        waiting.Clear();
    }

    /// <summary>Why the parked bus cannot open a house; null when it can.</summary>
    string? HouseRefusal()
    {
        if (Math.Max(A.Player!.SeatNum, 0) / NetWorthUnit < 1) return $"A HOUSE NEEDS {NetWorthUnit} SEATS";
        return FirstFreePlace() < 0 ? "NO FREE HOUSE PLACE" : null;
    }

    int FirstFreePlace()
    {
        var houses = A.GC.houseData?.houses;
        if (houses == null) return -1;
        for (int i = 0; i < houses.Length; i++) if (!houses[i].isSet) return i;
        return -1;
    }

    /// <summary>Child i of a screen part; none when the part is gone or has no such child.</summary>
    static SceneObject? Child(SceneObject? o, int i) => o.IsAlive() ? o.ChildGoOrNone(i) : null;

    // ---- timed sequences ----

    /// <summary>The gain panel and the coins come up.</summary>
    public IEnumerator SellCor()
    {
        var cc = A.CC;
        cc.Show(cc.completeGain);
        cc.Show(cc.moneyAnim);
        yield return ReloadWait;
    }

    /// <summary>The coin cascade: one coin every 0.1 s; as the last one goes the payout shows and the next level loads.
    /// The money itself was saved at the tap, so the cascade only decides when the next level comes.</summary>
    public IEnumerator MoneyToPos(SceneObject? moneyAnim, bool isSell)
    {
        int n = moneyAnim.IsAlive() ? moneyAnim.Transform.ChildCount : 0;
        var cc = A.CC;
        for (int k = 0; k < n; k++)
        {
            var coin = moneyAnim!.Child<AnimationController>(k);
            if (coin != null) coin.Enabled = true;
            yield return CoinWait;
            if (k + 1 == n - 1 || (n == 1 && k == 0)) Landed(cc, isSell);
        }
        // Without coins the payout shows at once.
        if (n == 0) Landed(cc, isSell);
    }

    void Landed(CanvasController cc, bool isSell)
    {
        var first = Child(cc.completeGain, 0);
        if (first != null) first.SetActive(false);
        if (isSell) StartRoutine(LvlComplete());
    }

    /// <summary>Half a second after the payout the next level loads; the level and money were stored at the tap.</summary>
    public IEnumerator LvlComplete()
    {
        yield return ReloadWait;
        A.Replay(0);
    }
}
