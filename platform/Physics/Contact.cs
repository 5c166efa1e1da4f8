using System.Numerics;

namespace Busloads.Platform;

/// <summary>What a solid contact callback receives: the other party and where they touched.</summary>
public sealed class Contact
{
    public Contact(Collider collider, Vector3 point, Vector3 normal)
    {
        Collider = collider; Point = point; Normal = normal;
    }

    /// <summary>The collider on the other side.</summary>
    public Collider Collider { get; }
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Vector3 Point { get; }
    /// <summary>Points from the other side towards the receiver.</summary>
    public Vector3 Normal { get; }
}
