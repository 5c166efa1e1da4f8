/*
 * Checks the shortcuts that reach from a scene object, component or contact to its children,
 * parents, siblings, components and transform values. Most tests build the same small tree with
 * Tree, make one call and read the result back through names, active flags or component
 * references. Text paths and index paths lead to the same children, and a ChildOrNone lookup
 * returns null where its plain counterpart throws. Engine state is static, so a test resets it,
 * directly or through Tree, before making objects. Tests that destroy something run Engine.Frame
 * before they look at what is left.
 */
using Busloads.Game;

namespace Busloads.Game.Tests.Toolkit;

public class SceneAccessTests
{
    /// <summary>
    /// Two empty component kinds, so a typed lookup can be seen to pick Mark and pass over Other.
    /// </summary>
    sealed class Mark : Component { }
    sealed class Other : Component { }

    /// <summary>root with children c0 .. c4; c1 has children c1.0 and c1.1; c1.1 has c1.1.0.</summary>
    static SceneObject Tree()
    {
        // The reset comes first, so objects left by an earlier test cannot mix with this tree.
        Engine.Reset();
        var root = new SceneObject("root");
        // Children are indexed in the order they are made, so c0 to c4 sit at 0 to 4. The expected
        // names in the tests rest on this order.
        for (int i = 0; i < 5; i++) new SceneObject($"c{i}", root.Transform);
        var c1 = root.Transform.GetChild(1);
        new SceneObject("c1.0", c1);
        var c11 = new SceneObject("c1.1", c1);
        new SceneObject("c1.1.0", c11.Transform);
        return root;
    }

    /// <summary>
    /// Whatever is not a digit only separates numbers, the minus sign included, so "-1" reads as 1
    /// and "a2b1" as 2 then 1. Text without digits gives an empty path, not an error.
    /// </summary>
    [Theory]
    [InlineData("2 1", new[] { 2, 1 })]
    [InlineData("2/1", new[] { 2, 1 })]
    [InlineData("a2b1", new[] { 2, 1 })]
    [InlineData("x3y4", new[] { 3, 4 })]
    [InlineData("-1", new[] { 1 })]
    [InlineData("-2", new[] { 2 })]
    [InlineData("10,200", new[] { 10, 200 })]
    [InlineData("", new int[0])]
    [InlineData("abc", new int[0])]
    public void Text_path_is_the_runs_of_digits(string text, int[] path) =>
        Assert.Equal(path, ExtensionSceneObject.Path(text));

    /// <summary>
    /// Each number goes one level down: "1/1/0" goes root, c1, c1.1, c1.1.0. "-4" reaches c4
    /// because the text form drops the sign, while an int index of -1 throws in
    /// Path_out_of_range_throws.
    /// </summary>
    [Theory]
    [InlineData("", "root")]
    [InlineData("1", "c1")]
    [InlineData("1/1/0", "c1.1.0")]
    [InlineData("x1y0", "c1.0")]
    [InlineData("-4", "c4")]
    public void Child_follows_the_text_path(string text, string name)
    {
        var root = Tree();
        Assert.Equal(name, root.Child(text).Name);
        Assert.Equal(name, root.Transform.ChildGo(text).Name); // the same from a component
    }

    [Fact]
    public void Empty_path_is_the_receiver_itself()
    {
        var root = Tree();
        // No arguments, an empty text and an empty array each take zero steps, so the walk ends on
        // the Transform it began with.
        Assert.Same(root.Transform, root.Child());
        Assert.Same(root.Transform, root.Child(""));
        Assert.Same(root.Transform, root.Child(new int[0]));
    }

    /// <summary>
    /// The failing step may come late: { 1, 2 } finds c1 and then fails, since c1 has only the
    /// children 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5 })]      // past the last child
    [InlineData(new[] { 0, 0 })]   // c0 has no children
    [InlineData(new[] { 1, 2 })]
    [InlineData(new[] { -1 })]     // a negative index means nothing special
    public void Path_out_of_range_throws(int[] path)
    {
        var root = Tree();
        Assert.Throws<ArgumentOutOfRangeException>(() => root.Child(path));
    }

    /// <summary>
    /// The paths that throw from Child give null here. In { 1, 2, 0 } the second step finds
    /// nothing, so the walk has to stop there and not try index 0 of a missing child.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 0 }, "c1.1.0")]
    [InlineData(new int[0], "root")]
    [InlineData(new[] { 5 }, null)]       // past the last child
    [InlineData(new[] { 0, 0 }, null)]    // c0 has no children
    [InlineData(new[] { 1, 2, 0 }, null)] // a gap part-way down
    [InlineData(new[] { -1 }, null)]
    public void ChildOrNone_is_none_where_the_path_leads_past_the_children(int[] path, string? name)
    {
        var root = Tree();
        Assert.Equal(name, root.ChildOrNone(path)?.SceneObject.Name);
        Assert.Equal(name, root.Transform.ChildGoOrNone(path)?.Name); // the same from a component
    }

    [Fact]
    public void Typed_ChildOrNone_is_none_for_a_missing_child_or_kind()
    {
        var root = Tree();
        // Only c1.1 carries a Mark, so null for (1, 0) comes from the missing component and null
        // for (1, 9) from the missing child.
        var mark = root.ChildGo(1, 1).AddComponent<Mark>();
        Assert.Same(mark, root.ChildOrNone<Mark>(1, 1));
        Assert.Same(mark, root.ChildOrNone<Mark>("1/1"));
        Assert.Null(root.ChildOrNone<Mark>(1, 0));  // there, without the kind
        Assert.Null(root.ChildOrNone<Mark>(1, 9));  // not there
        Assert.Null(root.ChildOrNone<Mark>("9"));
    }

    /// <summary>
    /// The number is an index for ShowOnlyChild but a count for ShowFirstChilds: 2 shows c2 alone,
    /// while 3 shows c0, c1 and c2. A count above the number of children shows them all and does
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData(true, 2, "00100")]
    [InlineData(true, 7, "00000")]   // outside the children: all hidden
    [InlineData(true, -1, "00000")]
    [InlineData(false, 3, "11100")]
    [InlineData(false, 0, "00000")]
    [InlineData(false, 9, "11111")]
    public void ShowOnlyChild_and_ShowFirstChilds_set_every_child(bool only, int n, string shown)
    {
        var root = Tree();
        // Two children start hidden, so the calls must show as well as hide: "00100" needs c2
        // turned back on, and "11111" needs both c2 and c4.
        root.ChildGo(2).Hide();
        root.ChildGo(4).Hide();
        if (only) root.ShowOnlyChild(n); else root.ShowFirstChilds(n);
        Assert.Equal(shown, string.Concat(root.ChildGos().Select(o => o.ActiveSelf ? '1' : '0')));
    }

    [Fact]
    public void Huge_text_index_is_out_of_range_not_an_overflow()
    {
        // The number is far above int.MaxValue (2147483647), yet the caller must get the same
        // exception as for any index past the last child.
        var root = Tree();
        Assert.Throws<ArgumentOutOfRangeException>(() => root.Child("99999999999999"));
    }

    /// <summary>
    /// The argument counts levels beyond the direct parent. From c1.1.0, 0 gives c1.1, 1 gives c1
    /// and 2 gives root; -3 acts like 0.
    /// </summary>
    [Theory]
    [InlineData(0, "c1.1")]
    [InlineData(1, "c1")]
    [InlineData(2, "root")]
    [InlineData(-3, "c1.1")] // zero or negative moves once
    public void Parent_counts_extra_levels(int parent, string name)
    {
        var deep = Tree().ChildGo(1, 1, 0);
        Assert.Equal(name, deep.Parent(parent)!.SceneObject.Name);
        Assert.Equal(name, deep.ParentGo(parent).Name);
    }

    [Fact]
    public void Parent_of_a_root_is_none_and_steps_beyond_throw()
    {
        var root = Tree();
        var c0 = root.ChildGo(0);
        // Parent may return null as its last step but cannot step on from null. From c0, one extra
        // level goes root, then null, and is allowed; a second extra level would start at null and
        // throws.
        Assert.Null(root.Parent());
        Assert.Null(c0.Parent(1)); // the step from the root to none is allowed
        Assert.Throws<MissingObjectException>(() => root.Parent(1));
        Assert.Throws<MissingObjectException>(() => c0.Parent(2));
        // These three need something from the parent itself (its object, a component or a child),
        // so a null parent is already an error without extra levels.
        Assert.Throws<MissingObjectException>(() => root.ParentGo());
        Assert.Throws<MissingObjectException>(() => root.Parent<Mark>());
        Assert.Throws<MissingObjectException>(() => root.Sibling());
    }

    [Fact]
    public void Sibling_is_a_child_of_the_direct_parent()
    {
        var c3 = Tree().ChildGo(3);
        // Sibling indexes the parent's children with the receiver among them, so index 3 from c3
        // is c3 itself.
        Assert.Same(c3.Transform, c3.Sibling(3));
        // ParentChild takes the extra parent levels first and the child path after them, so (0, 2)
        // means child 2 of the direct parent.
        Assert.Same(c3.ParentChild(0, 2), c3.Sibling(2));
        // Without an index SiblingGo gives child 0 of the parent, unlike Child, where an empty
        // path stays on the receiver.
        Assert.Equal("c0", c3.SiblingGo().Name);
        Assert.Throws<ArgumentOutOfRangeException>(() => c3.Sibling(5));
        Assert.Equal("c1.0", c3.ParentChild(0, "1 0").Name);
    }

    [Fact]
    public void Sibling_show_and_hide_act_on_the_parents_children()
    {
        var root = Tree();
        var c1 = root.ChildGo(1);
        // c0 is hidden beforehand so that SiblingShow without an index, which acts on child 0, has
        // a visible effect.
        root.ChildGo(0).Hide();
        c1.SiblingHide(3);
        c1.SiblingShow();
        Assert.False(root.ChildGo(3).ActiveSelf);
        Assert.True(root.ChildGo(0).ActiveSelf);
        root.ChildHide("1/1");
        Assert.False(root.ChildGo(1, 1).ActiveSelf);
        // Nothing hid c1.1.0 directly; it is inactive in the hierarchy because its parent c1.1 was
        // hidden.
        Assert.False(root.ChildGo(1, 1, 0).ActiveInHierarchy);
    }

    [Fact]
    public void Typed_child_list_skips_children_without_the_kind()
    {
        var root = Tree();
        var a = root.ChildGo(0).AddComponent<Mark>();
        var c = root.ChildGo(2).AddComponent<Mark>();
        root.ChildGo(1).AddComponent<Other>();
        // The typed list closes up over c1, c3 and c4, so a position in it is not a child index:
        // c2's Mark is at 1.
        Assert.Equal(new[] { a, c }, root.Childs<Mark>());
        // The untyped list holds direct children only: 5 of the 8 objects below root.
        Assert.Equal(5, root.Childs().Count);
    }

    /// <summary>
    /// The range runs from sta up to but not including end, and -1 means through the last child.
    /// (0, 2) destroys c0 and c1; (2, 2) is empty, and so is a start of 5, which equals the child
    /// count.
    /// </summary>
    [Theory]
    [InlineData(1, -1, "c0")]
    [InlineData(0, 2, "c2,c3,c4")]
    [InlineData(5, -1, "c0,c1,c2,c3,c4")]
    [InlineData(2, 2, "c0,c1,c2,c3,c4")]
    public void DestroyChilds_destroys_the_range(int sta, int end, string kept)
    {
        var root = Tree();
        root.DestroyChilds(sta, end);
        // The children are listed after a frame has run, so that the destroys have been carried
        // out.
        Engine.Frame();
        Assert.Equal(kept, string.Join(",", root.ChildGos().Select(o => o.Name)));
    }

    [Fact]
    public void DestroyChilds_past_the_end_destroys_what_came_before_and_throws()
    {
        var root = Tree();
        // c3 and c4 are destroyed before index 5 fails. Both go, so destroying c3 must not shift
        // c4 to a lower index while the loop is still running.
        Assert.Throws<ArgumentOutOfRangeException>(() => root.DestroyChilds(3, 7));
        // A start equal to the child count is an empty range, as (5, -1) shows, but a start beyond
        // it throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => root.DestroyChilds(6));
        Engine.Frame();
        Assert.Equal("c0,c1,c2", string.Join(",", root.ChildGos().Select(o => o.Name)));
    }

    [Fact]
    public void Typed_DestroyChilds_indexes_the_typed_list()
    {
        var root = Tree();
        // The marked children form the list c1, c3, c4, and the indexes count within it. The whole
        // scene object goes, not just its Mark, and the unmarked c2 between them is left alone.
        root.ChildGo(1).AddComponent<Mark>();
        root.ChildGo(3).AddComponent<Mark>();
        root.ChildGo(4).AddComponent<Mark>();
        root.DestroyChilds<Mark>(1); // the 2nd and 3rd marked children: c3 and c4
        Engine.Frame();
        Assert.Equal("c0,c1,c2", string.Join(",", root.ChildGos().Select(o => o.Name)));
    }

    [Fact]
    public void Gca_lists_the_objects_own_components_twice()
    {
        var root = Tree();
        var own = root.AddComponent<Mark>();
        var child = root.ChildGo(2).AddComponent<Mark>();
        root.ChildGo(3).AddComponent<Other>();
        // The object's own Mark comes first and then again ahead of the child's, so a caller that
        // counts or adds up this list must allow for the repeat. The Other on c3 is left out.
        Assert.Equal(new[] { own, own, child }, root.Gca<Mark>());
        // Added only now, so that it does not appear in the list checked above.
        var grandchild = root.ChildGo(1, 0).AddComponent<Mark>();
        Assert.Equal(new[] { grandchild }, root.ChildGo(1).Gca<Mark>()); // nothing of its own: listed once
    }

    /// <summary>
    /// Each row holds a call written as text, the starting vector and the expected one. A D in the
    /// method name adds to the named components and its absence replaces them: "TpXz 5 7" turns (1,
    /// 2, 3) into (5, 2, 7), while "TpDxy 1 1" gives (2, 3, 3).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Setters => new()
    {
        { "TpXz 5 7", new(1, 2, 3), new(5, 2, 7) },
        { "TpY 9", new(1, 2, 3), new(1, 9, 3) },
        { "TpDxy 1 1", new(1, 2, 3), new(2, 3, 3) },
        { "TpD 1 1 1", new(1, 2, 3), new(2, 3, 4) },
        { "TlsDy 0.5", Vector3.One, new(1, 1.5f, 1) },
        { "TlsXy 2 3", Vector3.One, new(2, 3, 1) },
    };

    [Theory, MemberData(nameof(Setters))]
    public void Transform_setters_replace_or_add_only_the_named_components(string call, Vector3 start, Vector3 expected)
    {
        Engine.Reset();
        var parent = new SceneObject("p");
        // With the parent at x = 10, a Tp setter that wrote the local position by mistake would be
        // out by 10 and fail.
        parent.Transform.Position = new Vector3(10, 0, 0); // world and local differ
        var o = new SceneObject("o", parent.Transform);
        var args = call.Split(' ');
        // The invariant culture keeps "0.5" readable where the machine's decimal separator is a
        // comma.
        var f = args.Skip(1).Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        bool scale = args[0].StartsWith("Tls");
        if (scale) o.Transform.LocalScale = start; else o.Transform.Position = start;
        // A new row in Setters needs its own case here. Without one the start value stays as it
        // was, and the comparison fails for any row that expects a change.
        switch (args[0])
        {
            case "TpXz": o.TpXz(f[0], f[1]); break;
            case "TpY": o.Transform.TpY(f[0]); break;
            case "TpDxy": o.TpDxy(f[0], f[1]); break;
            case "TpD": o.TpD(f[0], f[1], f[2]); break;
            case "TlsDy": o.TlsDy(f[0]); break;
            case "TlsXy": o.Transform.TlsXy(f[0], f[1]); break;
        }
        var got = scale ? o.Tls() : o.Tp();
        // A small tolerance is used because a world position is worked out through the parent and
        // may be rounded.
        Assert.True(Vector3.Distance(expected, got) < 1e-4f, $"{call}: {got}");
    }

    [Fact]
    public void Local_and_euler_setters_keep_the_other_components()
    {
        Engine.Reset();
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var o = new SceneObject("o", parent.Transform);
        o.TlpX(1);
        // Local x 1 under a parent at 10 is world x 11, so the two reads show which space TlpX
        // writes.
        Assert.Equal(new Vector3(1, 0, 0), o.Tlp());
        Assert.Equal(new Vector3(11, 0, 0), o.Tp());
        o.TleY(90);
        // TleY sets the local angle to 90 and TeDy adds 90 in world space. The parent is not
        // rotated, so the two agree and the sum is 180.
        o.TeDy(90);
        Assert.Equal(180f, o.Tle().Y, 3);
    }

    [Fact]
    public void UiCol_falls_back_when_there_is_no_text_or_image()
    {
        Engine.Reset();
        var o = new SceneObject("o");
        // With no fallback passed, the result is black with zero alpha.
        Assert.Equal(new Color(0, 0, 0, 0), o.UiCol());
        var label = o.AddComponent<TextLabel3D>();
        label.IsUi = true;
        label.Color = Color.Red;
        Assert.Equal(Color.Blue, o.UiCol(Color.Blue)); // the UI kind of 3D label is not looked for
        label.IsUi = false;
        Assert.Equal(Color.Red, o.UiCol());
    }

    [Fact]
    public void Enabled_tolerates_missing_and_reads_the_own_flag()
    {
        var root = Tree();
        var c0 = root.ChildGo(0);
        root.Hide();
        // Root is hidden but c0's own flag is still on, so Enabled gives true; it does not look at
        // the ancestors.
        Assert.True(c0.Enabled());
        // Extension methods can be called on null, and Enabled answers false there, so callers
        // need no null check first.
        Assert.False(((SceneObject?)null).Enabled());
        c0.Destroy();
        Engine.Frame();
        // The variable still holds a C# reference after the destroy, so Enabled has to recognise a
        // destroyed object as well as null.
        Assert.False(c0.Enabled());
        Assert.False(c0.Transform.Enabled());
    }

    [Fact]
    public void Missing_renderer_is_a_missing_object_error()
    {
        Engine.Reset();
        var o = new SceneObject("o");
        // RenMat and FindGo must hand back something that exists, so they throw; Find and Gc are
        // plain lookups and return null.
        Assert.Throws<MissingObjectException>(() => o.RenMat());
        Assert.Throws<MissingObjectException>(() => o.FindGo("nope"));
        Assert.Null(o.Find("nope"));
        Assert.Null(o.Gc<Mark>());
    }

    [Fact]
    public void Body_shortcuts_and_the_contact_receiver()
    {
        var root = Tree();
        var other = root.ChildGo(2);
        other.Tag = "Person";
        var body = other.AddComponent<PhysicsBody>();
        // Starts away from zero so that the RbV0 call below has something to clear.
        body.Velocity = new Vector3(1, 2, 3);
        var collider = other.AddComponent<BoxCollider>();
        // The contact wraps c2's collider, so its calls act on c2: the tag is c2's, siblings are
        // root's children, and the Rb calls change c2's body.
        var contact = new Contact(collider, Vector3.Zero, Vector3.UnitY);
        Assert.True(contact.Tag("Person"));
        Assert.Same(root.ChildGo(3), contact.SiblingGo(3));
        // The named flags are combined, and the constraints must then equal exactly those two.
        contact.RbConstraints(isFrzPosY: true, isFrzRotZ: true);
        Assert.Equal(BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotationZ, body.Constraints);
        collider.RbV0();
        Assert.Equal(Vector3.Zero, body.Velocity);
        contact.RbNoG();
        Assert.False(body.UseGravity);
        // Root has no body of its own and the one on its child does not count: the action throws,
        // while the lookup returns null.
        Assert.Throws<MissingObjectException>(() => root.RbFreezeAll());
        Assert.Null(root.Rb());
    }
}
