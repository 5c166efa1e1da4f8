namespace Busloads.Platform;

/// <summary>The live cameras, lights, renderers, particle effects and 3D texts, and the particle step.</summary>
/// <remarks>Components join in <see cref="Component.OnLive"/> and leave in <see cref="Component.OnGone"/>.
/// The engine forgets its systems on reset, so <see cref="Current"/> re-registers a fresh world lazily.</remarks>
internal sealed class RenderWorld : IEngineSystem
{
    static RenderWorld? current;

    internal readonly List<Camera> cameras = new();
    internal readonly List<Light> lights = new();
    internal readonly List<Renderer> renderers = new();
    internal readonly List<ParticleEffect> effects = new();
    internal readonly List<WorldText> texts = new();
    readonly HashSet<(object, string)> warned = new();

    public static RenderWorld Current
    {
        get
        {
            var w = current;
            if (w == null || !Engine.Systems.Contains(w))
            {
                w = current = new RenderWorld();
                Engine.AddSystem(w);
            }
            return w;
        }
    }

    /// <summary>After animation (which may move emitters), before the draw.</summary>
    public int Order => 800;

    public void LateFrame(float dt)
    {
        for (int i = 0; i < effects.Count; i++)
        {
            var e = effects[i];
            if (!e.SceneObject.ActiveInHierarchy) continue;
            Guard.Run(e, dt, static (e, dt) => e.Simulate(dt), "particles");
        }
    }

    public void Reset()
    {
        cameras.Clear(); lights.Clear(); renderers.Clear(); effects.Clear(); texts.Clear(); warned.Clear();
        RenderSettings.Reset();
        if (current == this) current = null;
    }

    internal void Add(Renderer r)
    {
        if (r.worldIndex >= 0) return;
        r.worldIndex = renderers.Count;
        renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        int i = r.worldIndex;
        if (i < 0 || i >= renderers.Count || renderers[i] != r) { r.worldIndex = -1; return; }
        // Swap with the last so that leaving is O(1): a scene load removes thousands.
        var last = renderers[^1];
        renderers[i] = last;
        last.worldIndex = i;
        renderers.RemoveAt(renderers.Count - 1);
        r.worldIndex = -1;
    }

    /// <summary>Writes a warning about <paramref name="who"/> the first time this problem is seen for it.</summary>
    internal void WarnOnce(object who, string problem, string message)
    {
        if (!warned.Add((who, problem))) return;
        string key = who is Component c && c.IsAlive ? $"render/{c.SceneObject.serial}/{c.GetType().Name}/{problem}" : $"render/{System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(who)}/{problem}";
        Log.WarnOnce(key, message);
    }
}
