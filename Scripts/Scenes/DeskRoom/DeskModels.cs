namespace Busloads.Game;

/// <summary>
/// The desk room's furniture from the engine's shapes: a PC desk with every part its behaviour addresses by index,
/// chairs, and the PCs of three levels (a small screen; a wider one with a tower; a wide screen with a glowing tower).
/// </summary>
public static class DeskModels
{
    public static readonly Color Wood = Palette.Wood;
    public static readonly Color DarkWood = Palette.DarkWood;

    /// <summary>The dull see-through look of what is not bought yet, for desk and chair alike.</summary>
    public static Material NotBought() => new("Desk/NotBought") { Color = new Color(0.62f, 0.64f, 0.68f, 0.55f), RenderMode = RenderMode.Fade };

    /// <summary>
    /// A desk against the left wall at <paramref name="at"/>, its seat on the aisle side (+x). Children: 0 the desk,
    /// 1 the seat (0 the chair, 1 the seated player), 2 the signs (0 the sign group: 0 the pad with its text and coin,
    /// 1 the for-sale rim; 1 the progress bar), 3 the PCs. The desk's own box is solid until the desk can be bought.
    /// </summary>
    public static PcDesk Desk(Transform parent, int index, Vector3 at, int price, bool bought, AnimationClipSet clips)
    {
        var root = new SceneObject("Desk" + index, parent);
        root.Transform.Position = at;
        var own = root.AddComponent<BoxCollider>();
        own.Center = new Vector3(1.2f, 1f, 0);
        own.Size = new Vector3(4.8f, 2f, 3.4f);
        var desk = root.AddComponent<PcDesk>();
        desk.isBought = bought;
        desk.price = price;
        // The sign lights up when the desk can be paid for, not before.
        desk.hasagdahUne = price;
        desk.timeMax = 6f;
        desk.notBoughtMats = [NotBought()];

        // 0: the desk top (its own look) with its legs below it, solid for the walker
        var top = new SceneObject("Desk", root.Transform);
        top.Transform.LocalPosition = new Vector3(0, 1.1f, 0);
        top.AddComponent<MeshFilter>().Mesh = DeskTop;
        top.AddComponent<MeshRenderer>().SharedMaterial = ContentShapes.Mat("Desk/Top", Wood);
        top.AddComponent<BoxCollider>().Size = new Vector3(2.2f, 0.14f, 3.2f);
        var legs = ContentShapes.Mat("Desk/Legs", DarkWood);
        foreach (var (x, z) in new[] { (-0.95f, -1.45f), (0.95f, -1.45f), (-0.95f, 1.45f), (0.95f, 1.45f) })
            ContentShapes.Box("Leg", top.Transform, new Vector3(x, -0.58f, z), new Vector3(0.14f, 1.04f, 0.14f), legs);
        desk.deskGo = top;

        // 1: the seat
        var seat = new SceneObject("Seat", root.Transform);
        seat.Transform.LocalPosition = new Vector3(2.4f, 0, 0);
        desk.chairGo = Chair(seat.Transform, facingYaw: -90f);
        DeskPeople.Player(seat.Transform, index, clips);

        // 2: the signs
        var signs = new SceneObject("Signs", root.Transform);
        var group = new SceneObject("Sign", signs.Transform);
        group.Transform.LocalPosition = new Vector3(5.1f, 0.03f, 0);
        // The pad is the sign's background: its own renderer (dimmed with the text and the coin) and the zone.
        var pad = new SceneObject("Pad", group.Transform) { Tag = PcDesk.InstallPcTag };
        pad.AddComponent<MeshFilter>().Mesh = Slab;
        pad.AddComponent<MeshRenderer>().SharedMaterial = new Material("Desk/Pad") { Color = Palette.GateBlue, RenderMode = RenderMode.Fade };
        var zone = pad.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = new Vector3(0, 0.8f, 0);
        zone.Size = new Vector3(2.2f, 1.6f, 2.2f);
        zone.Enabled = false;
        desk.txt = ContentShapes.Label("Text", pad.Transform, new Vector3(0, 1.2f, 0), 0.65f, Color.White);
        var coin = ContentShapes.Shape(PrimitiveKind.Cylinder, "Coin", pad.Transform, new Vector3(0, 0.12f, -0.55f), new Vector3(0.55f, 0.06f, 0.55f),
            new Material("Desk/Coin") { Color = Palette.Amber, RenderMode = RenderMode.Fade });
        coin.SetActive(false);
        ContentShapes.Box("ForSale", group.Transform, new Vector3(0, -0.01f, 0), new Vector3(2.5f, 0.03f, 2.5f), ContentShapes.Mat("Desk/Rim", Palette.Amber));

        var bar = new SceneObject("Progress", signs.Transform);
        bar.Transform.LocalPosition = new Vector3(0.6f, 4f, 0);
        ContentShapes.Box("Back", bar.Transform, Vector3.Zero, new Vector3(3.2f, 0.5f, 0.06f), ContentShapes.Mat("Desk/BarBack", Palette.Slate));
        var fill = new SceneObject("Fill", bar.Transform);
        fill.Transform.LocalPosition = new Vector3(-1.5f, 0, 0.05f);   // the bar looks along +z, at the camera: the fill in front
        ContentShapes.Box("Amount", fill.Transform, new Vector3(1.5f, 0, 0), new Vector3(3f, 0.36f, 0.06f), ContentShapes.Mat("Desk/BarFill", Palette.Green));
        fill.Transform.LocalScale = new Vector3(0.001f, 1, 1);
        bar.SetActive(false);

        // 3: the PCs, one shown at a time
        var pcs = new SceneObject("Pcs", root.Transform);
        pcs.Transform.LocalPosition = new Vector3(-0.2f, 1.17f, 0);
        for (int level = 1; level <= 3; level++) Pc(pcs.Transform, level).SetActive(false);
        return desk;
    }

    /// <summary>A flat 2.2 x 0.04 x 2.2 slab with its base at the origin: the pads of the signs.</summary>
    static readonly Mesh Slab = Block("Desk/Pad", new Vector3(2.2f, 0.04f, 2.2f), new Vector3(0, 0.5f, 0));
    /// <summary>The 2.2 x 0.14 x 3.2 desk top about its centre.</summary>
    static readonly Mesh DeskTop = Block("Desk/Top", new Vector3(2.2f, 0.14f, 3.2f), Vector3.Zero);

    /// <summary>A box of <paramref name="size"/> in real units, shifted by <paramref name="shift"/> sizes: parts that carry
    /// their own look and children need a transform without scale.</summary>
    static Mesh Block(string name, Vector3 size, Vector3 shift) => ContentShapes.CubeMoved(name, v => (v + shift) * size);

    /// <summary>PC <paramref name="level"/> standing on a desk top, its screen facing +x.</summary>
    public static SceneObject Pc(Transform parent, int level)
    {
        var pc = new SceneObject("Pc" + level, parent);
        var frame = ContentShapes.Mat("Pc/Frame", Palette.Charcoal);
        var screen = ContentShapes.Mat("Pc/Screen" + level, level == 3 ? Palette.Glow : Color.FromBytes(100, 181, 246));
        float width = 1.1f + 0.45f * level;
        ContentShapes.Box("Stand", pc.Transform, new Vector3(0, 0.2f, 0), new Vector3(0.12f, 0.4f, 0.12f), frame);
        ContentShapes.Box("Monitor", pc.Transform, new Vector3(0, 0.75f, 0), new Vector3(0.1f, 0.75f, width), frame);
        ContentShapes.Box("Screen", pc.Transform, new Vector3(0.06f, 0.75f, 0), new Vector3(0.02f, 0.62f, width - 0.14f), screen);
        ContentShapes.Box("Keys", pc.Transform, new Vector3(0.75f, 0.03f, 0), new Vector3(0.4f, 0.05f, 1f), frame);
        if (level >= 2)
        {
            ContentShapes.Box("Tower", pc.Transform, new Vector3(0, 0.5f, 1.2f + 0.2f * level), new Vector3(0.8f, 1f, 0.4f), frame);
            ContentShapes.Box("Light", pc.Transform, new Vector3(0.41f, 0.7f, 1.2f + 0.2f * level), new Vector3(0.02f, 0.5f, 0.08f), level == 3 ? screen : ContentShapes.Mat("Pc/Led", Palette.Glow));
        }
        return pc;
    }

    /// <summary>A PC in its cardboard box, taped shut, centred on its parent's point: what the shelf holds and the walker carries.</summary>
    public static SceneObject PcBox(Transform parent, Vector3 at)
    {
        var box = ContentShapes.Box("PcBox", parent, at, new Vector3(0.8f, 0.7f, 0.8f), ContentShapes.Mat("Pc/Box", Palette.Cardboard));
        ContentShapes.Box("Tape", box.Transform, new Vector3(0, 0.51f, 0), new Vector3(0.25f, 0.02f, 1.02f), ContentShapes.Mat("Pc/Tape", Palette.GateBlue));
        return box;
    }

    /// <summary>A chair under <paramref name="parent"/>, its sitter facing <paramref name="facingYaw"/>; returns the seat part
    /// (the part whose look changes with the desk).</summary>
    public static SceneObject Chair(Transform parent, float facingYaw)
    {
        var chair = new SceneObject("Chair", parent);
        chair.Transform.LocalRotation = Q.Euler(0, facingYaw, 0);
        var seat = ContentShapes.Box("ChairSeat", chair.Transform, new Vector3(0, 0.8f, 0), new Vector3(1.1f, 0.16f, 1.1f), ContentShapes.Mat("Chair/Seat", Palette.Cobalt));
        var metal = ContentShapes.Mat("Chair/Metal", Palette.DarkSteel);
        ContentShapes.Box("Back", seat.Transform, new Vector3(0, 5f, -0.45f), new Vector3(1f, 8f, 0.1f), seat.GetComponent<MeshRenderer>()!.SharedMaterial!);
        ContentShapes.Box("Post", chair.Transform, new Vector3(0, 0.4f, 0), new Vector3(0.12f, 0.8f, 0.12f), metal);
        ContentShapes.Box("Foot", chair.Transform, new Vector3(0, 0.04f, 0), new Vector3(0.9f, 0.08f, 0.9f), metal);
        return seat;
    }
}
