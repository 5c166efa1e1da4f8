/*
 * Turns a table of vehicle sizes into models made of simple shapes, all created up front under one
 * holder with just the first switched on. Build walks the table and works out each part's place
 * from the tier's length and height, while Windows, Back and Wheels add the parts that depend on
 * decks, length or axles. Lengths run backwards from the shared nose, and body heights start at
 * Clearance. BusContent calls Build before giving the bus any other child, then takes the
 * animation controller from the holder and the body renderer from its child 0.
 */
namespace Busloads.Game;

/// <summary>
/// The eight vehicle models of the bus, from a minibus to a long double-decker, under one holder
/// (the bus's child 0). All are yellow and share the nose line; each tier is longer or taller and
/// wears its own stripe. In every model child 0 is the headlights (they go out at game over) and
/// child 1 the swelling body.
/// </summary>
public static class BusModels
{
    /// <summary>Length, body height, decks, axles, stripe colour, and whether the body is articulated.</summary>
    readonly record struct Tier(string Name, float Length, float Height, int Decks, int Axles, Color Stripe, bool Bendy = false);

    /// <summary>
    /// Row order becomes child order under the holder, so inserting or moving a row changes which
    /// model an index means. The first row is also the one that starts visible.
    /// </summary>
    static readonly Tier[] Tiers =
    [
        new("Minibus", 2.6f, 1.30f, 1, 2, Color.FromBytes(255, 255, 255)),
        new("SmallBus", 3.4f, 1.45f, 1, 2, Palette.Green),
        new("CityBus", 4.2f, 1.55f, 1, 2, Palette.GateBlue),
        new("LongBus", 5.0f, 1.60f, 1, 2, Palette.GateRed),
        new("Coach", 5.6f, 1.90f, 1, 3, Palette.Ultramarine),
        new("Articulated", 6.8f, 1.60f, 1, 3, Palette.Jade, Bendy: true),
        new("DoubleDecker", 5.4f, 2.70f, 2, 2, Palette.Purple),
        new("LongDoubleDecker", 7.4f, 2.90f, 2, 3, Palette.Pink),
    ];

    /// <summary>
    /// Gap between the ground and the underside of the body. A minibus 1.30 high therefore has its
    /// top at 0.32 + 1.30 = 1.62.
    /// </summary>
    const float Clearance = 0.32f;

    public static SceneObject Build(Transform bus)
    {
        var holder = new SceneObject("Models", bus);
        var set = new AnimationClipSet { Name = "Main/BusModels" };
        set.AddState("Bump", loop: false, AnimationClip.ScalePulse(0.12f, 0.25f));
        set.AddState("Change", loop: false, AnimationClip.Squash(0.25f, 0.3f));
        // The trigger names differ from the state names: "end" plays "Change". The controller sits
        // on the holder, so one clip moves whichever model is showing.
        set.OnTrigger("Bump", "Bump").OnTrigger("end", "Change");
        holder.AddComponent<AnimationController>().ClipSet = set;

        var yellow = ContentShapes.Mat("BusYellow", Color.FromBytes(255, 204, 0));
        var glass = ContentShapes.Mat("BusGlass", Color.FromBytes(40, 56, 82));
        var tyre = ContentShapes.Mat("Tyre", Palette.Tyre);
        var lamp = ContentShapes.Mat("Headlight", Color.FromBytes(255, 250, 220));
        var tail = ContentShapes.Mat("Taillight", Color.FromBytes(211, 47, 47));
        var roof = ContentShapes.Mat("Roof", Color.FromBytes(255, 224, 110));
        var joint = ContentShapes.Mat("Joint", Color.FromBytes(55, 55, 60));
        var amber = ContentShapes.Mat("Indicator", Palette.BusAmber);
        var bumper = ContentShapes.Mat("Bumper", Color.FromBytes(45, 45, 50));
        var plate = ContentShapes.Mat("Plate", Palette.OffWhite);

        for (int i = 0; i < Tiers.Length; i++)
        {
            var tier = Tiers[i];
            var model = new SceneObject(tier.Name, holder.Transform);
            var m = model.Transform;
            float w = BusContent.Width, l = tier.Length, h = tier.Height, front = BusContent.Nose;
            // The body's centre slides back as the length grows, keeping the nose at 1.5: a
            // minibus of 2.6 has zMid 0.2 and its back at -1.1, the 7.4 double-decker has zMid
            // -2.2 and its back at -5.9.
            float zMid = front - l / 2, yMid = Clearance + h / 2;

            // Created before the body, and both before any other part, because their child
            // positions 0 and 1 are relied on; add new parts after them.
            var lights = new SceneObject("Headlights", m);
            foreach (int s in new[] { -1, 1 })
                ContentShapes.Shape(PrimitiveKind.Sphere, "Lamp", lights.Transform, new Vector3(s * (w / 2 - 0.22f), Clearance + 0.3f, front + 0.02f), new Vector3(0.26f, 0.2f, 0.1f), lamp);

            var bodyObj = new SceneObject("Body", m);
            bodyObj.Transform.LocalPosition = new Vector3(0, yMid, zMid);
            var skin = bodyObj.AddComponent<SkinnedMeshRenderer>();
            skin.SharedMesh = ContentShapes.SwellBox(tier.Name + "Body", new Vector3(w, h, l));
            skin.SharedMaterial = yellow;

            var stripe = ContentShapes.Mat(tier.Name + "Stripe", tier.Stripe);
            foreach (int s in new[] { -1, 1 })
                ContentShapes.Box("Stripe", m, new Vector3(s * (w / 2 + 0.01f), Clearance + 0.28f, zMid), new Vector3(0.02f, 0.14f, l - 0.1f), stripe);
            Windows(m, tier, glass, zMid);
            ContentShapes.Box("Windscreen", m, new Vector3(0, Clearance + h - (tier.Decks == 2 ? 1.0f : 0.55f), front + 0.01f), new Vector3(w - 0.25f, 0.55f, 0.02f), glass);
            ContentShapes.Box("Roof", m, new Vector3(0, Clearance + h + 0.04f, zMid), new Vector3(w - 0.7f, 0.08f, l - 0.9f), roof);
            Back(m, tier, front - l, glass, tail, amber, bumper, plate);
            // The joint is a dark band 0.02 proud of each side; the body beneath it stays a single
            // mesh.
            if (tier.Bendy)
                ContentShapes.Box("Joint", m, new Vector3(0, yMid, zMid), new Vector3(w + 0.04f, h - 0.1f, 0.35f), joint);
            Wheels(m, tier, tyre, front);
            model.SetActive(i == 0);
        }
        return holder;
    }

    /// <summary>
    /// The back, which is what the player looks at all run: a rear window per deck, tall red lamps with amber
    /// indicators above them, a dark bumper and the number plate. Without them the bus read as a yellow slab.
    /// </summary>
    static void Back(Transform m, Tier tier, float back, Material glass, Material tail, Material amber, Material bumper, Material plate)
    {
        // Half the rear window's 0.03 thickness, so its inner face lies on the body's back.
        float w = BusContent.Width, z = back - 0.015f;
        for (int deck = 0; deck < tier.Decks; deck++)
        {
            // Same heights as the side windows in Windows, so change both together. Two decks give
            // 1.27 and 2.52; a minibus gives 1.17.
            float y = tier.Decks == 1 ? Clearance + tier.Height - 0.45f : Clearance + 0.95f + deck * 1.25f;
            ContentShapes.Box("RearWindow", m, new Vector3(0, y, z), new Vector3(w - 0.5f, 0.5f, 0.03f), glass);
        }
        foreach (int s in new[] { -1, 1 })
        {
            ContentShapes.Box("Taillight", m, new Vector3(s * (w / 2 - 0.17f), Clearance + 0.42f, z), new Vector3(0.22f, 0.34f, 0.04f), tail);
            ContentShapes.Box("Indicator", m, new Vector3(s * (w / 2 - 0.17f), Clearance + 0.7f, z), new Vector3(0.22f, 0.12f, 0.04f), amber);
        }
        // Reaches further back than the lamps and plate, to 0.095 behind the body.
        ContentShapes.Box("Bumper", m, new Vector3(0, Clearance + 0.08f, z - 0.03f), new Vector3(w + 0.06f, 0.2f, 0.1f), bumper);
        ContentShapes.Box("Plate", m, new Vector3(0, Clearance + 0.32f, z - 0.01f), new Vector3(0.55f, 0.16f, 0.03f), plate);
    }

    /// <summary>A band of windows along each side per deck, split into panes.</summary>
    static void Windows(Transform m, Tier tier, Material glass, float zMid)
    {
        float w = BusContent.Width, l = tier.Length;
        // Aims at panes about 0.75 long, but at least two: a minibus has 1.8 / 0.75 = 2.4, so 2
        // panes of 0.9; the longest bus has 6.6 / 0.75 = 8.8, so 9 of about 0.73.
        int panes = Math.Max(2, (int)MathF.Round((l - 0.8f) / 0.75f));
        float band = l - 0.8f, pane = band / panes;
        for (int deck = 0; deck < tier.Decks; deck++)
        {
            float y = Clearance + 0.95f + deck * 1.25f;
            if (tier.Decks == 1) y = Clearance + tier.Height - 0.45f;
            for (int p = 0; p < panes; p++)
            {
                // Centre of pane p, counted from the back. Each box is 0.12 shorter than its
                // share, which leaves the pillars between panes.
                float z = zMid - band / 2 + pane * (p + 0.5f);
                foreach (int s in new[] { -1, 1 })
                    ContentShapes.Box("Window", m, new Vector3(s * (w / 2 + 0.012f), y, z), new Vector3(0.02f, 0.5f, pane - 0.12f), glass);
            }
        }
    }

    static void Wheels(Transform m, Tier tier, Material tyre, float front)
    {
        float w = BusContent.Width, l = tier.Length;
        float first = front - 0.6f, last = front - l + 0.65f;
        for (int a = 0; a < tier.Axles; a++)
        {
            // With three axles the first stays at the front and the other two pair up at the rear,
            // 0.75 apart: the 5.6 coach gets 0.9, -3.45 and -2.7.
            float z = tier.Axles == 2 ? (a == 0 ? first : last) : a == 0 ? first : last + (a - 1) * 0.75f;
            foreach (int s in new[] { -1, 1 })
                ContentShapes.Wheel(m, new Vector3(s * (w / 2 - 0.1f), 0.3f, z), 0.6f, tyre);
        }
    }
}
