namespace Busloads.Platform;

/// <summary>Base of every scripted component.</summary>
/// <remarks>
/// Lifecycle, in the order the engine calls it:
///  1. <see cref="OnCreate"/>       once, when the object is first active in the hierarchy
///                                  (at once for clones and added components, after the builder for scenes);
///  2. <see cref="OnEnable"/>       each time the behaviour becomes enabled on an active object;
///  3. <see cref="OnFirstFrame"/>   once, before the first <see cref="OnFrame"/>;
///  4. <see cref="OnPhysicsStep"/>  every fixed step (0.02 s of scaled time), then the contact callbacks;
///  5. <see cref="OnFrame"/>        every frame;  timed sequences resume after it;
///  6. <see cref="OnLateFrame"/>    every frame, after all <see cref="OnFrame"/> calls;
///  7. <see cref="OnGui"/>          during the immediate-mode GUI pass of the draw;
///  8. <see cref="OnDisable"/>      each time it stops being enabled and active;
///  9. <see cref="OnDestroyed"/>    once, when its object is destroyed (end of frame);
/// 10. <see cref="OnApplicationQuit"/> once, when the program ends.
/// An exception thrown by a callback is logged and the frame goes on.
/// </remarks>
public abstract class Behaviour : Component
{
    bool enabled = true;
    internal bool started, enabledCalled, destroyedCalled;
    internal BehaviourCallbacks callbacks;
    internal readonly List<Routine> routines = new();

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Engine.RefreshEnabled(this);
        }
    }

    internal void SetEnabledRaw(bool value) => enabled = value;

    /// <summary>Enabled on an object that is active in the hierarchy, and created.</summary>
    public bool IsActiveAndEnabled => enabled && awoken && !removed && SceneObject.ActiveInHierarchy;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnGui() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnApplicationQuit() { }

    // Contacts: `other` is the collider on the other side.
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnContactEnter(Contact contact) { }
    protected internal virtual void OnContactExit(Contact contact) { }

    // ---- timed sequences ----
    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<object?> steps) => Routines.Start(this, steps);
    public Routine StartRoutine(System.Collections.IEnumerator steps) => Routines.Start(this, steps);
    /// <summary>Starts a timed sequence nobody waits on or stops by hand (it still stops with its object): no handle
    /// is given, and the bookkeeping is reused once the sequence ends, so a sequence started again and again makes no garbage.</summary>
    public void RunRoutine(System.Collections.IEnumerator steps) => Routines.Run(this, steps);
    public void StopRoutine(Routine? routine) { if (routine != null) Routines.Stop(routine); }
    public void StopAllRoutines() => Routines.StopAll(this);
}

[Flags]
internal enum BehaviourCallbacks
{
    None = 0, Frame = 1, PhysicsStep = 2, LateFrame = 4, Gui = 8,
    /// <summary>Overrides a solid contact callback (the physics makes contact records only for these).</summary>
    Contacts = 16,
    /// <summary>Overrides a trigger callback (the physics pairs a trigger only with a side that has one of these).</summary>
    Triggers = 32,
}
