/*
 * Keeps the list of live objects and answers searches over it. Register appends an object under
 * the next serial, MakeTemplate takes a subtree out of the list, and MakeLive registers it again
 * at the end and queues its components to wake. Destroyed objects stay listed until the next
 * compaction, so the searches test the destroyed flag themselves.
 */
namespace Busloads.Platform;

/// <summary>The live objects: registration, templates, subtrees and search.</summary>
public sealed partial class World
{
    /// <summary>Every live object in creation order (destroyed ones drop out at frame end).</summary>
    internal IReadOnlyList<SceneObject> Objects => objects;

    internal void Register(SceneObject o)
    {
        o.serial = ++serials;
        objects.Add(o);
    }

    /// <summary>
    /// Counts the undestroyed roots listed before the object. With root A, its child and root B in
    /// the list, B gives 1 and so does the child; an object not listed, such as a template, gives
    /// -1.
    /// </summary>
    internal int RootIndexOf(SceneObject o)
    {
        int i = 0;
        foreach (var x in objects)
        {
            if (x == o) return i;
            if (x.Transform.Parent == null && !x.destroyed) i++;
        }
        return -1;
    }

    internal void MakeTemplate(SceneObject o)
    {
        foreach (var x in Subtree(o))
        {
            x.isTemplate = true;
            objects.Remove(x);
        }
    }

    internal void MakeLive(SceneObject o)
    {
        // Creation callbacks wait until the whole subtree is live and registered; inside an outer
        // scope they wait for that one to end.
        BeginDefer();
        foreach (var x in Subtree(o))
        {
            x.isTemplate = false;
            Register(x);
            foreach (var c in x.components) QueueAwake(c);
        }
        EndDefer();
    }

    internal List<SceneObject> Subtree(SceneObject root)
    {
        var list = new List<SceneObject>();
        AddSubtree(root, list);
        return list;
    }

    /// <summary>Adds <paramref name="root"/> and everything below it to <paramref name="list"/>, parents first.</summary>
    static void AddSubtree(SceneObject root, List<SceneObject> list)
    {
        list.Add(root);
        foreach (var c in root.Transform.children) AddSubtree(c.SceneObject, list);
    }

    /// <summary>The first component of kind T on an active object, in load order.</summary>
    internal T? FindFirst<T>() where T : class
    {
        foreach (var o in objects)
        {
            if (o.destroyed || !o.activeInHierarchy) continue;
            foreach (var c in o.components)
                if (c is T t && !c.removed) return t;
        }
        return null;
    }

    internal List<T> FindAll<T>(bool includeInactive = false) where T : class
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
    /// The name must match exactly, case included; the earliest registered match wins.
    /// </summary>
    internal SceneObject? FindObject(string name)
    {
        foreach (var o in objects)
            if (!o.destroyed && o.activeInHierarchy && o.Name == name) return o;
        return null;
    }
}
