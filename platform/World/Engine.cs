namespace Busloads.Platform;

/// <summary>The running world's engine: the frame, systems, objects, destroys, scene loads and search, each call
/// passed to <see cref="World.Current"/>. The frame is written once, in numbered steps, in World.Frame.cs beside this file.</summary>
public static class Engine
{
    static World W => World.Current;

    // ---------------------------------------------------------------- the frame

    /// <summary>Steps 1 to 7 of a frame.</summary>
    public static void Update(float realDelta, IInputSource? input = null) => W.Update(realDelta, input);

    /// <summary>Step 8's immediate-mode GUI pass; the backend calls it while it draws.</summary>
    public static void GuiPass() => W.GuiPass();

    /// <summary>Step 9: destroys, then a requested scene load, then the preferences flush.</summary>
    public static void EndFrame() => W.EndFrame();

    /// <summary>A whole frame without a window: update, GUI pass, end of frame.</summary>
    public static void Frame(float realDelta = 1f / 60f, IInputSource? input = null) => W.Frame(realDelta, input);

    public static void Frames(int count, float realDelta = 1f / 60f, IInputSource? input = null) => W.Frames(count, realDelta, input);

    /// <summary>Application quit callbacks and the last preferences flush.</summary>
    public static void Quit() => W.Quit();

    public static bool IsQuitting => W.IsQuitting;

    /// <summary>While set, the running world records where each frame's time goes (benchmarks); null in play.</summary>
    public static FrameProfile? Profile { get => W.Profile; set => W.Profile = value; }

    // ---------------------------------------------------------------- systems

    public static void AddSystem(IEngineSystem system) => W.AddSystem(system);

    public static IReadOnlyList<IEngineSystem> Systems => W.Systems;

    /// <summary>The running world's system of kind <typeparamref name="T"/>: the one added already, or a new one,
    /// added now (and again after a reset, which forgets every system).</summary>
    public static T GetSystem<T>() where T : class, IEngineSystem, new() => W.GetSystem<T>();

    /// <summary>Forgets everything: objects, scenes, assets, systems, the clock and input. For tests and start-up.</summary>
    public static void Reset() => W.Reset();

    // ---------------------------------------------------------------- objects and search

    /// <summary>Every live object in creation order (destroyed ones drop out at frame end).</summary>
    public static IReadOnlyList<SceneObject> Objects => W.Objects;

    /// <summary>The first component of kind T on an active object, in load order.</summary>
    public static T? FindFirst<T>() where T : class => W.FindFirst<T>();

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => W.FindAll<T>(includeInactive);

    public static SceneObject? FindObject(string name) => W.FindObject(name);

    /// <summary>Grows every list a live copy of <paramref name="template"/> joins for <paramref name="copies"/> more
    /// copies: copies made ahead and woken one at a time later then grow nothing in those frames.</summary>
    public static void MakeRoomFor(SceneObject template, int copies) => W.MakeRoomFor(template, copies);

    internal static void Register(SceneObject o) => W.Register(o);
    internal static int RootIndexOf(SceneObject o) => W.RootIndexOf(o);
    internal static void MakeTemplate(SceneObject o) => W.MakeTemplate(o);
    internal static void MakeLive(SceneObject o) => W.MakeLive(o);
    internal static List<SceneObject> Subtree(SceneObject root) => W.Subtree(root);

    // ---------------------------------------------------------------- lifecycle and destroys

    internal static void BeginDefer() => W.BeginDefer();
    internal static void EndDefer() => W.EndDefer();
    internal static void ComponentAdded(Component c) => W.ComponentAdded(c);
    internal static void RefreshEnabled(Behaviour b) => W.RefreshEnabled(b);
    internal static void ActivityChanged(SceneObject o) => W.ActivityChanged(o);
    internal static void Destroy(SceneObject o, float delay) => W.Destroy(o, delay);
    internal static void DestroyComponent(Component c) => W.DestroyComponent(c);
    internal static void DestroyNow(SceneObject root) => W.DestroyNow(root);

    // ---------------------------------------------------------------- scenes

    public static string ActiveScene => W.ActiveScene;

    /// <summary>Scene loads performed so far (tests and the report use it).</summary>
    public static int SceneLoads => W.SceneLoads;

    public static bool SceneLoadRequested => W.SceneLoadRequested;

    /// <summary>Asks for a scene load at the end of this frame.</summary>
    public static void LoadScene(string name) => W.LoadScene(name);

    /// <summary>Loads at once: destroys what does not survive, runs the builder, then wakes what it built.</summary>
    public static void LoadSceneNow(string name) => W.LoadSceneNow(name);

    /// <summary>Runs a builder with creation callbacks held back until it returns.</summary>
    public static void Build(Action builder) => W.Build(builder);
}
