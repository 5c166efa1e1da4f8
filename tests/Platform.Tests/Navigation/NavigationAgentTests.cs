/*
 * Tests NavigationAgent walking in a straight line over the ground: where it ends, how fast it
 * goes, and what disabling, pausing, bad targets and cloning do to its destination. The Agent
 * helper makes a walker and runs one frame; each test then sets a destination and lets a fixed
 * number of frames pass. Those counts rest on a frame of a sixtieth of a second, and on the global
 * time scale being 1.
 */
namespace Busloads.Platform.Tests;

public class NavigationAgentTests
{
    /// <summary>
    /// The time scale is global, and one test sets it to zero. Setting it here keeps a test that
    /// fails while paused from freezing the next.
    /// </summary>
    public NavigationAgentTests() { Engine.Reset(); Log.Reset(); Clock.TimeScale = 1f; }

    static NavigationAgent Agent(Vector3 at, float speed = 4f, float stopping = 0f)
    {
        var o = new SceneObject("walker");
        o.Transform.Position = at;
        var agent = o.AddComponent<NavigationAgent>();
        agent.Speed = speed;
        agent.StoppingDistance = stopping;
        // One frame passes with no destination before the agent is handed out, so the frames
        // counted in a test all come after it.
        Engine.Frame();
        return agent;
    }

    public static TheoryData<Vector3, Vector3, float, Vector3> Walks => new()
    {
        // from, to, stopping distance, where it stands in the end (its own height kept)
        { new(0, 0, 0), new(0, 0, 8), 0f, new(0, 0, 8) },
        { new(1, -0.5f, 1), new(-5, 3f, -7), 0f, new(-5, -0.5f, -7) },
        { new(0, 0, 0), new(10, 0, 0), 2f, new(8, 0, 0) },
        { new(2, 0, 2), new(2.5f, 0, 2), 1f, new(2, 0, 2) },   // already near enough: it does not move
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void An_agent_walks_over_the_ground_and_stops_at_its_destination(Vector3 from, Vector3 to, float stopping, Vector3 end)
    {
        var agent = Agent(from, stopping: stopping);
        agent.SetDestination(to);

        // Five seconds at the default speed of 4 allow 20 units; the longest walk, 6 by 8 on the
        // ground, is 10.
        Engine.Frames(300);

        var p = agent.Transform.Position;
        Assert.Equal(end.X, p.X, 4);
        Assert.Equal(end.Y, p.Y, 6);
        Assert.Equal(end.Z, p.Z, 4);
        Assert.True(agent.HasArrived);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Remaining distance ignores height: the second walk ends 3.5 below its target and still
        // has 0 left. The stopping cases keep 2 and 0.5.
        Assert.Equal(Vector2.Distance(new(end.X, end.Z), new(to.X, to.Z)), agent.RemainingDistance, 3);
    }

    [Fact]
    public void An_agent_walks_at_its_speed_and_faces_its_way()
    {
        var agent = Agent(Vector3.Zero, speed: 3f);
        agent.SetDestination(new Vector3(20, 0, 0));

        Engine.Frames(60);   // one second

        // Three units after one second at speed 3 leave no room for a gradual start: the agent
        // moves at full speed from its first frame.
        Assert.Equal(3f, agent.Transform.Position.X, 3);
        Assert.Equal(3f, agent.Velocity.Length(), 3);
        var forward = agent.Transform.Forward;
        Assert.True(Vector3.Dot(forward, Vector3.UnitX) > 0.9999f, $"forward {forward}");
        Assert.Equal(17f, agent.RemainingDistance, 3);
    }

    [Fact]
    public void A_disabled_agent_stands_and_forgets_where_it_was_going()
    {
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, 10));
        // Half a second covers about 2 of the 10 units, so the agent is disabled in mid-walk.
        Engine.Frames(30);
        var stopped = agent.Transform.Position;

        agent.Enabled = false;
        Engine.Frames(30);
        Assert.Equal(stopped, agent.Transform.Position);

        agent.Enabled = true;
        // Enabling must not resume the walk. These frames would show movement if the destination
        // had outlived the disabling.
        Engine.Frames(30);
        Assert.Equal(stopped, agent.Transform.Position);
        Assert.False(agent.HasDestination);
    }

    [Fact]
    public void A_paused_clock_holds_the_agent_and_a_target_that_is_not_a_number_is_refused()
    {
        var agent = Agent(Vector3.Zero);
        // Refusal is reported by the return value and must leave no destination behind.
        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0, 1)));
        Assert.False(agent.HasDestination);

        agent.SetDestination(new Vector3(0, 0, 10));
        Clock.TimeScale = 0f;
        Engine.Frames(30);
        Assert.Equal(Vector3.Zero, agent.Transform.Position);
        Clock.TimeScale = 1f;
    }

    [Fact]
    public void A_cloned_agent_keeps_walking_to_the_same_destination()
    {
        var agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, 5));
        // The copy is never given a destination itself, so it can only arrive if cloning carried
        // it over. The 200 frames allow about 13 units for a walk of 5.
        var copy = Cloner.Clone(agent.SceneObject).GetComponent<NavigationAgent>()!;

        Engine.Frames(200);

        Assert.Equal(5f, copy.Transform.Position.Z, 4);
    }
}
