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
    public int plusYear;

    protected override void OnFirstFrame()
    {
        firstCash = 8000;
        plusYear = 1;
    }

    protected override void OnFrame()
    {
        if (!canMove) return;
        // The holder is the door's own parent, never the machine above it: without a holder the door itself moves.
        var holder = tf.Parent ?? tf;
        holder.Position += (toPos - holder.Position) * 0.1f;
    }
}
