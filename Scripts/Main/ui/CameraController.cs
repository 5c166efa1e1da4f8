using System.Collections;

namespace Busloads.Game;

/// <summary>
/// The camera rig, reached as <see cref="A.CM"/>. Its child 0 is the lens (the main camera). Every frame the rig
/// takes one of three poses, in this order: in island mode it eases after the island walker; while looking at the
/// slots it eases into the crowd's camera point; otherwise it stands rigidly at the follow target (the bus) plus a
/// fixed offset while the lens eases back and up for the big vehicles. It also offers a shake, a zoom to a point,
/// an offset zoom and a sky flash.
/// </summary>
/// <remarks>All easing is a fixed share per frame (0.1, 0.01), not scaled by the frame time: the game runs at 60.</remarks>
public class CameraController : Singleton<CameraController>
{
    /// <summary>Lens height and pull-back added for every vehicle model past the minibus, so each longer bus keeps
    /// the same share of the view. (Keyed on the price tier it never moved: the tier stays put for a whole run.)</summary>
    /// <remarks>Straight back along the view: every model is about 0.7 longer than the one before, and the back of
    /// the bus (the part the player watches) has to stay above the bottom of the screen.</remarks>
    public static readonly Vector3 LensPerModel = new(0, 0, -2f);
    /// <summary>In island mode the view aims this share of the way from the walker towards the crowd's centre ...</summary>
    public const float IslandFrameShare = 0.4f;
    /// <summary>... from this far away: the portrait view then spans some 21 units of the island across, so the
    /// citizens' sign by the gate and the pads at the far sides stay whole while the walker is at a corner.</summary>
    public const float IslandDistance = 32f;
    /// <summary>How much nearer the camera than that point the view aims: the island rides up the screen, and the
    /// near pads stand clear of the island button in the lower right corner.</summary>
    public const float IslandLookNearer = 8f;
    /// <summary>Share of the remaining way the rig covers per frame in island mode and while looking at the slots.</summary>
    public const float Ease = 0.1f;

    /// <summary>The running world's zoom flag.</summary>
    sealed class Zooming { public bool On; }

    public static bool IsZoom { get => World.Current.Get<Zooming>().On; set => World.Current.Get<Zooming>().On = value; }
    public Transform? followTf;
    public bool isSmooth;
    public float smoothSpeed = 5;
    public float shakeDuration = 0.5f;
    public float shakeMagnitude = 0.1f;
    public float zoomDuration = 1;
    public float zoomMagnitude = 10;
    public Vector3 offset;
    public Vector3 deltaOffset;
    public Color skyDefCol = Camera.DefaultBackground;
    public Color skyLoseCol = UiColors.Red;
    public Transform? endWoman;
    public float dly;
    public float endVal = 13;
    public bool sellPhase;
    public List<int> lookSlotAngles = new();
    public bool lookToSlot;
    public Vector3 firstVal;
    public Vector3 startLocal;
    public Vector3 startAngle;
    public Vector3 Rot;
    public Vector3 BackStop;
    public Vector3 LocalStop;
    public bool onSale;

    IslandPlayer? walker;

    /// <summary>The lens: child 0 of the rig.</summary>
    public Transform Lens => tf.GetChild(0);

    /// <summary>The island walker, looked up again once the one we had is gone (a replay builds a new island).</summary>
    public IslandPlayer? Walker
    {
        get
        {
            if (!walker.IsAlive()) walker = Engine.FindFirst<IslandPlayer>();
            return walker;
        }
    }

    // ---- callbacks ----

    protected override void OnFirstFrame()
    {
        IsZoom = false;
        offset = followTf.IsAlive() ? tf.Position - followTf.Position : Vector3.Zero;
        deltaOffset = Vector3.Zero;
        firstVal = startLocal = Lens.LocalPosition;
        startAngle = Lens.LocalEulerAngles;
    }

    protected override void OnFrame()
    {
        if (city.IsAlive())
        {
            CityMode();
            return;
        }
        if (A.LS.IsHitIslandBtn)
        {
            IslandMode();
            return;
        }
        if (lookToSlot)
        {
            LookAtSlots();
            return;
        }
        Rot = tf.EulerAngles;
        if (!followTf.IsAlive()) return;
        tf.Position = followTf.Position + offset + deltaOffset;
        var lens = Lens;
        var rest = firstVal + LensPerModel * BusModel();
        lens.LocalPosition += (rest - lens.LocalPosition) * 0.01f;
    }

    CityManager? city;
    Quaternion beforeCity;
    Vector3 lensBeforeCity;

    /// <summary>Frames the city (<paramref name="view"/>) from now on, or back to the bus (null): the rig's turn and
    /// the lens come back as they were.</summary>
    public void ViewCity(CityManager? view)
    {
        if (view != null && !city.IsAlive())
        {
            beforeCity = tf.Rotation;
            lensBeforeCity = Lens.LocalPosition;
            city = view;
            // straight to the island: the city stands far from the bus
            if (followTf.IsAlive()) tf.Position = view.ViewFor(followTf.Position);
            tf.Rotation = Q.Euler(CityManager.ViewAngles.X, CityManager.ViewAngles.Y, CityManager.ViewAngles.Z);
            Lens.LocalPosition = Vector3.Zero;
        }
        else if (view == null && city.IsAlive())
        {
            city = null;
            tf.Rotation = beforeCity;
            Lens.LocalPosition = lensBeforeCity;
        }
    }

    /// <summary>Eases after the city walker, framing the island it is on (see <see cref="CityManager.ViewFor"/>).</summary>
    void CityMode()
    {
        if (followTf.IsAlive()) tf.Position += (city!.ViewFor(followTf.Position) - tf.Position) * Ease;
    }

    /// <summary>Eases after the walker, and back to the angles of the last follow frame.</summary>
    void IslandMode()
    {
        // 1. where the view stood when the island opened from the level-completed screen, recorded once
        if (IsLevelCompleted && BackStop.LengthSquared() < 1e-10f) KeepStop();
        // 2. after the walker and what it walks among
        var w = Walker;
        if (w.IsAlive()) tf.Position += (IslandView(w.tf.Position) - tf.Position) * Ease;
        // 3. back to the follow angles, each raw angle on its own
        var e = tf.EulerAngles;
        tf.EulerAngles = e + (Rot - e) * Ease;
    }

    /// <summary>
    /// Where the rig stands in island mode for a walker at <paramref name="walker"/>: looking (at the follow angles)
    /// at a point part of the way from the walker to the crowd's centre, from <see cref="IslandDistance"/> away.
    /// The bus's chase offset frames a road 9 units wide with the bus at the bottom; on a 36-unit island it lost
    /// the crowd as soon as the walker went to a slot at the side.
    /// </summary>
    public Vector3 IslandView(Vector3 walker)
    {
        var centre = A.LS.endingCenter;
        var look = centre.IsAlive() ? walker + (V3.Y(centre.Position, walker.Y) - walker) * IslandFrameShare : walker;
        // A little nearer the camera than that, so the walker stands above the screen's lower corners, where the
        // island and city buttons are.
        look.Z -= IslandLookNearer;
        var forward = Vector3.Transform(Vector3.UnitZ, Q.Euler(Rot.X, Rot.Y, Rot.Z));
        return look - forward * IslandDistance;
    }

    /// <summary>Eases into the pose of the crowd's camera point.</summary>
    void LookAtSlots()
    {
        var cam = SlotCam();
        if (!cam.IsAlive()) return;
        tf.Position += (cam.Position - tf.Position) * Ease;
        tf.Rotation = Quaternion.Slerp(tf.Rotation, cam.Rotation, Ease);
    }

    /// <summary>The crowd's camera point; none before the crowd has told the level where it stands.</summary>
    static Transform? SlotCam()
    {
        var crowd = A.LS.endingManager;
        return crowd.IsAlive() ? crowd.Cam : null;
    }

    // ---- operations ----

    /// <summary>Follows <paramref name="target"/> from now on (the bus, the city's walker), or nothing.</summary>
    public void Follow(Transform? target) => followTf = target;

    /// <summary>Turns to the island's slots and stops following: the bus has parked at the island.</summary>
    public void TurnToSlots()
    {
        lookToSlot = true;
        followTf = null;
    }

    /// <summary>Frames the bus for its sale at the island's entrance (true) or no longer (false).</summary>
    public void ShowSellPhase(bool on) => sellPhase = on;

    /// <summary>Keeps where the view stands now as where it comes back to from the island.</summary>
    public void KeepStop()
    {
        BackStop = tf.Position;
        LocalStop = Lens.LocalPosition;
    }

    public void Shake() => StartRoutine(Shake(shakeDuration, shakeMagnitude));

    public void Zoom(Vector3 pos) => StartRoutine(Zoom(pos, ZoomTime(pos)));

    public void OffsetZoom(Vector3 pos) => StartRoutine(OffsetZoom(pos, ZoomTime(pos)));

    float ZoomTime(Vector3 pos) => Vector3.Distance(tf.Position, pos) / zoomMagnitude * zoomDuration;

    /// <summary>The vehicle model the bus has now; 0 without a bus.</summary>
    static int BusModel() => A.Player.IsAlive() ? A.Player.Order : 0;

    // ---- timed sequences ----

    /// <summary>Jitters the main camera for <paramref name="duration"/> seconds, then puts it back where it stood.</summary>
    public IEnumerator Shake(float duration, float magnitude)
    {
        var lens = Camera.Main?.Transform;
        if (lens == null) yield break;
        // Back to where the shake found it: the lens rests away from the rig's origin on the big vehicles,
        // and snapping it to the origin would jump the view.
        var rest = lens.LocalPosition;
        float t = 0;
        while (t < duration)
        {
            var jitter = new Vector3(Rnd.Val1 * magnitude, Rnd.Val1 * magnitude, 0);
            lens.LocalPosition = rest + Vector3.Transform(jitter, tf.Rotation);
            yield return null;
            t += DT;
        }
        lens.LocalPosition = rest;
    }

    /// <summary>Moves the rig to <paramref name="pos"/>; shows only while nothing is followed. A second zoom does nothing.</summary>
    public IEnumerator Zoom(Vector3 pos, float duration)
    {
        if (IsZoom) yield break;
        IsZoom = true;
        var start = tf.Position;
        float t = 0;
        while (t < duration)
        {
            tf.Position = start + (pos - start) * Math.Clamp(t / duration, 0f, 1f);
            yield return null;
            t += DT;
        }
        tf.Position = pos;
        IsZoom = false;
    }

    /// <summary>Eases the follow offset towards the rig's displacement from its target, then places the rig at <paramref name="pos"/>.</summary>
    public IEnumerator OffsetZoom(Vector3 pos, float duration)
    {
        var target = followTf.IsAlive() ? followTf.Position : Vector3.Zero;
        var e = tf.Position - (target + offset);
        float t = 0;
        while (t < duration)
        {
            deltaOffset += (e - deltaOffset) * Math.Clamp(t / duration, 0f, 1f);
            yield return null;
            t += DT;
        }
        tf.Position = pos;
    }

    /// <summary>Flashes the sky in the lose colour for a moment.</summary>
    public IEnumerator ChangeSkyCol()
    {
        var cam = Lens.SceneObject.GetComponent<Camera>();
        if (cam == null) yield break;
        cam.BackgroundColor = skyLoseCol;
        yield return new Wait(0.03f);
        cam.BackgroundColor = skyDefCol;
    }
}
