using System.Collections;

namespace Busloads.Game;

public partial class Player
{
    public const string PersonTag = "Person", EndTag = "End", RamsayTag = "Ramsay";

    // ---- contacts ----

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (o.Tag == LevelSpawner.BlueDoorTag) BlueDoor(o);
        if (o.Tag == LevelSpawner.RedDoorTag) RedDoor(o);
        if (o.Tag == PersonTag && !isGoSlot) MeetPerson(other);
        if (o.Tag == EndTag) PassMarker(o);
        if (o.Tag == RamsayTag) RamsayContact(other);
    }

    void BlueDoor(SceneObject half)
    {
        // Both halves of a row can begin touching in the same step: the first one hid the row,
        // and a hidden half no longer counts.
        if (!half.ActiveInHierarchy) return;
        A.Vibrate(Vib.Light);
        HideRow(half);
        A.Vibrate(Vib.Light);
        GameSounds.Play(GameSounds.BlueGate);
        var label = LabelOf(half);
        if (!HasDigit(label)) return;
        tf.Child<AnimationController>(0)?.SetTrigger("Bump");
        SeatNum = Saturating.Add(SeatNum, GetDigit(label));
        RunRoutine(GainTxtCor(label, true));
        if (!PricesUsable()) return;
        int b = 0;
        for (int i = 0; i < prices.Count; i++) if (SeatNum >= prices[i]) b = i;
        if (Order != b + 1) RunRoutine(VehicleChanger(b + 1));
    }

    void RedDoor(SceneObject half)
    {
        if (!half.ActiveInHierarchy) return;
        HideRow(half);
        A.Vibrate(Vib.Light);
        GameSounds.Play(GameSounds.RedGate);
        var label = LabelOf(half);
        if (!HasDigit(label)) return;
        SeatNum = Saturating.Add(SeatNum, -GetDigit(label));
        RunRoutine(GainTxtCor(label, false));
        // A red gate never brings back the first model, and leaves the model alone above every threshold.
        if (Order <= 0 || prices.Count < 2 || !PricesUsable()) return;
        for (int i = 1; i < prices.Count; i++)
        {
            if (SeatNum >= prices[i]) continue;
            if (i != Order) RunRoutine(VehicleChanger(i));
            return;
        }
    }

    void MeetPerson(Collider other)
    {
        var person = other.SceneObject;
        var spawner = person.GetComponentInParent<PSpawner>();
        if (person != OldMan && PreNumOfMan < SeatNum)
        {
            PreNumOfMan += 1;
            if (spawner != null)
            {
                if (spawner.AGang.Remove(person)) GatherPerson();
                else if (spawner.BGang.Remove(person)) GatherPerson();
            }
            OldMan = person;
            other.Enabled = false;
            var body = person.GetComponent<PhysicsBody>();
            if (body != null) body.IsKinematic = true;
            person.Transform.SetParent(tf, true);
            var p = person.GetComponent<Person>();
            if (p != null) RunRoutine(p.HopIn());
            GameSounds.Play(GameSounds.Boarding);
            blendTimer = 0f;
        }
        else
        {
            // No free seat: the person becomes one unit of money. It leaves its group too, so the
            // group's bubble counts only the people still standing.
            if (person != OldMan) TurnedAway += 1;
            if (spawner != null && !spawner.AGang.Remove(person)) spawner.BGang.Remove(person);
            RunRoutine(SpawnPlusOne(Rnd.Rng(0f, 0.1f), person.Transform.Position));
            person.Destroy();
        }
        other.Enabled = false;
    }

    /// <summary>A finish marker the bus drives past comes alive: its animation and its hidden parts.</summary>
    static void PassMarker(SceneObject marker)
    {
        if (marker.ChildOrNone<AnimationController>(0) is { } anim) anim.Enabled = true;
        for (int i = 1; i <= 3; i++) marker.ChildGoOrNone(i)?.Show();
    }

    static void HideRow(SceneObject half) => half.Transform.Parent?.SceneObject.SetActive(false);

    /// <summary>The text of a half's label (child 0 of its child 0); empty when it has none.</summary>
    static string LabelOf(SceneObject half)
    {
        return half.ChildOrNone<TextLabel3D>(0, 0)?.Text ?? "";
    }

    /// <summary>An empty or unsorted price list is an authoring slip: the vehicle then stays as it is.</summary>
    bool PricesUsable()
    {
        if (prices.Count == 0)
        {
            Log.WarnOnce("Player.prices.empty", "The bus has no price list; its vehicle stays as it is.");
            return false;
        }
        for (int i = 1; i < prices.Count; i++)
        {
            if (prices[i] >= prices[i - 1]) continue;
            Log.WarnOnce("Player.prices.unsorted", "The bus's price list is not in rising order; its vehicle stays as it is.");
            return false;
        }
        return true;
    }

    // ---- operations ----

    /// <summary>Every digit of <paramref name="txt"/> in order, read as one decimal number; other characters,
    /// signs included, are skipped ("+25" gives 25, "-5" gives 5, "x2" gives 2). No digit gives 0; a number
    /// too long for an int gives the largest int.</summary>
    public static int GetDigit(string txt)
    {
        long n = 0;
        foreach (char c in txt)
        {
            if (c < '0' || c > '9') continue;
            n = Math.Min(n * 10 + (c - '0'), int.MaxValue);
        }
        return (int)n;
    }

    public static bool HasDigit(string txt)
    {
        foreach (char c in txt) if (c >= '0' && c <= '9') return true;
        return false;
    }

    /// <summary>Counts one person gathered from a group on the power display.</summary>
    public void GatherPerson()
    {
        ExPar?.Play();
        power += 1;
        A.CC.powerUIRefresh(power, lvl * 5 + 5);
    }

    /// <summary>Raises the stored base value of the bus and sets the seats to it (the value upgrade).</summary>
    public void IncreasePrice(int num)
    {
        GameController.StartVal = Saturating.Add(GameController.StartVal, num);
        ExtensionData.Set(Data.StartVal, GameController.StartVal);
        SeatNum = GameController.StartVal;
        for (int i = 0; i < prices.Count; i++) if (prices[i] < SeatNum) lvl = i;
        // the bought seats show as a bigger vehicle, with the change's animation
        int model = StartModel();
        if (model != Order) RunRoutine(VehicleChanger(model));
    }

    // ---- timed sequences ----

    /// <summary>Swaps to vehicle model <paramref name="Goal"/> after a short "end" animation; an index
    /// outside the models is ignored. Of several changes close together the last to finish decides.</summary>
    public IEnumerator VehicleChanger(int Goal) => VehicleChange.For(this, Goal);

    /// <summary>Pops the gate's amount at the bus for a second, green for a gain and red for a loss.</summary>
    public IEnumerator GainTxtCor(string text, bool isGain) => GainText.For(this, text, isGain);

    /// <summary>A person without a seat: after <paramref name="t"/> seconds one unit of money and a "+1" pop.</summary>
    public IEnumerator SpawnPlusOne(float t, Vector3 Pos) => PlusOnePaid.For(this, t, Pos);

    // The "+1" pops of the road and the island, reused: one a second person without a seat would otherwise be a clone.
    ClonePool? pops;

    /// <summary>
    /// The <see cref="PlusOne"/> pop at <paramref name="at"/> under <paramref name="parent"/> for <paramref name="seconds"/>,
    /// reading <paramref name="text"/> in <paramref name="color"/> (the template's own where null). Null without a template.
    /// </summary>
    public SceneObject? ShowPop(Vector3 at, Transform? parent, float seconds, string? text = null, Color? color = null)
    {
        if (PlusOne == null) return null;
        if (pops?.Template != PlusOne) pops = new ClonePool(PlusOne);
        var pop = pops.Take(at, Quaternion.Identity, parent);
        var label = pop.GetComponentInChildren<TextLabel3D>(true);
        var authored = PlusOne.GetComponentInChildren<TextLabel3D>(true);
        if (label != null && authored != null)
        {
            label.Text = text ?? authored.Text;
            label.Color = color ?? authored.Color;
        }
        pops.ReturnAfter(pop, seconds);
        return pop;
    }
}
