namespace Busloads.Game;

/// <summary>
/// The people of the desk room, two thirds bigger than the track's so that they read from the high camera: the visitor
/// template the queue clones, the seated figure of each desk and the walker the player drags about.
/// </summary>
public static class DeskPeople
{
    /// <summary>People here are this much larger than on the track.</summary>
    public const float Scale = 1.7f;
    /// <summary>The walker's body radius.</summary>
    public const float WalkerRadius = 0.8f;

    static readonly PersonTemplates.Outfit Visitor = new(Palette.Jade, Palette.Gunmetal, Rgb(241, 194, 125), Palette.Espresso, Palette.Charcoal);
    static readonly PersonTemplates.Outfit WalkerOutfit = new(Palette.Amber, Rgb(21, 101, 192), Palette.SkinTan, Palette.Charcoal, Palette.OffWhite);

    /// <summary>Outfits of the players seated at the desks, one per desk in turn.</summary>
    public static readonly PersonTemplates.Outfit[] Players =
    [
        new(Palette.Pink, Palette.Slate, Rgb(255, 205, 148), Palette.Bark, Palette.Soot),
        new(Palette.DeepPurple, Palette.Pewter, Palette.SkinBrown, Palette.Charcoal, Palette.OffWhite),
        new(Palette.Green, Palette.DarkWood, Rgb(234, 192, 134), Palette.Honey, Palette.Charcoal),
        new(Palette.DeepOrange, Rgb(48, 63, 159), Rgb(198, 134, 66), Palette.Espresso, Palette.Graphite),
    ];

    /// <summary>Poses by flag: "Walk" walks, "Play" taps at a keyboard, "Sit" waits still, "IdleCarry" holds a load overhead.</summary>
    public static AnimationClipSet Clips()
    {
        var set = new AnimationClipSet { Name = "DeskRoom/Person", FadeTime = 0.15f };
        set.AddState("Idle", loop: true,
            AnimationClip.Sway(3f, 0.7f),
            AnimationClip.Sway(6f, 0.7f).On("ArmL"),
            AnimationClip.Sway(6f, 0.7f).On("ArmR"));
        set.AddState("Walk", loop: true,
            AnimationClip.Bob(0.06f, 2.5f),
            AnimationClip.Sway(5f, 1.25f),
            AnimationClip.Sway(25f, 1.25f).Along(Vector3.UnitX).On("ArmL"),
            AnimationClip.Sway(-25f, 1.25f).Along(Vector3.UnitX).On("ArmR"));
        // Arms forward to the keyboard, tapping fast.
        set.AddState("Play", loop: true,
            AnimationClip.Turn(-70f, 0.2f).Along(Vector3.UnitX).On("ArmL"),
            AnimationClip.Sway(8f, 6f).Along(Vector3.UnitX).On("ArmL"),
            AnimationClip.Turn(-70f, 0.2f).Along(Vector3.UnitX).On("ArmR"),
            AnimationClip.Sway(-8f, 6f).Along(Vector3.UnitX).On("ArmR").After(0.08f),
            AnimationClip.Sway(2f, 1.5f));
        set.AddState("Sit", loop: true, AnimationClip.Sway(1.5f, 0.5f));
        set.AddState("Carry", loop: true,
            AnimationClip.Turn(-165f, 0.2f).Along(Vector3.UnitX).On("ArmL"),
            AnimationClip.Turn(-165f, 0.2f).Along(Vector3.UnitX).On("ArmR"),
            AnimationClip.Bob(0.04f, 2.5f));
        set.DefaultState = "Idle";
        set.WhileBool("IdleCarry", "Carry").WhileBool("Walk", "Walk").WhileBool("Play", "Play").WhileBool("Sit", "Sit");
        return set;
    }

    /// <summary>The visitor template: a kinematic body whose trigger capsule meets the desks' zones, an agent, and the
    /// figure turned to face the way the visitor goes (+z).</summary>
    public static SceneObject VisitorTemplate(AnimationClipSet clips)
    {
        var root = SceneObject.Template("Visitor");
        root.AddComponent<PhysicsBody>().IsKinematic = true;
        ContentShapes.StandingCapsule(root, 0.45f, 2.5f).IsTrigger = true;
        var agent = root.AddComponent<NavigationAgent>();
        agent.Speed = 6f;
        agent.AngularSpeed = 540f;
        root.AddComponent<BoiAI>();
        Figure(root.Transform, Visitor, man: true, clips);
        return root;
    }

    /// <summary>A desk's seated player under <paramref name="seat"/>, facing the desk (-x), hidden until a visitor sits.</summary>
    public static SceneObject Player(Transform seat, int index, AnimationClipSet clips)
    {
        var holder = new SceneObject("Player", seat);
        holder.Transform.LocalRotation = Q.Euler(0, -90f, 0);
        Figure(holder.Transform, Players[index % Players.Length], man: index % 2 == 1, clips);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The walker, tagged "Wemen": a body held on the floor, a capsule, the hole-io joystick, its dealings with the desks,
    /// the PC it carries over its head and a money-loss effect that starts off.</summary>
    public static PlayerHoleIoController Walker(Transform? parent, Vector3 at, Transform door, AnimationClipSet clips)
    {
        var o = new SceneObject("Walker", parent) { Tag = "Wemen" };
        o.Transform.Position = at;
        var body = o.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        // As wide as the figure with its swinging arms (up to 0.78 from its middle), so walking into a wall stops an arm at the wall
        // rather than in it.
        ContentShapes.StandingCapsule(o, WalkerRadius, 2.5f);
        var walker = o.AddComponent<PlayerHoleIoController>();
        walker.exitDoor = door;
        Figure(o.Transform, WalkerOutfit, man: true, clips);

        var carried = DeskModels.PcBox(o.Transform, new Vector3(0, 3.25f, 0));
        carried.Name = "CarriedPc";
        var buyer = o.AddComponent<DeskBuyer>();
        buyer.carried = carried;

        var minus = new SceneObject("MinusMoney", o.Transform);
        minus.Transform.LocalPosition = new Vector3(0, 2.8f, 0);
        var fx = minus.AddComponent<ParticleEffect>();
        fx.StartColor = Palette.GateRed;
        fx.Looping = true;
        fx.PlayOnAwake = false;
        walker.minusMoney = minus;
        minus.SetActive(false);
        return walker;
    }

    /// <summary>A person under <paramref name="parent"/> turned to face +z and scaled up for the room.</summary>
    static void Figure(Transform parent, PersonTemplates.Outfit outfit, bool man, AnimationClipSet clips)
    {
        var model = new SceneObject("Model", parent);
        model.Transform.LocalRotation = Q.Euler(0, 180f, 0);
        model.Transform.LocalScale = new Vector3(Scale, Scale, Scale);
        PersonTemplates.Figure(model.Transform, man ? "Man" : "Woman", outfit, man, clips);
    }

    static Color Rgb(int r, int g, int b) => Color.FromBytes((byte)r, (byte)g, (byte)b);
}
