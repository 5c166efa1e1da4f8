using Busloads.Game;

namespace Busloads.Game.Tests.Island;

/// <summary>A round island keeps its walker inside the ellipse of its land, not the rectangle round it.</summary>
public class RoundIslandTests
{
    static IslandArea Area()
    {
        Engine.Reset();
        var area = new SceneObject("Island").AddComponent<IslandArea>();
        area.Round = true;
        area.HalfWidth = 18; area.FrontZ = -6; area.BackZ = 20;   // radii 18 and 13 about z = 7
        area.Rim = 1; area.WalkerRadius = 0.5f;
        area.Transform.Position = new Vector3(100, 0, 50);
        return area;
    }

    public static TheoryData<Vector3, Vector3> Keeps => new()
    {
        { new(0, 0, 7), new(0, 0, 7) },                  // the middle stays
        { new(10, 0, 3), new(10, 0, 3) },                // well inside
        { new(40, 0, 7), new(16.5f, 0, 7) },             // far out along x: onto the edge, in from the rim
        { new(0, 0, -30), new(0, 0, -4.5f) },            // far out in front
        { new(17, 0, 19), new(11.59f, 0, 15.18f) },      // a corner of the rectangle is water: drawn in towards the middle
    };

    [Theory, MemberData(nameof(Keeps))]
    public void The_walker_is_kept_on_the_round_land(Vector3 local, Vector3 expected)
    {
        var area = Area();
        var kept = area.Transform.InverseTransformPoint(area.Keep(area.Transform.TransformPoint(local)));
        Assert.True(Vector3.Distance(expected, kept) < 0.05f, $"{local} kept at {kept}, expected {expected}");
        float x = kept.X / 16.5f, z = (kept.Z - 7) / 11.5f;
        Assert.True(x * x + z * z <= 1.0001f);
    }

    [Theory]
    [InlineData(0, 7, true)]
    [InlineData(17, 19, false)]     // the rectangle's corner is not the island
    [InlineData(20, 7, true)]       // the beach and the water round it count: trees there are hidden
    [InlineData(24, 7, false)]
    [InlineData(0, -7, false)]      // on the causeway in front only the land counts: the year posts there stay
    [InlineData(0, -5.9f, true)]
    [InlineData(6, -7, true)]
    public void Covers_the_land_beach_and_water(float x, float z, bool covered)
    {
        var area = Area();
        Assert.Equal(covered, area.Covers(area.Transform.TransformPoint(new Vector3(x, 0, z))));
    }
}
