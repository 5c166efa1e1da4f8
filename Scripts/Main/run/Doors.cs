namespace Busloads.Game;

/// <summary>
/// A gate row: a blue and a red half side by side, or one half that slides across the road.
/// Children 0 and 1 are the left and right halves.
/// </summary>
public class Doors : MB
{
    /// <summary>Height of a sliding half's collider, in its own units: a little lower than the panel.</summary>
    static readonly Vector3 SingleColliderSize = new(1f, 0.7f, 1f);

    public DoorType type;
    /// <summary>Sliding speed of a single half, drawn on the first frame.</summary>
    public float spd;
    /// <summary>Set when the left half of a pair is the red one; nothing reads it.</summary>
    public bool isRedLeft;
    public Player? plr;
    /// <summary>The rest z of the halves.</summary>
    public float defPosZ;

    Transform? half0, half1;
    BoxCollider? half0Box;

    protected override void OnFirstFrame()
    {
        spd = Rnd.Rng(1.7f, 2.5f);
        plr = A.Characters[0].GetComponent<Player>();
        half0 = tf.GetChild(0);
        half1 = tf.GetChild(1);
        half0Box = half0.SceneObject.GetComponent<BoxCollider>();
        defPosZ = half0.Position.Z;
    }

    protected override void OnFrame()
    {
        if (half0 == null || half1 == null) return;
        if (type != DoorType.singleDoor)
        {
            // The half on the bus's side stands a little nearer, so a bus straddling both touches its own side first.
            bool busRight = plr.IsAlive() && plr.tf.Position.X > 0;
            SetZ(busRight ? half1 : half0, defPosZ - 0.02f);
            SetZ(busRight ? half0 : half1, defPosZ);
        }
        else if (half0.SceneObject.ActiveSelf)
        {
            var p = tf.Position;
            p.X = M.PingPong(Clock.Time * spd, 3f);
            tf.Position = p;
            if (half0Box != null && half0Box.Size != SingleColliderSize) half0Box.Size = SingleColliderSize;
        }
    }

    static void SetZ(Transform t, float z)
    {
        var p = t.Position;
        if (p.Z == z) return;
        p.Z = z;
        t.Position = p;
    }
}
