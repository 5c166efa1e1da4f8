using Busloads.Game;

namespace Busloads.Game.Tests.Core;

public class StartUpTests
{
    static void RemoteConfig(CoreWorld world, string json)
    {
        File.WriteAllText(Path.Combine(world.DataDir, Analytics.RemoteConfigFileName), json);
        world.UseDataDir();
    }

    [Fact]
    public void A_ready_remote_configuration_loads_main_on_the_first_frame()
    {
        using var world = new CoreWorld();
        RemoteConfig(world, """{"ab_test_key":"blue"}""");
        Engine.LoadSceneNow(GameScenes.Loading);

        world.Frame();

        Assert.Equal(GameScenes.Main, Engine.ActiveScene);
        Assert.Equal("blue", ABTestManager.Instance!.TestABVariable);
        Assert.Contains("Remote configuration ready: True", world.Infos);
        Assert.Contains("AB:TestABVariable: blue", world.Infos);
    }

    [Theory]
    [InlineData(null)]                        // no configuration at all: known at once not to come
    [InlineData("""["not", "an object"]""")]  // one that cannot be used: known at once too
    public void Without_a_configuration_to_wait_for_the_loading_scene_goes_on_at_once(string? json)
    {
        using var world = new CoreWorld();
        if (json != null) RemoteConfig(world, json);
        else world.UseDataDir();
        Engine.LoadSceneNow(GameScenes.Loading);

        world.Frame();

        Assert.Equal(GameScenes.Main, Engine.ActiveScene);
        Assert.Equal("default", ABTestManager.Instance!.TestABVariable);
        Assert.Contains("Remote configuration ready: False", world.Infos);
    }

    // seconds after which the asked-for file appears (null: never), frames until "Main", the value read
    [Theory]
    [InlineData(null, 121, "default")]   // still pending at the limit: two seconds, then the defaults
    [InlineData(0.5f, 31, "late")]       // it comes while the loading scene waits: read it and go on then
    public void A_configuration_asked_for_by_name_is_waited_for_up_to_two_seconds(float? appearsAfter, int frames, string value)
    {
        using var world = new CoreWorld();
        string path = Path.Combine(world.DataDir, "fetched.json");
        Services.Configure(new ServiceOptions { DataDir = world.DataDir, RemoteConfigPath = path });
        Engine.LoadSceneNow(GameScenes.Loading);

        int frame = 0;
        while (Engine.ActiveScene == GameScenes.Loading && frame < 600)
        {
            if (appearsAfter is float s && frame == (int)(s * 60)) File.WriteAllText(path, """{"ab_test_key":"late"}""");
            world.Frame();
            frame++;
        }

        Assert.Equal(frames, frame);
        Assert.Equal(value, ABTestManager.Instance!.TestABVariable);
    }

    [Fact]
    public void A_headless_start_hands_over_to_main_which_starts_and_a_tap_plays()
    {
        using var world = new CoreWorld();
        world.UseDataDir();
        Engine.LoadSceneNow(GameScenes.Loading);
        world.Run(2.2f);
        Assert.Equal(GameScenes.Main, Engine.ActiveScene);
        Assert.Equal(GameState.Starting, GameController.State);

        // The press selects the tutorial button; the event system runs before the game sees the tap.
        world.Pointer.Press(270, 640);   // open screen, clear of the menu's buttons
        world.Frame();
        Assert.True(A.GC.tutBtn!.isSelected);
        world.Pointer.Release();
        world.Frame();

        Assert.Equal(GameState.Playing, GameController.State);
        Assert.Contains(world.Events, e => e.Status == ProgressionStatus.Start && e.Name == "level_001");
        var figures = new Dictionary<string, object?>();
        GameReport.Fill(figures);
        Assert.Equal("Playing", figures["state"]);
        Assert.Equal(1, figures["level"]);
        Assert.Empty(world.Problems);
    }

    [Fact]
    public void A_second_ABTestManager_destroys_itself_and_the_first_survives_loads()
    {
        using var world = new CoreWorld();
        Engine.LoadSceneNow(GameScenes.Loading);
        world.Frame();
        var first = ABTestManager.Instance;

        Engine.LoadSceneNow(GameScenes.Loading);
        world.Frame();

        Assert.Same(first, ABTestManager.Instance);
        Assert.True(first.IsAlive());
        Assert.Single(Engine.FindAll<ABTestManager>());
    }
}
