using System.Numerics;

namespace Busloads.Platform;

/// <summary>Makes its object (with the colliders on it and below it) move under velocity and gravity,
/// or, when kinematic, only where its transform is put.</summary>
/// <remarks>
/// Velocities are in world space: <see cref="Velocity"/> in units per second, <see cref="AngularVelocity"/>
/// in radians per second about the world axes. Frozen axes (<see cref="Constraints"/>, world axes) are held
/// exactly: integration and push-out leave those coordinates untouched and their velocity components are zeroed.
/// A sleeping body does not move and pushes others as if it were static; it wakes on <see cref="WakeUp"/>,
/// on a non-zero velocity or when it is made non-kinematic.
/// </remarks>
public sealed class PhysicsBody : Component, ISystemMember
{
    [Copied] Vector3 velocity;
    [Copied] Vector3 angularVelocity;
    [Copied] bool isKinematic;
    [Copied] bool sleeping;
    [Copied] BodyConstraints constraints;
    [field: Copied] public bool UseGravity { get; set; } = true;
    [field: Copied] public float Mass { get; set; } = 1f;
    /// <summary>Linear damping per second: velocity is scaled by max(0, 1 - Drag × dt) each step.</summary>
    [field: Copied] public float Drag { get; set; }
    /// <summary>Angular damping per second, like <see cref="Drag"/>.</summary>
    [field: Copied] public float AngularDrag { get; set; } = 0.05f;

    internal int worldIndex = -1;
    int ISystemMember.MemberIndex { get => worldIndex; set => worldIndex = value; }
    internal bool warned;
    // Push-out gathered during a step, written to the transform once at its end.
    internal Vector3 correction;

    public Vector3 Velocity
    {
        get => velocity;
        set { velocity = value; if (value != Vector3.Zero) sleeping = false; }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set { angularVelocity = value; if (value != Vector3.Zero) sleeping = false; }
    }

    /// <summary>Moved only by its transform: no gravity, no velocity, never pushed; still touches and triggers.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set { if (isKinematic && !value) sleeping = false; isKinematic = value; }
    }

    /// <summary>Replaces the frozen axes with exactly these.</summary>
    public BodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; velocity = Hold(velocity); angularVelocity = HoldRotation(angularVelocity); }
    }

    public bool IsSleeping => sleeping;

    /// <summary>Stops the body where it is until it is woken; its velocities become zero.</summary>
    public void Sleep()
    {
        sleeping = true;
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
    }

    public void WakeUp() => sleeping = false;

    /// <summary>Moves with velocity and gravity and is pushed out of solid colliders.</summary>
    public bool IsDynamic => !isKinematic && !sleeping;

    /// <summary>The colliders of this body: on its object and below it, except those under another body.</summary>
    public Collider[] GetColliders()
    {
        var all = SceneObject.GetComponentsInChildren<Collider>(true);
        int n = 0;
        for (int i = 0; i < all.Length; i++) if (all[i].Body == this) all[n++] = all[i];
        Array.Resize(ref all, n);
        return all;
    }

    protected internal override void OnLive() => PhysicsWorld.Current.Add(this);

    protected internal override void OnGone() => PhysicsWorld.Current.Remove(this);

    /// <summary>A world vector with the frozen position axes zeroed.</summary>
    internal Vector3 Hold(Vector3 v)
    {
        if ((constraints & BodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((constraints & BodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((constraints & BodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }

    internal Vector3 HoldRotation(Vector3 w)
    {
        if ((constraints & BodyConstraints.FreezeRotationX) != 0) w.X = 0;
        if ((constraints & BodyConstraints.FreezeRotationY) != 0) w.Y = 0;
        if ((constraints & BodyConstraints.FreezeRotationZ) != 0) w.Z = 0;
        return w;
    }

    internal float InverseMass => float.IsFinite(Mass) && Mass > 0 ? 1f / Mass : 1f;

    internal void SetVelocityRaw(Vector3 v) => velocity = v;
    internal void SetAngularVelocityRaw(Vector3 w) => angularVelocity = w;

    /// <summary>One fixed step of motion. False when the body cannot move this step (non-finite values).</summary>
    internal bool Integrate(float dt, Vector3 gravity)
    {
        var v = velocity;
        var w = angularVelocity;
        if (!float.IsFinite(v.X + v.Y + v.Z) || !float.IsFinite(w.X + w.Y + w.Z))
        {
            if (!warned)
            {
                warned = true;
                Log.WarnOnce($"physics/body/{System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this)}", $"{this}: the body's velocity is not a number; it is skipped");
            }
            return false;
        }
        if (UseGravity) v += gravity * dt;
        if (Drag > 0) v *= MathF.Max(0f, 1f - Drag * dt);
        if (AngularDrag > 0) w *= MathF.Max(0f, 1f - AngularDrag * dt);
        velocity = v = Hold(v);
        angularVelocity = w = HoldRotation(w);
        if (v != Vector3.Zero) Move(v * dt);
        if (w != Vector3.Zero)
        {
            float angle = w.Length() * dt;
            var t = Transform;
            t.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * t.Rotation);
        }
        return true;
    }

    /// <summary>Moves the object by a world offset whose frozen components are zero, without touching them:
    /// the offset is carried into the parent's space so that a zero stays an exact zero.</summary>
    internal void Move(Vector3 worldDelta)
    {
        var t = Transform;
        var parent = t.Parent;
        if (parent == null) { t.LocalPosition += worldDelta; return; }
        var local = Vector3.Transform(worldDelta, Quaternion.Inverse(parent.Rotation));
        var s = parent.LossyScale;
        local = new Vector3(Div(local.X, s.X), Div(local.Y, s.Y), Div(local.Z, s.Z));
        t.LocalPosition += local;
    }

    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
