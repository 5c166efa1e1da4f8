using System.Numerics;
using Busloads.Platform;

namespace Busloads.App;

/// <summary>Turns the frame's draw list into GPU calls: solid items grouped by mesh and material state (one call
/// per group, whatever the number of objects or their colours), blended items merged only where neighbours in
/// the back-to-front order share their state, so that the order stays.</summary>
/// <remarks>Solid groups are drawn in the order of their first item; since the list holds the solid items by
/// queue, a later queue still draws after an earlier one. Arrays and the lookup are reused: a steady frame
/// allocates nothing.</remarks>
sealed class BatchList
{
    readonly Dictionary<DrawBatch.Key, int> groups = new();
    DrawBatch[] batches = new DrawBatch[128];
    int[] itemBatch = new int[256];
    int count, solidCount;

    public ReadOnlySpan<DrawBatch> Solid => batches.AsSpan(0, solidCount);
    public ReadOnlySpan<DrawBatch> Blended => batches.AsSpan(solidCount, count - solidCount);

    float fogFreeWithin;
    Vector3 eye;

    public void Build(RenderList list, InstanceBuffer instances)
    {
        // Nearer than where the fog starts, fog leaves a colour as it is: items wholly within need no fog at all.
        fogFreeWithin = RenderSettings.FogEnabled ? MathF.Min(RenderSettings.FogStart, RenderSettings.FogEnd) : float.PositiveInfinity;
        eye = list.CameraPosition;
        count = 0;
        groups.Clear();
        instances.Clear();
        GroupSolid(list.Solid, instances);
        solidCount = count;
        RunBlended(list.Blended, instances);
    }

    void GroupSolid(ReadOnlySpan<DrawItem> items, InstanceBuffer instances)
    {
        if (itemBatch.Length < items.Length) itemBatch = new int[Math.Max(items.Length, itemBatch.Length * 2)];
        for (int i = 0; i < items.Length; i++)
        {
            var key = DrawBatch.KeyOf(items[i]);
            if (!groups.TryGetValue(key, out int b))
            {
                b = Push(key, items[i].Renderer);
                groups[key] = b;
            }
            batches[b].Count++;
            itemBatch[i] = b;
        }
        // Each group's stretch of the instance buffer, then the instances into their places.
        int next = 0;
        for (int b = 0; b < count; b++)
        {
            batches[b].First = next;
            next += batches[b].Count;
            batches[b].Count = 0;
        }
        instances.Reserve(next);
        for (int i = 0; i < items.Length; i++)
        {
            ref var batch = ref batches[itemBatch[i]];
            bool plain = instances.Set(batch.First + batch.Count++, items[i].World, ColorOf(items[i].Material.Color), items[i].ColorSwap);
            batch.Features |= FeaturesOf(items[i], plain);
        }
    }

    void RunBlended(ReadOnlySpan<DrawItem> items, InstanceBuffer instances)
    {
        bool open = false;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            switch (item.Kind)
            {
                case DrawKind.Mesh:
                    var key = DrawBatch.KeyOf(item);
                    if (!open || !Same(batches[count - 1], key)) { Push(key, item.Renderer); batches[count - 1].First = instances.Count; open = true; }
                    bool plain = instances.Add(item.World, ColorOf(item.Material.Color), item.ColorSwap);
                    batches[count - 1].Count++;
                    batches[count - 1].Features |= FeaturesOf(item, plain);
                    break;
                case DrawKind.Particles:
                    AddParticles((ParticleEffect)item.Renderer, instances);
                    open = false;
                    break;
                case DrawKind.Line:
                case DrawKind.Canvas:
                    Push(default, item.Renderer);
                    batches[count - 1].Item = i;
                    open = false;
                    break;
            }
        }
    }

    void AddParticles(ParticleEffect effect, InstanceBuffer instances)
    {
        var key = new DrawBatch.Key(Primitives.Cube, 0, null, 2, new Vector4(0, 0, 1, 1), Busloads.Platform.Material.TransparentQueue);
        int b = Push(key, effect);
        batches[b].First = instances.Count;
        foreach (ref readonly var p in effect.Particles)
        {
            float s = effect.SizeOf(p);
            if (!(s > 0)) continue;
            var world = Matrix4x4.CreateScale(s) * Matrix4x4.CreateTranslation(p.Position);
            if (!instances.Add(world, ColorOf(effect.ColorOf(p)))) batches[b].Features |= LitShader.Features.Skewed;
            batches[b].Count++;
            // A cube's corners are within √3/2 of its size from its centre.
            if (Vector3.Distance(eye, p.Position) + s * 0.8661f >= fogFreeWithin) batches[b].Features |= LitShader.Features.Fog;
        }
        if (batches[b].Count == 0) count--;
    }

    /// <summary>What the item needs of the lit shader beyond its batch's texture (<paramref name="plainMatrix"/>: its
    /// instance carries the scales of its normals).</summary>
    LitShader.Features FeaturesOf(in DrawItem item, bool plainMatrix)
    {
        var f = item.ColorSwap.IsNone ? LitShader.Features.None : LitShader.Features.Swaps;
        if (!plainMatrix) f |= LitShader.Features.Skewed;
        if (float.IsFinite(fogFreeWithin))
        {
            // The render list knows how far its farthest vertex may lie (its world box's far side).
            if (!(item.Reach * 1.0001f + 0.001f < fogFreeWithin)) f |= LitShader.Features.Fog;
        }
        return f;
    }

    static bool Same(in DrawBatch b, in DrawBatch.Key key) =>
        b.Mesh == key.Mesh && b.SubMesh == key.SubMesh && b.Texture == key.Texture && b.AlphaMode == key.AlphaMode && b.Uv == key.Uv;

    int Push(in DrawBatch.Key key, Renderer renderer)
    {
        if (count == batches.Length) Array.Resize(ref batches, batches.Length * 2);
        batches[count] = new DrawBatch
        {
            Mesh = key.Mesh, SubMesh = key.SubMesh, Texture = key.Texture, AlphaMode = key.AlphaMode, Uv = key.Uv,
            Item = -1, Renderer = renderer,
            Features = key.Texture != null ? LitShader.Features.Textured : LitShader.Features.None,
        };
        return count++;
    }

    /// <summary>The colour as raylib would hand it to a shader: through bytes, so that the picture does not
    /// change with the way an item is drawn.</summary>
    static Vector4 ColorOf(Busloads.Platform.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Vector4(r, g, b, a) / 255f;
    }
}
