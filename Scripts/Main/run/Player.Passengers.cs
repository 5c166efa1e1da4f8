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

    /// <summary>The next few citizens made ahead (every frame, until there is one for every expected passenger), then
    /// in the next frame the room and the texts their getting out will need.</summary>
    void MakeSpareCitizens()
    {
        if (agent == null || !MakesCitizensAhead) return;
        if (sparesMade >= sparesWanted)
        {
            if (readyFor < sparesWanted) ReadyForPassengers();
            return;
        }
        readyCrowd = null;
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
    }

    // Passengers the lists, the engine and the texts have been made ready for, and the crowd they join.
    int readyFor;
    EndingManager? readyCrowd;

    /// <summary>Boarding hops in flight at once at most: a group boards a person after another, each hop a half second.</summary>
    public const int HopsInFlight = 16;

    /// <summary>Fare labels in the air at once at most: a fare's label rises for a second, a passenger pays every
    /// <see cref="LeaveInterval"/>, and a citizen walking into the wall again pays again (its label gone a frame later).</summary>
    public static int FaresInAir => (int)MathF.Ceiling(1f / LeaveInterval) + 12;

    /// <summary>
    /// Every passenger will be listed as a citizen, be a child of the bus, come alive in the engine's lists, raise the
    /// crowd's count by one, count down the passengers left and pay a fare under a label of its own: the lists, the
    /// engine's room, the count texts and the labels in the air at once are made now, rather than step by step
    /// during the unloading.
    /// </summary>
    void ReadyForPassengers()
    {
        // looked up once, never made: a scene may have no track
        readyCrowd ??= Engine.FindFirst<LevelSpawner>()?.endingManager;
        var crowd = readyCrowd;
        // The crowd of earlier runs joins the same lists as it is made: the room is made after it.
        if (crowd.IsAlive() && crowd.MakingStored) return;
        int expected = sparesWanted - readyFor;
        readyFor = sparesWanted;
        CitizenList.EnsureCapacity(CitizenList.Count + expected);
        SpawnedCitizens.EnsureCapacity(SpawnedCitizens.Count + expected);
        tf.EnsureChildCapacity(tf.ChildCount + expected);
        Engine.MakeRoomFor(agent!.SceneObject, expected);
        CountText.MakeAhead(0, Math.Max(PersonNum, sparesWanted));
        MakeFareTextsAhead(sparesWanted);
        Person.MakeFaresAhead(FaresInAir);
        Person.MakeHopsAhead(HopsInFlight);
        MakeRoadStepsAhead();
        if (crowd.IsAlive())
        {
            crowd.Citizens.EnsureCapacity(crowd.Citizens.Count + expected);
            CountText.MakeAhead(crowd.NumOfCitizen, Saturating.Add(crowd.NumOfCitizen, sparesWanted));
        }
        var cc = Engine.FindFirst<CanvasController>();   // looked up, never made, as the crowd is
        for (int i = 0, inAir = Math.Min(FaresInAir, sparesWanted); cc != null && i < inAir; i++)
            if (!cc.MakeFareLabelAhead(inAir)) break;
    }

    /// <summary>Fares made ahead per passenger: each pays one, the first time it crosses the wall.</summary>
    public const int FaresAheadPerPassenger = 1;

    /// <summary>The texts that the fares of <paramref name="passengers"/> will show, made now: the balance after each
    /// fare and the bus's total of fares. Made again for the balance the bus reaches the island with (a person without
    /// a seat pays one on the road), where only what changed is new.</summary>
    void MakeFareTextsAhead(int passengers)
    {
        int money = GameController.Money, taken = TaxTaked;
        for (long k = 0, fares = (long)passengers * FaresAheadPerPassenger; k <= fares; k++)
        {
            CountText.MakeAhead(money);
            CountText.MakeGainAhead(taken);
            money = Saturating.Add(money, TaxNum);
            taken = Saturating.Add(taken, TaxNum);
        }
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
