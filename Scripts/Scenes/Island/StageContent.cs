namespace Busloads.Game;

/// <summary>
/// The island's stage: a raised wooden platform with a backdrop, speakers and lamps, a band of four on it
/// (two guitars, drums, a singer) and a guard in front. Its front is -z, like every person's.
/// </summary>
public static class StageContent
{
    /// <summary>The stage is this wide (x) and deep (z); its floor lies <see cref="Height"/> above its origin.</summary>
    public const float Width = 6f, Depth = 3f, Height = 0.5f;
    /// <summary>People on the island stand 1.3 times their template's size, like the crowd's citizens.</summary>
    public const float PeopleScale = 1.3f;

    static readonly Color Boards = Palette.DarkWood;
    static readonly Color Backdrop = Color.FromBytes(49, 27, 146);
    static readonly Color Speaker = Palette.Charcoal;
    static readonly Color Lamp = Palette.Lemon;

    /// <summary>The stage under <paramref name="parent"/> at its local origin (the ground), its artists on it.</summary>
    public static SceneObject Stage(Transform parent, string name = "Stage")
    {
        var stage = new SceneObject(name, parent);
        var t = stage.Transform;
        IslandModels.Part(t, PrimitiveKind.Cube, "Floor", new(0, Height / 2, 0), new(Width, Height, Depth), Boards);
        IslandModels.Part(t, PrimitiveKind.Cube, "Edge", new(0, Height + 0.02f, -Depth / 2 + 0.05f), new(Width, 0.04f, 0.1f), Lamp);
        IslandModels.Part(t, PrimitiveKind.Cube, "Backdrop", new(0, Height + 1.6f, Depth / 2 - 0.05f), new(Width, 3.2f, 0.1f), Backdrop);
        foreach (float side in (float[])[-1f, 1f])
        {
            IslandModels.Part(t, PrimitiveKind.Cube, "Speaker", new(side * (Width / 2 - 0.4f), Height + 0.6f, Depth / 2 - 0.5f), new(0.7f, 1.2f, 0.6f), Speaker);
            IslandModels.Part(t, PrimitiveKind.Cylinder, "Cone", new(side * (Width / 2 - 0.4f), Height + 0.75f, Depth / 2 - 0.81f), new(0.45f, 0.02f, 0.45f), Palette.Graphite)
                .Transform.LocalEulerAngles = new Vector3(90, 0, 0);
            IslandModels.Part(t, PrimitiveKind.Sphere, "Lamp", new(side * (Width / 2 - 1.3f), Height + 3.2f, Depth / 2 - 0.2f), new(0.35f, 0.35f, 0.35f), Lamp);
        }

        float root = Height + PeopleScale;
        Place(t, ArtistAnim.Guitar, new(-1.9f, root, -0.3f), 15f);
        Place(t, ArtistAnim.Drum, new(0f, root, 0.7f), 0f);
        Place(t, ArtistAnim.Sing, new(0f, root, -0.55f), 0f);
        Place(t, ArtistAnim.Guitar1, new(1.9f, root, -0.3f), -15f);
        // The guard stands on the ground in front of the stage, to one side.
        Place(t, ArtistAnim.Security, new(Width / 2 - 0.4f, PeopleScale, -Depth / 2 - 1.2f), 0f);
        return stage;
    }

    static void Place(Transform stage, ArtistAnim play, Vector3 at, float turn)
    {
        var artist = Cloner.Clone(PersonTemplates.Artist(play), stage);
        artist.Name = "Artist" + play;
        var t = artist.Transform;
        t.LocalPosition = at;
        t.LocalEulerAngles = new Vector3(0, turn, 0);
        t.LocalScale = new Vector3(PeopleScale);
    }
}
