/*
 * Checks how a skinned renderer turns blend shape weights into the mesh it draws. The tests share
 * one triangle with two shapes, set weights on a SkinnedMeshRenderer and read DrawnMesh, which is
 * the shared mesh itself while no weight is set and a separate, deformed mesh otherwise. They also
 * cover when that mesh is rebuilt, what clones share and which shape indices are accepted.
 */
namespace Busloads.Platform.Tests.Rendering;

public class BlendShapeTests
{
    static Mesh Triangle()
    {
        var m = new Mesh("tri")
        {
            Vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY },
            Triangles = new[] { 0, 1, 2 },
        };
        // "Swell": vertex 1 moves +2 in x at weight 100.
        m.AddBlendShapeFrame("Swell", 100, new[] { Vector3.Zero, new Vector3(2, 0, 0), Vector3.Zero });
        // "Lift": two frames, vertex 2 up 1 at weight 50 and up 4 at weight 100.
        m.AddBlendShapeFrame("Lift", 50, new[] { Vector3.Zero, Vector3.Zero, new Vector3(0, 1, 0) });
        // A second frame under the same name extends "Lift" instead of adding a shape, so the mesh
        // has indices 0 and 1 only. Offsets count from the plain mesh, not from the frame before:
        // full weight gives y 1 + 4 = 5.
        m.AddBlendShapeFrame("Lift", 100, new[] { Vector3.Zero, Vector3.Zero, new Vector3(0, 4, 0) });
        return m;
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f)]
    [InlineData(50f, 0f, 2f, 1f)]
    [InlineData(100f, 0f, 3f, 1f)]
    [InlineData(0f, 25f, 1f, 1.5f)]    // below the first frame: scaled from the plain mesh
    [InlineData(0f, 75f, 1f, 3.5f)]    // between frames: interpolated (1 + (1 + 3 * 0.5))
    [InlineData(100f, 100f, 3f, 5f)]
    public void Drawn_mesh_adds_the_weighted_offsets(float swell, float lift, float x1, float y2)
    {
        // This class has no constructor to reset the engine, so each test does it first.
        Engine.Reset();
        var mesh = Triangle();
        var r = new SceneObject("bus").AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = mesh;
        Assert.Equal(1, mesh.GetBlendShapeIndex("Lift"));
        r.SetBlendShapeWeight(0, swell);
        r.SetBlendShapeWeight(1, lift);
        var drawn = r.DrawnMesh!;
        Assert.Equal(x1, drawn.Vertices[1].X, 1e-5f);
        Assert.Equal(y2, drawn.Vertices[2].Y, 1e-5f);
        // Several renderers can use one mesh, so offsets written into it would show on the others
        // and add up with each rebuild.
        Assert.Equal(Vector3.UnitX, mesh.Vertices[1]); // the shared mesh itself is untouched
        Assert.Equal(swell, r.GetBlendShapeWeight(0));
    }

    [Fact]
    public void The_drawn_mesh_is_rebuilt_only_when_a_weight_or_the_mesh_changes()
    {
        Engine.Reset();
        var mesh = Triangle();
        var r = new SceneObject("bus").AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = mesh;
        Assert.Same(mesh, r.DrawnMesh); // no weight: the shared mesh as it is
        r.SetBlendShapeWeight(0, 40);
        var drawn = r.DrawnMesh!;
        int v = drawn.Version;
        // The Version number shows a rebuild even if the same mesh object is filled again, which
        // comparing references would miss. Reading twice, or setting the weight it already has,
        // must leave it alone.
        Assert.Equal(v, r.DrawnMesh!.Version);
        r.SetBlendShapeWeight(0, 40);
        Assert.Equal(v, r.DrawnMesh!.Version);
        r.SetBlendShapeWeight(0, 60);
        Assert.True(r.DrawnMesh!.Version > v);
        // Taken again after the rebuild for weight 60, so that the last check can only pass
        // through the new vertices.
        v = r.DrawnMesh!.Version;
        mesh.Vertices = new[] { Vector3.Zero, new Vector3(10, 0, 0), Vector3.UnitY };
        // The new vertex plus 60% of the "Swell" offset: 10 + 2 * 0.6 = 11.2.
        Assert.Equal(11.2f, r.DrawnMesh!.Vertices[1].X, 1e-5f);
        Assert.True(r.DrawnMesh!.Version > v);
    }

    [Fact]
    public void A_clone_keeps_the_weights_but_has_its_own_drawn_mesh()
    {
        Engine.Reset();
        var template = SceneObject.Template("bus");
        var r = template.AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = Triangle();
        // Set before cloning, so that both clones start at 100 and only b is changed afterwards.
        r.SetBlendShapeWeight(0, 100);
        var a = Cloner.Clone(template).GetComponent<SkinnedMeshRenderer>()!;
        var b = Cloner.Clone(template).GetComponent<SkinnedMeshRenderer>()!;
        Assert.Same(r.SharedMesh, a.SharedMesh);
        Assert.Equal(100, a.GetBlendShapeWeight(0));
        b.SetBlendShapeWeight(0, 0);
        // Read after b went to 0: a still has 1 + 2 = 3, so neither the weights nor the drawn mesh
        // are shared between clones.
        Assert.Equal(3f, a.DrawnMesh!.Vertices[1].X, 1e-5f);
        Assert.Equal(1f, b.DrawnMesh!.Vertices[1].X, 1e-5f);
        Assert.NotSame(a.DrawnMesh, r.DrawnMesh);
    }

    [Fact]
    public void A_weight_for_a_shape_the_mesh_lacks_is_refused()
    {
        Engine.Reset();
        var r = new SceneObject("bus").AddComponent<SkinnedMeshRenderer>();
        r.SharedMesh = Triangle();
        // The triangle has two shapes, so 2 is the first index past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => r.SetBlendShapeWeight(2, 10));
    }
}
