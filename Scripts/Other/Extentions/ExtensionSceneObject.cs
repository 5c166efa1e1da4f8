namespace Busloads.Game;

/// <summary>
/// The scene-access vocabulary on a scene object: hierarchy look-ups by child-index paths, activation,
/// component look-ups, transform values and edits. <see cref="ExtensionComponent"/> and
/// <see cref="ExtensionCollision"/> forward the same calls from a component or a contact.
/// Nothing is cached and nothing is masked: a bad index is an out-of-range error, a missing
/// object a <see cref="MissingObjectException"/>.
/// </summary>
public static partial class ExtensionSceneObject
{
    // ---- index paths ----
    /// <summary>The runs of decimal digits of the text, in order: "a2b1" and "2/1" are 2, 1; "-1" is 1.</summary>
    internal static int[] Path(string path)
    {
        var list = new List<int>();
        int value = -1;
        foreach (char ch in path)
        {
            if (ch is >= '0' and <= '9')
            {
                // A number too large for an index saturates, so the walk reports it as out of range.
                long next = (value < 0 ? 0L : value) * 10L + (ch - '0');
                value = (int)Math.Min(next, int.MaxValue);
            }
            else if (value >= 0) { list.Add(value); value = -1; }
        }
        if (value >= 0) list.Add(value);
        return list.ToArray();
    }

    static Transform Walk(Transform t, ReadOnlySpan<int> path)
    {
        foreach (int i in path) t = t.GetChild(i);
        return t;
    }

    /// <summary>As <see cref="Walk"/>, but none where an index is outside its parent's children.</summary>
    static Transform? WalkOrNone(Transform t, ReadOnlySpan<int> path)
    {
        foreach (int i in path)
        {
            if ((uint)i >= (uint)t.ChildCount) return null;
            t = t.GetChild(i);
        }
        return t;
    }

    static Transform ParentOrThrow(SceneObject o, int parent) =>
        Parent(o, parent) ?? throw new MissingObjectException($"'{o.Name}' has no parent {parent + 1} levels up");

    /// <summary>The scene object of a component (or the object itself) for the typed forms.</summary>
    static SceneObject ObjectOf(object item) => item switch
    {
        SceneObject so => so,
        Component c => c.SceneObject,
        _ => throw new ArgumentException($"{item.GetType().Name} is not on a scene object"),
    };

    // ---- hierarchy look-ups ----
    public static Transform Child(this SceneObject o, params ReadOnlySpan<int> path) => Walk(o.Transform, path);
    public static Transform Child(this SceneObject o, string path = "") => Walk(o.Transform, Path(path));
    public static SceneObject ChildGo(this SceneObject o, params ReadOnlySpan<int> path) => Child(o, path).SceneObject;
    public static SceneObject ChildGo(this SceneObject o, string path = "") => Child(o, path).SceneObject;
    public static T? Child<T>(this SceneObject o, params ReadOnlySpan<int> path) where T : class => Gc<T>(ChildGo(o, path));
    public static T? Child<T>(this SceneObject o, string path = "") where T : class => Gc<T>(ChildGo(o, path));

    /// <summary>The child at the index path, or none where the path leads past the children there are
    /// (for content that may lack an optional part).</summary>
    public static Transform? ChildOrNone(this SceneObject o, params ReadOnlySpan<int> path) => WalkOrNone(o.Transform, path);
    public static Transform? ChildOrNone(this SceneObject o, string path) => WalkOrNone(o.Transform, Path(path));
    public static SceneObject? ChildGoOrNone(this SceneObject o, params ReadOnlySpan<int> path) => ChildOrNone(o, path)?.SceneObject;
    public static T? ChildOrNone<T>(this SceneObject o, params ReadOnlySpan<int> path) where T : class =>
        ChildGoOrNone(o, path) is { } child ? Gc<T>(child) : null;
    public static T? ChildOrNone<T>(this SceneObject o, string path) where T : class =>
        ChildOrNone(o, path) is { } child ? Gc<T>(child.SceneObject) : null;

    /// <summary>The ancestor parent + 1 levels up. A root's parent is none; a step up from none is an error.</summary>
    public static Transform? Parent(this SceneObject o, int parent = 0)
    {
        var t = o.Transform.Parent;
        for (int i = 0; i < parent; i++)
            t = (t ?? throw new MissingObjectException($"'{o.Name}' has no ancestor {i + 2} levels up")).Parent;
        return t;
    }

    public static SceneObject ParentGo(this SceneObject o, int parent = 0) => ParentOrThrow(o, parent).SceneObject;
    public static T? Parent<T>(this SceneObject o, int parent = 0) where T : class => Gc<T>(ParentGo(o, parent));

    public static Transform ParentChild(this SceneObject o, int parent = 0, params ReadOnlySpan<int> path) => Walk(ParentOrThrow(o, parent), path);
    public static Transform ParentChild(this SceneObject o, int parent = 0, string path = "") => Walk(ParentOrThrow(o, parent), Path(path));
    public static SceneObject ParentChildGo(this SceneObject o, int parent = 0, params ReadOnlySpan<int> path) => ParentChild(o, parent, path).SceneObject;
    public static SceneObject ParentChildGo(this SceneObject o, int parent = 0, string path = "") => ParentChild(o, parent, path).SceneObject;
    public static T? ParentChild<T>(this SceneObject o, int parent = 0, params ReadOnlySpan<int> path) where T : class => Gc<T>(ParentChildGo(o, parent, path));
    public static T? ParentChild<T>(this SceneObject o, int parent = 0, string path = "") where T : class => Gc<T>(ParentChildGo(o, parent, path));

    /// <summary>Child number sibling of the direct parent (the receiver itself at its own index).</summary>
    public static Transform Sibling(this SceneObject o, int sibling = 0) => ParentOrThrow(o, 0).GetChild(sibling);
    public static SceneObject SiblingGo(this SceneObject o, int sibling = 0) => Sibling(o, sibling).SceneObject;
    public static T? Sibling<T>(this SceneObject o, int sibling = 0) where T : class => Gc<T>(SiblingGo(o, sibling));

    /// <summary>A new list of the direct children, in child order.</summary>
    public static List<Transform> Childs(this SceneObject o) => new(o.Transform.Children);
    public static List<SceneObject> ChildGos(this SceneObject o) => o.Transform.Children.Select(c => c.SceneObject).ToList();

    /// <summary>The kind-T component of each child that has one, in child order; the others are skipped.</summary>
    public static List<T> Childs<T>(this SceneObject o) where T : class
    {
        var list = new List<T>();
        foreach (var child in o.Transform.Children)
            if (Gc<T>(child.SceneObject) is { } c) list.Add(c);
        return list;
    }

    /// <summary>A direct child by name, or a "/"-separated path of names; none when there is no such child.</summary>
    public static Transform? Find(this SceneObject o, string name) => o.Transform.Find(name);
    public static SceneObject FindGo(this SceneObject o, string name) =>
        (Find(o, name) ?? throw new MissingObjectException($"'{o.Name}' has no child '{name}'")).SceneObject;
    public static T? Find<T>(this SceneObject o, string name) where T : class => Gc<T>(FindGo(o, name));
}
