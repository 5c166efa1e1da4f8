using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Island;

/// <summary>However many citizens the island holds, the ways to its slots stay free and the walker gets to every pad.</summary>
public class CrowdPathsTests
{
    static void OpenIsland(CoreWorld world, int stored)
    {
        Prefs.SetInt(EndingManager.CitizensKey, stored);
        world.StartMain();
        var c = A.CC.islandBtn!.GetComponent<UiRect>()!.ScreenRect.Center;
        world.Tap(c.X, c.Y);
        world.Run(1f);   // the walking citizens are made a few a frame
    }

    [Fact]
    public void Nobody_stands_on_a_pad_or_on_the_lane_however_full_the_island()
    {
        using var world = new CoreWorld();
        OpenIsland(world, 50_000);
        var crowd = A.LS.endingManager!;
        var standing = crowd.Standing!;
        Assert.True(standing.Shown > 800, $"{standing.Shown} standing");
        var figures = new List<Vector3>();
        foreach (var r in new[] { standing.men!, standing.women! })
            for (int i = 0; i < r.Count; i++) figures.Add(Vector3.Transform(Vector3.Zero, r[i].Local * r.Transform.LocalToWorld));

        foreach (var slot in Engine.FindAll<SlotOnIsland>())
            Assert.DoesNotContain(figures, f => Flat(f - slot.tf.Position).Length() < 2f);
        // the lane from the road up to the crowd, and the walker's start
        var lane = crowd.enter!.Position;
        Assert.DoesNotContain(figures, f => MathF.Abs(f.X - lane.X) < 3f && f.Z < crowd.center!.Position.Z - 4.5f);
        var walker = Engine.FindFirst<IslandPlayer>()!.tf.Position;
        Assert.DoesNotContain(figures, f => Flat(f - walker).Length() < 1.5f);
    }

    [Theory]
    [InlineData(666)]
    [InlineData(5000)]
    public void The_walker_reaches_every_pad_through_the_crowd(int stored)
    {
        using var world = new CoreWorld();
        OpenIsland(world, stored);
        var walker = Engine.FindFirst<IslandPlayer>()!;
        string[] order = ["IslandShop", "IslandHotel", "IslandBar", "IslandTower", "IslandShop"];
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        foreach (var name in order)
        {
            var pad = Engine.FindAll<SlotOnIsland>().Single(s => s.go.Name == name).tf.Position;
            int frames = 0;
            world.Pointer.Press(centre);
            world.Frame();
            // Straight at the pad, as a thumb would steer: screen up is the island's +z while the view follows the walker.
            while (Flat(pad - walker.tf.Position).Length() > 0.5f && frames++ < 60 * 8)
            {
                world.Pointer.Move(centre + Vector2.Normalize(Flat(pad - walker.tf.Position)) * 70f);
                world.Frame();
            }
            world.Pointer.Release();
            world.Frame();
            Assert.True(Flat(pad - walker.tf.Position).Length() <= 0.6f, $"{stored} stored: the walker got stuck at {walker.tf.Position} on its way to {name}");
        }
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
