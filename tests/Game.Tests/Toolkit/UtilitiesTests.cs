/*
 * Pins down the small helpers of A (texts, nearest search, sorting, shuffling, reflection, sprite
 * borders, gravity), the ready-made texts of CountText and the body lookup of MB. Pure functions
 * are checked by tables of inputs and results. Tests that touch the engine's static state first
 * call Engine.Reset or make their own CoreWorld, so nothing leaks in from another test. Whether a
 * text was kept is judged by reference, as two equal strings may still be two objects.
 */
using Busloads.Game;

namespace Busloads.Game.Tests.Toolkit;

public class UtilitiesTests
{
    /// <summary>
    /// keyDatas alternates key and data, and each occurrence of a key is replaced. A lone key makes
    /// no pair, so the appending done for a single pair does not apply and "Score" stays as it is.
    /// </summary>
    [Theory]
    [InlineData("Score: (data)", new[] { "(data)", "12" }, "Score: 12")]
    [InlineData("Score", new[] { "(data)", "12" }, "Score12")]                  // one pair, key absent: appended
    [InlineData("(a)+(a)", new[] { "(a)", "1" }, "1+1")]
    [InlineData("Score", new[] { "(x)", "1", "(y)", "2" }, "Score")]             // more pairs: absent keys skipped
    [InlineData("(x)/(y)", new[] { "(x)", "1", "(y)", "2", "(z)" }, "1/2")]      // an odd last key is ignored
    [InlineData("Score", new[] { "(x)" }, "Score")]
    public void Format_puts_each_keys_data_in_its_place(string format, string[] keyDatas, string expected) => Assert.Equal(expected, A.Format(format, keyDatas));

    /// <summary>
    /// Seconds are cut, not rounded, and minutes wrap at 60: 3725 s is 1 h 2 min 5 s and reads
    /// "02:05".
    /// </summary>
    [Theory]
    [InlineData(75.9f, "01:15")]
    [InlineData(59.99f, "00:59")]
    [InlineData(3600f, "00:00")]
    [InlineData(3725f, "02:05")]
    [InlineData(0f, "00:00")]
    public void TimeStr_drops_the_hours(float time, string expected) => Assert.Equal(expected, A.TimeStr(time));

    /// <summary>
    /// The first position is -(n - 1) / 2, so four items stand at -1.5, -0.5, 0.5 and 1.5.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(3, -1f)]
    [InlineData(4, -1.5f)]
    public void Start_centres_n_items_one_apart(int n, float expected) => Assert.Equal(expected, A.Start(n));

    /// <summary>
    /// Typed as object so that one table can hold several element types. On a tie the lower index
    /// wins: from 0, the list 5, 1, 1 has distances 5, 1, 1 and gives index 1.
    /// </summary>
    public static TheoryData<object, object, int> Nearest => new()
    {
        { new List<int> { 5, 1, 1 }, 0, 1 },
        { new List<int>(), 0, -1 },
        { new List<float> { 2f, -0.5f, 0.5f }, 0f, 1 },
        { new List<Vector2> { new(3, 0), new(0, 1) }, Vector2.Zero, 1 },
        { new List<V3I> { new(0, 0, 9), new(0, 2, 0) }, new V3I(0, 0, 0), 1 },
        { new List<string> { "a", "b" }, "a", -1 },                          // no distance for texts
        { new List<float> { float.NaN, float.PositiveInfinity }, 0f, -1 },   // no finite distance
    };

    [Theory, MemberData(nameof(Nearest))]
    public void GetNearIdx_is_the_first_nearest_or_minus_one(object list, object t, int expected)
    {
        // Each arm gives GetNearIdx its element type at compile time. The target is unboxed, which
        // needs the exact type: a row with a float list must say 0f, as a boxed int 0 would throw
        // here.
        int got = list switch
        {
            List<int> l => A.GetNearIdx(l, (int)t),
            List<float> l => A.GetNearIdx(l, (float)t),
            List<Vector2> l => A.GetNearIdx(l, (Vector2)t),
            List<V3I> l => A.GetNearIdx(l, (V3I)t),
            List<string> l => A.GetNearIdx(l, (string)t),
            _ => throw new ArgumentException(),
        };
        Assert.Equal(expected, got);
    }

    [Fact]
    public void DisSort_orders_scene_objects_by_distance()
    {
        Engine.Reset();
        var far = new SceneObject("far"); far.Transform.Position = new Vector3(10, 0, 0);
        var near = new SceneObject("near"); near.Transform.Position = new Vector3(1, 0, 0);
        // Distance 4, but on the negative z side: sorting by x or by a signed coordinate would put
        // it first.
        var mid = new SceneObject("mid"); mid.Transform.Position = new Vector3(0, 0, -4);
        var here = new SceneObject("here");
        var sorted = A.DisSort(new List<SceneObject> { far, near, mid }, here)!;
        Assert.Equal(new[] { near, mid, far }, sorted);
        Assert.Equal(1, A.GetPosNearIdx(new List<Transform> { far.Transform, near.Transform }, Vector3.Zero));
        // Texts have no distance, which DisSort reports with null and GetPosNearIdx below with -1.
        Assert.Null(A.DisSort(new List<string> { "a" }, "b"));
        Assert.Equal(-1, A.GetPosNearIdx(new List<int> { 1 }, Vector3.Zero)); // numbers have no distance to a point
    }

    [Fact]
    public void Shuffle_keeps_the_elements()
    {
        // A fixed seed makes the order repeatable; an unseeded shuffle could by chance return the
        // starting order and fail the last check.
        GlobalRandom.Seed(7);
        var list = Enumerable.Range(0, 20).ToList();
        A.Shuffle(list);
        // Sorted again, the list must be 0 to 19, so no element was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), list);
    }

    /// <summary>
    /// Reflection on Derived does not return a private field declared in its base, so A.Field has
    /// to climb the base types to find this one.
    /// </summary>
    class Secret { int hidden = 4; public int Hidden => hidden; }
    sealed class Derived : Secret { }

    [Fact]
    public void Field_finds_private_fields_of_base_classes()
    {
        var d = new Derived();
        Assert.Equal(4, A.Field(d, "hidden")!.GetValue(d));
        Assert.Null(A.Field(d, "none"));
    }
}

public class CountTextTests
{
    /// <summary>
    /// Kept - 1 is the last count whose text is held and Kept the first one outside; negative
    /// counts are never held.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(CountText.Kept - 1)]
    [InlineData(CountText.Kept)]
    [InlineData(-5)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_count_reads_as_its_invariant_text_and_a_kept_one_is_made_once(int count)
    {
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), CountText.Of(count));
        if (count >= 0 && count < CountText.Kept) Assert.Same(CountText.Of(count), CountText.Of(count));
        // a gain reads "+N$" for every amount, each kept one made once and never handed out for another amount
        Assert.Equal("+" + count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "$", CountText.Gain(count));
        // Adding 1 to int.MaxValue would overflow, so 0 is the other amount there.
        Assert.NotEqual(CountText.Gain(count), CountText.Gain(count == int.MaxValue ? 0 : count + 1));
        if (count >= 0 && count < CountText.Kept) Assert.Same(CountText.Gain(count), CountText.Gain(count));
    }

    [Fact]
    public void Counts_and_gains_beyond_the_kept_range_made_ahead_are_handed_out_as_made()
    {
        // Kept is 10000, so this is 133457, well outside the range held by default.
        int balance = CountText.Kept + 123_457;
        Assert.NotSame(CountText.Of(balance), CountText.Of(balance));   // not kept on its own
        CountText.MakeAhead(balance);
        CountText.MakeGainAhead(balance);
        Assert.Same(CountText.Of(balance), CountText.Of(balance));
        Assert.Same(CountText.Gain(balance), CountText.Gain(balance));
        Assert.Equal(("133457", "+133457$"), (CountText.Of(balance), CountText.Gain(balance)));
        // a long batch keeps at least its latest few thousand, its first ones among them while it is shorter than that
        int from = 2_000_000;
        CountText.MakeAhead(from, from + 6000);
        // The end of the range is included: 6001 counts are made, and the latest 4096, from + 1905
        // to from + 6000, must still be held.
        Assert.All(Enumerable.Range(from + 6000 - 4095, 4096), v => Assert.Same(CountText.Of(v), CountText.Of(v)));
        // These 3001 counts fit within 4096, so even the first is still there.
        CountText.MakeAhead(from + 10_000, from + 10_000 + 3000);
        Assert.Same(CountText.Of(from + 10_000), CountText.Of(from + 10_000));
        CountText.MakeAhead(-7, 2);   // a range below zero makes what there is to make
        Assert.Same(CountText.Of(2), CountText.Of(2));
    }

    [Theory]
    [InlineData(0, 20, "0/20")]
    [InlineData(12, 20, "12/20")]
    [InlineData(20, 12, "20/12")]
    [InlineData(CountText.Kept - 1, CountText.Kept - 1, "9999/9999")]
    [InlineData(CountText.Kept, 5, "10000/5")]
    [InlineData(-3, 20, "-3/20")]
    public void A_count_out_of_a_whole_reads_n_slash_m_and_a_kept_pair_is_made_once(int count, int whole, string expected)
    {
        Assert.Equal(expected, CountText.Of(count, whole));
        bool kept = count >= 0 && count < CountText.Kept && whole >= 0 && whole < CountText.Kept;
        // Checked both ways: a kept pair gives the same object twice, while a pair with either
        // side out of range, such as 10000/5, gives a new string each time.
        Assert.Equal(kept, ReferenceEquals(CountText.Of(count, whole), CountText.Of(count, whole)));
        // never handed out for the swapped pair
        if (count != whole) Assert.NotEqual(CountText.Of(count, whole), CountText.Of(whole, count));
    }

    [Fact]
    public void Sprites_and_their_textures_and_a_border_set_by_asset_path()
    {
        using var world = new Busloads.Game.Tests.Core.CoreWorld();
        var tex = Assets.Add("UI/Panel", new Texture("Panel", 40, 20));
        // The border goes on the texture before the sprite is made, and the sprite takes it over.
        // Its order is left, bottom, right, top, so l 3, r 5, t 7, b 1 becomes (3, 1, 5, 7).
        Assert.True(A.SetSprBorder("UI/Panel", A.SprBorder(l: 3, r: 5, t: 7, b: 1)));
        var sprite = A.TexSpr(tex);
        Assert.Same(tex, A.SprTex(sprite));
        Assert.Equal(new Rect(0, 0, 40, 20), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(new Vector4(3, 1, 5, 7), sprite.Border);

        // nothing held there, or a border that is not one: nothing changes, and a warning says why
        Assert.False(A.SetSprBorder("UI/Missing", Vector4.One));
        Assert.False(A.SetSprBorder("UI/Panel", new Vector4(-1, 0, 0, 0)));
        Assert.Equal(new Vector4(3, 1, 5, 7), tex.Border);
        // One warning for each of the two refused calls, and none for the border that was set.
        Assert.Equal(2, world.Warnings.Count());
    }

    [Fact]
    public void Gravity_is_read_and_written_through_A()
    {
        using var world = new Busloads.Game.Tests.Core.CoreWorld();
        Assert.Equal(new Vector3(0, -9.81f, 0), A.G);
        A.G = new Vector3(0, -3f, 0);
        Assert.Equal(new Vector3(0, -3f, 0), Physics.Gravity);
        var ball = new SceneObject("Ball").AddComponent<PhysicsBody>();
        world.Run(1f);
        // After one second of free fall the speed is 3 × 1 downwards. The last argument is a
        // number of decimal places, not a tolerance.
        Assert.Equal(-3f, ball.Velocity.Y, 1);
    }

    /// <summary>A behaviour's own body: found once it is there and kept; none, and nothing added, while there is none.</summary>
    [Fact]
    public void A_behaviours_rb_finds_its_body_and_never_adds_one()
    {
        using var world = new Busloads.Game.Tests.Core.CoreWorld();
        var mb = new SceneObject("Thing").AddComponent<MB>();
        Assert.Null(mb.rb);
        // Read twice, because the first miss must neither add a body nor change the next answer.
        Assert.Null(mb.rb);
        Assert.Null(mb.go.GetComponent<PhysicsBody>());
        var body = mb.go.AddComponent<PhysicsBody>();
        Assert.Same(body, mb.rb);
        SceneObject.Destroy(body);
        // Destroying takes effect with the frame. After it rb must give null, so a body found
        // earlier may not be handed out once it is destroyed.
        world.Frame();
        Assert.Null(mb.rb);
    }
}
