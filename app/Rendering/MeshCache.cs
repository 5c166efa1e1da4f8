/*
 * Keeps GPU copies of meshes in step with their sources. BeginFrame advances the frame counter
 * that ages entries, and TryGet stamps an entry with it, then has Upload refill the buffers if the
 * version differs. Upload rewrites buffers in place when their shape is unchanged and otherwise
 * frees and recreates them. Each entry owns its raylib meshes, so a part handed out by TryGet is
 * only good until that mesh is next uploaded or evicted.
 */
using System.Numerics;
using Raylib_cs;
using PMesh = Busloads.Platform.Mesh;

namespace Busloads.App;

/// <summary>Meshes on the GPU, one raylib mesh per sub-mesh, uploaded once and again only when the mesh's
/// version moved. Meshes not drawn for a while are unloaded.</summary>
sealed unsafe class MeshCache : IDisposable
{
    /// <summary>
    /// Age is checked only every 300 frames, so an idle mesh goes 601 to 900 frames after its last
    /// use.
    /// </summary>
    const int EvictAfterFrames = 600;

    sealed class Entry
    {
        public int Version = -1;
        public Raylib_cs.Mesh[] Parts = Array.Empty<Raylib_cs.Mesh>();
        public bool[] Loaded = Array.Empty<bool>();
        public int LastUsed;
        public int Uploads;
    }

    /// <summary>
    /// Keyed by object identity: two meshes with equal contents still get their own buffers.
    /// </summary>
    readonly Dictionary<PMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<PMesh> stale = new();
    Vector3[] normalScratch = new Vector3[64];
    int frame;

    public void BeginFrame()
    {
        frame++;
        if (frame % 300 != 0) return;
        foreach (var (mesh, e) in entries) if (frame - e.LastUsed > EvictAfterFrames) stale.Add(mesh);
        foreach (var mesh in stale) { Unload(entries[mesh]); entries.Remove(mesh); }
        stale.Clear();
    }

    /// <summary>The raylib mesh of one sub-mesh, uploading it first if needed; false when it has no triangles.</summary>
    public bool TryGet(PMesh mesh, int subMesh, out Raylib_cs.Mesh part)
    {
        if (!entries.TryGetValue(mesh, out var e)) entries[mesh] = e = new Entry();
        e.LastUsed = frame;
        if (e.Version != mesh.Version) Upload(mesh, e);
        // The unsigned comparison also turns away negative indices: -1 becomes 4294967295, beyond
        // any length.
        if ((uint)subMesh < (uint)e.Parts.Length && e.Loaded[subMesh]) { part = e.Parts[subMesh]; return true; }
        part = default;
        return false;
    }

    void Upload(PMesh mesh, Entry e)
    {
        int parts = mesh.SubMeshCount;
        if (e.Parts.Length != parts)
        {
            Unload(e);
            e.Parts = new Raylib_cs.Mesh[parts];
            e.Loaded = new bool[parts];
        }
        // This only affects parts created below; one updated in place keeps the usage it was first
        // uploaded with.
        bool dynamic = ++e.Uploads > 1; // a mesh that changed once will likely change again
        var normals = Normals(mesh);
        for (int s = 0; s < parts; s++)
        {
            var tris = mesh.GetTriangles(s);
            if (tris.Length == 0) { UnloadPart(e, s); continue; }
            // Up to 65535 vertices the highest index is 65534 and fits a ushort. Beyond that the
            // vertices are unrolled, so 30000 triangles take 90000 vertices and no index buffer.
            bool indexed = mesh.VertexCount <= ushort.MaxValue;
            int vertexCount = indexed ? mesh.VertexCount : tris.Length;
            bool colored = mesh.Colors.Length == mesh.VertexCount;
            ref var rl = ref e.Parts[s];
            // Buffers can be rewritten only if their sizes and the set of them stay the same, so
            // gaining colours or a triangle forces a new mesh.
            bool sameShape = e.Loaded[s] && rl.VertexCount == vertexCount && rl.TriangleCount == tris.Length / 3
                && (rl.Colors != null) == colored && (rl.Indices != null) == indexed;
            if (!sameShape)
            {
                UnloadPart(e, s);
                rl = new Raylib_cs.Mesh(vertexCount, tris.Length / 3);
                rl.AllocVertices(); rl.AllocNormals(); rl.AllocTexCoords();
                if (colored) rl.AllocColors();
                if (indexed) rl.AllocIndices();
            }
            Fill(ref rl, mesh, normals, tris, indexed, colored);
            if (sameShape)
            {
                // The numbers are raylib's buffer slots, and the sizes are in bytes: 12 for three
                // floats, 8 for two, 4 for a packed colour, 2 for an index.
                Raylib.UpdateMeshBuffer(rl, 0, rl.Vertices, vertexCount * 12, 0);
                Raylib.UpdateMeshBuffer(rl, 1, rl.TexCoords, vertexCount * 8, 0);
                Raylib.UpdateMeshBuffer(rl, 2, rl.Normals, vertexCount * 12, 0);
                if (colored) Raylib.UpdateMeshBuffer(rl, 3, rl.Colors, vertexCount * 4, 0);
                if (indexed) Raylib.UpdateMeshBuffer(rl, 6, rl.Indices, tris.Length * 2, 0);
            }
            else
            {
                Raylib.UploadMesh(ref rl, dynamic);
                e.Loaded[s] = true;
            }
        }
        // Recorded last, so an upload that throws is tried again at the next TryGet.
        e.Version = mesh.Version;
    }

    /// <summary>
    /// The result may be a view of the shared scratch array, so it must be used up before the next
    /// call overwrites it.
    /// </summary>
    ReadOnlySpan<Vector3> Normals(PMesh mesh)
    {
        if (mesh.Normals.Length == mesh.VertexCount) return mesh.Normals;
        if (normalScratch.Length < mesh.VertexCount) normalScratch = new Vector3[Math.Max(mesh.VertexCount, normalScratch.Length * 2)];
        var span = normalScratch.AsSpan(0, mesh.VertexCount);
        mesh.ComputeNormals(span);
        return span;
    }

    /// <summary>
    /// Writes into the arrays raylib holds for the mesh, which must already be allocated for this
    /// vertex count and these indexed and colored flags.
    /// </summary>
    static void Fill(ref Raylib_cs.Mesh rl, PMesh mesh, ReadOnlySpan<Vector3> normals, int[] tris, bool indexed, bool colored)
    {
        var pos = new Span<Vector3>(rl.Vertices, rl.VertexCount);
        var nor = new Span<Vector3>(rl.Normals, rl.VertexCount);
        var tex = new Span<Vector2>(rl.TexCoords, rl.VertexCount);
        var col = colored ? new Span<uint>(rl.Colors, rl.VertexCount) : default;
        var uv = mesh.UV;
        bool hasUv = uv.Length == mesh.VertexCount;
        var colors = mesh.Colors;
        if (indexed)
        {
            mesh.Vertices.CopyTo(pos);
            normals.CopyTo(nor);
            // Cleared because a reused mesh may still hold the coordinates of its previous
            // version.
            if (hasUv) uv.CopyTo(tex); else tex.Clear();
            if (colored) for (int i = 0; i < col.Length; i++) col[i] = Pack(colors[i]);
            var idx = new Span<ushort>(rl.Indices, tris.Length);
            for (int i = 0; i < tris.Length; i++) idx[i] = (ushort)tris[i];
        }
        else
        {
            // Too many vertices for 16-bit indices: one vertex per triangle corner.
            var v = mesh.Vertices;
            for (int i = 0; i < tris.Length; i++)
            {
                int k = tris[i];
                pos[i] = v[k];
                nor[i] = normals[k];
                tex[i] = hasUv ? uv[k] : default;
                if (colored) col[i] = Pack(colors[k]);
            }
        }
    }

    static uint Pack(Busloads.Platform.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        // Red goes in the lowest byte, so little-endian memory reads r, g, b, a as the GPU
        // expects: (255, 128, 0, 255) packs to 0xFF0080FF.
        return (uint)(r | g << 8 | b << 16 | a << 24);
    }

    static void UnloadPart(Entry e, int s)
    {
        if (!e.Loaded[s]) return;
        Raylib.UnloadMesh(e.Parts[s]);
        // UnloadMesh frees the arrays too, so the struct is emptied to leave no dangling pointers
        // and no second free.
        e.Parts[s] = default;
        e.Loaded[s] = false;
    }

    static void Unload(Entry e)
    {
        for (int s = 0; s < e.Parts.Length; s++) UnloadPart(e, s);
    }

    /// <summary>
    /// Needs the graphics context still alive, so call it before the window closes.
    /// </summary>
    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }
}
