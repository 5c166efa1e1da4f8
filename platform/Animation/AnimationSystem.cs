namespace Busloads.Platform;

/// <summary>Advances every live animation controller in the late step of the frame, by scaled time unless a
/// controller asks for real time: a paused game (time scale 0) holds every pose.</summary>
internal sealed class AnimationSystem : IEngineSystem
{
    readonly MemberList<AnimationController> controllers = new();

    /// <summary>The system of the running engine.</summary>
    public static AnimationSystem Current => Engine.GetSystem<AnimationSystem>();

    public int Order => 200;

    public int Count => controllers.Count;

    public void Add(AnimationController c) => controllers.Add(c);

    public void Remove(AnimationController c) => controllers.Remove(c);

    /// <summary>Grows the list now for <paramref name="more"/> controllers.</summary>
    internal void MakeRoom(int more) => controllers.MakeRoom(more);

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

    public void Reset() => controllers.Clear();
}
