namespace Busloads.Game;

/// <summary>
/// Moves the bus: it drives forward by itself at the stored speed while a horizontal drag anywhere on
/// the screen moves a steering target sideways. A marker ahead of the bus follows the target, the bus
/// turns towards the marker and advances along its facing, and stays on the road (x in [-3, 3]).
/// The inherited <see cref="MB.mp"/> holds the pointer position of the drag.
/// </summary>
public class PlayerBlocksBusterController : MB
{
    /// <summary>Half the road width the bus may use.</summary>
    public const float RoadHalfWidth = 3f;
    /// <summary>The arrow keys (and a stick at full tilt) move the target this many units per second, like a steady drag of 300 pixels a second.</summary>
    public const float KeySteerSpeed = 6f;
    /// <summary>How much gentler each vehicle model past the minibus turns towards the steering point.</summary>
    public const float TurnDampingPerModel = 0.3f;

    /// <summary>World units of sideways target movement per pixel of drag.</summary>
    public float posScl = 0.02f;
    /// <summary>The steering marker ahead of the bus.</summary>
    public Transform? MoveDir;
    /// <summary>The steering target; only its x steers.</summary>
    public Vector3 pos;
    public Vector3 DirOffset;
    /// <summary>A drag is in progress, from <see cref="BeginDrag"/> until the last finger lifts.</summary>
    public bool IsDragging { get; private set; }
    /// <summary>Presses minus releases seen.</summary>
    public int touchCount;
    public Player? player;

    PhysicsBody? body;

    protected override void OnFirstFrame()
    {
        body = go.GetComponent<PhysicsBody>();
        if (body != null)
        {
            body.UseGravity = false;
            body.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
        }
        pos = tf.Position;
        // Only the primary pointer exists on the desktop, so there is no multi-touch to switch off.
        player = go.GetComponent<Player>();
        if (MoveDir != null) DirOffset = MoveDir.Position - tf.Position;
    }

    protected override void OnFrame()
    {
        if (!IsPlaying) return;
        var pointer = Input.PointerPosition;
        if (IsDown && !IsDragging) BeginDrag(new Vector3(pointer, 0f));
        if (IsDown) touchCount++;
        if (IsUp) touchCount--;
        // Moves of 2 pixels or less are left for later: they add up until the drag passes 2 pixels.
        if (IsClick && IsDragging && MathF.Abs(pointer.X - mp.X) > 2f)
        {
            pos.X = OnRoad(pos.X + (pointer.X - mp.X) * posScl);
            mp = new Vector3(pointer, 0f);
        }
        if (IsUp && touchCount <= 1) IsDragging = false;
        SteerWithKeys();

        float s = GameController.PlayerSpeed;
        if (player != null && player.IsEnteringEndPart) s *= 1.5f;
        pos.Z += s * DT;
        if (player != null) player.RealSpeed = s;
    }

    /// <summary>Starts a drag with the pointer at <paramref name="pointer"/>: from there on its sideways moves
    /// steer. <see cref="GameController.Play"/> calls it so the tap that starts a run steers at once.</summary>
    public void BeginDrag(Vector3 pointer)
    {
        mp = pointer;
        IsDragging = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!IsPlaying || MoveDir == null) return;
        var busPos = tf.Position;
        float m = MoveDir.Position.X;
        MoveDir.Position = new Vector3(m + (pos.X - m) * 0.7f + DirOffset.X, busPos.Y + DirOffset.Y, busPos.Z + DirOffset.Z);

        var look = MoveDir.Position - busPos;
        // A longer bus turns no sharper than its length allows: at the minibus's angle its tail swept the road.
        if (player != null) look.Z *= 1f + TurnDampingPerModel * player.Order;
        if (look.LengthSquared() > 1e-8f)
            tf.Rotation = Quaternion.Slerp(tf.Rotation, Euler.LookRotation(look), 0.45f);

        float speed = player != null ? player.RealSpeed : 0f;
        var next = busPos + tf.Forward * speed * Clock.FixedDeltaTime;
        next.X = Math.Clamp(next.X, -RoadHalfWidth, RoadHalfWidth);
        tf.Position = next;
    }

    /// <summary>The arrow keys, the d-pad and the stick steer as a drag would (the stick as far as it is tilted).</summary>
    void SteerWithKeys()
    {
        float dir = Input.Direction.X;
        if (dir != 0f) pos.X = OnRoad(pos.X + dir * KeySteerSpeed * DT);
    }

    /// <summary>The target never leaves the road. The bus stops at the edge anyway, and a target wound out past it
    /// (three quick swipes put it at x = 14) held the bus turned 70 degrees at the edge, crawling forward, until a
    /// drag as long back brought it in again.</summary>
    static float OnRoad(float x) => Math.Clamp(x, -RoadHalfWidth, RoadHalfWidth);
}
