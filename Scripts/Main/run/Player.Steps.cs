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

    void ShowModel(Transform models, int goal)
    {
        models.ShowOnlyChild(goal);
        // The swelling body is the body of the model in use.
        var body = models.ChildGo(goal).GetComponentInChildren<SkinnedMeshRenderer>();
        if (body != null)
        {
            TopBusRen = body;
            SetSwell(BlendValue);
        }
        psChange?.Play();
        Order = goal;
    }

    /// <summary>The canvas's gain label reading the gate's amount, green or red, for a second.</summary>
    sealed class GainText : ReusedSteps<GainText>
    {
        string text = "";
        bool isGain, shown;
        SceneObject? label;

        public static GainText For(string text, bool isGain)
        {
            var steps = Take();
            (steps.text, steps.isGain, steps.shown) = (text, isGain, false);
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
            return true;
        }

        protected override bool Step()
        {
            if (!shown)
            {
                shown = true;
                return After(A.Wfs1);
            }
            A.CC.Hide(label);
            return false;
        }

        protected override void Clear() => (text, label) = ("", null);
    }

    /// <summary>After a short wait one unit of money, saved, and the "+1" pop where the person stood.</summary>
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
            GameController.Money = Saturating.Add(GameController.Money, 1);
            ExtensionData.Set(Data.Money, GameController.Money);
            bus!.ShowPop(at + new Vector3(0, 0.5f, 0), bus.Progress, 0.85f);
            return false;
        }

        protected override void Clear() => bus = null;
    }
}
