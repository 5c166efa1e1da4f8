using System.Numerics;

namespace Busloads.Platform;

/// <summary>What the backend draws this frame, gathered from the live renderers and the world canvases: solid items
/// (queue up to 2500) first, then blended items (world canvases among them) by queue and back to front, then the 3D
/// texts back to front.</summary>
/// <remarks>
/// Objects outside the camera's view are left out. A renderer that cannot be drawn (a broken mesh, a
/// non-finite placement) is skipped for the frame with one warning for that object. The arrays are reused:
/// a steady frame allocates nothing.
/// </remarks>
public sealed class RenderList
{
    public const int LastSolidQueue = 2500;

    // Comparison delegates made once: sorting a span with one allocates nothing.
    static readonly Comparison<DrawItem> solidOrder = static (a, b) =>
    {
        int c = a.Queue.CompareTo(b.Queue);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    static readonly Comparison<DrawItem> blendedOrder = static (a, b) =>
    {
        int c = a.Queue.CompareTo(b.Queue);
        if (c != 0) return c;
        c = b.Distance.CompareTo(a.Distance); // far first
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    };

    static readonly Comparison<(WorldText text, float distance)> textOrder = static (a, b) => b.distance.CompareTo(a.distance);

    DrawItem[] solid = new DrawItem[256], blended = new DrawItem[64];
    (WorldText text, float distance)[] texts = new (WorldText, float)[32];
    int solidCount, blendedCount, textCount, order;

    public Camera? Camera { get; private set; }
    public Light? Light { get; private set; }
    /// <summary>The camera's world position when the list was built.</summary>
    public Vector3 CameraPosition { get; private set; }

    public ReadOnlySpan<DrawItem> Solid => solid.AsSpan(0, solidCount);
    public ReadOnlySpan<DrawItem> Blended => blended.AsSpan(0, blendedCount);
    public ReadOnlySpan<(WorldText text, float distance)> Texts => texts.AsSpan(0, textCount);

    /// <summary>Gathers this frame's items as seen by <paramref name="camera"/> (the main camera when null).</summary>
    public void Build(Camera? camera = null)
    {
        solidCount = blendedCount = textCount = order = detailCount = 0;
        drawnTriangles = 0;
        var world = RenderWorld.Current;
        Camera = camera ??= Camera.Main;
        Light = Light.Main;
        if (camera == null) return;
        var camPos = camera.Transform.Position;
        if (!Finite(camPos) || !float.IsFinite(camera.FieldOfView))
        {
            world.WarnOnce(camera, "placement", $"camera '{camera.Name}' has a non-finite position; nothing is drawn");
            Camera = null;
            return;
        }
        CameraPosition = camPos;
        var view = camera.WorldToCamera;
        float tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f), aspect = camera.ViewAspect;
        bool sortSolid = false;
        int firstQueue = int.MinValue;
        // Wholly past the end of the fog a mesh is drawn in the fog's colour, which is the background's: nothing to see.
        float fogEnd = RenderSettings.FogEnabled && camera.BackgroundColor == RenderSettings.FogColor ? RenderSettings.FogEnd : float.PositiveInfinity;

        var renderers = world.renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible) continue;
            switch (r)
            {
                case MeshRenderer mr: AddMesh(world, r, mr.Mesh, true, r.Transform.LocalToWorld, r.ColorSwap); break;
                case SkinnedMeshRenderer sr: AddMesh(world, r, sr.SharedMesh == null || sr.SharedMesh.Problem != null ? sr.SharedMesh : sr.DrawnMesh, false, r.Transform.LocalToWorld, r.ColorSwap); break;
                case InstancedMeshRenderer ir: AddInstances(world, ir); break;
                case ParticleEffect pe when pe.ParticleCount > 0:
                    Push(ref blended, ref blendedCount, new DrawItem
                    {
                        Kind = DrawKind.Particles, Renderer = r, Material = r.GetDrawMaterial(0) ?? Material.Default,
                        World = Matrix4x4.Identity, Distance = Vector3.Distance(camPos, pe.Transform.Position),
                        Queue = Material.TransparentQueue, Order = order++,
                    });
                    break;
                case LineRenderer lr when lr.PositionCount >= 2:
                    var lineWorld = lr.UseWorldSpace ? Matrix4x4.Identity : r.Transform.LocalToWorld;
                    if (!Finite(lineWorld)) { world.WarnOnce(r, "placement", $"line '{r.Name}' has a non-finite placement; not drawn"); break; }
                    Push(ref blended, ref blendedCount, new DrawItem
                    {
                        Kind = DrawKind.Line, Renderer = r, Material = r.GetDrawMaterial(0) ?? Material.Default,
                        World = lineWorld, Distance = Vector3.Distance(camPos, Vector3.Transform(lr.PositionSpan[0], lineWorld)),
                        Queue = Material.TransparentQueue, Order = order++,
                    });
                    break;
            }
        }
        AddWorldCanvases(world, camera, camPos, view, tanHalf, aspect);
        KeepToTriangleBudget();
        if (sortSolid) solid.AsSpan(0, solidCount).Sort(solidOrder);
        if (blendedCount > 1) blended.AsSpan(0, blendedCount).Sort(blendedOrder);

        var all = world.texts;
        for (int i = 0; i < all.Count; i++)
        {
            var t = all[i];
            if (!t.IsVisible) continue;
            var p = t.Transform.Position;
            if (!Finite(p)) { world.WarnOnce(t, "placement", $"text '{t.Name}' has a non-finite position; not drawn"); continue; }
            var v = Vector3.Transform(p, view);
            if (v.Z < camera.Near || v.Z > camera.Far) continue;
            if (textCount == texts.Length) Array.Resize(ref texts, texts.Length * 2);
            texts[textCount++] = (t, Vector3.Distance(camPos, p));
        }
        if (textCount > 1) texts.AsSpan(0, textCount).Sort(textOrder);

        void AddInstances(RenderWorld world, InstancedMeshRenderer ir)
        {
            var mesh = ir.Mesh;
            if (mesh == null || ir.Count == 0) return;
            var parent = ir.Transform.LocalToWorld;
            foreach (ref readonly var instance in ir.All)
                AddMesh(world, ir, mesh, true, instance.Local * parent, instance.Swap);
        }

        // A blend-shaped mesh as drawn has no coarse twin that would swell the same way: it is always drawn whole.
        void AddMesh(RenderWorld world, Renderer r, Mesh? mesh, bool mayCoarsen, in Matrix4x4 m, ColorSwap swap)
        {
            if (mesh == null || mesh.VertexCount == 0) return;
            if (mesh.Problem is { } problem)
            {
                world.WarnOnce(r, "mesh", $"'{r.Name}' is not drawn: mesh '{mesh.Name}': {problem}");
                return;
            }
            if (!Finite(m))
            {
                world.WarnOnce(r, "placement", $"'{r.Name}' is not drawn: its placement is not finite");
                return;
            }
            var box = mesh.Bounds.Transformed(m);
            var centre = box.Center;
            var inView = Vector3.Transform(centre, view);
            float radius = box.Extents.Length();
            if (!camera.MayBeVisibleInView(inView, radius, tanHalf, aspect)) return;
            float distance = Vector3.Distance(camPos, centre);
            if (distance - radius > fogEnd) return;
            // Small on screen: a coarser build, as far down its chain as the size allows (same sub-meshes, so the
            // materials still fit).
            float reach = distance + radius;
            var finest = mesh;
            if (mayCoarsen)
            {
                for (int level = 0; level < 8 && Coarser(mesh) is { } coarse && radius < mesh.CoarseBelow * inView.Z * tanHalf; level++)
                    mesh = coarse;
                if (mesh != finest) reach = Reach(mesh, m, camPos);
            }
            int first = solidCount;
            int subMeshes = mesh.SubMeshCount, slots = r.MaterialCount;
            for (int s = 0; s < subMeshes; s++)
            {
                if (mesh.GetTriangles(s).Length == 0) continue;
                // A slot past the last material is not drawn; a renderer with no material at all draws white.
                var material = slots == 0 ? (s == 0 ? Material.Default : null) : r.GetDrawMaterial(s);
                if (material == null) continue;
                var item = new DrawItem
                {
                    Kind = DrawKind.Mesh, Renderer = r, Mesh = mesh, SubMesh = s, Material = material, ColorSwap = swap,
                    World = m, Distance = distance, Reach = reach, Queue = material.EffectiveRenderQueue, Order = order++,
                };
                drawnTriangles += mesh.GetTriangles(s).Length / 3;
                if (item.Queue > LastSolidQueue) Push(ref blended, ref blendedCount, item);
                else
                {
                    if (firstQueue == int.MinValue) firstQueue = item.Queue;
                    else if (item.Queue != firstQueue) sortSolid = true;
                    Push(ref solid, ref solidCount, item);
                }
            }
            // Finer than its coarsest build: drawn so only while the frame's triangle budget lasts (decided once all is gathered).
            if (mayCoarsen && finest.SharesTriangleBudget && solidCount > first && Coarser(mesh) != null)
            {
                if (detailCount == detail.Length) Array.Resize(ref detail, detail.Length * 2);
                detail[detailCount++] = new Detail(first, solidCount - first, inView.Z, mesh.TriangleCount - Coarsest(mesh).TriangleCount);
            }
        }
    }

    /// <summary>The next coarser build of <paramref name="mesh"/> when it has a usable one.</summary>
    static Mesh? Coarser(Mesh mesh) =>
        mesh.Coarse is { } coarse && coarse != mesh && coarse.Problem == null && coarse.SubMeshCount == mesh.SubMeshCount ? coarse : null;

    static Mesh Coarsest(Mesh mesh)
    {
        for (int level = 0; level < 8 && Coarser(mesh) is { } coarse; level++) mesh = coarse;
        return mesh;
    }

    static float Reach(Mesh mesh, in Matrix4x4 m, Vector3 camPos)
    {
        var drawn = mesh.Bounds.Transformed(m);
        return Vector3.Distance(camPos, drawn.Center) + drawn.Extents.Length();
    }

    /// <summary>Solid items drawn finer than their coarsest build, with their depth and the triangles that costs.</summary>
    readonly record struct Detail(int First, int Count, float Depth, int Extra);

    static readonly Comparison<Detail> nearestFirst = static (a, b) => a.Depth.CompareTo(b.Depth);

    Detail[] detail = new Detail[64];
    int detailCount;

    /// <summary>
    /// Over the frame's triangle budget the farthest items that share it fall back to their coarsest build, one by
    /// one, until the frame is within the budget again (or none is left): the nearest keep their detail. Runs before
    /// the solid items are sorted, while the recorded places still hold.
    /// </summary>
    void KeepToTriangleBudget()
    {
        int count = detailCount;
        detailCount = 0;
        long over = drawnTriangles - RenderSettings.TriangleBudget;
        if (RenderSettings.TriangleBudget <= 0 || over <= 0 || count == 0) return;
        var span = detail.AsSpan(0, count);
        span.Sort(nearestFirst);
        for (int i = count - 1; i >= 0 && over > 0; i--)
        {
            var d = span[i];
            over -= d.Extra;
            drawnTriangles -= d.Extra;
            for (int k = d.First; k < d.First + d.Count; k++)
            {
                ref var item = ref solid[k];
                item.Mesh = Coarsest(item.Mesh!);
                item.Reach = Reach(item.Mesh, item.World, CameraPosition);
            }
        }
    }

    /// <summary>Triangles of the meshes gathered this frame (after <see cref="RenderSettings.TriangleBudget"/> had its say).</summary>
    public long Triangles => drawnTriangles;

    long drawnTriangles;

    /// <summary>World canvases in view join the blended items: they are see-through where they have no panel, and
    /// they sort back to front with the glass and the gates.</summary>
    void AddWorldCanvases(RenderWorld world, Camera camera, Vector3 camPos, in Matrix4x4 view, float tanHalf, float aspect)
    {
        var canvases = EventSystem.Current.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.Space != CanvasSpace.World || !c.IsActiveAndEnabled) continue;
            var m = c.Placement(camera);
            if (!Finite(m)) { world.WarnOnce(c, "placement", $"canvas '{c.Name}' has a non-finite placement; not drawn"); continue; }
            var (centre, radius) = c.WorldBall(m);
            if (!(radius > 0) || !camera.MayBeVisibleInView(Vector3.Transform(centre, view), radius, tanHalf, aspect)) continue;
            Push(ref blended, ref blendedCount, new DrawItem
            {
                Kind = DrawKind.Canvas, Canvas = c, Renderer = null!, Material = Material.Default, World = m,
                Distance = Vector3.Distance(camPos, centre), Reach = Vector3.Distance(camPos, centre) + radius,
                Queue = Material.TransparentQueue, Order = order++,
            });
        }
    }

    static void Push(ref DrawItem[] items, ref int count, in DrawItem item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    /// <summary>For the backend: warns once about an object it had to skip (a texture that would not load ...).</summary>
    public static void Warn(object who, string problem, string message) => RenderWorld.Current.WarnOnce(who, problem, message);

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    static bool Finite(in Matrix4x4 m) =>
        float.IsFinite(m.M11) && float.IsFinite(m.M12) && float.IsFinite(m.M13) &&
        float.IsFinite(m.M21) && float.IsFinite(m.M22) && float.IsFinite(m.M23) &&
        float.IsFinite(m.M31) && float.IsFinite(m.M32) && float.IsFinite(m.M33) &&
        float.IsFinite(m.M41) && float.IsFinite(m.M42) && float.IsFinite(m.M43);
}
