namespace Busloads.Platform.Tests;

/// <summary>Contacts are only made where someone hears them or a body is pushed: a pile of money models at the bar
/// must not pair every note with every other, nor a sleeping crowd every citizen with its neighbours.</summary>
public class ContactPairingTests
{
    public ContactPairingTests() { Engine.Reset(); Log.Reset(); }

    /// <summary>A weightless trigger box body at <paramref name="x"/>, like a money model lying on the ground.</summary>
    static SceneObject Note(float x, bool listens = false)
    {
        var body = PhysicsFixture.Body("box", new Vector3(x, 0, 0), name: "note");
        body.UseGravity = false;
        body.SceneObject.GetComponent<BoxCollider>()!.IsTrigger = true;
        if (listens) body.SceneObject.AddComponent<ContactCounter>();
        return body.SceneObject;
    }

    public static TheoryData<bool, bool, bool, int> Pairs => new()
    {
        // second is a trigger, first listens, second listens, touching pairs
        { true, false, false, 0 },    // two silent triggers: nobody would hear, no pair
        { true, true, false, 1 },
        { true, false, true, 1 },
        { false, false, false, 0 },   // a trigger against a solid body, neither side listening
        { false, true, false, 1 },
    };

    [Theory, MemberData(nameof(Pairs))]
    public void A_trigger_pair_is_made_only_when_a_side_listens(bool secondIsTrigger, bool firstListens, bool secondListens, int pairs)
    {
        Note(0, firstListens);
        var second = Note(0.2f, secondListens);
        second.GetComponent<BoxCollider>()!.IsTrigger = secondIsTrigger;

        PhysicsFixture.Steps(2);

        Assert.Equal(pairs, PhysicsWorld.Current.ContactCount);
        foreach (var counter in Engine.FindAll<ContactCounter>()) Assert.Equal(pairs, counter.TriggerEnters);
    }

    sealed class SolidCounter : Behaviour
    {
        public int Enters;
        protected internal override void OnContactEnter(Contact contact) => Enters++;
    }

    // the two overlapping solid bodies: second sleeps, first sleeps, first hears solid contacts, touching pairs
    public static TheoryData<bool, bool, bool, int> SolidPairs => new()
    {
        { true, true, false, 0 },     // two sleepers nobody listens to: nothing to push, nobody to tell
        { true, true, true, 1 },
        { true, false, false, 1 },    // an awake body is pushed out of the sleeper
        { false, false, false, 1 },
    };

    [Theory, MemberData(nameof(SolidPairs))]
    public void A_solid_pair_is_made_only_when_a_side_moves_or_listens(bool secondSleeps, bool firstSleeps, bool firstListens, int pairs)
    {
        var first = PhysicsFixture.Body("box", Vector3.Zero);
        var second = PhysicsFixture.Body("box", new Vector3(0.5f, 0, 0));
        foreach (var b in new[] { first, second }) { b.UseGravity = false; }
        if (firstSleeps) first.Sleep();
        if (secondSleeps) second.Sleep();
        var counter = firstListens ? first.SceneObject.AddComponent<SolidCounter>() : null;

        PhysicsFixture.Steps(1);

        Assert.Equal(pairs, PhysicsWorld.Current.ContactCount);
        if (counter != null) Assert.Equal(1, counter.Enters);
        if (!firstSleeps) Assert.True(first.Transform.Position.X < 0);   // pushed out all the same
    }

    [Fact]
    public void A_listener_in_a_pile_of_silent_triggers_hears_every_one_and_the_pile_makes_no_pairs()
    {
        var rng = new Random(3);
        for (int i = 0; i < 300; i++) Note((float)rng.NextDouble() * 0.5f);
        var walker = Note(0.25f, listens: true).GetComponent<ContactCounter>()!;

        PhysicsFixture.Steps(2);

        Assert.Equal(300, walker.TriggerEnters);
        Assert.Equal(300, PhysicsWorld.Current.ContactCount);
    }

    [Fact]
    public void A_listener_added_later_hears_an_overlap_that_began_before_it_and_its_removal_ends_the_pair()
    {
        var a = Note(0);
        Note(0.2f);
        PhysicsFixture.Steps(2);
        var counter = a.AddComponent<ContactCounter>();

        PhysicsFixture.Steps(1);
        Assert.Equal(1, counter.TriggerEnters);

        SceneObject.Destroy(counter);
        PhysicsFixture.Steps(2);
        Assert.Equal(0, PhysicsWorld.Current.ContactCount);
    }
}
