namespace Busloads.Platform;

public static partial class Engine
{
    static readonly List<IEngineSystem> systems = new();

    public static void AddSystem(IEngineSystem system)
    {
        if (systems.Contains(system)) return;
        systems.Add(system);
        systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public static IReadOnlyList<IEngineSystem> Systems => systems;

    /// <summary>Forgets everything: objects, scenes, assets, systems, the clock and input. For tests and start-up.</summary>
    public static void Reset()
    {
        foreach (var s in systems.ToArray()) Guard.Run(s, static s => s.Reset(), "reset");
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
