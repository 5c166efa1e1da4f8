namespace Busloads.Game;

/// <summary>
/// The track of "Main": the level spawner with its road, gate, entrance and label lists, and the
/// finish markers beyond the entrance.
/// </summary>
public static class TrackContent
{
    public static readonly Color Blue = Palette.GateBlue, Red = Palette.GateRed;

    /// <summary>Gate amounts. The bus starts with 12 seats (BusContent) and a blue half gives 3 to 8, so a player who
    /// keeps to every blue half ends the fourteen rows with some 60 to 80 seats while the road carries about 140
    /// people: the first groups fill the bus before the gates have grown it, and riding into a crowd instead of
    /// through a blue half is a real choice. A red half takes little in the first levels (one slip never ends
    /// the run), as much as a blue half gives from level 3, and twice as much from level 10, where a player who
    /// takes the red half of every other row loses the bus more often than not, however many seats it bought.</summary>
    public static readonly string[] PlusLabels = ["+3", "+4", "+5", "+6", "+8"];
    public static readonly string[] MinusLabels = ["-3", "-4", "-5", "-6"];
    public static readonly string[] MinusLabelsLow = ["-2", "-3", "-4"];
    public static readonly string[] MinusLabelsHigh = ["-8", "-10", "-12", "-15"];

    /// <summary>The road runs from z = -20 to z = 310: the rows, the entrance at 150 and the finish markers after it.</summary>
    const float RoadStart = -20f, RoadEnd = 310f, RoadHalf = 3.8f;
    /// <summary>The path template is moved 45 units along +z when it is laid.</summary>
    const float PathShift = 45f;

    public static LevelSpawner Build()
    {
        var spawner = new SceneObject("LevelSpawner").AddComponent<LevelSpawner>();
        spawner.levels.Add(new Level());
        // The road and its countryside are the same on every load: built once, cloned on each.
        spawner.pathPf = Assets.Kept(PathAsset, Path);
        spawner.doorPf = Gate();
        spawner.doorMats.Add(ContentShapes.Glass("BlueDoor", Blue with { A = 0.55f }));
        spawner.doorMats.Add(ContentShapes.Glass("RedDoor", Red with { A = 0.55f }));
        spawner.plusNormal.AddRange(PlusLabels);
        spawner.loseNormal.AddRange(MinusLabels);
        spawner.loseLow.AddRange(MinusLabelsLow);
        spawner.loseHigh.AddRange(MinusLabelsHigh);
        spawner.Entrance = EntranceGate();
        spawner.endingPf = EndingContent.Build();
        FinishMarkers();
        return spawner;
    }

    // ---- road ----

    /// <summary>The road template, kept among the named assets across scene loads.</summary>
    public const string PathAsset = "Main/Path";

    static SceneObject Path()
    {
        var path = SceneObject.Template("Path");
        var t = path.Transform;
        var asphalt = ContentShapes.Mat("Asphalt", Color.FromBytes(52, 56, 64));
        var paint = ContentShapes.Mat("Paint", Color.FromBytes(245, 245, 240));
        var curb = ContentShapes.Mat("Curb", Color.FromBytes(190, 190, 196));
        var grass = ContentShapes.Mat("Grass", Color.FromBytes(112, 190, 92));
        var trunk = ContentShapes.Mat("Trunk", Color.FromBytes(121, 85, 60));
        var crown = ContentShapes.Mat("Crown", Color.FromBytes(56, 142, 60));
        float length = RoadEnd - RoadStart, mid = (RoadStart + RoadEnd) / 2f - PathShift;

        ContentShapes.Box("Asphalt", t, new Vector3(0, -0.05f, mid), new Vector3(RoadHalf * 2, 0.1f, length), asphalt);
        foreach (int side in new[] { -1, 1 })
        {
            ContentShapes.Box("EdgeLine", t, new Vector3(side * (RoadHalf - 0.25f), 0.005f, mid), new Vector3(0.14f, 0.02f, length), paint);
            ContentShapes.Box("Curb", t, new Vector3(side * (RoadHalf + 0.15f), 0.06f, mid), new Vector3(0.3f, 0.22f, length), curb);
            // Wide enough that a landscape window's sides fade into the fog on grass, never off the edge of the land.
            ContentShapes.Box("Grass", t, new Vector3(side * (RoadHalf + 0.3f + GrassWidth / 2), -0.08f, mid), new Vector3(GrassWidth, 0.1f, length), grass);
        }
        for (float z = RoadStart + 2f; z < RoadEnd; z += 6f)
            ContentShapes.Box("Dash", t, new Vector3(0, 0.005f, z - PathShift), new Vector3(0.16f, 0.02f, 2.6f), paint);
        // Trees either side, staggered, so the speed reads from the roadside.
        int n = 0;
        for (float z = RoadStart + 4f; z < RoadEnd; z += 9f, n++)
        {
            float side = n % 2 == 0 ? -1f : 1f;
            float x = side * (RoadHalf + 2.2f + (n % 3) * 0.9f);
            var tree = new SceneObject("Tree", t);
            tree.Transform.LocalPosition = new Vector3(x, 0, z - PathShift);
            tree.AddComponent<TrackProp>().reach = 0.9f;
            // Low-poly shapes: a crown is a leafy blob, and there are thirty of them in view.
            ContentShapes.Shape(PrimitiveKind.Cylinder, "Trunk", tree.Transform, Vector3.Zero, Vector3.One, trunk)
                .GetComponent<MeshFilter>()!.Mesh = ContentShapes.TrunkMesh;
            ContentShapes.Shape(PrimitiveKind.Sphere, "Crown", tree.Transform, new Vector3(0, 1.8f, 0), new Vector3(1.7f, 1.7f, 1.7f), crown)
                .GetComponent<MeshFilter>()!.Mesh = Primitives.LowSphere;
        }
        Countryside.Build(t, RoadStart, RoadEnd, PathShift);
        return path;
    }

    /// <summary>The grass either side of the road, out to where the fog has hidden everything.</summary>
    const float GrassWidth = 150f;

    // ---- gates ----

    /// <summary>A row of two halves, 2.9 wide and 2.6 tall each, side by side across the 6-unit lane.
    /// Each half holds an unscaled face (child 0) with the amount (child 0 of the face) and a white frame.</summary>
    static SceneObject Gate()
    {
        var row = SceneObject.Template("Doors");
        row.AddComponent<Doors>();
        var frame = ContentShapes.Mat("GateFrame", Palette.OffWhite);
        var size = new Vector3(2.9f, 2.6f, 0.25f);
        for (int i = 0; i < 2; i++)
        {
            var half = Primitives.Create(PrimitiveKind.Cube, i == 0 ? "Left" : "Right", row.Transform);
            half.Transform.LocalPosition = new Vector3(i == 0 ? -1.5f : 1.5f, LevelSpawner.HalfY, 0);
            half.Transform.LocalScale = size;
            half.AddComponent<BoxCollider>().IsTrigger = true;

            var face = new SceneObject("Face", half.Transform);
            face.Transform.LocalScale = new Vector3(1f / size.X, 1f / size.Y, 1f / size.Z);
            face.Transform.LocalPosition = new Vector3(0, 0.2f, -0.7f);
            var amount = ContentShapes.Label("Amount", face.Transform, Vector3.Zero, 1.1f, Color.White);
            amount.FaceCamera = false;
            // Frame posts and top bar, in the face's unscaled space (the face is 0.5 above the half's centre).
            float top = size.Y / 2 - 0.52f;
            float bottom = -size.Y / 2 - 0.52f;
            float h = top - bottom;
            ContentShapes.Box("Post", face.Transform, new Vector3(-size.X / 2 + 0.06f, (top + bottom) / 2, 0.17f), new Vector3(0.12f, h, 0.3f), frame);
            ContentShapes.Box("Post", face.Transform, new Vector3(size.X / 2 - 0.06f, (top + bottom) / 2, 0.17f), new Vector3(0.12f, h, 0.3f), frame);
            ContentShapes.Box("Bar", face.Transform, new Vector3(0, top - 0.06f, 0.17f), new Vector3(size.X, 0.12f, 0.3f), frame);
        }
        return row;
    }

    // ---- end of the track ----

    /// <summary>The entrance gate at the end of the rows: an arch across the road whose trigger, tagged
    /// "Ramsay", tells the bus it has reached the end of the track.</summary>
    static SceneObject EntranceGate()
    {
        var gate = SceneObject.Template("Entrance");
        var t = gate.Transform;
        var pillar = ContentShapes.Mat("EntrancePillar", Palette.Amber);
        var beam = ContentShapes.Mat("EntranceBeam", Palette.Orange);
        ContentShapes.Box("PillarL", t, new Vector3(-RoadHalf - 0.5f, 2.5f, 0), new Vector3(0.7f, 5f, 0.7f), pillar);
        ContentShapes.Box("PillarR", t, new Vector3(RoadHalf + 0.5f, 2.5f, 0), new Vector3(0.7f, 5f, 0.7f), pillar);
        ContentShapes.Box("Beam", t, new Vector3(0, 5.2f, 0), new Vector3(RoadHalf * 2 + 2f, 0.9f, 0.7f), beam);
        var sign = ContentShapes.Label("Sign", t, new Vector3(0, 5.2f, -0.4f), 0.7f, Color.White, "FINISH");
        sign.FaceCamera = false;
        var trigger = new SceneObject("Ramsay", t) { Tag = Player.RamsayTag };
        trigger.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(RoadHalf * 2, 3f, 0.5f);
        return gate;
    }

    /// <summary>How far short of the island a year post goes with it.</summary>
    public const float YearPostReach = 14f;

    /// <summary>Year posts along the road beyond the entrance, one every 12 units: a bigger vehicle parks
    /// farther on and drives past more of them. Each is tagged "End"; the bus passing it wakes its post,
    /// shows the year, a burst of confetti and a flag.</summary>
    static void FinishMarkers()
    {
        var finish = new SceneObject("Finish");
        var f = finish.AddComponent<Finish>();
        f.gradient = new Gradient();
        f.gradient.SetKeys(
            [new GradientColorKey(Palette.Lemon, 0f), new GradientColorKey(Palette.DeepOrange, 0.5f), new GradientColorKey(Palette.Pink, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        var flagMat = ContentShapes.Mat("Flag", Palette.OffWhite);
        var bump = new AnimationClipSet { Name = "Main/FinishPost" };
        bump.AddState("Wave", loop: true, AnimationClip.Sway(8f, 1.5f));
        bump.DefaultState = "Wave";
        for (int i = 0; i < 11; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            var marker = new SceneObject("Marker", finish.Transform) { Tag = Player.EndTag };
            marker.Transform.Position = new Vector3(0, 0, 160f + 12f * i);
            // A post with its year overhead reads as standing at the island's gate well before it is on the island:
            // the ones that near the island go with it.
            marker.AddComponent<TrackProp>().reach = YearPostReach;
            var box = marker.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Center = new Vector3(0, 1.5f, 0);
            box.Size = new Vector3(RoadHalf * 2, 3f, 0.5f);

            var post = ContentShapes.Box("Post", marker.Transform, new Vector3(side * (RoadHalf + 0.9f), 1.5f, 0), new Vector3(0.35f, 3f, 0.35f), ContentShapes.Mat("Post", Color.White));
            var anim = post.AddComponent<AnimationController>();
            anim.ClipSet = bump;
            anim.Enabled = false;
            var year = ContentShapes.Label("Year", marker.Transform, new Vector3(side * (RoadHalf + 0.9f), 3.6f, 0), 0.8f, Color.White);
            year.SceneObject.SetActive(false);
            var confetti = ContentShapes.Burst("Confetti", marker.Transform, new Vector3(side * (RoadHalf + 0.9f), 3f, 0), Palette.Lemon, 40, 5f, 0.18f);
            confetti.PlayOnAwake = true;
            confetti.SceneObject.SetActive(false);
            var flag = ContentShapes.Box("Flag", marker.Transform, new Vector3(side * (RoadHalf + 0.4f), 2.7f, 0), new Vector3(0.8f, 0.5f, 0.05f), flagMat);
            flag.SetActive(false);
        }
    }
}
