using System.Numerics;

namespace Busloads.Platform;

/// <summary>Base of box, capsule and sphere colliders. Without a body on its object or a parent it is static;
/// with one it belongs to the nearest body above it (a body's colliders are those on its object and below).</summary>
/// <remarks>A disabled collider, one on an inactive object and a destroyed one take no part in contacts;
/// their contacts end (with exit callbacks to whichever side is still there) at the next physics step.</remarks>
public abstract class Collider : Component, ISystemMember
{
    /// <summary>The running world's count of colliders made: ids, and so the order of contact pairs, repeat in every run.</summary>
    sealed class Serials { public int Last; }

    [Copied] Vector3 center;
    [field: Copied] public bool IsTrigger { get; set; }
    [field: Copied] public bool Enabled { get; set; } = true;

    // Bookkeeping of the physics world (not copied: a clone registers itself when it goes live).
    // Numbered as it comes to life, not when it is made: pairs are ordered by it, so a copy made ahead of time
    // (asleep under a switched-off holder) meets others in the order a copy made as it woke would.
    internal int id;
    internal int worldIndex = -1;
    int ISystemMember.MemberIndex { get => worldIndex; set => worldIndex = value; }
    internal ColliderShape shape;
    internal bool shapeValid;
    int shapeStamp, cachedStamp = -1, cachedVersion = -1;
    int bodyVersion = -1, bodyWorld = -1;
    PhysicsBody? body;
    bool warned;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public PhysicsBody? Body { get { RefreshBody(); return body; } }

    /// <summary>Takes part in contacts and ray casts now: live, enabled, on an active object.</summary>
    public bool IsActive => worldIndex >= 0 && Enabled && IsAlive && SceneObject.ActiveInHierarchy;

    /// <summary>World bounds of the shape as of the last step or ray cast.</summary>
    public Bounds WorldBounds { get { RefreshShape(); return Bounds.FromMinMax(shape.Min, shape.Max); } }

    protected void ShapeChanged() => shapeStamp++;

    /// <summary>The world shape from the transform's position, rotation and lossy scale; false when it has none.</summary>
    internal abstract bool BuildShape(Transform t, out ColliderShape s);

    protected internal override void OnLive()
    {
        id = ++World.Current.Get<Serials>().Last;
        PhysicsWorld.Current.Add(this);
    }

    protected internal override void OnGone() => PhysicsWorld.Current.Remove(this);

    /// <summary>Brings the world shape up to date; false (with one warning per collider) for a degenerate or
    /// non-finite shape, which then sits out.</summary>
    internal bool RefreshShape()
    {
        var t = Transform;
        if (cachedVersion == t.Version && cachedStamp == shapeStamp) return shapeValid;
        cachedVersion = t.Version;
        cachedStamp = shapeStamp;
        shapeValid = BuildShape(t, out shape) && shape.IsFinite;
        if (!shapeValid && !warned)
        {
            warned = true;
            Log.WarnOnce($"physics/collider/{id}", $"{this}: the collider has no usable shape (zero size or a position, rotation or scale that is not a number); it is skipped");
        }
        return shapeValid;
    }

    /// <summary>The nearest body on this object or above it; looked up again when the hierarchy or the set of bodies changed.</summary>
    internal void RefreshBody()
    {
        var t = Transform;
        int world = PhysicsWorld.Current.StructureVersion;
        if (bodyVersion == t.Version && bodyWorld == world) return;
        bodyVersion = t.Version;
        bodyWorld = world;
        body = null;
        for (var p = t; p != null; p = p.Parent)
        {
            var b = p.SceneObject.GetComponent<PhysicsBody>();
            if (b != null && b.worldIndex >= 0) { body = b; break; }
        }
    }

    /// <summary>The body is looked up again next time (a fresh world counts its structure from the start).</summary>
    internal void ForgetBody() => bodyWorld = -1;

    protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
