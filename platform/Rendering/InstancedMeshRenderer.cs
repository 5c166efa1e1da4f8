using System.Numerics;

namespace Busloads.Platform;

/// <summary>
/// Draws one mesh many times, each copy (an instance) with its own placement in the object's space and its own
/// vertex-colour swaps: a thousand standing figures as one component, with no scene object, transform or
/// behaviour per figure. Each instance is culled, coarsened and budgeted on its own, like a mesh renderer of its own.
/// </summary>
/// <remarks>The instances are this renderer's own and are not copied with a clone (a clone starts empty).</remarks>
public sealed class InstancedMeshRenderer : Renderer
{
    /// <summary>The mesh every instance draws (with its <see cref="Platform.Mesh.Coarse"/> chain).</summary>
    public Mesh? Mesh;

    /// <summary>One copy of the mesh: its placement relative to the renderer's object, and its colours.</summary>
    public readonly record struct Instance(Matrix4x4 Local, ColorSwap Swap);

    readonly List<Instance> instances = new();
    Bounds localBounds;
    Mesh? boundsOf;
    int boundsCount = -1;

    public int Count => instances.Count;

    public Instance this[int i] => instances[i];

    /// <summary>Adds a copy placed at <paramref name="local"/> (object space) in the colours of <paramref name="swap"/>.</summary>
    public void Add(in Matrix4x4 local, ColorSwap swap = default) => instances.Add(new Instance(local, swap));

    /// <summary>Room for <paramref name="count"/> instances in all, made before they are added.</summary>
    public void Reserve(int count) => instances.EnsureCapacity(count);

    public void Clear()
    {
        instances.Clear();
        boundsCount = -1;
    }

    /// <summary>The instances, for the draw list.</summary>
    internal ReadOnlySpan<Instance> All => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(instances);

    public override Bounds Bounds => instances.Count == 0 || Mesh == null ? base.Bounds : LocalBounds().Transformed(Transform.LocalToWorld);

    /// <summary>The box round every instance in the object's space, made again when the instances or the mesh changed.</summary>
    Bounds LocalBounds()
    {
        if (boundsOf == Mesh && boundsCount == instances.Count) return localBounds;
        var box = Mesh!.Bounds;
        localBounds = box.Transformed(instances[0].Local);
        for (int i = 1; i < instances.Count; i++) localBounds.Encapsulate(box.Transformed(instances[i].Local));
        boundsOf = Mesh;
        boundsCount = instances.Count;
        return localBounds;
    }
}
