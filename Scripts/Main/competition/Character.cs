using System.Globalization;

namespace Busloads.Game;

/// <summary>
/// Base of the bus and the bots: carries the character's leaderboard entry and the name label that
/// can float over it: its HUD waypoint and a 3D label that follows it. A character may carry
/// neither, and every operation here goes on without them.
/// </summary>
public class Character : MB
{
    /// <summary>Template of the label that follows a character (a <see cref="Follow"/> whose first child has a 3D text).</summary>
    public const string FollowNamePath = "Main/FollowName";
    /// <summary>Template of the score pop-up (a 3D text at child path "0").</summary>
    public const string AddScorePath = "Main/AddScore";

    /// <summary>The character's leaderboard entry; replaced by <see cref="CreateName"/>.</summary>
    public LeaderBoardData? data;
    /// <summary>The character's own HUD waypoint, found by <see cref="CreateName"/>; may be absent.</summary>
    public HWP? hwp;
    /// <summary>The name label of the follow-name clone made by <see cref="CreateName"/>; may be absent.</summary>
    public TextLabel3D? followTmp;

    /// <summary>Puts the character under the character list's object.</summary>
    public void Init() => tf.SetParent(A.BS.tf);

    /// <summary>Places are worked out by the boards; a character keeps none.</summary>
    public virtual void UpdatePlace(int place) { }

    public virtual void UpdateColor(Color col) { }

    /// <summary>Takes <paramref name="lbd"/> as the character's entry and fills its name labels.</summary>
    public void CreateName(LeaderBoardData lbd)
    {
        data = lbd;
        var type = A.FollowType;
        if (type == FollowType.None) return;
        NameWaypoint(lbd);
        if (type is not (FollowType.Follow or FollowType.FollowPointer)) return;
        var template = Assets.Load<SceneObject>(FollowNamePath);
        if (template == null) return;
        var clone = Cloner.Clone(template, tf.Position, Quaternion.Identity, A.GC.tf);
        var follow = clone.GetComponent<Follow>();
        if (follow != null) follow.followTf = tf;
        followTmp = clone.ChildOrNone<TextLabel3D>(0);
        if (followTmp == null) return;
        followTmp.Text = ShownName(lbd.name);
        followTmp.Color = lbd.col;
    }

    /// <summary>Empties the name labels; a character without labels has nothing to empty.</summary>
    public void RemoveName()
    {
        var type = A.FollowType;
        if (type == FollowType.None) return;
        if (hwp.IsAlive())
        {
            hwp.info.text = "";
            hwp.info.arrow.size = 0;
        }
        if (type is FollowType.Follow or FollowType.FollowPointer && followTmp.IsAlive()) followTmp.Text = "";
    }

    /// <summary>A short-lived "+n" pop-up at <paramref name="pos"/> (the character itself when zero); the entry's score is not changed.</summary>
    public void AddScore(Vector3 pos, int dScore, float time)
    {
        if (pos == Vector3.Zero) pos = tf.Position;
        var template = Assets.Load<SceneObject>(AddScorePath);
        if (template == null) return;
        var clone = Cloner.Clone(template, pos, Quaternion.Identity, A.GC.tf);
        clone.Destroy(time);
        var label = clone.ChildOrNone<TextLabel3D>(0);
        if (label != null) label.Text = "+" + dScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Gives the character's waypoint its name, colour and sizes taken from the screen width, and links it back.</summary>
    void NameWaypoint(LeaderBoardData lbd)
    {
        hwp = go.GetComponent<HWP>();
        if (hwp == null) return;
        float w = Screen.Width;
        hwp.info.arrow.size = w * 0.06f;
        // The one shared style: every character sets the same figures, lifting the name above its icon.
        var manager = HWPManager.instance;
        if (manager != null)
        {
            manager.TextStyle.FontSize = M.RoundInt(w * 0.06f);
            manager.TextStyle.ContentOffset = new Vector2(0, -1.6f * 0.06f * w);
        }
        hwp.info.text = ShownName(lbd.name);
        hwp.info.color = lbd.col;
        hwp.info.character = this;
    }

    static string ShownName(string name) => A.GC.isNameUppercase ? name.ToUpperInvariant() : name;

}
