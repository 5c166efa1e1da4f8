using Busloads.Game;

namespace Busloads.Game.Tests.People;

/// <summary>People built with the real content builders, for fixtures of a test's own.</summary>
public static class PeopleWorld
{
    static readonly PersonTemplates.Outfit Plain = new(Color.White, Color.Gray, Color.Yellow, Color.Black, Color.Black);

    public static SceneObject Template(string name = "TestPerson") =>
        PersonTemplates.Collectable(name, Plain, Plain, PersonTemplates.Clips());

    /// <summary>A live spawner at <paramref name="at"/> cloning <paramref name="person"/>, with group sizes <paramref name="sizes"/>.</summary>
    public static PSpawner Spawner(Vector3 at, SceneObject person, params int[] sizes)
    {
        var s = PeopleContent.Spawner(new SceneObject("TestSpawner"), person, sizes);
        s.tf.Position = at;
        return s;
    }
}
