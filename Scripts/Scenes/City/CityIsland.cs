namespace Busloads.Game;

/// <summary>
/// The template of one city island, drawn as the player sees it (x to the right, z away from the camera) under
/// children turned half round: the city turns every island half round again. Child 0 holds the five house places
/// (each with its house holder, price tag and lot board), then the ground and the props (one mesh each, shared by
/// every island), the fences of the city's two ends, the walkway to the next island and the bridge slot.
/// </summary>
public static class CityIsland
{
    /// <summary>Where the five places stand: the back row left, middle and right, the front row between them,
    /// opened from left to right.</summary>
    public static readonly Vector3[] Places =
    [
        new(-6.6f, 0, 4.6f), new(-3.3f, 0, -2.6f), new(0, 0, 4.6f), new(3.3f, 0, -2.6f), new(6.6f, 0, 4.6f),
    ];
    /// <summary>Price tags float this high over the lots: above the tallest roof.</summary>
    public const float TagHeight = 6.8f;
    static readonly float G = CityManager.Ground;
    static readonly float Z = CityManager.StreetZ;

    public static SceneObject Build()
    {
        var island = SceneObject.Template("CityIsland");
        var t = island.Transform;
        var manager = island.AddComponent<IslandManager>();

        var places = Turned(t, "Houses");   // child 0
        for (int count = 0; count < IslandManager.HousesPerIsland; count++)
        {
            var at = Places[count];
            var place = new SceneObject("Place" + count, places);
            place.Transform.LocalPosition = new Vector3(at.X, G, at.Z);
            new SceneObject("House", place.Transform);   // child 0: the built house
            var each = place.AddComponent<EachOne>();
            each.priceTag = CityTags.PriceTag(place.Transform, new Vector3(0, TagHeight, 0));
            each.priceTag.SetActive(false);
        }

        // one board for the island's next lot, made where it is wanted: whole islands have none
        manager.lotBoard = CityTags.LotBoard(SceneObject.Template("LotBoards").Transform, LotBoardAt);
        Shape(Turned(t, "Ground"), "IslandGround", Ground());
        Shape(Turned(t, "Props"), "IslandProps", Props());
        manager.leftCol = Fence(t, "LeftCol", -IslandHalfX - 0.1f, gap: false);
        manager.rightCol = Fence(t, "RightCol", IslandHalfX + 0.1f, gap: true);

        var way = Turned(t, "Walkway");
        Shape(way, "WalkwayPlanks", Walkway());
        manager.bridgeWay = way;
        way.SceneObject.SetActive(false);

        // The slot stands in the island's own (unturned) space: its -x is the player's right, towards the next island.
        var bridge = Bridge(CityManager.IslandSpacing - 2 * IslandHalfX);
        bridge.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        bridge.Transform.LocalPosition = new Vector3(-2.4f, 0.08f, 0);
        var slot = IslandContent.Slot(t, "CityBridge", CityContent.BridgePrice, CityContent.BridgePrice, bridge);
        slot.IsBridge = true;
        // on the front street near the island's right end (turned half round with the island)
        slot.Transform.LocalPosition = new Vector3(-(IslandHalfX - 2.4f), G, -Z);
        return island;
    }

    const float IslandHalfX = 10.5f;
    /// <summary>Where a lot's board stands on its place: at the front of the lot, on a post.</summary>
    static readonly Vector3 LotBoardAt = new(0, 2.2f, -0.8f);

    /// <summary>The bridge the slot buys, as one mesh (a city has one on every island): planks along +z from the
    /// origin, posts and rails, as the island's bridges look.</summary>
    static SceneObject Bridge(float length)
    {
        var k = new KitMesh();
        int planks = Math.Max(1, (int)MathF.Round(length / 0.4f));
        float step = length / planks;
        for (int i = 0; i < planks; i++)
            k.Box(new(0, 0.1f, step * (i + 0.5f)), new(2.4f, 0.12f, step * 0.9f), i % 2 == 0 ? IslandModels.Wood : IslandModels.LightWood);
        foreach (float x in (float[])[-1.15f, 1.15f])
        {
            k.Box(new(x, 0.9f, length / 2), new(0.1f, 0.1f, length), IslandModels.LightWood);
            for (float z = 0; z <= length + 0.01f; z += length / 3)
                k.Box(new(x, 0.5f, z), new(0.14f, 0.9f, 0.14f), IslandModels.Wood);
        }
        var bridge = new SceneObject("Bridge");
        bridge.AddComponent<MeshFilter>().Mesh = k.Build("CityBridge");
        bridge.AddComponent<MeshRenderer>().SharedMaterial = HouseModels.Material(World.Current);
        return bridge;
    }

    static Transform Turned(Transform parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        return o.Transform;
    }

    static void Shape(Transform parent, string name, Mesh mesh)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<MeshFilter>().Mesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = HouseModels.Material(World.Current);
    }

    static readonly Color Asphalt = Color.FromBytes(70, 74, 82);
    static readonly Color Pavement = Color.FromBytes(206, 206, 200);
    static readonly Color Dirt = Color.FromBytes(176, 134, 90);
    static readonly Color Hedge = Color.FromBytes(56, 142, 60);
    static readonly Color Crown = Color.FromBytes(76, 175, 80);
    static readonly Color CrownDark = Color.FromBytes(46, 125, 50);
    static readonly Color Water = Color.FromBytes(100, 200, 240);

    /// <summary>The land: a sandy rim, the lawn, the front street with its pavements and dashes, the lane between the
    /// rows, a plaza, and a dirt lot under every place.</summary>
    static Mesh Ground()
    {
        var k = new KitMesh();
        float top = G;
        k.Box(new(0, top - 0.35f, 0), new(2 * IslandHalfX + 1.4f, 0.6f, 29.4f), Palette.Sand);
        k.Box(new(0, top - 0.16f, 0.4f), new(2 * IslandHalfX, 0.3f, 27f), Palette.Grass);
        k.Box(new(0, top - 0.005f, Z), new(2 * IslandHalfX + 1.4f, 0.02f, 2 * CityManager.StreetHalfWidth), Asphalt);
        for (float x = -IslandHalfX + 1; x < IslandHalfX; x += 2.6f)
            k.Box(new(x, top + 0.01f, Z), new(1.2f, 0.02f, 0.16f), Palette.OffWhite);
        foreach (float z in (float[])[Z - CityManager.StreetHalfWidth - 0.45f, Z + CityManager.StreetHalfWidth + 0.45f])
            k.Box(new(0, top + 0.02f, z), new(2 * IslandHalfX + 1.4f, 0.06f, 0.9f), Pavement);
        k.Box(new(0, top + 0.005f, 1f), new(2 * IslandHalfX - 1f, 0.02f, 1.6f), Palette.SandPath);   // the lane
        foreach (float x in (float[])[-3.3f, 3.3f])
            k.Box(new(x, top + 0.005f, -5.9f), new(1.2f, 0.02f, 1.9f), Palette.SandPath);   // front paths
        foreach (float x in (float[])[-6.6f, 0f, 6.6f])
            k.Box(new(x, top + 0.005f, 2.1f), new(1.2f, 0.02f, 0.8f), Palette.SandPath);
        foreach (var p in Places) k.Box(new(p.X, top + 0.01f, p.Z), new(HouseModels.Lot.X, 0.02f, HouseModels.Lot.Y), Dirt);
        return k.Build("IslandGround");
    }

    /// <summary>What makes it a neighbourhood: trees along the back and at the corners, hedges before the front
    /// houses, lamp posts along the street, a fountain between the front houses, benches and flower beds.</summary>
    static Mesh Props()
    {
        var k = new KitMesh();
        float top = G;
        for (int i = 0; i < 7; i++)
        {
            float x = -9f + 3f * i, z = 10.8f + (i % 2) * 1.3f;
            Tree(k, new(x, top, z), 1f + 0.18f * (i % 3), i % 2 == 0 ? Crown : CrownDark);
        }
        foreach (var (x, z) in new[] { (-9.4f, -4.5f), (9.4f, -4.5f), (-9.4f, 0.8f), (9.4f, 0.8f) })
            Tree(k, new(x, top, z), 0.9f, CrownDark);
        foreach (float x in (float[])[-3.3f, 3.3f])
            foreach (float side in (float[])[-1.55f, 1.55f])
                k.Box(new(x + side, top + 0.35f, -5.5f), new(1.3f, 0.7f, 0.55f), Hedge);
        for (float x = -8f; x <= 8.1f; x += 8f)
        {
            var at = new Vector3(x, top, Z + CityManager.StreetHalfWidth + 0.6f);
            k.Drum(at + new Vector3(0, 1.5f, 0), new(0.14f, 3f, 0.14f), Palette.Gunmetal);
            k.Box(at + new Vector3(0.35f, 3f, 0), new(0.8f, 0.1f, 0.14f), Palette.Gunmetal);
            k.Ball(at + new Vector3(0.7f, 2.85f, 0), new(0.35f, 0.3f, 0.35f), Palette.Honey);
        }
        // the fountain
        var f = new Vector3(0, top, -3.2f);
        k.Drum(f + new Vector3(0, 0.3f, 0), new(3f, 0.6f, 3f), Palette.Ash);
        k.Drum(f + new Vector3(0, 0.55f, 0), new(2.5f, 0.1f, 2.5f), Water);
        k.Drum(f + new Vector3(0, 1f, 0), new(0.4f, 1.2f, 0.4f), Palette.Ash);
        k.Ball(f + new Vector3(0, 1.75f, 0), new(0.8f, 0.5f, 0.8f), Water);
        foreach (float x in (float[])[-1.4f, 1.4f])
        {
            // benches by the fountain
            k.Box(new(x * 1.9f, top + 0.45f, -5.4f), new(1.4f, 0.1f, 0.5f), Palette.Wood);
            k.Box(new(x * 1.9f, top + 0.22f, -5.4f), new(0.12f, 0.45f, 0.45f), Palette.Gunmetal);
        }
        foreach (float x in (float[])[-8.5f, 8.5f])
        {
            k.Box(new(x, top + 0.15f, 7.6f), new(1.6f, 0.3f, 1f), Palette.DarkWood);
            for (int i = 0; i < 3; i++)
                k.Ball(new(x - 0.5f + 0.5f * i, top + 0.4f, 7.6f), new(0.4f, 0.35f, 0.4f), i == 1 ? Palette.Rose : Palette.Lemon);
        }
        return k.Build("IslandProps");
    }

    static void Tree(KitMesh k, Vector3 foot, float size, Color crown)
    {
        k.Drum(foot + new Vector3(0, 0.8f * size, 0), new(0.28f * size, 1.6f * size, 0.28f * size), Palette.Bark);
        k.Ball(foot + new Vector3(0, 2.2f * size, 0), new(2f * size, 2f * size, 2f * size), crown);
        k.Ball(foot + new Vector3(0.3f * size, 3f * size, 0), new(1.3f * size, 1.3f * size, 1.3f * size), crown);
    }

    /// <summary>The walkway over the channel to the next island, along the front street: planks on two beams.</summary>
    static Mesh Walkway()
    {
        var k = new KitMesh();
        float from = IslandHalfX - 0.4f, to = CityManager.IslandSpacing - IslandHalfX + 0.4f;
        float width = 2 * CityManager.StreetHalfWidth;
        foreach (float side in (float[])[-width / 2, width / 2])
            k.Box(new((from + to) / 2, G - 0.25f, Z + side), new(to - from, 0.2f, 0.2f), Palette.DarkWood);
        int planks = (int)((to - from) / 0.5f);
        for (int i = 0; i < planks; i++)
            k.Box(new(from + 0.25f + 0.5f * i, G - 0.08f, Z), new(0.42f, 0.12f, width), i % 2 == 0 ? Palette.Wood : IslandModels.LightWood);
        return k.Build("Walkway");
    }

    /// <summary>A white fence along one end of the island (inactive: the city shows it at its two ends only); the
    /// end fence leaves the street open for the way to the pier.</summary>
    static Transform Fence(Transform t, string name, float x, bool gap)
    {
        var fence = Turned(t, name);
        var k = new KitMesh();
        for (float z = -13.5f; z <= 13.6f; z += 1.5f)
        {
            if (gap && MathF.Abs(z - Z) < CityManager.StreetHalfWidth + 0.6f) continue;
            k.Box(new(x, G + 0.45f, z), new(0.16f, 0.9f, 0.16f), Palette.OffWhite);
            if (z + 1.5f <= 13.6f && !(gap && MathF.Abs(z + 0.75f - Z) < CityManager.StreetHalfWidth + 0.6f))
                k.Box(new(x, G + 0.7f, z + 0.75f), new(0.1f, 0.1f, 1.5f), Palette.OffWhite);
        }
        Shape(fence, name + "Rails", k.Build(name));
        fence.SceneObject.SetActive(false);
        return fence;
    }
}
