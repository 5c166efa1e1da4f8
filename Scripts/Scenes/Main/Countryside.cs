namespace Busloads.Game;

/// <summary>
/// The land beyond the roadside trees: fields and stands of pines out to the fog, seen at the sides of a wide window
/// (a portrait window sees only their far end). Low shapes: a pine is two cones of seven sides (28 triangles), a field
/// a flat box, so a landscape window's extra view costs little more to draw than the road itself.
/// </summary>
/// <remarks>The layout comes from a fixed hash of each spot, not from the game's random generator: building the road
/// must not move a seeded run's draws.</remarks>
static class Countryside
{
    /// <summary>Where the outer land begins and ends, measured from the road's middle.</summary>
    const float Inner = 9f, Outer = 60f;
    /// <summary>Spacing of the spots along the road; each spot on each side holds a stand of pines or a field.</summary>
    const float Step = 8f;

    static Mesh? coneMesh;
    /// <summary>A cone one unit across at its foot and one high, open underneath (14 triangles).</summary>
    static Mesh ConeMesh => coneMesh ??= ContentShapes.LatheMesh("Cone", 7, false, [new(0.5f, 0), new(0f, 1f)]);

    public static void Build(Transform parent, float roadStart, float roadEnd, float shift)
    {
        var needles = ContentShapes.Mat("Pine", Color.FromBytes(46, 125, 50));
        var darkNeedles = ContentShapes.Mat("PineDark", Color.FromBytes(33, 100, 45));
        var trunk = ContentShapes.Mat("Trunk", Color.FromBytes(121, 85, 60));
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
                else Pines(parent, new Vector3(x, 0, along), h, (h & 1) == 0 ? needles : darkNeedles, trunk);
            }
    }

    /// <summary>Three to five pines of varied height round a point.</summary>
    static void Pines(Transform parent, Vector3 at, uint h, Material needles, Material trunk)
    {
        int count = 3 + (int)(h % 3);
        for (int i = 0; i < count; i++)
        {
            uint k = Hash((int)(h ^ (uint)(i * 7919)));
            var pos = at + new Vector3((Unit(k, 0) - 0.5f) * 7f, 0, (Unit(k, 8) - 0.5f) * 7f);
            float height = 3.5f + Unit(k, 16) * 3f;
            var pine = new SceneObject("Pine", parent);
            pine.Transform.LocalPosition = pos;
            pine.AddComponent<TrackProp>().reach = height * 0.3f;
            ContentShapes.Box("Trunk", pine.Transform, new Vector3(0, height * 0.1f, 0), new Vector3(0.3f, height * 0.2f, 0.3f), trunk);
            Cone(pine.Transform, height * 0.15f, height * 0.55f, height * 0.5f, needles);
            Cone(pine.Transform, height * 0.5f, height * 0.4f, height * 0.5f, needles);
        }
    }

    static void Cone(Transform parent, float y, float width, float height, Material mat)
    {
        var o = ContentShapes.Shape(PrimitiveKind.Cylinder, "Needles", parent, new Vector3(0, y, 0), new Vector3(width, height, width), mat);
        o.GetComponent<MeshFilter>()!.Mesh = ConeMesh;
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
