namespace Busloads.Game;

/// <summary>
/// The bus's short timed sequences of the road (a gate's amount shown, a vehicle change, a "+1" for a person
/// without a seat), each a kept object of the world's: a gate or a person met makes no garbage.
/// </summary>
public partial class Player
{
    static readonly Wait ChangeWait = new(0.15f);

    /// <summary>The steps of a few gates and of the people without a seat of one group kept ready, so that the first of
    /// them on the road makes none.</summary>
    static void MakeRoadStepsAhead()
    {
        VehicleChange.MakeAhead(2);
        GainText.MakeAhead(2);
        PlusOnePaid.MakeAhead(HopsInFlight);
    }

    /// <summary>The "end" animation, 0.15 s, then model <see cref="goal"/> shown with its body and sparkle.</summary>
    sealed class VehicleChange : ReusedSteps<VehicleChange>
    {
        Player? bus;
        Transform? models;
        int goal;
        bool waited;

        public static VehicleChange For(Player bus, int goal)
        {
            var change = Take();
            (change.bus, change.goal, change.waited) = (bus, goal, false);
            return change;
        }

        protected override bool Begin()
        {
            models = bus!.tf.GetChild(0);
            if (goal < 0 || goal > models.ChildCount - 1) return false;
            Log.Debug("ComeGi");
            bus.ModelAnim?.SetTrigger("end");
            return true;
        }

        protected override bool Step()
        {
            if (!waited)
            {
                waited = true;
                return After(ChangeWait);
            }
            bus!.ShowModel(models!, goal);
            return false;
        }

        protected override void Clear() => (bus, models) = (null, null);
    }

    void ShowModel(Transform models, int goal, bool sparkle = true)
    {
        models.ShowOnlyChild(goal);
        // The swelling body is the body of the model in use.
        var body = models.ChildGo(goal).GetComponentInChildren<SkinnedMeshRenderer>();
        if (body != null)
        {
            TopBusRen = body;
            SetSwell(BlendValue);
        }
        if (sparkle) psChange?.Play();
        Order = goal;
    }

    /// <summary>The gate's amount pops at the bus, where the player is looking: it follows the bus for a second,
    /// rising over the seat counter and settling from a little larger to its size, green for a gain and red for a loss. A later
    /// gate within the second takes the label over; the earlier run still hides it at its own end.</summary>
    sealed class GainText : ReusedSteps<GainText>
    {
        /// <summary>World units above the bus's origin where the amount starts, and how far it rises in its second.</summary>
        public const float StartHeight = 4.6f, Rise = 1.0f;
        const float Seconds = 1f;
        string text = "";
        bool isGain;
        float shownAt;
        Player? bus;
        SceneObject? label;

        public static GainText For(Player bus, string text, bool isGain)
        {
            var steps = Take();
            (steps.bus, steps.text, steps.isGain) = (bus, text, isGain);
            return steps;
        }

        protected override bool Begin()
        {
            var cc = A.CC;
            label = cc.gainTxt;
            if (label == null) return false;
            cc.Show(label);
            var ui = label.GetComponent<UiText>();
            if (ui != null)
            {
                ui.Text = text;
                ui.Color = isGain ? cc.gainCol : cc.loseCol;
            }
            shownAt = Clock.Time;
            Follow(0f);
            return true;
        }

        protected override bool Step()
        {
            float t = (Clock.Time - shownAt) / Seconds;
            if (t < 1f)
            {
                // the label is the latest gate's while it shows that gate's text; an earlier run only ends
                if (label.IsAlive() && label.GetComponent<UiText>()?.Text == text) Follow(t);
                return true;
            }
            A.CC.Hide(label);
            return false;
        }

        /// <summary>Over the bus at <paramref name="t"/> of the pop's second.</summary>
        void Follow(float t)
        {
            var cam = A.Cam;
            if (!bus.IsAlive() || !cam.IsAlive() || !label.IsAlive()) return;
            var s = cam.WorldToScreenPoint(bus.tf.Position + new Vector3(0, StartHeight + Rise * t, 0));
            label.Transform.Position = new Vector3(s.X, s.Y, 0f);
            float scale = 1f + 0.35f * MathF.Max(0f, 1f - 4f * t);
            label.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }

        protected override void Clear() => (text, label, bus) = ("", null, null);
    }

    sealed class PlusOnePaid : ReusedSteps<PlusOnePaid>
    {
        Player? bus;
        float wait;
        Vector3 at;
        bool waited;

        public static PlusOnePaid For(Player bus, float wait, Vector3 at)
        {
            var steps = Take();
            (steps.bus, steps.wait, steps.at, steps.waited) = (bus, wait, at, false);
            return steps;
        }

        protected override bool Step()
        {
            if (!waited)
            {
                waited = true;
                return AfterSeconds(wait);
            }
            Wallet.Current.Earn(1);
            bus!.ShowPop(at + new Vector3(0, 0.5f, 0), bus.Progress, 0.85f);
            return false;
        }

        protected override void Clear() => bus = null;
    }
}
