/*
 * Redraws one captured scene frame with bare raylib calls, as a yardstick for the cost of drawing
 * it. Capture reads the render list into a flat list of items, then derives from it the instancing
 * groups and the merged meshes that the three draw methods use. SetTexts comes after Capture,
 * because Capture zeroes the triangle count and SetTexts adds to it. Each draw method clears the
 * screen through Begin, draws solid work before blended work, then the texts, and closes the
 * mirrored view. The GPU meshes made here are owned here, so Dispose must run while the window's
 * context is still open.
 */
using System.Numerics;
using Busloads.App;
using Busloads.Platform;
using Raylib_cs;
using PColor = Busloads.Platform.Color;
using PMesh = Busloads.Platform.Mesh;

namespace Busloads.Bench;

/// <summary>The frame's draw list (meshes, matrices, colours; particles as the cubes they are) redrawn with plain
/// raylib calls in three ways: one <c>DrawMesh</c> per item, one <c>DrawMeshInstanced</c> per mesh and colour,
/// and a few merged world-space meshes with the colours baked in; each then draws the frame's 3D texts as one
/// mesh of the glyph quads the game drew.</summary>
sealed unsafe class BareRedraw : IDisposable
{
    /// <summary>
    /// The instance matrix is applied before mvp, so mvp must hold only the view and projection
    /// part; the per-object placement comes from the vertex attribute, which advances once per
    /// instance.
    /// </summary>
    const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The final colour is the product of texture, material colour and vertex colour, so a mesh
    /// without its own tint needs white in the other factors.
    /// </summary>
    const string InstancedFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor; }
        """;

    /// <summary>
    /// World keeps the System.Numerics layout (translation in the fourth row); it is transposed
    /// only when handed to raylib.
    /// </summary>
    readonly record struct Item(PMesh Mesh, int SubMesh, Matrix4x4 World, PColor Color, bool Blended);

    /// <summary>
    /// One instanced draw call: items that share mesh, submesh, colour and blending. Unlike
    /// Item.World, the Transforms here are already transposed for raylib.
    /// </summary>
    sealed class Group
    {
        public PMesh Mesh = null!;
        public int SubMesh;
        public Raylib_cs.Color Color;
        public bool Blended;
        public readonly List<Matrix4x4> Transforms = new();
    }

    readonly RenderList list = new();
    readonly MeshCache meshes = new();
    readonly List<Item> items = new();
    readonly List<Group> groups = new();
    /// <summary>
    /// Recoloured copies outlive a Capture, so a mesh and swap pair seen again costs nothing; a
    /// copy does not follow later changes to its source mesh.
    /// </summary>
    readonly Dictionary<(PMesh, ColorSwap), PMesh> dressed = new();
    /// <summary>
    /// GPU meshes owned by this object: BuildMerged unloads the old ones before it refills a list,
    /// and Dispose unloads the last ones.
    /// </summary>
    readonly List<Raylib_cs.Mesh> mergedSolid = new(), mergedBlended = new();
    readonly Raylib_cs.Material plain, instanced, glyphs;
    /// <summary>
    /// Holds an uploaded mesh only while hasTexts is true; check the flag before drawing or
    /// unloading it.
    /// </summary>
    Raylib_cs.Mesh texts;
    bool hasTexts;
    Camera? camera;
    Vector3 eye;
    PColor sky;

    /// <summary>
    /// Needs an open window, since it loads materials and a shader into the GL context, and
    /// Fonts.Main must be ready to give its texture.
    /// </summary>
    public BareRedraw()
    {
        // Three separate materials, so that a colour, shader or texture set on one does not leak
        // into the other ways of drawing. Maps is a pointer to native memory, which is why its
        // entries can be written later although the fields are readonly.
        plain = Raylib.LoadMaterialDefault();
        instanced = Raylib.LoadMaterialDefault();
        glyphs = Raylib.LoadMaterialDefault();
        glyphs.Maps[(int)MaterialMapIndex.Albedo].Texture = Fonts.Main.Texture;
        var shader = Raylib.LoadShaderFromMemory(InstancedVertex, InstancedFragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(shader, "mvp");
        // Raylib's instanced draw binds the instance matrices at the model-matrix slot (as its own instancing example does).
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        instanced.Shader = shader;
    }

    /// <summary>
    /// Draw counts for the three ways of drawing; the single extra call for the texts is in none of
    /// them.
    /// </summary>
    public int Items => items.Count;
    public int InstancedCalls => groups.Count;
    public int MergedCalls => mergedSolid.Count + mergedBlended.Count;
    public int Triangles { get; private set; }

    /// <summary>Takes the draw list of the scene as it stands.</summary>
    public void Capture()
    {
        // Everything below reads this one build of the list, so all three ways draw the same
        // moment even if the scene moves on afterwards.
        list.Build();
        camera = list.Camera;
        eye = list.CameraPosition;
        sky = camera?.BackgroundColor ?? PColor.White;
        items.Clear();
        Triangles = 0;
        // Solid items are added before the blended ones. DrawOneByOne relies on that order,
        // because it turns depth writing off at the first blended item and leaves it off.
        foreach (ref readonly var i in list.Solid) Add(new Item(Dressed(i.Mesh!, i.ColorSwap), i.SubMesh, i.World, i.Material.Color, false));
        foreach (ref readonly var i in list.Blended)
        {
            // Blended entries of other kinds than mesh and particles are passed over here; the 3D
            // texts come in through SetTexts.
            if (i.Kind == DrawKind.Mesh) Add(new Item(Dressed(i.Mesh!, i.ColorSwap), i.SubMesh, i.World, i.Material.Color, true));
            else if (i.Kind == DrawKind.Particles)
            {
                var effect = (ParticleEffect)i.Renderer;
                foreach (ref readonly var p in effect.Particles)
                {
                    float s = effect.SizeOf(p);
                    // Row-vector order: scale first, then translate, so the size does not stretch
                    // the position. Particles of size zero or less would give no visible cube and
                    // are left out.
                    if (s > 0) Add(new Item(Primitives.Cube, 0, Matrix4x4.CreateScale(s) * Matrix4x4.CreateTranslation(p.Position), effect.ColorOf(p), true));
                }
            }
        }
        // Both builders read the finished item list, so they must follow the last Add.
        BuildGroups();
        BuildMerged(false, mergedSolid);
        BuildMerged(true, mergedBlended);
    }

    /// <summary>Plain raylib has no colour swaps: a recoloured copy of the mesh per swap, made once.</summary>
    PMesh Dressed(PMesh mesh, ColorSwap swap)
    {
        if (swap.IsNone) return mesh;
        if (dressed.TryGetValue((mesh, swap), out var copy)) return copy;
        copy = new PMesh(mesh.Name + "/dressed");
        copy.SetVertices(mesh.Vertices);
        copy.SetNormals(mesh.Normals);
        copy.SetUV(mesh.UV);
        // A mesh without one colour per vertex counts as white, so the swap always has a full
        // array to work on.
        var colours = mesh.Colors.Length == mesh.VertexCount ? mesh.Colors : Enumerable.Repeat(PColor.White, mesh.VertexCount).ToArray();
        copy.SetColors(colours.Select(swap.Apply).ToArray());
        // Submeshes keep their numbers, so an item's SubMesh index fits the copy as well as the
        // source.
        for (int s = 0; s < mesh.SubMeshCount; s++) copy.SetTriangles(mesh.GetTriangles(s), s);
        copy.RecalculateBounds();
        return dressed[(mesh, swap)] = copy;
    }

    /// <summary>The 3D texts' glyph quads as the game drew them (corners in fours), as one mesh in the font's texture.</summary>
    public void SetTexts(List<(Vector3 Position, Vector2 Uv, Raylib_cs.Color Color)> corners)
    {
        // The old GPU mesh goes first, even when the new list is empty, or it would leak on each
        // call.
        if (hasTexts) Raylib.UnloadMesh(texts);
        // Fewer than four corners make no quad. Integer division drops an incomplete last one: 10
        // corners give 2 quads, 8 vertices and 4 triangles.
        hasTexts = corners.Count >= 4;
        if (!hasTexts) return;
        int quads = corners.Count / 4;
        texts = new Raylib_cs.Mesh(quads * 4, quads * 2);
        texts.AllocVertices(); texts.AllocTexCoords(); texts.AllocColors(); texts.AllocIndices();
        for (int v = 0; v < quads * 4; v++)
        {
            var (p, uv, c) = corners[v];
            ((Vector3*)texts.Vertices)[v] = p;
            ((Vector2*)texts.TexCoords)[v] = uv;
            ((uint*)texts.Colors)[v] = (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);
        }
        // Two triangles per quad sharing the diagonal from corner 0 to corner 2: quad 1 has first
        // = 4 and gets the indices 4, 5, 6 and 4, 6, 7.
        for (int q = 0; q < quads; q++)
        {
            int k = q * 6, first = q * 4;
            texts.Indices[k] = (ushort)first; texts.Indices[k + 1] = (ushort)(first + 1); texts.Indices[k + 2] = (ushort)(first + 2);
            texts.Indices[k + 3] = (ushort)first; texts.Indices[k + 4] = (ushort)(first + 2); texts.Indices[k + 5] = (ushort)(first + 3);
        }
        Raylib.UploadMesh(ref texts, false);
        Triangles += quads * 2;
    }

    void DrawTexts()
    {
        if (!hasTexts) return;
        // Flushes what rlgl has batched so far, so that the state changes below do not apply to
        // earlier draws.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // Glyph quads must show whichever way they are wound, so culling is off for this one draw.
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(texts, glyphs, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
    }

    void Add(Item item)
    {
        items.Add(item);
        // Three indices make a triangle; only the item's own submesh is counted.
        Triangles += item.Mesh.GetTriangles(item.SubMesh).Length / 3;
    }

    /// <summary>
    /// Collects equal items into groups in one pass, with a dictionary to find the group and the
    /// list to hold the groups for drawing.
    /// </summary>
    void BuildGroups()
    {
        groups.Clear();
        var index = new Dictionary<(PMesh, int, PColor, bool), Group>();
        foreach (var i in items)
        {
            var key = (i.Mesh, i.SubMesh, i.Color, i.Blended);
            if (!index.TryGetValue(key, out var g))
            {
                index[key] = g = new Group { Mesh = i.Mesh, SubMesh = i.SubMesh, Color = Ray(i.Color), Blended = i.Blended };
                groups.Add(g);
            }
            // Raylib wants the translation in the fourth column, so the matrix is transposed once
            // here rather than at each draw.
            g.Transforms.Add(Matrix4x4.Transpose(i.World));
        }
        // Solid groups first, then the blended ones.
        groups.Sort((a, b) => a.Blended.CompareTo(b.Blended));
    }

    /// <summary>World-space copies of the items in draw order, the item's colour baked into each vertex, indexed,
    /// in meshes of at most 65,000 vertices (16-bit indices).</summary>
    void BuildMerged(bool blended, List<Raylib_cs.Mesh> into)
    {
        // The meshes of the previous capture are released before the list is refilled.
        foreach (var m in into) Raylib.UnloadMesh(m);
        into.Clear();
        var pos = new List<Vector3>();
        var col = new List<uint>();
        var idx = new List<ushort>();
        foreach (var i in items)
        {
            if (i.Blended != blended) continue;
            var tris = i.Mesh.GetTriangles(i.SubMesh);
            var vertices = i.Mesh.Vertices;
            // Checked before the item is added, so an item is never split over two meshes: with
            // 64,990 vertices waiting, a 24-vertex mesh would make 65,014, so the waiting ones are
            // uploaded first.
            if (pos.Count + vertices.Length > 65000) Flush();
            var c = i.Color;
            var colours = i.Mesh.Colors.Length == i.Mesh.VertexCount ? i.Mesh.Colors : null;
            // Read after the possible flush, which resets it to 0; taken earlier, it would shift
            // the indices past the new mesh's vertices.
            int first = pos.Count;
            // The whole vertex array is copied even when only one submesh is drawn, so the
            // submesh's indices stay valid with first added.
            for (int k = 0; k < vertices.Length; k++)
            {
                pos.Add(Vector3.Transform(vertices[k], i.World));
                var vc = colours != null ? colours[k] * c : c;
                var (r, g, b, a) = vc.ToBytes();
                // Red goes in the lowest byte, which on a little-endian machine gives the R, G, B,
                // A byte order raylib reads.
                col.Add((uint)(r | g << 8 | b << 16 | a << 24));
            }
            foreach (int k in tris) idx.Add((ushort)(first + k));
        }
        Flush();

        // Uploads the vertices gathered so far as one mesh and empties the buffers; with nothing
        // gathered it does nothing, so the closing call is harmless for an empty list.
        void Flush()
        {
            if (pos.Count == 0) return;
            var m = new Raylib_cs.Mesh(pos.Count, idx.Count / 3);
            m.AllocVertices(); m.AllocTexCoords(); m.AllocColors(); m.AllocIndices();
            for (int v = 0; v < pos.Count; v++)
            {
                ((Vector3*)m.Vertices)[v] = pos[v];
                ((Vector2*)m.TexCoords)[v] = Vector2.Zero;
                ((uint*)m.Colors)[v] = col[v];
            }
            for (int v = 0; v < idx.Count; v++) m.Indices[v] = idx[v];
            Raylib.UploadMesh(ref m, false);
            into.Add(m);
            pos.Clear(); col.Clear(); idx.Clear();
        }
    }

    public void DrawOneByOne()
    {
        if (!Begin()) return;
        bool depthOff = false;
        foreach (var i in items)
        {
            // The first blended item flushes the batch and stops depth writes, so see-through
            // surfaces do not hide each other; the flag makes this happen once per frame.
            if (i.Blended && !depthOff) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableDepthMask(); depthOff = true; }
            if (!meshes.TryGet(i.Mesh, i.SubMesh, out var gpu)) continue;
            plain.Maps[(int)MaterialMapIndex.Albedo].Color = Ray(i.Color);
            Raylib.DrawMesh(gpu, plain, Matrix4x4.Transpose(i.World));
        }
        DrawTexts();
        MirroredView.End();
    }

    public void DrawInstanced()
    {
        if (!Begin()) return;
        bool depthOff = false;
        foreach (var g in groups)
        {
            if (g.Blended && !depthOff) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableDepthMask(); depthOff = true; }
            if (!meshes.TryGet(g.Mesh, g.SubMesh, out var gpu)) continue;
            instanced.Maps[(int)MaterialMapIndex.Albedo].Color = g.Color;
            // A view on the list's own array, without a copy; the list must not change while
            // raylib reads it. The pointer is pinned only for the call.
            var transforms = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(g.Transforms);
            fixed (Matrix4x4* t = transforms) Raylib.DrawMeshInstanced(gpu, instanced, t, transforms.Length);
        }
        DrawTexts();
        MirroredView.End();
    }

    public void DrawMerged()
    {
        if (!Begin()) return;
        // The colours are baked into the vertices, so the tint must be white. DrawOneByOne shares
        // this material and leaves its last item's colour in it.
        plain.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(255, 255, 255, 255);
        foreach (var m in mergedSolid) Raylib.DrawMesh(m, plain, Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        foreach (var m in mergedBlended) Raylib.DrawMesh(m, plain, Matrix4x4.Identity);
        DrawTexts();
        MirroredView.End();
    }

    /// <summary>
    /// Clears the screen and opens the mirrored view. On false no view was opened, so the caller
    /// must return without calling MirroredView.End.
    /// </summary>
    bool Begin()
    {
        Raylib.ClearBackground(Ray(sky));
        if (camera == null) return false;
        meshes.BeginFrame();
        MirroredView.Begin(camera, eye);
        return true;
    }

    static Raylib_cs.Color Ray(PColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }

    /// <summary>
    /// The font texture in the glyph material belongs to Fonts and is left alone here.
    /// </summary>
    public void Dispose()
    {
        foreach (var m in mergedSolid) Raylib.UnloadMesh(m);
        foreach (var m in mergedBlended) Raylib.UnloadMesh(m);
        if (hasTexts) Raylib.UnloadMesh(texts);
        meshes.Dispose();
        Raylib.UnloadShader(instanced.Shader);
    }
}
