using System.Numerics;

namespace Busloads.Platform;

/// <summary>Base of box, capsule and sphere colliders. Without a body on its object it is static.</summary>
public abstract class Collider : Component
{
    [field: Copied] public Vector3 Center { get; set; }
    [field: Copied] public bool IsTrigger { get; set; }
    [field: Copied] public bool Enabled { get; set; } = true;
}
