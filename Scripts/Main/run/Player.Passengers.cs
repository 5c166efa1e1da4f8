namespace Busloads.Game;

/// <summary>
/// The citizens the passengers become, made ahead: once the people by the road are out, the bus clones a citizen for
/// each of them (and each passenger it already carries) a few a frame, under a switched-off holder where they stay
/// asleep, their animation already bound. A passenger leaving the bus then takes one, placed and woken as a new clone
/// would be, and the unloading makes no garbage and no hitch. Beyond those (a bus given more passengers than the road
/// had people) a passenger is cloned as it leaves.
/// </summary>
public partial class Player
{
    /// <summary>Citizens made ahead per frame: the few frames of the start menu make a road's worth.</summary>
    public const int SpareCitizensPerFrame = 24;

    SceneObject? spareHolder;
    readonly Stack<SceneObject> spareCitizens = new();
    int sparesWanted, sparesMade;

    /// <summary>Off, every passenger is cloned as it leaves, as before citizens were made ahead.</summary>
    public bool MakesCitizensAhead { get; set; } = true;

    /// <summary>Passengers the bus expects (and makes citizens ahead for): those aboard when the first people were told, and every person by the road.</summary>
    public int CitizensExpected => sparesWanted;

    /// <summary>Citizens waiting for a passenger (tests read it).</summary>
    public int SpareCitizens => spareCitizens.Count;

    /// <summary>People who may board: a spawner tells the bus how many it put by the road.</summary>
    public void ExpectPassengers(int people)
    {
        if (sparesWanted == 0) sparesWanted = Math.Max(PersonNum, 0);
        sparesWanted = Saturating.Add(sparesWanted, Math.Max(people, 0));
    }

    /// <summary>The next few citizens made ahead (every frame, until there is one for every expected passenger).</summary>
    void MakeSpareCitizens()
    {
        if (sparesMade >= sparesWanted || agent == null || !MakesCitizensAhead) return;
        if (!spareHolder.IsAlive())
        {
            spareHolder = new SceneObject("Spare citizens");
            spareHolder.SetActive(false);
        }
        for (int i = 0; i < SpareCitizensPerFrame && sparesMade < sparesWanted; i++, sparesMade++)
        {
            var citizen = Cloner.Clone(agent.SceneObject, spareHolder!.Transform);
            foreach (var anim in citizen.GetComponentsInChildren<AnimationController>(includeInactive: true)) anim.Prepare();
            spareCitizens.Push(citizen);
        }
        if (sparesMade < sparesWanted) return;
        // Every passenger will be listed as a citizen and be a child of the bus as it leaves: the lists are grown to
        // that now, with the citizens, rather than step by step during the unloading.
        int expected = sparesWanted;
        CitizenList.EnsureCapacity(CitizenList.Count + expected);
        SpawnedCitizens.EnsureCapacity(SpawnedCitizens.Count + expected);
        tf.EnsureChildCapacity(tf.ChildCount + expected);
        var crowd = Engine.FindFirst<LevelSpawner>()?.endingManager;   // looked up, never made: a scene may have no track
        if (crowd.IsAlive()) crowd.Citizens.EnsureCapacity(crowd.Citizens.Count + expected);
    }

    /// <summary>A new citizen under the bus: one made ahead, woken now, else a fresh clone of <see cref="agent"/>.</summary>
    Transform NewCitizen()
    {
        while (MakesCitizensAhead && spareCitizens.Count > 0)
        {
            var spare = spareCitizens.Pop();
            if (!spare.IsAlive) continue;
            // A clone under the bus keeps the template's local placement: so does this one, and it wakes here.
            spare.Transform.SetParent(tf, keepWorld: false);
            return spare.Transform;
        }
        return Cloner.Clone(agent!.SceneObject, tf).Transform;
    }
}
