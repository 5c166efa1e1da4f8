using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Island;

/// <summary>The island opened from the start menu of "Main": where it lies, what the view shows, where the walker may go.</summary>
public class IslandFromMenuTests
{
    static void OpenIsland(CoreWorld world)
    {
        world.StartMain();
        var c = A.CC.islandBtn!.GetComponent<UiRect>()!.ScreenRect.Center;
        world.Tap(c.X, c.Y);
        Assert.True(A.LS.IsHitIslandBtn);
    }


    static bool InView(Vector3 world)
    {
        var v = Camera.Main!.WorldToViewportPoint(world);
        return v.Z > 0 && v.X is > 0.02f and < 0.98f && v.Y is > 0.02f and < 0.98f;
    }

    [Fact]
    public void The_island_comes_to_the_end_of_the_road_and_the_view_shows_the_walker_and_the_crowd()
    {
        using var world = new CoreWorld();
        OpenIsland(world);
        world.Run(2f);

        var crowd = A.LS.endingManager!;
        Assert.True(crowd.tf.Position.Z > A.LS.LastDoor!.Transform.Position.Z, "the island lies past the end of the road");
        var walker = Engine.FindFirst<IslandPlayer>()!;
        Assert.True(InView(walker.tf.Position), "the walker is in view");
        Assert.True(InView(crowd.center!.Position), "the crowd's centre is in view");
        // no roadside tree or year post stands on the island
        var area = crowd.GetComponent<IslandArea>()!;
        Assert.DoesNotContain(Engine.FindAll<TrackProp>(), p => area.Covers(p.tf.Position));
    }

    public static TheoryData<float, float> Directions => new()
    {
        { 0, 1 }, { 0, -1 }, { 1, 0 }, { -1, 0 }, { 1, 1 }, { -1, 1 }, { -1, -1 }, { 1, -1 },
    };

    [Theory, MemberData(nameof(Directions))]
    public void A_long_drag_keeps_the_walker_on_the_land(float x, float y)
    {
        using var world = new CoreWorld();
        OpenIsland(world);
        world.HoldDrag(new Vector2(x, y), 6f);   // 60 units of walking: far more than the island is wide

        var area = A.LS.endingManager!.GetComponent<IslandArea>()!;
        var at = Engine.FindFirst<IslandPlayer>()!.tf.Position;
        var local = area.tf.InverseTransformPoint(at);
        float edge = area.Rim + area.WalkerRadius - 1e-3f;
        Assert.InRange(local.X, -area.HalfWidth + edge, area.HalfWidth - edge);
        Assert.InRange(local.Z, area.FrontZ + edge, area.BackZ - edge);
        Assert.True(InView(at), "the view keeps up with the walker at the edge");
    }

    [Fact]
    public void The_walker_stays_out_of_the_stage_and_of_a_bought_building_but_stands_on_a_pad_for_sale()
    {
        using var world = new CoreWorld();
        OpenIsland(world);
        var area = A.LS.endingManager!.GetComponent<IslandArea>()!;
        var hotel = Engine.FindAll<SlotOnIsland>().Single(s => s.go.Name == "IslandHotel");
        var stage = area.obstacles[0].at!;   // the stage is the first solid thing of the island

        // a pad for sale is walked onto
        Assert.Equal(hotel.tf.Position.X, area.Keep(hotel.tf.Position).X, 3);
        // once bought the building pushes the walker out; the stage always does
        hotel.Model!.SetActive(true);
        Assert.True(Vector2.Distance(Flat(area.Keep(hotel.tf.Position)), Flat(hotel.tf.Position)) > 1.2f);
        Assert.True(Vector2.Distance(Flat(area.Keep(stage.Position)), Flat(stage.Position)) > 1.4f);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
