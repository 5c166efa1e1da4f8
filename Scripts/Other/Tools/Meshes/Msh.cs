namespace Busloads.Game;

/// <summary>
/// Fills a mesh with generated geometry. Every grid-like shape cuts a quad into two triangles with the
/// corner tables below; every mesh faces outward as it is written.
/// </summary>
/// <remarks>
/// Counts a caller can get wrong are clamped rather than trusted: fewer than three sides or two rings
/// make no solid, and an icosphere doubles its faces four times per step, so its steps are capped.
/// </remarks>
public static partial class Msh
{
    /// <summary>Column and row offsets of corner k = 0 .. 5 of a quad: triangles (j, i) (j, i+1) (j+1, i) and (j+1, i) (j, i+1) (j+1, i+1).</summary>
    public static readonly int[] UvUArr = [0, 0, 1, 1, 0, 1];
    public static readonly int[] UvVArr = [0, 1, 0, 0, 1, 1];

    /// <summary>Seven steps already give 81,920 faces; more would only stall the frame.</summary>
    public const int MaxIcoSphereSubdivisions = 7;

    /// <summary>Creates the mesh once: shown by go's mesh filter and renderer (given a lit material when it has none).</summary>
    public static void Init(ref Mesh? mesh, SceneObject go)
    {
        if (mesh != null) return;
        mesh = new Mesh(go.Name);
        var filter = go.GetComponent<MeshFilter>() ?? go.AddComponent<MeshFilter>();
        filter.Mesh = mesh;
        var renderer = go.GetComponent<MeshRenderer>() ?? go.AddComponent<MeshRenderer>();
        if (renderer.SharedMaterial == null) renderer.SharedMaterial = new Material(go.Name, Material.StandardShader);
    }

    public static void VsTs(Mesh m, Vector3[] vs, int[] ts)
    {
        m.Clear();
        m.Vertices = vs;
        m.Triangles = ts;
    }

    public static void VsTsRn(Mesh m, Vector3[] vs, int[] ts) { VsTs(m, vs, ts); m.RecalculateNormals(); }

    /// <summary>Flat shading: every triangle corner gets its own vertex, so the recomputed normals are face normals.</summary>
    public static void VsTsRn2(Mesh m, Vector3[] vs, int[] ts)
    {
        var (fv, ft) = Flat(vs, ts);
        VsTsRn(m, fv, ft);
    }

    public static void VsTsUv(Mesh m, Vector3[] vs, int[] ts, Vector2[] uv) { VsTs(m, vs, ts); m.UV = uv; }

    public static void VsTsUvRn(Mesh m, Vector3[] vs, int[] ts, Vector2[] uv) { VsTsUv(m, vs, ts, uv); m.RecalculateNormals(); }

    public static void VsTsUvRn2(Mesh m, Vector3[] vs, int[] ts, Vector2[] uv)
    {
        var (fv, ft) = Flat(vs, ts);
        var fu = new Vector2[ts.Length];
        for (int c = 0; c < ts.Length; c++) fu[c] = uv[ts[c]];
        VsTsUvRn(m, fv, ft, fu);
    }

    public static void VsTsNs(Mesh m, Vector3[] vs, int[] ts, Vector3[] ns) { VsTs(m, vs, ts); m.Normals = ns; }

    public static void VsTsNsUv(Mesh m, Vector3[] vs, int[] ts, Vector3[] ns, Vector2[] uv) { VsTsUv(m, vs, ts, uv); m.Normals = ns; }

    static (Vector3[] Vs, int[] Ts) Flat(Vector3[] vs, int[] ts)
    {
        var fv = new Vector3[ts.Length];
        var ft = new int[ts.Length];
        for (int c = 0; c < ts.Length; c++) { fv[c] = vs[ts[c]]; ft[c] = c; }
        return (fv, ft);
    }

    /// <summary>
    /// Scales, turns and moves the vertices in place. Normals are turned and divided by the scale (so a
    /// squashed sphere still lights as a squashed sphere), and a mirroring scale reverses the winding
    /// so the faces keep facing out.
    /// </summary>
    public static void UpdTf(Mesh m, Tf tf)
    {
        var q = tf.q;
        var vs = m.Vertices;
        var moved = new Vector3[vs.Length];
        for (int i = 0; i < vs.Length; i++) moved[i] = Tf.Rot(q, vs[i] * tf.s) + tf.t;
        var ns = m.Normals;
        var inv = new Vector3(Inv(tf.s.X), Inv(tf.s.Y), Inv(tf.s.Z));
        var turned = new Vector3[ns.Length];
        for (int i = 0; i < ns.Length; i++) turned[i] = Nor(Tf.Rot(q, ns[i] * inv));
        if (tf.s.X * tf.s.Y * tf.s.Z < 0) m.Triangles = Reversed(m.Triangles);
        m.Vertices = moved;
        m.Normals = turned;
    }

    static float Inv(float s) => s == 0 ? 0 : 1f / s;

    /// <summary>Unit length, or zero for a vector of length 0.00001 or less.</summary>
    internal static Vector3 Nor(Vector3 v)
    {
        float len = v.Length();
        return len > 0.00001f ? v / len : Vector3.Zero;
    }

    internal static int[] Reversed(int[] ts)
    {
        var r = (int[])ts.Clone();
        for (int i = 0; i + 2 < r.Length; i += 3) (r[i + 1], r[i + 2]) = (r[i + 2], r[i + 1]);
        return r;
    }
}
