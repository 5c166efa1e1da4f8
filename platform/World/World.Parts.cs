namespace Busloads.Platform;

/// <summary>What a world holds, all in one place; what it does with it is in the partial files beside this one.</summary>
/// <remarks>
/// Besides these, every engine facade keeps its state as a part made on first use (<see cref="Get{T}"/>, in
/// <see cref="parts"/>): the clock, input, screen, scenes and assets, layers, the preferences store, services,
/// the log, the random generator, the GUI pass, render settings and debug lines, canvases and their layout,
/// cloning plans and pools, routines and reused steps. The game keeps its run values the same way (the run
/// controller's values, the wallet, the pilots' and screens' own).
/// </remarks>
public sealed partial class World
{
    // ---- the parts made on first use, by kind (World.cs) ----
    object?[] parts = new object?[32];

    // ---- objects (World.Objects.cs) ----
    /// <summary>Every live object in creation order; each gets the next serial.</summary>
    readonly List<SceneObject> objects = new();
    long serials;

    // ---- lifecycle (World.Lifecycle.cs) ----
    /// <summary>Components made while creation was deferred, woken when the outermost scope ends.</summary>
    readonly List<Component> pendingAwake = new();
    int deferDepth;

    // ---- the frame (World.Frame.cs) ----
    /// <summary>The behaviours each callback of the frame steps, and those whose first frame is still to come.</summary>
    readonly List<Behaviour> frameList = new(), physicsList = new(), lateList = new(), guiList = new();
    readonly List<Behaviour> pendingStart = new();
    /// <summary>Scaled time not yet stepped by a fixed physics step.</summary>
    float fixedAccumulator;
    /// <summary>Records where the frames' time goes while set (benchmarks); null in play.</summary>
    internal FrameProfile? Profile { get; set; }
    internal bool IsQuitting { get; private set; }

    // ---- destroys (World.Destroy.cs) ----
    readonly List<SceneObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly List<(SceneObject obj, float at)> delayedDestroys = new();
    bool listsDirty;
    // The lists a destroy walks (its subtree, an object's components as they were), reused so that a destroy in a
    // frame makes no garbage. A callback may destroy something in turn: each destroy under way has lists of its own.
    readonly Stack<List<SceneObject>> spareSubtrees = new([new List<SceneObject>(64)]);
    readonly Stack<List<Component>> spareComponentLists = new([new List<Component>(16)]);

    // ---- scenes (World.Scenes.cs) ----
    /// <summary>The scene asked for during this frame, loaded at its end.</summary>
    string? requestedScene;
    internal string ActiveScene { get; private set; } = "";
    /// <summary>Scene loads performed so far (tests and the report use it).</summary>
    internal int SceneLoads { get; private set; }

    // ---- systems (World.Systems.cs) ----
    readonly List<IEngineSystem> systems = new();
    // The systems by kind (numbered as the world's parts are), so that finding one is an array look-up.
    IEngineSystem?[] byKind = new IEngineSystem?[8];
}
