using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// The bus: the player's character. It carries a seat count, <see cref="SeatNum"/>, shown above it;
/// blue gate halves add to it and red ones take away, the count picks the vehicle model from
/// <see cref="prices"/>, people along the track board while seats are free, and a count of zero
/// ends the attempt. Child 0 holds the vehicle models (index = <see cref="Order"/>).
/// Gates, people and the end of the track are handled in the other half of this class.
/// </summary>
public partial class Player : Character
{
    public const string TaxNumKey = "TaxNum";

    // ---- set by the level author unless a writer is named ----
    /// <summary>The body of the model in use; blend shape 0 makes it swell.</summary>
    public SkinnedMeshRenderer? TopBusRen;
    /// <summary>The vehicle models' controller; "end" plays when the vehicle changes.</summary>
    public AnimationController? ModelAnim;
    /// <summary>Price tier of the bus value; 0 on creation, raised by <see cref="IncreasePrice"/>.</summary>
    public int lvl;
    /// <summary>Index of the vehicle model in use.</summary>
    public int Order;
    /// <summary>Money each citizen pays at the end.</summary>
    public int TaxNum;
    public PlayerBlocksBusterController? controller;
    /// <summary>The "+1" pop shown where a person without a seat turns into money.</summary>
    public SceneObject? PlusOne;
    public bool IsGettingBigger = true;
    public bool IsGettingSmaller;
    public ParticleEffect? psChange;
    public ParticleEffect? HopInPar;
    /// <summary>Seat count and value of the bus; the authored value is the starting seats.</summary>
    public int SeatNum;
    /// <summary>Passengers on board; raised by each person that lands.</summary>
    public int PersonNum;
    /// <summary>People gathered from groups.</summary>
    public int power;
    /// <summary>Money taken as tax in this attempt.</summary>
    public int TaxTaked;
    /// <summary>Seat thresholds of the vehicle models: model i + 1 from prices[i] seats on.</summary>
    public List<int> prices = new();
    /// <summary>While true people are ignored.</summary>
    public bool isGoSlot;
    /// <summary>The bus starts with the stored starting seats (raised by the value upgrade) instead of its authored count.</summary>
    public bool startsWithStoredSeats;
    /// <summary>Set when the player keeps the bus at the island; nothing reads it.</summary>
    public bool isLookAt;
    /// <summary>Set by the end-of-track trigger: the bus is in the end part.</summary>
    public bool IsEnteringEndPart;
    public bool IsGoCenter;
    public bool isSpin;
    public bool isGoMid;
    public float StopTime;
    public Vector3 startPos;
    public Vector3 startAngle;
    public float k;
    public Vector3 personProgOffset;
    public ParticleEffect? ExPar;
    /// <summary>The citizen template cloned at the end.</summary>
    public Transform? agent;
    /// <summary>A marker that travels with the bus and carries the plus-one pops.</summary>
    public Transform? Progress;
    /// <summary>The passenger counter shown at the end; its controller gets "Bump" when a person lands.</summary>
    public Transform? personProgress;
    public Transform? PersonBornPos;
    /// <summary>The two door panels.</summary>
    public Transform? Window;
    public Transform? Window1;
    /// <summary>Current forward speed, written every frame by the steering.</summary>
    public float RealSpeed;
    /// <summary>Time since the last person boarded.</summary>
    public float blendTimer;
    /// <summary>Target swell of the body; raised by each landing person.</summary>
    public float BlendValue;
    public TextLabel3D? SeatText;
    public TextLabel3D? PersonText;
    public List<Transform> CitizenList = new();
    public List<Transform> SpawnedCitizens = new();
    /// <summary>The person seen last.</summary>
    public SceneObject? OldMan;
    public bool isWindowOpen;
    /// <summary>People admitted so far (seats taken).</summary>
    public int PreNumOfMan;
    /// <summary>People touched in this attempt who found no free seat (each became one unit of money).</summary>
    public int TurnedAway;
    /// <summary>The end-part entry has not happened yet.</summary>
    public bool once = true;
    public UiText? MoneyTakeText;
    public UiText? barmenMoneyTake;
    public float BarFadeTime;
    public bool isOnce;

    int shownSeats = int.MinValue;

    // ---- callbacks ----

    protected override void OnCreate()
    {
        lvl = 0;
    }

    protected override void OnFirstFrame()
    {
        controller = go.GetComponent<PlayerBlocksBusterController>();
        if (Progress != null) personProgOffset = Progress.Position - tf.Position;
        if (startsWithStoredSeats)
        {
            SeatNum = Math.Max(GameController.StartVal, 1);
            ShowStartModel();
        }
        // A fare of nothing is the first one; a negative fare (a damaged save) would take money from every
        // citizen's fare, so it is the first one too.
        TaxNum = Prefs.GetInt(TaxNumKey, 0);
        if (TaxNum <= 0)
        {
            TaxNum = 10;
            Prefs.SetInt(TaxNumKey, 10);
        }
        RefreshFare();
    }

    protected override void OnFrame()
    {
        MakeSpareCitizens();
        if (Progress != null) Progress.Position = tf.Position + personProgOffset;
        ShowSeats();
        if (IsPlaying)
        {
            DoorsAndBody();
            DoorPanels();
            if (SeatNum <= 0) Lose();
            if (IsPlaying) EndPartEntry();
        }
        EndMovements();
    }

    // ---- every-frame steps ----

    /// <summary>The counter shows the seat count; written only when it changed, so a steady frame makes no text.</summary>
    void ShowSeats()
    {
        if (SeatText == null || shownSeats == SeatNum) return;
        shownSeats = SeatNum;
        SeatText.Text = CountText.Of(SeatNum);
    }

    /// <summary>The doors stay open for 0.2 s after a boarding and close by 0.5 s; the swell eases back meanwhile.</summary>
    void DoorsAndBody()
    {
        if (blendTimer > 0.2f)
        {
            blendTimer += DT;
            if (blendTimer > 0.5f) isWindowOpen = false;
            BlendValue += (0f - BlendValue) * 0.25f;
            SetSwell(BlendValue);
        }
        else
        {
            isWindowOpen = true;
            blendTimer += DT;
        }
    }

    void DoorPanels()
    {
        float a = isWindowOpen ? -90f : -1f;
        if (Window != null) Window.LocalRotation = Quaternion.Slerp(Window.LocalRotation, Q.Euler(a, 90f, 0f), 0.3f);
        if (Window1 != null) Window1.LocalRotation = Quaternion.Slerp(Window1.LocalRotation, Q.Euler(a, -90f, 0f), 0.3f);
    }

    /// <summary>Seats at zero end the attempt; the run controller ignores repeats, so it ends once.</summary>
    void Lose()
    {
        SeatNum = 0;
        ShowSeats();
        A.GC.GameOver(true, LeaderBoardData.GetDatas());
        // the lights of the model the bus has now (models holder, model, lights): whichever it is, they go out
        tf.ChildGoOrNone(0, Order, 0)?.Hide();
    }

    /// <summary>Sets blend shape 0 of the body, when the body has one.</summary>
    public void SetSwell(float weight)
    {
        if (TopBusRen == null || TopBusRen.SharedMesh == null || TopBusRen.SharedMesh.BlendShapeCount == 0) return;
        TopBusRen.SetBlendShapeWeight(0, weight);
    }
}
