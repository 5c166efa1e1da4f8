using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Run;

/// <summary>The real "Main" scene started and put into play, with helpers to clear the track and to
/// stand small gate and person fixtures in front of the bus.</summary>
public static class RunWorld
{
    public static Player StartPlaying(CoreWorld world, int seed = 1, bool clearTrack = true)
    {
        GlobalRandom.Seed(seed);
        world.StartMain();
        if (clearTrack) ClearTrack();
        world.Pointer.Press(270, 480);
        world.Frame();
        if (GameController.State == GameState.Starting) A.GC.Play();
        return A.Player!;
    }

    /// <summary>Takes the laid-out rows and the people off the track so a test's own fixtures are all the bus meets.</summary>
    public static void ClearTrack()
    {
        foreach (var row in Engine.FindAll<Doors>()) row.SceneObject.SetActive(false);
        foreach (var s in Engine.FindAll<PSpawner>()) s.SceneObject.SetActive(false);
    }

    /// <summary>A gate row at <paramref name="z"/> whose halves (in this order) all stand across the bus's path.</summary>
    public static SceneObject Row(float z, params (string Tag, string Label)[] halves)
    {
        var row = new SceneObject("FixtureRow");
        foreach (var (tag, label) in halves)
        {
            var half = new SceneObject("Half", row.Transform) { Tag = tag };
            half.Transform.Position = new Vector3(0, LevelSpawner.HalfY, z);
            var box = half.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(2.9f, 2.6f, 0.25f);
            var face = new SceneObject("Face", half.Transform);
            new SceneObject("Amount", face.Transform).AddComponent<TextLabel3D>().Text = label;
        }
        return row;
    }

    /// <summary>A standing person at <paramref name="z"/> on the bus's path.</summary>
    public static SceneObject Person(float z)
    {
        var p = new SceneObject("Person") { Tag = Player.PersonTag };
        p.Transform.Position = new Vector3(0, 1f, z);
        var c = p.AddComponent<CapsuleCollider>();
        c.Radius = 0.3f;
        c.Height = 2f;
        return p;
    }
}
