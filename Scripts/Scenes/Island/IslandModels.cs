namespace Busloads.Game;

/// <summary>
/// The models an island slot shows once bought, built from primitives: a beach bar, a plank bridge and a
/// town building. Each stands on its local origin (ground at y 0) and faces -z, towards the camera.
/// </summary>
public static class IslandModels
{
    public static readonly Color Wood = Palette.Wood;
    public static readonly Color LightWood = Color.FromBytes(205, 160, 110);
    public static readonly Color Awning = Palette.GateRed;
    public static readonly Color White = Palette.OffWhite;
    public static readonly Color Glass = Color.FromBytes(80, 150, 210);
    public static readonly Color Roof = Palette.BlueGrey;

    /// <summary>A beach bar: counter with a light top, striped awning on four posts, stools, bottles and a "BAR" sign.</summary>
    public static SceneObject Bar(Transform? parent = null, string name = "Bar")
    {
        var bar = new SceneObject(name, parent);
        var t = bar.Transform;
        Part(t, PrimitiveKind.Cube, "Counter", new(0, 0.5f, 0), new(2.6f, 1f, 0.8f), Wood);
        Part(t, PrimitiveKind.Cube, "Top", new(0, 1.04f, -0.05f), new(2.8f, 0.08f, 1f), LightWood);
        Part(t, PrimitiveKind.Cube, "Shelf", new(0, 1.2f, 1.1f), new(2.6f, 2.4f, 0.3f), Wood);
        for (int i = 0; i < 4; i++)
        {
            float x = i < 2 ? -1.35f : 1.35f, z = i % 2 == 0 ? -0.5f : 1.2f;
            Part(t, PrimitiveKind.Cylinder, "Post", new(x, 1.25f, z), new(0.12f, 1.25f, 0.12f), LightWood);
        }
        for (int i = 0; i < 6; i++)
            Part(t, PrimitiveKind.Cube, "Stripe", new(-1.25f + 0.5f * i, 2.55f, 0.35f), new(0.5f, 0.12f, 2.1f), i % 2 == 0 ? Awning : White);
        Color[] bottles = [Palette.Green, Palette.Amber, Palette.GateBlue, Palette.Purple];
        for (int i = 0; i < 8; i++)
            Part(t, PrimitiveKind.Cylinder, "Bottle", new(-1.05f + 0.3f * i, 1.75f, 0.9f), new(0.12f, 0.16f, 0.12f), bottles[i % bottles.Length]);
        for (int i = 0; i < 3; i++)
        {
            Part(t, PrimitiveKind.Cylinder, "Stool", new(-0.9f + 0.9f * i, 0.35f, -0.8f), new(0.12f, 0.35f, 0.12f), Roof);
            Part(t, PrimitiveKind.Cylinder, "Seat", new(-0.9f + 0.9f * i, 0.72f, -0.8f), new(0.45f, 0.04f, 0.45f), Awning);
        }
        Sign(t, "BAR", new(0, 2.95f, -0.5f), 0.55f);
        return bar;
    }

    /// <summary>A plank bridge of <paramref name="length"/> along +z from the origin, with posts and rails.</summary>
    public static SceneObject Bridge(Transform? parent = null, float length = 6f, string name = "Bridge")
    {
        var bridge = new SceneObject(name, parent);
        var t = bridge.Transform;
        int planks = Math.Max(1, (int)MathF.Round(length / 0.4f));
        float step = length / planks;
        for (int i = 0; i < planks; i++)
            Part(t, PrimitiveKind.Cube, "Plank", new(0, 0.1f, step * (i + 0.5f)), new(2.4f, 0.12f, step * 0.9f), i % 2 == 0 ? Wood : LightWood);
        foreach (float x in (float[])[-1.15f, 1.15f])
        {
            Part(t, PrimitiveKind.Cube, "Rail", new(x, 0.9f, length / 2), new(0.1f, 0.1f, length), LightWood);
            for (float z = 0; z <= length + 0.01f; z += length / 3)
                Part(t, PrimitiveKind.Cube, "Post", new(x, 0.5f, z), new(0.14f, 0.9f, 0.14f), Wood);
        }
        return bridge;
    }

    /// <summary>A town building of <paramref name="floors"/> storeys in <paramref name="wall"/>, with window rows, a door and a roof.</summary>
    public static SceneObject Building(Transform? parent = null, int floors = 3, Color? wall = null, string name = "Building")
    {
        floors = Math.Max(1, floors);
        var house = new SceneObject(name, parent);
        var t = house.Transform;
        var colour = wall ?? Palette.Cardboard;
        float h = floors * 1.1f;
        Part(t, PrimitiveKind.Cube, "Walls", new(0, h / 2, 0), new(2.4f, h, 2.2f), colour);
        for (int f = 0; f < floors; f++)
            for (int w = 0; w < 3; w++)
            {
                if (f == 0 && w == 1) continue;
                Part(t, PrimitiveKind.Cube, "Window", new(-0.75f + 0.75f * w, 0.6f + 1.1f * f, -1.11f), new(0.45f, 0.5f, 0.04f), Glass);
            }
        Part(t, PrimitiveKind.Cube, "Door", new(0, 0.45f, -1.11f), new(0.55f, 0.9f, 0.05f), Wood);
        Part(t, PrimitiveKind.Cube, "Roof", new(0, h + 0.12f, 0), new(2.6f, 0.24f, 2.4f), Roof);
        Part(t, PrimitiveKind.Cube, "Chimney", new(0.7f, h + 0.5f, 0.5f), new(0.3f, 0.6f, 0.3f), Awning);
        return house;
    }

    /// <summary>A primitive under <paramref name="parent"/> at a local place and scale, in its own colour.</summary>
    public static SceneObject Part(Transform parent, PrimitiveKind kind, string name, Vector3 at, Vector3 scale, Color colour) =>
        ContentShapes.Shape(kind, name, parent, at, scale, ContentShapes.Mat(name, colour));

    /// <summary>A bold white label facing the camera.</summary>
    public static TextLabel3D Sign(Transform parent, string text, Vector3 at, float size) =>
        ContentShapes.Label("Sign", parent, at, size, White, text);
}
