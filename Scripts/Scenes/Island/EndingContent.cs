namespace Busloads.Game;

/// <summary>
/// The island at the end of every level (the level spawner's <c>endingPf</c>): a green island with a sandy rim
/// holding the crowd (<see cref="EndingManager"/>) with its meeting poses, centre, the bus's parking point and
/// the camera's pose; the city gate whose "Wall" takes each new citizen's fare; a stage with a band; the bar and
/// three more slots to buy; the walker; palms; and the citizen count on a board behind the crowd.
/// Laid out around the crowd's origin: the bus arrives from -z along x = 0 and parks across the front.
/// </summary>
public static class EndingContent
{
    /// <summary>Top of the grass above the crowd's origin. The island is cloned 0.12 below the road and the road
    /// runs on under it, so the grass stands just above the road's curbs (0.17 high).</summary>
    public const float Ground = 0.32f;
    /// <summary>A citizen from an earlier run stands at scale 1.3, so its root is this far above its feet.</summary>
    public const float CrowdHeight = 1.3f;
    /// <summary>Where the bus parks: on the road just in front of the island's edge, facing along it.</summary>
    public static readonly Vector3 EnterAt = new(0, Ground, -8f);
    /// <summary>The island's front edge; the bus, parked across the road, stands clear of it.</summary>
    public const float FrontZ = -6.3f;
    /// <summary>The crowd's centre. Free citizens roam up to 10 on either side of it along z, so it stands far enough
    /// back that none of them ever comes back to the "Wall": a second touch would pay the fare again.</summary>
    public static readonly Vector3 CenterAt = new(0, Ground + CrowdHeight, 6f);
    /// <summary>The line across the island's front that every citizen walking off the bus crosses, and no roaming one.</summary>
    public const float WallZ = -5.6f;

    /// <summary>The island's slots: the names are the keys of the saved purchases and never change. The bar's customers
    /// leave drink money on the ground; every other building adds what each arriving citizen spends there to the fare,
    /// paying itself back in some eight to ten levels of a good player's fifty or so passengers. A good run brings some
    /// 500 in fares at first: the bar is the reward of the first two or three runs, and the tower comes last.</summary>
    public static readonly (string Name, int Price, int Spend, Vector3 At)[] Slots =
    [
        ("IslandBar", 800, 0, new(10f, Ground, 9f)),
        ("IslandShop", 3000, 6, new(-11f, Ground, 1f)),
        ("IslandHotel", 8000, 14, new(11f, Ground, 1f)),
        ("IslandTower", 20000, 30, new(0f, Ground, 16f)),
    ];

    /// <summary>Gathering places of the crowd, at the crowd's height, clear of the slots and the stage.</summary>
    static readonly Vector3[] Poses =
    [
        new(-5f, 0, 2f), new(5f, 0, 2f), new(-4f, 0, 8f), new(4f, 0, 8f), new(0f, 0, 6f), new(0f, 0, -1f),
    ];

    /// <summary>Ground footprints (half sizes) of the bought bar (counter, shelf and stools) and of a building.</summary>
    static readonly Vector2 BarFootprint = new(1.45f, 1.1f), BuildingFootprint = new(1.3f, 1.2f);

    static readonly Color WaterColor = Color.FromBytes(79, 195, 247);
    /// <summary>The water's surface above the island's origin: just over the roadside grass, just under the road.</summary>
    const float WaterLevel = 0.105f;
    /// <summary>Where the beach meets the water, as a multiple of the island's radii.</summary>
    const float BeachToe = 1.09f;
    static readonly Color GateColor = Palette.Amber;
    static readonly Color BannerColor = Palette.GateBlue;
    static readonly Color StripeColor = Palette.Slate;
    static readonly Color TrunkColor = Palette.Wood;
    static readonly Color LeafColor = Color.FromBytes(46, 160, 67);
    static readonly Color BoardColor = Palette.Slate;

    /// <summary>The island template. The crowd clones its citizens from the bus's <c>agent</c> on its first frame.</summary>
    public static SceneObject Build()
    {
        var root = SceneObject.Template("Ending");
        var t = root.Transform;
        var crowd = root.AddComponent<EndingManager>();
        var area = root.AddComponent<IslandArea>();
        area.FrontZ = FrontZ;
        area.Round = true;

        Land(t, area);
        var poses = Point(t, "MeetingPoses", Vector3.Zero);
        for (int i = 0; i < Poses.Length; i++) Point(poses, "Pose" + i, Poses[i] with { Y = Ground + CrowdHeight });
        crowd.MeetingPoses = poses;
        crowd.center = Point(t, "Center", CenterAt);
        crowd.enter = Point(t, "Enter", EnterAt);
        crowd.Cam = CameraPose(t);
        crowd.NumText = CountBoard(t);
        CityGate(t, area);

        var stage = StageContent.Stage(t);
        stage.Transform.LocalPosition = new Vector3(StageAt.X, Ground, StageAt.Y);
        area.Block(stage.Transform, new Vector2(StageContent.Width / 2, StageContent.Depth / 2));
        foreach (var artist in stage.GetComponentsInChildren<Person>(true))
            if (artist.artistAnim == ArtistAnim.Security) crowd.security = artist.Transform;

        var moneyModel = IslandContent.MoneyModel();
        foreach (var (name, price, spend, at) in Slots)
        {
            bool bar = name == Slots[0].Name;
            var model = bar ? IslandModels.Bar() : IslandModels.Building(null, name == "IslandTower" ? 6 : name == "IslandHotel" ? 4 : 2,
                name == "IslandShop" ? Color.FromBytes(255, 204, 188) : name == "IslandHotel" ? Color.FromBytes(179, 229, 252) : Color.FromBytes(225, 190, 231));
            var slot = IslandContent.Slot(t, name, price, price, model, bar ? moneyModel : null, spend);
            slot.Transform.LocalPosition = at;
            slot.Title = name["Island".Length..].ToUpperInvariant();
            // A bought model is solid; until then its pad is where the walker stands to pay.
            area.Block(model.Transform, bar ? BarFootprint : BuildingFootprint);
            if (bar) crowd.SlotBarmen = slot;
        }

        var walker = IslandContent.Walker(t);
        walker.Transform.LocalPosition = new Vector3(WalkerAt.X, Ground, WalkerAt.Y);
        walker.Pointer!.LocalPosition = new Vector3(WalkerAt.X, Ground + 0.02f, WalkerAt.Y);
        crowd.IslandPlayer = walker.Transform;
        area.walker = walker.Transform;

        var palms = Palms(t, area);
        crowd.Standing = StandingCrowd(t, area, palms);
        return root;
    }

    /// <summary>Where the walker starts (x, z), on the right of the lane in front of the crowd.</summary>
    static readonly Vector2 WalkerAt = new(5f, -3f);

    /// <summary>
    /// The citizens that stand still, filling the island from the crowd's centre outward as the count grows, clear
    /// of everything one walks to or through: the lane and the island's front (where the bus's passengers walk in),
    /// the walker's start and its way to the paths, every path and slot pad (and the ground in front of each pad, so
    /// that a figure there never hides the walker on it), the stage, the board, the palms and the meeting points
    /// (where the walking citizens gather).
    /// </summary>
    static StandingCrowd StandingCrowd(Transform t, IslandArea area, IEnumerable<Vector3> palms)
    {
        var o = new SceneObject("StandingCrowd", t);
        o.Transform.LocalPosition = new Vector3(0, Ground, 0);
        var standing = o.AddComponent<StandingCrowd>();
        standing.area = area;
        standing.GrowFrom = new Vector2(CenterAt.X, CenterAt.Z);
        standing.men = Figures(o.Transform, "Men", PersonTemplates.StandingCitizen(man: true));
        standing.women = Figures(o.Transform, "Women", PersonTemplates.StandingCitizen(man: false));
        for (uint pick = 0; pick < 128; pick++)
        {
            standing.menOutfits.Add(PersonTemplates.CitizenOutfit(true, pick));
            standing.womenOutfits.Add(PersonTemplates.CitizenOutfit(false, pick));
        }

        var clear = standing.clearings;
        void Strip(Vector2 from, Vector2 to, float radius) => clear.Add(new StandingCrowd.Clearing { From = from, To = to, Radius = radius });
        void Disc(Vector2 at, float radius) => Strip(at, at, radius);
        Strip(new(0, FrontZ), new(0, 1.5f), 3.3f);                          // the lane up from the road
        Strip(new(-20f, WallZ + 0.8f), new(20f, WallZ + 0.8f), 1.9f);        // the island's front, behind the fare line
        Strip(WalkerAt, new(2.2f, 0.4f), 1.4f);                              // the walker's way onto the paths
        Disc(WalkerAt, 1.6f);
        foreach (var (from, bend, to) in PathCurves)
        {
            var points = PathPoints(from, bend, to);
            for (int i = 0; i + 1 < points.Count; i++) Strip(new(points[i].X, points[i].Z), new(points[i + 1].X, points[i + 1].Z), 1.4f);
        }
        foreach (var (_, _, _, at) in Slots)
        {
            Disc(new(at.X, at.Z), 2.4f);
            // and the ground in front of it, towards the camera behind the walker: the walker on the pad stays in sight
            Strip(new(at.X, at.Z), new(at.X, at.Z - 4f), 1.9f);
        }
        Strip(new(StageAt.X - StageContent.Width / 2, StageAt.Y), new(StageAt.X + StageContent.Width / 2, StageAt.Y), StageContent.Depth / 2 + 0.8f);
        Strip(new(-2.6f, BoardZ), new(2.6f, BoardZ), 0.7f);
        foreach (var palm in palms) Disc(new(palm.X, palm.Z), 0.8f);
        foreach (var pose in Poses) Disc(new(pose.X, pose.Z), 1.5f);
        return standing;
    }

    static InstancedMeshRenderer Figures(Transform parent, string name, Mesh figure)
    {
        var r = new SceneObject(name, parent).AddComponent<InstancedMeshRenderer>();
        r.Mesh = figure;
        r.SharedMaterial = ContentShapes.Mat("People/Standing", Color.White);   // white: the figures carry their own colours
        return r;
    }

    /// <summary>The running total of fares: the FARES figure of the level-completed card, where the fare pop-ups fly.</summary>
    public static UiText MoneyTake(CanvasController cc) => cc.levelCompleted!.fares!;

    // ---- pieces ----

    static Transform Point(Transform parent, string name, Vector3 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    /// <summary>
    /// A round island as large as the island's area says: grass on a sandy rim whose beach slopes down into the
    /// ground round it, both lathed from a profile and stretched to the area's ellipse; a sandy lane leads from
    /// the road up to the crowd and paths lead on to the slots.
    /// </summary>
    static void Land(Transform t, IslandArea area)
    {
        float rimShare = area.Rim / area.HalfWidth;
        // Profiles run bottom to top (radius as a share of the area's radii), so the lathe faces outward.
        Lathed(t, "Sand", area, [new(BeachToe, WaterLevel - 0.3f), new(BeachToe, WaterLevel), new(1f, Ground)], true, Palette.Sand);
        Lathed(t, "Grass", area, [new(1f - rimShare, Ground - 0.2f), new(1f - rimShare - 0.006f, Ground + 0.02f)], true, Palette.Grass);
        // A ring of water round the beach makes it an island; the road crosses it as a causeway.
        Lathed(t, "Water", area, [new(area.Reach, WaterLevel), new(BeachToe - 0.02f, WaterLevel)], false, WaterColor);
        IslandModels.Part(t, PrimitiveKind.Cube, "Lane", new(0, Ground + 0.005f, FrontZ + 3.5f), new(6f, 0.02f, 7f), Palette.SandPath);
        Paths(t);
    }

    static void Lathed(Transform t, string name, IslandArea area, List<Vector2> profile, bool fill, Color color)
    {
        var o = new SceneObject(name, t);
        var lathe = o.AddComponent<RotModel>();
        lathe.n = 64;
        lathe.isFill = fill;
        lathe.points = profile;
        lathe.t = new Tf(new Vector3(0, 0, area.MiddleZ), Vector3.Zero, new Vector3(area.HalfWidth, 1, area.HalfDepth));
        lathe.UpdateMesh();
        o.GetComponent<MeshRenderer>()!.SharedMaterial = ContentShapes.Mat(name, color);
    }

    /// <summary>The sandy paths from the top of the lane out to the slots' pads (the shop, the hotel, the bar, the tower), as curves.</summary>
    static readonly (Vector3 From, Vector3 Bend, Vector3 To)[] PathCurves =
    [
        (new(-2.2f, 0, 0.4f), new(-6.5f, 0, -0.4f), new(-9.4f, 0, 1f)),
        (new(2.2f, 0, 0.4f), new(6.5f, 0, -0.4f), new(9.4f, 0, 1f)),
        (new(2.2f, 0, 1.6f), new(8f, 0, 2.5f), new(9.6f, 0, 7.4f)),
        (new(0, 0, 2f), new(0, 0, 9f), new(0, 0, 14.4f)),
    ];

    static List<Vector3> PathPoints(Vector3 from, Vector3 bend, Vector3 to) =>
        Enumerable.Range(0, 17).Select(i => Crv.QuadraticCurve(from, bend, to, i / 16f) with { Y = Ground + 0.02f }).ToList();

    /// <summary>Where the stage stands (x, z) and the board's line along z.</summary>
    static readonly Vector2 StageAt = new(-9.5f, 11f);
    const float BoardZ = 13f;

    /// <summary>Sandy paths from the top of the lane out to each slot's pad (shown by --debug-draw as well).</summary>
    static void Paths(Transform t)
    {
        var mat = ContentShapes.Mat("Path", Palette.SandPath);
        foreach (var (from, bend, to) in PathCurves)
        {
            var points = PathPoints(from, bend, to);
            var o = new SceneObject("Path", t);
            var mesh = new Mesh("Path");
            Msh.Road(mesh, false, points, new Vector2(1.5f, 0.04f));
            mesh.RecalculateBounds();
            o.AddComponent<MeshFilter>().Mesh = mesh;
            o.AddComponent<MeshRenderer>().SharedMaterial = mat;
            o.AddComponent<DebugPath>().points = points.Select(p => p + new Vector3(0, 0.1f, 0)).ToList();   // above the strip, not inside it
        }
    }

    /// <summary>Above and in front of the crowd, looking down on it with the parked bus at the bottom of the view.</summary>
    static Transform CameraPose(Transform t)
    {
        var cam = Point(t, "Cam", new Vector3(0, 19f, -19f));
        cam.LookAt(new Vector3(0, 0, 4.5f));
        return cam;
    }

    /// <summary>A board on two posts behind the crowd: "CITIZENS" and the count.</summary>
    static TextLabel3D CountBoard(Transform t)
    {
        var board = Point(t, "CountBoard", new Vector3(0, Ground, BoardZ));
        IslandModels.Part(board, PrimitiveKind.Cube, "PostL", new(-2.2f, 2f, 0), new(0.25f, 4f, 0.25f), TrunkColor);
        IslandModels.Part(board, PrimitiveKind.Cube, "PostR", new(2.2f, 2f, 0), new(0.25f, 4f, 0.25f), TrunkColor);
        IslandModels.Part(board, PrimitiveKind.Cube, "Board", new(0, 4.3f, 0), new(5.4f, 2.4f, 0.2f), BoardColor);
        var caption = IslandModels.Sign(board, "CITIZENS", new(0, 5f, -0.2f), 0.6f);
        caption.FaceCamera = false;
        var count = IslandModels.Sign(board, "0", new(0, 4f, -0.2f), 1.2f);
        count.FaceCamera = false;
        count.Color = GateColor;
        count.SceneObject.Name = "NumText";
        return count;
    }

    /// <summary>The city gate: an arch over the lane with a striped line across the whole island front. Its
    /// trigger, named "Wall", spans the island, so every citizen walking off the bus passes it and pays its fare.</summary>
    static void CityGate(Transform t, IslandArea area)
    {
        var gate = Point(t, "CityGate", new Vector3(0, Ground, WallZ));
        IslandModels.Part(gate, PrimitiveKind.Cube, "PillarL", new(-3.6f, 1.8f, 0), new(0.5f, 3.6f, 0.5f), GateColor);
        IslandModels.Part(gate, PrimitiveKind.Cube, "PillarR", new(3.6f, 1.8f, 0), new(0.5f, 3.6f, 0.5f), GateColor);
        IslandModels.Part(gate, PrimitiveKind.Cube, "Banner", new(0, 3.8f, 0), new(8f, 0.9f, 0.3f), BannerColor);
        var sign = IslandModels.Sign(gate, "CITY FARE", new(0, 3.8f, -0.2f), 0.55f);
        sign.FaceCamera = false;
        // The stripes stop where the round island's front curves away from the line.
        for (int i = 0; i < 15; i++)
        {
            float x = -14f + 2f * i;
            if (MathF.Abs(x) + 0.5f > HalfWidthAt(area, WallZ) - 0.6f) continue;
            IslandModels.Part(gate, PrimitiveKind.Cube, "Stripe", new(x, 0.01f, 0), new(1f, 0.02f, 0.4f), i % 2 == 0 ? StripeColor : IslandModels.White);
        }

        var wall = new SceneObject("Wall", gate);
        var box = wall.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, 1.5f, 0);
        box.Size = new Vector3(30f, 3f, 0.6f);
    }

    /// <summary>Half the round island's width at z (island space), for things laid across it.</summary>
    static float HalfWidthAt(IslandArea area, float z)
    {
        float u = (z - area.MiddleZ) / area.HalfDepth;
        return u * u >= 1 ? 0 : area.HalfWidth * MathF.Sqrt(1 - u * u);
    }

    /// <summary>The palms round the edge of the grass; returns where they stand (island space).</summary>
    static Vector3[] Palms(Transform t, IslandArea area)
    {
        // Round the edge of the grass, clear of the slots, the stage and the lane.
        // None right in front of the far right corner, where the walker ends up: from the island view it hid the walker there.
        float[] angles = [200, 160, 128, 38, -2, -20, 110, 70];
        var at = angles.Select(a => new Vector3(M.Cos(a) * area.HalfWidth * 0.84f, 0, area.MiddleZ + M.Sin(a) * area.HalfDepth * 0.84f)).ToArray();
        for (int i = 0; i < at.Length; i++)
        {
            var palm = Point(t, "Palm", at[i] with { Y = Ground });
            area.Block(palm, new Vector2(0.2f, 0.2f));
            float h = 3.2f + 0.4f * (i % 3);
            IslandModels.Part(palm, PrimitiveKind.Cylinder, "Trunk", new(0, h / 2, 0), new(0.35f, h / 2, 0.35f), TrunkColor);
            for (int leaf = 0; leaf < 5; leaf++)
            {
                float a = leaf * 72f * MathF.PI / 180f;
                IslandModels.Part(palm, PrimitiveKind.Sphere, "Leaf", new(0.8f * MathF.Sin(a), h + 0.1f, 0.8f * MathF.Cos(a)), new(1.5f, 0.25f, 0.7f), LeafColor)
                    .Transform.LocalEulerAngles = new Vector3(0, leaf * 72f + 90f, 0);
            }
        }
        return at;
    }
}
