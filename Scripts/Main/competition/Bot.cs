using System.Collections;

namespace Busloads.Game;

/// <summary>
/// The desk room's queue of visitors: it lets one in at the exit door after a second, then one every 3.5 s while
/// fewer than three wait, seats each at its waiting place (visitor i at place i) and hands the first one to a desk
/// on request. Queued visitors are children of the queue.
/// </summary>
public class Bot : Character
{
    /// <summary>At most this many wait at once.</summary>
    public const int MaxWaiting = 3;

    /// <summary>The queue, first in line first.</summary>
    public List<SceneObject> bots = new();
    public SceneObject? botTemplate;
    public SceneObject? exitDoor;
    public List<SceneObject> sits = new();
    public float timeMax = 1f;
    public float timenow;

    /// <summary>The queue holds a visitor that is still there.</summary>
    public bool HasVisitor
    {
        get
        {
            Prune();
            return bots.Count > 0;
        }
    }

    // ---- callbacks ----

    protected override void OnFirstFrame()
    {
        var door = Engine.FindFirst<PlayerHoleIoController>()?.exitDoor;
        exitDoor = door.IsAlive() ? door.SceneObject : null;
    }

    protected override void OnFrame()
    {
        timenow += DT;
        Prune();
        if (timenow < timeMax || bots.Count > MaxWaiting - 1) return;
        // A visitor with nowhere to wait would stand in the door for good.
        if (bots.Count >= sits.Count) return;
        if (!exitDoor.IsAlive() || botTemplate == null)
        {
            Log.WarnOnce("desk-queue:" + go.Name, $"{go.Name}: no exit door (a hole-io walker owns it) or no visitor template: no visitors come");
            return;
        }
        timeMax = 3.5f;
        timenow = 0f;
        StartRoutine(BotSpawn());
    }

    // ---- operations ----

    /// <summary>Sends the first visitor in line to a desk's seat at <paramref name="pos"/>, where <paramref name="bot"/>
    /// (the desk's seated figure) takes its place. With nobody waiting nothing happens; the desk asks again.</summary>
    public void GiveBot(Vector3 pos, SceneObject bot)
    {
        Prune();
        if (bots.Count == 0) return;
        var visitor = bots[0];
        bots.RemoveAt(0);
        var ai = visitor.GetComponent<BoiAI>();
        if (ai == null) return;
        ai.shouldGo = true;
        ai.Walk(true);
        ai.shouldSit = true;
        ai.goToEgnee(pos, bot);
    }

    /// <summary>Every queued visitor walks to its waiting place; one without a place stays where it is.</summary>
    public void botUpdate()
    {
        Prune();
        for (int i = 0; i < bots.Count && i < sits.Count; i++)
        {
            if (!sits[i].IsAlive()) continue;
            bots[i].GetComponent<BoiAI>()?.goToEgnee(sits[i].Transform.Position, null);
        }
    }

    /// <summary>Visitors destroyed while queued drop out of the line.</summary>
    void Prune() => bots.RemoveAll(static b => !b.IsAlive());

    // ---- timed sequences ----

    public IEnumerator BotSpawn()
    {
        yield return null;
        if (!exitDoor.IsAlive() || botTemplate == null) yield break;
        var door = exitDoor.Transform.Position;
        var visitor = Cloner.Clone(botTemplate, new Vector3(door.X, -0.5f, door.Z - 2f), Q.Euler(0f, 180f, 0f));
        bots.Add(visitor);
        botUpdate();
        var ai = visitor.GetComponent<BoiAI>();
        ai?.Walk(true);
        ai?.Play(false);
        visitor.Transform.SetParent(tf, true);
        int last = bots.Count - 1;
        if (ai != null && last < sits.Count && sits[last].IsAlive()) ai.goToPc(sits[last].Transform.Position, null);
    }
}
