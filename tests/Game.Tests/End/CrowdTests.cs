using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.End;

public class CrowdTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(5, 3)]
    [InlineData(700, 350)]
    [InlineData(1000, 350)]
    [InlineData(-5, 0)]
    public void Every_second_stored_citizen_stands_in_the_crowd_and_the_board_shows_them_all(int stored, int clones)
    {
        using var world = new CoreWorld();
        Prefs.SetInt(EndingManager.CitizensKey, stored);
        world.StartMain();
        world.Run(0.5f);   // the crowd is made a few citizens a frame
        var crowd = EndWorld.Crowd;

        Assert.Same(crowd, A.GC.endingManager);
        Assert.Same(crowd.center, A.LS.endingCenter);
        Assert.Equal(clones, crowd.Citizens.Count);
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
        Assert.Equal(350, crowd.Citizens.Count);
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
        int poses = crowd.MeetingPoses!.ChildCount;
        int atPoses = crowd.Citizens.Count(c => c.Parent!.Parent == crowd.MeetingPoses);
        // Free with chance 1 / (P + 1): with 6 poses about 50 of the 350 roam.
        Assert.InRange(350 - atPoses, 350 / (poses + 1) / 2, 350 * 2 / (poses + 1));

        var parents = crowd.Citizens.Select(c => c.Parent).ToList();
        world.Frame(35 * 20);
        int moved = crowd.Citizens.Where((c, i) => c.Parent != parents[i]).Count();
        Assert.InRange(moved, 1, 20);
    }
}
