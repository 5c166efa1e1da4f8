using System.Collections;
using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// The figure the player walks over the islands after a run, with a floating stick: a press sets the anchor,
/// a drag beyond 20 pixels turns the walker to the drag's direction and walks it; the arrows, the d-pad and the stick
/// walk it the way they point. Inert and frozen outside
/// island mode. Standing on a slot pays for it; passing a money model on the ground collects it.
/// </summary>
public class IslandPlayer : MB
{
    /// <summary>Screen pixels around the anchor within which a drag neither turns nor starts the walker.</summary>
    public const float DeadZone = 20f;
    /// <summary>A money model nearer than this to the walker is picked up.</summary>
    public const float Reach = 1f;

    public Transform? Pointer;
    public Vector3 offset;
    public float speed = 10f;
    public float radius = 100f;
    public AnimationController? anim;
    public float dis;
    public int BarMoney = 20;
    public List<Transform> MmodelList = new();
    public Player? player;
    /// <summary>Walking by keys or the gamepad: letting go stops the walker as a release does.</summary>
    bool keyWalk;



    // ---- callbacks ----

    protected override void OnFirstFrame()
    {
        player = Engine.FindFirst<Player>();
    }

    protected override void OnFrame()
    {
        var body = RbOrAdd();
        // 1. outside island mode the walker stands frozen
        if (!A.LS.IsHitIslandBtn)
        {
            body.Constraints = BodyConstraints.FreezeAll;
            body.Sleep();
            return;
        }

        // 2. the marker follows on the ground at its own height
        if (Pointer.IsAlive()) Pointer.Position = V3.Y(tf.Position, Pointer.Position.Y);

        // 3. money within reach
        MoneyTake();

        // 4. walking or idle
        var held = IsClick ? Vector2.Zero : Input.Direction;
        bool walking = IsClick || held != Vector2.Zero;
        anim?.SetInteger("Mode", body.Velocity != Vector3.Zero && walking ? 2 : -1);

        // 5. a press sets the anchor
        if (IsDown) mp = MP;

        // 6. dragging
        if (IsClick)
        {
            body.Constraints = BodyConstraints.FreezeRotation;
            dis = DragSteer.Step(ref mp, MP, DeadZone, radius, tf, body, speed);
            WakeCitizensInTheWay();
        }
        // 7. the arrows, the d-pad or the stick walk the way they point on the screen, as a drag that way would
        else if (held != Vector2.Zero)
        {
            body.Constraints = BodyConstraints.FreezeRotation;
            var anchor = Vector3.Zero;
            DragSteer.Step(ref anchor, new Vector3(held * radius, 0f), 0f, float.PositiveInfinity, tf, body, speed * held.Length());
            WakeCitizensInTheWay();
            keyWalk = true;
        }
        else if (keyWalk)
        {
            keyWalk = false;
            body.V0();
            body.Constraints = BodyConstraints.FreezeAll;
        }

        // 8. a release stops and freezes
        if (IsUp)
        {
            body.V0();
            body.Constraints = BodyConstraints.FreezeAll;
        }
    }

    // ---- operations ----

    /// <summary>
    /// Picks up the first money model within reach, at most one a frame. The coin changes hands at the pick-up:
    /// one model fewer owed and its money in the counter, saved together, so nothing is lost while it flies.
    /// </summary>
    public void MoneyTake()
    {
        var here = tf.Position;
        for (int i = 0; i < MmodelList.Count; i++)
        {
            var money = MmodelList[i];
            if (V3.Dis(money.Position, here) >= Reach) continue;
            var box = money.SceneObject.GetComponent<BoxCollider>();
            if (box != null) box.Enabled = false;
            var moneyBody = money.SceneObject.GetComponent<PhysicsBody>();
            if (moneyBody != null) moneyBody.IsKinematic = true;
            StartRoutine(MoneyTake(money));
            Prefs.SetInt(SlotOnIsland.BarMoneyKey, Prefs.GetInt(SlotOnIsland.BarMoneyKey, 0) - 1);
            Wallet.Current.Earn(BarMoney);
            GameSounds.Play(GameSounds.Coin);
            MmodelList.RemoveAt(i);
            return;
        }
    }

    /// <summary>A citizen within this distance of the walking walker is woken, so that it is pushed aside.</summary>
    public const float Elbow = 1.2f;

    /// <summary>
    /// A citizen that stands asleep (gathered at a meeting point, or held up) is as solid as a wall to the physics:
    /// the citizens within <see cref="Elbow"/> of the walker wake, so that the walker shoulders through a gathering
    /// instead of stopping at it for the rest of the stay.
    /// </summary>
    void WakeCitizensInTheWay()
    {
        var crowd = A.LS.endingManager;
        if (!crowd.IsAlive()) return;
        var here = tf.Position;
        var citizens = crowd.Citizens;
        for (int i = 0; i < citizens.Count; i++)
        {
            var c = citizens[i];
            if (!c.IsAlive()) continue;
            var d = c.Position - here;
            if (d.X * d.X + d.Z * d.Z > Elbow * Elbow) continue;
            var citizenBody = c.SceneObject.GetComponent<PhysicsBody>();
            if (citizenBody != null && citizenBody.IsSleeping) citizenBody.WakeUp();
        }
    }

    // ---- timed sequences ----

    /// <summary>Flies one money model into the walker (following it) and shows the <see cref="BarMoney"/> it paid when it arrives.</summary>
    public IEnumerator MoneyTake(Transform money)
    {
        while (money.IsAlive())
        {
            var target = tf.Position + new Vector3(0, 0.5f, 0);
            if (V3.Dis(money.Position, target) <= 0.1f) break;
            money.Position = V3.Move(money.Position, target, 0.1f);
            yield return null;
        }

        if (player.IsAlive())
            player.ShowPop(tf.Position + new Vector3(0, 1f, 0), null, 0.75f,
                "+" + BarMoney.ToString(CultureInfo.InvariantCulture) + "$", new Color(0f, 1f, 0f, 1f));
        if (money.IsAlive()) money.SceneObject.Destroy();
    }
}
