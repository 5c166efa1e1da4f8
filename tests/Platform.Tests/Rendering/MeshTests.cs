/*
 * Checks mesh data and the built-in primitive shapes. The primitive tests look at size, winding
 * and the sharing of one mesh per kind. The others build small meshes by hand to pin down what
 * Mesh derives from its arrays: normals, bounds, the version number, sub-meshes and the Problem
 * text. A mesh accepts bad data when it is set and reports it through Problem, which is null when
 * it can be drawn.
 */
namespace Busloads.Platform.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Full extents, not half sizes. The plane and the quad are flat, so one of their axes is
    /// exactly zero.
    /// </summary>
    public static TheoryData<PrimitiveKind, Vector3> PrimitiveSizes => new()
    {
        { PrimitiveKind.Cube, new Vector3(1, 1, 1) },
        { PrimitiveKind.Sphere, new Vector3(1, 1, 1) },
        { PrimitiveKind.Capsule, new Vector3(1, 2, 1) },
        { PrimitiveKind.Cylinder, new Vector3(1, 2, 1) },
        { PrimitiveKind.Plane, new Vector3(10, 0, 10) },
        { PrimitiveKind.Quad, new Vector3(1, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(PrimitiveSizes))]
    public void Primitives_are_centred_with_their_size_and_valid(PrimitiveKind kind, Vector3 size)
    {
        var m = Primitives.Get(kind);
        Assert.Null(m.Problem);
        Assert.True(Vector3.Distance(Vector3.Zero, m.Bounds.Center) < 1e-5f, $"{kind} centre {m.Bounds.Center}");
        Assert.True(Vector3.Distance(size, m.Bounds.Size) < 1e-4f, $"{kind} size {m.Bounds.Size}");
        Assert.Equal(m.VertexCount, m.Normals.Length);
        Assert.Equal(m.VertexCount, m.UV.Length);
    }

    // The backend culls by winding: every triangle must face the way its vertex normals say (outwards).
    [Theory]
    [InlineData(PrimitiveKind.Cube)]
    [InlineData(PrimitiveKind.Sphere)]
    [InlineData(PrimitiveKind.Capsule)]
    [InlineData(PrimitiveKind.Cylinder)]
    [InlineData(PrimitiveKind.Plane)]
    [InlineData(PrimitiveKind.Quad)]
    public void Primitive_triangles_face_outwards(PrimitiveKind kind)
    {
        var m = Primitives.Get(kind);
        var v = m.Vertices; var n = m.Normals; var t = m.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // The same edge order as the winding gives this vector its side; its length is twice
            // the triangle's area.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // A triangle with almost no area has no usable direction, and rounding could give its
            // cross product either sign.
            if (face.LengthSquared() < 1e-12f) continue;
            // The sum is left unnormalised because only the sign of the dot product matters.
            var normal = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{kind} triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Primitives_Create_makes_an_object_that_draws_the_shared_mesh()
    {
        Engine.Reset();
        var o = Primitives.Create(PrimitiveKind.Capsule, "pill");
        Assert.Equal("pill", o.Name);
        Assert.Same(Primitives.Capsule, o.GetComponent<MeshFilter>()!.Mesh);
        Assert.Same(Primitives.Capsule, o.GetComponent<MeshRenderer>()!.Mesh);
        // Get and two separate Create calls must give the very same Mesh object, so an edit to it
        // would show in every object drawn with it.
        Assert.Same(Primitives.Get(PrimitiveKind.Capsule), Primitives.Create(PrimitiveKind.Capsule).GetComponent<MeshFilter>()!.Mesh);
    }

    [Fact]
    public void RecalculateNormals_averages_the_faces_of_a_vertex()
    {
        // Two triangles folded 90 degrees along the z axis: the shared edge gets the mean of both faces.
        var m = new Mesh();
        // Vertices 0 and 1 lie on the fold and belong to both triangles. The first triangle faces
        // +y and the second +x, so vertex 2 keeps (0, 1, 0), vertex 3 keeps (1, 0, 0), and vertex
        // 0 gets about (0.707, 0.707, 0). The faces are equal in area, so weighting by area would
        // give the same result.
        m.Vertices = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 1), new Vector3(1, 0, 0), new Vector3(0, 1, 0) };
        m.Triangles = new[] { 0, 1, 2, 0, 3, 1 };
        m.RecalculateNormals();
        Assert.True(Vector3.Distance(new Vector3(0, 1, 0), m.Normals[2]) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), m.Normals[3]) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(1, 1, 0)), m.Normals[0]) < 1e-5f);
    }

    [Fact]
    public void Setters_copy_and_bump_the_version_bounds_follow_the_vertices()
    {
        var m = new Mesh();
        int v0 = m.Version;
        var scratch = new[] { new Vector3(-1, 0, 0), new Vector3(3, 2, 1), new Vector3(0, -4, 0) };
        m.Vertices = scratch;
        Assert.True(m.Version > v0);
        scratch[1] = new Vector3(100, 100, 100); // the caller's array is not the mesh's
        Assert.Equal(new Vector3(3, 2, 1), m.Vertices[1]);
        // The bounds are taken per axis, so their corner need not be a vertex: x = -1 comes from
        // the first point and y = -4 from the third.
        Assert.Equal(new Vector3(-1, -4, 0), m.Bounds.Min);
        Assert.Equal(new Vector3(3, 2, 1), m.Bounds.Max);

        int v1 = m.Version;
        var own = m.Vertices;
        own[0] = new Vector3(-5, 0, 0);
        // Assigning the array obtained from the getter must still count as a change. Without the
        // new version and fresh bounds, an edit made this way would go unnoticed.
        m.Vertices = own; // written back in place
        Assert.True(m.Version > v1);
        Assert.Equal(-5, m.Bounds.Min.X);

        m.Clear();
        Assert.Equal(0, m.VertexCount);
        Assert.Empty(m.Triangles);
    }

    /// <summary>
    /// The last column is a fragment of the expected message, or null for a mesh that can be drawn.
    /// With three vertices the valid indices are 0 to 2, so 3 and -1 test both ends.
    /// </summary>
    public static TheoryData<Vector3[], int[], string?> Checks => new()
    {
        { new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new[] { 0, 1, 2 }, null },
        { new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new[] { 0, 1, 3 }, "out of range" },
        { new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new[] { 0, -1, 2 }, "out of range" },
        { new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new[] { 0, 1 }, "multiple of 3" },
        { new[] { Vector3.Zero, new Vector3(float.NaN, 0, 0), Vector3.UnitY }, new[] { 0, 1, 2 }, "finite" },
        { new[] { Vector3.Zero, new Vector3(0, float.PositiveInfinity, 0), Vector3.UnitY }, new[] { 0, 1, 2 }, "finite" },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void Problem_names_what_makes_a_mesh_undrawable(Vector3[] vertices, int[] triangles, string? problem)
    {
        var m = new Mesh { Vertices = vertices, Triangles = triangles };
        if (problem == null) Assert.Null(m.Problem);
        else Assert.Contains(problem, m.Problem);
    }

    [Fact]
    public void Sub_meshes_keep_their_own_triangles()
    {
        var m = new Mesh { Vertices = Primitives.Quad.Vertices };
        m.SetTriangles(new[] { 0, 1, 2 }, 0);
        m.SetTriangles(new[] { 0, 2, 3 }, 1);
        Assert.Equal(2, m.SubMeshCount);
        Assert.Equal(new[] { 0, 2, 3 }, m.GetTriangles(1));
        // Triangles joins the sub-meshes in index order.
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, m.Triangles);
        // Setting Triangles replaces all sub-meshes with a single one, so per-slot triangles have
        // to be set again afterwards.
        m.Triangles = new[] { 0, 1, 2 };
        Assert.Equal(1, m.SubMeshCount);
    }
}
