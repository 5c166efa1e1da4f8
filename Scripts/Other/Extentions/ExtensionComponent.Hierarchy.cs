/*
 * Walks the object tree from any component by way of its owner. The starting point is the owning
 * object, so two components on the same object give the same results. Names ending in Go or Gos
 * return scene objects, the plain ones transforms and the generic ones a T. The component is not
 * tested first: a null one fails at c.SceneObject.
 */
namespace Busloads.Game;

// Forwards of ExtensionSceneObject.cs from a component: the object that owns it.
public static partial class ExtensionComponent
{
    public static Transform Child(this Component c, params int[] path) => c.SceneObject.Child(path);
    /// <summary>
    /// Chosen for c.Child() too, since a default value beats an empty params list in overload
    /// resolution.
    /// </summary>
    public static Transform Child(this Component c, string path = "") => c.SceneObject.Child(path);
    public static SceneObject ChildGo(this Component c, params int[] path) => c.SceneObject.ChildGo(path);
    public static SceneObject ChildGo(this Component c, string path = "") => c.SceneObject.ChildGo(path);
    public static T? Child<T>(this Component c, params int[] path) where T : class => c.SceneObject.Child<T>(path);
    public static T? Child<T>(this Component c, string path = "") where T : class => c.SceneObject.Child<T>(path);
    public static Transform? Parent(this Component c, int parent = 0) => c.SceneObject.Parent(parent);
    public static SceneObject ParentGo(this Component c, int parent = 0) => c.SceneObject.ParentGo(parent);
    /// <summary>
    /// The result may be null, as for the other generic single look-ups here, so test it before
    /// use.
    /// </summary>
    public static T? Parent<T>(this Component c, int parent = 0) where T : class => c.SceneObject.Parent<T>(parent);
    public static Transform ParentChild(this Component c, int parent = 0, params int[] path) => c.SceneObject.ParentChild(parent, path);
    /// <summary>
    /// A string path needs the parent number before it or the argument name: c.ParentChild(0, "A")
    /// or c.ParentChild(path: "A").
    /// </summary>
    public static Transform ParentChild(this Component c, int parent = 0, string path = "") => c.SceneObject.ParentChild(parent, path);
    public static SceneObject ParentChildGo(this Component c, int parent = 0, params int[] path) => c.SceneObject.ParentChildGo(parent, path);
    public static SceneObject ParentChildGo(this Component c, int parent = 0, string path = "") => c.SceneObject.ParentChildGo(parent, path);
    /// <summary>
    /// Numbers after the first belong to the path: ParentChild&lt;T&gt;(0, 3) passes parent 0 and
    /// path {3}.
    /// </summary>
    public static T? ParentChild<T>(this Component c, int parent = 0, params int[] path) where T : class => c.SceneObject.ParentChild<T>(parent, path);
    public static T? ParentChild<T>(this Component c, int parent = 0, string path = "") where T : class => c.SceneObject.ParentChild<T>(parent, path);
    public static Transform Sibling(this Component c, int sibling = 0) => c.SceneObject.Sibling(sibling);
    public static SceneObject SiblingGo(this Component c, int sibling = 0) => c.SceneObject.SiblingGo(sibling);
    public static T? Sibling<T>(this Component c, int sibling = 0) where T : class => c.SceneObject.Sibling<T>(sibling);
    public static List<Transform> Childs(this Component c) => c.SceneObject.Childs();
    public static List<SceneObject> ChildGos(this Component c) => c.SceneObject.ChildGos();
    public static List<T> Childs<T>(this Component c) where T : class => c.SceneObject.Childs<T>();
    public static Transform? Find(this Component c, string name) => c.SceneObject.Find(name);
    public static SceneObject FindGo(this Component c, string name) => c.SceneObject.FindGo(name);
    public static T? Find<T>(this Component c, string name) where T : class => c.SceneObject.Find<T>(name);
}
