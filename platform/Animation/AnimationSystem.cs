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

    /// <summary>A controller beyond the fog's end is advanced only every this many frames, by the time it missed.</summary>
    public const int FarStride = 8;

    public void LateFrame(float dt)
    {
        float real = Clock.UnscaledDeltaTime;
        // What stands past the end of the fog cannot be seen: a crowd there (down the road, on the island while the
        // bus is still on the track) keeps its states and timing but poses an eighth as often.
        int frame = Clock.FrameCount;
        for (int i = 0; i < controllers.Count; i++)
        {
            var c = controllers[i];
            if (!c.IsActiveAndEnabled) continue;
            float step = c.UnscaledTime ? real : dt;
            // Where it stands is looked at on its own frame of the stride only.
            bool ownFrame = (frame + i) % FarStride == 0;
            if (ownFrame) c.outOfSight = c.HasState && Camera.OutOfSight(c.Transform.Position);
            if (c.outOfSight)
            {
                c.missedTime += step;
                if (!ownFrame) continue;
                step = 0f;
            }
            step += c.missedTime;
            c.missedTime = 0f;
            Guard.Run(c, step, static (c, step) => c.Advance(step), "animation");
        }
    }

    public void Reset()
    {
        foreach (var c in controllers) c.systemIndex = -1;
        controllers.Clear();
        if (current == this) current = null;
    }
}
