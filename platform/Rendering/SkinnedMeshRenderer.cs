namespace Busloads.Platform;

/// <summary>Draws a mesh with its blend shapes applied at per-shape weights (0 .. 100 usually; not clamped).</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    [Copied] float[] weights = Array.Empty<float>();
    Mesh? baked;
    Mesh? bakedFrom;
    int bakedVersion = -1;
    bool weightsChanged = true;

    /// <summary>The mesh with its blend shapes (a shared asset).</summary>
    [field: Copied] public Mesh? SharedMesh { get; set; }

    public float GetBlendShapeWeight(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return index < weights.Length ? weights[index] : 0f;
    }

    public void SetBlendShapeWeight(int index, float weight)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (SharedMesh != null && index >= SharedMesh.BlendShapeCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"mesh '{SharedMesh.Name}' has {SharedMesh.BlendShapeCount} blend shapes");
        if (index >= weights.Length) Array.Resize(ref weights, index + 1);
        if (weights[index] == weight) return;
        weights[index] = weight;
        weightsChanged = true;
    }

    /// <summary>The mesh as drawn: the shared mesh itself when no weight is set, else this renderer's own copy
    /// with the weighted offsets added (rebuilt only when a weight or the shared mesh changed).</summary>
    public Mesh? DrawnMesh
    {
        get
        {
            var source = SharedMesh;
            if (source == null) return null;
            bool any = false;
            for (int i = 0; i < weights.Length && i < source.BlendShapeCount; i++) if (weights[i] != 0) { any = true; break; }
            if (!any) return source;
            if (baked == null || bakedFrom != source || bakedVersion != source.Version || weightsChanged)
            {
                baked ??= new Mesh(source.Name + " (Baked)");
                baked.BakeFrom(source, weights);
                bakedFrom = source;
                bakedVersion = source.Version;
                weightsChanged = false;
            }
            return baked;
        }
    }

    public override Bounds Bounds => DrawnMesh is { } m ? m.Bounds.Transformed(Transform.LocalToWorld) : base.Bounds;
}
