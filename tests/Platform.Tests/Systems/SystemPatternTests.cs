/*
 * Exercises MemberList, whose members carry their own slot in MemberIndex, and the engine's lookup
 * of systems by type. The first two tests drive a list directly with bare members. The last two go
 * through the static Engine and reset it first, because its systems and objects would otherwise
 * carry over from earlier tests.
 */
namespace Busloads.Platform.Tests;

/// <summary>The one way systems are kept: found or made by the engine, each owning its members in an O(1) list.</summary>
public class SystemPatternTests
{
    sealed class Member : ISystemMember
    {
        public string Name = "";
        /// <summary>
        /// -1 means "in no list". The list writes the slot here when the member joins or is moved,
        /// so leaving needs no search.
        /// </summary>
        public int MemberIndex { get; set; } = -1;
        public override string ToString() => Name;
    }

    sealed class Probe : IEngineSystem
    {
        public int Order => 5;
    }

    static string Names(MemberList<Member> list) => string.Join(",", list.AsSpan().ToArray().Select(m => m.Name));

    [Fact]
    public void Leaving_moves_the_last_member_into_the_gap_and_every_member_knows_its_place()
    {
        var list = new MemberList<Member>();
        var m = "abcd".Select(c => new Member { Name = c.ToString() }).ToArray();
        foreach (var x in m) Assert.True(list.Add(x));
        Assert.False(list.Add(m[1]));                  // already in: not twice

        Assert.True(list.Remove(m[0]));
        // Removing a from slot 0 moves the last member there, so a,b,c,d becomes d,b,c. Then c is
        // itself the last one, and removing it moves nobody.
        Assert.Equal("d,b,c", Names(list));
        Assert.True(list.Remove(m[2]));
        Assert.Equal("d,b", Names(list));
        Assert.False(list.Remove(m[2]));               // gone already
        Assert.Equal(-1, m[0].MemberIndex);
        for (int i = 0; i < list.Count; i++) Assert.Equal(i, list[i].MemberIndex);

        list.Clear();
        Assert.All(m, x => Assert.Equal(-1, x.MemberIndex));
    }

    [Fact]
    public void A_stale_index_never_blocks_joining_and_leaving_with_one_touches_no_other_member()
    {
        var list = new MemberList<Member>();
        var held = new Member { Name = "held" };
        list.Add(held);
        // Points at the slot "held" has: left over from a list that was dropped.
        var stale = new Member { Name = "stale", MemberIndex = 0 };
        // Slot 0 belongs to held, so an index within range does not prove membership: Remove has
        // to refuse, put the stale index back to -1 and leave held where it is.
        Assert.False(list.Remove(stale));
        Assert.Equal(-1, stale.MemberIndex);
        Assert.Equal("held", Names(list));
        Assert.Equal(0, held.MemberIndex);

        // Index 7 lies past the end of a list of one, so Add must take it as not joined and give
        // it slot 1.
        var beyond = new Member { Name = "beyond", MemberIndex = 7 };
        Assert.True(list.Add(beyond));
        Assert.Equal((1, "held,beyond"), (beyond.MemberIndex, Names(list)));
    }

    [Fact]
    public void The_engine_finds_a_system_added_by_hand_makes_one_once_and_a_fresh_one_after_a_reset()
    {
        Engine.Reset();
        var mine = new Probe();
        Engine.AddSystem(mine);
        Assert.Same(mine, Engine.GetSystem<Probe>());

        // The reset left no physics world, so this call makes and registers one, and Current must
        // return that same object instead of a second.
        var physics = Engine.GetSystem<PhysicsWorld>();
        Assert.Same(physics, PhysicsWorld.Current);
        Assert.Single(Engine.Systems, s => s is PhysicsWorld);

        Engine.Reset();
        Assert.Empty(Engine.Systems);
        var fresh = PhysicsWorld.Current;
        Assert.NotSame(physics, fresh);
        Assert.Contains(fresh, Engine.Systems);
        Assert.NotSame(mine, Engine.GetSystem<Probe>());
    }

    [Fact]
    public void A_collider_destroyed_out_of_order_leaves_the_world_and_the_others_stay_found()
    {
        Engine.Reset();
        var boxes = Enumerable.Range(0, 5).Select(i =>
        {
            var o = new SceneObject($"b{i}");
            o.Transform.Position = new Vector3(i * 10, 0, 0);
            o.AddComponent<BoxCollider>();
            return o;
        }).ToList();
        Engine.Frame();
        boxes[1].Destroy();
        boxes[3].Destroy();
        Engine.Frame();
        Assert.Equal(3, PhysicsWorld.Current.ColliderCount);
        // The boxes stand 10 apart, so a downward ray at x = i * 10 can meet only box i; at x =
        // 10, where box 1 stood, it must meet nothing.
        foreach (var i in new[] { 0, 2, 4 })
        {
            Assert.True(Physics.Raycast(new Vector3(i * 10, 5, 0), -Vector3.UnitY, out var hit));
            Assert.Same(boxes[i], hit.SceneObject);
        }
        Assert.False(Physics.Raycast(new Vector3(10, 5, 0), -Vector3.UnitY, out _));
    }
}
