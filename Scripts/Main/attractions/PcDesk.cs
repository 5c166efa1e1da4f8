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
public partial class PcDesk : MB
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
            marker = pad?.ChildGoOrNone(1);
            boughtHidden = pad?.Transform.Parent?.ChildGoOrNone(1);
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
        bot = row?.ChildOrNone<Bot>(row.ChildCount - 1);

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

    /// <summary>The fill of the progress bar, 0..1.</summary>
    public float ProgressFill
    {
        get => progress?.ChildOrNone(1)?.LocalScale.X ?? 0f;
        set
        {
            // Never quite zero: a flat transform has no normals to light.
            if (progress?.ChildOrNone(1) is { } bar) bar.LocalScale = new Vector3(MathF.Max(0.001f, M.Clamp01(value)), 1f, 1f);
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
}
