/*
 * Shows and hides a scene object or one of its relatives. The relative forms first resolve their
 * target with SiblingGo, ParentGo, ChildGo or ParentChildGo and then call SetActive on the result,
 * which is not tested for null here. ShowOnlyChild and ShowFirstChilds work on the direct children
 * instead and share ShowChildRange, which sets the flag of every child, not just those to be
 * shown.
 */
namespace Busloads.Game;

// Activation sets the object's own flag; a hidden parent still hides its children.
public static partial class ExtensionSceneObject
{
    public static void Active(this SceneObject o, bool active) => o.SetActive(active);
    public static void Show(this SceneObject o) => o.SetActive(true);
    public static void Hide(this SceneObject o) => o.SetActive(false);

    /// <summary>
    /// The relative forms call the look-up as a plain static method of this class; the flag of o
    /// itself is not written unless the look-up returns o.
    /// </summary>
    public static void SiblingActive(this SceneObject o, bool active, int sibling = 0) => SiblingGo(o, sibling).SetActive(active);
    public static void SiblingShow(this SceneObject o, int sibling = 0) => SiblingGo(o, sibling).SetActive(true);
    public static void SiblingHide(this SceneObject o, int sibling = 0) => SiblingGo(o, sibling).SetActive(false);

    public static void ParentActive(this SceneObject o, bool active, int parent = 0) => ParentGo(o, parent).SetActive(active);
    public static void ParentShow(this SceneObject o, int parent = 0) => ParentGo(o, parent).SetActive(true);
    public static void ParentHide(this SceneObject o, int parent = 0) => ParentGo(o, parent).SetActive(false);

    /// <summary>
    /// The numbers after active form the path: o.ChildActive(true, 0, 2) passes {0, 2}. The span is
    /// only read during the call.
    /// </summary>
    public static void ChildActive(this SceneObject o, bool active, params ReadOnlySpan<int> path) => ChildGo(o, path).SetActive(active);
    public static void ChildActive(this SceneObject o, bool active, string path = "") => ChildGo(o, path).SetActive(active);
    public static void ChildShow(this SceneObject o, params ReadOnlySpan<int> path) => ChildGo(o, path).SetActive(true);
    public static void ChildShow(this SceneObject o, string path = "") => ChildGo(o, path).SetActive(true);
    public static void ChildHide(this SceneObject o, params ReadOnlySpan<int> path) => ChildGo(o, path).SetActive(false);
    public static void ChildHide(this SceneObject o, string path = "") => ChildGo(o, path).SetActive(false);

    public static void ParentChildActive(this SceneObject o, bool active, int parent = 0, params ReadOnlySpan<int> path) => ParentChildGo(o, parent, path).SetActive(active);
    public static void ParentChildActive(this SceneObject o, bool active, int parent = 0, string path = "") => ParentChildGo(o, parent, path).SetActive(active);
    public static void ParentChildShow(this SceneObject o, int parent = 0, params ReadOnlySpan<int> path) => ParentChildGo(o, parent, path).SetActive(true);
    /// <summary>
    /// Also takes calls that give just a parent: o.ParentChildShow(1) means parent 1 with the path
    /// "".
    /// </summary>
    public static void ParentChildShow(this SceneObject o, int parent = 0, string path = "") => ParentChildGo(o, parent, path).SetActive(true);
    public static void ParentChildHide(this SceneObject o, int parent = 0, params ReadOnlySpan<int> path) => ParentChildGo(o, parent, path).SetActive(false);
    public static void ParentChildHide(this SceneObject o, int parent = 0, string path = "") => ParentChildGo(o, parent, path).SetActive(false);

    /// <summary>Shows child <paramref name="index"/> and hides the other children; an index outside them hides all.</summary>
    public static void ShowOnlyChild(this SceneObject o, int index) => ShowChildRange(o.Transform, index, 1);

    /// <summary>Shows the first <paramref name="count"/> children and hides the rest.</summary>
    public static void ShowFirstChilds(this SceneObject o, int count) => ShowChildRange(o.Transform, 0, count);

    /// <summary>
    /// Shows the direct children from first up to, but not including, first + count, and hides the
    /// others. A count of 0 or less hides them all, one beyond the last child shows all from first
    /// on, and without children nothing happens.
    /// </summary>
    static void ShowChildRange(Transform t, int first, int count)
    {
        // With four children, first 2 and count 1, child 2 passes (2 - 2 = 0 < 1) and child 3 does
        // not (1 < 1 is false). With first -1, child 0 already gives 1 < 1, so none is shown.
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetActive(i >= first && i - first < count);
    }
}
