/*
 * Holds destroy requests in three lists, for delays, objects and components, which RunDestroys
 * drains at the end of a frame. DestroyNow ends a whole subtree and RemoveNow a single component,
 * both running the callbacks before they set the gone flags. Both raise listsDirty: dead entries
 * stay in the object and frame lists until Compact sweeps them, at the end of the frame or during
 * a scene load.
 */
namespace Busloads.Platform;

/// <summary>Destroys: delayed, queued to the end of the frame, and at once; and the compaction of the lists after them.</summary>
public sealed partial class World
{
    internal void Destroy(SceneObject o, float delay)
    {
        if (o.destroyed) return;
        // The same object may be listed twice: RunDestroys drops an entry that finds it destroyed,
        // and QueueDestroy ignores one already queued. A delay of 0.5 asked for at time 2 falls
        // due at the first frame end where the clock reads 2.5 or more.
        if (delay > 0) { delayedDestroys.Add((o, Clock.Time + delay)); return; }
        QueueDestroy(o);
    }

    void QueueDestroy(SceneObject o)
    {
        if (o.destroyQueued || o.destroyed) return;
        o.destroyQueued = true;
        destroyQueue.Add(o);
    }

    internal void DestroyComponent(Component c)
    {
        if (c is Transform) { Destroy(c.SceneObject, 0); return; }
        if (!componentDestroyQueue.Contains(c)) componentDestroyQueue.Add(c);
    }

    /// <summary>Step 9's destroys: the delayed ones that fell due, then every queued object and component.</summary>
    void RunDestroys()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = delayedDestroys[i];
            if (obj.destroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (Clock.Time >= at) { delayedDestroys.RemoveAt(i); QueueDestroy(obj); }
        }
        // Count is read afresh each round, so an object that a destroy callback queues goes in
        // this same pass. One queued during the component loop below waits for the next frame's
        // end.
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        for (int i = 0; i < componentDestroyQueue.Count; i++) RemoveNow(componentDestroyQueue[i]);
        componentDestroyQueue.Clear();
    }

    /// <summary>Destroys at once, with callbacks: disable all, then destroy all, then detach.</summary>
    internal void DestroyNow(SceneObject root)
    {
        if (root.destroyed) return;
        var all = spareSubtrees.Count > 0 ? spareSubtrees.Pop() : new List<SceneObject>();
        var components = spareComponentLists.Count > 0 ? spareComponentLists.Pop() : new List<Component>();
        try
        {
            AddSubtree(root, all);
            foreach (var o in all)
            {
                // A callback may add or remove components, which would break a foreach over the
                // object's own list, so a copy is walked.
                components.Clear();
                components.AddRange(o.components);
                foreach (var c in components)
                    if (c is Behaviour b && b.awoken && !b.removed) { Disable(b); Routines.StopAll(b); }
            }
            foreach (var o in all)
            {
                components.Clear();
                components.AddRange(o.components);
                foreach (var c in components)
                {
                    if (c.removed) continue;
                    if (c.awoken)
                    {
                        if (c is Behaviour b) CallDestroyed(b);
                        Guard.Run(c, static c => c.OnGone(), "gone");
                    }
                    c.removed = true;
                }
            }
            foreach (var o in all) o.destroyed = true;
            root.Transform.Parent?.children.Remove(root.Transform);
            listsDirty = true;
        }
        finally
        {
            all.Clear();
            components.Clear();
            spareSubtrees.Push(all);
            spareComponentLists.Push(components);
        }
    }

    void RemoveNow(Component c)
    {
        if (c.removed) return;
        if (c.awoken)
        {
            if (c is Behaviour b)
            {
                // The object lives on, so its listener counts must lose what Awake added for this
                // behaviour.
                CountListeners(b, -1);
                Disable(b); Routines.StopAll(b);
                CallDestroyed(b);
            }
            Guard.Run(c, static c => c.OnGone(), "gone");
        }
        c.removed = true;
        c.SceneObject.components.Remove(c);
        listsDirty = true;
    }

    /// <summary>The destroy callback, once in a behaviour's life.</summary>
    void CallDestroyed(Behaviour b)
    {
        if (b.destroyedCalled) return;
        // Set before the call, so a destroy started inside the callback cannot run it again.
        b.destroyedCalled = true;
        Guard.Run(b, static b => b.OnDestroyed(), "destroy");
    }

    void Compact()
    {
        listsDirty = false;
        objects.RemoveAll(static o => o.destroyed);
        frameList.RemoveAll(static b => b.removed);
        physicsList.RemoveAll(static b => b.removed);
        lateList.RemoveAll(static b => b.removed);
        guiList.RemoveAll(static b => b.removed);
        pendingStart.RemoveAll(static b => b.removed);
    }
}
