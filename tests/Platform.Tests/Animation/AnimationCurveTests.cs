/*
 * Tests AnimationCurve through its public calls: evaluating between, on and beyond its keys,
 * adding, moving and removing keys, keeping copies apart, and evaluating without allocating. The
 * table of cases names each curve by a string, which Make turns into a fresh curve, so no case can
 * disturb another through a shared one. The remaining tests build their curves directly, because
 * they edit the keys or count memory. xUnit constructs the class anew for each case, so the engine
 * is reset before every one.
 */
namespace Busloads.Platform.Tests;

public class AnimationCurveTests
{
    public AnimationCurveTests() => Engine.Reset();

    /// <summary>
    /// Turns a case name into a curve, since attribute arguments must be compile-time constants and
    /// can't hold a curve. An unknown name throws, so a misspelt row fails instead of testing the
    /// wrong curve. The last two Keyframe arguments are the slopes arriving at and leaving the key.
    /// </summary>
    static AnimationCurve Make(string name) => name switch
    {
        "linear 0..1 to 0..2" => AnimationCurve.Linear(0, 0, 1, 2),
        "linear 2..4 to 10..-10" => AnimationCurve.Linear(2, 10, 4, -10),
        "ease 0..1 to 0..1" => AnimationCurve.EaseInOut(0, 0, 1, 1),
        "ease 0..1 to 1..0" => AnimationCurve.EaseInOut(0, 1, 1, 0),
        "constant 3" => AnimationCurve.Constant(0, 1, 3),
        // slopes +1 leaving 0 and -1 arriving at 1: a hump between two zero keys
        "tangents" => new AnimationCurve(new Keyframe(0, 0, 0, 1), new Keyframe(1, 0, -1, 0)),
        // added out of order: sorted by time
        "three keys" => Added((1, 1), (0, 0), (2, 0)),
        "step" => new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5)),
        "one key" => new AnimationCurve(new Keyframe(0.5f, 7)),
        "empty" => new AnimationCurve(),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Inserts the keys one by one in the order given, so AddKey itself has to sort them; the array
    /// constructor would not exercise that.
    /// </summary>
    static AnimationCurve Added(params (float t, float v)[] keys)
    {
        var c = new AnimationCurve();
        foreach (var (t, v) in keys) c.AddKey(t, v);
        return c;
    }

    /// <summary>
    /// Expected values follow from the keys: the line from 10 at 2 to -10 at 4 falls 10 per unit,
    /// so at 3.5 it reads 10 - 15 = -5. Before the first key and after the last the end value
    /// holds. In "step", the infinite slope leaving the first key holds 1 up to, but not including,
    /// time 1.
    /// </summary>
    [Theory]
    [InlineData("linear 0..1 to 0..2", -1f, 0f)]
    [InlineData("linear 0..1 to 0..2", 0f, 0f)]
    [InlineData("linear 0..1 to 0..2", 0.25f, 0.5f)]
    [InlineData("linear 0..1 to 0..2", 0.5f, 1f)]
    [InlineData("linear 0..1 to 0..2", 1f, 2f)]
    [InlineData("linear 0..1 to 0..2", 5f, 2f)]
    [InlineData("linear 2..4 to 10..-10", 3f, 0f)]
    [InlineData("linear 2..4 to 10..-10", 3.5f, -5f)]
    [InlineData("linear 2..4 to 10..-10", 0f, 10f)]
    [InlineData("ease 0..1 to 0..1", 0.5f, 0.5f)]
    [InlineData("ease 0..1 to 0..1", 0.25f, 0.15625f)]   // smoothstep: 3u^2 - 2u^3
    [InlineData("ease 0..1 to 0..1", 0.75f, 0.84375f)]
    [InlineData("ease 0..1 to 0..1", -3f, 0f)]
    [InlineData("ease 0..1 to 0..1", 9f, 1f)]
    [InlineData("ease 0..1 to 1..0", 0f, 1f)]
    [InlineData("ease 0..1 to 1..0", 0.5f, 0.5f)]
    [InlineData("ease 0..1 to 1..0", 1f, 0f)]
    [InlineData("constant 3", -1f, 3f)]
    [InlineData("constant 3", 0.4f, 3f)]
    [InlineData("tangents", 0.5f, 0.25f)]                  // h10 * 1 + h11 * (-1) = 0.125 + 0.125
    [InlineData("tangents", 0f, 0f)]
    [InlineData("tangents", 1f, 0f)]
    [InlineData("three keys", 0.5f, 0.5f)]
    [InlineData("three keys", 1f, 1f)]
    [InlineData("three keys", 1.5f, 0.5f)]
    [InlineData("three keys", 2.5f, 0f)]
    [InlineData("step", 0.99f, 1f)]
    [InlineData("step", 1f, 5f)]
    [InlineData("one key", -10f, 7f)]
    [InlineData("one key", 10f, 7f)]
    [InlineData("empty", 0.5f, 0f)]
    public void Evaluates_between_keys_and_holds_the_ends(string curve, float t, float expected) =>
        Assert.Equal(expected, Make(curve).Evaluate(t), 5);

    [Fact]
    public void Keys_come_back_sorted_and_a_second_key_at_the_same_time_is_refused()
    {
        var c = Added((1, 1), (0, 0), (2, 0));
        Assert.Equal(new[] { 0f, 1f, 2f }, c.Keys.Select(k => k.Time));
        Assert.Equal(3, c.Length);
        // A refused key returns -1, and the old value must survive: the next line still reads 1,
        // not 99.
        Assert.Equal(-1, c.AddKey(1, 99));
        Assert.Equal(1f, c.Evaluate(1));
        // AddKey returns the index at which the key landed: 0.5 sorts between 0 and 1, which is
        // index 1, the same index removed next.
        Assert.Equal(1, c.AddKey(0.5f, 3));
        c.RemoveKey(1);
        // With the key of value 3 gone, the curve must blend its old neighbours again, giving 0.5.
        Assert.Equal(0.5f, c.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Changing_the_returned_keys_leaves_the_curve_alone()
    {
        var c = AnimationCurve.Linear(0, 0, 1, 1);
        var keys = c.Keys;
        // Writes into the returned array. If Keys handed out the curve's own storage, Evaluate(1)
        // would read 100.
        keys[1].Value = 100;
        Assert.Equal(1f, c.Evaluate(1));
    }

    /// <summary>
    /// The smallest component with a curve in a public field, giving the cloner a reference it must
    /// copy in depth rather than share.
    /// </summary>
    public class Hopper : Behaviour
    {
        public AnimationCurve Curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    }

    [Fact]
    public void A_clone_gets_its_own_copy_of_the_curve()
    {
        var template = SceneObject.Template("person");
        var h = template.AddComponent<Hopper>();
        var copy = Cloner.Clone(h);
        Assert.NotSame(h.Curve, copy.Curve);
        // Replaces the end key on the copy only; a shared curve would show 5 on the template's
        // component too.
        copy.Curve.MoveKey(1, new Keyframe(1, 5));
        Assert.Equal(5f, copy.Curve.Evaluate(1));
        Assert.Equal(1f, h.Curve.Evaluate(1));
    }

    [Fact]
    public void Evaluating_allocates_nothing()
    {
        var c = Added((0, 0), (0.3f, 2), (0.7f, -1), (1, 0));
        float sum = 0;
        // Warms up first, so one-off allocations from the first calls fall before the counter is
        // read.
        for (int i = 0; i < 100; i++) sum += c.Evaluate(i / 100f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10_000; i++) sum += c.Evaluate(i / 10_000f);
        // The counter is read as an argument, before Assert.Equal runs, so memory used by the
        // assertion itself is not counted. It covers this thread alone.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Uses the sum, so the evaluated results are not simply discarded, and would catch a NaN
        // or infinity from any sample.
        Assert.True(float.IsFinite(sum));
    }
}
