namespace Busloads.Platform;

/// <summary>Advances every live animation controller in the late step of the frame, by scaled time unless a
/// controller asks for real time: a paused game (time scale 0) holds every pose.</summary>
internal sealed class AnimationSystem : IEngineSystem
{
    static AnimationSystem? current;
    readonly List<AnimationController> controllers = new();

    /// <summary>The system of the running engine; made and registered again after <see cref="Engine.Reset"/>.</summary>
    public static AnimationSystem Current
    {
        get
        {
            if (current == null)
            {
                current = new AnimationSystem();
                Engine.AddSystem(current);
            }
            return current;
        }
    }

    public int Order => 200;

    public int Count => controllers.Count;

    public void Add(AnimationController c)
    {
        if (c.systemIndex >= 0) return;
        c.systemIndex = controllers.Count;
        controllers.Add(c);
    }

    public void Remove(AnimationController c)
    {
        int i = c.systemIndex;
        if (i < 0 || i >= controllers.Count || controllers[i] != c) return;
        int last = controllers.Count - 1;
        if (i != last)
        {
            controllers[i] = controllers[last];
            controllers[i].systemIndex = i;
        }
        controllers.RemoveAt(last);
        c.systemIndex = -1;
    }

    public void LateFrame(float dt)
    {
        float real = Clock.UnscaledDeltaTime;
        for (int i = 0; i < controllers.Count; i++)
        {
            var c = controllers[i];
            if (!c.IsActiveAndEnabled) continue;
            try { c.Advance(c.UnscaledTime ? real : dt); }
            catch (Exception e) { Log.Exception(e, $"{c} animation"); }
        }
    }

    public void Reset()
    {
        foreach (var c in controllers) c.systemIndex = -1;
        controllers.Clear();
        if (current == this) current = null;
    }
}
