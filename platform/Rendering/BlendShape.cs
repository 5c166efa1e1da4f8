using System.Numerics;

namespace Busloads.Platform;

/// <summary>A named shape of a mesh: frames of per-vertex offsets reached at rising weights (0 .. 100 usually).</summary>
public sealed class BlendShape
{
    readonly List<BlendShapeFrame> frames = new();

    internal BlendShape(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<BlendShapeFrame> Frames => frames;

    internal void AddFrame(BlendShapeFrame frame)
    {
        if (frames.Count > 0 && frame.Weight <= frames[^1].Weight)
            throw new ArgumentException($"frames of blend shape '{Name}' must come in ascending weight");
        frames.Add(frame);
    }

    /// <summary>Adds this shape's offsets at <paramref name="weight"/> to the vertices (and normals when given).
    /// Below the first frame the first frame is scaled from 0; between frames they are interpolated; past the
    /// last frame the last one is scaled on. Returns true when normals were changed.</summary>
    internal bool Apply(float weight, Span<Vector3> vertices, Span<Vector3> normals)
    {
        if (frames.Count == 0) return false;
        int hi = 0;
        while (hi < frames.Count - 1 && frames[hi].Weight < weight) hi++;
        var b = frames[hi];
        if (hi == 0 || weight > b.Weight)
        {
            // One frame carries the offset: scaled from the plain mesh (or on past the last frame).
            float k = weight / b.Weight;
            bool n = Add(b, k, vertices, normals);
            return n;
        }
        var a = frames[hi - 1];
        float t = (weight - a.Weight) / (b.Weight - a.Weight);
        bool na = Add(a, 1 - t, vertices, normals);
        bool nb = Add(b, t, vertices, normals);
        return na | nb;
    }

    static bool Add(BlendShapeFrame f, float k, Span<Vector3> vertices, Span<Vector3> normals)
    {
        int n = Math.Min(vertices.Length, f.DeltaVertices.Length);
        for (int i = 0; i < n; i++) vertices[i] += f.DeltaVertices[i] * k;
        if (f.DeltaNormals == null || normals.Length == 0) return false;
        int m = Math.Min(normals.Length, f.DeltaNormals.Length);
        for (int i = 0; i < m; i++) normals[i] += f.DeltaNormals[i] * k;
        return true;
    }
}
