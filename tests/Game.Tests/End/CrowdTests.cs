using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.End;

public class CrowdTests
{
    // (stored, citizens that walk, figures standing still): every second one up to 700, then as the square root
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(5, 3, 0)]
    [InlineData(120, 60, 0)]
    [InlineData(700, 60, 290)]
    [InlineData(1000, 60, 358)]
    [InlineData(5000, 60, 875)]
    [InlineData(-5, 0, 0)]
    public void Stored_citizens_stand_in_the_crowd_a_few_walking_and_the_board_shows_them_all(int stored, int walking, int standing)
    {
        using var world = new CoreWorld();
        Prefs.SetInt(EndingManager.CitizensKey, stored);
        world.StartMain();
        world.Run(0.5f);   // the crowd is made a few citizens a frame
        var crowd = EndWorld.Crowd;

        Assert.Same(crowd, A.GC.endingManager);
        Assert.Same(crowd.center, A.LS.endingCenter);
        Assert.Equal(walking, crowd.Citizens.Count);
        Assert.Equal(standing, crowd.Standing!.Shown);
        // A negative count (a damaged save) shows as none.
        Assert.Equal(Math.Max(stored, 0), crowd.NumOfCitizen);
        Assert.Equal(Math.Max(stored, 0).ToString(), crowd.NumText!.Text);
        // Reading never rewrites the stored count, however far out of range it is.
        Assert.Equal(stored, Prefs.GetInt(EndingManager.CitizensKey, 0));
        foreach (var c in crowd.Citizens)
        {
            Assert.Equal(new Vector3(EndingManager.CitizenScale), c.LocalScale);
            // Each stands either free in the crowd or at one of its meeting poses.
            Assert.True(c.Parent == crowd.tf || c.Parent!.Parent == crowd.MeetingPoses);
        }
    }

    [Fact]
    public void The_crowd_shown_keeps_growing_with_the_count_up_to_what_the_island_holds()
    {
        using var world = new CoreWorld();
        world.StartMain();
        world.Frame();
        var standing = EndWorld.Crowd.Standing!;
        int room = standing.Room;
        // Levels 5, 15, 30, 60, 120 and far beyond of a played save.
        int[] counts = [209, 666, 1412, 3000, 6000, 50_000];
        var shown = counts.Select(EndingManager.FiguresFor).ToList();
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second > p.First || p.First == EndingManager.MaxFigures), string.Join(" ", shown));
        Assert.True(shown[3] > 1.3 * shown[2], $"level 60 shows {shown[3]}, level 30 {shown[2]}");
        Assert.True(room + EndingManager.LiveMax >= EndingManager.MaxFigures, $"the island holds {room} standing");
        Assert.Equal(EndingManager.MaxFigures, shown[^1]);
    }
    [Fact]
    public void The_crowd_is_made_a_few_citizens_a_frame_and_is_whole_long_before_the_bus_gets_there()
    {
        using var world = new CoreWorld();
        Prefs.SetInt(EndingManager.CitizensKey, 700);
        world.StartMain();
        world.Frame();   // the level lays the crowd out on its first frame; the crowd wakes on the next
        var crowd = EndWorld.Crowd;
        var counts = new List<int>();
        for (int i = 0; i < 30; i++) { counts.Add(crowd.Citizens.Count); world.Frame(); }

        Assert.All(counts.Zip(counts.Skip(1)), p => Assert.InRange(p.Second - p.First, 0, EndingManager.ClonesPerFrame));
        Assert.Equal(EndingManager.LiveMax, crowd.Citizens.Count);
        Assert.Equal(700, crowd.NumOfCitizen);   // the board shows them all from the first frame
    }

    [Fact]
    public void Most_citizens_gather_at_the_meeting_poses_and_one_may_move_every_35_frames()
    {
        using var world = new CoreWorld();
        Prefs.SetInt(EndingManager.CitizensKey, 700);
        world.StartMain();
        world.Run(0.5f);
        var crowd = EndWorld.Crowd;
        int poses = crowd.MeetingPoses!.ChildCount, n = crowd.Citizens.Count;
        int atPoses = crowd.Citizens.Count(c => c.Parent!.Parent == crowd.MeetingPoses);
        // Free with chance 1 / (P + 1): with 6 poses about 9 of the 60 roam.
        Assert.InRange(n - atPoses, 1, n * 3 / (poses + 1));

        var parents = crowd.Citizens.Select(c => c.Parent).ToList();
        world.Frame(35 * 20);
        int moved = crowd.Citizens.Where((c, i) => c.Parent != parents[i]).Count();
        Assert.InRange(moved, 1, 20);
    }
}
