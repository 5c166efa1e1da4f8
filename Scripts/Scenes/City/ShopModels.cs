namespace Busloads.Game;

/// <summary>The shops of the street behind the vault's pier, held in the asset folder "Shop" for the roadside rows:
/// shop fronts of a few widths and heights, each one mesh, with a box collider as big as the building (its size
/// is how far along the row it reaches). Fronts face +x, towards the road from the row on its left (the right row is turned half round).</summary>
public static class ShopModels
{
    /// <summary>The shopping street is this wide between its two rows.</summary>
    public const float RoadWidth = 12f;

    static readonly Color[] Walls = [Color.FromBytes(255, 224, 178), Color.FromBytes(207, 216, 220), Color.FromBytes(255, 205, 210), Color.FromBytes(200, 230, 201), Color.FromBytes(215, 204, 200)];
    static readonly Color[] Awnings = [Palette.GateRed, UiColors.Blue, Palette.Jade, Palette.BusAmber, Palette.Purple];
    static readonly Color Window = Color.FromBytes(120, 190, 235);
    static readonly Color[] Roofs = [Color.FromBytes(191, 54, 12), Color.FromBytes(0, 121, 107), Color.FromBytes(94, 53, 177), Color.FromBytes(121, 85, 72), Color.FromBytes(25, 118, 210)];

    public static void Register()
    {
        if (Assets.Has(ForwardHouseSpawner.Folder + "/0")) return;
        for (int i = 0; i < 5; i++)
        {
            float width = 5f + 1.2f * (i % 3), depth = 6f + (i % 2) * 2f, floors = 1 + i % 3;
            float h = floors * 1.7f;
            var k = new KitMesh();
            // the front (the shop window and awning) faces +x, the road from the left row
            k.Box(new(0, h / 2, 0), new(width, h, depth), Walls[i]);
            k.Box(new(0, h + 0.15f, 0), new(width + 0.2f, 0.3f, depth + 0.2f), Roofs[i]);
            k.Box(new(-width / 4, h + 0.6f, depth / 4), new(1.2f, 0.6f, 1.2f), Palette.Ash);   // a roof box
            k.Box(new(width / 2 + 0.02f, 1.1f, 0), new(0.05f, 1.6f, depth * 0.7f), Window);
            k.Box(new(width / 2 + 0.6f, 2.15f, 0), new(1.2f, 0.12f, depth * 0.8f), Awnings[i]);
            for (int f = 1; f < floors; f++)
                for (float z = -depth / 2 + 1.2f; z < depth / 2 - 0.6f; z += 1.8f)
                    k.Box(new(width / 2 + 0.02f, 1f + 1.7f * f, z), new(0.05f, 0.8f, 0.9f), Window);
            k.Box(new(width / 2 + 0.05f, h - 0.5f, 0), new(0.08f, 0.6f, depth * 0.6f), Awnings[(i + 2) % Awnings.Length]);   // the sign
            var shop = SceneObject.Template("Shop" + i);
            shop.AddComponent<MeshFilter>().Mesh = k.Build("Shop" + i);
            shop.AddComponent<MeshRenderer>().SharedMaterial = HouseModels.Material(World.Current);
            var box = shop.AddComponent<BoxCollider>();
            box.Size = new Vector3(width, h, depth);
            box.Center = new Vector3(0, h / 2, 0);
            Assets.Add(ForwardHouseSpawner.Folder + "/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), shop);
        }
    }
}
