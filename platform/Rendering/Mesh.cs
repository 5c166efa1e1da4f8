using System.Numerics;

namespace Busloads.Platform;

/// <summary>Triangle geometry: vertex positions, triangles (three indices each, per sub-mesh), optional normals,
/// texture coordinates and vertex colours, and blend shapes.</summary>
/// <remarks>
/// The array getters return the mesh's own arrays (no copy); the setters copy what they are given, so a caller
/// may reuse its scratch arrays. After editing a returned array in place, assign it back (or call
/// <see cref="MarkChanged"/>) so that <see cref="Version"/> moves and the backend uploads it again.
/// A triangle whose corners a, b, c satisfy Cross(b - a, c - a) pointing at the viewer faces the viewer.
/// A mesh is a shared asset: cloning keeps the reference.
/// </remarks>
public sealed class Mesh
{
    Vector3[] vertices = Array.Empty<Vector3>();
    Vector3[] normals = Array.Empty<Vector3>();
    Vector2[] uv = Array.Empty<Vector2>();
    Color[] colors = Array.Empty<Color>();
    int[][] subMeshes = { Array.Empty<int>() };
    readonly List<BlendShape> blendShapes = new();
    Bounds bounds;
    bool boundsStale;
    int checkedVersion = -1;
    string? problem;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>A cheaper mesh of the same shape and colours, drawn instead of this one where the item looks small
    /// on screen (see <see cref="CoarseBelow"/>); null: always this mesh.</summary>
    public Mesh? Coarse { get; set; }

    /// <summary>The on-screen size under which <see cref="Coarse"/> is drawn: the item's bounding radius over its
    /// depth times the tangent of half the field of view, that is, its radius as a share of half the view's height.</summary>
    public float CoarseBelow { get; set; } = 0.1f;

    /// <summary>Builds finer than the last of the <see cref="Coarse"/> chain are drawn only within the frame's
    /// triangle budget (<see cref="RenderSettings.TriangleBudget"/>), nearest first: a crowd of thousands then
    /// costs no more than the budget however close the camera comes to it.</summary>
    public bool SharesTriangleBudget { get; set; }

    /// <summary>Triangles of every sub-mesh together.</summary>
    public int TriangleCount
    {
        get
        {
            int n = 0;
            foreach (var s in subMeshes) n += s.Length;
            return n / 3;
        }
    }

    /// <summary>Bumps on every change of the geometry; the backend re-uploads when it moved.</summary>
    public int Version { get; private set; }

    public int VertexCount => vertices.Length;

    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = Assign(vertices, value); boundsStale = true; Changed(); }
    }

    /// <summary>One normal per vertex, or empty (the backend then computes smooth normals).</summary>
    public Vector3[] Normals { get => normals; set { normals = Assign(normals, value); Changed(); } }

    /// <summary>One texture coordinate per vertex, or empty.</summary>
    public Vector2[] UV { get => uv; set { uv = Assign(uv, value); Changed(); } }

    /// <summary>One colour per vertex, or empty (white).</summary>
    public Color[] Colors { get => colors; set { colors = Assign(colors, value); Changed(); } }

    /// <summary>The triangles of every sub-mesh, in sub-mesh order. Setting it leaves one sub-mesh.</summary>
    public int[] Triangles
    {
        get
        {
            if (subMeshes.Length == 1) return subMeshes[0];
            int n = 0;
            foreach (var s in subMeshes) n += s.Length;
            var all = new int[n];
            n = 0;
            foreach (var s in subMeshes) { s.CopyTo(all, n); n += s.Length; }
            return all;
        }
        set
        {
            if (subMeshes.Length != 1) subMeshes = new[] { subMeshes[0] };
            subMeshes[0] = Assign(subMeshes[0], value);
            Changed();
        }
    }

    public int SubMeshCount
    {
        get => subMeshes.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == subMeshes.Length) return;
            var next = new int[n][];
            for (int i = 0; i < n; i++) next[i] = i < subMeshes.Length ? subMeshes[i] : Array.Empty<int>();
            subMeshes = next;
            Changed();
        }
    }

    /// <summary>The triangles of one sub-mesh (the mesh's own array).</summary>
    public int[] GetTriangles(int subMesh) => subMeshes[subMesh];

    /// <summary>Sets the triangles of one sub-mesh, adding sub-meshes as needed.</summary>
    public void SetTriangles(int[] triangles, int subMesh)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        if (subMesh >= subMeshes.Length) SubMeshCount = subMesh + 1;
        subMeshes[subMesh] = Assign(subMeshes[subMesh], triangles);
        Changed();
    }

    public void SetVertices(ReadOnlySpan<Vector3> values) { vertices = Assign(vertices, values); boundsStale = true; Changed(); }
    public void SetNormals(ReadOnlySpan<Vector3> values) { normals = Assign(normals, values); Changed(); }
    public void SetUV(ReadOnlySpan<Vector2> values) { uv = Assign(uv, values); Changed(); }
    public void SetColors(ReadOnlySpan<Color> values) { colors = Assign(colors, values); Changed(); }
    public void SetTriangles(ReadOnlySpan<int> values)
    {
        if (subMeshes.Length != 1) subMeshes = new[] { subMeshes[0] };
        subMeshes[0] = Assign(subMeshes[0], values);
        Changed();
    }

    /// <summary>Empties vertices, normals, UVs, colours and triangles (blend shapes stay).</summary>
    public void Clear()
    {
        vertices = Array.Empty<Vector3>();
        normals = Array.Empty<Vector3>();
        uv = Array.Empty<Vector2>();
        colors = Array.Empty<Color>();
        subMeshes = new[] { Array.Empty<int>() };
        bounds = default;
        boundsStale = false;
        Changed();
    }

    /// <summary>Tells the mesh that an array returned by a getter was edited in place.</summary>
    public void MarkChanged() { boundsStale = true; Changed(); }

    /// <summary>The local box around the vertices; kept current when the vertices change.</summary>
    public Bounds Bounds
    {
        get { if (boundsStale) RecalculateBounds(); return bounds; }
        set { bounds = value; boundsStale = false; }
    }

    public void RecalculateBounds()
    {
        boundsStale = false;
        if (vertices.Length == 0) { bounds = default; return; }
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the normalised sum of the area-weighted normals of the
    /// triangles that use it. Vertices shared by no triangle get (0, 0, 0).</summary>
    public void RecalculateNormals()
    {
        var result = normals.Length == vertices.Length ? normals : new Vector3[vertices.Length];
        ComputeNormals(vertices, subMeshes, result);
        normals = result;
        Changed();
    }

    /// <summary>Writes smooth normals of <paramref name="positions"/> into <paramref name="result"/>; out-of-range indices are ignored.</summary>
    internal static void ComputeNormals(ReadOnlySpan<Vector3> positions, int[][] subMeshes, Span<Vector3> result)
    {
        result.Clear();
        int n = positions.Length;
        foreach (var tris in subMeshes)
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                if ((uint)a >= (uint)n || (uint)b >= (uint)n || (uint)c >= (uint)n) continue;
                var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                result[a] += face; result[b] += face; result[c] += face;
            }
        for (int i = 0; i < result.Length; i++)
        {
            float len = result[i].Length();
            result[i] = len > 1e-20f ? result[i] / len : Vector3.Zero;
        }
    }

    /// <summary>Writes smooth normals of this mesh's own geometry into <paramref name="result"/> (one per vertex).</summary>
    public void ComputeNormals(Span<Vector3> result) => ComputeNormals(vertices, subMeshes, result);

    // ---- blend shapes ----

    public int BlendShapeCount => blendShapes.Count;
    public IReadOnlyList<BlendShape> BlendShapes => blendShapes;

    /// <summary>Adds a frame to the shape called <paramref name="name"/> (created when new). Frames of one shape
    /// must come in ascending weight; a shape at weight w lies between its frames (0 is the plain mesh).</summary>
    public void AddBlendShapeFrame(string name, float frameWeight, Vector3[] deltaVertices, Vector3[]? deltaNormals = null)
    {
        ArgumentNullException.ThrowIfNull(deltaVertices);
        if (!(frameWeight > 0)) throw new ArgumentOutOfRangeException(nameof(frameWeight), frameWeight, "a frame weight is above 0");
        int i = GetBlendShapeIndex(name);
        var shape = i >= 0 ? blendShapes[i] : null;
        if (shape == null) { shape = new BlendShape(name); blendShapes.Add(shape); }
        shape.AddFrame(new BlendShapeFrame(frameWeight, (Vector3[])deltaVertices.Clone(), (Vector3[]?)deltaNormals?.Clone()));
        Changed();
    }

    public string GetBlendShapeName(int index) => blendShapes[index].Name;

    public int GetBlendShapeIndex(string name)
    {
        for (int i = 0; i < blendShapes.Count; i++) if (blendShapes[i].Name == name) return i;
        return -1;
    }

    public void ClearBlendShapes() { blendShapes.Clear(); Changed(); }

    // ---- checks ----

    /// <summary>Why this mesh cannot be drawn (an index out of range, a non-finite vertex ...), or null.
    /// Computed once per version.</summary>
    public string? Problem
    {
        get
        {
            if (checkedVersion == Version) return problem;
            checkedVersion = Version;
            problem = FindProblem();
            return problem;
        }
    }

    string? FindProblem()
    {
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) return $"vertex {i} is not a finite position ({v})";
        }
        for (int s = 0; s < subMeshes.Length; s++)
        {
            var tris = subMeshes[s];
            if (tris.Length % 3 != 0) return $"sub-mesh {s} has {tris.Length} indices, not a multiple of 3";
            for (int i = 0; i < tris.Length; i++)
                if ((uint)tris[i] >= (uint)vertices.Length)
                    return $"index {tris[i]} at {i} of sub-mesh {s} is out of range (the mesh has {vertices.Length} vertices)";
        }
        return null;
    }

    /// <summary>Copies the geometry of <paramref name="source"/> with blend shapes applied at <paramref name="weights"/>
    /// into this mesh, reusing its arrays.</summary>
    internal void BakeFrom(Mesh source, ReadOnlySpan<float> weights)
    {
        var src = source.vertices;
        if (vertices.Length != src.Length) vertices = new Vector3[src.Length];
        src.CopyTo(vertices, 0);
        bool hasNormals = source.normals.Length == src.Length;
        if (hasNormals)
        {
            if (normals.Length != src.Length) normals = new Vector3[src.Length];
            source.normals.CopyTo(normals, 0);
        }
        else normals = Array.Empty<Vector3>();
        uv = source.uv;
        colors = source.colors;
        subMeshes = source.subMeshes;
        bool normalsMoved = false;
        for (int s = 0; s < source.blendShapes.Count && s < weights.Length; s++)
        {
            float w = weights[s];
            if (w == 0) continue;
            normalsMoved |= source.blendShapes[s].Apply(w, vertices, hasNormals ? normals : Span<Vector3>.Empty);
        }
        if (normalsMoved)
            for (int i = 0; i < normals.Length; i++)
            {
                float len = normals[i].Length();
                if (len > 1e-20f) normals[i] /= len;
            }
        boundsStale = true;
        Changed();
    }

    void Changed() => Version++;

    static T[] Assign<T>(T[] current, T[]? value)
    {
        if (value == null) return Array.Empty<T>();
        if (ReferenceEquals(value, current)) return current;
        return Assign(current, (ReadOnlySpan<T>)value);
    }

    static T[] Assign<T>(T[] current, ReadOnlySpan<T> value)
    {
        if (value.Length == 0) return Array.Empty<T>();
        var target = current.Length == value.Length ? current : new T[value.Length];
        value.CopyTo(target);
        return target;
    }

    public override string ToString() => $"Mesh '{Name}' ({vertices.Length} vertices)";
}
