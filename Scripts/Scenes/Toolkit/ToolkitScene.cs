namespace Busloads.Game;

/// <summary>
/// "Toolkit": the studio's generated geometry side by side, for a look. At the back the six primitive
/// shapes; in the middle a road strip laid along a grid road; at the front a tile map with rounded
/// corners cut out of an atlas, and a lathe vase; curves and a throw drawn with debug lines over all.
/// </summary>
public static class ToolkitScene
{
    public const string Name = "Toolkit";

    static readonly Color Sky = Palette.Sky;
    static readonly Color Ground = Color.FromBytes(96, 125, 72);
    static readonly Color Asphalt = Color.FromBytes(55, 60, 68);
    static readonly Color Sand = Color.FromBytes(238, 214, 160);

    /// <summary>The grid road: right, over a hump (a ramp up and one down), then back in a hairpin.</summary>
    internal static readonly RoadDir[] RoadPlan =
    [
        RoadDir.F, RoadDir.R, RoadDir.F, RoadDir.F, RoadDir.FU, RoadDir.F, RoadDir.FD, RoadDir.F, RoadDir.L,
        RoadDir.F, RoadDir.L, RoadDir.F, RoadDir.F, RoadDir.F, RoadDir.F, RoadDir.F, RoadDir.F, RoadDir.F,
    ];

    public static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 16, -12.5f);
        cam.Transform.LookAt(new Vector3(0, 0, 3.6f));
        cam.FieldOfView = 50;
        cam.BackgroundColor = Sky;
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(55, -35, 0);

        var ground = Primitives.Create(PrimitiveKind.Plane, "Ground");
        ground.Transform.Position = new Vector3(0, -0.01f, 5);
        ground.Transform.LocalScale = new Vector3(1.4f, 1, 2.5f);
        Tint(ground, Ground);

        BuildShapes();
        var road = BuildRoad();
        BuildTileMap();
        var vase = BuildLathe();
        new SceneObject("Curves").AddComponent<ToolkitCurves>().Setup(road, vase.Transform.Position + new Vector3(0, 2.2f, 0));
    }

    static void BuildShapes()
    {
        var kinds = Enum.GetValues<PrimitiveShapeType>();
        Color[] colours =
        [
            Palette.GateRed, Palette.Orange, Palette.Amber,
            Palette.Green, Palette.GateBlue, Palette.Purple,
        ];
        for (int i = 0; i < kinds.Length; i++)
        {
            var o = new SceneObject(kinds[i].ToString());
            o.Transform.Position = new Vector3(-3.6f + 3.6f * (i % 3), 0, 15.4f - 5.2f * (i / 3));
            var shape = o.AddComponent<PrimitiveShape>();
            shape.type = kinds[i];
            shape.isVertexNormal = kinds[i] != PrimitiveShapeType.Box && i % 2 == 1;
            shape.boxSize = new Vector3(1.4f, 1.4f, 1.4f);
            shape.coneVertices = 24;
            shape.cylinderVertices = 24;
            shape.uvSphereSegments = 20;
            shape.uvSphereRings = 10;
            shape.torusMajorSegments = 28;
            shape.torusMinorSegments = 10;
            // Everything a little larger than the unit defaults, standing on the ground.
            float lift = kinds[i] == PrimitiveShapeType.Torus ? 0.35f : 0.75f;
            shape.t = new Tf(new Vector3(0, lift, 0), kinds[i] == PrimitiveShapeType.Box ? new Vector3(0, 30, 0) : Vector3.Zero, new Vector3(1.5f, 1.5f, 1.5f));
            shape.Rebuild();
            Tint(o, colours[i]);
            // Low in front of the shape, clear of it and of the row in front (the camera looks down at the rows).
            // The back row's labels a little farther forward: the turned box points a corner at the camera.
            Label(kinds[i].ToString(), o.Transform.Position + new Vector3(0, 0.3f, i < 3 ? -2.6f : -1.9f));
        }
    }

    /// <summary>The grid road smoothed through its pieces; returns the pieces' world positions.</summary>
    static List<Vector3> BuildRoad()
    {
        var pieces = A.RoadDirs2Datas([.. RoadPlan]);
        const float step = 1.1f, rise = 0.7f;
        var origin = new Vector3(-3.85f, 0.1f, 2.4f);
        var points = pieces.Select(p => origin + new Vector3(p.pos.x * step, p.pos.y * rise, p.pos.z * step)).ToList();

        // An open spline leaves out its first and last point; repeat them so the strip runs end to end.
        var through = new List<Vector3> { points[0] };
        through.AddRange(points);
        through.Add(points[^1]);
        var centre = Crv.CatmullRomSpline(through, 4, 0.35f, false);

        var o = new SceneObject("Road");
        var filter = o.AddComponent<MeshFilter>();
        var mesh = new Mesh("Road");
        Msh.Road(mesh, false, centre, new Vector2(0.8f, 0.16f));
        filter.Mesh = mesh;
        o.AddComponent<MeshRenderer>().Material.Color = Asphalt;
        // Raised pieces stand on lathe pillars.
        foreach (var p in points.Where(p => p.Y > 0.2f))
        {
            var pillar = new SceneObject("Pillar").AddComponent<RotModel>();
            pillar.Transform.Position = new Vector3(p.X, 0, p.Z);
            pillar.n = 10;
            pillar.points = [new(0.22f, 0), new(0.16f, 0.15f), new(0.16f, p.Y - 0.2f), new(0.24f, p.Y - 0.08f)];
            pillar.UpdateMesh();
            Tint(pillar.SceneObject, Color.FromBytes(189, 189, 189));
        }
        // In front of the road's first piece, on the ground, where no piece and no pillar stands.
        Label("Road", points[0] + new Vector3(0.4f, 0.2f, -1.1f));
        return points;
    }

    /// <summary>An atlas of two framed maps; the second is cut out and laid as rounded tiles.</summary>
    static void BuildTileMap()
    {
        var (atlas, w, h) = Atlas();
        var colors = A.TexGetLevelColors(atlas, w, h, AtlasFrame, 2, out var size)!;
        var tiles = A.TexGetTiles(colors, size, AtlasEmpty, true);
        var o = new SceneObject("TileMap");
        // Far enough in from the left that the whole map stands in the portrait view.
        o.Transform.Position = new Vector3(-3.7f, 0, -4.4f);
        o.AddComponent<MeshFilter>().Mesh = TileMapMesh.Build(tiles, 0.55f, 0.22f);
        o.AddComponent<MeshRenderer>().Material.Color = Sand;
        Label("Tiles", o.Transform.Position + new Vector3(1.9f, 0.6f, 4.2f));
    }

    static readonly Color AtlasFrame = Color.Red, AtlasEmpty = Color.White, AtlasFill = Color.Black;

    /// <summary>A picture (bottom row first) holding a small map and, to its right, the island map shown.</summary>
    static (List<Color> Colors, int W, int H) Atlas()
    {
        string[] rows =
        [
            "#####.##########",
            "#x.x#.#..xxxx..#",
            "#.x.#.#.xxxxxx.#",
            "#####.#xxx..xxx#",
            "......#xxx..xxx#",
            "......#.xxxxxx.#",
            "......#..xx..x.#",
            "......##########",
        ];
        int w = rows[0].Length, hh = rows.Length;
        var list = new List<Color>(w * hh);
        for (int y = hh - 1; y >= 0; y--)
            foreach (char c in rows[y]) list.Add(c switch { '#' => AtlasFrame, 'x' => AtlasFill, '.' => AtlasEmpty, _ => AtlasEmpty });
        // Outside the frames is neither frame nor map: a colour of its own.
        for (int y = 0; y < hh; y++)
            for (int x = 0; x < w; x++)
                if (x == 5 || (x < 5 && y >= 4)) list[A.TexGetIdx(x, y, w, hh)] = Sky;
        return (list, w, hh);
    }

    static SceneObject BuildLathe()
    {
        var o = new SceneObject("Vase");
        o.Transform.Position = new Vector3(3.3f, 0, -2.6f);
        var lathe = o.AddComponent<RotModel>();
        lathe.n = 14;
        lathe.points = [new(0.55f, 0), new(0.9f, 0.5f), new(0.95f, 1.0f), new(0.6f, 1.55f), new(0.42f, 1.85f), new(0.6f, 2.05f)];
        lathe.isFill = true;
        lathe.UpdateMesh();
        Tint(o, Palette.Jade);
        Label("Lathe", o.Transform.Position + new Vector3(0, 2.8f, 1.2f));

        // The bus's wheel, lathed too, at three times its size.
        var wheel = ContentShapes.Wheel(o.Transform, new Vector3(-0.6f, 0.9f, -2.6f), 1.8f, ContentShapes.Mat("Tyre", Palette.Tyre));
        wheel.Transform.LocalRotation = Q.Euler(0, -65, 90);
        return o;
    }

    static void Label(string text, Vector3 pos)
    {
        var label = new SceneObject("Label " + text).AddComponent<TextLabel3D>();
        label.Text = text;
        label.FontSize = 0.5f;
        label.Color = Color.White;
        label.Transform.Position = pos;
    }

    static void Tint(SceneObject o, Color c) => o.GetComponent<MeshRenderer>()!.Material.Color = c;
}
