/*
 * Lets contact handling code change the active state of objects around a contact without unpacking
 * it first. Each method reads SceneObject from the contact and passes its arguments unchanged to
 * the method of the same name there, so what an index or path selects, and what happens when
 * nothing matches, is decided by that method. Nothing is stored here.
 */
namespace Busloads.Game;

// Forwards of ExtensionSceneObject.Activation.cs from a contact record: the other party's object.
public static partial class ExtensionCollision
{
    public static void Active(this Contact c, bool active) => c.SceneObject.Active(active);
    public static void Show(this Contact c) => c.SceneObject.Show();
    public static void Hide(this Contact c) => c.SceneObject.Hide();
    /// <summary>
    /// The index is passed on explicitly, so the default 0 declared here is the one contact callers
    /// get, whatever default the target method declares.
    /// </summary>
    public static void SiblingActive(this Contact c, bool active, int sibling = 0) => c.SceneObject.SiblingActive(active, sibling);
    public static void SiblingShow(this Contact c, int sibling = 0) => c.SceneObject.SiblingShow(sibling);
    public static void SiblingHide(this Contact c, int sibling = 0) => c.SceneObject.SiblingHide(sibling);
    public static void ParentActive(this Contact c, bool active, int parent = 0) => c.SceneObject.ParentActive(active, parent);
    public static void ParentShow(this Contact c, int parent = 0) => c.SceneObject.ParentShow(parent);
    public static void ParentHide(this Contact c, int parent = 0) => c.SceneObject.ParentHide(parent);
    /// <summary>
    /// Loose integers are gathered into the path in order: ChildActive(true, 2, 0) passes the path
    /// [2, 0], while a text argument picks the string overload.
    /// </summary>
    public static void ChildActive(this Contact c, bool active, params int[] path) => c.SceneObject.ChildActive(active, path);
    public static void ChildActive(this Contact c, bool active, string path = "") => c.SceneObject.ChildActive(active, path);
    public static void ChildShow(this Contact c, params int[] path) => c.SceneObject.ChildShow(path);
    public static void ChildShow(this Contact c, string path = "") => c.SceneObject.ChildShow(path);
    public static void ChildHide(this Contact c, params int[] path) => c.SceneObject.ChildHide(path);
    public static void ChildHide(this Contact c, string path = "") => c.SceneObject.ChildHide(path);
    public static void ParentChildActive(this Contact c, bool active, int parent = 0, params int[] path) => c.SceneObject.ParentChildActive(active, parent, path);
    public static void ParentChildActive(this Contact c, bool active, int parent = 0, string path = "") => c.SceneObject.ParentChildActive(active, parent, path);
    /// <summary>
    /// The first integer is the parent, not a path step: ParentChildShow(1, 2, 0) passes parent 1
    /// and path [2, 0]. To keep parent 0 with a text path, name the argument, as in path: "A".
    /// </summary>
    public static void ParentChildShow(this Contact c, int parent = 0, params int[] path) => c.SceneObject.ParentChildShow(parent, path);
    public static void ParentChildShow(this Contact c, int parent = 0, string path = "") => c.SceneObject.ParentChildShow(parent, path);
    public static void ParentChildHide(this Contact c, int parent = 0, params int[] path) => c.SceneObject.ParentChildHide(parent, path);
    public static void ParentChildHide(this Contact c, int parent = 0, string path = "") => c.SceneObject.ParentChildHide(parent, path);
}
