/*
 * Applies transform operations to the object that was hit: converting vectors, turning, moving,
 * reordering among siblings, reparenting and destroying children. The arguments go to the
 * ExtensionSceneObject method of the same name, and the overload is settled here by the argument
 * types. Default values are filled in at the caller and then passed on explicitly, so the defaults
 * written here are the ones that count for calls through a contact.
 */
namespace Busloads.Game;

// Forwards of ExtensionSceneObject.TransformOps.cs from a contact record: the other party's object.
public static partial class ExtensionCollision
{
    public static Vector3 TfDir(this Contact c, Vector3 v) => c.SceneObject.TfDir(v);
    public static Vector3 TfDir(this Contact c, float x, float y, float z) => c.SceneObject.TfDir(x, y, z);
    public static Vector3 TfInvDir(this Contact c, Vector3 v) => c.SceneObject.TfInvDir(v);
    public static Vector3 TfInvDir(this Contact c, float x, float y, float z) => c.SceneObject.TfInvDir(x, y, z);
    public static Vector3 TfPnt(this Contact c, Vector3 v) => c.SceneObject.TfPnt(v);
    public static Vector3 TfPnt(this Contact c, float x, float y, float z) => c.SceneObject.TfPnt(x, y, z);
    public static Vector3 TfInvPnt(this Contact c, Vector3 v) => c.SceneObject.TfInvPnt(v);
    public static Vector3 TfInvPnt(this Contact c, float x, float y, float z) => c.SceneObject.TfInvPnt(x, y, z);
    public static Vector3 TfVec(this Contact c, Vector3 v) => c.SceneObject.TfVec(v);
    public static Vector3 TfVec(this Contact c, float x, float y, float z) => c.SceneObject.TfVec(x, y, z);
    public static Vector3 TfInvVec(this Contact c, Vector3 v) => c.SceneObject.TfInvVec(v);
    public static Vector3 TfInvVec(this Contact c, float x, float y, float z) => c.SceneObject.TfInvVec(x, y, z);
    public static void TfLookAt(this Contact c, Transform target, Vector3? up = null) => c.SceneObject.TfLookAt(target, up);
    public static void TfLookAt(this Contact c, Vector3 pos, Vector3? up = null) => c.SceneObject.TfLookAt(pos, up);
    /// <summary>
    /// A Space or nothing after the vector selects this Euler form; a float there selects the axis
    /// and angle form below.
    /// </summary>
    public static void TfRot(this Contact c, Vector3 eul, Space spc = Space.Self) => c.SceneObject.TfRot(eul, spc);
    public static void TfRot(this Contact c, float x, float y, float z, Space spc = Space.Self) => c.SceneObject.TfRot(x, y, z, spc);
    public static void TfRot(this Contact c, Vector3 axis, float ang, Space spc = Space.Self) => c.SceneObject.TfRot(axis, ang, spc);
    public static void TfRotAround(this Contact c, Vector3 pnt, Vector3 axis, float ang) => c.SceneObject.TfRotAround(pnt, axis, ang);
    public static void TfTra(this Contact c, Vector3 v, Space spc = Space.Self) => c.SceneObject.TfTra(v, spc);
    public static void TfTra(this Contact c, float x, float y, float z, Space spc = Space.Self) => c.SceneObject.TfTra(x, y, z, spc);
    /// <summary>
    /// The Transform has no default, so a call that leaves out the last argument gets the Space
    /// overload with Space.Self.
    /// </summary>
    public static void TfTra(this Contact c, Vector3 v, Transform tf) => c.SceneObject.TfTra(v, tf);
    public static void TfTra(this Contact c, float x, float y, float z, Transform tf) => c.SceneObject.TfTra(x, y, z, tf);
    /// <summary>
    /// Without an argument SibIdx reads the index; with an int it sets it.
    /// </summary>
    public static int SibIdx(this Contact c) => c.SceneObject.SibIdx();
    public static void SibIdx(this Contact c, int i) => c.SceneObject.SibIdx(i);
    public static void SibFirst(this Contact c) => c.SceneObject.SibFirst();
    public static void SibLast(this Contact c) => c.SceneObject.SibLast();
    /// <summary>
    /// Shares its name with the Parent look-ups, and the argument decides: c.Parent() and
    /// c.Parent(1) look a parent up, while c.Parent(null) or a Transform comes here.
    /// </summary>
    public static void Parent(this Contact c, Transform? parTf) => c.SceneObject.Parent(parTf);
    public static void DestroyChilds(this Contact c, int sta = 0, int end = -1) => c.SceneObject.DestroyChilds(sta, end);
    /// <summary>
    /// Needs T written out; a call without it runs the non-generic DestroyChilds.
    /// </summary>
    public static void DestroyChilds<T>(this Contact c, int sta = 0, int end = -1) where T : class => c.SceneObject.DestroyChilds<T>(sta, end);
}
