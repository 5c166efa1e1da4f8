namespace Busloads.Game.Tests.Props;

/// <summary>HUD waypoints as a player sees them: icons over targets in view, scaled by distance, with name and
/// distance labels; arrows on the border for targets out of view; and the cases that used to break a pass.</summary>
public class WaypointTests
{
    /// <summary>
    /// Decreasing follows 1.9 + 0.036 * d, so an icon gets larger with distance: 10 gives 2.26 and
    /// 50 gives 3.7. Increasing follows 1.9 - 0.036 * d, so 25 gives 1 and 50 gives 0.1. Both stop
    /// changing at 50.
    /// </summary>
    [Theory]
    [InlineData(HWPType.Decreasing, 10f, 2.26f)]
    [InlineData(HWPType.Decreasing, 40f, 3.34f)]
    [InlineData(HWPType.Decreasing, 60f, 3.7f)]    // past the maximum the distance counts as 50
    [InlineData(HWPType.Increasing, 25f, 1f)]
    [InlineData(HWPType.Increasing, 50f, 0.1f)]
    [InlineData(HWPType.Increasing, 80f, 0.1f)]
    [InlineData(HWPType.None, 30f, 2f)]            // the manager's fixed icon size
    public void The_icon_over_a_target_scales_with_its_distance(HWPType type, float d, float scale)
    {
        using var w = new WaypointWorld();
        // This fixed size must show only in the None case; the other two types have to ignore it.
        w.Manager.IconSize = 2f;
        var hwp = w.Waypoint(new Vector3(0, 0, d));
        hwp.info.m_TypeHud = type;
        w.Pass();
        var icon = Assert.Single(w.Drawn(w.Icon));
        Assert.Equal(scale * w.Icon.Width, icon.Rect.Width, 3);
        Assert.Equal(new Vector2(540, 960), icon.Center);
        Assert.Equal(1.9f, w.Manager.IconScale(HWPType.Decreasing, 0f, 50f), 4);
    }

    [Fact]
    public void The_icon_never_grows_past_its_maximum()
    {
        using var w = new WaypointWorld();
        var big = new Texture("Big", 20, 30);
        var hwp = w.Waypoint(new Vector3(0, 0, 60));
        hwp.info.m_Icon = big;
        w.Pass();
        var icon = Assert.Single(w.Drawn(big));
        // Width and height are limited to 50 separately, so a 20 by 30 picture ends up square and
        // loses its proportions.
        Assert.Equal(new Vector2(50, 50), icon.Rect.Size);
    }

    [Theory]
    [InlineData("", true, 1234.6f, "<color=whitte>[1,235m]</color>")]
    [InlineData("Ada", true, 12.4f, "Ada\n<color=whitte>[12m]</color>")]
    [InlineData("Ada", false, 12.4f, "Ada")]
    [InlineData("", false, 12.4f, null)]
    public void The_label_over_a_target_names_it_and_gives_its_distance(string text, bool showDistance, float d, string? label)
    {
        using var w = new WaypointWorld();
        var hwp = w.Waypoint(new Vector3(0, 0, d), text);
        hwp.info.ShowDistance = showDistance;
        w.Pass();
        // With neither name nor distance no label is drawn, and SingleOrDefault then yields an
        // empty value whose Text is null, which matches the last case.
        Assert.Equal(label, w.Labels.SingleOrDefault().Text);
        // shown as a player reads it: the misspelt colour tag never shows as markup
        if (label != null) Assert.DoesNotContain("<", RichText.Strip(label));
    }

    [Fact]
    public void A_label_over_a_target_at_the_top_of_the_view_stays_whole_on_screen_and_clear_of_its_icon()
    {
        using var w = new WaypointWorld();
        w.Manager.TextStyle.FontSize = 40;
        w.Manager.TextStyle.ContentOffset = new Vector2(0, -10);   // the props room's style lifts its text
        var hwp = w.Waypoint(new Vector3(0, 5.5f, 10), "Kai");
        hwp.info.m_Icon = new Texture("Ring", 30, 30);
        w.Pass();
        var icon = Assert.Single(w.Drawn(hwp.info.m_Icon)).Rect;
        var label = w.Labels.Single().Rect;
        // The recorded rectangle leaves out the style's offset, so it is added here to get the
        // place where the text really appears.
        var text = new Rect(label.X, label.Y + w.Manager.TextStyle.ContentOffset.Y, label.Width, label.Height);
        Assert.True(text.Y >= 0);
        // no room above the icon: the name stands beside it, not over it
        Assert.False(text.Overlaps(icon), $"label {text} over icon {icon}");
    }

    /// <summary>
    /// The arrow's centre stays 15 pixels inside the edge: X 1065 is 1080 - 15 and Y 1905 is 1920 -
    /// 15. Unturned, the arrow points down, so -90 aims it right and 90 aims it left.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 1065f, 960f, -90f)]       // straight right: on the right border at mid height
    [InlineData(-10f, 0f, 15f, 960f, 90f)]         // straight left
    [InlineData(0f, -10f, 540f, 1905f, 0f)]        // straight behind: no direction at all, so it points down at the bottom centre
    public void A_target_out_of_view_gets_an_arrow_on_the_border_turned_toward_it(float x, float z, float cx, float cy, float rotation)
    {
        using var w = new WaypointWorld();
        w.Waypoint(new Vector3(x, 0, z), "Kai");
        w.Pass();
        var arrow = Assert.Single(w.Drawn(w.Arrow));
        Assert.Equal(cx, arrow.Center.X, 2);
        Assert.Equal(cy, arrow.Center.Y, 2);
        Assert.Equal(rotation, arrow.Rotation, 2);
        // A target straight behind has no sideways or vertical direction, and scaling a zero
        // direction could give NaN. This check catches such a value in anything drawn.
        Assert.All(w.Recorder.Commands, c => Assert.True(c.Rect.IsFinite));
        // Border labels put a space after the line break, which labels over a target in view do
        // not have.
        Assert.StartsWith("Kai\n <color=whitte>[10m]", w.Labels.Single().Text);
        Assert.Empty(w.Core.Warnings);
    }

    [Fact]
    public void Border_labels_of_targets_in_the_same_direction_do_not_cover_each_other()
    {
        using var w = new WaypointWorld();
        w.Waypoint(new Vector3(10, 0, 0), "Milo");
        // Both targets lie on the same ray and so share a border point; without some shift their
        // labels would fall on each other.
        w.Waypoint(new Vector3(12, 0, 0), "Zoe");
        w.Pass();
        var labels = w.Labels.ToList();
        Assert.Equal(2, labels.Count);
        Assert.False(labels[0].Rect.Overlaps(labels[1].Rect));
    }

    /// <summary>Four targets out of view in about the same direction, on each border in turn: every label stands by its
    /// own arrow (a pushed label used to end some 200 pixels away, next to another's), and none covers another.</summary>
    [Theory]
    [InlineData(-10f, 0f, 0f, 0.4f)]    // left
    [InlineData(10f, 0f, 0f, 0.4f)]     // right
    [InlineData(0f, 10f, 0.4f, 0f)]     // top
    [InlineData(0f, -10f, 0.4f, 0f)]    // bottom
    public void Border_labels_stand_by_their_own_arrows_and_clear_of_each_other(float x, float y, float dx, float dy)
    {
        using var w = new WaypointWorld();
        w.Manager.TextStyle.FontSize = 30;
        string[] names = ["EXIT", "Ada", "Kai", "Lena"];
        var huds = names.Select((n, i) => w.Waypoint(new Vector3(x + dx * i, y + dy * i, 0.5f), n)).ToList();
        w.Pass();
        var arrows = w.Drawn(w.Arrow).ToList();
        var labels = w.Labels.ToList();
        Assert.Equal(names.Length, labels.Count);
        for (int i = 0; i < labels.Count; i++)
        {
            var r = labels[i].Rect;
            // inside the screen
            Assert.InRange(r.XMin, -0.01f, 1080.01f - r.Width);
            Assert.InRange(r.YMin, -0.01f, 1920.01f - r.Height);
            // by its arrow: the first just across its marker, each later one at most two of its own sizes along the border
            var a = arrows[i].Center;
            float gap = Vector2.Distance(a, Vector2.Clamp(a, r.Min, r.Max));
            bool sideways = x == 0;
            float step = (sideways ? r.Width : r.Height) + 2f;
            Assert.True(gap < 45f + (i == 0 ? 0 : 2 * step), $"{names[i]} stands {gap:0} px from its arrow");
            for (int j = 0; j < i; j++)
                Assert.False(labels[j].Rect.Overlaps(r), $"{names[i]} covers {names[j]}");
        }
    }

    [Fact]
    public void Names_over_targets_side_by_side_do_not_cover_each_other()
    {
        using var w = new WaypointWorld();
        w.Manager.TextStyle.FontSize = 30;
        w.Waypoint(new Vector3(0, 0, 10), "Milo");
        w.Waypoint(new Vector3(0.3f, 0.1f, 10), "Lena");
        w.Pass();
        var labels = w.Labels.ToList();
        Assert.Equal(2, labels.Count);
        Assert.False(labels[0].Rect.Overlaps(labels[1].Rect), $"{labels[0].Rect} and {labels[1].Rect}");
    }

    /// <summary>A target at the edge of the view, its name near the border, and another out of view in the same
    /// direction: the name over the first stands clear of the second's arrow, whatever their order.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_name_over_a_target_stays_off_a_border_arrow(bool inViewFirst)
    {
        using var w = new WaypointWorld();
        w.Manager.TextStyle.FontSize = 30;
        var seen = new Vector3(3f, 0, 10);      // at the right edge of the view
        var away = new Vector3(10, 0, 9.5f);    // out of view to the right, its arrow at the same height
        if (inViewFirst) { w.Waypoint(seen, "Lena"); w.Waypoint(away, "Otto"); }
        else { w.Waypoint(away, "Otto"); w.Waypoint(seen, "Lena"); }
        w.Pass();
        var arrow = Assert.Single(w.Drawn(w.Arrow)).Rect;
        var lena = w.Labels.Single(l => l.Text!.StartsWith("Lena")).Rect;
        Assert.False(lena.Overlaps(arrow), $"Lena's name {lena} over Otto's arrow {arrow}");
        Assert.False(lena.Overlaps(w.Labels.Single(l => l.Text!.StartsWith("Otto")).Rect));
    }

    [Fact]
    public void Follow_mode_none_draws_nothing()
    {
        using var w = new WaypointWorld(FollowType.None);
        // One target is in view and one is not, so both the icon path and the border path must
        // stay silent.
        w.Waypoint(new Vector3(0, 0, 10), "in view");
        w.Waypoint(new Vector3(10, 0, 0), "out of view");
        w.Pass();
        Assert.Empty(w.Recorder.Commands);
    }

    [Fact]
    public void A_waypoint_without_an_icon_keeps_its_label_and_is_reported_once()
    {
        using var w = new WaypointWorld();
        w.Waypoint(new Vector3(0, 0, 10), "Milo", icon: false);
        w.Pass();
        w.Pass();
        // A single label after two passes shows that the record holds just the latest pass,
        // whereas the warnings checked next add up over both.
        Assert.Equal("Milo\n<color=whitte>[10m]</color>", w.Labels.Single().Text);
        Assert.Single(w.Core.Warnings, m => m.Contains("no icon"));
        Assert.Empty(w.Core.Problems);
    }

    [Fact]
    public void A_waypoint_whose_target_is_gone_leaves_and_the_next_one_is_still_drawn()
    {
        using var w = new WaypointWorld();
        var gone = w.Waypoint(new Vector3(0, 0, 10), "Gone");
        w.Waypoint(new Vector3(0, 0, 20), "Next");
        w.Pass();
        gone.go.Destroy();
        w.Pass();      // the destroy takes effect at the end of this frame
        w.Pass();
        Assert.Equal("Next", w.Labels.Single().Text!.Split('\n')[0]);
        Assert.Single(w.Manager.Huds);
    }

    [Fact]
    public void The_alpha_pulse_first_falls_from_full_and_rises_from_nothing()
    {
        using var w = new WaypointWorld();
        var full = new HWPInfo { color = Color.White };
        var empty = new HWPInfo { color = Color.White.WithAlpha(0), tip = true };
        w.Core.Frame();
        w.Manager.Palpating(full);
        w.Manager.Palpating(empty);
        // At full alpha tip turns true and the alpha falls; at zero it turns false and the alpha
        // rises. The turn happens before the step, so the first call already moves by 0.5 a
        // second, or about 0.0083 in a 1/60 second frame.
        Assert.True(full.tip);
        Assert.Equal(1f - 0.5f / 60f, full.color.A, 4);
        Assert.False(empty.tip);
        Assert.Equal(0.5f / 60f, empty.color.A, 4);
    }

    [Fact]
    public void A_ray_helper_shows_a_hidden_waypoint_while_it_looks_at_it()
    {
        using var w = new WaypointWorld();
        var hwp = w.Waypoint(new Vector3(0, 0, 10), "Prize");
        hwp.info.ShowDynamically = true;
        // The ray needs a collider to hit; without one the waypoint would stay hidden even when
        // looked at.
        hwp.go.AddComponent<BoxCollider>();
        var eye = new SceneObject("Eye").AddComponent<HWPRayHelper>();
        eye.tf.Rotation = Q.Euler(0, 90, 0);        // looking away
        w.Pass();
        Assert.True(hwp.info.Hide);
        Assert.Empty(w.Labels);
        eye.tf.Rotation = Quaternion.Identity;
        w.Pass();
        // The label is checked only after a second pass, which leaves a pass between the ray
        // finding the target and the marker being drawn. Hiding again is checked after one.
        w.Pass();
        Assert.False(hwp.info.Hide);
        Assert.Single(w.Labels);
        eye.tf.Rotation = Q.Euler(0, 90, 0);
        w.Pass();
        Assert.True(hwp.info.Hide);
    }
}
