/*
 * Builds meshes with the Msh generators and checks their counts, winding, positions, normals and
 * UVs. Most tests go through Build, which hands a fresh Mesh to a fill delegate, so no case sees
 * another's vertices. The two data tables pair a shape name with such a delegate, and the name
 * appears in the failure messages. The last test works through the engine instead: it changes
 * fields on a PrimitiveShape and runs an update before it looks at the mesh.
 */
using Busloads.Game;

namespace Busloads.Game.Tests.Toolkit;

public class MeshTests
{
    static Mesh Build(Action<Mesh> fill) { var m = new Mesh(); fill(m); return m; }

    /// <summary>
    /// The columns are name, builder, vertices and indices. Smooth shapes repeat the seam: the
    /// torus has 49 * 13 = 637 vertices for 48 * 12 quads of 6 indices. Flat shapes share no
    /// vertices between triangles, so both counts are equal: the flat cylinder has 8 * 2 side and 2
    /// * 6 cap triangles, times 3 = 84.
    /// </summary>
    public static TheoryData<string, Action<Mesh>, int, int> Counts => new()
    {
        { "box", m => Msh.Box(m, new Vector3(2, 4, 6)), 24, 36 },
        { "pointed cone", m => Msh.Cone(m, 32, 0.5f, 0, 1, true), 130, 372 },
        { "flat cylinder", m => Msh.Cone(m, 8, 0.5f, 0.5f, 1, false), 84, 84 },
        { "uv sphere", m => Msh.UvSphere(m, 32, 16, 0.5f, true), 559, 2880 },
        { "icosahedron", m => Msh.IcoSphere(m, 1, 2), 12, 60 },
        { "icosahedron at 0", m => Msh.IcoSphere(m, 0, 2), 12, 60 },
        { "icosphere", m => Msh.IcoSphere(m, 2, 2), 42, 240 },
        { "torus", m => Msh.Torus(m, 48, 12, 0.5f, 0.125f, true), 637, 3456 },
        { "road of two points", m => Msh.Road(m, false, [Vector3.Zero, new(0, 0, 5)], new Vector2(2, 0.2f)), 36, 36 },
        { "road loop of four", m => Msh.Road(m, true, [new(0, 0, 0), new(0, 0, 5), new(5, 0, 5), new(5, 0, 0)], new Vector2(2, 0.2f)), 24 * 4 + 12, 24 * 4 + 12 },
        { "default lathe", m => Msh.RotModel(m, true, true, 8, [new(-0.5f, -0.5f), new(-0.5f, 0.5f)], new Tf()), 6 * 8 * 3, 6 * 8 * 3 },
        { "sector", m => Msh.SectorSegment(m, 1, 1, 0, 0, 90, 6, false), 3 * (2 * 8 + 2 * 6), 3 * (2 * 8 + 2 * 6) },
        { "segment", m => Msh.SectorSegment(m, 1, 1, 0, 0, 90, 6, true), 3 * (2 * 7 + 2 * 6), 3 * (2 * 7 + 2 * 6) },
        // Counts no solid can be made of are raised to the least that can: 3 sides, 2 rings, 3 lathe steps.
        { "cone of no sides", m => Msh.Cone(m, 0, 0.5f, 0.5f, 1, true), 14, 24 },
        { "sphere of one ring", m => Msh.UvSphere(m, -4, 1, 0.5f, true), 4 + 6, 18 },
        { "lathe of no steps", m => Msh.RotModel(m, false, true, 0, [new(1, 0), new(1, 1)], new Tf()), 18, 18 },
        { "capped icosphere", m => Msh.IcoSphere(m, 40, 1), 10 * (int)Math.Pow(4, Msh.MaxIcoSphereSubdivisions - 1) + 2, 60 * (int)Math.Pow(4, Msh.MaxIcoSphereSubdivisions - 1) },
    };

    [Theory, MemberData(nameof(Counts))]
    public void Shapes_have_their_vertex_and_index_counts(string shape, Action<Mesh> fill, int vertices, int indices)
    {
        var m = Build(fill);
        Assert.True((vertices, indices) == (m.VertexCount, m.Triangles.Length), $"{shape}: {m.VertexCount} vertices, {m.Triangles.Length} indices");
        // An index outside the vertex array would make the mesh unusable even when both counts are
        // right.
        Assert.All(m.Triangles, i => Assert.InRange(i, 0, m.VertexCount - 1));
        // NaN or infinity in one component carries into the sum, so a single check covers all
        // three.
        Assert.All(m.Vertices, v => Assert.True(float.IsFinite(v.X + v.Y + v.Z)));
        Assert.All(m.UV, uv => Assert.True(float.IsFinite(uv.X + uv.Y), $"{shape}: NaN UV"));
    }

    /// <summary>Every closed shape faces out: each triangle's normal points away from the shape's centre.</summary>
    public static TheoryData<string, Action<Mesh>> Closed => new()
    {
        { "box", m => Msh.Box(m, new Vector3(2, 4, 6)) },
        { "cylinder", m => Msh.Cone(m, 12, 0.5f, 0.5f, 1, true) },
        { "uv sphere", m => Msh.UvSphere(m, 12, 8, 1, true) },
        { "icosphere", m => Msh.IcoSphere(m, 3, 1) },
        { "lathe", m => Msh.RotModel(m, true, true, 10, [new(0.5f, -0.5f), new(0.7f, 0), new(0.4f, 0.5f)], new Tf()) },
        { "mirrored lathe", m => Msh.RotModel(m, true, true, 10, [new(0.5f, -0.5f), new(0.5f, 0.5f)], new Tf(Vector3.Zero, Vector3.Zero, new Vector3(-1, 1, 1))) },
        { "sector", m => Msh.SectorSegment(m, 1, 0.5f, 0, 0, 360, 16, true) },
        { "mirrored box", m => { Msh.Box(m, Vector3.One); Msh.UpdTf(m, new Tf(Vector3.Zero, Vector3.Zero, new Vector3(1, -2, 1))); } },
    };

    /// <summary>
    /// The test holds only for shapes whose faces all look away from the middle; a torus would
    /// fail, as its inner faces look towards it. The mirrored rows scale one axis by a negative
    /// number, which reverses the turn of each triangle, so the winding has to be turned back for
    /// them to pass.
    /// </summary>
    [Theory, MemberData(nameof(Closed))]
    public void Closed_shapes_face_outwards(string shape, Action<Mesh> fill)
    {
        var m = Build(fill);
        var vs = m.Vertices;
        // This is the mean of all vertices, repeated ones included, which is close enough to the
        // middle to tell inside from outside.
        var centre = vs.Aggregate(Vector3.Zero, (a, v) => a + v) / vs.Length;
        var ts = m.Triangles;
        for (int i = 0; i < ts.Length; i += 3)
        {
            var (a, b, c) = (vs[ts[i]], vs[ts[i + 1]], vs[ts[i + 2]]);
            // The order of a, b and c decides which way this normal points, so it tests the
            // winding and not the normals stored in the mesh.
            var n = Vector3.Cross(b - a, c - a);
            // Without this skip a triangle with no area would give a dot product of about 0 and
            // fail the check below.
            if (n.LengthSquared() < 1e-12f) continue;   // collapsed at a pole or apex
            Assert.True(Vector3.Dot(n, (a + b + c) / 3 - centre) > 0, $"{shape}: triangle {i / 3} faces in");
        }
    }

    [Fact]
    public void Box_corners_sit_at_half_the_size()
    {
        var m = Build(x => Msh.Box(x, new Vector3(2, 4, 6)));
        // Taking absolute values folds all eight corners onto (1, 2, 3), half of (2, 4, 6).
        Assert.All(m.Vertices, v => Assert.Equal((1f, 2f, 3f), (MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z))));
    }

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 1.5f)]
    public void IcoSphere_vertices_lie_on_its_radius(int subdivisions, float r)
    {
        var m = Build(x => Msh.IcoSphere(x, subdivisions, r));
        // New vertices made by splitting an edge lie inside the sphere until they are pushed out
        // to the radius, which the row with 3 subdivisions would show.
        Assert.All(m.Vertices, v => Assert.Equal(r, v.Length(), 1e-5f));
        Assert.All(m.Normals, n => Assert.Equal(1f, n.Length(), 1e-5f));
    }

    [Fact]
    public void Cone_apex_collapses_and_lathe_defaults_make_a_closed_cylinder()
    {
        var cone = Build(x => Msh.Cone(x, 32, 0.5f, 0, 1, true));
        // Each side has four vertices in a row, and the second is at the top. With a top radius of
        // 0 and a height of 1 around the origin, all 32 of them meet at y = 0.5.
        Assert.All(Enumerable.Range(0, 32), j => Assert.Equal(new Vector3(0, 0.5f, 0), cone.Vertices[4 * j + 1]));

        var lathe = Build(x => Msh.RotModel(x, true, true, 8, [new(-0.5f, -0.5f), new(-0.5f, 0.5f)], new Tf()));
        var b = lathe.Bounds;
        Assert.Equal(1f, b.Size.Y, 1e-5f);
        // The profile stands at x = -0.5, and its distance from the axis, 0.5, becomes the radius.
        Assert.Equal(0.5f, lathe.Vertices.Max(v => new Vector2(v.X, v.Z).Length()), 1e-5f);
    }

    [Fact]
    public void A_zero_length_profile_still_gives_numbers_for_uvs()
    {
        // Both profile points are the same, so a UV found by dividing by the profile's length
        // would be 0 / 0.
        var m = Build(x => Msh.RotModel(x, false, true, 6, [new(0, 0), new(0, 0)], new Tf()));
        Assert.All(m.UV, uv => Assert.True(float.IsFinite(uv.Y)));
    }

    [Fact]
    public void UpdTf_divides_normals_by_the_scale()
    {
        // A sphere squashed to half its height: a normal half way up must tilt further up, not stay put.
        var m = Build(x => Msh.UvSphere(x, 8, 4, 1, true));
        // With four rings the vertex rows lie 45 degrees apart, so this picks one at y = 0.7071.
        // The index stays good after UpdTf only because the vertex order is kept.
        int i = Array.FindIndex(m.Vertices, v => v.Y > 0.6f && v.Y < 0.8f);
        var before = m.Normals[i];
        Msh.UpdTf(m, new Tf(new Vector3(5, 0, 0), Vector3.Zero, new Vector3(1, 0.5f, 1)));
        var after = m.Normals[i];
        Assert.Equal(1f, after.Length(), 1e-5f);
        // The normal (0.7071, 0.7071) divided by the scale (1, 0.5) is (0.7071, 1.4142), and at
        // unit length its Y is about 0.894, a gain of 0.19. The move by 5 must not affect it.
        Assert.True(after.Y > before.Y + 0.1f);
    }

    [Fact]
    public void An_open_road_turns_its_right_angle_on_the_diagonal()
    {
        // Legs of 10 used to swamp the running side vector: the corner's cross-section lay almost along
        // the second leg and the road pinched to a tenth of its width there.
        var m = Build(x => Msh.Road(x, false, [new(0, 0, 0), new(0, 0, 10), new(10, 0, 10)], new Vector2(2, 0)));
        // Half the road's width is 1, so a radius of 1.5 takes in the corner's cross-section and
        // leaves out the leg ends, 10 away.
        var corner = m.Vertices.Where(v => Vector3.Distance(v, new Vector3(0, 0, 10)) < 1.5f).ToList();
        Assert.Contains(corner, v => Vector3.Distance(v, new Vector3(0, 0, 10) + new Vector3(0.7071f, 0, -0.7071f)) < 1e-3f);
        Assert.Contains(corner, v => Vector3.Distance(v, new Vector3(0, 0, 10) - new Vector3(0.7071f, 0, -0.7071f)) < 1e-3f);
    }

    [Fact]
    public void Road_of_one_point_leaves_the_mesh_alone()
    {
        var m = Build(x => Msh.Box(x, Vector3.One));
        // One point makes no segment, so the box's 24 vertices must survive the call.
        Msh.Road(m, false, [Vector3.Zero], Vector2.One);
        Assert.Equal(24, m.VertexCount);
    }

    [Fact]
    public void PrimitiveShape_builds_its_mesh_on_its_object_and_rebuilds_on_change()
    {
        Engine.Reset();
        var o = new SceneObject("shape");
        var shape = o.AddComponent<PrimitiveShape>();
        shape.type = PrimitiveShapeType.Torus;
        // The mesh is built during the update, so the type has to be set before it and the results
        // read after it.
        Engine.Update(1f / 60);
        Assert.Same(shape.mesh, o.GetComponent<MeshFilter>()!.Mesh);
        Assert.NotNull(o.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Equal(637, shape.mesh!.VertexCount);
        shape.type = PrimitiveShapeType.Box;
        shape.t = new Tf(new Vector3(0, 3, 0));
        Engine.Update(1f / 60);
        Assert.Equal(24, shape.mesh.VertexCount);
        // The offset in t goes into the vertices themselves, so it shows in the mesh bounds and
        // not only in the object's transform.
        Assert.Equal(3f, shape.mesh.Bounds.Center.Y, 1e-5f);
    }
}
