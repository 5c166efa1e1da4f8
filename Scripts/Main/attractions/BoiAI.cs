using System.Collections;

namespace Busloads.Game;

/// <summary>
/// A visitor of the desk room on its navigation agent: it walks to a waiting place and sits there facing the room,
/// walks to a desk and hands over to the desk's own seated figure, or walks out through the exit door and vanishes.
/// </summary>
/// <remarks>
/// A visitor follows one walk at a time: a new destination ends the walk before it. Left running, the old walk
/// would sit the visitor down the moment it passed its old place.
/// </remarks>
public class BoiAI : MB
{
    /// <summary>Within this of a waiting place the visitor sits down.</summary>
    public const float SitReach = 2.1f;
    /// <summary>Within this of a desk's seat (walking there from the queue) the desk's figure takes over.</summary>
    public const float DeskReach = 3f;
    /// <summary>Within this of the exit door the visitor is gone.</summary>
    public const float ExitReach = 5f;

    public NavigationAgent? navAgent;
    public AnimationController? anim;
    public SceneObject? exitDoor;
    /// <summary>Called from the queue.</summary>
    public bool shouldGo;
    /// <summary>On its way to sit at a desk.</summary>
    public bool shouldSit;

    Routine? walk;

    /// <summary>A walk (to a place, a desk or the door) is still under way.</summary>
    public bool IsWalking => walk != null && !walk.IsDone;

    // ---- callbacks ----

    protected override void OnFirstFrame() => LookUp();

    /// <summary>Zone rule: a zone of a desk with a PC that the visitor walks into becomes a money zone.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var zone = other.SceneObject;
        if (zone.Tag != PcDesk.InstallPcTag && zone.Tag != PcDesk.CollectMoneyTag) return;
        var desk = Desk(zone);
        if (desk != null && desk.havePc) zone.Tag = PcDesk.CollectMoneyTag;
    }

    // ---- operations ----

    /// <summary>Walks to <paramref name="pos"/>; <paramref name="bot"/> is a desk's seated figure, or none for a waiting place.</summary>
    public void goToPc(Vector3 pos, SceneObject? bot)
    {
        Walk(true);
        Go(pos);
        Follow(GoToPc(pos, bot));
    }

    /// <summary>Walks to the waiting place <paramref name="pos"/> (no figure), or to a desk (<paramref name="bot"/> given).</summary>
    public void goToEgnee(Vector3 pos, SceneObject? bot)
    {
        Go(pos);
        Follow(GoToEgnee(pos, bot));
    }

    /// <summary>Walks out through the exit door and vanishes.</summary>
    public void goToExit()
    {
        LookUp();
        if (!exitDoor.IsAlive())
        {
            Log.WarnOnce("visitor-exit", $"{go.Name}: no exit door to leave by; the visitor is removed");
            go.Destroy();
            return;
        }
        Go(exitDoor.Transform.Position);
        Walk(true);
        Follow(GoToExit());
    }

    public void Walk(bool on) => Flag("Walk", on);
    public void Play(bool on) => Flag("Play", on);
    public void Sit(bool on) => Flag("Sit", on);

    void Flag(string name, bool on)
    {
        if (anim == null) anim = go.GetComponentInChildren<AnimationController>(true);
        anim?.SetBool(name, on);
    }

    void LookUp()
    {
        navAgent ??= go.GetComponent<NavigationAgent>();
        anim ??= go.GetComponentInChildren<AnimationController>(true);
        var door = Engine.FindFirst<PlayerHoleIoController>()?.exitDoor;
        if (door.IsAlive()) exitDoor = door.SceneObject;
    }

    /// <summary>The agent (added when missing) is enabled and given <paramref name="pos"/>.</summary>
    void Go(Vector3 pos)
    {
        navAgent ??= go.GetComponent<NavigationAgent>() ?? go.AddComponent<NavigationAgent>();
        navAgent.Enabled = true;
        navAgent.SetDestination(pos);
    }

    void Follow(IEnumerator steps)
    {
        StopRoutine(walk);
        walk = StartRoutine(steps);
    }

    float Dis(Vector3 pos) => Vector3.Distance(tf.Position, pos);

    /// <summary>The desk a zone belongs to: three levels up.</summary>
    static PcDesk? Desk(SceneObject zone)
    {
        var t = zone.Transform.Parent?.Parent?.Parent;
        return t?.SceneObject.GetComponent<PcDesk>();
    }

    /// <summary>The visitor gives way to the desk's own figure, which plays while the bar fills.</summary>
    void Seat(SceneObject figure)
    {
        Walk(false);
        go.Destroy();
        figure.Show();
        var desk = figure.Transform.Parent?.Parent;
        desk?.ChildGoOrNone(2, 1)?.Show();
        var figureAnim = figure.GetComponentInChildren<AnimationController>(true);
        figureAnim?.SetBool("Walk", false);
        figureAnim?.SetBool("Play", true);
        desk?.SceneObject.GetComponent<PcDesk>()?.BotControll();
    }

    /// <summary>Sits down at the waiting place: stops, then turns to <paramref name="yaw"/> and settles onto the place
    /// a fraction frame time × 10 of the way each frame. True once it faces that way on its place.</summary>
    bool SitDown(Vector3 pos, float yaw)
    {
        Walk(false);
        Play(false);
        Sit(true);
        if (navAgent != null) navAgent.Enabled = false;
        var target = Q.Euler(0f, yaw, 0f);
        float k = M.Clamp01(DT * 10f);
        tf.Rotation = Q.Slerp(tf.Rotation, target, k);
        // The agent stops up to 2 units short; sitting in the air beside the chair would look wrong.
        var p = tf.Position;
        var place = new Vector3(pos.X, p.Y, pos.Z);
        tf.Position = Vector3.DistanceSquared(p, place) < 1e-4f ? place : Vector3.Lerp(p, place, k);
        return Faces(target) && tf.Position == place;
    }

    /// <summary>Rotation equality that holds for both signs of the same turn (q and -q are one rotation).</summary>
    public bool Faces(Quaternion target) => MathF.Abs(Quaternion.Dot(tf.Rotation, target)) > 0.999999f;

    // ---- timed sequences ----

    IEnumerator GoToPc(Vector3 pos, SceneObject? bot)
    {
        while (true)
        {
            Walk(true);
            Sit(false);
            float d = Dis(pos);
            if (d < 2f && shouldSit && bot != null)
            {
                Seat(bot);
                yield break;
            }
            if (d < SitReach && !shouldSit && SitDown(pos, 180f)) yield break;
            yield return null;
        }
    }

    IEnumerator GoToEgnee(Vector3 pos, SceneObject? bot)
    {
        while (true)
        {
            float d = Dis(pos);
            if (bot != null)
            {
                Walk(true);
                Sit(false);
                if (d < DeskReach && shouldSit)
                {
                    Seat(bot);
                    yield break;
                }
            }
            else if (d < SitReach)
            {
                if (SitDown(pos, -180f))
                {
                    if (shouldGo) tf.Rotation = Q.Euler(0f, 180f, 0f);
                    yield break;
                }
            }
            else
            {
                // Moving up the line: it gets up and walks rather than sliding along seated.
                Walk(true);
                Sit(false);
            }
            yield return null;
        }
    }

    IEnumerator GoToExit()
    {
        while (exitDoor.IsAlive() && Dis(exitDoor.Transform.Position) >= ExitReach) yield return null;
        go.Destroy();
    }
}
