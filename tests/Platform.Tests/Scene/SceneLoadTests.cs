/*
 * Checks that loading a scene runs its registered builder, replaces ordinary objects and leaves
 * surviving objects and static fields alone. LoadSceneNow acts at once, while LoadScene only
 * queues the change until the frame ends.
 */
namespace Busloads.Platform.Tests;

public class SceneLoadTests
{
    static int builds;
    static int staticValue;

    class Marker : Behaviour { }

    public SceneLoadTests() { Engine.Reset(); builds = 0; }

    [Fact]
    public void Reload_keeps_survivors_and_statics_and_rebuilds_the_rest()
    {
        Scenes.Register("Main", () => { builds++; new SceneObject("level").AddComponent<Marker>(); });
        Engine.LoadSceneNow("Main");
        var keeper = new SceneObject("keeper");
        keeper.SurviveSceneLoad();
        var level = Engine.FindFirst<Marker>()!.SceneObject;
        staticValue = 42;

        Engine.LoadScene("Main");
        Assert.True(level.IsAlive);               // loads take effect at the end of the frame
        Engine.Frame();

        // One build from LoadSceneNow and one from the queued reload.
        Assert.Equal(2, builds);
        Assert.False(level.IsAlive);
        Assert.True(keeper.IsAlive);
        Assert.Equal(42, staticValue);
        Assert.NotSame(level, Engine.FindFirst<Marker>()!.SceneObject);
        Assert.Equal("Main", Engine.ActiveScene);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_a_clear_error()
    {
        // The name is checked in the call itself, so the error reaches the caller without a frame
        // being run.
        var e = Assert.Throws<ArgumentException>(() => Engine.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }
}
