/*
 * Switches scene objects on and off starting from any component. A call goes to the owning object,
 * whose extension finds the target (itself, a sibling, a parent, a child or a child of a parent)
 * and calls SetActive on it. What changes is the whole object's flag, not a switch on the
 * component, so hiding through one component also hides the others on that object.
 */
namespace Busloads.Game;

// Forwards of ExtensionSceneObject.Activation.cs from a component: the object that owns it.
public static partial class ExtensionComponent
{
    public static void Active(this Component c, bool active) => c.SceneObject.Active(active);
    public static void Show(this Component c) => c.SceneObject.Show();
    public static void Hide(this Component c) => c.SceneObject.Hide();
    public static void SiblingActive(this Component c, bool active, int sibling = 0) => c.SceneObject.SiblingActive(active, sibling);
    public static void SiblingShow(this Component c, int sibling = 0) => c.SceneObject.SiblingShow(sibling);
    public static void SiblingHide(this Component c, int sibling = 0) => c.SceneObject.SiblingHide(sibling);
    public static void ParentActive(this Component c, bool active, int parent = 0) => c.SceneObject.ParentActive(active, parent);
    public static void ParentShow(this Component c, int parent = 0) => c.SceneObject.ParentShow(parent);
    public static void ParentHide(this Component c, int parent = 0) => c.SceneObject.ParentHide(parent);
    /// <summary>
    /// The int array converts implicitly to the ReadOnlySpan&lt;int&gt; that the scene-object
    /// overload takes; a null array becomes an empty span.
    /// </summary>
    public static void ChildActive(this Component c, bool active, params int[] path) => c.SceneObject.ChildActive(active, path);
    public static void ChildActive(this Component c, bool active, string path = "") => c.SceneObject.ChildActive(active, path);
    public static void ChildShow(this Component c, params int[] path) => c.SceneObject.ChildShow(path);
    /// <summary>
    /// A call without a path lands here and passes "", not an empty number list.
    /// </summary>
    public static void ChildShow(this Component c, string path = "") => c.SceneObject.ChildShow(path);
    public static void ChildHide(this Component c, params int[] path) => c.SceneObject.ChildHide(path);
    public static void ChildHide(this Component c, string path = "") => c.SceneObject.ChildHide(path);
    public static void ParentChildActive(this Component c, bool active, int parent = 0, params int[] path) => c.SceneObject.ParentChildActive(active, parent, path);
    public static void ParentChildActive(this Component c, bool active, int parent = 0, string path = "") => c.SceneObject.ParentChildActive(active, parent, path);
    public static void ParentChildShow(this Component c, int parent = 0, params int[] path) => c.SceneObject.ParentChildShow(parent, path);
    /// <summary>
    /// A lone number is the parent: c.ParentChildShow(1) passes parent 1 and path "". To give a
    /// path without a parent, name it, as in c.ParentChildShow(path: "A"), because a string cannot
    /// fill the first position.
    /// </summary>
    public static void ParentChildShow(this Component c, int parent = 0, string path = "") => c.SceneObject.ParentChildShow(parent, path);
    public static void ParentChildHide(this Component c, int parent = 0, params int[] path) => c.SceneObject.ParentChildHide(parent, path);
    public static void ParentChildHide(this Component c, int parent = 0, string path = "") => c.SceneObject.ParentChildHide(parent, path);
}
