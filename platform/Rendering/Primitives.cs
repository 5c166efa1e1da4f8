using System.Numerics;

namespace Busloads.Platform;

/// <summary>The built-in shapes as shared meshes, and objects made from them.</summary>
/// <remarks>
/// Sizes: cube 1 x 1 x 1; sphere diameter 1; capsule 1 wide and 2 tall (along y); cylinder 1 wide and 2 tall;
/// plane 10 x 10 in x-z facing +y; quad 1 x 1 in x-y facing -z (towards a camera that looks along +z).
/// All centred on the origin. The meshes are shared: editing one changes every user.
/// </remarks>
public static class Primitives
{
    static Mesh? cube, sphere, capsule, cylinder, plane, quad, lowSphere, lowCylinder;

    public static Mesh Cube => cube ?? Shared(ref cube, BuildCube());
    // The round shapes draw their low-poly twins where they are small on screen (under about 40 pixels across
    // half a portrait window's height): the edge then strays by a pixel at most.
    public static Mesh Sphere => sphere ?? Shared(ref sphere, Coarsened(BuildCapsule("Sphere", 0.5f, 0f, 24, 16), LowSphere));
    public static Mesh Capsule => capsule ?? Shared(ref capsule, Coarsened(BuildCapsule("Capsule", 0.5f, 0.5f, 24, 16), BuildCapsule("LowCapsule", 0.5f, 0.5f, 12, 8)));
    public static Mesh Cylinder => cylinder ?? Shared(ref cylinder, Coarsened(BuildCylinder(), LowCylinder));
    public static Mesh Plane => plane ?? Shared(ref plane, BuildPlane());
    public static Mesh Quad => quad ?? Shared(ref quad, BuildQuad());

    /// <summary>A sphere of 12 x 8 (168 triangles instead of 720), for props seen small or many times over: a tree
    /// crown does not need the full sphere, and a software rasteriser pays for every triangle.</summary>
    public static Mesh LowSphere => lowSphere ?? Shared(ref lowSphere, BuildCapsule("LowSphere", 0.5f, 0f, 12, 8));
    /// <summary>A cylinder of 10 sides (40 triangles instead of 96), for trunks, posts and poles.</summary>
    public static Mesh LowCylinder => lowCylinder ?? Shared(ref lowCylinder, BuildCylinder("LowCylinder", 10));

    /// <summary>The first mesh published in <paramref name="slot"/>: worlds running side by side (tests) that build
    /// one at the same moment all get the same.</summary>
    static Mesh Shared(ref Mesh? slot, Mesh built) => Interlocked.CompareExchange(ref slot, built, null) ?? built;

    public static Mesh Get(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Sphere => Sphere,
        PrimitiveKind.Capsule => Capsule,
        PrimitiveKind.Cylinder => Cylinder,
        PrimitiveKind.Cube => Cube,
        PrimitiveKind.Plane => Plane,
        PrimitiveKind.Quad => Quad,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "unknown primitive"),
    };

    /// <summary>A new object with a mesh filter holding the shared shape and a mesh renderer with the default
    /// material. No collider: the caller adds one if it wants.</summary>
    public static SceneObject Create(PrimitiveKind kind, string? name = null, Transform? parent = null)
    {
        var o = new SceneObject(name ?? kind.ToString(), parent);
        o.AddComponent<MeshFilter>().Mesh = Get(kind);
        o.AddComponent<MeshRenderer>().SharedMaterial = Material.Default;
        return o;
    }

    const float CoarseBelow = 0.08f;

    static Mesh Coarsened(Mesh mesh, Mesh coarse)
    {
        mesh.Coarse = coarse;
        mesh.CoarseBelow = CoarseBelow;
        return mesh;
    }

    // ---- builders ----

    static Mesh BuildCube()
    {
        var b = new MeshBuilder("Cube");
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // Two axes spanning the face: u runs left to right as seen from outside (right = up x viewing direction).
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(n, up);
            var c = n * 0.5f;
            int i0 = b.Add(c - right * 0.5f - up * 0.5f, n, new Vector2(0, 0));
            int i1 = b.Add(c + right * 0.5f - up * 0.5f, n, new Vector2(1, 0));
            int i2 = b.Add(c + right * 0.5f + up * 0.5f, n, new Vector2(1, 1));
            int i3 = b.Add(c - right * 0.5f + up * 0.5f, n, new Vector2(0, 1));
            b.Quad(i0, i1, i2, i3, n);
        }
        return b.Build();
    }

    /// <summary>A sphere (<paramref name="halfLength"/> 0) or a capsule: two hemispheres of <paramref name="radius"/>
    /// whose centres sit <paramref name="halfLength"/> above and below the origin.</summary>
    static Mesh BuildCapsule(string name, float radius, float halfLength, int segments, int rings)
    {
        var b = new MeshBuilder(name);
        int half = rings / 2;
        // Latitude rows from the south pole to the north pole; a capsule repeats the equator row, once per hemisphere.
        var rowLat = new List<(float lat, float yOffset)>();
        for (int i = 0; i <= half; i++) rowLat.Add((-90f + 90f * i / half, -halfLength));
        for (int i = halfLength > 0 ? 0 : 1; i <= half; i++) rowLat.Add((90f * i / half, halfLength));
        float totalHeight = 2 * (radius + halfLength);
        int cols = segments + 1;
        for (int r = 0; r < rowLat.Count; r++)
        {
            var (lat, yOff) = rowLat[r];
            float la = lat * MathF.PI / 180f;
            for (int j = 0; j < cols; j++)
            {
                float lo = 2 * MathF.PI * j / segments;
                var n = new Vector3(MathF.Cos(la) * MathF.Cos(lo), MathF.Sin(la), MathF.Cos(la) * MathF.Sin(lo));
                if (MathF.Abs(lat) >= 90f) n = new Vector3(0, MathF.Sign(lat), 0);
                var p = n * radius + new Vector3(0, yOff, 0);
                b.Add(p, n, new Vector2((float)j / segments, (p.Y + radius + halfLength) / totalHeight));
            }
        }
        for (int r = 0; r + 1 < rowLat.Count; r++)
            for (int j = 0; j < segments; j++)
            {
                int a = r * cols + j, c = (r + 1) * cols + j;
                var mid = (b.Vertex(a) + b.Vertex(a + 1) + b.Vertex(c) + b.Vertex(c + 1)) * 0.25f;
                var outward = mid - new Vector3(0, Math.Clamp(mid.Y, -halfLength, halfLength), 0);
                if (rowLat[r].lat <= -90f) b.Tri(a, c, c + 1, outward);          // south cap: a and a + 1 coincide
                else if (rowLat[r + 1].lat >= 90f) b.Tri(a, a + 1, c, outward);  // north cap
                else b.Quad(a, a + 1, c + 1, c, outward);
            }
        return b.Build();
    }

    static Mesh BuildCylinder(string name = "Cylinder", int segments = 24)
    {
        const float r = 0.5f, h = 1f;
        var b = new MeshBuilder(name);
        int cols = segments + 1;
        for (int row = 0; row < 2; row++)
            for (int j = 0; j < cols; j++)
            {
                float a = 2 * MathF.PI * j / segments;
                var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                b.Add(n * r + new Vector3(0, row == 0 ? -h : h, 0), n, new Vector2((float)j / segments, row));
            }
        for (int j = 0; j < segments; j++)
        {
            var outward = new Vector3(MathF.Cos(2 * MathF.PI * (j + 0.5f) / segments), 0, MathF.Sin(2 * MathF.PI * (j + 0.5f) / segments));
            b.Quad(j, j + 1, cols + j + 1, cols + j, outward);
        }
        foreach (float y in stackalloc float[] { -h, h })
        {
            var n = new Vector3(0, MathF.Sign(y), 0);
            int centre = b.Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            int first = b.VertexCount;
            for (int j = 0; j < segments; j++)
            {
                float a = 2 * MathF.PI * j / segments;
                b.Add(new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), n, new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
            }
            for (int j = 0; j < segments; j++) b.Tri(centre, first + j, first + (j + 1) % segments, n);
        }
        return b.Build();
    }

    static Mesh BuildPlane()
    {
        const int cells = 10;
        const float size = 10f;
        var b = new MeshBuilder("Plane");
        for (int i = 0; i <= cells; i++)
            for (int j = 0; j <= cells; j++)
                b.Add(new Vector3(-size / 2 + size * j / cells, 0, -size / 2 + size * i / cells), Vector3.UnitY, new Vector2((float)j / cells, (float)i / cells));
        for (int i = 0; i < cells; i++)
            for (int j = 0; j < cells; j++)
            {
                int a = i * (cells + 1) + j;
                b.Quad(a, a + 1, a + cells + 2, a + cells + 1, Vector3.UnitY);
            }
        return b.Build();
    }

    static Mesh BuildQuad()
    {
        var b = new MeshBuilder("Quad");
        var n = -Vector3.UnitZ;
        int i0 = b.Add(new Vector3(-0.5f, -0.5f, 0), n, new Vector2(0, 0));
        int i1 = b.Add(new Vector3(0.5f, -0.5f, 0), n, new Vector2(1, 0));
        int i2 = b.Add(new Vector3(0.5f, 0.5f, 0), n, new Vector2(1, 1));
        int i3 = b.Add(new Vector3(-0.5f, 0.5f, 0), n, new Vector2(0, 1));
        b.Quad(i0, i1, i2, i3, n);
        return b.Build();
    }
}
