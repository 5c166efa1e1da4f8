using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// The crowd at the end of every level: where the bus parks, where its passengers get out as citizens, and
/// where every citizen delivered in earlier runs stands again. It also carries the points the end of a run
/// uses: the bus's parking point, the camera's pose, the crowd's centre and the bar slot.
/// The bus moves it once to the end of the track; its child points move with it.
/// </summary>
public class EndingManager : MB
{
    /// <summary>Raw key of the number of citizens ever delivered.</summary>
    public const string CitizensKey = "Citizens";
    /// <summary>The stored count of citizens; a negative one (a damaged save) is none.</summary>
    public static int StoredCitizens() => Math.Max(0, Prefs.GetInt(CitizensKey, 0));
    /// <summary>Up to this many stored citizens every second one is shown; past it the crowd grows more slowly
    /// (<see cref="FiguresFor"/>), so that it keeps growing without costing more than the island can show.</summary>
    public const int MaxStored = 700;
    /// <summary>Of the figures shown, at most this many are citizens that walk, gather and pose; the others stand
    /// still in the standing crowd, drawn as copies of one figure per look and simulated not at all.</summary>
    public const int LiveMax = 60;
    /// <summary>The most figures the island shows (the standing crowd's room is the other limit).</summary>
    public const int MaxFigures = 960;
    /// <summary>Every this many frames one citizen may move to another meeting pose.</summary>
    public const int ReassignEvery = 35;
    /// <summary>Local scale of the citizens shown from earlier runs.</summary>
    public const float CitizenScale = 1.3f;
    /// <summary>Citizens from earlier runs made a frame: 350 of them in one frame was a hitch the player felt at the
    /// start of every run; spread, the crowd is complete after about 24 frames, long before the bus gets near it.</summary>
    public const int ClonesPerFrame = 15;

    /// <summary>Every citizen of the crowd: the clones of the first frame and the ones the bus lets out.</summary>
    public List<Transform> Citizens = new();
    /// <summary>Parent of the meeting poses; each child is one place where citizens gather.</summary>
    public Transform? MeetingPoses;
    /// <summary>Centre of the crowd; citizens aim at it and roam around it.</summary>
    public Transform? center;
    /// <summary>Parking point of the bus.</summary>
    public Transform? enter;
    public Transform? security;
    public Transform? IslandPlayer;
    /// <summary>Pose the camera eases into while it looks at the crowd.</summary>
    public Transform? Cam;
    public TextLabel3D? NumText;
    /// <summary>The citizen count shown: the stored count, plus one for every citizen the bus lets out.</summary>
    public int NumOfCitizen;
    public bool IsOnce;
    /// <summary>The bus has moved the crowd to the end of the track in this run.</summary>
    public bool IsSpawn;
    /// <summary>The bar; once bought, new citizens buy one drink each there.</summary>
    public SlotOnIsland? SlotBarmen;
    /// <summary>The figures of stored citizens that stand still, beyond the <see cref="LiveMax"/> that walk.</summary>
    public StandingCrowd? Standing;

    int shownCount = int.MinValue;
    // The stored citizens still to be made: the next index (every second one is shown) and the end.
    int nextStored, storedShown;
    Player? player;

    // ---- callbacks ----

    protected override void OnFirstFrame()
    {
        // 1. register (with the run controller only when the scene has one: asking for it would make one)
        var gc = Engine.FindFirst<GameController>();
        if (gc != null) gc.endingManager = this;
        var ls = A.LS;
        ls.endingCenter = center;
        ls.endingManager = this;

        // 2. the count shown is the stored one (none for a negative one)
        int stored = StoredCitizens();
        NumOfCitizen = stored;

        // 3. every second stored citizen stands here again (fewer past MaxStored): the first LiveMax walk, most of
        // them at a meeting pose (made a few each frame), the others stand still in the standing crowd
        nextStored = 0;
        storedShown = Math.Max(0, 2 * LiveFor(stored) - 1);   // every second index below this one: LiveFor(stored) of them
        SpawnStored();
        if (Standing != null) Standing.Show(FiguresFor(stored) - LiveFor(stored));
    }

    protected override void OnFrame()
    {
        if (nextStored < storedShown) SpawnStored();
        ShowCount();
        if (Clock.FrameCount % ReassignEvery == 0 && Citizens.Count > 0) Reassign();
        if (IsSpawn && !IsOnce) IsOnce = true;
    }

    // ---- steps ----

    /// <summary>Stored citizens are still being made, a few a frame.</summary>
    public bool MakingStored => nextStored < storedShown;

    /// <summary>
    /// How many figures the island shows for <paramref name="stored"/> citizens: every second one up to
    /// <see cref="MaxStored"/>, then as the square root of the count (twice the figures for four times the citizens),
    /// up to <see cref="MaxFigures"/>: every level still adds to the crowd, and a save of any size costs the same.
    /// </summary>
    public static int FiguresFor(int stored)
    {
        if (stored <= MaxStored) return (Math.Max(stored, 0) + 1) / 2;
        return (int)Math.Min(MaxFigures, Math.Round(MaxStored / 2 * Math.Sqrt(stored / (double)MaxStored)));
    }

    /// <summary>How many of <see cref="FiguresFor"/> are citizens that walk.</summary>
    public static int LiveFor(int stored) => Math.Min(FiguresFor(stored), LiveMax);

    int PoseCount => MeetingPoses.IsAlive() ? MeetingPoses.ChildCount : 0;

    /// <summary>The next <see cref="ClonesPerFrame"/> stored citizens: each a clone of the bus's citizen template,
    /// placed near its spot and, with chance P / (P + 1), sent to meeting pose b, where it takes a spot at once.</summary>
    void SpawnStored()
    {
        var bus = player.IsAlive() ? player : player = Engine.FindFirst<Player>();
        var agent = bus != null ? bus.agent : null;
        if (agent == null) { nextStored = storedShown; return; }
        float y = center != null ? center.Position.Y : tf.Position.Y;
        int poses = PoseCount;
        for (int made = 0; made < ClonesPerFrame && nextStored < storedShown; made++, nextStored += 2)
        {
            var citizen = Cloner.Clone(agent.SceneObject, tf).Transform;
            Citizens.Add(citizen);
            var p = citizen.Position;
            citizen.Position = new Vector3(p.X + Rnd.Rng(-1f, 1f), y, p.Z + Rnd.Rng(-1f, 1f));
            citizen.LocalScale = new Vector3(CitizenScale);
            int b = Rnd.RngIn(0, poses);
            if (b >= poses) continue;
            citizen.SetParent(MeetingPoses!.GetChild(b), true);
            var person = citizen.SceneObject.GetComponent<Person>();
            if (person != null) person.IsOnSlot = true;
        }
    }

    /// <summary>The label shows the count; written only when it changed, so a steady frame makes no text.</summary>
    void ShowCount()
    {
        if (NumText == null || shownCount == NumOfCitizen) return;
        shownCount = NumOfCitizen;
        NumText.Text = CountText.Of(NumOfCitizen);
    }

    /// <summary>Now and then one citizen moves to another meeting pose; it finds its own spot there as it walks.</summary>
    void Reassign()
    {
        int poses = PoseCount;
        int a = Rnd.RngIn(0, poses);
        if (a >= poses) return;
        var citizen = Citizens[Rnd.RngIn(0, Citizens.Count - 1)];
        // A citizen the bus let out and then lost (a reload of the island) has nothing to move.
        if (!citizen.IsAlive()) return;
        citizen.SetParent(MeetingPoses!.GetChild(a), true);
    }
}
