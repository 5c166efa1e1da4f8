namespace Busloads.Platform.Tests;

/// <summary>Work done ahead (room in the engine's lists, kept sequences, particle stores) so that a burst of copies
/// coming alive, destroys and plays later makes no garbage in those frames.</summary>
public class AheadOfTimeTests
{
    public AheadOfTimeTests() => Engine.Reset();

    sealed class Walker : Behaviour
    {
        public int Frames;
        protected internal override void OnFrame() => Frames++;
        protected internal override void OnLateFrame() { }
    }

    /// <summary>A citizen-like template: a body, a collider, a renderer, an animation controller and a behaviour.</summary>
    static SceneObject Template()
    {
        var o = new SceneObject("walker");
        o.AddComponent<PhysicsBody>();
        o.AddComponent<CapsuleCollider>();
        o.AddComponent<Walker>();
        var look = new SceneObject("look", o.Transform);
        look.AddComponent<MeshRenderer>();
        look.AddComponent<AnimationController>();
        Assets.Add("test/walker", o);
        return o;
    }

    /// <summary>Bytes allocated while <paramref name="copies"/> copies made under a switched-off holder are woken
    /// one by one (moved under a live parent, as the bus lets its passengers out), with room made first or not.</summary>
    static long WakingCopies(int copies, bool roomFirst)
    {
        Engine.Reset();
        var template = Template();
        var holder = new SceneObject("holder");
        holder.SetActive(false);
        var made = new List<SceneObject>();
        // spread out, as citizens stand: bodies touching one another would be a contact set growing, not a list
        for (int i = 0; i < copies; i++) made.Add(Cloner.Clone(template, new Vector3(3f * (i % 20), 0f, 3f * (i / 20)), Quaternion.Identity, holder.Transform));
        var crowd = new SceneObject("crowd");
        crowd.Transform.EnsureChildCapacity(copies);
        Engine.Frame();
        if (roomFirst) Engine.MakeRoomFor(template, copies);
        // the first two wake before the count: the world's first contact sets and parts are made once, not per copy
        for (int i = 0; i < 2; i++) { made[i].Transform.SetParent(crowd.Transform, keepWorld: true); Engine.Frame(); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 2; i < made.Count; i++)
        {
            made[i].Transform.SetParent(crowd.Transform, keepWorld: true);
            Engine.Frame();
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.All(made, m => Assert.True(m.GetComponent<Walker>()!.Frames > 0));
        return bytes;
    }

    [Fact]
    public void Copies_woken_after_room_was_made_for_them_grow_no_list()
    {
        WakingCopies(300, roomFirst: true);   // every code path run once
        Assert.True(WakingCopies(300, roomFirst: false) > 0);
        Assert.Equal(0, WakingCopies(300, roomFirst: true));
    }

    [Fact]
    public void A_destroy_makes_no_garbage()
    {
        var template = Template();
        Engine.Frame();
        long least = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            var copies = new List<SceneObject>();
            for (int i = 0; i < 20; i++) copies.Add(Cloner.Clone(template));
            Engine.Frame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var c in copies) c.Destroy();
            Engine.Frame();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.All(copies, c => Assert.False(c.IsAlive));
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void An_effect_played_within_its_planned_particles_never_grows_its_store()
    {
        var o = new SceneObject("fx");
        o.SetActive(false);   // set up before it comes alive, as a scene builds it
        var fx = o.AddComponent<ParticleEffect>();
        fx.PlayOnAwake = false;
        fx.BurstCount = 14;
        fx.Lifetime = 0.6f;
        fx.PlannedParticles = 14 * 12;
        o.SetActive(true);
        Engine.Frame();
        long bytes = Allocations.LeastOf(3, () =>
        {
            fx.Clear();
            for (int i = 0; i < 12; i++) { fx.Play(); Engine.Frame(); }
        });
        Assert.Equal(14 * 12, fx.ParticleCount);   // twelve bursts in flight at once
        Assert.Equal(0, bytes);
    }

    sealed class Tick : ReusedSteps<Tick>
    {
        public static Tick For() => Take();
        protected override bool Step() => false;
        protected override void Clear() { }
    }

    sealed class Runner : Behaviour { }

    [Fact]
    public void Sequences_made_ahead_start_at_once_without_garbage()
    {
        var runner = new SceneObject("runner").AddComponent<Runner>();
        Engine.Frame();
        Tick.MakeAhead(10);
        long bytes = Allocations.LeastOf(3, () =>
        {
            for (int i = 0; i < 10; i++) runner.RunRoutine(Tick.For());
            Engine.Frame();
        });
        Assert.Equal(0, bytes);
    }
}
