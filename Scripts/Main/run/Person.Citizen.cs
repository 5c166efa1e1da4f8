using System.Collections;
using System.Globalization;

namespace Busloads.Game;

/// <summary>A citizen on the island: its walk, the drink at the bar and the fare at the "Wall".</summary>
public partial class Person
{
    /// <summary>Seconds a citizen keeps to one island target.</summary>
    public const float TargetTime = 7f;
    /// <summary>Seconds of the walk off the bus.</summary>
    public const float ForcedTime = 1.1f;
    /// <summary>A citizen faster than this (units per second, sampled each second) and a unit or more from its target walks.</summary>
    public const float WalkingSpeed = 0.25f;
    /// <summary>A citizen this near its spot at a meeting point stands on it.</summary>
    public const float ArrivedDistance = 0.02f;

    // The crowd's centre, kept between frames: every citizen reads it every frame.
    Transform? centre;
    // Woken since the last speed sample: that sample does not show a whole second awake.
    bool wokeInSample;

    // ---- every frame ----

    void Walk()
    {
        Animate();
        if (r == null) return;
        if (IsForced)
        {
            ForcedWalk();
            return;
        }
        if (OutOfSight()) return;
        if (AtMeetingPoint()) KeepToMeetingPoint();
        else FreeWalk();
        timer += DT;
    }

    /// <summary>Walking while it moves and is away from its target; otherwise one idle pose, drawn anew after each walk.</summary>
    void Animate()
    {
        if (anim == null) return;
        if (realSpeed >= WalkingSpeed && Vector3.Distance(tf.Position, randompos) >= 1f)
        {
            anim.SetInteger(ModeId, 2);
            isOnceAnim = false;
        }
        else if (!isOnceAnim)
        {
            animMode = Rnd.RngIn(3, 10);
            anim.SetInteger(ModeId, animMode);
            isOnceAnim = true;
        }
    }

    /// <summary>Off the bus, fast, towards the island centre moved sideways by <see cref="dirForce"/>; this frame still walks when it ends.</summary>
    void ForcedWalk()
    {
        if (timer > ForcedTime) IsForced = false;
        timer += DT;
        var c = IslandCentre();
        var aim = new Vector3(c.X + dirForce, tf.Position.Y, c.Z);
        var dir = aim - tf.Position;
        if (dir.LengthSquared() > 1e-8f) tf.Rotation = Q.LookRot(dir);
        r!.Velocity = tf.Forward * (normalSpeed * 10f * DT);
    }

    /// <summary>Roaming: to the bar for one drink when it is bought, else a new target every 7 s; always walking on, turning gently.</summary>
    void FreeWalk()
    {
        var bar = endingManager.IsAlive() ? endingManager.SlotBarmen : null;
        if (WantsDrink(bar))
        {
            if (FlatDistance(randompos) > 1f)
            {
                randompos = bar!.tf.Position;
                lookDir = Facing(randompos);
            }
            else BuyDrink(bar!);
        }
        else if (timer >= TargetTime)
        {
            IslandTarget();
            timer = 0f;
            Wake();
        }
        if (r!.IsSleeping) return;
        tf.Rotation = Quaternion.Slerp(tf.Rotation, lookDir, 0.1f);
        var v = tf.Forward * (normalSpeed * DT);
        v.Y = r.Velocity.Y;
        r.Velocity = v;
    }

    /// <summary>At a meeting point: a spot within it (taken at once when just placed there, now and then anew), walked to and stood on.</summary>
    void KeepToMeetingPoint()
    {
        if (IsOnSlot)
        {
            ReDirect();
            tf.Position = V3.Y(randompos, tf.Position.Y);
            IsOnSlot = false;
            Wake();
        }
        else if (Rnd.RngIn(0, 1000) == 27)
        {
            ReDirect();
            Wake();
        }
        if (r!.IsSleeping) return;
        tf.Rotation = Quaternion.Slerp(tf.Rotation, lookDir, 0.1f);
        var v = randompos - tf.Position;
        v.Y = r.Velocity.Y;
        float most = normalSpeed * DT * 2f;
        float len = v.Length();
        if (len > most) v *= most / len;
        r.Velocity = v;
    }

    /// <summary>
    /// A citizen at a meeting point that, over a whole second awake, stood on its spot or was held back by the
    /// gathering (slower than a walk, and than half the pace its spot asks for; it already shows an idle pose) stops:
    /// its body sleeps, standing as it is, until it has a new spot to go to. A gathering of hundreds then costs the
    /// physics nothing, and the citizens walking past it step round it. A roaming one held back likewise stands
    /// until its next target.
    /// </summary>
    void SleepIfJammed()
    {
        bool awakeAllSecond = !wokeInSample;
        wokeInSample = false;
        if (r == null || r.IsSleeping || IsForced || !awakeAllSecond || realSpeed >= WalkingSpeed) return;
        if (!AtMeetingPoint())
        {
            // A roaming citizen always walks on: slower than a walk it is up against others or the edge, and stands
            // so until its next target (one on its way to a drink keeps pushing).
            var bar = endingManager.IsAlive() ? endingManager.SlotBarmen : null;
            if (!WantsDrink(bar)) r.Sleep();
            return;
        }
        float left = FlatDistance(randompos);
        if (left < ArrivedDistance || realSpeed < 0.5f * Math.Min(left, normalSpeed * DT * 2f)) r.Sleep();
    }

    /// <summary>
    /// Past the end of the fog (the crowd down the road while the bus is still on the track) a citizen cannot be seen:
    /// it stands, its body asleep, and walks on from there once it comes into sight. Looked at every eighth frame.
    /// </summary>
    bool OutOfSight()
    {
        if ((Clock.FrameCount + sightPhase) % 8 == 0) outOfSight = Camera.OutOfSight(tf.Position);
        if (outOfSight)
        {
            if (!r!.IsSleeping) { r.Sleep(); sleptOutOfSight = true; }
            return true;
        }
        if (sleptOutOfSight)
        {
            sleptOutOfSight = false;
            Wake();
        }
        return false;
    }

    bool outOfSight, sleptOutOfSight;
    // Spreads the look at the camera over eight frames, a citizen in eight each frame. Drawn as the person comes to
    // life, not when it is made: a citizen made ahead of time takes the phase a clone made at that moment would.
    /// <summary>The running world's count of citizens come to life: it spreads their sight checks over eight frames.</summary>
    sealed class SightPhases { public int Next; }

    int sightPhase;

    void Wake()
    {
        if (r == null || !r.IsSleeping) return;
        r.WakeUp();
        wokeInSample = true;
    }

    // ---- operations ----

    /// <summary>A new walking target near the parent (a meeting point, the crowd, the bus), faced at the person's own height.</summary>
    public void ReDirect()
    {
        var at = tf.Parent != null ? tf.Parent.Position : tf.Position;
        randompos = at + new Vector3(Rnd.Rng(-0.5f, 0.5f), 0, Rnd.Rng(-0.5f, 0.5f));
        lookDir = Facing(randompos);
    }

    /// <summary>
    /// A point of the island around its centre: the farther it lies to the side (up to 9 whole units),
    /// the nearer it stays front to back (within 10 less that).
    /// </summary>
    void IslandTarget()
    {
        int m = Rnd.Rng(0, 10);
        int dx = Rnd.Rng(-m, m);
        float dz = Rnd.Rng(-(10f - m), 10f - m);
        randompos = IslandCentre() + new Vector3(dx, 0, dz);
        lookDir = Facing(randompos);
    }

    bool WantsDrink(SlotOnIsland? bar) =>
        bar.IsAlive() && bar.Price == 0 && !IsBuyedDrink && IsSpawnedByPlayer
        && player.IsAlive() && player.SpawnedCitizens.Contains(tf);

    /// <summary>
    /// One drink: the bar puts a money model down for the walker and counts it in "BarMoney"; the bus's
    /// bar label appears over the bar with the first drink. The citizen then roams on and never comes back.
    /// </summary>
    void BuyDrink(SlotOnIsland bar)
    {
        var bus = player!;
        if (bus.barmenMoneyTake == null) bus.barmenMoneyTake = BarLabel(bar);
        bus.BarFadeTime = 0f;
        bus.isOnce = false;
        IslandTarget();
        bus.SpawnedCitizens.Remove(tf);
        bar.SpawnMoney();
        Prefs.SetInt(SlotOnIsland.BarMoneyKey, Saturating.Add(Prefs.GetInt(SlotOnIsland.BarMoneyKey, 0), 1));
        IsBuyedDrink = true;
    }

    /// <summary>The canvas's money-take label, opaque and reading "0$", on the level-completed screen over the bar.</summary>
    static UiText? BarLabel(SlotOnIsland bar)
    {
        var cc = A.CC;
        if (cc.moneyTakeText == null || !cc.levelCompleted.IsAlive()) return null;
        var at = ScreenPoint(bar.tf.Position + new Vector3(0, 3f, 0));
        // under the card, like the fares, where the card covers the bar
        var layer = cc.levelCompleted.gains.IsAlive() ? cc.levelCompleted.gains : cc.levelCompleted.Transform;
        var label = Cloner.Clone(cc.moneyTakeText.SceneObject, at, Quaternion.Identity, layer);
        var text = label.GetComponent<UiText>();
        if (text == null) return null;
        text.Color = text.Color with { A = 1f };
        text.Text = "0$";
        return text;
    }

    /// <summary>The island's centre: the crowd's, as the level publishes it; the person's own first place when there is none.</summary>
    Vector3 IslandCentre()
    {
        if (!centre.IsAlive())
        {
            centre = A.LS.endingCenter;
            if (!centre.IsAlive() && endingManager.IsAlive()) centre = endingManager.center;
        }
        return centre.IsAlive() ? centre.Position : oldP;
    }

    /// <summary>True when the grandparent is the crowd's <c>MeetingPoses</c>: the citizen stands at one of them.</summary>
    bool AtMeetingPoint()
    {
        if (!endingManager.IsAlive()) return false;
        var poses = endingManager.MeetingPoses;
        var parent = tf.Parent;
        return poses != null && parent != null && parent.Parent == poses;
    }

    /// <summary>The rotation that faces <paramref name="point"/> seen at the person's own height; the present one when it is right here.</summary>
    Quaternion Facing(Vector3 point)
    {
        var dir = V3.Y(point, tf.Position.Y) - tf.Position;
        return dir.LengthSquared() > 1e-8f ? Q.LookRot(dir) : tf.Rotation;
    }

    float FlatDistance(Vector3 point) => Vector3.Distance(V3.Y(point, tf.Position.Y), tf.Position);

    // Every passenger of a level pays the same fare: its text is made once, not once per passenger.
    // One record, read and replaced whole: worlds side by side (tests) never see one fare with another's text.
    sealed record Fare(int Of, string Text);
    static Fare lastFare = new(int.MinValue, "");

    static string FareText(int fare)
    {
        var last = lastFare;
        if (fare != last.Of) lastFare = last = new Fare(fare, "+" + fare.ToString(CultureInfo.InvariantCulture) + "$");
        return last.Text;
    }

    static Vector3 ScreenPoint(Vector3 world)
    {
        var cam = A.Cam;
        if (!cam.IsAlive()) return Vector3.Zero;
        var s = cam.WorldToScreenPoint(world);
        return new Vector3(s.X, s.Y, 0f);
    }

    // ---- timed sequences ----

    /// <summary>The citizen pays its fare as it crosses: counted on the bus's card and in the wallet (which saves it)
    /// now, so that a level left while its label is still in the air loses nothing and the card's figures agree with
    /// the save at every frame. The label (<see cref="TakeMoney"/>) only shows it.</summary>
    public void PayFare()
    {
        var bus = player;
        if (!bus.IsAlive()) return;
        bus.TaxTaked += bus.TaxNum;
        if (bus.MoneyTakeText.IsAlive()) bus.MoneyTakeText.Text = CountText.Gain(bus.TaxTaked);
        Wallet.Current.Earn(bus.TaxNum);
        GameSounds.Play(GameSounds.Coin);
    }

    /// <summary>
    /// The picture of a fare already paid (<see cref="PayFare"/>): a "+N$" label rises from the citizen to the height
    /// of the bus's money-take label, shrinking to 70 %. A fare makes no garbage: the steps are a kept object of the
    /// world's, taken here and given back when the label has arrived.
    /// </summary>
    public IEnumerator TakeMoney() => FareFlight.For(this);

    /// <summary>The fare's label is placed; false when there is no bus to show it at.</summary>
    bool BeginFare(FareFlight flight)
    {
        var bus = player;
        if (!bus.IsAlive()) return false;
        var label = FareLabel(bus);
        var start = label?.Transform.Position ?? Vector3.Zero;
        float goalY = bus.MoneyTakeText.IsAlive() ? bus.MoneyTakeText.Transform.Position.Y : start.Y;
        // the label rises towards the total but stays under the card, which it would otherwise cover
        var lc = A.CC.levelCompleted;
        if (lc.IsAlive() && lc.card.IsAlive())
        {
            float ceiling = lc.GainsCeiling();
            goalY = Math.Min(goalY, ceiling);
            start.Y = Math.Min(start.Y, ceiling - 120f * Screen.Height / 1920f);
        }
        flight.label = label;
        flight.start = start;
        flight.goal = new Vector3(start.X, goalY, start.Z);
        flight.scale = label?.Transform.LocalScale ?? Vector3.One;
        return true;
    }

    /// <summary>One frame of the label's rise; false once it has arrived (and is given back to the canvas).</summary>
    bool FareStep(FareFlight flight)
    {
        var label = flight.label;
        if (taxTimer < 1f)
        {
            taxTimer += DT;
            if (label.IsAlive())
            {
                float t = Math.Min(taxTimer, 1f);
                label.Transform.LocalScale = Vector3.Lerp(flight.scale, 0.7f * flight.scale, t);
                label.Transform.Position = Vector3.Lerp(flight.start, flight.goal, t);
            }
            return true;
        }
        if (label.IsAlive()) A.CC.ReturnFareLabel(label);
        return false;
    }

    /// <summary>Keeps the steps of <paramref name="count"/> fares in the air at once ready, ahead of the unloading.</summary>
    public static void MakeFaresAhead(int count) => FareFlight.MakeAhead(count);

    /// <summary>The steps of one fare's label, waiting a frame after each rise. Kept by the world once done, and set afresh for the next fare.</summary>
    sealed class FareFlight : ReusedSteps<FareFlight>
    {
        Person? person;
        public SceneObject? label;
        public Vector3 start, goal, scale;

        public static FareFlight For(Person person)
        {
            var flight = Take();
            flight.person = person;
            flight.label = null;
            return flight;
        }

        protected override bool Begin() => person!.BeginFare(this);

        protected override bool Step() => person!.FareStep(this);

        protected override void Clear()
        {
            person = null;
            label = null;
        }
    }

    /// <summary>The canvas's fare label "+N$" under the pop-ups of the level-completed screen (its child 6), over the citizen.</summary>
    SceneObject? FareLabel(Player bus)
    {
        var cc = A.CC;
        if (cc.Tax == null) return null;
        var layer = cc.FareLayer();
        if (layer == null) return null;
        var label = cc.TakeFareLabel(layer);
        if (label == null) return null;
        var text = label.GetComponentInChildren<UiText>(true);
        if (text != null) text.Text = FareText(bus.TaxNum);
        label.Transform.Position = ScreenPoint(tf.Position + new Vector3(0, 1.5f, 0));
        return label;
    }
}
