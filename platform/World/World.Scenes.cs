namespace Busloads.Platform;

/// <summary>Scene loads: asked for during a frame and done at its end, or done at once.</summary>
public sealed partial class World
{
    internal bool SceneLoadRequested => requestedScene != null;

    /// <summary>Asks for a scene load at the end of this frame.</summary>
    internal void LoadScene(string name)
    {
        if (!Scenes.Has(name)) throw new ArgumentException($"no scene called '{name}'", nameof(name));
        requestedScene = name;
    }

    /// <summary>Loads at once: destroys what does not survive, runs the builder, then wakes what it built.</summary>
    internal void LoadSceneNow(string name)
    {
        var build = Scenes.Get(name);
        var profile = Profile;
        long t = profile != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        Prefs.Store?.Flush();
        profile?.Mark(ref t, "  scene load: saving");
        foreach (var o in objects.ToArray())
            if (!o.destroyed && o.Transform.Parent == null && !o.survivesLoad) DestroyNow(o);
        Compact();
        profile?.Mark(ref t, "  scene load: destroying");
        ActiveScene = name;
        SceneLoads++;
        Build(build);
    }

    /// <summary>Runs a builder with creation callbacks held back until it returns.</summary>
    internal void Build(Action builder)
    {
        var profile = Profile;
        long t = profile != null ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        BeginDefer();
        try { builder(); }
        catch (Exception e) { Log.Exception(e, "scene builder"); }
        finally
        {
            profile?.Mark(ref t, "  scene load: building");
            EndDefer();
            profile?.Mark(ref t, "  scene load: waking");
        }
    }
}
