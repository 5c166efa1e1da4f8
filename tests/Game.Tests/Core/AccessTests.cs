/*
 * Exercises the shared shortcuts in A and MB: finding or making the controller, finding the bus
 * after a reload, pointer queries, shared waits and vibration requests. Each test opens a
 * CoreWorld, which resets the engine and services, then loads a scene or drives frames and reads
 * the shortcut back. Lookups are repeated after a load because an object placed in a scene goes
 * away with it. The wait and vibration tests draw their cases from the tables above them.
 */
using Busloads.Game;

namespace Busloads.Game.Tests.Core;

public class AccessTests
{
    [Fact]
    public void Without_a_controller_in_the_scene_one_is_made_on_demand_and_survives_loads()
    {
        using var world = new CoreWorld();
        Scenes.Register("Empty", () => new SceneObject("Floor"));
        Engine.LoadSceneNow("Empty");

        var gc = A.GC;
        Assert.Equal("GameController", gc.go.Name);
        Assert.Same(gc, A.GC);

        Engine.LoadSceneNow("Empty");
        Assert.True(gc.IsAlive());
        Assert.Same(gc, A.GC);
        Assert.Single(Engine.FindAll<GameController>());
    }

    [Fact]
    public void A_controller_placed_in_the_scene_is_found_and_nothing_is_made()
    {
        using var world = new CoreWorld();
        Engine.LoadSceneNow(GameScenes.Main);
        // Counts inactive objects too, so a controller made by mistake would show up as an extra
        // Transform.
        int objects = Engine.FindAll<Transform>(true).Count;
        var placed = Engine.FindFirst<GameController>();

        Assert.Same(placed, A.GC);
        Assert.Equal(objects, Engine.FindAll<Transform>(true).Count);

        // Placed controllers die with their scene; the next request finds the new one.
        Engine.LoadSceneNow(GameScenes.Main);
        Assert.False(placed.IsAlive());
        Assert.Same(Engine.FindFirst<GameController>(), A.GC);
    }

    [Fact]
    public void The_bus_is_found_again_after_a_replay()
    {
        using var world = new CoreWorld();
        world.StartMain();
        var first = A.Player;
        Assert.NotNull(first);

        Engine.LoadSceneNow(GameScenes.Main);
        Assert.NotSame(first, A.Player);
        Assert.True(A.Player.IsAlive());
    }

    [Fact]
    public void The_pointer_queries_see_held_every_frame_and_the_changes_once()
    {
        using var world = new CoreWorld();
        var seen = new List<(bool click, bool down, bool up)>();
        world.Pointer.Press(10, 20);
        // The queries are sampled after each frame: the press gives click and down in the first
        // sample, then click alone; the release gives a single up.
        for (int i = 0; i < 3; i++) { world.Frame(); seen.Add((MB.IsClick, MB.IsDown, MB.IsUp)); }
        world.Pointer.Release();
        for (int i = 0; i < 2; i++) { world.Frame(); seen.Add((MB.IsClick, MB.IsDown, MB.IsUp)); }

        Assert.Equal(new[]
        {
            (true, true, false), (true, false, false), (true, false, false),
            (false, false, true), (false, false, false),
        }, seen);
        Assert.Equal(new Vector3(10, 20, 0), A.MP);
    }

    sealed class Host : Behaviour { }

    public static TheoryData<string, Wait, float> SharedWaits => new()
    {
        { "Wfs01", A.Wfs01, 0.1f }, { "Wfs02", A.Wfs02, 0.2f }, { "Wfs1", A.Wfs1, 1f },
        // These two have always held each other's number: the sequences that use them were timed by the values.
        { "Wfs05", A.Wfs05, 0.25f }, { "Wfs025", A.Wfs025, 0.5f },
    };

    [Theory]
    [MemberData(nameof(SharedWaits))]
    public void A_sequence_that_yields_a_shared_wait_resumes_after_its_time(string name, Wait wait, float seconds)
    {
        using var world = new CoreWorld();
        var host = new SceneObject("host").AddComponent<Host>();
        int frames = 0;
        int? resumed = null;
        host.StartRoutine(Pause());
        // The 120-frame limit is 2 seconds, twice the longest wait, so a sequence that never
        // resumes fails the null check instead of looping forever.
        while (resumed == null && frames < 120) { world.Frame(); frames++; }
        Assert.NotNull(resumed);
        Assert.True(MathF.Abs(resumed.Value / 60f - seconds) <= 1.5f / 60f, $"{name} resumed after {resumed} frames");

        IEnumerator<object?> Pause()
        {
            yield return wait;
            // Runs inside world.Frame(), before the loop adds to frames. The tolerance of 1.5
            // frames absorbs that offset: for 0.1 s the target is 6, and 5, 6 or 7 pass.
            resumed = frames;
        }
    }

    public static TheoryData<Vib, VibrationKind, long[]> Kinds => new()
    {
        { Vib.Success, VibrationKind.Pattern, [20, 20] },
        { Vib.Warning, VibrationKind.Pattern, [10, 10] },
        { Vib.Error, VibrationKind.Pattern, [20, 20, 20] },
        { Vib.Light, VibrationKind.Duration, [10] },
        { Vib.Medium, VibrationKind.Duration, [15] },
        { Vib.Heavy, VibrationKind.Duration, [20] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_vibration_kind_makes_its_request_only_when_vibration_is_on(Vib kind, VibrationKind expected, long[] values)
    {
        using var world = new CoreWorld();
        GameController.IsVibration = true;
        A.Vibrate(kind);
        GameController.IsVibration = false;
        A.Vibrate(kind);
        A.Vibrate(30L);
        GameController.IsVibration = true;

        // The Vib overload adds nothing while vibration is off, but the call with a raw duration
        // does, so the 30 requested with the setting off is expected here.
        Assert.Equal(new[] { new VibrationRequest(expected, values), new VibrationRequest(VibrationKind.Duration, [30]) },
            Services.Vibration.Requests);
    }
}
