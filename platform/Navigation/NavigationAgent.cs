using System.Numerics;

namespace Busloads.Platform;

/// <summary>Walks its object in a straight line over the ground to a destination and faces the way it goes.</summary>
/// <remarks>
/// The ground is the plane of the object's own height: only x and z change, so an agent never sinks or climbs.
/// There is no path finding and no avoidance; a room lays out its furniture so that straight lines are clear.
/// The agent moves its transform every frame by scaled time; a physics body on the object should be kinematic.
/// Disabling the agent stops it and forgets its destination: an agent enabled again stands until it is given one.
/// </remarks>
public sealed class NavigationAgent : Behaviour
{
    [field: Copied] public float Speed { get; set; } = 3.5f;
    /// <summary>Turning rate in degrees per second.</summary>
    [field: Copied] public float AngularSpeed { get; set; } = 720f;
    /// <summary>The agent stops once it is this near (ground distance) to its destination.</summary>
    [field: Copied] public float StoppingDistance { get; set; }

    [Copied] Vector3 destination;
    [Copied] bool hasDestination;

    public bool HasDestination => hasDestination;

    /// <summary>Where the agent walks to. Reading it with none set gives the agent's own position.</summary>
    public Vector3 Destination
    {
        get => hasDestination ? destination : Transform.Position;
        set => SetDestination(value);
    }

    /// <summary>This frame's velocity in world units per second (zero when standing).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Ground distance left to the destination; zero with none.</summary>
    public float RemainingDistance => hasDestination ? Flat(destination - Transform.Position).Length() : 0f;

    /// <summary>At the destination (within the stopping distance), or with none to go to.</summary>
    public bool HasArrived => !hasDestination || RemainingDistance <= StoppingDistance + 1e-4f;

    /// <summary>Starts walking to <paramref name="target"/>. False, and nothing changes, for a target that is not a number.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z)) return false;
        destination = target;
        hasDestination = true;
        return true;
    }

    /// <summary>Stands where it is and forgets the destination.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        Velocity = Vector3.Zero;
    }

    protected internal override void OnDisable() => ResetPath();

    protected internal override void OnFrame()
    {
        float dt = Clock.DeltaTime;
        if (!hasDestination || dt <= 0f) { Velocity = Vector3.Zero; return; }
        var t = Transform;
        var to = Flat(destination - t.Position);
        float left = to.Length() - MathF.Max(0f, StoppingDistance);
        if (left <= 1e-4f) { Velocity = Vector3.Zero; return; }

        var dir = to / to.Length();
        Face(t, dir, dt);
        float step = MathF.Min(MathF.Max(0f, Speed) * dt, left);
        t.Position += dir * step;
        Velocity = dir * (step / dt);
    }

    /// <summary>Turns about the vertical axis towards <paramref name="dir"/>, at most the angular speed allows.</summary>
    void Face(Transform t, Vector3 dir, float dt)
    {
        var want = Euler.LookRotation(dir);
        float maxTurn = MathF.Max(0f, AngularSpeed) * dt * MathF.PI / 180f;
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(t.Rotation, want)));
        float angle = 2f * MathF.Acos(dot);
        t.Rotation = angle <= maxTurn ? want : Quaternion.Slerp(t.Rotation, want, maxTurn / angle);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
