/*
 * Follows one visitor through its walks: to a waiting place, to a desk's seat, across a desk's pad
 * and home through the door. Visitor clones the template into a room that DeskRoomFixture has
 * built, the test gives one order (goToPc, goToEgnee or goToExit), and frames are run until the
 * walk is over. A visitor that reaches a desk or the door is destroyed, so those tests measure its
 * distance before each frame.
 */
namespace Busloads.Game.Tests.DeskRoom;

public class BoiAITests
{
    static readonly Vector3 Place = new(4f, -0.5f, 0f);

    /// <summary>
    /// The room must be built first. The frame lets the clone's components start before the test
    /// gives an order.
    /// </summary>
    static BoiAI Visitor(DeskRoomFixture f, Vector3 at, Quaternion rotation)
    {
        var template = DeskPeople.VisitorTemplate(f.Clips);
        var ai = Cloner.Clone(template, at, rotation).GetComponent<BoiAI>()!;
        f.Frame();
        return ai;
    }

    /// <summary>
    /// A quaternion and its negation describe the same rotation, so a comparison of raw components
    /// would call them different.
    /// </summary>
    static Quaternion Neg(Quaternion q) => new(-q.X, -q.Y, -q.Z, -q.W);

    public static TheoryData<Quaternion, bool> Turns => new()
    {
        // the visitor's rotation when it reaches its place; walked there by goToPc (or goToEgnee)
        { Q.Euler(0, 90, 0), true },
        { Q.Euler(0, 90, 0), false },
        { Q.Euler(0, 180, 0), true },
        { Neg(Q.Euler(0, 180, 0)), true },    // the same turn with the other sign: once never seen as arrived
        { Neg(Q.Euler(0, 180, 0)), false },
        { Q.Euler(0, -180, 0), false },
        { Neg(Q.Euler(0, 300, 0)), false },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_visitor_at_its_waiting_place_sits_faces_the_room_and_its_walk_ends(Quaternion rotation, bool byGoToPc)
    {
        using var f = new DeskRoomFixture().Build([]);
        // The offset (0.6, 0, 0.8) is exactly 1 unit long.
        var ai = Visitor(f, Place + new Vector3(0.6f, 0, 0.8f), rotation);
        // the agent must not turn it on the way: it starts inside the place's reach
        if (byGoToPc) ai.goToPc(Place, null); else ai.goToEgnee(Place, null);
        f.Run(3f);

        Assert.False(ai.IsWalking);
        Assert.True(ai.Faces(Q.Euler(0, 180, 0)), $"rotation {ai.Transform.Rotation}");
        Assert.Equal(Place, ai.Transform.Position);
        Assert.True(ai.anim!.GetBool("Sit"));
        Assert.False(ai.anim.GetBool("Walk"));
        Assert.False(ai.navAgent!.Enabled);
    }

    [Fact]
    public void A_visitor_sent_to_a_desk_gives_way_to_the_desks_player_within_three_units_of_the_seat()
    {
        PcDesk desk = null!;
        using var f = new DeskRoomFixture().Build([0], room => desk = room.AddDesk(0, 0f, 0, bought: true));
        var ai = Visitor(f, new Vector3(6f, -0.5f, 6f), Q.Euler(0, 180, 0));
        var seat = desk.go.ChildGo(1).Transform.Position;
        var figure = desk.go.ChildGo(1, 1);
        ai.shouldGo = ai.shouldSit = true;

        ai.goToEgnee(seat, figure);
        float nearest = float.MaxValue;
        // The limit of 600 frames, ten seconds, makes a visitor that never arrives fail the
        // assertion below instead of looping for ever.
        for (int i = 0; i < 600 && ai.IsAlive(); i++)
        {
            nearest = MathF.Min(nearest, Vector3.Distance(ai.Transform.Position, seat));
            f.Frame();
        }

        Assert.False(ai.IsAlive());
        // Seen last one step (0.1) beyond reach: the step that brought it within three was its last.
        Assert.InRange(nearest, 3f, 3.15f);
        // The visitor is gone and the desk's own figure, inactive until a player comes, has taken
        // its place and plays.
        Assert.True(figure.ActiveSelf);
        Assert.True(desk.go.ChildGo(2, 1).ActiveSelf, "the progress bar");
        Assert.True(figure.GetComponentInChildren<AnimationController>()!.GetBool("Play"));
    }

    [Theory]
    [InlineData(0, PcDesk.InstallPcTag)]
    [InlineData(1, PcDesk.CollectMoneyTag)]
    public void A_visitor_walking_over_a_desks_pad_makes_it_a_money_zone_only_when_the_desk_has_a_PC(int whichPc, string tag)
    {
        PcDesk desk = null!;
        using var f = new DeskRoomFixture().Build([whichPc], room => desk = room.AddDesk(0, 0f, 0, bought: true), withWalker: false);
        var pad = desk.txt!.SceneObject.Transform.Parent!.SceneObject;
        pad.Tag = PcDesk.InstallPcTag;   // as the room starts; the desk's own check may have changed it
        var ai = Visitor(f, pad.Transform.Position + new Vector3(6, 0, 0), Q.Euler(0, 270, 0));

        // The walk starts 6 units to one side of the pad and aims 6 units to the other, so it must
        // cross the pad.
        ai.goToPc(pad.Transform.Position + new Vector3(-6, 0, 0), null);
        f.Run(3f);

        // Record 0 means no PC and leaves the install tag as it was; record 1 turns it into the
        // money tag.
        Assert.Equal(tag, pad.Tag);
    }

    [Fact]
    public void A_visitor_going_home_walks_to_the_door_and_is_gone_within_five_units_of_it()
    {
        using var f = new DeskRoomFixture().Build([]);
        var ai = Visitor(f, new Vector3(-4f, -0.5f, 0f), Q.Euler(0, -90, 0));

        ai.goToExit();
        float last = 0f;
        for (int i = 0; i < 900 && ai.IsAlive(); i++)
        {
            // Taken before the frame, because the position cannot be relied on once the visitor is
            // destroyed. After the loop it holds the distance one step before the end, hence the
            // allowance of 0.15 above five.
            last = Vector3.Distance(ai.Transform.Position, f.Door.Position);
            f.Frame();
        }

        Assert.False(ai.IsAlive());
        Assert.InRange(last, 5f, 5.15f);
    }
}
