namespace Busloads.Game;

/// <summary>A plain placement value (not a scene transform): position t, Euler rotation r in degrees, scale s.</summary>
public class Tf
{
    public Vector3 t;
    public Vector3 r;
    public Vector3 s = Vector3.One;

    public Tf() { }
    public Tf(Vector3 t) { this.t = t; }
    public Tf(Vector3 t, Vector3 r) : this(t, r, Vector3.One) { }
    public Tf(Vector3 t, Quaternion r) : this(t, r, Vector3.One) { }
    public Tf(Vector3 t, Vector3 r, Vector3 s) => Set(t, r, s);
    /// <summary>The rotation is kept as Euler angles in 0 .. 360.</summary>
    public Tf(Vector3 t, Quaternion r, Vector3 s) => Set(t, Euler.FromQuaternion(r), s);

    public void Set(Vector3 t, Vector3 r, Vector3 s) { this.t = t; this.r = r; this.s = s; }

    /// <summary>The rotation of the Euler angles r.</summary>
    public Quaternion q => Euler.ToQuaternion(r);

    /// <summary>Scale, then rotation, then translation (row vectors: p' = p × S × R × T).</summary>
    public Matrix4x4 Matrix
    {
        get
        {
            var m = Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(q);
            m.Translation = t;
            return m;
        }
    }

    public static Vector3 Pnt(Tf tf, Vector3 pos) => Vector3.Transform(pos, tf.Matrix);

    /// <summary>The inverse of <see cref="Pnt"/>; a zero scale has no inverse and gives NaN components.</summary>
    public static Vector3 InvPnt(Tf tf, Vector3 pos) =>
        Matrix4x4.Invert(tf.Matrix, out var inv) ? Vector3.Transform(pos, inv) : new Vector3(float.NaN);

    public static Vector3 Dir(Quaternion rot, Vector3 dir) => Vector3.Transform(dir, rot);
    public static Vector3 Dir(Vector3 rot, Vector3 dir) => Vector3.Transform(dir, Euler.ToQuaternion(rot));
    public static Vector3 Rot(Quaternion rot, Vector3 pos) => Vector3.Transform(pos, Matrix4x4.CreateFromQuaternion(rot));
    public static Vector3 Rot(Vector3 rot, Vector3 pos) => Rot(Euler.ToQuaternion(rot), pos);

    /// <summary>tf.t turned by ang degrees about the axis through pnt.</summary>
    public static Vector3 RotAround(Tf tf, Vector3 pnt, Vector3 axis, float ang) =>
        pnt + Vector3.Transform(tf.t - pnt, Q.AngAxis(ang, axis));

    public static Quaternion LookAt(Vector3 pos, Vector3 tar) => Euler.LookRotation(tar - pos);
}
