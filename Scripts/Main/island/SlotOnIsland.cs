using System.Collections;
using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// A pad on an island that the walker pays into by standing on it: every 0.1 s one money icon flies from the
/// HUD counter to the pad, and when the price is paid the pad gives way to the bought model for good.
/// The paid state is saved under the slot's own object name, so every slot needs a name of its own.
/// </summary>
public class SlotOnIsland : MB
{
    /// <summary>Saved under this key followed by the slot's name: the price left after the last landed payment.</summary>
    public const string PriceKeyPrefix = "SlotPrice";
    /// <summary>Saved count of drink-money models on the ground, not yet collected.</summary>
    public const string BarMoneyKey = "BarMoney";
    /// <summary>The most one payment takes.</summary>
    public const int PaymentSize = 50;
    /// <summary>Seconds between two payments while the walker stands on the pad.</summary>
    public const float PaymentInterval = 0.1f;
    /// <summary>Screen pixels a flying money icon covers per frame.</summary>
    public const float IconStep = 30f;
    /// <summary>
    /// The most drink-money models a slot keeps on the ground. Each is a physics body, and a large saved count
    /// placed at once would exhaust memory; the rest stays owed in "BarMoney" and comes down as models are
    /// picked up, so no coin is lost by the cap.
    /// </summary>
    public const int MaxMoneyModels = 40;

    public int Price;
    public int FullPrice;
    /// <summary>What each arriving citizen spends here once the slot is bought, on top of the fare (the bar's
    /// customers leave their drink money on the ground instead).</summary>
    public int Spend;
    /// <summary>The slot's name for the player ("SHOP"); empty for a slot that is not named on screen.</summary>
    public string Title = "";
    public int enterNum;
    public int checkPrice;
    public TextLabel3D? textLabel;
    public SceneObject? Slot;
    public SceneObject? Model;
    public SceneObject? Frame;
    public SceneObject? cir;
    public SceneObject? MoneyBorn;
    public SceneObject? MoneyModel;
    public float timerMoney = 1f;
    public float speed;
    public bool once;
    public bool once1;
    public bool IsBridge;
    public CityManager? cityManager;
    public IslandManager? islandManager;
    public IslandPlayer? islandPlayer;

    long shownPrice = long.MinValue;

    /// <summary>The key of the bought flag.</summary>
    public string BoughtKey => go.Name;
    /// <summary>The key of the price left.</summary>
    public string PriceKey => PriceKeyPrefix + go.Name;

    // ---- callbacks ----

    protected override void OnFirstFrame()
    {
        islandManager = go.GetComponentInParent<IslandManager>(true);
        cityManager = go.GetComponentInParent<CityManager>(true);
        if (textLabel.IsAlive()) textLabel.Text = Price.ToString(CultureInfo.InvariantCulture);
        islandPlayer = Engine.FindFirst<IslandPlayer>();
        WarnIfNameShared();
    }

    protected override void OnFrame()
    {
        // 1. the ring shows the share still owed
        var ring = cir.IsAlive() ? cir.GetComponent<UiImage>() : null;
        if (ring != null) ring.FillAmount = (float)Price / FullPrice;

        // 2. the saved state, once
        if (!once1)
        {
            once1 = true;
            LoadSaved();
            checkPrice = Price;
        }

        // 3. the last island has nothing to bridge to
        if (IsBridge && IsOnLastIsland())
        {
            go.SetActive(false);
            return;
        }

        // 4. pay while the walker stands here and money is still owed
        float target = 1f;
        if (enterNum > 0 && checkPrice > 0)
        {
            timerMoney += DT;
            if (timerMoney > PaymentInterval && GameController.Money > 0)
            {
                StartRoutine(moneyAnim());
                timerMoney = 0f;
            }
            target = 1.25f;
        }

        // 5. the frame swells while paying
        if (Frame.IsAlive())
        {
            var ft = Frame.Transform;
            ft.LocalScale = Vector3.Lerp(ft.LocalScale, new Vector3(target, target, 1f), 0.05f);
        }

        // 6. the price label, rewritten only when the price changed, so a steady frame makes no text
        if (textLabel.IsAlive() && shownPrice != Price)
        {
            textLabel.Text = ChangeToSmall(Price);
            shownPrice = Price;
        }

        // 7. bought
        if (Price == 0)
        {
            if (!once) StoreBought(live: true);
            if (Slot.IsAlive()) Slot.SetActive(false);
            if (Model.IsAlive()) Model.SetActive(true);
            // 8. drink money still owed beyond the cap comes down as models are picked up, one a frame
            TopUpMoney();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsWalker(other)) enterNum++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (IsWalker(other)) enterNum--;
    }

    /// <summary>The island's walker, or the city's: the city's islands have slots too.</summary>
    static bool IsWalker(Collider other) =>
        other.SceneObject.GetComponent<IslandPlayer>() != null || other.SceneObject.GetComponent<CityPlayerMovement>() != null;

    // ---- operations ----

    /// <summary>
    /// Refuses a slot name that is not a key of its own: a slot's name is where its purchase is saved, so a slot
    /// named "Money" would overwrite the player's money with its bought flag, and one named "SlotPrice..." could
    /// share a key with another slot's price.
    /// </summary>
    /// <exception cref="ArgumentException">The name is empty or already a saved key.</exception>
    public static void CheckName(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new ArgumentException("An island slot needs a name: its purchase is saved under it.", nameof(name));
        bool reserved = name.StartsWith(PriceKeyPrefix, StringComparison.Ordinal) || Enum.GetNames<Data>().Contains(name)
            || name is BarMoneyKey or Player.TaxNumKey or EndingManager.CitizensKey or GameController.LevelZeroKey;
        if (reserved)
            throw new ArgumentException($"An island slot cannot be named \"{name}\": its purchase is saved under its name, and that is "
                + $"already a saved key of the game (or begins with \"{PriceKeyPrefix}\"). Give the slot another name.", nameof(name));
    }

    /// <summary>Whether the slot is bought, counting a last payment that is still flying.</summary>
    public bool IsBought => Price == 0 || once;

    /// <summary>What is still owed, counting payments in flight; before the slot's first frame, what the save says.</summary>
    public int Owed
    {
        get
        {
            if (once1) return checkPrice;
            int saved = Prefs.GetInt(PriceKey, 0);
            return saved > 0 ? saved : Price;
        }
    }

    /// <summary>Bought, or saved as bought before this slot has loaded its saved state.</summary>
    public bool IsBoughtOrStored => IsBought || Prefs.GetInt(BoughtKey, 0) == 1;

    /// <summary>A bought slot that earns: the fare every citizen pays from now on counts it.</summary>
    void EarnsNow()
    {
        if (Spend > 0 && A.Player.IsAlive()) A.Player.RefreshFare();
    }

    /// <summary>Puts one money model on the ground at <see cref="MoneyBorn"/> for the walker to collect.
    /// A slot without a money point or model has nothing to put down; one with <see cref="MaxMoneyModels"/>
    /// down already leaves the model owed in "BarMoney".</summary>
    public void SpawnMoney()
    {
        if (!MoneyModel.IsAlive() || !MoneyBorn.IsAlive()) return;
        if (!islandPlayer.IsAlive()) islandPlayer = Engine.FindFirst<IslandPlayer>();
        if (ModelsOnGround() >= MaxMoneyModels) return;
        var born = MoneyBorn.Transform;
        var offset = new Vector3(Rnd.Rng(-0.3f, 0.3f), Rnd.Rng(-0.3f, 0.3f), Rnd.Rng(-0.3f, 0.3f));
        var money = Cloner.Clone(MoneyModel, born.Position + offset, Quaternion.Identity, born);
        islandPlayer?.MmodelList.Add(money.Transform);
        money.Transform.Rotation = Q.Euler(Rnd.Rng(0f, 360f), Rnd.Rng(0f, 360f), Rnd.Rng(0f, 360f));
    }

    /// <summary>The short money text of slot prices: 1.5M, 12K, 950. Differs from <see cref="GameSettings.ChangeToSmall"/>.</summary>
    public static string ChangeToSmall(long amount)
    {
        var c = CultureInfo.InvariantCulture;
        if (amount >= 1_000_000)
        {
            string m = (amount / 1_000_000.0).ToString(c);
            return (m.Length > 3 ? m[..3] : m) + "M";
        }
        if (amount >= 1_000) return (amount / 1_000).ToString(c) + "K";
        return amount.ToString(c);
    }

    /// <summary>Pulses the ring out and back; nothing starts it.</summary>
    public IEnumerator CircleAnim()
    {
        if (!cir.IsAlive()) yield break;
        var t = cir.Transform;
        while (t.LocalScale.X < 1.75f)
        {
            t.LocalScale = V3.Move(t.LocalScale, new Vector3(1.8f), 0.1f);
            yield return null;
        }
        while (t.LocalScale.X > 1.45f)
        {
            t.LocalScale = V3.Move(t.LocalScale, new Vector3(1.35f), 0.1f);
            yield return null;
        }
    }

    // ---- steps ----

    void LoadSaved()
    {
        // A price saved as 0 without the bought flag comes from an older build that stored the last landing a
        // frame before the flag; that slot was paid in full, and selling it again would take the money twice.
        bool paidOff = Prefs.HasKey(PriceKey) && Prefs.GetInt(PriceKey, -1) == 0;
        if (Prefs.GetInt(BoughtKey, 0) == 1 || paidOff)
        {
            Price = 0;
            if (!once) StoreBought(live: false);
            int uncollected = Math.Min(Prefs.GetInt(BarMoneyKey, 0), MaxMoneyModels);
            for (int i = 0; i < uncollected; i++) SpawnMoney();
            return;
        }
        int saved = Prefs.GetInt(PriceKey, 0);
        if (saved > 0) Price = saved;
    }

    /// <summary>Stores the bought flag; a purchase made now (not one loaded) says what it bought.</summary>
    void StoreBought(bool live)
    {
        once = true;
        Prefs.SetInt(BoughtKey, 1);
        Prefs.DeleteKey(PriceKey);
        EarnsNow();
        if (live && Engine.FindFirst<GameSettings>() is { } gs) gs.Bought(BoughtText());
    }

    /// <summary>What the note says when this slot is bought: its name and what it earns.</summary>
    public string BoughtText()
    {
        string name = Title.Length > 0 ? Title : "SLOT";
        if (Spend > 0) return name + ": +" + Spend.ToString(CultureInfo.InvariantCulture) + "$ A CITIZEN";
        return MoneyModel != null ? name + ": DRINK MONEY" : name + " BOUGHT";
    }

    /// <summary>Drink-money models of this slot waiting on the ground.</summary>
    int ModelsOnGround()
    {
        var born = MoneyBorn!.Transform;
        if (islandPlayer == null) return born.ChildCount;
        int n = 0;
        foreach (var m in islandPlayer.MmodelList)
            if (m.IsAlive() && m.Parent == born) n++;
        return n;
    }

    void TopUpMoney()
    {
        if (!MoneyModel.IsAlive() || !MoneyBorn.IsAlive()) return;
        if (!islandPlayer.IsAlive()) islandPlayer = Engine.FindFirst<IslandPlayer>();
        int down = ModelsOnGround();
        if (down < MaxMoneyModels && down < Prefs.GetInt(BarMoneyKey, 0)) SpawnMoney();
    }

    bool IsOnLastIsland()
    {
        if (!islandManager.IsAlive() || !cityManager.IsAlive()) return false;
        return islandManager!.Transform.Parent == cityManager!.Transform && cityManager.IsLast(islandManager);
    }

    /// <summary>Two slots with one name would share one purchase: say so once per name and load.</summary>
    void WarnIfNameShared()
    {
        int same = 0;
        foreach (var s in Engine.FindAll<SlotOnIsland>(includeInactive: true))
            if (s.go.Name == go.Name) same++;
        if (same < 2) return;
        Log.WarnOnce($"slot-name/{Engine.SceneLoads}/{go.Name}",
            $"{same} island slots are named \"{go.Name}\"; they share one saved purchase. Give every slot a name of its own.");
    }

    // ---- timed sequences ----

    /// <summary>
    /// One payment. The money changes hands at once: it leaves the counter and is saved as paid into the slot in
    /// the same frame (the slot is bought in that frame when nothing is owed any more), so a quit or a crash while
    /// the icon flies loses nothing. The icon and the falling price label only show what was already saved.
    /// </summary>
    public IEnumerator moneyAnim()
    {
        // Never more than is still owed: the last payment of a slot takes only the rest.
        int paid = Wallet.Current.TakeUpTo(Math.Min(PaymentSize, checkPrice));
        checkPrice = Math.Max(checkPrice - paid, 0);
        if (checkPrice > 0) Prefs.SetInt(PriceKey, checkPrice);
        else StoreBought(live: true);   // with the purchase's sound and note

        var cc = A.CC;
        SceneObject? icon = null;
        if (cc.money.IsAlive() && cc.MoneyImg.IsAlive())
        {
            icon = Cloner.Clone(cc.money, cc.Transform);
            // Laid out once first, so that placing its transform moves its anchored position with it.
            _ = icon.GetComponent<UiRect>()?.Size;
            icon.Transform.Position = cc.MoneyImg.Transform.Position;
            icon.Transform.Rotation = Quaternion.Identity;
        }
        while (icon.IsAlive() && A.Cam.IsAlive())
        {
            var it = icon.Transform;
            var s = A.Cam.WorldToScreenPoint(tf.Position);
            var goal = new Vector3(s.X, s.Y, it.Position.Z);
            if (Vector3.Distance(it.Position, goal) <= IconStep) break;
            it.Position = V3.Move(it.Position, goal, IconStep);
            yield return null;
        }

        Price = Math.Max(Price - paid, 0);
        if (icon.IsAlive()) icon.Destroy();
    }
}
