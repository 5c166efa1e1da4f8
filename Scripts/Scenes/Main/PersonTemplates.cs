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
        Func<Outfit, bool, PersonMesh> body = man ? Man : Woman;
        // The body first: a person's renderer is the first one below its look.
        Part(look.Transform, "Body", Vector3.Zero, WithCoarse(body(outfit, false).Build(), body(outfit, true).Build()));
        var sleeve = man ? outfit.Top : outfit.Skin;
        foreach (var (arm, side) in new[] { ("ArmL", -1f), ("ArmR", 1f) })
        {
            // Each arm turns about its shoulder: an empty pivot with the sleeve and the hand hanging below it.
            var pivot = new SceneObject(arm, look.Transform);
            pivot.Transform.LocalPosition = new Vector3(side * (man ? 0.28f : 0.26f), man ? 1.25f : 1.24f, 0);
            PersonMesh Arm(bool coarse) => new PersonMesh(name + "/" + arm, coarse)
                .Capsule(new(0, -0.25f, 0), new(0.13f, 0.26f, 0.13f), sleeve)
                .Ball(new(0, -0.5f, 0), new(0.12f, 0.12f, 0.12f), outfit.Skin);
            Part(pivot.Transform, "Arm", Vector3.Zero, WithCoarse(Arm(false).Build(), Arm(true).Build()));
        }
        return look;
    }

    // The material numbers of each look (citizens are dressed by number): the man's top is 1, trousers 3,
    // shoes 5; the woman's top 2, skirt 4, shoes 0. A garment is found by its colour, so an outfit to be
    // dressed wears colours of its own in those three.
    static Color[] ManMaterials(Outfit o) => [o.Skin, o.Top, o.Hair, o.Bottom, Eye, o.Shoes];
    static Color[] WomanMaterials(Outfit o) => [o.Shoes, o.Skin, o.Top, o.Hair, o.Bottom, Eye];

    // Heights are from the feet; the person faces -z, towards the camera behind the bus.
    static Mesh WithCoarse(Mesh fine, Mesh coarse)
    {
        fine.Coarse = coarse;
        fine.CoarseBelow = CoarseBelow;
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
