namespace Busloads.Game;

/// <summary>
/// The land beyond the roadside trees: fields and stands of pines out to the fog, seen at the sides of a wide window
/// (a portrait window sees only their far end). Low shapes: a pine is one mesh of a trunk and two cones of seven sides
/// (40 triangles, one object), a field a flat box, so a landscape window's extra view costs little more to draw than the
/// road itself, and the road's copy per level few objects more.
/// </summary>
/// <remarks>The layout comes from a fixed hash of each spot, not from the game's random generator: building the road
/// must not move a seeded run's draws.</remarks>
static class Countryside
{
    /// <summary>Where the outer land begins and ends, measured from the road's middle.</summary>
    const float Inner = 9f, Outer = 60f;
    /// <summary>Spacing of the spots along the road; each spot on each side holds a stand of pines or a field.</summary>
    const float Step = 8f;

    static Mesh? pineMesh;
    /// <summary>A pine one unit high: a brown trunk and two green cones, the colours in its corners (the material tints
    /// them), so that every pine is one object sharing one mesh.</summary>
    static Mesh PineMesh => pineMesh ??= BuildPine();

    static Mesh BuildPine()
    {
        var cone = ContentShapes.LatheMesh("Cone", 7, false, [new(0.5f, 0), new(0f, 1f)]);
        var b = new MeshBuilder("Pine");
        var needles = Color.FromBytes(46, 125, 50);
        Append(b, Primitives.Cube, new Vector3(0.3f / 5f, 0.2f, 0.3f / 5f), new Vector3(0, 0.1f, 0), Color.FromBytes(121, 85, 60));
        Append(b, cone, new Vector3(0.55f, 0.5f, 0.55f), new Vector3(0, 0.15f, 0), needles);
        Append(b, cone, new Vector3(0.4f, 0.5f, 0.4f), new Vector3(0, 0.5f, 0), needles);
        return b.Build();
    }

    /// <summary>Adds <paramref name="part"/>'s triangles scaled, moved and in one colour.</summary>
    static void Append(MeshBuilder b, Mesh part, Vector3 scale, Vector3 offset, Color color)
    {
        var v = part.Vertices;
        var n = part.Normals;
        var t = part.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            int a = Corner(t[i]), c1 = Corner(t[i + 1]), c2 = Corner(t[i + 2]);
            b.Tri(a, c1, c2, n.Length > 0 ? Normal(t[i]) + Normal(t[i + 1]) + Normal(t[i + 2]) : Vector3.UnitY);
        }

        int Corner(int k) => b.Add(v[k] * scale + offset, n.Length > 0 ? Normal(k) : Vector3.UnitY, color);
        // Normals go through the inverse of the scale, then back to unit length.
        Vector3 Normal(int k) => Vector3.Normalize(n[k] / scale);
    }

    public static void Build(Transform parent, float roadStart, float roadEnd, float shift)
    {
        var pine = ContentShapes.Mat("Pine", Color.White);
        var darkPine = ContentShapes.Mat("PineDark", new Color(0.75f, 0.82f, 0.85f, 1f));
        Material[] fields =
        [
            ContentShapes.Mat("FieldWheat", Color.FromBytes(232, 200, 96)),
            ContentShapes.Mat("FieldMeadow", Color.FromBytes(139, 200, 84)),
            ContentShapes.Mat("FieldSoil", Color.FromBytes(176, 132, 88)),
        ];
        int spot = 0;
        for (float z = roadStart + 6f; z < roadEnd; z += Step)
            foreach (int side in new[] { -1, 1 })
            {
                uint h = Hash(spot++);
                float x = side * (Inner + Unit(h, 0) * (Outer - Inner));
                float along = z + (Unit(h, 8) - 0.5f) * Step * 0.6f - shift;
                if (Unit(h, 16) < 0.35f) Field(parent, new Vector3(x, 0, along), h, fields[(int)(h % fields.Length)]);
                else Pines(parent, new Vector3(x, 0, along), h, (h & 1) == 0 ? pine : darkPine);
            }
    }

    /// <summary>Three to five pines of varied height round a point.</summary>
    static void Pines(Transform parent, Vector3 at, uint h, Material mat)
    {
        int count = 3 + (int)(h % 3);
        for (int i = 0; i < count; i++)
        {
            uint k = Hash((int)(h ^ (uint)(i * 7919)));
            var pos = at + new Vector3((Unit(k, 0) - 0.5f) * 7f, 0, (Unit(k, 8) - 0.5f) * 7f);
            float height = 3.5f + Unit(k, 16) * 3f;
            var pine = ContentShapes.Shape(PrimitiveKind.Cube, "Pine", parent, pos, new Vector3(height, height, height), mat);
            pine.GetComponent<MeshFilter>()!.Mesh = PineMesh;
            pine.AddComponent<TrackProp>().reach = height * 0.3f;
        }
    }

    /// <summary>A flat field, longer along the road than across.</summary>
    static void Field(Transform parent, Vector3 at, uint h, Material mat)
    {
        var size = new Vector3(8f + Unit(h, 4) * 8f, 0.1f, 9f + Unit(h, 12) * 6f);
        var field = ContentShapes.Box("Field", parent, at + new Vector3(0, -0.02f, 0), size, mat);
        field.AddComponent<TrackProp>().reach = MathF.Max(size.X, size.Z) * 0.5f;
    }

    /// <summary>A well-mixed 32-bit hash of a spot's number.</summary>
    static uint Hash(int n)
    {
        uint x = (uint)n * 0x9E3779B1u + 0x7F4A7C15u;
        x ^= x >> 15; x *= 0x2C1B3C6Du;
        x ^= x >> 12; x *= 0x297A2D39u;
        return x ^ (x >> 15);
    }

    /// <summary>Eight bits of <paramref name="h"/> from bit <paramref name="shift"/>, as 0..1.</summary>
    static float Unit(uint h, int shift) => ((h >> shift) & 0xFF) / 255f;
}
