using System.Numerics;

namespace Busloads.Platform;

/// <summary>Where a ray first met a collider.</summary>
public struct RaycastHit
{
    public Vector3 Point { get; internal set; }
    /// <summary>Surface normal at <see cref="Point"/>, facing the ray's origin side.</summary>
    public Vector3 Normal { get; internal set; }
    /// <summary>Along the ray from its origin.</summary>
    public float Distance { get; internal set; }
    public Collider? Collider { get; internal set; }
    public readonly Transform? Transform => Collider?.Transform;
    public readonly SceneObject? SceneObject => Collider?.SceneObject;
    public readonly PhysicsBody? Body => Collider?.Body;
}
