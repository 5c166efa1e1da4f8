using System.Collections;
using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// The bus at the end of the track. The "Ramsay" trigger moves the island's crowd in front of the bus, farther
/// for a bigger vehicle; 15 units short of it the run leaves the player's hands, the bus glides in one second
/// onto the island's entrance and turns sideways, the level completes, and the passengers leave the bus one by
/// one as citizens of the island.
/// </summary>
public partial class Player
{
    /// <summary>The end part begins this far short of the crowd.</summary>
    public const float EndPartDistance = 15f;
    /// <summary>The crowd stands this far beyond the "Ramsay" trigger, plus <see cref="CrowdStepPerModel"/> per vehicle model.</summary>
    public const float CrowdBaseDistance = 12f;
    public const float CrowdStepPerModel = 120f / 7f;
    /// <summary>Seconds between two passengers leaving the bus.</summary>
    public const float LeaveInterval = 0.05f;

    static readonly Wait LeaveWait = new(LeaveInterval);
    static readonly Wait IslandButtonWait = new(1.5f);

    public bool onceBlend;
    public float btimer;
    public float BlendVal;

    // ---- the "Ramsay" contact ----

    /// <summary>The end of the track: the seat counter gives way to the passenger counter and the crowd is placed once.</summary>
    void RamsayContact(Collider other)
    {
        A.CC.Hide(A.LS.LastDoor);
        SeatText?.Transform.Parent?.SceneObject.SetActive(false);
        personProgress?.SceneObject.SetActive(true);
        ShowPassengers();
        MakeFareTextsAhead(PersonNum);
        IsEnteringEndPart = true;

        var crowd = A.LS.endingManager;
        if (!crowd.IsAlive()) return;
        if (!crowd.IsSpawn)
        {
            PlaceCrowd(crowd, other.Transform.Position.Z, Order);
            crowd.IsSpawn = true;
        }
        ClearBeyond(crowd.tf.Position.Z);
    }

    /// <summary>Moves the island with its crowd to where a bus of vehicle model <paramref name="order"/> parks past
    /// the end trigger at <paramref name="endZ"/>, and hides the roadside props it now covers. The island button
    /// of the start menu places it too (for the model the bus has then), so the island looks as it does after a run.</summary>
    public static void PlaceCrowd(EndingManager crowd, float endZ, int order)
    {
        SetCitizensKinematic(crowd, true);
        var ct = crowd.tf;
        // Whole-number 7 x model first, then the float steps, as the layout was tuned.
        float z = endZ + 120f * (7 * order / 49f) + CrowdBaseDistance;
        ct.Position = new Vector3(0f, ct.Position.Y, z);
        ct.Rotation = Quaternion.Identity;
        SetCitizensKinematic(crowd, false);
        foreach (var citizen in crowd.Citizens)
            if (citizen.IsAlive()) citizen.SceneObject.GetComponent<Person>()?.ReDirect();
        crowd.GetComponent<IslandArea>()?.ClearProps();
    }

    static void SetCitizensKinematic(EndingManager crowd, bool kinematic)
    {
        foreach (var citizen in crowd.Citizens)
        {
            if (!citizen.IsAlive()) continue;
            var body = citizen.SceneObject.GetComponent<PhysicsBody>();
            if (body != null) body.IsKinematic = kinematic;
        }
    }

    /// <summary>The people and tiles laid past the island would stand in it: they go. The lists keep their entries.</summary>
    static void ClearBeyond(float crowdZ)
    {
        var track = Engine.FindFirst<EndingWithPerson>();
        if (track == null) return;
        foreach (var s in track.pSpawns)
            if (s.IsAlive() && s.Transform.Position.Z > crowdZ - EndPartDistance) s.Destroy();
        foreach (var t in track.tileList)
            if (t.IsAlive() && t.Transform.Position.Z > crowdZ) t.Destroy();
    }

    // ---- every frame ----

    /// <summary>While playing: 15 units short of the crowd the steering lets go and the glide begins.</summary>
    void EndPartEntry()
    {
        var crowd = A.LS.endingManager;
        if (!IsEnteringEndPart || !once || !crowd.IsAlive()) return;
        if (tf.Position.Z <= crowd.tf.Position.Z - EndPartDistance) return;
        isGoMid = false;
        if (controller != null) controller.Enabled = false;
        var cc = A.CC;
        cc.Hide(cc.powerUI);
        A.CM.ShowSellPhase(true);
        var body = go.GetComponent<PhysicsBody>();
        if (body != null) body.Velocity = Vector3.Zero;
        startPos = tf.Position;
        startAngle = Unwrapped(tf.EulerAngles);
        IsGoCenter = true;
        once = false;
    }

    /// <summary>The end-part movements, whatever the run state.</summary>
    void EndMovements()
    {
        if (IsGoCenter) GoCenter();
        if (StopTime > 1f && Swell() > 0f) Bounce();
        if (isSpin) Spin();
        if (isGoMid) GoMid();
    }

    /// <summary>One second from where the steering let go onto the island's entrance, turning to face +x.</summary>
    void GoCenter()
    {
        A.CM.TurnToSlots();
        StopTime += DT;
        float t = Math.Clamp(StopTime, 0f, 1f);
        var crowd = A.LS.endingManager;
        var pos = tf.Position;
        var e = crowd.IsAlive() && crowd.enter != null ? crowd.enter.Position : pos;
        e.Y = pos.Y;
        tf.Position = startPos + t * (e - startPos);
        var goal = tf.EulerAngles;
        goal.Y = 90f;
        tf.EulerAngles = startAngle + t * (Unwrapped(goal) - startAngle);
        if (StopTime < 1f) return;

        var box = go.GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        StartRoutine(NewLevelComplete());
        Prefs.SetInt(EndingManager.CitizensKey, Saturating.Add(EndingManager.StoredCitizens(), PersonNum));
        IsGoCenter = false;
    }

    /// <summary>
    /// Euler angles read back in [0, 360); a bus heading a little left reads 355, and easing that to 90 would
    /// spin it three quarters of a turn the wrong way. Read each angle in (-180, 180] so the turn is the short one.
    /// </summary>
    static Vector3 Unwrapped(Vector3 e) => new(Signed(e.X), Signed(e.Y), Signed(e.Z));

    static float Signed(float a) => a > 180f ? a - 360f : a;

    /// <summary>The bus is kept: it drives to the slots, stops spinning and looks where it goes.</summary>
    public void GoToSlots()
    {
        isGoSlot = true;
        isSpin = false;
        isLookAt = true;
    }

    /// <summary>The body pulses between two phases of about 1/15 s until the emptying bus has no swell left.</summary>
    public void Bounce()
    {
        if (IsGettingBigger)
        {
            if (PulseTowards(BlendValue + 10f)) return;
            IsGettingBigger = false;
            IsGettingSmaller = true;
        }
        else if (IsGettingSmaller)
        {
            if (PulseTowards(BlendValue)) return;
            IsGettingSmaller = false;
            IsGettingBigger = true;
        }
        btimer = 0f;
        onceBlend = false;
    }

    /// <summary>One frame of a phase: false once the phase is over.</summary>
    bool PulseTowards(float target)
    {
        if (btimer >= 1f) return false;
        if (!onceBlend)
        {
            BlendVal = Swell();
            onceBlend = true;
        }
        btimer += 15f * DT;
        SetSwell(BlendVal + Math.Clamp(btimer, 0f, 1f) * (target - BlendVal));
        return true;
    }

    float Swell() =>
        TopBusRen != null && TopBusRen.SharedMesh != null && TopBusRen.SharedMesh.BlendShapeCount > 0 ? TopBusRen.GetBlendShapeWeight(0) : 0f;

    void Spin()
    {
        k += 0.7f;
        tf.Rotation = Q.Euler(0f, k, 0f);
        RealSpeed = Math.Max(0f, RealSpeed - 15f * DT);
        Log.Debug("Chill   " + RealSpeed.ToString(CultureInfo.InvariantCulture));
        tf.Position += new Vector3(0, 0, RealSpeed * DT);
    }

    void GoMid()
    {
        var p = tf.Position;
        p = Vector3.Lerp(p, new Vector3(0f, -0.5f, p.Z), Math.Clamp(5f * DT, 0f, 1f));
        tf.Position = V3.Move(p, p + Vector3.UnitZ, 0.4f);
    }

    void ShowPassengers()
    {
        if (PersonText != null) PersonText.Text = CountText.Of(PersonNum, SeatNum);
    }

    // ---- timed sequences ----

    /// <summary>The bus has parked: the level completes, the passengers get out, and the island button turns to its second face.</summary>
    public IEnumerator NewLevelComplete()
    {
        A.LevelCompleted();
        StartRoutine(spawnAgent());
        yield return IslandButtonWait;
        var btn = A.CC.islandBtn;
        if (btn.IsAlive() && btn.Transform.ChildCount > 1)
        {
            btn.ChildHide(0);
            btn.ChildShow(1);
        }
        // The completion already stored the next level and made it the current one; storing it again must not add a
        // second step, or players would skip every other layout. Every completion path stores exactly this.
        ExtensionData.Set(Data.Level, GameController.Level);
        Wallet.Current.Store();
    }

    /// <summary>The passengers leave one every 0.05 s as citizens of the island; the counter counts down and the body shrinks.</summary>
    public IEnumerator spawnAgent()
    {
        int remaining = PersonNum;
        var crowd = A.LS.endingManager;
        int n = PersonNum;
        for (int i = 0; i < n; i++)
        {
            if (agent != null)
            {
                var citizen = NewCitizen();
                CitizenList.Add(citizen);
                SpawnedCitizens.Add(citizen);
                if (crowd.IsAlive()) crowd.Citizens.Add(citizen);
                var born = PersonBornPos != null ? PersonBornPos.Position : tf.Position;
                citizen.Position = born + new Vector3(Rnd.Rng(-0.05f, 0.05f), 0f, 0f);
                var person = citizen.SceneObject.GetComponent<Person>();
                if (person != null) person.IsForced = true;
                if (crowd.IsAlive()) crowd.NumOfCitizen = Saturating.Add(crowd.NumOfCitizen, 1);
            }
            remaining -= 1;
            if (PersonText != null) PersonText.Text = CountText.Of(remaining);
            BlendValue -= 3f;
            yield return LeaveWait;
        }
        yield return A.Wfs025;   // 0.5 s: the shared wait's name says 0.25, its value has always been 0.5
        var cc = A.CC;
        cc.Show(cc.Lvl1);
        cc.Show(cc.Lvl2);
    }
}
