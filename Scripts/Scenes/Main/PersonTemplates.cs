namespace Busloads.Game;

/// <summary>
/// The people templates: a person made of the engine's shapes, in two looks (a man in shirt and
/// trousers, a woman in top and skirt), each look with its own clothes and an animation set that
/// idles, cheers with hops once the person has waited a while, and walks (bob and sway).
/// </summary>
public static partial class PersonTemplates
{
    /// <summary>The clothes and skin of one look.</summary>
    public readonly record struct Outfit(Color Top, Color Bottom, Color Skin, Color Hair, Color Shoes);

    static readonly Color Eye = Palette.Charcoal;

    /// <summary>A collectable person template: child 0 holds the man (variant 0) and the woman (variant 1).</summary>
    public static SceneObject Collectable(string name, Outfit man, Outfit woman, AnimationClipSet clips) =>
        Build(name, Mode.Collectable, man, woman, clips);

    /// <summary>A person template in <paramref name="mode"/>: tag "Person", the capsule, the two looks under child 0.</summary>
    static SceneObject Build(string name, Mode mode, Outfit man, Outfit woman, AnimationClipSet clips)
    {
        var root = SceneObject.Template(name);
        root.Tag = "Person";
        var person = root.AddComponent<Person>();
        person.mode = mode;
        person.curve = HopCurve();
        // The root stands 1 unit above the road (feet at 0); the capsule covers the 1.65 tall body.
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.7f;
        capsule.Center = new Vector3(0, -0.17f, 0);

        var models = new SceneObject("Models", root.Transform);
        models.Transform.LocalPosition = new Vector3(0, -1f, 0);
        Look(models.Transform, "Man", clips, man);
        Look(models.Transform, "Woman", clips, woman);
        return root;
    }

    /// <summary>
    /// The person's poses, by the integer "Mode": 0 a quiet sway, 1 cheering (hops with waving
    /// arms), 2 walking.
    /// </summary>
    public static AnimationClipSet Clips()
    {
        var set = new AnimationClipSet { Name = "People/Person", FadeTime = 0.15f };
        set.AddState("Idle", loop: true,
            AnimationClip.Sway(3f, 0.7f),
            AnimationClip.Sway(6f, 0.7f).On("ArmL"),
            AnimationClip.Sway(6f, 0.7f).On("ArmR"));
        set.AddState("Cheer", loop: true,
            AnimationClip.Hop(0.22f, 0.5f),
            AnimationClip.Turn(-140f, 0.2f).Along(Vector3.UnitZ).On("ArmL"),
            AnimationClip.Sway(25f, 2f).On("ArmL"),
            AnimationClip.Turn(140f, 0.2f).Along(Vector3.UnitZ).On("ArmR"),
            AnimationClip.Sway(25f, 2f).On("ArmR").After(0.25f));
        set.AddState("Walk", loop: true,
            AnimationClip.Bob(0.06f, 2.5f),
            AnimationClip.Sway(5f, 1.25f),
            AnimationClip.Sway(25f, 1.25f).Along(Vector3.UnitX).On("ArmL"),
            AnimationClip.Sway(-25f, 1.25f).Along(Vector3.UnitX).On("ArmR"));
        set.DefaultState = "Idle";
        set.WhileInt("Mode", 1, "Cheer").WhileInt("Mode", 2, "Walk");
        return set;
    }

    /// <summary>The hop into the bus: up and down like a thrown ball, 0.9 high at the middle (an arc of 1.8).</summary>
    public static AnimationCurve HopCurve() =>
        new(new Keyframe(0f, 0f, 0f, 3.6f), new Keyframe(0.5f, 0.9f, 0f, 0f), new Keyframe(1f, 0f, -3.6f, 0f));

    /// <summary>How small a person looks on screen before its coarse build is drawn (its radius as a share of half
    /// the view's height): the middle distance of the track and beyond.</summary>
    const float CoarseBelow = 0.12f;
    /// <summary>How small before the far build (a few blocks, no arms) is drawn: the island seen whole, the crowd
    /// down the road. Nearer than that the frame's triangle budget still decides, the farthest falling back first.</summary>
    const float FarBelow = 0.075f;

    static void Look(Transform models, string name, AnimationClipSet clips, Outfit outfit)
    {
        var look = Figure(models, name, outfit, name == "Man", clips);
        look.AddComponent<PersonLook>().Materials = name == "Man" ? ManMaterials(outfit) : WomanMaterials(outfit);
        // The person turns on one of its looks on its first frame.
        look.SetActive(false);
    }

    /// <summary>A man or a woman in <paramref name="outfit"/> under <paramref name="parent"/>, feet at its origin, facing -z:
    /// the body, and arms "ArmL" and "ArmR" that turn about their shoulders, moved by an animation controller on the figure.</summary>
    public static SceneObject Figure(Transform parent, string name, Outfit outfit, bool man, AnimationClipSet clips)
    {
        var look = new SceneObject(name, parent);
        // The figure's poses are only drawn (its collider and body are on the person above): beside or behind the
        // view it poses as rarely as past the fog.
        var anim = look.AddComponent<AnimationController>();
        anim.ClipSet = clips;
        anim.OnlyDrawn = true;
        // The body first: a person's renderer is the first one below its look.
        var (fine, coarse, far) = Builds(man ? Man : Woman, outfit, man);
        var bodyMesh = Chained(fine, coarse, far, FarBelow);
        Part(look.Transform, "Body", Vector3.Zero, bodyMesh);
        float bodyRadius = bodyMesh.Bounds.Extents.Length();
        foreach (var (arm, side) in new[] { ("ArmL", -1f), ("ArmR", 1f) })
        {
            // Each arm turns about its shoulder: an empty pivot with the sleeve and the hand hanging below it.
            var pivot = new SceneObject(arm, look.Transform);
            pivot.Transform.LocalPosition = Shoulder(man, side);
            var armFine = Arm(new PersonMesh(name + "/" + arm), Vector3.Zero, outfit, man).Build();
            var armCoarse = Arm(new PersonMesh(name + "/" + arm, coarse: true), Vector3.Zero, outfit, man).Build();
            // Far off the arms are part of the body's block: the arm's far build draws nothing, from the size at
            // which the body turns to its far build (an arm is smaller on screen than its body by their radii).
            float share = FarBelow * armFine.Bounds.Extents.Length() / bodyRadius;
            Part(pivot.Transform, "Arm", Vector3.Zero, Chained(armFine, armCoarse, new Mesh(name + "/" + arm + "/Far"), share));
        }
        return look;
    }

    /// <summary>
    /// A person standing still in one mesh (body and arms hanging), in its fine, coarse and far builds: one copy of
    /// it per figure draws a whole standing crowd. Feet at the origin, facing -z, in the colours of <paramref name="outfit"/>.
    /// </summary>
    public static Mesh Standing(Outfit outfit, bool man)
    {
        PersonMesh Whole(bool coarse)
        {
            var m = man ? Man(outfit, coarse) : Woman(outfit, coarse);
            return Arm(Arm(m, Shoulder(man, -1f), outfit, man), Shoulder(man, 1f), outfit, man);
        }
        var name = man ? "Man/Standing" : "Woman/Standing";
        return Chained(Whole(false).Build(), Whole(true).Build(), Far(new PersonMesh(name + "/Far"), outfit, man).Build(), FarBelow);
    }

    static (Mesh Fine, Mesh Coarse, Mesh Far) Builds(Func<Outfit, bool, PersonMesh> body, Outfit outfit, bool man) =>
        (body(outfit, false).Build(), body(outfit, true).Build(), Far(new PersonMesh((man ? "Man" : "Woman") + "/Body/Far"), outfit, man).Build());

    static Vector3 Shoulder(bool man, float side) => new(side * (man ? 0.28f : 0.26f), man ? 1.25f : 1.24f, 0);

    /// <summary>The sleeve and the hand hanging from a shoulder at <paramref name="pivot"/>.</summary>
    static PersonMesh Arm(PersonMesh m, Vector3 pivot, Outfit outfit, bool man) => m
        .Capsule(pivot + new Vector3(0, -0.25f, 0), new(0.13f, 0.26f, 0.13f), man ? outfit.Top : outfit.Skin)
        .Ball(pivot + new Vector3(0, -0.5f, 0), new(0.12f, 0.12f, 0.12f), outfit.Skin);

    /// <summary>The far build: legs, (skirt,) a body as wide as the arms and a head with its hair on top, in blocks;
    /// 28 triangles for the man, 36 for the woman, against some 560 close up.</summary>
    static PersonMesh Far(PersonMesh m, Outfit o, bool man)
    {
        if (man)
            m.Block(new(-0.19f, 0f, -0.1f), new(0.19f, 0.7f, 0.1f), o.Bottom)
             .Block(new(-0.32f, 0.68f, -0.16f), new(0.32f, 1.3f, 0.16f), o.Top, o.Top);
        else
            m.Block(new(-0.15f, 0f, -0.09f), new(0.15f, 0.45f, 0.09f), o.Skin)
             .Block(new(-0.27f, 0.42f, -0.22f), new(0.27f, 0.84f, 0.22f), o.Bottom)
             .Block(new(-0.28f, 0.82f, -0.15f), new(0.28f, 1.3f, 0.15f), o.Top, o.Top);
        return m.Block(new(-0.18f, 1.3f, -0.17f), new(0.18f, 1.7f, 0.17f), o.Skin, o.Hair);
    }

    // The material numbers of each look (citizens are dressed by number): the man's top is 1, trousers 3,
    // shoes 5; the woman's top 2, skirt 4, shoes 0. A garment is found by its colour, so an outfit to be
    // dressed wears colours of its own in those three.
    static Color[] ManMaterials(Outfit o) => [o.Skin, o.Top, o.Hair, o.Bottom, Eye, o.Shoes];
    static Color[] WomanMaterials(Outfit o) => [o.Shoes, o.Skin, o.Top, o.Hair, o.Bottom, Eye];

    // Heights are from the feet; the person faces -z, towards the camera behind the bus.
    /// <summary>Fine, then coarse (below <see cref="CoarseBelow"/>), then far (below <paramref name="farBelow"/>); drawn
    /// finer than far only within the frame's triangle budget, so a crowd costs no more however near the camera comes.</summary>
    static Mesh Chained(Mesh fine, Mesh coarse, Mesh far, float farBelow)
    {
        fine.Coarse = coarse;
        fine.CoarseBelow = CoarseBelow;
        coarse.Coarse = far;
        coarse.CoarseBelow = farBelow;
        fine.SharesTriangleBudget = true;
        return fine;
    }

    static PersonMesh Man(Outfit o, bool coarse) => Head(new PersonMesh("Man/Body", coarse)
        .Capsule(new(0, 0.98f, 0), new(0.46f, 0.34f, 0.3f), o.Top)
        .Capsule(new(-0.1f, 0.37f, 0), new(0.17f, 0.34f, 0.17f), o.Bottom)
        .Capsule(new(0.1f, 0.37f, 0), new(0.17f, 0.34f, 0.17f), o.Bottom)
        .Box(new(-0.1f, 0.04f, -0.03f), new(0.18f, 0.08f, 0.26f), o.Shoes)
        .Box(new(0.1f, 0.04f, -0.03f), new(0.18f, 0.08f, 0.26f), o.Shoes), o)
        .Ball(new(0, 1.6f, 0.02f), new(0.38f, 0.2f, 0.38f), o.Hair);

    static PersonMesh Woman(Outfit o, bool coarse) => Head(new PersonMesh("Woman/Body", coarse)
        .Capsule(new(0, 1.0f, 0), new(0.42f, 0.32f, 0.28f), o.Top)
        .Cylinder(new(0, 0.63f, 0), new(0.56f, 0.21f, 0.46f), o.Bottom)
        .Capsule(new(-0.09f, 0.27f, 0), new(0.14f, 0.25f, 0.14f), o.Skin)
        .Capsule(new(0.09f, 0.27f, 0), new(0.14f, 0.25f, 0.14f), o.Skin)
        .Box(new(-0.09f, 0.04f, -0.03f), new(0.17f, 0.08f, 0.24f), o.Shoes)
        .Box(new(0.09f, 0.04f, -0.03f), new(0.17f, 0.08f, 0.24f), o.Shoes), o)
        .Ball(new(0, 1.53f, 0.04f), new(0.39f, 0.39f, 0.39f), o.Hair)
        .Capsule(new(0, 1.36f, 0.14f), new(0.26f, 0.2f, 0.14f), o.Hair);

    static PersonMesh Head(PersonMesh m, Outfit o) => m
        .Ball(new(0, 1.5f, 0), new(0.36f, 0.36f, 0.36f), o.Skin)
        .Box(new(-0.07f, 1.52f, -0.165f), new(0.05f, 0.06f, 0.04f), Eye)
        .Box(new(0.07f, 1.52f, -0.165f), new(0.05f, 0.06f, 0.04f), Eye);

    static void Part(Transform parent, string name, Vector3 at, Mesh mesh)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        o.AddComponent<MeshFilter>().Mesh = mesh;
        // White: the shapes carry their own colours.
        o.AddComponent<MeshRenderer>().SharedMaterial = Skin;
    }

    static readonly Material Skin = new("People/Body") { Color = Color.White };

    public static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);
}
