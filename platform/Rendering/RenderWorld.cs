namespace Busloads.Platform;

/// <summary>The live cameras, lights, renderers, particle effects and 3D texts, and the particle step.</summary>
/// <remarks>Components join in <see cref="Component.OnLive"/> and leave in <see cref="Component.OnGone"/>.
/// The engine finds or makes it (<see cref="Engine.GetSystem{T}"/>), and makes a fresh one after a reset.</remarks>
internal sealed class RenderWorld : IEngineSystem
{
    internal readonly List<Camera> cameras = new();
    internal readonly List<Light> lights = new();
    internal readonly MemberList<Renderer> renderers = new();
    internal readonly List<ParticleEffect> effects = new();
    internal readonly List<WorldText> texts = new();
    readonly HashSet<(object, string)> warned = new();

    public static RenderWorld Current => Engine.GetSystem<RenderWorld>();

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
    }

    /// <summary>Grows the lists now for <paramref name="moreRenderers"/> renderers (particle effects among them),
    /// <paramref name="moreEffects"/> effects and <paramref name="moreTexts"/> texts.</summary>
    internal void MakeRoom(int moreRenderers, int moreEffects, int moreTexts)
    {
        renderers.MakeRoom(moreRenderers);
        if (moreEffects > 0) effects.EnsureCapacity(effects.Count + moreEffects);
        if (moreTexts > 0) texts.EnsureCapacity(texts.Count + moreTexts);
    }

    internal void Add(Renderer r) => renderers.Add(r);

    internal void Remove(Renderer r) => renderers.Remove(r);

    /// <summary>Writes a warning about <paramref name="who"/> the first time this problem is seen for it.</summary>
    internal void WarnOnce(object who, string problem, string message)
    {
        if (!warned.Add((who, problem))) return;
        string key = who is Component c && c.IsAlive ? $"render/{c.SceneObject.serial}/{c.GetType().Name}/{problem}" : $"render/{System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(who)}/{problem}";
        Log.WarnOnce(key, message);
    }
}
