using static Busloads.Game.ContentShapes;

namespace Busloads.Game;

/// <summary>The props of the room, each built from primitives with its behaviour set up as the room's author would.</summary>
public static class PropModels
{
    static readonly Color Yellow = Palette.Sunflower;
    static readonly Color Steel = Color.FromBytes(176, 190, 197);
    static readonly Color Dark = Palette.Gunmetal;
    static readonly Color Pink = Color.FromBytes(236, 64, 122);
    static readonly Color Wood = Color.FromBytes(161, 110, 67);

    static SceneObject Part(string name, Transform? parent, Vector3 localPos, Vector3 scale, Material mat) =>
        ContentShapes.Box(name, parent, localPos, scale, mat);

    /// <summary>The paint colours the sprayers and the bucket choose from.</summary>
    public static readonly List<Color> Paints =
    [
        Palette.GateRed, Palette.GateBlue, Palette.Green, Palette.Amber,
    ];

    /// <summary>The cube the player drags: tagged "Player" so the claw and the box can take it.</summary>
    public static PlayerCollectCubesController Cube(Vector3 at)
    {
        var cube = Part("Cube", null, at, Vector3.One, Mat("CubeYellow", Yellow));
        cube.Tag = "Player";
        cube.AddComponent<BoxCollider>();
        cube.AddComponent<PhysicsBody>();
        var controller = cube.AddComponent<PlayerCollectCubesController>();
        controller.speed = 8f;
        controller.posScl = 0.025f;
        return controller;
    }

    /// <summary>An open gantry with a claw that swings and dips to the floor; its three edges grab what they touch.</summary>
    public static ClawMachine ClawMachine(Vector3 at)
    {
        var root = new SceneObject("ClawMachine");
        root.Transform.Position = at;
        var frame = Mat("ClawFrame", Pink);
        foreach (var x in new[] { -1.4f, 1.4f })
            foreach (var z in new[] { -1.2f, 1.2f })
                PropsScene.Solid(Part("Post", root.Transform, new Vector3(x, 2f, z), new Vector3(0.25f, 4f, 0.25f), frame));
        // An open top of beams, so the claw stays in sight from above; it hangs from the middle one.
        foreach (var z in new[] { -1.2f, 0f, 1.2f })
            Part("Beam", root.Transform, new Vector3(0, 4.1f, z), new Vector3(3.05f, 0.25f, 0.25f), frame);
        foreach (var x in new[] { -1.4f, 1.4f })
            Part("Beam", root.Transform, new Vector3(x, 4.1f, 0), new Vector3(0.25f, 0.25f, 2.65f), frame);

        // The claw's rest pose is low, its edges just over a cube's top, and it rises from there; so a cube it
        // catches is taken from where it stands rather than pushed into the floor.
        var claw = new SceneObject("Claw", root.Transform);
        claw.Transform.LocalPosition = new Vector3(0, 1.2f, 0);
        var steel = Mat("ClawSteel", Steel);
        // The cable is a taut wire from the top beam to the hub: it follows the claw wherever it swings.
        var hook = new SceneObject("Hook", root.Transform).AddComponent<WireBuilder.WireConnector>();
        hook.tf.LocalPosition = new Vector3(0, 3.95f, 0);
        var hub = new SceneObject("HubTop", claw.Transform).AddComponent<WireBuilder.WireConnector>();
        hub.tf.LocalPosition = new Vector3(0, 0.7f, 0);
        var cable = new WireBuilder.WireType { Name = "ClawCable", weight = 0f, diameter = 0.04f, material = Mat("ClawCable", Dark) };
        WireBuilder.WireManager.CreateWireObject(hook, hub, cable);
        Shape(PrimitiveKind.Sphere, "Hub", claw.Transform, new Vector3(0, 0.55f, 0), new Vector3(0.5f, 0.35f, 0.5f), steel);
        for (int i = 0; i < 3; i++)
        {
            var edge = Part("Edge", claw.Transform, Vector3.Zero, new Vector3(0.14f, 0.8f, 0.3f), steel);
            float a = i * 120f;
            edge.Transform.LocalRotation = Q.Euler(0, a, 0) * Q.Euler(0, 0, 18f);
            edge.Transform.LocalPosition = Vector3.Transform(new Vector3(0.45f, 0.15f, 0), Q.Euler(0, a, 0));
            edge.AddComponent<BoxCollider>().IsTrigger = true;
            edge.AddComponent<ClawEdge>();
        }

        var clips = new AnimationClipSet { Name = "ClawClips", DefaultState = "Work" };
        clips.AddState("Work", true, AnimationClip.Bob(2.2f, 0.25f).On("Claw"), AnimationClip.Sway(8f, 0.5f).On("Claw"));
        root.AddComponent<AnimationController>().ClipSet = clips;
        var machine = root.AddComponent<ClawMachine>();
        machine.parent = claw.Transform;
        return machine;
    }

    /// <summary>An open crate with a lid; the player that touches it vanishes inside, the lid shuts and it slides back.</summary>
    public static Box Crate(Vector3 at)
    {
        var root = new SceneObject("Box");
        root.Transform.Position = at;
        var wood = Mat("BoxWood", Wood);
        Part("Bottom", root.Transform, new Vector3(0, 0.1f, 0), new Vector3(2f, 0.2f, 2f), wood);
        Part("SideL", root.Transform, new Vector3(-0.95f, 0.6f, 0), new Vector3(0.1f, 1.2f, 2f), wood);
        Part("SideR", root.Transform, new Vector3(0.95f, 0.6f, 0), new Vector3(0.1f, 1.2f, 2f), wood);
        Part("SideB", root.Transform, new Vector3(0, 0.6f, 0.95f), new Vector3(2f, 1.2f, 0.1f), wood);
        Part("SideF", root.Transform, new Vector3(0, 0.6f, -0.95f), new Vector3(2f, 1.2f, 0.1f), wood);
        // The lid stands open against the back and swings shut over the top.
        var hinge = new SceneObject("Lid", root.Transform);
        hinge.Transform.LocalPosition = new Vector3(0, 1.2f, 0.95f);
        hinge.Transform.LocalRotation = Q.Euler(-100f, 0, 0);
        Part("LidBoard", hinge.Transform, new Vector3(0, 0.05f, -1f), new Vector3(2.05f, 0.1f, 2.05f), Mat("BoxLid", Palette.Bark));
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2f, 1.2f, 2f);
        trigger.Center = new Vector3(0, 0.6f, 0);

        var clips = new AnimationClipSet { Name = "BoxClips", DefaultState = "Open" };
        clips.AddState("Open", true);
        clips.AddState("Closed", false, AnimationClip.Turn(100f, 0.4f).On("Lid").Along(Vector3.UnitX));
        clips.WhileBool("Close", "Closed");
        root.AddComponent<AnimationController>().ClipSet = clips;
        var box = root.AddComponent<Box>();
        box.toPos = at + new Vector3(0, 0, 3f);
        return box;
    }

    /// <summary>Three paint sprayers in a row, each given its own paint colour: body, nozzle and the paint band (slot 2).</summary>
    public static void Sprayers(Vector3 at)
    {
        var mesh = PropMeshes.Merge("SprayerMesh",
            (Primitives.Cylinder, PropMeshes.At(new Vector3(0, 0.7f, 0), new Vector3(0.6f, 0.7f, 0.6f))),
            (Primitives.Cylinder, PropMeshes.At(new Vector3(0, 1.55f, 0), new Vector3(0.2f, 0.15f, 0.2f))),
            (Primitives.Cylinder, PropMeshes.At(new Vector3(0, 1.1f, 0), new Vector3(0.64f, 0.18f, 0.64f))));
        for (int i = 0; i < 3; i++)
        {
            var o = new SceneObject("Sprayer" + i);
            o.Transform.Position = at + new Vector3(0, 0, i * 1.6f);
            o.AddComponent<MeshFilter>().Mesh = mesh;
            o.AddComponent<MeshRenderer>().SharedMaterials = [Mat("SprayerBody", Steel), Mat("SprayerNozzle", Dark), Mat("SprayerPaint", Color.White)];
            PropsScene.Solid(o).GetComponent<BoxCollider>()!.Size = new Vector3(0.6f, 1.7f, 0.6f);
            o.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0.85f, 0);
            Spray(o.Transform, new Vector3(0, 1.7f, 0));
            var sprayer = o.AddComponent<Sprayer>();
            sprayer.rndCols = Paints;
            sprayer.idx = i;
        }
    }

    /// <summary>A paint bucket whose splashes (the children of its first child) take one paint at random.</summary>
    public static void PaintBucket(Vector3 at)
    {
        var o = Shape(PrimitiveKind.Cylinder, "PaintBucket", null, at + new Vector3(0, 0.45f, 0), new Vector3(1f, 0.45f, 1f), Mat("Bucket", Steel));
        var splashes = new SceneObject("Splashes", o.Transform);
        splashes.Transform.LocalPosition = new Vector3(0, 1f, 0);
        for (int i = 0; i < 2; i++) Spray(splashes.Transform, new Vector3((i - 0.5f) * 0.4f, 0, 0), 30f);
        o.AddComponent<PaintManager>().cols = Paints;
    }

    static void Spray(Transform parent, Vector3 localPos, float spread = 18f)
    {
        var s = new SceneObject("Spray", parent);
        s.Transform.LocalPosition = localPos;
        s.Transform.LocalEulerAngles = new Vector3(-90f, 0, 0);   // the cone opens upward
        var fx = s.AddComponent<ParticleEffect>();
        fx.StartSize = 0.16f;
        fx.EndSize = 0.5f;
        fx.StartSpeed = 3.5f;
        fx.Spread = spread;
        fx.Gravity = 3f;
        fx.BurstCount = 0;
        fx.RatePerSecond = 40f;
        fx.Lifetime = 0.9f;
        fx.Looping = true;
    }

    /// <summary>A spiky green virus that drifts from side to side and bobs; its "Tip" is where a cable ties on.</summary>
    public static Transform Virus(Vector3 at)
    {
        var root = new SceneObject("Virus");
        root.Transform.Position = at;
        var body = new SceneObject("Body", root.Transform);
        var green = Mat("VirusGreen", Color.FromBytes(124, 179, 66));
        var spike = Mat("VirusSpike", Palette.Citrus);
        Shape(PrimitiveKind.Sphere, "Core", body.Transform, Vector3.Zero, new Vector3(1.1f), green);
        for (int i = 0; i < 8; i++)
        {
            var dir = Vector3.Transform(Vector3.UnitX, Q.Euler(i % 2 == 0 ? 35f : -35f, i * 45f, 0));
            Shape(PrimitiveKind.Sphere, "Spike", body.Transform, dir * 0.62f, new Vector3(0.26f), spike);
        }
        var tip = new SceneObject("Tip", root.Transform);
        tip.Transform.LocalPosition = new Vector3(0, 0.55f, 0);
        var clips = new AnimationClipSet { Name = "VirusClips", DefaultState = "Float" };
        clips.AddState("Float", true, AnimationClip.Bob(0.35f, 0.8f).On("Body"), AnimationClip.Spin(0.15f).On("Body"));
        root.AddComponent<AnimationController>().ClipSet = clips;
        root.AddComponent<VirusMove>();
        return tip.Transform;
    }

    /// <summary>A pool whose ripples drift: the water's texture offset scrolls every physics step.</summary>
    public static void Water(Vector3 at)
    {
        var rim = Mat("PoolRim", Palette.Chrome);
        Part("PoolRim", null, at + new Vector3(0, -0.01f, 0), new Vector3(7.4f, 0.1f, 2.6f), rim);
        var water = Part("Water", null, at + new Vector3(0, 0.04f, 0), new Vector3(7f, 0.02f, 2.2f), Mat("Water", Color.White));
        var mat = water.GetComponent<MeshRenderer>()!.Material;
        mat.MainTexture = PropMeshes.Ripples();
        mat.MainTextureScale = new Vector2(3f, 1f);
        water.AddComponent<Water>().SpeedX = 0.15f;
    }
}
