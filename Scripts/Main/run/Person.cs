using System.Collections;
using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// One person, in one of three modes. By the track a collectable that keeps to its group and waits for the
/// bus, which seats it with a hop. On the island a citizen that walks off the bus, roams around the crowd's
/// centre, buys one drink at a bought bar, pays its fare at the "Wall" and gathers at meeting points
/// (the island half of this class). On a stage an artist that plays one animation.
/// </summary>
/// <remarks>Structure: child 0 holds two model variants (children 0 and 1), each with renderers below it
/// and an animation controller whose integer "Mode" picks the pose; the person has a capsule collider
/// and, as a citizen or an artist, a physics body.</remarks>
public partial class Person : MB
{
    public const string WallName = "Wall";

    /// <summary>Height profile of the hop into the bus over its progress 0..1.</summary>
    public AnimationCurve? curve;
    /// <summary>Clothing colours of citizens; at least six, since the sixth is a shoe colour.</summary>
    public List<Color> colors = new();
    /// <summary>The renderer of the chosen model.</summary>
    public Renderer? ren;
    /// <summary>A citizen's walking target.</summary>
    public Vector3 randompos;
    /// <summary>Position at the last speed sample.</summary>
    public Vector3 oldP;
    /// <summary>A citizen's timer: a new target every 7 s, and the length of the walk off the bus.</summary>
    public float timer;
    /// <summary>Seconds a collectable waits before it changes to its second pose.</summary>
    public float delay;
    /// <summary>Walking speed; a walk step is this times the frame time.</summary>
    public float normalSpeed;
    /// <summary>Distance moved during the last second.</summary>
    public float realSpeed;
    /// <summary>The point a collectable keeps to: its group's centre, set by the spawner.</summary>
    public Vector3 center;
    /// <summary>The chosen model's controller.</summary>
    public AnimationController? anim;
    public float timer2;
    /// <summary>Progress of the fare label.</summary>
    public float taxTimer;
    /// <summary>Sideways offset of the walk off the bus: -2, -1, 0 or 1.</summary>
    public float dirForce;
    public PhysicsBody? r;
    public EndingManager? endingManager;
    /// <summary>The facing a citizen turns to.</summary>
    public Quaternion lookDir = Quaternion.Identity;
    /// <summary>Walking off the bus; set by the bus, cleared after about 1.1 s.</summary>
    public bool IsForced;
    /// <summary>Just placed at a meeting point by the crowd: takes a spot there on the next frame.</summary>
    public bool IsOnSlot;
    public bool IsBuyedDrink;
    /// <summary>This passenger has paid its fare: a citizen pushed back over the "Wall" by the crowd crosses it
    /// again, and must not pay twice.</summary>
    public bool IsFarePaid;
    /// <summary>An idle pose has been chosen since the citizen last walked.</summary>
    public bool isOnceAnim;
    public int animMode = 6;
    public Player? player;
    /// <summary>The model variant in use.</summary>
    public Transform? Model;
    /// <summary>The one animation an artist plays.</summary>
    public ArtistAnim artistAnim;
    public Mode mode;
    /// <summary>Progress of the hop into the bus, 0..1.</summary>
    public float hopTimer;
    /// <summary>The landing (seat counter, swell) has been applied.</summary>
    public bool onceFat;
    /// <summary>One of the bus's own passengers (in its <see cref="Player.SpawnedCitizens"/> when it woke). Only
    /// those go to the bar, and the bus never adds a citizen after its first frame, so the crowd's other
    /// citizens skip the search of that list every frame.</summary>
    public bool IsSpawnedByPlayer;

    static readonly int ModeId = AnimationController.ParameterId("Mode");
    static readonly int BumpId = AnimationController.ParameterId("Bump");
    /// <summary>The animation state of each <see cref="ArtistAnim"/>, by value (no enum text per artist).</summary>
    static readonly string[] ArtistStates = Enum.GetNames<ArtistAnim>();

    // ---- callbacks ----

    protected override void OnCreate() => sightPhase = World.Current.Get<SightPhases>().Next++ & 7;

    protected override void OnFirstFrame()
    {
        dirForce = Rnd.Rng(-2, 2);
        int v = Rnd.ValI;
        Model = tf.Child(0, v);
        Model.SceneObject.SetActive(true);
        ren = Model.SceneObject.GetComponentInChildren<Renderer>();
        anim = Model.SceneObject.GetComponent<AnimationController>();
        player = A.Player;
        endingManager = FindCrowd();
        delay = Rnd.Rng(0f, 5f);
        switch (mode)
        {
            case Mode.Collectable:
                r = go.AddComponent<PhysicsBody>();
                r.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
                break;
            case Mode.Artist:
                WakeArtist();
                break;
            case Mode.Citizen:
                WakeCitizen(v);
                break;
        }
        oldP = tf.Position;
    }

    protected override void OnFrame()
    {
        // A citizen out of sight stands asleep; it looks again on its own frame of eight (see OutOfSight).
        if (outOfSight && mode == Mode.Citizen && !IsForced && (Clock.FrameCount + sightPhase) % 8 != 0) return;
        timer2 += DT;
        if (timer2 > 1f)
        {
            realSpeed = Vector3.Distance(oldP, tf.Position);
            oldP = tf.Position;
            timer2 = 0;
            if (mode == Mode.Citizen) SleepIfJammed();
        }

        if (mode == Mode.Collectable)
        {
            // Pushed about by the crowd, each person is drawn back to the group's centre.
            if (r != null) r.Velocity = 5f * (center - tf.Position);
            delay -= DT;
            if (delay <= 0) anim?.SetInteger(ModeId, 1);
        }
        else if (mode == Mode.Citizen) Walk();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsFarePaid || other.SceneObject.Name != WallName || !player.IsAlive() || !player.CitizenList.Contains(tf)) return;
        IsFarePaid = true;
        PayFare();
        RunRoutine(TakeMoney());
    }

    // ---- first frame by mode ----

    void WakeArtist()
    {
        var capsule = go.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Enabled = false;
        r = go.GetComponent<PhysicsBody>();
        if (r != null) r.IsKinematic = true;
        int a = (int)artistAnim;
        if (anim != null && a >= 0 && a < ArtistStates.Length) anim.Play(ArtistStates[a]);
    }

    void WakeCitizen(int variant)
    {
        randompos = IslandCentre() + new Vector3(Rnd.Rng(-3.5f, 3.5f), 0, Rnd.Rng(-3.5f, 3.5f));
        lookDir = Facing(randompos);
        r = go.GetComponent<PhysicsBody>();
        if (r == null) Log.WarnOnce("citizen-body:" + go.Name, $"{go.Name}: a citizen needs a physics body to walk; this one stands still");
        IsSpawnedByPlayer = player.IsAlive() && player.SpawnedCitizens.Contains(tf);
        Dress(variant);
    }

    /// <summary>
    /// Clothes of a colour of <see cref="colors"/>: the look's two main garments (materials 1 and 3 of the
    /// man, 2 and 4 of the woman) in any of them, the shoes (material 5, or 0) in the first or the sixth.
    /// </summary>
    void Dress(int variant)
    {
        if (colors.Count < 6)
        {
            Log.WarnOnce("citizen-colors:" + go.Name, $"{go.Name}: a citizen needs at least six clothing colours ({colors.Count} given); it keeps its own clothes");
            return;
        }
        var look = Model!.SceneObject.GetComponent<PersonLook>();
        if (look == null) return;
        if (variant == 1)
        {
            var top = Rnd.List(colors);
            var skirt = Rnd.List(colors);
            look.Dress(2, top, 4, skirt, 0, Rnd.Bool ? colors[0] : colors[5]);
        }
        else
        {
            var top = Rnd.List(colors);
            var trousers = Rnd.List(colors);
            look.Dress(1, top, 3, trousers, 5, Rnd.Bool ? colors[0] : colors[5]);
        }
    }

    // The crowd, looked up once for all the people of a scene: 350 clones wake in one frame.
    sealed class Crowd { public EndingManager? Found; }

    static EndingManager? crowd { get => World.Current.Get<Crowd>().Found; set => World.Current.Get<Crowd>().Found = value; }

    static EndingManager? FindCrowd()
    {
        if (!crowd.IsAlive() || !crowd.go.ActiveInHierarchy) crowd = Engine.FindFirst<EndingManager>();
        return crowd;
    }

    // ---- timed sequences ----

    /// <summary>
    /// The hop into the bus, run by the bus once it has made this person its child: the person
    /// flies from where it stood to the bus's origin on an arc of twice the curve's height, lands
    /// (counter, swell, sparkle) once at 0.95 of the way, and is gone at the end. A boarding makes no
    /// garbage: the steps are a kept object of the world's, taken here and given back when the hop ends.
    /// </summary>
    public IEnumerator HopIn() => Hop.For(this);

    /// <summary>One step of the hop from <paramref name="from"/>; false once the person is gone.</summary>
    bool HopStep(Vector3 from)
    {
        if (hopTimer >= 1f)
        {
            go.Destroy();
            return false;
        }
        hopTimer += (hopTimer < 0.5f ? 3f : 1.25f) * DT;
        if (!onceFat && hopTimer > 0.95f)
        {
            Land();
            onceFat = true;
        }
        float h = curve?.Evaluate(hopTimer) ?? 0f;
        var up = new Vector3(0, 2f * h, 0);
        tf.LocalPosition = Vector3.Lerp(from + up, up, Math.Min(hopTimer, 1f));
        return true;
    }

    /// <summary>Keeps the steps of <paramref name="count"/> hops at once ready, ahead of the boarding.</summary>
    public static void MakeHopsAhead(int count) => Hop.MakeAhead(count);

    /// <summary>The steps of one hop, waiting a frame after each; the start is read on the first step, as the
    /// sequence starts. Kept by the world once done, and set afresh for the next person.</summary>
    sealed class Hop : ReusedSteps<Hop>
    {
        Person? person;
        Vector3 from;

        public static Hop For(Person person)
        {
            var hop = Take();
            hop.person = person;
            return hop;
        }

        protected override bool Begin()
        {
            from = person!.tf.LocalPosition;
            return true;
        }

        protected override bool Step() => person!.HopStep(from);

        protected override void Clear() => person = null;
    }

    /// <summary>The person lands in the bus: the body swells, the counter bumps and shows one more passenger.</summary>
    void Land()
    {
        var bus = player;
        if (!bus.IsAlive()) return;
        bus.BlendValue += bus.BlendValue / 10f + 12.5f;
        bus.SetSwell(bus.BlendValue);
        bus.personProgress?.SceneObject.GetComponent<AnimationController>()?.SetTrigger(BumpId);
        bus.HopInPar?.Play();
        bus.PersonNum += 1;
        if (bus.PersonText != null) bus.PersonText.Text = CountText.Of(bus.PersonNum, bus.SeatNum);
    }

    /// <summary>
    /// Whether a person template has what every person needs: two model variants under child 0,
    /// each with a renderer below it and an animation controller.
    /// </summary>
    public static bool HasModels(SceneObject? person)
    {
        if (person == null || person.GetComponent<Person>() == null) return false;
        for (int i = 0; i < 2; i++)
        {
            var variant = person.ChildGoOrNone(0, i);
            if (variant == null) return false;
            if (variant.GetComponent<AnimationController>() == null) return false;
            if (variant.GetComponentInChildren<Renderer>(includeInactive: true) == null) return false;
        }
        return true;
    }
}
