/*
 * Drives a game world held in static state, so there is one world per process and each call works
 * on the same lists. A caller runs Update, GuiPass and EndFrame in that order, as Frame does.
 * Components enter through ComponentAdded, MakeLive or Propagate, all of which lead to Awake, and
 * Awake files a behaviour in the lists of the callbacks its type overrides. Destroys and scene
 * requests are queued during the frame and carried out in EndFrame, where Compact then drops dead
 * entries, so the passes can walk their lists by index. User callbacks run inside try blocks that
 * log a failure and let the rest of the frame go on.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;

namespace Busloads.Platform;

/// <summary>The running world: live objects, the frame loop, destroys, scene loads and search.</summary>
/// <remarks>
/// One frame (see <see cref="Update"/>, <see cref="GuiPass"/>, <see cref="EndFrame"/>):
///  1. input;  2. systems' early step (UI events);  3. first-frame callbacks;
///  4. fixed steps: physics-step callbacks, then the systems' physics step with its contacts;
///  5. every-frame callbacks;  6. timed sequences;  7. late callbacks, then the systems' late step;
///  8. draw (the backend) and the immediate-mode GUI pass;
///  9. end of frame: due delayed destroys, destroys, a requested scene load, the preferences flush.
/// </remarks>
public static class Engine
{
    static readonly List<SceneObject> objects = new();
    /// <summary>
    /// Filled in Awake with behaviours whose type overrides the matching callback, and thinned out
    /// in Compact. A behaviour can be in several lists at once.
    /// </summary>
    static readonly List<Behaviour> frameList = new(), physicsList = new(), lateList = new(), guiList = new();
    /// <summary>
    /// Behaviours that have been created but not yet had their first-frame callback. Inactive ones
    /// stay here until they become active or are removed.
    /// </summary>
    static readonly List<Behaviour> pendingStart = new();
    static readonly List<Component> pendingAwake = new();
    static readonly List<SceneObject> destroyQueue = new();
    static readonly List<Component> componentDestroyQueue = new();
    static readonly List<(SceneObject obj, float at)> delayedDestroys = new();
    static readonly List<IEngineSystem> systems = new();
    /// <summary>
    /// Reflection over a behaviour type runs once, and later instances of that type read the flags
    /// from here. Reset leaves it alone, since a type's overrides do not change while the program
    /// runs.
    /// </summary>
    static readonly ConcurrentDictionary<Type, BehaviourCallbacks> callbackCache = new();
    static readonly Func<Type, BehaviourCallbacks> findCallbacks = FindCallbacks;
    /// <summary>
    /// Number of open BeginDefer scopes. Above zero, new components are queued in pendingAwake
    /// instead of being woken.
    /// </summary>
    static int deferDepth;
    static long serials;
    /// <summary>
    /// Scaled game time not yet simulated by fixed steps. What is left after a frame, normally less
    /// than one step, carries over to the next.
    /// </summary>
    static float fixedAccumulator;
    static bool listsDirty;
    static string? requestedScene;

    public static string ActiveScene { get; private set; } = "";
    /// <summary>Scene loads performed so far (tests and the report use it).</summary>
    public static int SceneLoads { get; private set; }
    public static bool IsQuitting { get; private set; }

    // ---------------------------------------------------------------- the frame

    /// <summary>Steps 1 to 7 of a frame.</summary>
    public static void Update(float realDelta, IInputSource? input = null)
    {
        Clock.BeginFrame(realDelta);
        DebugLines.BeginFrame();
        Input.Update(input);
        // Called directly, not through Guard: a method group made into a delegate allocates on every frame.
        foreach (var s in systems)
            try { s.EarlyFrame(); } catch (Exception e) { Log.Exception(e, s.ToString()); }
        // Runs before the fixed steps and the frame pass because both skip behaviours whose
        // started flag is unset.
        RunStarts();
        RunFixedSteps();
        // The count is taken once, so a behaviour created during the pass is appended but waits
        // for the next frame. Removed ones stay in the list until Compact, which keeps the indexes
        // valid; LoadSceneNow compacts too, so callbacks should ask through LoadScene instead.
        for (int i = 0, n = frameList.Count; i < n; i++)
        {
            var b = frameList[i];
            if (!b.started || !b.IsActiveAndEnabled) continue;
            try { b.OnFrame(); } catch (Exception e) { Log.Exception(e, $"{b} every frame"); }
        }
        Routines.Resume();
        for (int i = 0, n = lateList.Count; i < n; i++)
        {
            var b = lateList[i];
            if (!b.started || !b.IsActiveAndEnabled) continue;
            try { b.OnLateFrame(); } catch (Exception e) { Log.Exception(e, $"{b} late"); }
        }
        // Read outside the fixed steps, so this is the scaled frame time and not the fixed step.
        float dt = Clock.DeltaTime;
        foreach (var s in systems)
            try { s.LateFrame(dt); } catch (Exception e) { Log.Exception(e, $"{s.GetType().Name} late step"); }
    }

    /// <summary>Step 8's immediate-mode GUI pass; the backend calls it while it draws.</summary>
    public static void GuiPass()
    {
        for (int i = 0, n = guiList.Count; i < n; i++)
        {
            var b = guiList[i];
            if (!b.started || !b.IsActiveAndEnabled) continue;
            try { b.OnGui(); } catch (Exception e) { Log.Exception(e, $"{b} GUI"); }
        }
    }

    /// <summary>Step 9: destroys, then a requested scene load, then the preferences flush.</summary>
    public static void EndFrame()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = delayedDestroys[i];
            if (obj.destroyed) { delayedDestroys.RemoveAt(i); continue; }
            // The due time is in scaled time, so a time scale of 0 holds delayed destroys back. A
            // due object joins destroyQueue and goes in the loop just below, in this same frame.
            if (Clock.Time >= at) { delayedDestroys.RemoveAt(i); QueueDestroy(obj); }
        }
        // Count is reread on each turn, so objects queued by destroy callbacks during this loop go
        // in the same pass. Components come second: those whose object has just gone are already
        // marked removed, and RemoveNow skips them.
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        for (int i = 0; i < componentDestroyQueue.Count; i++) RemoveNow(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
        if (requestedScene != null)
        {
            // The request is cleared before loading, so a LoadScene call made by the builder or a
            // creation callback is kept for the end of the next frame instead of being wiped.
            var name = requestedScene;
            requestedScene = null;
            LoadSceneNow(name);
        }
        if (listsDirty) Compact();
        Prefs.Store?.FlushIfDue(Clock.RealTime);
    }

    /// <summary>A whole frame without a window: update, GUI pass, end of frame.</summary>
    public static void Frame(float realDelta = 1f / 60f, IInputSource? input = null)
    {
        Update(realDelta, input);
        GuiPass();
        EndFrame();
    }

    public static void Frames(int count, float realDelta = 1f / 60f, IInputSource? input = null)
    {
        for (int i = 0; i < count; i++) Frame(realDelta, input);
    }

    /// <summary>Application quit callbacks and the last preferences flush.</summary>
    public static void Quit()
    {
        IsQuitting = true;
        // Copies are walked because a quit callback may add or remove objects and components.
        // Inactive behaviours are told as well, provided they were once created.
        foreach (var o in objects.ToArray())
            foreach (var c in o.components.ToArray())
                if (c is Behaviour b && b.awoken && !b.removed)
                    try { b.OnApplicationQuit(); } catch (Exception e) { Log.Exception(e, $"{b} quit"); }
        Prefs.Store?.Flush();
    }

    static void RunStarts()
    {
        // Behaviours added by a first-frame callback lie beyond this count and start next frame.
        // The second loop condition covers the list getting shorter while callbacks run.
        int n = pendingStart.Count;
        if (n == 0) return;
        for (int i = 0; i < n && i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.started || b.removed) continue;
            if (!b.IsActiveAndEnabled) continue;
            // Set before the call, so a first-frame callback that throws is not tried again.
            b.started = true;
            try { b.OnFirstFrame(); } catch (Exception e) { Log.Exception(e, $"{b} first frame"); }
        }
        pendingStart.RemoveAll(static b => b.started || b.removed);
    }

    /// <summary>
    /// Turns uneven frame time into steps of equal length. At time scale 1 a 0.05 s frame runs two
    /// 0.02 s steps and keeps 0.01; a second such frame starts from 0.06 and runs three.
    /// </summary>
    static void RunFixedSteps()
    {
        // With a scale of 0 the step would be 0 too: the loop would run to its limit, and the
        // remainder by zero would leave the accumulator as NaN, after which no step would run
        // again.
        if (Clock.TimeScale <= 0) return;
        fixedAccumulator += Clock.DeltaTime;
        // The step shrinks and grows with the time scale, so the number of steps per real second
        // stays at about 50. At scale 0.5 a step covers 0.01 s of game time.
        float step = Clock.FixedDeltaTime * Clock.TimeScale;
        long began = Stopwatch.GetTimestamp();
        // The small tolerance lets a step run when float rounding leaves the accumulator a hair
        // under a full step.
        for (int steps = 0; fixedAccumulator >= step - 1e-6f; steps++)
        {
            // For a 0.25 s frame at scale 1, eight steps use 0.16 and leave 0.09; the remainder
            // keeps 0.01 towards the next step and drops 0.08. FixedTime then advances by 0.16
            // only.
            if (steps == Clock.MaxFixedStepsPerFrame || (steps > 0 && Stopwatch.GetElapsedTime(began).TotalSeconds > Clock.FixedStepBudget))
            {
                // More than this frame can afford: the owed time is dropped, physics falls behind the clock for once.
                fixedAccumulator %= step;
                break;
            }
            fixedAccumulator -= step;
            // Makes Clock.DeltaTime report the fixed step to the callbacks below. The finally
            // block restores it, or later frame callbacks would read the wrong delta.
            Clock.InPhysicsStep = true;
            try
            {
                for (int i = 0, n = physicsList.Count; i < n; i++)
                {
                    var b = physicsList[i];
                    if (!b.started || !b.IsActiveAndEnabled) continue;
                    try { b.OnPhysicsStep(); } catch (Exception e) { Log.Exception(e, $"{b} physics step"); }
                }
                foreach (var s in systems)
                    try { s.PhysicsStep(step); } catch (Exception e) { Log.Exception(e, $"{s.GetType().Name} physics step"); }
            }
            finally { Clock.InPhysicsStep = false; }
            // Advanced after the step, so callbacks inside a step read the time at which that step
            // began.
            Clock.FixedTime += step;
        }
    }

    static void Guard(Action a, object who)
    {
        try { a(); } catch (Exception e) { Log.Exception(e, who.ToString()); }
    }

    // ---------------------------------------------------------------- systems

    public static void AddSystem(IEngineSystem system)
    {
        if (systems.Contains(system)) return;
        systems.Add(system);
        // List.Sort is not stable, so systems with equal Order have no promised sequence between
        // them. Add systems outside the frame's loops over this list, because changing it during a
        // foreach makes the enumeration throw.
        systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public static IReadOnlyList<IEngineSystem> Systems => systems;

    // ---------------------------------------------------------------- objects

    /// <summary>Every live object in creation order (destroyed ones drop out at frame end).</summary>
    public static IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>
    /// Serials rise in step with list order and are not restarted by Reset. A template made live
    /// again gets a new serial and goes to the end.
    /// </summary>
    internal static void Register(SceneObject o)
    {
        o.serial = ++serials;
        objects.Add(o);
    }

    /// <summary>
    /// Counts the live roots listed before the object. With A, its child C, then B in the list, B
    /// gives 1, because C is not a root. An object that is not listed, such as a template, gives
    /// -1.
    /// </summary>
    internal static int RootIndexOf(SceneObject o)
    {
        int i = 0;
        foreach (var x in objects)
        {
            if (x == o) return i;
            if (x.Transform.Parent == null && !x.destroyed) i++;
        }
        return -1;
    }

    /// <summary>
    /// Taking the subtree out of the object list hides it from searches, scene loads and quit
    /// callbacks. The flag makes ComponentAdded and EndDefer leave its components asleep.
    /// </summary>
    internal static void MakeTemplate(SceneObject o)
    {
        foreach (var x in Subtree(o))
        {
            x.isTemplate = true;
            objects.Remove(x);
        }
    }

    internal static void MakeLive(SceneObject o)
    {
        // The scope holds creation callbacks back until the whole subtree is registered, so the
        // first callback can already find its siblings and children. Inside an outer scope they
        // wait for that one to end.
        BeginDefer();
        foreach (var x in Subtree(o))
        {
            x.isTemplate = false;
            Register(x);
            foreach (var c in x.components) QueueAwake(c);
        }
        EndDefer();
    }

    /// <summary>
    /// Lists parents before their children, depth first. The result is a separate list, so callers
    /// can run callbacks that change the hierarchy while walking it.
    /// </summary>
    internal static List<SceneObject> Subtree(SceneObject root)
    {
        var list = new List<SceneObject>();
        void Walk(SceneObject o) { list.Add(o); foreach (var c in o.Transform.children) Walk(c.SceneObject); }
        Walk(root);
        return list;
    }

    // ---------------------------------------------------------------- creation and activity

    /// <summary>While deferred, new components wait to be created until the outermost scope ends (scene builders, cloning).</summary>
    internal static void BeginDefer() => deferDepth++;

    /// <summary>
    /// Each call must pair with a BeginDefer. Only the call that closes the outermost scope wakes
    /// the queue.
    /// </summary>
    internal static void EndDefer()
    {
        if (--deferDepth > 0) return;
        deferDepth = 0;
        // Count is reread because a callback may open and close a scope of its own. That inner
        // EndDefer walks the whole queue and clears it, which ends this loop; entries met twice
        // are held off by awoken and enabledCalled.
        for (int i = 0; i < pendingAwake.Count; i++)
        {
            var c = pendingAwake[i];
            c.queuedAwake = false;
            if (c.removed || c.SceneObject.destroyed || c.SceneObject.isTemplate) continue;
            // A component on an inactive object is dropped from the queue and stays asleep;
            // Propagate wakes it when the object becomes active.
            if (!c.SceneObject.activeInHierarchy) continue;
            if (!c.awoken) Awake(c);
            if (c is Behaviour b && b.IsActiveAndEnabled) Enable(b);
        }
        pendingAwake.Clear();
    }

    static void QueueAwake(Component c)
    {
        // The flag keeps a component from being queued twice without searching the list.
        if (c.queuedAwake || c.awoken) return;
        c.queuedAwake = true;
        pendingAwake.Add(c);
    }

    internal static void ComponentAdded(Component c)
    {
        var o = c.SceneObject;
        if (o.isTemplate) return;
        if (deferDepth > 0) { QueueAwake(c); return; }
        // Left asleep for now; Propagate wakes it when the object is first activated.
        if (!o.activeInHierarchy) return;
        Awake(c);
        if (c is Behaviour b && b.IsActiveAndEnabled) Enable(b);
    }

    /// <summary>
    /// Callers enable the behaviour afterwards, so the order is OnLive, OnCreate, OnEnable, and
    /// OnFirstFrame in a later RunStarts. OnCreate runs even for a behaviour that is itself
    /// disabled, as long as its object is active.
    /// </summary>
    static void Awake(Component c)
    {
        // Set before any callback, so that one which throws, or which leads back here, does not
        // wake the component a second time.
        c.awoken = true;
        try { c.OnLive(); } catch (Exception e) { Log.Exception(e, $"{c} going live"); }
        if (c is not Behaviour b) return;
        b.callbacks = callbackCache.GetOrAdd(b.GetType(), findCallbacks);
        if ((b.callbacks & BehaviourCallbacks.Frame) != 0) frameList.Add(b);
        if ((b.callbacks & BehaviourCallbacks.PhysicsStep) != 0) physicsList.Add(b);
        if ((b.callbacks & BehaviourCallbacks.LateFrame) != 0) lateList.Add(b);
        if ((b.callbacks & BehaviourCallbacks.Gui) != 0) guiList.Add(b);
        CountListeners(b, +1);
        pendingStart.Add(b);
        try { b.OnCreate(); } catch (Exception e) { Log.Exception(e, $"{b} creation"); }
    }

    /// <summary>The physics pairs a collider only with sides that have someone to tell (or something to push).</summary>
    static void CountListeners(Behaviour b, int change)
    {
        // These are counts, not flags: with two listening behaviours on an object, removing one
        // leaves 1 and the object still listens.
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
        // Overriding either the enter or the exit callback is enough to set the shared flag.
        if (Overrides(t, nameof(Behaviour.OnContactEnter), typeof(Contact)) || Overrides(t, nameof(Behaviour.OnContactExit), typeof(Contact)))
            flags |= BehaviourCallbacks.Contacts;
        if (Overrides(t, nameof(Behaviour.OnTriggerEnter), typeof(Collider)) || Overrides(t, nameof(Behaviour.OnTriggerExit), typeof(Collider)))
            flags |= BehaviourCallbacks.Triggers;
        return flags;
    }

    /// <summary>
    /// Reflection returns the most derived version, so a declaring type other than Behaviour means
    /// some class in between overrides it. If A overrides OnFrame and B derives from A without
    /// doing so, B still counts. A lookup that finds nothing also counts as overridden.
    /// </summary>
    static bool Overrides(Type t, string method, params Type[] parameters) =>
        t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters)?.DeclaringType != typeof(Behaviour);

    /// <summary>
    /// The enabledCalled flag makes OnEnable and OnDisable alternate however often activity is
    /// refreshed. It changes before the callback, so a behaviour that toggles itself inside does
    /// not get the same call again.
    /// </summary>
    static void Enable(Behaviour b)
    {
        if (b.enabledCalled) return;
        b.enabledCalled = true;
        try { b.OnEnable(); } catch (Exception e) { Log.Exception(e, $"{b} enable"); }
    }

    static void Disable(Behaviour b)
    {
        if (!b.enabledCalled) return;
        b.enabledCalled = false;
        try { b.OnDisable(); } catch (Exception e) { Log.Exception(e, $"{b} disable"); }
    }

    internal static void RefreshEnabled(Behaviour b)
    {
        // A behaviour not yet created needs nothing here, since whichever path wakes it later
        // checks IsActiveAndEnabled itself.
        if (!b.awoken || b.removed || b.SceneObject.isTemplate) return;
        if (b.IsActiveAndEnabled) Enable(b); else Disable(b);
    }

    /// <summary>Recomputes activity below <paramref name="o"/> and runs creation, enable and disable callbacks.</summary>
    internal static void ActivityChanged(SceneObject o)
    {
        bool now = o.ComputeActive();
        // Templates go on even when their own flag is unchanged, so that the flags below them are
        // recomputed.
        if (now == o.activeInHierarchy && !o.isTemplate) { return; }
        Propagate(o);
    }

    static void Propagate(SceneObject o)
    {
        bool now = o.ComputeActive();
        bool changed = now != o.activeInHierarchy;
        // Stored before the callbacks so they see the new state. Children are updated after this
        // object's components, so they still hold the old state meanwhile.
        o.activeInHierarchy = now;
        if (changed && !o.isTemplate && !o.destroyed)
        {
            // An index loop, because a callback may add components to this object and a foreach
            // would then throw.
            for (int i = 0; i < o.components.Count; i++)
            {
                var c = o.components[i];
                if (c.removed) continue;
                if (now)
                {
                    // A component woken here for the first time gets its creation callbacks in
                    // place of OnActivityChanged(true).
                    if (!c.awoken)
                    {
                        if (deferDepth > 0) { QueueAwake(c); continue; }
                        Awake(c);
                    }
                    else try { c.OnActivityChanged(true); } catch (Exception e) { Log.Exception(e, $"{c} activity"); }
                    if (c is Behaviour b && b.IsActiveAndEnabled) Enable(b);
                }
                else if (c.awoken)
                {
                    if (c is Behaviour b) { Disable(b); Routines.StopAll(b); }
                    try { c.OnActivityChanged(false); } catch (Exception e) { Log.Exception(e, $"{c} activity"); }
                }
            }
        }
        // A live object whose activity did not change ends the walk, leaving the subtree below it
        // untouched.
        if (!changed && !o.isTemplate) return;
        var kids = o.Transform.children;
        for (int i = 0; i < kids.Count; i++) Propagate(kids[i].SceneObject);
    }

    // ---------------------------------------------------------------- destroy

    internal static void Destroy(SceneObject o, float delay)
    {
        if (o.destroyed) return;
        // With Clock.Time at 10 and a delay of 2, the object goes at the end of the first frame
        // whose time reaches 12. A zero or negative delay means the end of the current frame.
        if (delay > 0) { delayedDestroys.Add((o, Clock.Time + delay)); return; }
        QueueDestroy(o);
    }

    static void QueueDestroy(SceneObject o)
    {
        if (o.destroyQueued || o.destroyed) return;
        o.destroyQueued = true;
        destroyQueue.Add(o);
    }

    internal static void DestroyComponent(Component c)
    {
        // An object cannot do without its transform, so destroying that destroys the whole object.
        if (c is Transform) { Destroy(c.SceneObject, 0); return; }
        if (!componentDestroyQueue.Contains(c)) componentDestroyQueue.Add(c);
    }

    /// <summary>Destroys at once, with callbacks: disable all, then destroy all, then detach.</summary>
    internal static void DestroyNow(SceneObject root)
    {
        if (root.destroyed) return;
        var all = Subtree(root);
        // A full pass of its own, so that every behaviour in the subtree is disabled before the
        // first OnDestroyed runs and none is still enabled when a neighbour is torn down.
        foreach (var o in all)
            foreach (var c in o.components.ToArray())
                if (c is Behaviour b && b.awoken && !b.removed) { Disable(b); Routines.StopAll(b); }
        foreach (var o in all)
            foreach (var c in o.components.ToArray())
            {
                if (c.removed) continue;
                // Components that were never woken get no callbacks, just the removed mark.
                if (c.awoken)
                {
                    if (c is Behaviour b && !b.destroyedCalled)
                    {
                        b.destroyedCalled = true;
                        try { b.OnDestroyed(); } catch (Exception e) { Log.Exception(e, $"{b} destroy"); }
                    }
                    try { c.OnGone(); } catch (Exception e) { Log.Exception(e, $"{c} gone"); }
                }
                c.removed = true;
            }
        foreach (var o in all) o.destroyed = true;
        // Only the root is unlinked from its parent; links inside the subtree stay, since all of
        // it goes together.
        root.Transform.Parent?.children.Remove(root.Transform);
        // The object and behaviour lists are left as they are until Compact, because a pass may be
        // walking them by index.
        listsDirty = true;
    }

    /// <summary>
    /// Takes one component off an object that lives on, so its listener counts must be taken back,
    /// which needs the callback flags set in Awake.
    /// </summary>
    static void RemoveNow(Component c)
    {
        if (c.removed) return;
        if (c.awoken)
        {
            if (c is Behaviour b)
            {
                CountListeners(b, -1);
                Disable(b); Routines.StopAll(b);
                if (!b.destroyedCalled) { b.destroyedCalled = true; try { b.OnDestroyed(); } catch (Exception e) { Log.Exception(e, $"{b} destroy"); } }
            }
            try { c.OnGone(); } catch (Exception e) { Log.Exception(e, $"{c} gone"); }
        }
        c.removed = true;
        c.SceneObject.components.Remove(c);
        listsDirty = true;
    }

    /// <summary>
    /// Must not run while a frame pass walks these lists, since it shifts their indexes. DestroyNow
    /// marks both objects and their components, so the two kinds of test agree.
    /// </summary>
    static void Compact()
    {
        listsDirty = false;
        objects.RemoveAll(static o => o.destroyed);
        frameList.RemoveAll(static b => b.removed);
        physicsList.RemoveAll(static b => b.removed);
        lateList.RemoveAll(static b => b.removed);
        guiList.RemoveAll(static b => b.removed);
        pendingStart.RemoveAll(static b => b.removed);
    }

    // ---------------------------------------------------------------- scenes

    /// <summary>Asks for a scene load at the end of this frame.</summary>
    public static void LoadScene(string name)
    {
        if (!Scenes.Has(name)) throw new ArgumentException($"no scene called '{name}'", nameof(name));
        // A later request in the same frame replaces an earlier one.
        requestedScene = name;
    }

    /// <summary>Loads at once: destroys what does not survive, runs the builder, then wakes what it built.</summary>
    public static void LoadSceneNow(string name)
    {
        // The builder is looked up before anything is destroyed.
        var build = Scenes.Get(name);
        Prefs.Store?.Flush();
        // Roots decide for their whole subtree: a child marked to survive still goes with a root
        // that is not. The copy allows destroy callbacks to create or remove objects.
        foreach (var o in objects.ToArray())
            if (!o.destroyed && o.Transform.Parent == null && !o.survivesLoad) DestroyNow(o);
        // Clears out the old scene's objects first, so the builder starts from a list without
        // them. The name is also set before building, so creation callbacks read the new scene.
        Compact();
        ActiveScene = name;
        SceneLoads++;
        Build(build);
    }

    /// <summary>Runs a builder with creation callbacks held back until it returns.</summary>
    public static void Build(Action builder)
    {
        // The finally block below closes the scope even when the builder throws, so whatever it
        // had built by then is still woken and later components are not held back forever.
        BeginDefer();
        try { builder(); }
        catch (Exception e) { Log.Exception(e, "scene builder"); }
        finally { EndDefer(); }
    }

    public static bool SceneLoadRequested => requestedScene != null;

    // ---------------------------------------------------------------- search

    /// <summary>The first component of kind T on an active object, in load order.</summary>
    public static T? FindFirst<T>() where T : class
    {
        // Templates are not in this list, so searches do not return them. A disabled behaviour on
        // an active object does match.
        foreach (var o in objects)
        {
            if (o.destroyed || !o.activeInHierarchy) continue;
            foreach (var c in o.components)
                if (c is T t && !c.removed) return t;
        }
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in objects)
        {
            if (o.destroyed || (!includeInactive && !o.activeInHierarchy)) continue;
            foreach (var c in o.components)
                if (c is T t && !c.removed) list.Add(t);
        }
        return list;
    }

    /// <summary>
    /// Matches the exact name, case included; among equal names the one registered first wins, and
    /// inactive objects are passed over.
    /// </summary>
    public static SceneObject? FindObject(string name)
    {
        foreach (var o in objects)
            if (!o.destroyed && o.activeInHierarchy && o.Name == name) return o;
        return null;
    }

    // ---------------------------------------------------------------- tests

    /// <summary>Forgets everything: objects, scenes, assets, systems, the clock and input. For tests and start-up.</summary>
    public static void Reset()
    {
        // Systems are reset while the objects still exist, and from a copy of the list. The
        // objects themselves are then dropped without disable or destroy callbacks.
        foreach (var s in systems.ToArray()) Guard(s.Reset, s);
        systems.Clear();
        // Forgotten objects must read as gone to anything that still holds them (singletons in statics).
        foreach (var o in objects) o.destroyed = true;
        objects.Clear(); frameList.Clear(); physicsList.Clear(); lateList.Clear(); guiList.Clear();
        pendingStart.Clear(); pendingAwake.Clear(); destroyQueue.Clear(); componentDestroyQueue.Clear(); delayedDestroys.Clear();
        deferDepth = 0; fixedAccumulator = 0; listsDirty = false; requestedScene = null;
        ActiveScene = ""; SceneLoads = 0; IsQuitting = false;
        Routines.Reset();
        Clock.Reset();
        Input.Reset();
        Screen.Reset();
        DebugLines.Clear();
        Layers.Reset();
        Scenes.Clear();
        Assets.Clear();
    }
}
