namespace Busloads.Game;

/// <summary>The door of a cash machine: once allowed to move, its holder slides a tenth of the remaining way to
/// <see cref="toPos"/> every frame.</summary>
public class AtmDoor : MB
{
    public float currentAmount, netAmount;
    public SceneObject? machine, quid;
    public UiText? moneyTxt;
    public SceneObject? anotherDoor;
    public UiText? atmCash;
    public int firstCash;
    public bool canMove;
    /// <summary>Where the door's holder slides to.</summary>
    public Vector3 toPos;
    /// <summary>What slides: the door's own holder. Left empty, the door itself slides, never the machine it hangs in.</summary>
    public Transform? holder;
    public int plusYear;

    protected override void OnFirstFrame()
    {
        firstCash = 8000;
        plusYear = 1;
    }

    protected override void OnFrame()
    {
        if (!canMove) return;
        var t = holder ?? tf;
        t.Position += (toPos - t.Position) * 0.1f;
    }
}
