/*
 * Checks the transform arithmetic and the hierarchy: Euler angles, world and local placement,
 * reparenting, sibling order, version numbers and component look-up. Expected values are worked
 * out by hand and compared through Near, which allows for rounding. Positive yaw turns +z towards
 * +x and positive pitch tips forward down, and the other expectations build on these directions.
 * The version tests matter to readers that cache a placement and compare Version to learn whether
 * it is out of date.
 */
namespace Busloads.Platform.Tests;

public class TransformTests
{
    public TransformTests() => Engine.Reset();

    /// <summary>
    /// Compares by distance, so eps bounds the error of the whole vector and not of each component.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// The last row pitches by 270 degrees, straight up, where yaw and roll turn about the same
    /// axis and many angle triples give the same rotation.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 300)]
    [InlineData(270, 0, 0)]
    public void Euler_angles_read_back_in_0_360(float x, float y, float z)
    {
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var back = t.EulerAngles;
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
        var q1 = Euler.ToQuaternion(x, y, z);
        var q2 = Euler.ToQuaternion(back);
        // The angles may come back as a different triple, so rotations are compared instead. q and
        // -q are the same rotation, hence Abs; a dot product above 0.9999 means they differ by
        // less than about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f);
    }

    [Fact]
    public void A_positive_turn_about_y_turns_forward_towards_right()
    {
        var t = new SceneObject("t").Transform;
        t.Rotate(new Vector3(0, 90, 0));
        Near(Vector3.UnitX, t.Forward);
        // Back to identity, so the pitch below is not added to the yaw above.
        t.Rotation = Quaternion.Identity;
        t.Rotate(new Vector3(90, 0, 0));
        Near(-Vector3.UnitY, t.Forward);           // pitching down
    }

    [Fact]
    public void World_placement_follows_the_parent_and_reparenting_keeps_it()
    {
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);
        // (0, 0, 1) is scaled by 2 to (0, 0, 2), turned by the 90 degree yaw to (2, 0, 0) and
        // moved by the parent's 10 to (12, 0, 0).
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
        // A direction is only rotated and keeps its length of 1; a vector is scaled as well and
        // becomes 2 long. Neither takes on the parent's position.
        Near(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));
        Near(new Vector3(2, 0, 0), parent.TransformVector(Vector3.UnitZ));

        child.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Position);
        // With no parent left, the inherited scale of 2 has to move into the child's own local
        // scale to keep its world size.
        Near(new Vector3(2, 2, 2), child.LocalScale);
        Near(Vector3.UnitX, child.Forward);
    }

    [Fact]
    public void Look_at_rotate_around_and_translate()
    {
        var t = new SceneObject("t").Transform;
        t.LookAt(new Vector3(0, 0, -5));
        Near(-Vector3.UnitZ, t.Forward);

        t.Position = new Vector3(1, 0, 0);
        t.Rotation = Quaternion.Identity;
        // A quarter turn about y carries +x to -z, so the position (1, 0, 0) becomes (0, 0, -1).
        // The object's own rotation turns along with it.
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Near(new Vector3(0, 0, -1), t.Position);
        Near(Vector3.UnitX, t.Forward);

        t.Translate(new Vector3(0, 0, 2));          // own space: forward is +x now
        Near(new Vector3(2, 0, -1), t.Position);
        // World space ignores the object's rotation: z goes from -1 to 1 and x stays at 2.
        t.Translate(new Vector3(0, 0, 2), Space.World);
        Near(new Vector3(2, 0, 1), t.Position);
    }

    [Fact]
    public void Sibling_index_and_find()
    {
        var root = new SceneObject("root").Transform;
        var a = new SceneObject("a", root).Transform;
        var b = new SceneObject("b", root).Transform;
        new SceneObject("deep", b);
        // Moving b to the front shifts a from index 0 to 1.
        b.SiblingIndex = 0;
        Assert.Equal(new[] { b, a }, root.Children);
        // Find takes a path with a slash between levels. A missing name gives null, whereas
        // GetChild throws on an index out of range.
        Assert.Equal("deep", root.Find("b/deep")!.SceneObject.Name);
        Assert.Null(root.Find("nope"));
        Assert.Throws<ArgumentOutOfRangeException>(() => root.GetChild(5));
    }

    [Fact]
    public void A_deep_part_follows_every_move_of_its_ancestors_whether_or_not_it_was_read_in_between()
    {
        Engine.Reset();
        var root = new SceneObject("root").Transform;
        var mid = new SceneObject("mid", root).Transform;
        var leaf = new SceneObject("leaf", mid).Transform;
        leaf.LocalPosition = new Vector3(0, 0, 1);
        // Readers (renderers, colliders) keep the version of the placement they last read.
        int Look() { _ = leaf.Position; return leaf.Version; }
        // Reading the position first brings the leaf up to date, so a later change of version can
        // only come from the moves.
        int seen = Look();

        root.Position = new Vector3(1, 0, 0);       // nobody reads the leaf between these moves
        mid.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        root.Position = new Vector3(2, 0, 0);
        // Compared before the position is read, because a reader decides from the version alone
        // whether to read again.
        Assert.NotEqual(seen, leaf.Version);
        // Root stands at x = 2, and mid's quarter turn about y swings the leaf's (0, 0, 1) to (1,
        // 0, 0), which gives 3.
        Near(new Vector3(3, 0, 0), leaf.Position);

        seen = Look();
        root.Position = new Vector3(5, 0, 0);       // read, then moved again
        Assert.NotEqual(seen, leaf.Version);
        Near(new Vector3(6, 0, 0), leaf.Position);

        // A new parent bumps the whole subtree, stale parts too: a collider looks up its body again by the version
        // alone, without reading the placement.
        var carrier = new SceneObject("carrier").Transform;
        root.Position = new Vector3(7, 0, 0);
        // The leaf has not been read since root moved, so its placement is stale when this version
        // is taken, and the new parent must still change the number.
        seen = leaf.Version;
        root.SetParent(carrier, true);
        Assert.NotEqual(seen, leaf.Version);
    }

    sealed class Part : Component { }

    /// <summary>The list form of the look-up below an object reads as the array form, whatever the list held before
    /// (a list kept from another object's look-up must not keep that object's parts), and room made ahead for
    /// children changes neither their count nor their order.</summary>
    [Fact]
    public void Parts_below_an_object_fill_a_kept_list_afresh_and_room_for_children_changes_nothing()
    {
        var root = new SceneObject("root");
        root.Transform.EnsureChildCapacity(8);
        var a = new SceneObject("a"); a.Transform.SetParent(root.Transform, false);
        var b = new SceneObject("b"); b.Transform.SetParent(root.Transform, false);
        var hidden = new SceneObject("hidden"); hidden.Transform.SetParent(a.Transform, false);
        hidden.SetActive(false);
        // Listed depth first, the order the look-up must return: hidden lies below a and so comes
        // before b, although its object was created later.
        var parts = new[] { root.AddComponent<Part>(), a.AddComponent<Part>(), hidden.AddComponent<Part>(), b.AddComponent<Part>() };
        Assert.Equal(new[] { a.Transform, b.Transform }, root.Transform.Children);

        var other = new SceneObject("other");
        // Starts with a part of an unrelated object, which the first look-up has to drop.
        var kept = new List<Part> { other.AddComponent<Part>() };
        foreach (bool inactive in new[] { true, false })
        {
            root.GetComponentsInChildren(kept, inactive);
            Assert.Equal(root.GetComponentsInChildren<Part>(inactive), kept);
            // The first pass finds four parts, the second skips the hidden one and finds three, so
            // the list must also shrink between calls.
            Assert.Equal(inactive ? parts : new[] { parts[0], parts[1], parts[3] }, kept);
        }
        a.Transform.GetComponentsInChildren(kept, includeInactive: false);
        // Only a's own part is left: hidden is inactive, and root and b lie outside a's subtree.
        Assert.Equal(new[] { parts[1] }, kept);
    }
}
