namespace Busloads.Game;

// Transform conversions and motion, and edits of the hierarchy.
public static partial class ExtensionSceneObject
{
    // ---- conversions ----
    public static Vector3 TfDir(this SceneObject o, Vector3 v) => o.Transform.TransformDirection(v);
    public static Vector3 TfDir(this SceneObject o, float x, float y, float z) => o.Transform.TransformDirection(new(x, y, z));
    public static Vector3 TfInvDir(this SceneObject o, Vector3 v) => o.Transform.InverseTransformDirection(v);
    public static Vector3 TfInvDir(this SceneObject o, float x, float y, float z) => o.Transform.InverseTransformDirection(new(x, y, z));
    public static Vector3 TfPnt(this SceneObject o, Vector3 v) => o.Transform.TransformPoint(v);
    public static Vector3 TfPnt(this SceneObject o, float x, float y, float z) => o.Transform.TransformPoint(new(x, y, z));
    public static Vector3 TfInvPnt(this SceneObject o, Vector3 v) => o.Transform.InverseTransformPoint(v);
    public static Vector3 TfInvPnt(this SceneObject o, float x, float y, float z) => o.Transform.InverseTransformPoint(new(x, y, z));
    public static Vector3 TfVec(this SceneObject o, Vector3 v) => o.Transform.TransformVector(v);
    public static Vector3 TfVec(this SceneObject o, float x, float y, float z) => o.Transform.TransformVector(new(x, y, z));
    public static Vector3 TfInvVec(this SceneObject o, Vector3 v) => o.Transform.InverseTransformVector(v);
    public static Vector3 TfInvVec(this SceneObject o, float x, float y, float z) => o.Transform.InverseTransformVector(new(x, y, z));

    // ---- motion ----
    /// <summary>Turns the forward axis towards the target; up defaults to world up (0, 1, 0).</summary>
    public static void TfLookAt(this SceneObject o, Transform target, Vector3? up = null) => o.Transform.LookAt(target.Position, up ?? Vector3.UnitY);
    public static void TfLookAt(this SceneObject o, Vector3 pos, Vector3? up = null) => o.Transform.LookAt(pos, up ?? Vector3.UnitY);
    public static void TfRot(this SceneObject o, Vector3 eul, Space spc = Space.Self) => o.Transform.Rotate(eul, spc);
    public static void TfRot(this SceneObject o, float x, float y, float z, Space spc = Space.Self) => o.Transform.Rotate(new Vector3(x, y, z), spc);
    public static void TfRot(this SceneObject o, Vector3 axis, float ang, Space spc = Space.Self) => o.Transform.Rotate(axis, ang, spc);
    public static void TfRotAround(this SceneObject o, Vector3 pnt, Vector3 axis, float ang) => o.Transform.RotateAround(pnt, axis, ang);
    public static void TfTra(this SceneObject o, Vector3 v, Space spc = Space.Self) => o.Transform.Translate(v, spc);
    public static void TfTra(this SceneObject o, float x, float y, float z, Space spc = Space.Self) => o.Transform.Translate(new(x, y, z), spc);
    /// <summary>Moves by an offset given in the local axes of tf.</summary>
    public static void TfTra(this SceneObject o, Vector3 v, Transform tf) => o.Transform.Translate(v, tf);
    public static void TfTra(this SceneObject o, float x, float y, float z, Transform tf) => o.Transform.Translate(new(x, y, z), tf);

    // ---- hierarchy edits ----
    public static int SibIdx(this SceneObject o) => o.Transform.SiblingIndex;
    public static void SibIdx(this SceneObject o, int i) => o.Transform.SiblingIndex = i;
    public static void SibFirst(this SceneObject o) => o.Transform.SetAsFirstSibling();
    public static void SibLast(this SceneObject o) => o.Transform.SetAsLastSibling();
    /// <summary>Re-parents under parTf (none: to the root), keeping the world position, rotation and scale.</summary>
    public static void Parent(this SceneObject o, Transform? parTf) => o.Transform.SetParent(parTf, true);

    /// <summary>Destroys direct children sta .. end - 1 (end negative: to the last), as they were at the call.</summary>
    public static void DestroyChilds(this SceneObject o, int sta = 0, int end = -1) => DestroyRange(Childs(o), sta, end);
    public static void DestroyChilds<T>(this SceneObject o, int sta = 0, int end = -1) where T : class => DestroyRange(Childs<T>(o), sta, end);

    /// <summary>
    /// The list is taken before anything is destroyed. An end past the list destroys the elements
    /// before the bad index and then raises the out-of-range error; so does a start past the list.
    /// </summary>
    static void DestroyRange<T>(List<T> list, int sta, int end) where T : class
    {
        if (end < 0) end = list.Count;
        if (sta < 0 || sta > list.Count)
            throw new ArgumentOutOfRangeException(nameof(sta), sta, $"the list has {list.Count} entries");
        for (int i = sta; i < end; i++) ObjectOf(list[i]).Destroy();
    }
}
