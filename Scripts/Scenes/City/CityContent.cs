namespace Busloads.Game;

/// <summary>
/// The city of "Main", off to the side of the track: the city root with the city object (child 0, its islands
/// cloned from <see cref="CityIsland"/>) and the city walker (child 1, hidden until the city opens), a sea under
/// it, and at the city's far end a pier with the vault and a cash machine, a boardwalk out to it and a shopping
/// street behind it.
/// </summary>
public static class CityContent
{
    /// <summary>Where the city root stands: far enough beside the road and the fields round it (150 to each side)
    /// that neither view shows the other, past the fog's end.</summary>
    public static readonly Vector3 At = new(420f, 0f, 20f);
    /// <summary>Top of an island's grass in the root's space: where the walker's feet are.</summary>
    public static readonly float Ground = CityManager.Ground;
    /// <summary>House kinds the city can show: one per style set (China, Euro, Wooden).</summary>
    public static int Styles => HouseModels.Styles.Length;
    /// <summary>Price of each island's bridge to the next one.</summary>
    public const int BridgePrice = 500;
    /// <summary>The shops begin this far along their street: the first stretch passes the pier's deck.</summary>
    const float ShopsFrom = 14f;
    /// <summary>The walker is drawn this much bigger than a citizen: it has to read at a glance from the city view.</summary>
    public const float WalkerScale = 1.4f;

    static readonly Color SeaColor = Color.FromBytes(41, 160, 220);
    /// <summary>The city walker wears blue with a yellow cap: the island's walker is in orange.</summary>
    static readonly PersonTemplates.Outfit WalkerOutfit = new(UiColors.Blue, Palette.Slate, IslandContent.SkinColor, Palette.Espresso, Color.White);

    /// <summary>Builds the city and hands the run controller its root.</summary>
    public static void Build(GameController gc)
    {
        HouseModels.Register();
        ShopModels.Register();
        var root = new SceneObject("City");
        root.Transform.Position = At;
        gc.city = root.Transform;

        var cityObject = new SceneObject("CityManager", root.Transform);
        var manager = cityObject.AddComponent<CityManager>();
        manager.islandPref = CityIsland.Build().Transform;
        var moment = cityObject.AddComponent<CityMoment>();
        gc.houseMats = cityObject.AddComponent<HouseMatsStorage>();

        var walker = new SceneObject("CityPlayer", root.Transform);
        walker.AddComponent<CityPlayerMovement>();
        var body = walker.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        ContentShapes.StandingCapsule(walker, 0.4f, 1.8f);
        IslandContent.Figure(walker.Transform, WalkerOutfit, UiColors.Yellow, IslandContent.WalkerClips("City/Walker", "State", 1));
        walker.Transform.GetChild(0).LocalScale = Vector3.One * WalkerScale;
        var ring = IslandModels.Part(walker.Transform, PrimitiveKind.Cylinder, "Ring", new(0, 0.02f, 0), new(1.6f, 0.02f, 1.6f), UiColors.Yellow);
        ring.GetComponent<Collider>()?.Destroy();
        CityTags.Marker(walker.Transform, 3.6f);
        walker.Transform.LocalPosition = CityManager.WalkerStart;
        walker.SetActive(false);

        // after the walker: the root's children 0 and 1 are the city and the walker
        moment.dust = ContentShapes.Burst("Dust", root.Transform, Vector3.Zero, Palette.SandPath, 40, 4f, 0.45f);
        var sea = IslandModels.Part(root.Transform, PrimitiveKind.Cube, "Sea", new(0, Ground - 0.9f, 10f), new(1, 0.2f, 220f), SeaColor);
        sea.GetComponent<Collider>()?.Destroy();
        manager.sea = sea.Transform;
        manager.pier = Pier(root.Transform, manager).Transform;
    }

    /// <summary>The vault's pier, placed at the city's end by the city: a boardwalk from the last island's street,
    /// a deck with the vault and a cash machine, and a shopping street going off behind it.</summary>
    static SceneObject Pier(Transform root, CityManager manager)
    {
        var pier = new SceneObject("Pier", root);
        var p = pier.Transform;
        var k = new KitMesh();
        var deck = CityManager.PierDeck;
        k.Box(new(0, -0.1f, 0), new(deck.X, 0.2f, deck.Y), IslandModels.LightWood);
        for (float x = -deck.X / 2 + 0.5f; x < deck.X / 2; x += 1f)
            k.Box(new(x, 0.005f, 0), new(0.06f, 0.01f, deck.Y), Palette.Wood);
        foreach (var (x, z) in new[] { (-deck.X / 2, -deck.Y / 2), (deck.X / 2, -deck.Y / 2), (-deck.X / 2, deck.Y / 2), (deck.X / 2, deck.Y / 2) })
            k.Drum(new(x, -0.4f, z), new(0.4f, 1.2f, 0.4f), Palette.DarkWood);
        // the boardwalk from the city's last island, on the front street's line
        float wayZ = CityManager.StreetZ - CityManager.PierCentreZ;
        float wayFrom = -deck.X / 2 - CityManager.PierWay - 0.6f;
        k.Box(new(wayFrom / 2 - deck.X / 4, -0.12f, wayZ), new(CityManager.PierWay + 0.6f, 0.16f, 2 * CityManager.StreetHalfWidth), Palette.Wood);
        foreach (float side in (float[])[-CityManager.StreetHalfWidth, CityManager.StreetHalfWidth])
            k.Box(new(wayFrom / 2 - deck.X / 4, 0.5f, wayZ + side), new(CityManager.PierWay + 0.6f, 0.08f, 0.08f), Palette.OffWhite);
        // a money sign arch over the deck's entry
        k.Box(new(-deck.X / 2 + 0.3f, 1.6f, wayZ - CityManager.StreetHalfWidth - 0.2f), new(0.25f, 3.2f, 0.25f), Palette.Gunmetal);
        k.Box(new(-deck.X / 2 + 0.3f, 1.6f, wayZ + CityManager.StreetHalfWidth + 0.2f), new(0.25f, 3.2f, 0.25f), Palette.Gunmetal);
        var arch = new SceneObject("Arch", p);
        var mesh = new SceneObject("Deck", p);
        mesh.AddComponent<MeshFilter>().Mesh = k.Build("PierDeck");
        mesh.AddComponent<MeshRenderer>().SharedMaterial = HouseModels.Material(World.Current);
        var sign = UiFactory.WorldCanvas(arch.Transform, "VaultSign", new Vector2(300, 80), 0.012f);
        sign.Transform.LocalPosition = new Vector3(-deck.X / 2 + 0.3f, 3.6f, wayZ);
        UiFactory.Panel(sign.Transform, "Board", UiColors.Green, 18);
        UiFactory.Label(sign.Transform, "CITY VAULT", new Vector2(290, 70), 44, Color.White);

        var vault = new SceneObject("Vault", p);
        vault.Transform.LocalPosition = new Vector3(0.5f, 0, 2.2f);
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
        atm.Transform.LocalPosition = new Vector3(3.2f, 0, 1.5f);
        IslandModels.Part(atm.Transform, PrimitiveKind.Cube, "Case", new(0, 1.1f, 0), new(1.4f, 2.2f, 1f), UiColors.Blue);
        IslandModels.Part(atm.Transform, PrimitiveKind.Cube, "Screen", new(0, 1.5f, -0.51f), new(0.9f, 0.5f, 0.04f), IslandModels.Glass);
        var holder = new SceneObject("DoorHolder", atm.Transform);
        holder.Transform.LocalPosition = new Vector3(0, 0.7f, -0.53f);
        var slide = IslandModels.Part(holder.Transform, PrimitiveKind.Cube, "CashDoor", Vector3.Zero, new(0.9f, 0.3f, 0.04f), Palette.DarkSteel);
        var atmDoor = slide.AddComponent<AtmDoor>();
        atmDoor.holder = holder.Transform;

        // the shopping street: a road going off behind the pier with a row of shops on each side
        var street = new SceneObject("ShopStreet", p);
        // it leaves from the deck's far corner and runs off the way the city view looks, clear of the last island
        street.Transform.LocalPosition = new Vector3(deck.X / 2 + 10f, 0, 0f);
        street.Transform.LocalEulerAngles = new Vector3(0, CityManager.ViewAngles.Y, 0);
        var road = new KitMesh();
        road.Box(new(0, -0.3f, ShopsFrom + 48f), new(ShopModels.RoadWidth + 20f, 0.4f, 100f), Palette.Sand);
        road.Box(new(0, -0.3f, ShopsFrom / 2f), new(ShopModels.RoadWidth, 0.4f, ShopsFrom + 4f), Palette.Sand);
        road.Box(new(0, -0.12f, 49f), new(ShopModels.RoadWidth + 1f, 0.02f, 104f), Color.FromBytes(206, 206, 200));
        road.Box(new(0, -0.09f, 50f), new(ShopModels.RoadWidth - 4f, 0.02f, 100f), Color.FromBytes(70, 74, 82));
        for (float z = 2; z < 100; z += 4) road.Box(new(0, -0.07f, z), new(0.18f, 0.02f, 1.6f), Palette.OffWhite);
        var roadObject = new SceneObject("Road", street.Transform);
        roadObject.AddComponent<MeshFilter>().Mesh = road.Build("ShopRoad");
        roadObject.AddComponent<MeshRenderer>().SharedMaterial = HouseModels.Material(World.Current);
        var shops = street.AddComponent<ForwardHouseSpawner>();
        shops.roadWidth = ShopModels.RoadWidth;
        shops.startZ = ShopsFrom;

        var opener = pier.AddComponent<CityPier>();
        opener.vault = v;
        opener.atmDoor = atmDoor;
        opener.city = manager;
        pier.SetActive(false);
        return pier;
    }
}
