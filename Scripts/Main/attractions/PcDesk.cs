using System.Collections;
using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// A PC desk of the desk room. Not bought, its sign shows the price (dimmed until the money reaches
/// <see cref="hasagdahUne"/>) and it wears the not-bought look; bought, its sign asks for a PC ("INSTALL PC") or
/// offers a better one ("Replace \nPC"), lit while the walker carries one. A visitor from the queue sits at a desk
/// with a PC, plays while the progress bar fills, pays and goes home; then the desk asks the queue again.
/// </summary>
/// <remarks>
/// Children by index: 0 the desk, 1 the seat (1/1 the seated figure, 1/0 the chair), 2 the world-space signs
/// (2/0 the sign group, 2/1 the progress bar), 3 the PCs. The sign group's child 0 is the sign background (the pad
/// the walker steps on, with its box collider), whose child 0 is <see cref="txt"/> and child 1 the not-bought marker;
/// the group's child 1 is hidden once the desk is bought. The engine casts no shadows, so the shadow switches of the
/// desk's look have nothing to switch.
/// </remarks>
public class PcDesk : MB
{
    public const string InstallPcTag = "InstallPc";
    public const string CollectMoneyTag = "CollectMoney";
    public const string ReplaceText = "Replace \nPC";
    public const string InstallText = "INSTALL PC";

    public bool isBought;
    public bool isReplacable;
    public WorldText? txt;
    public SceneObject? chairGo, deskGo;
    public Material?[] chairMats = [], deskMats = [];
    public Material?[] notBoughtMats = [];
    public SceneObject? pcsParent;
    public bool havePc;
    public int price;
    /// <summary>Money needed for the sign of a desk not bought to show at full strength.</summary>
    public float hasagdahUne = 100f;
    public Bot? bot;
    /// <summary>The progress bar: its child 1 is the fill, scaled along x from the bar's left end.</summary>
    public SceneObject? progress;
    /// <summary>Seconds a visitor plays (the progress fill).</summary>
    public float timeMax = 3f;
    /// <summary>Price of PC n at this desk: n times this.</summary>
    public int pcPrice = 30;
    /// <summary>What one visit pays per PC level.</summary>
    public int visitPay = 25;

    PlayerHoleIoController? walker;
    BoxCollider? ownBox, padBox;
    SceneObject? figure, pad, marker, boughtHidden;
    bool lookBought, lookSet;
    int shownPc = -1;
    float signAlpha = -1f;
    bool warnedRecord;

    static readonly int IdleCarry = AnimationController.ParameterId("IdleCarry");

    // ---- callbacks ----

    protected override void OnFirstFrame()
    {
        // 1. the parts
        progress = go.ChildGo(2, 1);
        figure = go.ChildGo(1, 1);
        if (chairGo != null) chairMats = chairGo.GetComponent<MeshRenderer>()?.SharedMaterials ?? [];
        if (deskGo != null) deskMats = deskGo.GetComponent<MeshRenderer>()?.SharedMaterials ?? [];
        pcsParent = go.ChildGo(3);
        ownBox = go.GetComponent<BoxCollider>();
        if (txt != null)
        {
            pad = txt.SceneObject.Transform.Parent?.SceneObject;
            marker = pad?.Transform.ChildCount > 1 ? pad.Transform.GetChild(1).SceneObject : null;
            var group = pad?.Transform.Parent;
            boughtHidden = group != null && group.ChildCount > 1 ? group.GetChild(1).SceneObject : null;
            padBox = pad?.GetComponent<BoxCollider>();
        }
        walker = Engine.FindFirst<PlayerHoleIoController>();

        // 2. its place in the controller's list
        var gc = Controller();
        if (gc != null)
        {
            // Desks of a scene that is gone would shift every index after them.
            gc.desksGc.RemoveAll(static d => !d.IsAlive());
            gc.desksGc.Add(this);
        }

        // 3. the queue: the last child of the desks' parent
        var row = tf.Parent;
        bot = row != null && row.ChildCount > 0 ? row.GetChild(row.ChildCount - 1).SceneObject.GetComponent<Bot>() : null;

        // 4. / 5. bought or not
        if (isBought)
        {
            isReplacable = true;
            havePc = WhichPc() != 0;
        }
        else
        {
            if (txt != null) txt.Text = price.ToString(CultureInfo.InvariantCulture);
            if (marker != null) marker.Show();
            SetLook(false);
        }

        // 6. the check, then the visits
        StartRoutine(Check());
        StartRoutine(Visits());
    }

    protected override void OnFrame()
    {
        // 1. bought
        if (isBought)
        {
            isReplacable = true;
            SetLook(true);
            if (boughtHidden != null && boughtHidden.ActiveSelf) boughtHidden.Hide();
            if (padBox != null) padBox.Enabled = true;
            if (ownBox != null) ownBox.IsTrigger = true;
            int pc = WhichPc();
            if (pc != 0)
            {
                havePc = true;
                if (txt != null) txt.Text = ReplaceText;
            }
            else if (txt != null) txt.Text = InstallText;
            if (marker != null && marker.ActiveSelf) marker.Hide();
            ShowPc(pc);
        }
        // 2. not bought: dimmed while the money is short of the threshold
        else if (hasagdahUne > GameController.Money) SignAlpha(0.5f);
        else
        {
            SignAlpha(1f);
            if (ownBox != null) ownBox.IsTrigger = true;
        }

        // 3. a bought desk's sign lights up while the walker carries a PC
        if (isReplacable) SignAlpha(IsWalkerCarrying() ? 1f : 0.5f);

        // 4. the bar faces the camera
        ProgLookAtCamera();
    }

    // ---- operations ----

    /// <summary>The first visitor in the queue is sent to this desk's seat.</summary>
    public void GetBot()
    {
        if (bot == null || figure == null) return;
        bot.GiveBot(go.ChildGo(1).Transform.Position, figure);
    }

    /// <summary>The bar turns to look along the camera's position from the desk, with the world up.</summary>
    public void ProgLookAtCamera()
    {
        var cam = Camera.Main;
        if (progress == null || cam == null) return;
        progress.Transform.LookAt(tf.Position + cam.Transform.Position, Vector3.UnitY);
    }

    /// <summary>Called when a visitor takes the seat; the visit itself is <see cref="Visits"/>'s.</summary>
    public void BotControll() { }

    /// <summary>Buys the desk with the stored money: false when it is bought already or the money is short.</summary>
    public bool TryBuy()
    {
        if (isBought || GameController.Money < price) return false;
        GameController.Money -= price;
        isBought = true;
        var record = Record();
        if (record != null) record.isBought = true;
        Save(record);
        return true;
    }

    /// <summary>Installs the next PC (replacing the one there) for <see cref="pcPrice"/> times its number:
    /// false on a desk not bought, one with the best PC already, or when the money is short.</summary>
    public bool TryInstall()
    {
        var record = Record();
        if (!isBought || record == null || pcsParent == null) return false;
        int next = record.whichPc + 1;
        int cost = NextPcPrice;
        if (next > pcsParent.Transform.ChildCount || GameController.Money < cost) return false;
        GameController.Money -= cost;
        record.whichPc = next;
        havePc = true;
        Save(record);
        return true;
    }

    /// <summary>What the next PC costs here.</summary>
    public int NextPcPrice => pcPrice * (WhichPc() + 1);

    /// <summary>The fill of the progress bar, 0..1.</summary>
    public float ProgressFill
    {
        get => progress != null && progress.Transform.ChildCount > 1 ? progress.Transform.GetChild(1).LocalScale.X : 0f;
        set
        {
            if (progress == null || progress.Transform.ChildCount < 2) return;
            // Never quite zero: a flat transform has no normals to light.
            progress.Transform.GetChild(1).LocalScale = new Vector3(MathF.Max(0.001f, M.Clamp01(value)), 1f, 1f);
        }
    }

    /// <summary>The PC the desk's record names; 0 (no PC) without a record.</summary>
    public int WhichPc() => Record()?.whichPc ?? 0;

    /// <summary>This desk's record, by its place in the controller's list; none (logged once) when it has none.</summary>
    public PcData.PcDesk? Record()
    {
        var gc = Controller();
        var desks = gc?.pcData?.desks;
        int i = gc != null ? gc.desksGc.IndexOf(this) : -1;
        if (desks != null && i >= 0 && i < desks.Length && desks[i] != null) return desks[i];
        if (!warnedRecord)
        {
            warnedRecord = true;
            Log.Warning($"{go.Name}: no desk record (index {i}, {desks?.Length ?? 0} records): it is treated as having no PC");
        }
        return null;
    }

    GameController? gcCache;

    // The room places its controller; a scene without one must not make one (that would run the track's first frame).
    GameController? Controller()
    {
        if (!gcCache.IsAlive()) gcCache = Engine.FindFirst<GameController>();
        return gcCache;
    }

    void Save(PcData.PcDesk? record)
    {
        var gc = Controller();
        if (record != null && gc != null) PcDeskSave.Save(gc.desksGc.IndexOf(this), record);
        ExtensionData.Set(Data.Money, GameController.Money);
    }

    bool IsWalkerCarrying()
    {
        if (!walker.IsAlive()) walker = Engine.FindFirst<PlayerHoleIoController>();
        var anim = walker?.animator;
        return anim != null && anim.GetBool(IdleCarry);
    }

    void SetLook(bool bought)
    {
        if (lookSet && lookBought == bought) return;
        lookSet = true;
        lookBought = bought;
        SetMats(chairGo, bought ? chairMats : notBoughtMats);
        SetMats(deskGo, bought ? deskMats : notBoughtMats);
    }

    static void SetMats(SceneObject? o, Material?[] mats)
    {
        var r = o?.GetComponent<MeshRenderer>();
        if (r != null && mats.Length > 0) r.SharedMaterials = mats;
    }

    /// <summary>The sign background, its text and its image at one alpha, their colours kept.</summary>
    void SignAlpha(float a)
    {
        if (signAlpha == a || pad == null) return;
        signAlpha = a;
        Alpha(pad, a);
        var t = pad.Transform;
        if (t.ChildCount > 0) Alpha(t.GetChild(0).SceneObject, a);
        if (t.ChildCount > 1) Alpha(t.GetChild(1).SceneObject, a);
    }

    static void Alpha(SceneObject o, float a)
    {
        foreach (var c in o.Components)
            switch (c)
            {
                case WorldText w: w.Color = w.Color.WithAlpha(a); break;
                case UiGraphic g: g.Color = g.Color.WithAlpha(a); break;
                case MeshRenderer r: r.Material.Color = r.Material.Color.WithAlpha(a); break;
            }
    }

    /// <summary>Shows PC <paramref name="pc"/> (1-based) of the PCs and hides the others.</summary>
    void ShowPc(int pc)
    {
        if (pc == shownPc || pcsParent == null) return;
        shownPc = pc;
        var t = pcsParent.Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetActive(i == pc - 1);
    }

    bool FigureShown => figure != null && figure.ActiveSelf;

    void ShowFigure(bool on)
    {
        if (figure == null) return;
        figure.SetActive(on);
        if (!on) return;
        var anim = figure.GetComponentInChildren<AnimationController>(true);
        anim?.SetBool("Walk", false);
        anim?.SetBool("Play", true);
    }

    /// <summary>"+25$" rising over the desk: shown after the money is stored.</summary>
    void PayPop(int amount)
    {
        var label = ContentLabel("+" + amount.ToString(CultureInfo.InvariantCulture) + "$");
        StartRoutine(Rise(label));
    }

    TextLabel3D ContentLabel(string text)
    {
        var o = new SceneObject("Pay");
        o.Transform.Position = tf.Position + new Vector3(0, 3.5f, 0);
        var label = o.AddComponent<TextLabel3D>();
        label.Text = text;
        label.FontSize = 0.9f;
        label.Color = new Color(0.3f, 1f, 0.4f, 1f);
        return label;
    }

    // ---- timed sequences ----

    /// <summary>A desk that starts bought with a PC has a visitor playing from the start.</summary>
    IEnumerator Check()
    {
        yield return A.Wfs01;
        if (!isBought || WhichPc() == 0) yield break;
        ShowFigure(true);
        if (pad != null) pad.Tag = CollectMoneyTag;
    }

    /// <summary>Over <see cref="timeMax"/> seconds the progress fills; then it empties.</summary>
    public IEnumerator wait()
    {
        float t = 0f;
        while (t < timeMax)
        {
            ProgressFill = t / timeMax;
            yield return null;
            t += DT;
        }
        ProgressFill = 0f;
    }

    /// <summary>Asks the queue every frame until it holds a visitor, then once.</summary>
    public IEnumerator cor()
    {
        while (bot == null || !bot.HasVisitor) yield return null;
        GetBot();
    }

    /// <summary>A visitor leaves the seat for the exit door.</summary>
    public IEnumerator BotGoHome()
    {
        var template = bot?.botTemplate;
        if (template != null && figure != null)
        {
            var home = Cloner.Clone(template, figure.Transform.Position, Q.Euler(0f, -90f, 0f));
            home.GetComponent<BoiAI>()?.goToExit();
        }
        yield return null;
    }

    /// <summary>The desk's visits: a desk with a PC asks the queue, waits for the visitor to sit, lets it play while
    /// the bar fills, pays <see cref="visitPay"/> per PC level and sends it home.</summary>
    IEnumerator Visits()
    {
        yield return A.Wfs02;
        while (true)
        {
            if (!isBought || WhichPc() == 0) { yield return null; continue; }
            if (!FigureShown)
            {
                yield return cor();
                // A visitor that never arrives (gone with its queue) is given up after a while.
                float waited = 0f;
                while (!FigureShown && waited < 30f) { waited += DT; yield return null; }
                if (!FigureShown) continue;
            }
            if (progress != null) progress.Show();
            yield return wait();
            int pay = visitPay * WhichPc();
            GameController.Money = Saturating.Add(GameController.Money, pay);
            ExtensionData.Set(Data.Money, GameController.Money);
            PayPop(pay);
            ShowFigure(false);
            if (progress != null) progress.Hide();
            yield return BotGoHome();
        }
    }

    static IEnumerator Rise(TextLabel3D label)
    {
        for (float t = 0f; t < 0.9f && label.IsAlive(); t += DT)
        {
            label.Transform.Position += new Vector3(0, 2f * DT, 0);
            yield return null;
        }
        if (label.IsAlive()) label.SceneObject.Destroy();
    }
}
