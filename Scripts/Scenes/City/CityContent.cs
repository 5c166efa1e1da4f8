namespace Busloads.Game;

/// <summary>
/// The city of "Main", off to the side of the track: the city root with the city object (child 0, its islands
/// cloned from the island template below) and the city walker (child 1, hidden until the city opens), a sea
/// under it, and a vault and a cash machine on a pier beside the first island.
/// </summary>
public static class CityContent
{
    /// <summary>Where the city root stands: far enough beside the road that neither view shows the other.</summary>
    public static readonly Vector3 At = new(80f, 0f, 20f);
    /// <summary>Top of an island's grass in the root's space: where the walker's feet are.</summary>
    public static readonly float Ground = CityManager.WalkerStart.Y;
    /// <summary>House variants at each place, one per style set: China, Euro, Wooden.</summary>
    public const int Styles = 3;
    /// <summary>Price of each island's bridge to the next one.</summary>
    public const int BridgePrice = 500;

    static readonly Color SeaColor = Color.FromBytes(41, 160, 220);
    static readonly Color FenceColor = Palette.OffWhite;
    static readonly Color PagodaRed = Color.FromBytes(198, 40, 40);
    static readonly Color PagodaRoof = Color.FromBytes(46, 125, 50);
    static readonly Color EuroWall = Color.FromBytes(255, 236, 179);
    static readonly Color CabinWall = Color.FromBytes(161, 110, 70);
    static readonly Color CabinRoof = Palette.DarkWood;
    /// <summary>The city walker wears blue with a yellow cap: the island's walker is in orange.</summary>
    static readonly PersonTemplates.Outfit WalkerOutfit = new(UiColors.Blue, Palette.Slate, IslandContent.SkinColor, Palette.Espresso, Color.White);

    /// <summary>Builds the city and hands the run controller its root.</summary>
    public static void Build(GameController gc)
    {
        var root = new SceneObject("City");
        root.Transform.Position = At;
        gc.city = root.Transform;

        var cityObject = new SceneObject("CityManager", root.Transform);
        var manager = cityObject.AddComponent<CityManager>();
        manager.islandPref = Island().Transform;

        var walker = new SceneObject("CityPlayer", root.Transform);
        walker.AddComponent<CityPlayerMovement>();
        var body = walker.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        ContentShapes.StandingCapsule(walker, 0.4f, 1.8f);
        IslandContent.Figure(walker.Transform, WalkerOutfit, UiColors.Yellow, IslandContent.WalkerClips("City/Walker", "State", 1));
        walker.Transform.LocalPosition = CityManager.WalkerStart;
        walker.SetActive(false);

        IslandModels.Part(root.Transform, PrimitiveKind.Cube, "Sea", new(45f, Ground - 0.9f, 10f), new(140f, 0.2f, 120f), SeaColor);
        Pier(root.Transform, manager);
    }

    /// <summary>
    /// One island: child 0 holds the five house places (each with one hidden variant per style), the signs stand
    /// in front of them, fences close the city's two ends, and a bridge slot leads on to the next island.
    /// Laid out to be turned half round: what stands at local -z ends up at the back of the view.
    /// </summary>
    public static SceneObject Island()
    {
        var island = SceneObject.Template("CityIsland");
        var t = island.Transform;
        var manager = island.AddComponent<IslandManager>();

        var places = new SceneObject("Houses", t);   // child 0
        var signs = new SceneObject("SignPositions", t);
        manager.SignPositions = signs.Transform;
        for (int count = 0; count < IslandManager.HousesPerIsland; count++)
        {
            float x = (2 - count) * 4.6f;   // turned round, place 0 stands on the left
            var place = new SceneObject("Place" + count, places.Transform);
            place.Transform.LocalPosition = new Vector3(x, Ground, -4f);
            place.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            for (int style = 0; style < Styles; style++) House(place.Transform, style, count).SetActive(false);
            Sign(signs.Transform, count, new Vector3(x, Ground, -0.8f));
        }

        IslandModels.Part(t, PrimitiveKind.Cube, "Sand", new(0, Ground - 0.17f, 0), new(24.4f, 0.34f, 18f), Palette.Sand);
        IslandModels.Part(t, PrimitiveKind.Cube, "Grass", new(0, Ground - 0.15f, 0), new(23f, 0.34f, 16.6f), Palette.Grass);
        IslandModels.Part(t, PrimitiveKind.Cube, "Path", new(0, Ground + 0.005f, 2.5f), new(24.4f, 0.02f, 2.4f), Palette.SandPath);
        manager.leftCol = Fence(t, "LeftCol", 11.9f).Transform;
        manager.rightCol = Fence(t, "RightCol", -11.9f).Transform;

        var bridge = IslandModels.Bridge(null, 3f);
        bridge.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        bridge.Transform.LocalPosition = new Vector3(-1.5f, 0, 0);
        var slot = IslandContent.Slot(t, "CityBridge", BridgePrice, BridgePrice, bridge);
        slot.IsBridge = true;
        slot.Transform.LocalPosition = new Vector3(-11f, Ground, 2.5f);
        return island;
    }

    /// <summary>A house of <paramref name="style"/> for place <paramref name="place"/>: the places differ in height.</summary>
    static SceneObject House(Transform place, int style, int placeIndex)
    {
        int floors = 2 + placeIndex % 3;
        switch (style)
        {
            case 0:
            {
                var pagoda = new SceneObject("China", place);
                var p = pagoda.Transform;
                for (int f = 0; f < floors; f++)
                {
                    float y = f * 1.3f;
                    float w = 2.6f - f * 0.35f;
                    IslandModels.Part(p, PrimitiveKind.Cube, "Walls", new(0, y + 0.55f, 0), new(w - 0.6f, 1.1f, w - 0.6f), PagodaRed);
                    IslandModels.Part(p, PrimitiveKind.Cube, "Eave", new(0, y + 1.2f, 0), new(w + 0.4f, 0.2f, w + 0.4f), PagodaRoof);
                }
                IslandModels.Part(p, PrimitiveKind.Sphere, "Top", new(0, floors * 1.3f + 0.2f, 0), new(0.4f, 0.4f, 0.4f), UiColors.Yellow);
                IslandModels.Part(p, PrimitiveKind.Cube, "Door", new(0, 0.45f, -1.01f), new(0.55f, 0.9f, 0.05f), IslandModels.Wood);
                return pagoda;
            }
            case 1:
                return IslandModels.Building(place, floors, EuroWall, "Euro");
            default:
            {
                var cabin = new SceneObject("Wooden", place);
                var c = cabin.Transform;
                float h = 0.9f + 0.5f * floors;
                IslandModels.Part(c, PrimitiveKind.Cube, "Walls", new(0, h / 2, 0), new(2.6f, h, 2.2f), CabinWall);
                IslandModels.Part(c, PrimitiveKind.Cube, "RoofL", new(-0.7f, h + 0.45f, 0), new(1.7f, 0.2f, 2.5f), CabinRoof)
                    .Transform.LocalEulerAngles = new Vector3(0, 0, 35);
                IslandModels.Part(c, PrimitiveKind.Cube, "RoofR", new(0.7f, h + 0.45f, 0), new(1.7f, 0.2f, 2.5f), CabinRoof)
                    .Transform.LocalEulerAngles = new Vector3(0, 0, -35);
                IslandModels.Part(c, PrimitiveKind.Cube, "Door", new(0, 0.45f, -1.11f), new(0.55f, 0.9f, 0.05f), CabinRoof);
                IslandModels.Part(c, PrimitiveKind.Cube, "Window", new(0.8f, h * 0.6f, -1.11f), new(0.5f, 0.45f, 0.04f), IslandModels.Glass);
                return cabin;
            }
        }
    }

    /// <summary>A price sign: child <paramref name="count"/> of the signs, its board (child 0) with the label as child 4.</summary>
    static void Sign(Transform signs, int count, Vector3 at)
    {
        var sign = new SceneObject("Sign" + count, signs);
        sign.Transform.LocalPosition = at;
        var board = new SceneObject("Board", sign.Transform);
        var b = board.Transform;
        IslandModels.Part(b, PrimitiveKind.Cube, "Post", new(0, 0.45f, 0), new(0.12f, 0.9f, 0.12f), IslandModels.Wood);
        IslandModels.Part(b, PrimitiveKind.Cube, "Plate", new(0, 1.05f, 0), new(1.7f, 0.55f, 0.08f), UiColors.Text);
        IslandModels.Part(b, PrimitiveKind.Cube, "TrimTop", new(0, 1.34f, 0), new(1.75f, 0.06f, 0.1f), UiColors.Yellow);
        IslandModels.Part(b, PrimitiveKind.Cube, "TrimBottom", new(0, 0.76f, 0), new(1.75f, 0.06f, 0.1f), UiColors.Yellow);
        var label = IslandModels.Sign(b, "", new(0, 1.05f, 0.1f), 0.42f);
        label.Color = UiColors.Yellow;
    }

    /// <summary>A white fence along one end of the island (inactive: the city shows it at its two ends only).</summary>
    static SceneObject Fence(Transform t, string name, float x)
    {
        var fence = new SceneObject(name, t);
        fence.Transform.LocalPosition = new Vector3(x, Ground, 0);
        var f = fence.Transform;
        IslandModels.Part(f, PrimitiveKind.Cube, "Rail", new(0, 0.7f, 0), new(0.12f, 0.1f, 16f), FenceColor);
        for (int i = 0; i < 9; i++)
            IslandModels.Part(f, PrimitiveKind.Cube, "Post", new(0, 0.45f, -8f + 2f * i), new(0.16f, 0.9f, 0.16f), FenceColor);
        fence.SetActive(false);
        return fence;
    }

    /// <summary>A pier left of the first island with the city's vault and a cash machine; both open as the city opens.</summary>
    static void Pier(Transform root, CityManager manager)
    {
        var pier = new SceneObject("Pier", root);
        pier.Transform.LocalPosition = new Vector3(-16f, Ground, 2f);
        var p = pier.Transform;
        IslandModels.Part(p, PrimitiveKind.Cube, "Deck", new(0, -0.1f, 0), new(7f, 0.2f, 9f), IslandModels.LightWood);

        var vault = new SceneObject("Vault", p);
        vault.Transform.LocalPosition = new Vector3(-0.5f, 0, 2f);
        var v = vault.AddComponent<Vault>();
        var door = new SceneObject("Door", vault.Transform);   // child 0
        door.Transform.LocalPosition = new Vector3(-1.1f, 1.2f, -1.25f);
        IslandModels.Part(door.Transform, PrimitiveKind.Cube, "Plate", new(1.1f, 0, 0), new(2.2f, 2.2f, 0.2f), Palette.DarkSteel);
        var dial = IslandModels.Part(door.Transform, PrimitiveKind.Cylinder, "Dial", new(1.1f, 0, -0.15f), new(1f, 0.08f, 1f), UiColors.Yellow);
        dial.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        IslandModels.Part(dial.Transform, PrimitiveKind.Cube, "Spoke", new(0, 1.2f, 0), new(0.9f, 1f, 0.12f), Palette.DarkSteel);
        v.doorStand = dial;
        IslandModels.Part(vault.Transform, PrimitiveKind.Cube, "Body", new(0, 1.3f, 0.2f), new(2.8f, 2.6f, 2.8f), Palette.Steel);
        IslandModels.Part(vault.Transform, PrimitiveKind.Cube, "Gold", new(0, 0.5f, 0f), new(1.6f, 0.5f, 1.4f), UiColors.Yellow);
        v.isSpin = true;

        var atm = new SceneObject("Atm", p);
        atm.Transform.LocalPosition = new Vector3(2.3f, 0, 1.5f);
        IslandModels.Part(atm.Transform, PrimitiveKind.Cube, "Case", new(0, 1.1f, 0), new(1.4f, 2.2f, 1f), UiColors.Blue);
        IslandModels.Part(atm.Transform, PrimitiveKind.Cube, "Screen", new(0, 1.5f, -0.51f), new(0.9f, 0.5f, 0.04f), IslandModels.Glass);
        var holder = new SceneObject("DoorHolder", atm.Transform);
        holder.Transform.LocalPosition = new Vector3(0, 0.7f, -0.53f);
        var slide = IslandModels.Part(holder.Transform, PrimitiveKind.Cube, "CashDoor", Vector3.Zero, new(0.9f, 0.3f, 0.04f), Palette.DarkSteel);
        var atmDoor = slide.AddComponent<AtmDoor>();
        atmDoor.holder = holder.Transform;
        atmDoor.toPos = At + pier.Transform.LocalPosition + atm.Transform.LocalPosition + new Vector3(0, 0.35f, -0.53f);

        var opener = pier.AddComponent<CityPier>();
        opener.vault = v;
        opener.atmDoor = atmDoor;
        opener.city = manager;
    }
}
