namespace Busloads.Game;

/// <summary>
/// Builders of the island's authored pieces: slot pads with their bought models, the walker, and the money
/// models citizens leave at the bar. Whoever lays out the island scene calls these and places the results.
/// </summary>
public static class IslandContent
{
    public static readonly Color PadColor = Palette.Slate;
    public static readonly Color FrameColor = Palette.OffWhite;
    public static readonly Color RingColor = Palette.Amber;
    public static readonly Color RingBackColor = Color.FromBytes(90, 90, 90);
    public static readonly Color MoneyColor = Palette.Green;
    public static readonly Color MoneyBandColor = Color.FromBytes(200, 230, 201);
    public static readonly Color ShirtColor = Palette.Orange;
    public static readonly Color SkinColor = Palette.SkinFair;
    public static readonly Color TrousersColor = Palette.DenimBlue;
    public static readonly Color CapColor = Palette.Scarlet;
    static readonly PersonTemplates.Outfit WalkerOutfit = new(ShirtColor, TrousersColor, SkinColor, Palette.DarkWood, Palette.OffWhite);

    /// <summary>Segments of a slot's ring.</summary>
    public const int RingSegments = 24;
    /// <summary>Side of a slot's square pad.</summary>
    public const float PadSize = 2.4f;

    /// <summary>
    /// A slot named <paramref name="name"/> under <paramref name="parent"/> at its local origin: a dark pad with a
    /// white frame that swells while the walker pays, a yellow ring that empties as the price is paid and the
    /// price label above; <paramref name="model"/> is moved under the slot (keeping its local placement) and
    /// hidden until bought. With a <paramref name="moneyModel"/> template the slot also gets a money point
    /// ("MoneyBorn", in front of the pad) where drink money is put down: give it only to the bar, since every
    /// slot that has one puts the saved uncollected drink money back on load.
    /// The name is the key of the saved purchase: every slot of a scene needs a name of its own.
    /// </summary>
    public static SlotOnIsland Slot(Transform parent, string name, int price, int fullPrice, SceneObject model,
        SceneObject? moneyModel = null, int spend = 0)
    {
        SlotOnIsland.CheckName(name);
        var root = new SceneObject(name, parent);
        var slot = root.AddComponent<SlotOnIsland>();
        slot.Price = price;
        slot.FullPrice = fullPrice;
        slot.Spend = spend;
        // The walker's colliders entering this box count as standing on the pad.
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(PadSize, 2f, PadSize);
        trigger.Center = new Vector3(0, 1f, 0);

        var pad = new SceneObject("Slot", root.Transform);
        slot.Slot = pad;
        IslandModels.Part(pad.Transform, PrimitiveKind.Cube, "Pad", new(0, 0.03f, 0), new(PadSize, 0.06f, PadSize), PadColor);
        slot.Frame = Frame(pad.Transform);
        slot.cir = Ring(pad.Transform);
        // The price lies at the pad's near edge, low: it reads as the pad's own. Up above head height it drifted off
        // the pad in the high island view, and over the pad it covered the walker paying.
        slot.textLabel = IslandModels.Sign(pad.Transform, price.ToString(System.Globalization.CultureInfo.InvariantCulture), new(0, 0.3f, -PadSize / 2 - 1f), 0.7f);
        slot.textLabel.SceneObject.Name = "Price";
        TextOutline3D.Around(slot.textLabel, Palette.Charcoal, 0.05f);   // white over the pad's white frame and the sand

        model.Transform.SetParent(root.Transform, false);
        model.SetActive(false);
        slot.Model = model;

        if (moneyModel != null)
        {
            var born = new SceneObject("MoneyBorn", root.Transform);
            born.Transform.LocalPosition = new Vector3(0, 0.3f, -PadSize / 2 - 0.9f);
            slot.MoneyBorn = born;
            slot.MoneyModel = moneyModel;
        }
        return slot;
    }

    /// <summary>
    /// The walker under <paramref name="parent"/> at its local origin (feet at y 0): a person in an orange shirt and a
    /// red cap with a walking bob on "Mode" 2, a capsule collider, a physics body without gravity, frozen until island
    /// mode, and its pointer marker (a flat yellow disc) beside it under the same parent.
    /// </summary>
    public static IslandPlayer Walker(Transform? parent = null, string name = "IslandPlayer")
    {
        var root = new SceneObject(name, parent);
        var walker = root.AddComponent<IslandPlayer>();
        var body = root.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        body.Constraints = BodyConstraints.FreezeAll;
        ContentShapes.StandingCapsule(root, 0.4f, 1.8f);

        // Stands out among the citizens in a bright orange shirt and a red cap.
        walker.anim = Figure(root.Transform, WalkerOutfit, CapColor, WalkerClips("Island/Walker", "Mode", 2));
        // and a badge over its head: it reads at a glance in the crowd and behind the palms
        CityTags.Marker(root.Transform, 2.7f);

        var marker = IslandModels.Part(parent ?? root.Transform, PrimitiveKind.Cylinder, name + "Pointer",
            new(0, 0.02f, 0), new(1.3f, 0.01f, 1.3f), RingColor);
        if (parent == null) marker.Transform.SetParent(null, true);
        walker.Pointer = marker.Transform;
        return walker;
    }

    /// <summary>
    /// A money-model template: a green banknote bundle with a light band, a trigger box (the walker passes
    /// through it) and a physics body without gravity, so that it lies where the slot puts it.
    /// </summary>
    public static SceneObject MoneyModel(string name = "MoneyModel")
    {
        var root = SceneObject.Template(name);
        var t = root.Transform;
        IslandModels.Part(t, PrimitiveKind.Cube, "Notes", Vector3.Zero, new(0.55f, 0.14f, 0.28f), MoneyColor);
        IslandModels.Part(t, PrimitiveKind.Cube, "Band", Vector3.Zero, new(0.12f, 0.15f, 0.29f), MoneyBandColor);
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.55f, 0.14f, 0.28f);
        var body = root.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        return root;
    }

    /// <summary>A person like the citizens as child 0 ("Model") of <paramref name="root"/>, feet at its origin, turned
    /// to walk forward (people are built facing the camera), in a cap of <paramref name="cap"/>; its controller plays
    /// <paramref name="clips"/>.</summary>
    public static AnimationController Figure(Transform root, PersonTemplates.Outfit outfit, Color cap, AnimationClipSet clips)
    {
        var figure = new SceneObject("Model", root);
        var look = PersonTemplates.Figure(figure.Transform, "Look", outfit, man: true, clips);
        look.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        IslandModels.Part(look.Transform, PrimitiveKind.Cube, "Cap", new(0, 1.72f, 0), new(0.42f, 0.12f, 0.42f), cap);
        IslandModels.Part(look.Transform, PrimitiveKind.Cube, "Peak", new(0, 1.68f, -0.26f), new(0.34f, 0.04f, 0.2f), cap);
        return look.GetComponent<AnimationController>()!;
    }

    /// <summary>A bobbing walk while the integer <paramref name="parameter"/> is <paramref name="walking"/>.</summary>
    public static AnimationClipSet WalkerClips(string name, string parameter, int walking)
    {
        var set = new AnimationClipSet { Name = name };
        set.AddState("Walk", loop: true, AnimationClip.Bob(0.1f, 4f), AnimationClip.Sway(5f, 2f));
        set.WhileInt(parameter, walking, "Walk");
        return set;
    }

    /// <summary>Four white bars round the pad; the holder lies flat so that its x and y span the ground and z is up.</summary>
    static SceneObject Frame(Transform pad)
    {
        var frame = new SceneObject("Frame", pad);
        frame.Transform.LocalPosition = new Vector3(0, 0.07f, 0);
        frame.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        float h = PadSize / 2 - 0.06f;
        var ft = frame.Transform;
        IslandModels.Part(ft, PrimitiveKind.Cube, "Top", new(0, h, 0), new(PadSize, 0.12f, 0.04f), FrameColor);
        IslandModels.Part(ft, PrimitiveKind.Cube, "Bottom", new(0, -h, 0), new(PadSize, 0.12f, 0.04f), FrameColor);
        IslandModels.Part(ft, PrimitiveKind.Cube, "Left", new(-h, 0, 0), new(0.12f, PadSize, 0.04f), FrameColor);
        IslandModels.Part(ft, PrimitiveKind.Cube, "Right", new(h, 0, 0), new(0.12f, PadSize, 0.04f), FrameColor);
        return frame;
    }

    /// <summary>The ring: a grey track of segments and, above it, yellow segments the fill shows clockwise from the top.</summary>
    static SceneObject Ring(Transform pad)
    {
        var ring = new SceneObject("Circle", pad);
        ring.Transform.LocalPosition = new Vector3(0, 0.08f, 0);
        var image = ring.AddComponent<UiImage>();
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Top;
        image.RaycastTarget = false;
        image.Color = RingColor;
        var back = new SceneObject("Track", ring.Transform);
        var fill = new SceneObject("Fill", ring.Transform);
        const float r = 0.75f;
        float len = 2 * MathF.PI * r / RingSegments * 0.8f;
        for (int i = 0; i < RingSegments; i++)
        {
            // Heading 0 at +z (the top of the screen), growing clockwise seen from above.
            float heading = 360f * (i + 0.5f) / RingSegments;
            float rad = heading * MathF.PI / 180f;
            var at = new Vector3(r * MathF.Sin(rad), 0, r * MathF.Cos(rad));
            IslandModels.Part(back.Transform, PrimitiveKind.Cube, "Seg", at, new(len, 0.02f, 0.14f), RingBackColor)
                .Transform.LocalEulerAngles = new Vector3(0, heading, 0);
            IslandModels.Part(fill.Transform, PrimitiveKind.Cube, "Seg", at + new Vector3(0, 0.01f, 0), new(len, 0.03f, 0.16f), RingColor)
                .Transform.LocalEulerAngles = new Vector3(0, heading, 0);
        }
        ring.AddComponent<SlotRing>().segments = fill.Transform;
        return ring;
    }
}
