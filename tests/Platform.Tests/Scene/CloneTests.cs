/*
 * Builds templates by hand, clones them with Cloner.Clone and compares the copy with its template.
 * The main rule is that references to objects inside the cloned hierarchy are redirected to their
 * copies, while references to outside objects and assets stay as they are. Holder gathers the
 * kinds of field that matter for this, and Fussy has a constructor that can be made to fail.
 */
namespace Busloads.Platform.Tests;

public class CloneTests
{
    /// <summary>
    /// A plain object owned by its holder: the clone gets a new Record, and Where inside it is
    /// redirected too.
    /// </summary>
    [Serializable]
    public class Record { public int Count; public Transform? Where; }

    public class Shared : DataAsset { }

    public class Holder : Behaviour
    {
        public Transform? Inside;
        public SceneObject? Outside;
        public List<Transform> InsideList = new();
        public List<SceneObject> OutsideList = new();
        public Record Data = new();
        public Shared? Asset;
        public GameEvent Clicked = new();
        public int Calls;
        public float Speed;
        /// <summary>
        /// Private, yet copied because of the attribute; the private field below has none and keeps
        /// its default of 0 in a clone.
        /// </summary>
        [Copied] float hidden;
        float notCopied;
        public float Hidden { get => hidden; set => hidden = value; }
        public float NotCopied { get => notCopied; set => notCopied = value; }
        public void Hit() => Calls++;
    }

    public class Fussy : Behaviour
    {
        /// <summary>
        /// Refuse is static so that a test can add the component to a template first and make only
        /// the later construction, inside the clone, throw.
        /// </summary>
        public Fussy() { if (Refuse) throw new InvalidOperationException("no copies today"); }
        public static bool Refuse;
    }

    public CloneTests() => Engine.Reset();

    // The first copies of a type run its plan interpreted; a worker's compiled plan takes over later. Both must copy alike.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void References_into_the_hierarchy_point_to_the_copies_and_the_rest_stay(bool compiled)
    {
        // Holder and Record are switched one by one, since the record inside the holder has a type
        // of its own; otherwise part of the copy could still run interpreted.
        if (compiled) { Cloner.UseCompiledPlan(typeof(Holder)); Cloner.UseCompiledPlan(typeof(Record)); }
        var outside = new SceneObject("outside");
        var asset = new Shared();
        var template = SceneObject.Template("bus");
        var seat = new SceneObject("seat", template.Transform);
        var h = template.AddComponent<Holder>();
        h.Inside = seat.Transform;
        h.Outside = outside;
        h.InsideList.Add(seat.Transform);
        h.OutsideList.Add(outside);
        h.Data = new Record { Count = 3, Where = seat.Transform };
        h.Asset = asset;
        // The static lambda captures nothing and gets its target as an argument, which lets the
        // clone pass its own Holder.
        h.Clicked.AddPersistent(h, static x => x.Hit());
        h.Speed = 2.5f; h.Hidden = 7; h.NotCopied = 9;

        var copy = Cloner.Clone(template).GetComponent<Holder>()!;
        var copySeat = copy.Transform.GetChild(0);

        Assert.True(copy.SceneObject.IsAlive && !copy.SceneObject.IsTemplate);
        Assert.Same(copySeat, copy.Inside);
        Assert.Same(outside, copy.Outside);
        Assert.NotSame(h.InsideList, copy.InsideList);
        Assert.Same(copySeat, Assert.Single(copy.InsideList));
        Assert.Same(outside, Assert.Single(copy.OutsideList));
        Assert.NotSame(h.Data, copy.Data);
        Assert.Equal(3, copy.Data.Count);
        Assert.Same(copySeat, copy.Data.Where);
        Assert.Same(asset, copy.Asset);
        Assert.Equal((2.5f, 7f, 0f), (copy.Speed, copy.Hidden, copy.NotCopied));

        copy.Clicked.Invoke();                      // the persistent listener calls the clone's own copy
        Assert.Equal((1, 0), (copy.Calls, h.Calls));
    }

    [Fact]
    public void A_bound_call_that_captures_its_target_is_refused_and_one_with_an_argument_reaches_the_copy()
    {
        var template = SceneObject.Template("button");
        var h = template.AddComponent<Holder>();
        // captured, the original would be called from every copy
        Assert.Throws<ArgumentException>(() => h.Clicked.AddPersistent(h, _ => h.Hit()));
        // The 2 is stored with the listener and handed over as times, so a single Invoke on the
        // copy makes two calls there and none on the template.
        h.Clicked.AddPersistent(h, static (x, times) => { for (int i = 0; i < times; i++) x.Hit(); }, 2);

        var copy = Cloner.Clone(template).GetComponent<Holder>()!;
        copy.Clicked.Invoke();

        Assert.Equal((2, 0), (copy.Calls, h.Calls));
    }

    [Fact]
    public void A_clone_keeps_local_placement_and_activity_and_is_found()
    {
        var template = SceneObject.Template("person");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        var hat = new SceneObject("hat", template.Transform);
        hat.SetActive(false);
        template.AddComponent<Holder>();
        var parent = new SceneObject("crowd");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var copy = Cloner.Clone(template, parent.Transform);
        // The template's local (1, 2, 3) is kept under a parent at (10, 0, 0), which gives (11, 2,
        // 3) in the world.
        Assert.Equal(new Vector3(11, 2, 3), copy.Transform.Position);
        Assert.False(copy.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.Same(copy.GetComponent<Holder>(), Engine.FindFirst<Holder>());  // templates are never found
    }

    [Fact]
    public void A_component_whose_constructor_throws_fails_the_clone_with_its_own_exception()
    {
        var template = SceneObject.Template("fussy");
        template.AddComponent<Fussy>();
        Fussy.Refuse = true;
        // The flag is static and would outlive this test, so it is cleared even when an assert
        // fails.
        try { Assert.Equal("no copies today", Assert.Throws<InvalidOperationException>(() => Cloner.Clone(template)).Message); }
        finally { Fussy.Refuse = false; }
    }
}
