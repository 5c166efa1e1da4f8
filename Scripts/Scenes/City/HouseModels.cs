namespace Busloads.Game;

/// <summary>
/// The city's house models, held in the asset folders "China/1" ... "Wooden/5": for each of the three styles and
/// each of an island's five places, a few models (a style's houses differ in size, roof and colour from place to
/// place). Every model is one mesh with its colours in its corners, its front (door) towards -z, its floor at y 0.
/// </summary>
public static class HouseModels
{
    /// <summary>The style sets, in the order of the run controller's set (0, 1, 2).</summary>
    public static readonly string[] Styles = ["China", "Euro", "Wooden"];
    /// <summary>Models for each style and place.</summary>
    public const int Variants = 2;
    /// <summary>How wide and deep a lot is: no model is bigger.</summary>
    public static readonly Vector2 Lot = new(4.4f, 4f);

    static readonly Color Glass = Color.FromBytes(120, 190, 235);
    static readonly Color Door = Palette.DarkWood;
    static readonly Color Step = Palette.Ash;

    /// <summary>The folder of the models of <paramref name="style"/> (0 .. 2) at place <paramref name="place"/> (0 .. 4).</summary>
    public static string Folder(int style, int place) => Styles[style] + "/" + (place + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Makes every model once per world (a replay finds them in the assets).</summary>
    public static void Register()
    {
        if (Assets.Has(Folder(0, 0) + "/0")) return;
        for (int style = 0; style < Styles.Length; style++)
            for (int place = 0; place < IslandManager.HousesPerIsland; place++)
                for (int v = 0; v < Variants; v++)
                {
                    var kit = new KitMesh();
                    switch (style)
                    {
                        case 0: China(kit, place, v); break;
                        case 1: Euro(kit, place, v); break;
                        default: Wooden(kit, place, v); break;
                    }
                    string name = Styles[style] + (place + 1) + "-" + v;
                    var house = SceneObject.Template(name);
                    house.AddComponent<MeshFilter>().Mesh = kit.Build(name);
                    house.AddComponent<MeshRenderer>().SharedMaterial = Material(World.Current);
                    Assets.Add(Folder(style, place) + "/" + v, house);
                }
    }

    /// <summary>One white material for every house: the colours are in the meshes, so all of them batch together.</summary>
    public static Material Material(World world) => world.Get<Shared>().Material;

    sealed class Shared { public readonly Material Material = new("CityHouse") { Color = Color.White }; }

    // ---- the styles ----

    static readonly Color[] PagodaWalls = [Color.FromBytes(198, 40, 40), Color.FromBytes(230, 81, 0), Color.FromBytes(173, 20, 87)];
    static readonly Color[] PagodaRoofs = [Color.FromBytes(46, 125, 50), Color.FromBytes(0, 105, 92), Color.FromBytes(38, 50, 56)];

    /// <summary>A pagoda: storeys that narrow upwards, each under a flared roof, on a stone base, a golden tip.</summary>
    static void China(KitMesh k, int place, int v)
    {
        int floors = 1 + (place + v) % 3 + (v == 1 && place == 2 ? 1 : 0);
        var wall = PagodaWalls[(place + v) % PagodaWalls.Length];
        var roof = PagodaRoofs[(place * 2 + v) % PagodaRoofs.Length];
        k.Box(new(0, 0.15f, 0), new(4f, 0.3f, 3.6f), Palette.Ash);
        float y = 0.3f, w = 3.1f;
        for (int f = 0; f < floors; f++)
        {
            float h = f == 0 ? 1.5f : 1.15f;
            k.Box(new(0, y + h / 2, 0), new(w, h, w * 0.85f), wall);
            // white window band and the pillars at the corners
            k.Box(new(0, y + h * 0.6f, -w * 0.425f - 0.01f), new(w * 0.7f, 0.35f, 0.04f), Palette.Cardboard);
            foreach (float x in (float[])[-w / 2 + 0.1f, w / 2 - 0.1f])
                k.Box(new(x, y + h / 2, -w * 0.425f - 0.02f), new(0.18f, h, 0.08f), Palette.Espresso);
            y += h;
            k.Flare(new(0, y - 0.05f, 0), new(w + 1.3f, 0.75f, (w + 1.3f) * 0.9f), roof);
            y += 0.35f;
            w *= 0.78f;
        }
        k.Drum(new(0, y + 0.5f, 0), new(0.14f, 0.9f, 0.14f), Palette.Sunflower);
        k.Ball(new(0, y + 1f, 0), new(0.35f, 0.35f, 0.35f), Palette.Sunflower);
        k.Box(new(0, 0.3f + 0.55f, -1.33f), new(0.8f, 1.1f, 0.06f), Palette.Espresso);
        if (v == 0)
            foreach (float x in (float[])[-1.7f, 1.7f])   // two lanterns
                k.Ball(new(x, 1.4f, -1.5f), new(0.3f, 0.4f, 0.3f), Palette.Scarlet);
    }

    static readonly Color[] EuroWalls = [Color.FromBytes(255, 236, 179), Color.FromBytes(187, 222, 251), Color.FromBytes(248, 187, 208), Color.FromBytes(220, 237, 200), Color.FromBytes(255, 204, 188)];
    static readonly Color[] EuroRoofs = [Color.FromBytes(191, 54, 12), Color.FromBytes(121, 85, 72), Color.FromBytes(69, 90, 100)];

    /// <summary>A town house: pastel walls with rows of windows, a tiled gable or hipped roof, a chimney.</summary>
    static void Euro(KitMesh k, int place, int v)
    {
        int floors = 2 + (place + v) % 2 + (place == 4 && v == 0 ? 1 : 0);
        var wall = EuroWalls[(place + 2 * v) % EuroWalls.Length];
        var roof = EuroRoofs[(place + v) % EuroRoofs.Length];
        float width = v == 0 ? 3.6f : 3f, depth = 3.2f, h = floors * 1.15f;
        k.Box(new(0, h / 2, 0), new(width, h, depth), wall);
        k.Box(new(0, 0.12f, 0), new(width + 0.1f, 0.24f, depth + 0.1f), Palette.Ash);
        int cols = v == 0 ? 3 : 2;
        for (int f = 0; f < floors; f++)
            for (int c = 0; c < cols; c++)
            {
                float x = (c - (cols - 1) / 2f) * (width / cols);
                if (f == 0 && c == cols / 2) continue;
                k.Box(new(x, 0.7f + 1.15f * f, -depth / 2 - 0.01f), new(0.5f, 0.6f, 0.04f), Glass);
                k.Box(new(x, 0.37f + 1.15f * f, -depth / 2 - 0.05f), new(0.62f, 0.08f, 0.1f), Palette.OffWhite);
            }
        float doorX = cols == 3 ? 0 : -0.75f;
        k.Box(new(doorX, 0.5f, -depth / 2 - 0.02f), new(0.6f, 1f, 0.05f), Door);
        k.Box(new(doorX, 0.06f, -depth / 2 - 0.3f), new(0.9f, 0.12f, 0.5f), Step);
        if ((place + v) % 2 == 0) k.Gable(new(0, h, 0), new(width + 0.3f, 1.3f, depth + 0.35f), roof);
        else k.Pyramid(new(0, h, 0), new(width + 0.3f, 1.2f, depth + 0.3f), roof);
        k.Box(new(width / 2 - 0.6f, h + 0.9f, 0.6f), new(0.35f, 1f, 0.35f), Palette.Rust);
    }

    static readonly Color[] CabinWalls = [Color.FromBytes(161, 110, 70), Color.FromBytes(188, 143, 100), Color.FromBytes(130, 90, 60)];
    static readonly Color[] CabinTrims = [Palette.OffWhite, Color.FromBytes(255, 241, 118), Color.FromBytes(165, 214, 167)];

    /// <summary>A log cabin: a porch on posts, a steep gable roof, bright window frames, a stone chimney.</summary>
    static void Wooden(KitMesh k, int place, int v)
    {
        int floors = 1 + (place + v) % 2;
        var wall = CabinWalls[(place + v) % CabinWalls.Length];
        var trim = CabinTrims[(place + 2 * v) % CabinTrims.Length];
        float width = 3.4f - 0.3f * v, depth = 2.8f, h = 1.3f + 1.1f * (floors - 1);
        k.Box(new(0, 0.2f, 0), new(width + 0.2f, 0.4f, depth + 0.2f), Palette.Graphite);
        k.Box(new(0, 0.4f + h / 2, 0), new(width, h, depth), wall);
        // logs: darker bands across the front
        for (float y = 0.7f; y < h; y += 0.45f)
            k.Box(new(0, 0.4f + y, -depth / 2 - 0.01f), new(width, 0.06f, 0.03f), Palette.DarkWood);
        k.Box(new(width * 0.25f, 0.4f + h * 0.55f, -depth / 2 - 0.03f), new(0.7f, 0.6f, 0.04f), trim);
        k.Box(new(width * 0.25f, 0.4f + h * 0.55f, -depth / 2 - 0.05f), new(0.55f, 0.45f, 0.04f), Glass);
        k.Box(new(-width * 0.25f, 0.4f + 0.5f, -depth / 2 - 0.02f), new(0.6f, 1f, 0.05f), Door);
        // the porch: a deck, two posts, a little roof
        k.Box(new(0, 0.35f, -depth / 2 - 0.6f), new(width, 0.1f, 1.1f), Palette.Wood);
        foreach (float x in (float[])[-width / 2 + 0.15f, width / 2 - 0.15f])
            k.Box(new(x, 0.9f, -depth / 2 - 1.05f), new(0.14f, 1.1f, 0.14f), Palette.Wood);
        k.Box(new(0, 1.5f, -depth / 2 - 0.6f), new(width + 0.1f, 0.12f, 1.3f), Palette.DarkWood);
        k.Gable(new(0, 0.4f + h, 0), new(width + 0.5f, 1.6f, depth + 0.5f), Palette.DarkWood);
        k.Box(new(-width / 2 + 0.5f, 0.4f + h + 0.8f, 0.5f), new(0.45f, 1.6f, 0.45f), Palette.Ash);
        if (v == 1) k.Box(new(width / 2 + 0.35f, 0.5f, 0.3f), new(0.6f, 0.6f, 1.6f), Palette.Wood);   // a wood pile
    }
}
