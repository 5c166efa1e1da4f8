namespace Busloads.Game;

/// <summary>
/// The characters of "Main": the people along the track and the character list.
/// The gates stand in rows at z 10, 20 ... 140 across the road (x -3 .. 3). Between every two rows
/// stands a spawner: the thirteen of the track's layout at z 15 ... 135, and one each before the
/// first row (z 5, the first people the player sees) and after the last (z 145).
/// </summary>
public static class PeopleContent
{
    /// <summary>z of the first of the thirteen spawners laid along the track.</summary>
    public const float FirstSpawnerZ = 15f;
    /// <summary>Spawners stand 0.5 below the road so that a person (1.5 above its spawner) has its feet on it.</summary>
    public const float SpawnerY = -0.5f;

    /// <summary>Built after the bus: the character list gathers the characters on creation.</summary>
    public static void Build()
    {
        new SceneObject("BotSpawner").AddComponent<BotSpawner>();

        var clips = PersonTemplates.Clips();
        var commuters = PersonTemplates.Collectable("Commuter",
            new(Palette.Jade, Palette.DenimBlue, Palette.SkinFair, Rgb(78, 52, 46), Palette.Charcoal),
            new(Palette.Orange, Palette.DeepPurple, Palette.SkinTan, Palette.Honey, Palette.Bark), clips);
        var tourists = PersonTemplates.Collectable("Tourist",
            new(Palette.Lemon, Palette.Green, Palette.SkinBrown, Palette.Charcoal, Palette.OffWhite),
            new(Palette.Pink, Palette.OffWhite, Palette.SkinLight, Palette.Rust, Palette.Pink), clips);
        var office = PersonTemplates.Collectable("Office",
            new(Palette.Mist, Palette.Pewter, Palette.SkinTan, Palette.Charcoal, Palette.Espresso),
            new(Palette.Apple, Palette.Bark, Palette.SkinBrown, Palette.Espresso, Palette.Charcoal), clips);

        // Groups of 6 to 9 (and, half the time, a second group five larger): some 200 people along the track,
        // far more than a bus that takes every blue half can seat (60 to 80 by the end): the first groups fill it
        // before the gates have grown it, so a blue half and a crowd compete for the steering, and the people a
        // full bus meets are worth one coin each rather than a passenger's fare.
        var track = new SceneObject("EndingWithPerson");
        track.Transform.Position = new Vector3(0, SpawnerY, FirstSpawnerZ);
        var layout = track.AddComponent<EndingWithPerson>();
        layout.pSpawner = Spawner(SceneObject.Template("PSpawner"), commuters, 6, 7, 8, 9).go;
        layout.Dis = 10f;
        // The road is laid by the track itself: no tiles here.
        layout.tileDis = 130f;

        Spawner(new SceneObject("PSpawnerStart"), tourists, 6).tf.Position = new Vector3(0, SpawnerY, 5f);
        Spawner(new SceneObject("PSpawnerLast"), office, 7).tf.Position = new Vector3(0, SpawnerY, 145f);
    }

    /// <summary>A spawner on <paramref name="o"/> with its two bubbles.</summary>
    public static PSpawner Spawner(SceneObject o, SceneObject person, params int[] sizes)
    {
        var spawner = o.AddComponent<PSpawner>();
        spawner.person = person;
        spawner.NumOfGang.AddRange(sizes);
        spawner.Abub = Bubble(o.Transform, "ABubble");
        spawner.Bbub = Bubble(o.Transform, "BBubble");
        return spawner;
    }

    /// <summary>A white speech bubble with the group's count in bold dark figures.</summary>
    static Transform Bubble(Transform parent, string name)
    {
        var bubble = new SceneObject(name, parent);
        var white = new Material("People/Bubble") { Color = Color.White };
        // Flat white ovals: the low-poly sphere keeps their outline, at a quarter of the triangles.
        var ball = Primitives.Create(PrimitiveKind.Sphere, "Ball", bubble.Transform);
        ball.GetComponent<MeshFilter>()!.Mesh = Primitives.LowSphere;
        ball.Transform.LocalScale = new Vector3(1.1f, 0.85f, 0.3f);
        ball.GetComponent<MeshRenderer>()!.SharedMaterial = white;
        var tail = Primitives.Create(PrimitiveKind.Sphere, "Tail", bubble.Transform);
        tail.GetComponent<MeshFilter>()!.Mesh = Primitives.LowSphere;
        tail.Transform.LocalPosition = new Vector3(0, -0.45f, 0);
        tail.Transform.LocalScale = new Vector3(0.28f, 0.28f, 0.2f);
        tail.GetComponent<MeshRenderer>()!.SharedMaterial = white;
        var count = new SceneObject("Count", bubble.Transform);
        // In front of the ball (the camera looks along +z), so the figures are never hidden in it.
        count.Transform.LocalPosition = new Vector3(0, 0, -0.3f);
        var label = count.AddComponent<TextLabel3D>();
        label.FontSize = 0.62f;
        label.Color = UiColors.Text;
        return bubble.Transform;
    }

    static Color Rgb(int r, int g, int b) => PersonTemplates.Rgb(r, g, b);
}
