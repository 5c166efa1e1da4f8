namespace Busloads.Game;

/// <summary>
/// The island's people: the citizen the bus lets out (and the crowd shows again at every run), dressed in
/// clothes of its own on waking, and the artists of the stage, each with its instrument.
/// </summary>
public static partial class PersonTemplates
{
    /// <summary>Walk step per second of frame time: 60 makes a stroll of one unit a second and, ten times
    /// that, a walk of about 11 units off the bus in its 1.1 s.</summary>
    public const float CitizenSpeed = 60f;

    /// <summary>
    /// The citizens' wardrobe. Entries 0 and 5 are also the shoe colours (charcoal and white); every entry
    /// can be a top, trousers or a skirt.
    /// </summary>
    public static readonly Color[] CitizenColors =
    [
        Palette.Slate, Palette.Scarlet, Palette.Cobalt, Palette.LeafGreen,
        Rgb(253, 216, 53), Palette.OffWhite, Rgb(142, 36, 170), Palette.Tangerine,
    ];

    // The clothes a citizen wears before it is dressed: colours of their own in the garments, so that
    // dressing finds exactly them (Eye is the one dark colour the looks keep).
    static readonly Outfit CitizenMan = new(Palette.Steel, Palette.DarkSteel, Palette.SkinFair, Palette.DarkWood, Palette.Soot);
    static readonly Outfit CitizenWoman = new(Rgb(240, 98, 146), Rgb(92, 107, 192), Palette.SkinTan, Palette.Sunflower, Rgb(109, 76, 65));

    static AnimationClipSet? citizenClips, artistClips;

    /// <summary>A citizen standing still, the man or the woman, in the clothes <see cref="CitizenOutfit"/> dresses.</summary>
    public static Mesh StandingCitizen(bool man) => Standing(man ? CitizenMan : CitizenWoman, man);

    /// <summary>
    /// A citizen's clothes as a colour swap of <see cref="StandingCitizen"/>, picked by <paramref name="pick"/>
    /// (any whole numbers): top and bottom from the wardrobe, the shoes its first or sixth colour, as a walking
    /// citizen dresses.
    /// </summary>
    public static ColorSwap CitizenOutfit(bool man, uint pick)
    {
        var o = man ? CitizenMan : CitizenWoman;
        var colours = CitizenColors;
        var top = colours[pick % (uint)colours.Length];
        var bottom = colours[pick / 8 % (uint)colours.Length];
        var shoes = (pick / 64 & 1) == 0 ? colours[0] : colours[5];
        return new ColorSwap(o.Top, top, o.Bottom, bottom, o.Shoes, shoes);
    }

    /// <summary>
    /// The citizen template (the bus's <c>agent</c>, cloned by the crowd): mode Citizen, the two looks facing +z
    /// (the way it walks), and a body without gravity, frozen in height and rotation, that walks at the height
    /// it is put (the root 1 above the feet).
    /// </summary>
    public static SceneObject Citizen(string name = "Citizen")
    {
        var root = Build(name, Mode.Citizen, CitizenMan, CitizenWoman, CitizenClips());
        // A citizen walks along its forward (+z); the looks face -z, so they are turned round to face the way it walks.
        root.Child(0).LocalEulerAngles = new Vector3(0, 180f, 0);
        var person = root.GetComponent<Person>()!;
        person.colors.AddRange(CitizenColors);
        person.normalSpeed = CitizenSpeed;
        var body = root.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        body.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
        return root;
    }

    /// <summary>
    /// An artist template playing <paramref name="play"/>, with what it plays: a guitar, a drum kit in front
    /// of it, a microphone stand, or sunglasses for the guard. Facing -z (the stage's front) like the people by the track; root 1 above the feet.
    /// </summary>
    public static SceneObject Artist(ArtistAnim play, string? name = null)
    {
        var (man, woman) = ArtistOutfits(play);
        var root = Build(name ?? "Artist" + play, Mode.Artist, man, woman, ArtistClips());
        root.GetComponent<Person>()!.artistAnim = play;
        root.AddComponent<PhysicsBody>().UseGravity = false;
        var prop = Prop(play);
        if (prop != null)
        {
            var o = new SceneObject("Prop", root.Transform);
            o.AddComponent<MeshFilter>().Mesh = prop.Value.Mesh;
            o.AddComponent<MeshRenderer>().SharedMaterial = Skin;
            o.Transform.LocalPosition = prop.Value.At;
            o.Transform.LocalEulerAngles = prop.Value.Euler;
        }
        return root;
    }

    /// <summary>
    /// The citizens' poses by "Mode": 0 a quiet sway, 1 cheering, 2 walking, and eight idle poses 3 to 10
    /// (wave, clap, dance, chat, jump, look about, stretch, phone).
    /// </summary>
    public static AnimationClipSet CitizenClips()
    {
        if (citizenClips != null) return citizenClips;
        var set = Clips();
        set.Name = "People/Citizen";
        var x = Vector3.UnitX;
        var z = Vector3.UnitZ;
        set.AddState("Wave", true, Arm("ArmR", 150f, z), AnimationClip.Sway(25f, 1.6f).On("ArmR"), AnimationClip.Sway(3f, 0.8f));
        set.AddState("Clap", true, Arm("ArmL", 70f, x), Arm("ArmR", 70f, x),
            AnimationClip.Sway(18f, 3f).Along(Vector3.UnitY).On("ArmL"), AnimationClip.Sway(-18f, 3f).Along(Vector3.UnitY).On("ArmR"));
        set.AddState("Dance", true, AnimationClip.Dance(0.1f, 2f),
            AnimationClip.Sway(35f, 2f).On("ArmL"), AnimationClip.Sway(35f, 2f).On("ArmR"));
        set.AddState("Chat", true, AnimationClip.Sway(4f, 0.5f), Arm("ArmR", 40f, x), AnimationClip.Sway(15f, 1.2f).Along(x).On("ArmR"));
        set.AddState("Jump", true, AnimationClip.Hop(0.3f, 0.6f), Arm("ArmL", -160f, z), Arm("ArmR", 160f, z));
        set.AddState("LookAbout", true, AnimationClip.Sway(25f, 0.25f).Along(Vector3.UnitY));
        set.AddState("Stretch", true, AnimationClip.Turn(-170f, 1f).Along(z).On("ArmL"), AnimationClip.Turn(170f, 1f).Along(z).On("ArmR"),
            AnimationClip.Bob(0.05f, 0.5f));
        set.AddState("Phone", true, Arm("ArmR", 130f, x), AnimationClip.Sway(3f, 0.4f));
        string[] poses = ["Wave", "Clap", "Dance", "Chat", "Jump", "LookAbout", "Stretch", "Phone"];
        for (int i = 0; i < poses.Length; i++) set.WhileInt("Mode", 3 + i, poses[i]);
        return citizenClips = set;
    }

    /// <summary>The stage's animations, one state per <see cref="ArtistAnim"/> under its name; artists play them by name.</summary>
    public static AnimationClipSet ArtistClips()
    {
        if (artistClips != null) return artistClips;
        var set = new AnimationClipSet { Name = "People/Artist", FadeTime = 0.15f };
        var x = Vector3.UnitX;
        set.AddState("Idle", true, AnimationClip.Sway(3f, 0.7f));
        set.AddState(nameof(ArtistAnim.Guitar), true, AnimationClip.Sway(6f, 1f), Arm("ArmL", 60f, x),
            Arm("ArmR", 35f, x), AnimationClip.Sway(25f, 4f).Along(x).On("ArmR"));
        set.AddState(nameof(ArtistAnim.Guitar1), true, AnimationClip.Bob(0.08f, 2f), AnimationClip.Sway(10f, 1f),
            Arm("ArmL", 70f, x), Arm("ArmR", 35f, x), AnimationClip.Sway(30f, 5f).Along(x).On("ArmR"));
        set.AddState(nameof(ArtistAnim.Drum), true, AnimationClip.Bob(0.03f, 4f),
            Arm("ArmL", 60f, x), AnimationClip.Sway(25f, 4f).Along(x).On("ArmL"),
            Arm("ArmR", 60f, x), AnimationClip.Sway(-25f, 4f).Along(x).On("ArmR"));
        set.AddState(nameof(ArtistAnim.Drum1), true, AnimationClip.Sway(5f, 2f), AnimationClip.Bob(0.05f, 6f),
            Arm("ArmL", 75f, x), AnimationClip.Sway(30f, 6f).Along(x).On("ArmL"),
            Arm("ArmR", 75f, x), AnimationClip.Sway(30f, 3f).Along(x).On("ArmR"));
        set.AddState(nameof(ArtistAnim.Sing), true, AnimationClip.Sway(8f, 0.8f), AnimationClip.Bob(0.05f, 1f),
            Arm("ArmR", 110f, x), AnimationClip.Turn(-100f, 0.4f).Along(Vector3.UnitZ).On("ArmL"),
            AnimationClip.Sway(20f, 0.8f).On("ArmL"));
        set.AddState(nameof(ArtistAnim.Security), true, Arm("ArmL", 50f, x), Arm("ArmR", 50f, x),
            AnimationClip.Sway(20f, 0.2f).Along(Vector3.UnitY));
        set.DefaultState = "Idle";
        return artistClips = set;
    }

    /// <summary>An arm raised <paramref name="degrees"/> about <paramref name="axis"/> of its shoulder and held (x forward, z sideways).</summary>
    static AnimationClip Arm(string arm, float degrees, Vector3 axis) => AnimationClip.Turn(degrees, 0.3f).Along(axis).On(arm);

    static (Outfit Man, Outfit Woman) ArtistOutfits(ArtistAnim play) => play switch
    {
        ArtistAnim.Security => (new(Palette.Charcoal, Palette.Charcoal, Palette.SkinBrown, Palette.NearBlack, Palette.NearBlack),
                                new(Palette.Charcoal, Palette.Charcoal, Palette.SkinTan, Palette.NearBlack, Palette.NearBlack)),
        ArtistAnim.Drum or ArtistAnim.Drum1 => (new(Palette.GateRed, Palette.Charcoal, Palette.SkinFair, Palette.Lemon, Palette.OffWhite),
                                                new(Palette.GateRed, Palette.Charcoal, Palette.SkinLight, Palette.Lemon, Palette.OffWhite)),
        ArtistAnim.Sing => (new(Palette.Purple, Palette.OffWhite, Palette.SkinTan, Palette.Charcoal, Palette.Amber),
                            new(Palette.Amber, Palette.Purple, Palette.SkinBrown, Palette.Charcoal, Palette.Purple)),
        _ => (new(Palette.Charcoal, Palette.Ultramarine, Palette.SkinFair, Palette.Bark, Palette.Bark),
              new(Palette.Lagoon, Palette.Charcoal, Palette.SkinLight, Palette.Pink, Palette.Charcoal)),
    };

    /// <summary>What an artist plays, as one mesh placed on the person (root 1 above the feet; -z is the front).</summary>
    static (Mesh Mesh, Vector3 At, Vector3 Euler)? Prop(ArtistAnim play)
    {
        var dark = Palette.Charcoal;
        var chrome = Palette.Chrome;
        switch (play)
        {
            case ArtistAnim.Guitar:
            case ArtistAnim.Guitar1:
            {
                var wood = play == ArtistAnim.Guitar ? Palette.Rust : Palette.GateBlue;
                var guitar = new PersonMesh("Artist/Guitar")
                    .Cylinder(new(0.05f, 0, 0), new(0.42f, 0.05f, 0.34f), wood)
                    .Cylinder(new(0.05f, 0.051f, 0), new(0.12f, 0.001f, 0.12f), dark)
                    .Box(new(-0.4f, 0.06f, 0), new(0.62f, 0.03f, 0.07f), dark)
                    .Box(new(-0.76f, 0.06f, 0), new(0.14f, 0.04f, 0.1f), wood);
                // Held across the chest, the neck raised to the left.
                return (guitar.Build(), new(0, 0.02f, -0.24f), new(-90f, 0, -25f));
            }
            case ArtistAnim.Drum:
            case ArtistAnim.Drum1:
            {
                var shell = Palette.Scarlet;
                var kit = new PersonMesh("Artist/Drums")
                    .Cylinder(new(0, -0.62f, -0.65f), new(0.7f, 0.38f, 0.7f), shell)
                    .Cylinder(new(0, -0.23f, -0.65f), new(0.72f, 0.01f, 0.72f), Color.White)
                    .Cylinder(new(0.42f, -0.2f, -0.45f), new(0.34f, 0.08f, 0.34f), shell)
                    .Cylinder(new(0.42f, -0.115f, -0.45f), new(0.35f, 0.01f, 0.35f), Color.White)
                    .Cylinder(new(-0.45f, -0.45f, -0.45f), new(0.04f, 0.55f, 0.04f), chrome)
                    .Cylinder(new(-0.45f, 0.11f, -0.45f), new(0.5f, 0.01f, 0.5f), Palette.Amber);
                return (kit.Build(), Vector3.Zero, Vector3.Zero);
            }
            case ArtistAnim.Sing:
            {
                var stand = new PersonMesh("Artist/Mic")
                    .Cylinder(new(0, -0.98f, 0), new(0.3f, 0.02f, 0.3f), dark)
                    .Cylinder(new(0, -0.5f, 0), new(0.03f, 0.48f, 0.03f), chrome)
                    .Ball(new(0, 0.03f, 0), new(0.09f, 0.11f, 0.09f), dark);
                return (stand.Build(), new(0, 0, -0.38f), Vector3.Zero);
            }
            case ArtistAnim.Security:
            {
                var shades = new PersonMesh("Artist/Shades")
                    .Box(new(-0.075f, 0, 0), new(0.12f, 0.07f, 0.03f), dark)
                    .Box(new(0.075f, 0, 0), new(0.12f, 0.07f, 0.03f), dark)
                    .Box(Vector3.Zero, new(0.3f, 0.02f, 0.03f), dark);
                return (shades.Build(), new(0, 0.52f, -0.185f), Vector3.Zero);
            }
        }
        return null;
    }
}
