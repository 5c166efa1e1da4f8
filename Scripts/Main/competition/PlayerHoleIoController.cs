namespace Busloads.Game;

/// <summary>
/// A floating joystick for a walker on the ground: a press sets the anchor, a drag beyond 20 pixels turns the walker
/// to the drag's direction and runs it at a fixed speed. It moves only in the end state, and only after a first
/// release, so the tap that brought the player here does not set it off. It also owns the room's exit door
/// (visitors come and go through it) and a money-loss effect.
/// </summary>
public class PlayerHoleIoController : MB
{
    /// <summary>Screen pixels around the anchor within which a drag neither turns nor moves the walker.</summary>
    public const float DeadZone = 20f;

    public float speed = 10f;
    /// <summary>Largest distance, in pixels, between the anchor and the finger; the anchor trails beyond it.</summary>
    public float radius = 100f;
    public float dis;
    public AnimationController? animator;
    public string walkVal = "Walk";
    public Transform? exitDoor;
    /// <summary>The first release has happened: the joystick is on.</summary>
    public bool isStart;
    public SceneObject? minusMoney;
    public bool isPs;
    public float dly;
    public Transform? progressTr;

    // The anchor belongs to a press this controller saw; a pointer already held when it came on never drives it.
    bool anchored;

    // ---- callbacks ----

    protected override void OnFirstFrame()
    {
        var body = RbOrAdd();
        body.UseGravity = false;
        body.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
        animator = go.GetComponentInChildren<AnimationController>(true);
        walkVal = "Walk";
    }

    protected override void OnFrame()
    {
        var body = RbOrAdd();
        // 1. only the end state moves the walker
        if (GameController.State != GameState.EndState)
        {
            body.V0();
            anchored = false;
            return;
        }

        // 2. the joystick comes on at the first release
        if (!isStart && IsUp) isStart = true;
        if (isStart) Steer(body);

        // 7. the money-loss effect
        MinusMoney();
    }

    // ---- operations ----

    void Steer(PhysicsBody body)
    {
        // 3. a press hides the end-state hint (looked up, never created: a room without a canvas has none)
        if (IsDown)
        {
            var hint = Engine.FindFirst<CanvasController>()?.endTutorial;
            if (hint.IsAlive()) hint.Hide();
        }

        // 4. walking while it moves under a held finger
        animator?.SetBool(walkVal, body.Velocity.LengthSquared() > 0f && IsClick);

        // 5. the anchor
        if (IsDown)
        {
            mp = MP;
            anchored = true;
        }

        // 6. dragging
        if (IsClick && anchored)
        {
            dis = DragSteer.Step(ref mp, MP, DeadZone, radius, tf, body, speed);
        }
        if (IsUp)
        {
            body.V0();
            anchored = false;
        }
    }

    void MinusMoney()
    {
        if (!minusMoney.IsAlive()) return;
        if (!isPs)
        {
            if (minusMoney.ActiveSelf) minusMoney.Hide();
            return;
        }
        if (!minusMoney.ActiveSelf) minusMoney.Show();
        if (progressTr.IsAlive()) minusMoney.Transform.LookAt(progressTr.Position);
        dly += DT;
        var fx = minusMoney.GetComponentInChildren<ParticleEffect>(true);
        if (fx != null && !fx.IsPlaying) fx.Play();
    }
}
