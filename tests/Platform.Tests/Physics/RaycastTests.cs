/*
 * Checks which collider a ray reports, at what distance, point and normal, and that the answer
 * follows a collider's current transform. The theory builds one fixed row of shapes along z and
 * casts a different ray in each case; the other test moves a single box between casts. No physics
 * step is run, so the queries must work from the scene as it stands.
 */
namespace Busloads.Platform.Tests;

public class RaycastTests
{
    /// <summary>
    /// A collider left over from another test could stand in a ray's way, so the scene is emptied
    /// first.
    /// </summary>
    public RaycastTests() { Engine.Reset(); }

    [Theory]
    // origin, direction, max distance, include triggers, expected collider ("" = none), distance, normal
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 100f, false, "near", 4.5f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 3f, false, "", 0f, 0f, 0f, 0f)]         // too short
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 4.5f, false, "near", 4.5f, 0f, 0f, -1f)] // just reaches
    [InlineData(0f, 0f, 12f, 0f, 0f, -1f, 100f, false, "far", 1.5f, 0f, 0f, 1f)] // from the other end
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 100f, true, "trigger", 1.5f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 5f, 0f, 0f, 1f, 100f, false, "far", 4.5f, 0f, 0f, -1f)]  // starts inside "near": not hit
    [InlineData(0f, 5f, 15f, 0f, -1f, 0f, 100f, false, "sphere", 4.5f, 0f, 1f, 0f)]
    [InlineData(-5f, 0f, 25f, 1f, 0f, 0f, 100f, false, "capsule", 4.5f, -1f, 0f, 0f)]
    [InlineData(0f, 5f, 25f, 0f, -1f, 0f, 100f, false, "capsule", 4f, 0f, 1f, 0f)]  // onto the upper cap
    [InlineData(0f, 0f, 0f, 0f, 0f, -1f, 100f, true, "", 0f, 0f, 0f, 0f)]         // nothing behind
    public void The_nearest_collider_along_the_ray_is_hit(float ox, float oy, float oz, float dx, float dy, float dz,
        float maxDistance, bool triggers, string expected, float distance, float nx, float ny, float nz)
    {
        // Expected distances come from the surfaces: "near" spans z 4.5 to 5.5, "far" 9.5 to 10.5
        // and "trigger" 1.5 to 2.5. From z 12 looking back, the first face is at 10.5, hence 1.5.
        // Moving or resizing a shape changes the rows above.
        PhysicsFixture.StaticBox("near", new Vector3(0, 0, 5), Vector3.One);
        PhysicsFixture.StaticBox("far", new Vector3(0, 0, 10), Vector3.One);
        PhysicsFixture.StaticBox("trigger", new Vector3(0, 0, 2), Vector3.One, trigger: true);
        var sphere = new SceneObject("sphere");
        sphere.Transform.Position = new Vector3(0, 0, 15);
        sphere.AddComponent<SphereCollider>();
        var capsule = new SceneObject("capsule");
        capsule.Transform.Position = new Vector3(0, 0, 25);
        capsule.AddComponent<CapsuleCollider>(); // radius 0.5, height 2 along y: top at 1

        bool hit = Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var h, maxDistance, triggers);

        Assert.Equal(expected != "", hit);
        // A miss has no collider to compare, so the zeros in those rows are only fillers.
        if (!hit) return;
        Assert.Equal(expected, h.SceneObject!.Name);
        Assert.Equal(distance, h.Distance, 4);
        Assert.Equal(new Vector3(ox, oy, oz) + Vector3.Normalize(new Vector3(dx, dy, dz)) * distance, h.Point);
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), h.Normal) < 1e-4f, $"normal {h.Normal}");
    }

    [Fact]
    public void A_ray_follows_a_moved_turned_and_scaled_box_without_a_step()
    {
        var box = PhysicsFixture.StaticBox("box", Vector3.Zero, Vector3.One);
        // This first hit shows the box is found at its old place, so the later miss there must
        // come from the move.
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _));

        box.Transform.Position = new Vector3(3, 0, 0);
        box.Transform.LocalScale = new Vector3(1, 4, 1);
        // The turn makes the box's footprint a diamond reaching about 0.707 from its centre along
        // x and z. A point is inside when its two offsets add up to no more than that; 0.6 + 0.6 =
        // 1.2 is outside.
        box.Transform.EulerAngles = new Vector3(0, 45, 0);

        Assert.False(Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _));
        Assert.True(Physics.Raycast(new Vector3(3, 10, 0), -Vector3.UnitY, out var hit));
        // Scaled by 4 in y, the box's top is at 2, so a ray from 10 travels 8.
        Assert.Equal(8f, hit.Distance, 4);
        // Past the turned corner but within the bounds: (3.6, 0.6) lies outside the diamond.
        Assert.False(Physics.Raycast(new Vector3(3.6f, 10, 0.6f), -Vector3.UnitY, out _));
    }
}
