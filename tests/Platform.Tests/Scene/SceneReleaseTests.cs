using System.Runtime.CompilerServices;

namespace Busloads.Platform.Tests;

/// <summary>A scene that was unloaded is garbage: nothing the engine keeps between frames (its per-step arrays, its
/// routines kept for reuse) holds on to its objects. Each scene a player goes through used to stay in memory through
/// them, and with it every scene it pointed at.</summary>
public class SceneReleaseTests
{
    /// <summary>Runs a short sequence with no handle (its routine is kept for reuse) and points at the whole scene.</summary>
    sealed class Hopper : Behaviour
    {
        public SceneObject? Scene;
        protected internal override void OnFirstFrame() => RunRoutine(Hop());
        static IEnumerator<object?> Hop() { yield return null; }
    }

    public SceneReleaseTests() => Engine.Reset();

    static readonly List<WeakReference> built = new();

    static void Build()
    {
        var root = new SceneObject("level");
        for (int i = 0; i < 4; i++)
        {
            // bodies that touch (the physics steps them and tests them in pairs) and a sequence that ends
            var body = PhysicsFixture.Body("capsule", new Vector3(i * 0.5f, 1, 0), name: "person" + i);
            body.UseGravity = false;
            body.SceneObject.AddComponent<Hopper>().Scene = root;
            body.Transform.SetParent(root.Transform, true);
            built.Add(new WeakReference(body.SceneObject));
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void PlayScene(string name)
    {
        Engine.LoadSceneNow(name);
        PhysicsFixture.Steps(10);
    }

    [Fact]
    public void A_scene_loaded_over_is_collected()
    {
        built.Clear();
        Scenes.Register("Level", Build);
        Scenes.Register("Empty", () => new SceneObject("nothing"));
        PlayScene("Level");
        int first = built.Count;
        PlayScene("Empty");   // the menu, say: no physics, no sequences of its own

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal(4, first);
        Assert.All(built, w => Assert.False(w.IsAlive, "an object of the scene before is still held"));
    }

    [Fact]
    public void Content_kept_among_the_assets_is_built_once_and_outlives_the_loads()
    {
        int made = 0;
        SceneObject Road() { made++; var road = SceneObject.Template("Road"); new SceneObject("Tree", road.Transform); return road; }
        SceneObject? first = null;
        Scenes.Register("Level", () =>
        {
            var road = Assets.Kept("Level/Road", Road);
            first ??= road;
            Assert.Same(first, road);
            Cloner.Clone(road);
        });
        for (int i = 0; i < 3; i++) Engine.LoadSceneNow("Level");

        Assert.Equal(1, made);
        Assert.True(first!.IsTemplate);
        Assert.True(first.IsAlive);
        Assert.Single(Engine.Objects, o => o.Name == "Road(Clone)" || o.Name == "Road");
        Assert.Single(Engine.Objects, o => o.Name == "Tree");
    }
}
