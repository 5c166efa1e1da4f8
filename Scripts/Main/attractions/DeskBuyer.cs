namespace Busloads.Game;

/// <summary>
/// The desk-room walker's dealings, by what it stands in: the box of a desk not bought buys the desk, the PC shelf
/// hands it a PC to carry (free: nothing is paid until it is installed), and the pad of a bought desk installs the
/// carried PC there for the desk's price. Each is retried every frame while the walker stands there, so money that
/// arrives meanwhile is enough.
/// </summary>
public class DeskBuyer : MB
{
    public const string ShelfTag = "PcShelf";

    /// <summary>The PC held over the walker's head while it carries one.</summary>
    public SceneObject? carried;
    public bool isCarrying;

    readonly List<Collider> inside = new();
    AnimationController? anim;

    static readonly int IdleCarry = AnimationController.ParameterId("IdleCarry");

    // ---- callbacks ----

    protected override void OnFirstFrame()
    {
        anim = go.GetComponentInChildren<AnimationController>(true);
        Carry(isCarrying);
    }

    protected override void OnFrame()
    {
        if (GameController.State != GameState.EndState) return;
        for (int i = inside.Count - 1; i >= 0; i--)
        {
            var zone = inside[i];
            if (!zone.IsAlive() || !zone.Enabled) { inside.RemoveAt(i); continue; }
            Deal(zone);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!inside.Contains(other)) inside.Add(other);
    }

    protected override void OnTriggerExit(Collider other) => inside.Remove(other);

    // ---- operations ----

    void Deal(Collider zone)
    {
        var o = zone.SceneObject;
        if (o.Tag == ShelfTag)
        {
            if (!isCarrying) Carry(true);
            return;
        }
        var own = o.GetComponent<PcDesk>();
        if (own != null)
        {
            if (own.TryBuy()) A.Vibrate(Vib.Success);
            return;
        }
        if (!isCarrying || (o.Tag != PcDesk.InstallPcTag && o.Tag != PcDesk.CollectMoneyTag)) return;
        var desk = o.Transform.Parent?.Parent?.Parent?.SceneObject.GetComponent<PcDesk>();
        if (desk != null && desk.TryInstall())
        {
            Carry(false);
            A.Vibrate(Vib.Success);
        }
    }

    public void Carry(bool on)
    {
        isCarrying = on;
        anim?.SetBool(IdleCarry, on);
        if (carried != null) carried.SetActive(on);
    }
}
