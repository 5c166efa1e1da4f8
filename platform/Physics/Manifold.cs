using System.Numerics;

namespace Busloads.Platform;

/// <summary>How two shapes overlap: the normal points from the second shape towards the first,
/// moving the first by <see cref="Depth"/> along it separates them.</summary>
internal struct Manifold
{
    public Vector3 Normal;
    public float Depth;
    public Vector3 Point;
}
