/*
 * Lets collision code walk the object tree around whatever was touched without first unpacking the
 * contact. A call reads c.SceneObject and hands its arguments on unchanged, so path, parent and
 * sibling numbers keep the meaning they have in ExtensionSceneObject. The plain names return a
 * Transform, the Go names a SceneObject and the generic ones a T. No method here tests the
 * contact, so a null one fails at c.SceneObject, before any look-up starts.
 */
namespace Busloads.Game;

// Forwards of ExtensionSceneObject.cs from a contact record: the other party's object.
public static partial class ExtensionCollision
{
    public static Transform Child(this Contact c, params int[] path) => c.SceneObject.Child(path);
    /// <summary>
    /// With no argument at all, c.Child() binds to this overload and passes "", because C# prefers
    /// a filled-in default to an empty params list.
    /// </summary>
    public static Transform Child(this Contact c, string path = "") => c.SceneObject.Child(path);
    public static SceneObject ChildGo(this Contact c, params int[] path) => c.SceneObject.ChildGo(path);
    public static SceneObject ChildGo(this Contact c, string path = "") => c.SceneObject.ChildGo(path);
    /// <summary>
    /// T occurs only in the return type and cannot be inferred, so callers must write it out;
    /// without it the Transform overload is chosen.
    /// </summary>
    public static T? Child<T>(this Contact c, params int[] path) where T : class => c.SceneObject.Child<T>(path);
    public static T? Child<T>(this Contact c, string path = "") where T : class => c.SceneObject.Child<T>(path);
    public static Transform? Parent(this Contact c, int parent = 0) => c.SceneObject.Parent(parent);
    public static SceneObject ParentGo(this Contact c, int parent = 0) => c.SceneObject.ParentGo(parent);
    public static T? Parent<T>(this Contact c, int parent = 0) where T : class => c.SceneObject.Parent<T>(parent);
    /// <summary>
    /// The first number is the parent and the rest form the path: c.ParentChild(1, 2, 0) passes
    /// parent 1 and path {2, 0}.
    /// </summary>
    public static Transform ParentChild(this Contact c, int parent = 0, params int[] path) => c.SceneObject.ParentChild(parent, path);
    public static Transform ParentChild(this Contact c, int parent = 0, string path = "") => c.SceneObject.ParentChild(parent, path);
    public static SceneObject ParentChildGo(this Contact c, int parent = 0, params int[] path) => c.SceneObject.ParentChildGo(parent, path);
    public static SceneObject ParentChildGo(this Contact c, int parent = 0, string path = "") => c.SceneObject.ParentChildGo(parent, path);
    public static T? ParentChild<T>(this Contact c, int parent = 0, params int[] path) where T : class => c.SceneObject.ParentChild<T>(parent, path);
    public static T? ParentChild<T>(this Contact c, int parent = 0, string path = "") where T : class => c.SceneObject.ParentChild<T>(parent, path);
    public static Transform Sibling(this Contact c, int sibling = 0) => c.SceneObject.Sibling(sibling);
    public static SceneObject SiblingGo(this Contact c, int sibling = 0) => c.SceneObject.SiblingGo(sibling);
    public static T? Sibling<T>(this Contact c, int sibling = 0) where T : class => c.SceneObject.Sibling<T>(sibling);
    public static List<Transform> Childs(this Contact c) => c.SceneObject.Childs();
    public static List<SceneObject> ChildGos(this Contact c) => c.SceneObject.ChildGos();
    public static List<T> Childs<T>(this Contact c) where T : class => c.SceneObject.Childs<T>();
    public static Transform? Find(this Contact c, string name) => c.SceneObject.Find(name);
    public static SceneObject FindGo(this Contact c, string name) => c.SceneObject.FindGo(name);
    public static T? Find<T>(this Contact c, string name) where T : class => c.SceneObject.Find<T>(name);
}
