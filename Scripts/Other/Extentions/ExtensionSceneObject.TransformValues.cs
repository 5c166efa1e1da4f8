/*
 * Gives scene objects short calls to read, overwrite and shift their position, scale and Euler
 * angles. Each such call names one value by a Vec member and goes to Get, Put, Set or Add, so the
 * transform property is chosen only in Get and Put. Set and Add build on those two: they read the
 * current vector, change it and hand it back whole. Quaternions and the world scale bypass this
 * route and use the transform directly. The calls keep no state of their own; the values live in
 * the object's transform.
 */
namespace Busloads.Game;

// The five vector values of a transform, one pattern each: get, set all, set some components
// (the others kept), add to all or some. Every setter reads once and writes the whole vector once.
public static partial class ExtensionSceneObject
{
    /// <summary>
    /// P and Lp are the world and local position, Ls the local scale, E and Le the world and local
    /// Euler angles. A new member needs an arm in both Get and Put, since each treats an unlisted
    /// member as Le.
    /// </summary>
    enum Vec { P, Lp, Ls, E, Le }

    /// <summary>
    /// The last arm serves Le and also any value without an arm of its own, so a forgotten member
    /// reads the local Euler angles instead of raising an error.
    /// </summary>
    static Vector3 Get(Transform t, Vec k) => k switch
    {
        Vec.P => t.Position,
        Vec.Lp => t.LocalPosition,
        Vec.Ls => t.LocalScale,
        Vec.E => t.EulerAngles,
        _ => t.LocalEulerAngles,
    };

    /// <summary>
    /// Must pair each member with the same property as Get; otherwise Set and Add would read one
    /// value and overwrite another.
    /// </summary>
    static void Put(Transform t, Vec k, Vector3 v)
    {
        switch (k)
        {
            case Vec.P: t.Position = v; break;
            case Vec.Lp: t.LocalPosition = v; break;
            case Vec.Ls: t.LocalScale = v; break;
            case Vec.E: t.EulerAngles = v; break;
            // Le lands here, matching the fallback arm of Get.
            default: t.LocalEulerAngles = v; break;
        }
    }

    /// <summary>
    /// A null component means "keep", while 0 is a real value and is written. With position (1, 2,
    /// 3), y: 5 gives (1, 5, 3) and y: 0 gives (1, 0, 3).
    /// </summary>
    static void Set(SceneObject o, Vec k, float? x = null, float? y = null, float? z = null)
    {
        // Read before the write, because the kept components come from what the transform reports
        // now, not from what an earlier call passed in.
        var v = Get(o.Transform, k);
        Put(o.Transform, k, new Vector3(x ?? v.X, y ?? v.Y, z ?? v.Z));
    }

    /// <summary>
    /// Adds component by component, so a 0 in d leaves that component as read: (1, 2, 3) plus (0,
    /// 5, 0) is (1, 7, 3). Calls accumulate, so repeating one shifts the value again.
    /// </summary>
    static void Add(SceneObject o, Vec k, Vector3 d) => Put(o.Transform, k, Get(o.Transform, k) + d);

    // ---- rotations and world scale ----
    public static Quaternion Tr(this SceneObject o) => o.Transform.Rotation;
    /// <summary>
    /// Assigns the quaternion as given, without normalising it here or going through Euler angles.
    /// </summary>
    public static void Tr(this SceneObject o, Quaternion q) => o.Transform.Rotation = q;
    public static Quaternion Tlr(this SceneObject o) => o.Transform.LocalRotation;
    /// <summary>
    /// Same as Tr, but for the rotation relative to the parent.
    /// </summary>
    public static void Tlr(this SceneObject o, Quaternion q) => o.Transform.LocalRotation = q;
    /// <summary>The world scale as the platform reports it (read only).</summary>
    public static Vector3 Ts(this SceneObject o) => o.Transform.LossyScale;

    // ---- Tp: world position ----
    public static Vector3 Tp(this SceneObject o) => Get(o.Transform, Vec.P);
    /// <summary>
    /// Replaces the whole vector without reading it first, unlike the forms that name single axes.
    /// </summary>
    public static void Tp(this SceneObject o, Vector3 v) => Put(o.Transform, Vec.P, v);
    public static void Tp(this SceneObject o, float x, float y, float z) => Put(o.Transform, Vec.P, new(x, y, z));
    public static void TpX(this SceneObject o, float x) => Set(o, Vec.P, x: x);
    public static void TpY(this SceneObject o, float y) => Set(o, Vec.P, y: y);
    public static void TpZ(this SceneObject o, float z) => Set(o, Vec.P, z: z);
    /// <summary>
    /// Both components go in with one write; TpX followed by TpY would end at the same place but
    /// read and write the transform twice.
    /// </summary>
    public static void TpXy(this SceneObject o, float x, float y) => Set(o, Vec.P, x: x, y: y);
    public static void TpXz(this SceneObject o, float x, float z) => Set(o, Vec.P, x: x, z: z);
    public static void TpYz(this SceneObject o, float y, float z) => Set(o, Vec.P, y: y, z: z);
    /// <summary>
    /// The offset runs along the world axes whatever the object's rotation; TfTra, by contrast,
    /// passes Space.Self to Translate unless told otherwise.
    /// </summary>
    public static void TpD(this SceneObject o, Vector3 v) => Add(o, Vec.P, v);
    public static void TpD(this SceneObject o, float x, float y, float z) => Add(o, Vec.P, new(x, y, z));
    /// <summary>
    /// The zeros are offsets, not targets, so y and z stay where they are.
    /// </summary>
    public static void TpDx(this SceneObject o, float x) => Add(o, Vec.P, new(x, 0, 0));
    public static void TpDy(this SceneObject o, float y) => Add(o, Vec.P, new(0, y, 0));
    public static void TpDz(this SceneObject o, float z) => Add(o, Vec.P, new(0, 0, z));
    public static void TpDxy(this SceneObject o, float x, float y) => Add(o, Vec.P, new(x, y, 0));
    public static void TpDxz(this SceneObject o, float x, float z) => Add(o, Vec.P, new(x, 0, z));
    public static void TpDyz(this SceneObject o, float y, float z) => Add(o, Vec.P, new(0, y, z));

    // ---- Tlp: local position ----
    public static Vector3 Tlp(this SceneObject o) => Get(o.Transform, Vec.Lp);
    /// <summary>
    /// Measured in the parent's space, so the same vector can mean different world places under
    /// different parents.
    /// </summary>
    public static void Tlp(this SceneObject o, Vector3 v) => Put(o.Transform, Vec.Lp, v);
    public static void Tlp(this SceneObject o, float x, float y, float z) => Put(o.Transform, Vec.Lp, new(x, y, z));
    public static void TlpX(this SceneObject o, float x) => Set(o, Vec.Lp, x: x);
    public static void TlpY(this SceneObject o, float y) => Set(o, Vec.Lp, y: y);
    public static void TlpZ(this SceneObject o, float z) => Set(o, Vec.Lp, z: z);
    public static void TlpXy(this SceneObject o, float x, float y) => Set(o, Vec.Lp, x: x, y: y);
    public static void TlpXz(this SceneObject o, float x, float z) => Set(o, Vec.Lp, x: x, z: z);
    public static void TlpYz(this SceneObject o, float y, float z) => Set(o, Vec.Lp, y: y, z: z);
    /// <summary>
    /// The offset is in the parent's units and axes: adding 1 on x under an unrotated parent of
    /// scale 2 moves the object 2 in the world.
    /// </summary>
    public static void TlpD(this SceneObject o, Vector3 v) => Add(o, Vec.Lp, v);
    public static void TlpD(this SceneObject o, float x, float y, float z) => Add(o, Vec.Lp, new(x, y, z));
    public static void TlpDx(this SceneObject o, float x) => Add(o, Vec.Lp, new(x, 0, 0));
    public static void TlpDy(this SceneObject o, float y) => Add(o, Vec.Lp, new(0, y, 0));
    public static void TlpDz(this SceneObject o, float z) => Add(o, Vec.Lp, new(0, 0, z));
    public static void TlpDxy(this SceneObject o, float x, float y) => Add(o, Vec.Lp, new(x, y, 0));
    public static void TlpDxz(this SceneObject o, float x, float z) => Add(o, Vec.Lp, new(x, 0, z));
    public static void TlpDyz(this SceneObject o, float y, float z) => Add(o, Vec.Lp, new(0, y, z));

    // ---- Tls: local scale (deltas add, they do not multiply) ----
    public static Vector3 Tls(this SceneObject o) => Get(o.Transform, Vec.Ls);
    public static void Tls(this SceneObject o, Vector3 v) => Put(o.Transform, Vec.Ls, v);
    public static void Tls(this SceneObject o, float x, float y, float z) => Put(o.Transform, Vec.Ls, new(x, y, z));
    /// <summary>
    /// Changes one axis only, so a uniformly scaled object becomes stretched unless the other axes
    /// are set too.
    /// </summary>
    public static void TlsX(this SceneObject o, float x) => Set(o, Vec.Ls, x: x);
    public static void TlsY(this SceneObject o, float y) => Set(o, Vec.Ls, y: y);
    public static void TlsZ(this SceneObject o, float z) => Set(o, Vec.Ls, z: z);
    public static void TlsXy(this SceneObject o, float x, float y) => Set(o, Vec.Ls, x: x, y: y);
    public static void TlsXz(this SceneObject o, float x, float z) => Set(o, Vec.Ls, x: x, z: z);
    public static void TlsYz(this SceneObject o, float y, float z) => Set(o, Vec.Ls, y: y, z: z);
    /// <summary>
    /// Scale (2, 2, 2) with delta (1, 0, 0) becomes (3, 2, 2). Nothing stops the sum at 0, so a
    /// delta of -3 there would give -1.
    /// </summary>
    public static void TlsD(this SceneObject o, Vector3 v) => Add(o, Vec.Ls, v);
    public static void TlsD(this SceneObject o, float x, float y, float z) => Add(o, Vec.Ls, new(x, y, z));
    public static void TlsDx(this SceneObject o, float x) => Add(o, Vec.Ls, new(x, 0, 0));
    public static void TlsDy(this SceneObject o, float y) => Add(o, Vec.Ls, new(0, y, 0));
    public static void TlsDz(this SceneObject o, float z) => Add(o, Vec.Ls, new(0, 0, z));
    public static void TlsDxy(this SceneObject o, float x, float y) => Add(o, Vec.Ls, new(x, y, 0));
    public static void TlsDxz(this SceneObject o, float x, float z) => Add(o, Vec.Ls, new(x, 0, z));
    public static void TlsDyz(this SceneObject o, float y, float z) => Add(o, Vec.Ls, new(0, y, z));

    // ---- Te: world Euler angles ----
    public static Vector3 Te(this SceneObject o) => Get(o.Transform, Vec.E);
    public static void Te(this SceneObject o, Vector3 v) => Put(o.Transform, Vec.E, v);
    public static void Te(this SceneObject o, float x, float y, float z) => Put(o.Transform, Vec.E, new(x, y, z));
    /// <summary>
    /// The y and z written back are the angles the transform reports at this moment.
    /// </summary>
    public static void TeX(this SceneObject o, float x) => Set(o, Vec.E, x: x);
    public static void TeY(this SceneObject o, float y) => Set(o, Vec.E, y: y);
    public static void TeZ(this SceneObject o, float z) => Set(o, Vec.E, z: z);
    public static void TeXy(this SceneObject o, float x, float y) => Set(o, Vec.E, x: x, y: y);
    public static void TeXz(this SceneObject o, float x, float z) => Set(o, Vec.E, x: x, z: z);
    public static void TeYz(this SceneObject o, float y, float z) => Set(o, Vec.E, y: y, z: z);
    /// <summary>
    /// Sums angles per component, which is not the same as applying a further rotation; TfRot does
    /// that through Rotate. The sum is not wrapped here: 350 plus 20 is handed over as 370.
    /// </summary>
    public static void TeD(this SceneObject o, Vector3 v) => Add(o, Vec.E, v);
    public static void TeD(this SceneObject o, float x, float y, float z) => Add(o, Vec.E, new(x, y, z));
    public static void TeDx(this SceneObject o, float x) => Add(o, Vec.E, new(x, 0, 0));
    public static void TeDy(this SceneObject o, float y) => Add(o, Vec.E, new(0, y, 0));
    public static void TeDz(this SceneObject o, float z) => Add(o, Vec.E, new(0, 0, z));
    public static void TeDxy(this SceneObject o, float x, float y) => Add(o, Vec.E, new(x, y, 0));
    public static void TeDxz(this SceneObject o, float x, float z) => Add(o, Vec.E, new(x, 0, z));
    public static void TeDyz(this SceneObject o, float y, float z) => Add(o, Vec.E, new(0, y, z));

    // ---- Tle: local Euler angles ----
    public static Vector3 Tle(this SceneObject o) => Get(o.Transform, Vec.Le);
    /// <summary>
    /// Angles relative to the parent, so the object still turns along when its parent does.
    /// </summary>
    public static void Tle(this SceneObject o, Vector3 v) => Put(o.Transform, Vec.Le, v);
    public static void Tle(this SceneObject o, float x, float y, float z) => Put(o.Transform, Vec.Le, new(x, y, z));
    public static void TleX(this SceneObject o, float x) => Set(o, Vec.Le, x: x);
    public static void TleY(this SceneObject o, float y) => Set(o, Vec.Le, y: y);
    public static void TleZ(this SceneObject o, float z) => Set(o, Vec.Le, z: z);
    public static void TleXy(this SceneObject o, float x, float y) => Set(o, Vec.Le, x: x, y: y);
    public static void TleXz(this SceneObject o, float x, float z) => Set(o, Vec.Le, x: x, z: z);
    public static void TleYz(this SceneObject o, float y, float z) => Set(o, Vec.Le, y: y, z: z);
    /// <summary>
    /// Adds to the local angles as read, again without wrapping; the parent's rotation plays no
    /// part in the sum.
    /// </summary>
    public static void TleD(this SceneObject o, Vector3 v) => Add(o, Vec.Le, v);
    public static void TleD(this SceneObject o, float x, float y, float z) => Add(o, Vec.Le, new(x, y, z));
    public static void TleDx(this SceneObject o, float x) => Add(o, Vec.Le, new(x, 0, 0));
    public static void TleDy(this SceneObject o, float y) => Add(o, Vec.Le, new(0, y, 0));
    public static void TleDz(this SceneObject o, float z) => Add(o, Vec.Le, new(0, 0, z));
    public static void TleDxy(this SceneObject o, float x, float y) => Add(o, Vec.Le, new(x, y, 0));
    public static void TleDxz(this SceneObject o, float x, float z) => Add(o, Vec.Le, new(x, 0, z));
    public static void TleDyz(this SceneObject o, float y, float z) => Add(o, Vec.Le, new(0, y, z));
}
