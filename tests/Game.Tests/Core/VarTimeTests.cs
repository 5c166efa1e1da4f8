/*
 * Covers delayed assignment to a VarTime field. A request names the field's owner and the field,
 * and the value arrives once the game clock has passed the delay, unless a later request has been
 * made meanwhile. Make puts a holder and a GameController into the current world, and running that
 * world moves the clock.
 */
using Busloads.Game;

namespace Busloads.Game.Tests.Core;

public class VarTimeTests
{
    sealed class Holder : MB
    {
        public VarTime<int> speed = new(1, 0f);
        VarTime<string> label = new("old", 0f);
        public string Label => label.value;
    }

    /// <summary>
    /// Call it after the CoreWorld is made. The controller must exist because requests can go
    /// through A.GC, and the frame lets both new components start.
    /// </summary>
    static Holder Make()
    {
        var holder = new SceneObject("Holder").AddComponent<Holder>();
        new SceneObject("GameController").AddComponent<GameController>();
        Engine.Frame();
        return holder;
    }

    [Fact]
    public void Of_two_requests_half_a_second_apart_only_the_second_assigns()
    {
        using var world = new CoreWorld();
        var h = Make();
        h.speed.Set(h, nameof(Holder.speed), 2, 1f);
        world.Run(0.5f);
        h.speed.Set(h, nameof(Holder.speed), 3, 1f);
        float second = Clock.Time;

        world.Run(0.7f);   // the first request's delay is over: it gives way
        Assert.Equal(1, h.speed.value);
        // Now about 0.95 s after the second request, just short of its delay of 1 s.
        world.Run(0.25f);
        Assert.Equal(1, h.speed.value);
        world.Run(0.1f);   // about 1 s after the second request
        Assert.Equal(3, h.speed.value);
        // The stamp is the moment of assignment, not of the request.
        Assert.InRange(h.speed.time - second, 1f, 1.05f);
    }

    [Fact]
    public void A_request_restamps_at_once_and_assigns_after_its_delay_even_on_a_private_field()
    {
        using var world = new CoreWorld();
        var h = Make();
        world.Run(0.3f);
        A.GC.VarTimeSet(h, "label", "new", 0.5f);
        // The field is looked up after the request, so this reads whatever object it holds now:
        // still the old value, but already the current time.
        var restamped = (VarTime<string>)typeof(Holder).GetField("label", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(h)!;
        Assert.Equal(("old", Clock.Time), (restamped.value, restamped.time));

        world.Run(0.4f);
        Assert.Equal("old", h.Label);
        world.Run(0.2f);
        Assert.Equal("new", h.Label);
    }

    [Fact]
    public void Set_without_a_time_stamps_the_game_clock()
    {
        using var world = new CoreWorld();
        world.Run(0.5f);
        var v = new VarTime<int>(0, 0f);
        v.Set(9);
        Assert.Equal((9, Clock.Time), (v.value, v.time));
    }
}
