/*
 * Covers the waiting line: when visitors enter, where they sit, how the line moves up and when it
 * stays empty. The fixture builds a room with a queue but no desks, so nothing draws visitors away
 * unless a test calls GiveBot or destroys one. The rest is timing: a test runs the world past an
 * entry or a walk and then reads the queue's bots and sits lists, which match by index.
 */
namespace Busloads.Game.Tests.DeskRoom;

public class BotQueueTests
{
    /// <summary>
    /// The queue needs the walker to find the exit door, so withWalker set to false gives a room
    /// where nobody can enter.
    /// </summary>
    static DeskRoomFixture QueueOnly(int places = 3, bool withWalker = true) =>
        new DeskRoomFixture().Build([], room => room.AddQueue(places), withWalker);

    [Fact]
    public void Visitors_come_in_after_a_second_then_every_three_and_a_half_while_fewer_than_three_wait()
    {
        using var f = QueueOnly();
        var queue = f.Queue!;

        // Entries fall at about 1, 4.5 and 8 s. The checks come at 0.9, 1.1, 4.6 and 8.1 s, just
        // around them.
        f.Run(0.9f);
        Assert.Empty(queue.bots);
        f.Run(0.2f);
        Assert.Single(queue.bots);
        f.Run(3.5f);
        Assert.Equal(2, queue.bots.Count);
        f.Run(3.5f);
        Assert.Equal(3, queue.bots.Count);

        f.Run(12f);
        Assert.Equal(3, queue.bots.Count);
        // Counts visitors anywhere in the room, so one that was let in without joining the list
        // would show here.
        Assert.Equal(3, f.Visitors().Count);
    }

    [Fact]
    public void Queued_visitors_sit_at_their_own_places_facing_the_room()
    {
        using var f = QueueOnly();
        // The third visitor enters at about 8 s, which leaves some 12 s for its walk.
        f.Run(20f);

        var queue = f.Queue!;
        for (int i = 0; i < 3; i++)
        {
            var ai = queue.bots[i].GetComponent<BoiAI>()!;
            var place = queue.sits[i].Transform.Position;
            Assert.True(Vector3.Distance(ai.Transform.Position, place) < 0.05f, $"visitor {i} at {ai.Transform.Position}, place {place}");
            Assert.True(ai.Faces(Q.Euler(0, 180, 0)));
            Assert.False(ai.IsWalking);
            Assert.True(ai.anim!.GetBool("Sit"));
            Assert.Same(queue.Transform, ai.Transform.Parent);
        }
    }

    [Fact]
    public void Giving_a_visitor_to_an_empty_queue_does_nothing()
    {
        using var f = QueueOnly();
        var figure = new SceneObject("Figure");

        f.Queue!.GiveBot(new Vector3(-4, -0.5f, 0), figure);
        f.Frame();

        Assert.Empty(f.Queue.bots);
        Assert.Empty(f.World.Problems);
    }

    [Fact]
    public void A_queue_with_one_taken_lets_the_next_one_in_and_moves_the_line_up()
    {
        using var f = QueueOnly();
        f.Run(20f);
        var queue = f.Queue!;
        // Remembered before GiveBot, since taking the first visitor shifts this one from index 1
        // to index 0.
        var second = queue.bots[1];

        queue.GiveBot(new Vector3(-4.6f, -0.5f, 0), new SceneObject("Figure"));
        // The list shrinks within the call, with no frame run in between.
        Assert.Equal(2, queue.bots.Count);
        Assert.Same(second, queue.bots[0]);

        // Longer than the 3.5 s between entries, so the free place has been filled. The 6 s after
        // it give the moved-up visitor time to reach the first place.
        f.Run(4f);
        Assert.Equal(3, queue.bots.Count);
        f.Run(6f);
        Assert.True(Vector3.Distance(second.Transform.Position, queue.sits[0].Transform.Position) < 0.05f, $"at {second.Transform.Position}, walking {second.GetComponent<BoiAI>()!.IsWalking}, agent {second.GetComponent<NavigationAgent>()!.Enabled} {second.GetComponent<NavigationAgent>()!.HasDestination}");
    }

    [Fact]
    public void Without_a_walker_there_is_no_door_the_queue_says_so_once_and_lets_nobody_in()
    {
        using var f = QueueOnly(withWalker: false);
        // Several entry times pass in 12 s, so a warning given at each one would be counted more
        // than once.
        f.Run(12f);

        Assert.Empty(f.Queue!.bots);
        Assert.Single(f.World.Warnings, w => w.Contains("no exit door"));
        Assert.Empty(f.World.Problems);
    }

    [Fact]
    public void With_fewer_places_than_three_only_as_many_wait_and_a_destroyed_visitor_drops_out()
    {
        using var f = QueueOnly(places: 2);
        f.Run(15f);
        var queue = f.Queue!;
        Assert.Equal(2, queue.bots.Count);

        // Destroyed from outside, not given away: the queue has to notice by itself and then fill
        // the place again.
        queue.bots[0].Destroy();
        f.Frame(2);
        Assert.Single(queue.bots);
        f.Run(4f);
        Assert.Equal(2, queue.bots.Count);
        Assert.Empty(f.World.Problems);
    }
}
