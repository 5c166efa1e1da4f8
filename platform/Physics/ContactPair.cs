using System.Numerics;

namespace Busloads.Platform;

/// <summary>Two colliders touching in one step. Equal pairs name the same two colliders with the same kind
/// (trigger or solid), whatever order they were found in; point and normal ride along as the last seen values.</summary>
internal readonly struct ContactPair : IEquatable<ContactPair>
{
    /// <summary>A always has the lower id, so that (x, y) and (y, x) are one pair.</summary>
    public readonly Collider A, B;
    public readonly bool Trigger;
    public readonly Vector3 Point;
    /// <summary>From B towards A.</summary>
    public readonly Vector3 Normal;

    public ContactPair(Collider a, Collider b, bool trigger, Vector3 point, Vector3 normalTowardsA)
    {
        if (a.id < b.id) { A = a; B = b; Normal = normalTowardsA; }
        else { A = b; B = a; Normal = -normalTowardsA; }
        Trigger = trigger;
        Point = point;
    }

    public bool Equals(ContactPair other) => A == other.A && B == other.B && Trigger == other.Trigger;
    public override bool Equals(object? obj) => obj is ContactPair p && Equals(p);
    public override int GetHashCode() => (A.id * 73856093) ^ (B.id * 19349663) ^ (Trigger ? 1 : 0);
}
