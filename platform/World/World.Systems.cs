namespace Busloads.Platform;

/// <summary>The systems the frame steps, each found or made on first use; and the reset.</summary>
public sealed partial class World
{
    internal void AddSystem(IEngineSystem system)
    {
        if (systems.Contains(system)) return;
        systems.Add(system);
        systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    internal IReadOnlyList<IEngineSystem> Systems => systems;

    /// <summary>The running engine's system of kind <typeparamref name="T"/>: the one added already, or a new one,
    /// added now (and again after a reset, which forgets every system).</summary>
    internal T GetSystem<T>() where T : class, IEngineSystem, new()
    {
        int kind = PartKind<T>.Index;
        var known = byKind;
        if ((uint)kind < (uint)known.Length && known[kind] is T found) return found;
        return FindOrMake<T>(kind);
    }

    /// <summary>The running engine's system of kind <typeparamref name="T"/> when it has one; never makes one (a look
    /// from inside the frame's pass over the systems).</summary>
    internal T? ExistingSystem<T>() where T : class, IEngineSystem, new()
    {
        int kind = PartKind<T>.Index;
        if ((uint)kind < (uint)byKind.Length && byKind[kind] is T found) return found;
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    T FindOrMake<T>(int kind) where T : class, IEngineSystem, new()
    {
        T? system = null;
        foreach (var s in systems)
            if (s is T t) { system = t; break; }
        system ??= new T();
        AddSystem(system);
        if (kind >= byKind.Length) Array.Resize(ref byKind, Math.Max(kind + 1, byKind.Length * 2));
        byKind[kind] = system;
        return system;
    }

    /// <summary>Forgets everything: objects, scenes, assets, systems, the clock and input. For tests and start-up.</summary>
    internal void Reset()
    {
        foreach (var s in systems.ToArray()) Guard.Run(s, static s => s.Reset(), "reset");
        systems.Clear();
        Array.Clear(byKind);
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
