using System.Numerics;

namespace Busloads.Platform;

/// <summary>A ribbon through a list of points that always turns its face to the camera.</summary>
/// <remarks>Width runs from the start width at the first point to the end width at the last; colour follows
/// <see cref="ColorGradient"/>, times the material's main colour when the renderer has a material.</remarks>
public sealed class LineRenderer : Renderer
{
    [Copied] Vector3[] positions = Array.Empty<Vector3>();
    [Copied] int positionCount;

    /// <summary>Points are world positions (true) or local to the object (false).</summary>
    [field: Copied] public bool UseWorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first.</summary>
    [field: Copied] public bool Loop { get; set; }
    [field: Copied] public float StartWidth { get; set; } = 0.1f;
    [field: Copied] public float EndWidth { get; set; } = 0.1f;
    /// <summary>Colour along the line, 0 at the first point and 1 at the last (opaque white by default).</summary>
    [field: Copied] public Gradient ColorGradient { get; set; } = new();

    /// <summary>The gradient's colour at the first point; setting makes the gradient run from it to <see cref="EndColor"/>.</summary>
    public Color StartColor
    {
        get => ColorGradient.Evaluate(0f);
        set => ColorGradient = Gradient.Between(value, EndColor);
    }

    /// <summary>The gradient's colour at the last point; setting makes the gradient run from <see cref="StartColor"/> to it.</summary>
    public Color EndColor
    {
        get => ColorGradient.Evaluate(1f);
        set => ColorGradient = Gradient.Between(StartColor, value);
    }

    public int PositionCount
    {
        get => positionCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > positions.Length) Array.Resize(ref positions, Math.Max(value, positions.Length * 2));
            for (int i = positionCount; i < value; i++) positions[i] = default;
            positionCount = value;
        }
    }

    /// <summary>A copy of the points; setting copies the given points.</summary>
    public Vector3[] Positions
    {
        get => positions.AsSpan(0, positionCount).ToArray();
        set => SetPositions(value);
    }

    /// <summary>The points without a copy.</summary>
    public ReadOnlySpan<Vector3> PositionSpan => positions.AsSpan(0, positionCount);

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    public void SetPosition(int index, Vector3 p)
    {
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {positionCount} points");
        positions[index] = p;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {positionCount} points");
        return positions[index];
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPosition(int index) => UseWorldSpace ? positions[index] : Transform.TransformPoint(positions[index]);

    /// <summary>Width and colour at fraction <paramref name="t"/> (0 first point, 1 last) of the line.</summary>
    public float WidthAt(float t) => StartWidth + (EndWidth - StartWidth) * t;

    public Color ColorAt(float t) => ColorGradient.Evaluate(t) * (MaterialCount > 0 ? GetDrawMaterial(0)!.Color : Color.White);
}
