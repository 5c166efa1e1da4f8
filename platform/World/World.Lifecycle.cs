/*
 * Wakes each component once and keeps behaviours' enable state in step with the activity of their
 * objects. A component reaches Awake in one of three ways: as it is added to an active object,
 * when the outermost deferral scope ends, or when Propagate finds its object newly active. Awake
 * enters a behaviour in the frame lists its type needs and runs OnCreate; the caller then calls
 * Enable if the behaviour is active and enabled. The awoken, queuedAwake and enabledCalled flags
 * keep these paths from repeating one another's work.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Busloads.Platform;

/// <summary>Creation, enable and disable, and activity: when a component goes live and which frame lists it joins.</summary>
public sealed partial class World
{
    static readonly ConcurrentDictionary<Type, BehaviourCallbacks> callbackCache = new();
    static readonly Func<Type, BehaviourCallbacks> findCallbacks = FindCallbacks;

    /// <summary>While deferred, new components wait to be created until the outermost scope ends (scene builders, cloning).</summary>
    internal void BeginDefer() => deferDepth++;

    /// <summary>
    /// With two scopes open, the first end takes the depth from 2 to 1 and returns; the second
    /// reaches 0 and wakes the queue. An end with no matching begin, as after a reset inside a
    /// scope, is brought back to 0.
    /// </summary>
    internal void EndDefer()
    {
        if (--deferDepth > 0) return;
        deferDepth = 0;
        // A callback can close a scope of its own, which wakes and clears this same list, so the
        // loop goes by index and reads Count each round.
        for (int i = 0; i < pendingAwake.Count; i++)
        {
            var c = pendingAwake[i];
            c.queuedAwake = false;
            if (c.removed || c.SceneObject.destroyed || c.SceneObject.isTemplate) continue;
            // The component leaves the queue unwoken; Propagate wakes it when its object becomes
            // active.
            if (!c.SceneObject.activeInHierarchy) continue;
            if (!c.awoken) Awake(c);
            if (c is Behaviour b && b.IsActiveAndEnabled) Enable(b);
        }
        pendingAwake.Clear();
    }

    void QueueAwake(Component c)
    {
        if (c.queuedAwake || c.awoken) return;
        c.queuedAwake = true;
        pendingAwake.Add(c);
    }

    internal void ComponentAdded(Component c)
    {
        var o = c.SceneObject;
        if (o.isTemplate) return;
        if (deferDepth > 0) { QueueAwake(c); return; }
        if (!o.activeInHierarchy) return;
        Awake(c);
        if (c is Behaviour b && b.IsActiveAndEnabled) Enable(b);
    }

    void Awake(Component c)
    {
        // Set first, so a callback that changes activity does not wake the component a second
        // time.
        c.awoken = true;
        Guard.Run(c, static c => c.OnLive(), "going live");
        if (c is not Behaviour b) return;
        b.callbacks = callbackCache.GetOrAdd(b.GetType(), findCallbacks);
        if ((b.callbacks & BehaviourCallbacks.Frame) != 0) frameList.Add(b);
        if ((b.callbacks & BehaviourCallbacks.PhysicsStep) != 0) physicsList.Add(b);
        if ((b.callbacks & BehaviourCallbacks.LateFrame) != 0) lateList.Add(b);
        if ((b.callbacks & BehaviourCallbacks.Gui) != 0) guiList.Add(b);
        CountListeners(b, +1);
        // A behaviour joins even while disabled; RunStarts leaves it waiting until it is active
        // and enabled.
        pendingStart.Add(b);
        Guard.Run(b, static b => b.OnCreate(), "creation");
    }

    /// <summary>The physics pairs a collider only with sides that have someone to tell (or something to push).</summary>
    static void CountListeners(Behaviour b, int change)
    {
        if ((b.callbacks & BehaviourCallbacks.Triggers) != 0) b.SceneObject.triggerListeners += change;
        if ((b.callbacks & BehaviourCallbacks.Contacts) != 0) b.SceneObject.contactListeners += change;
    }

    static BehaviourCallbacks FindCallbacks(Type t)
    {
        var flags = BehaviourCallbacks.None;
        if (Overrides(t, nameof(Behaviour.OnFrame))) flags |= BehaviourCallbacks.Frame;
        if (Overrides(t, nameof(Behaviour.OnPhysicsStep))) flags |= BehaviourCallbacks.PhysicsStep;
        if (Overrides(t, nameof(Behaviour.OnLateFrame))) flags |= BehaviourCallbacks.LateFrame;
        if (Overrides(t, nameof(Behaviour.OnGui))) flags |= BehaviourCallbacks.Gui;
        if (Overrides(t, nameof(Behaviour.OnContactEnter), typeof(Contact)) || Overrides(t, nameof(Behaviour.OnContactExit), typeof(Contact)))
            flags |= BehaviourCallbacks.Contacts;
        if (Overrides(t, nameof(Behaviour.OnTriggerEnter), typeof(Collider)) || Overrides(t, nameof(Behaviour.OnTriggerExit), typeof(Collider)))
            flags |= BehaviourCallbacks.Triggers;
        return flags;
    }

    /// <summary>
    /// GetMethod finds the most derived version, so an override in a class between Behaviour and
    /// the type counts as well. The parameter types pick the exact signature.
    /// </summary>
    static bool Overrides(Type t, string method, params Type[] parameters) =>
        t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters)?.DeclaringType != typeof(Behaviour);

    void Enable(Behaviour b)
    {
        if (b.enabledCalled) return;
        b.enabledCalled = true;
        Guard.Run(b, static b => b.OnEnable(), "enable");
    }

    void Disable(Behaviour b)
    {
        if (!b.enabledCalled) return;
        b.enabledCalled = false;
        Guard.Run(b, static b => b.OnDisable(), "disable");
    }

    internal void RefreshEnabled(Behaviour b)
    {
        if (!b.awoken || b.removed || b.SceneObject.isTemplate) return;
        if (b.IsActiveAndEnabled) Enable(b); else Disable(b);
    }

    /// <summary>Recomputes activity below <paramref name="o"/> and runs creation, enable and disable callbacks.</summary>
    internal void ActivityChanged(SceneObject o)
    {
        bool now = o.ComputeActive();
        // A live object whose activity is unchanged needs no walk, but a template's subtree is
        // still recomputed, without callbacks.
        if (now == o.activeInHierarchy && !o.isTemplate) { return; }
        Propagate(o);
    }

    void Propagate(SceneObject o)
    {
        bool now = o.ComputeActive();
        bool changed = now != o.activeInHierarchy;
        // Stored before the callbacks run, so they already see the new activity.
        o.activeInHierarchy = now;
        if (changed && !o.isTemplate && !o.destroyed)
        {
            for (int i = 0; i < o.components.Count; i++)
            {
                var c = o.components[i];
                if (c.removed) continue;
                if (now)
                {
                    if (!c.awoken)
                    {
                        if (deferDepth > 0) { QueueAwake(c); continue; }
                        Awake(c);
                    }
                    else Guard.Run(c, true, static (c, on) => c.OnActivityChanged(on), "activity");
                    if (c is Behaviour b && b.IsActiveAndEnabled) Enable(b);
                }
                else if (c.awoken)
                {
                    // Going inactive mirrors going active: Disable comes before the activity
                    // callback here, while Enable comes after it above.
                    if (c is Behaviour b) { Disable(b); Routines.StopAll(b); }
                    Guard.Run(c, false, static (c, on) => c.OnActivityChanged(on), "activity");
                }
            }
        }
        if (!changed && !o.isTemplate) return;
        var kids = o.Transform.children;
        for (int i = 0; i < kids.Count; i++) Propagate(kids[i].SceneObject);
    }
}
