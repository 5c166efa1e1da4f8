/*
 * Checks how naming a character fills its waypoint and when that waypoint is drawn. The Characters
 * helper builds bots with a waypoint and names them, and WaypointWorld supplies the follow mode,
 * the manager and a record of what a pass draws. Naming has to come before Pass, because the
 * drawing tests look at markers of characters already named.
 */
namespace Busloads.Game.Tests.Props;

/// <summary>Characters name their waypoints, and which of their markers show depends on the follow mode and how many are in.</summary>
public class CharacterWaypointTests
{
    /// <summary>
    /// Naming waits for a second loop, when all n characters and the BotSpawner exist, so no name
    /// is given while the group is still growing.
    /// </summary>
    static List<Character> Characters(WaypointWorld w, int n, Vector3 at)
    {
        var list = new List<Character>();
        for (int i = 0; i < n; i++)
        {
            var c = new SceneObject("Bot" + i).AddComponent<Character>();
            c.tf.Position = at;
            c.go.AddComponent<HWP>().info.arrow.ArrowIcon = w.Arrow;
            c.hwp = c.go.GetComponent<HWP>();
            list.Add(c);
        }
        new SceneObject("BotSpawner").AddComponent<BotSpawner>();
        foreach (var c in list) c.CreateName(new LeaderBoardData("bot" + c.go.Name, 0, 0, false, true, Color.Red));
        return list;
    }

    [Fact]
    public void Naming_sizes_the_waypoint_from_the_screen_width_and_removing_empties_it()
    {
        using var w = new WaypointWorld(FollowType.Hud);
        w.Gc.isNameUppercase = true;
        var c = Characters(w, 1, new Vector3(0, 0, 10))[0];
        var info = c.hwp!.info;
        Assert.Equal(("BOTBOT0", Color.Red, c), (info.text, info.color, info.character));
        // On a screen 1080 pixels wide the arrow is 6 percent of the width, 64.8. The font takes
        // that rounded to 65, and the text is lifted by 1.6 times 64.8, which is 103.68.
        Assert.Equal(64.8f, info.arrow.size, 3);
        Assert.Equal(65f, w.Manager.TextStyle.FontSize);
        Assert.Equal(-103.68f, w.Manager.TextStyle.ContentOffset.Y, 3);

        c.RemoveName();
        Assert.Equal(("", 0f), (info.text, info.arrow.size));
    }

    [Fact]
    public void With_follow_mode_none_naming_only_stores_the_entry()
    {
        using var w = new WaypointWorld(FollowType.None);
        var c = Characters(w, 1, new Vector3(0, 0, 10))[0];
        Assert.Equal("botBot0", c.data!.name);
        // The arrow size stays at 30 rather than becoming 64.8, and the waypoint gets neither text
        // nor character.
        Assert.Equal(("", 30f, null), (c.hwp!.info.text, c.hwp.info.arrow.size, c.hwp.info.character));
    }

    [Theory]
    [InlineData(4, 0)]   // more characters in than showFollowLive: no arrows
    [InlineData(3, 3)]
    public void Border_arrows_for_characters_appear_once_few_are_left(int characters, int arrows)
    {
        using var w = new WaypointWorld(FollowType.HudPointer);
        // The bots stand straight to the right, out of view, so only border arrows could show
        // them. Three characters still get their arrows; the fourth takes them all away.
        Characters(w, characters, new Vector3(20, 0, 0));
        w.Pass();
        Assert.Equal(arrows, w.Drawn(w.Arrow).Count());
    }

    [Fact]
    public void Mode_hud_draws_no_arrows_and_holds_an_arrowless_marker_inside_the_screen()
    {
        using var w = new WaypointWorld(FollowType.Hud);
        var c = Characters(w, 1, new Vector3(-100, 0, 10))[0];
        c.hwp!.info.m_Icon = w.Icon;
        c.hwp.info.arrow.ShowArrow = false;
        w.Pass();
        Assert.Empty(w.Drawn(w.Arrow));
        // The target is far off to the left, yet the icon's centre is held at X 12 instead of
        // leaving the screen.
        Assert.Equal(12f, Assert.Single(w.Drawn(w.Icon)).Center.X, 3);
    }
}
