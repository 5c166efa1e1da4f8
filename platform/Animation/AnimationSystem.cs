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

    /// <summary>A controller beyond the fog's end is advanced only every this many frames, by the time it missed.</summary>
    public const int FarStride = 8;

    /// <summary>How far outside the view a controller that is <see cref="AnimationController.OnlyDrawn"/> still poses
    /// every frame (world units round its object): a figure's own size, and room for what it or the camera moves in a
    /// stride, so that it is posed again before it comes into view.</summary>
    public const float ViewMargin = 4f;

    public void LateFrame(float dt)
    {
        float real = Clock.UnscaledDeltaTime;
        // What stands past the end of the fog cannot be seen: a crowd there (down the road, on the island while the
        // bus is still on the track) keeps its states and timing but poses an eighth as often. So does a controller that
        // only moves what is drawn while it stands outside the view.
        int frame = Clock.FrameCount, posed = 0;
        var view = CameraView.OfMain();
        for (int i = 0; i < controllers.Count; i++)
        {
            var c = controllers[i];
            if (!c.IsActiveAndEnabled) continue;
            float step = c.UnscaledTime ? real : dt;
            // Where it stands is looked at on its own frame of the stride only.
            bool ownFrame = (frame + i) % FarStride == 0;
            if (ownFrame)
            {
                var at = c.Transform.Position;
                c.outOfSight = c.HasState && (Camera.OutOfSight(at) || (c.OnlyDrawn && !view.MayShow(at, ViewMargin)));
            }
            if (c.outOfSight)
            {
                c.missedTime += step;
                if (!ownFrame) continue;
                step = 0f;
            }
            step += c.missedTime;
            c.missedTime = 0f;
            Guard.Run(c, step, static (c, step) => c.Advance(step), "animation");
            posed++;
        }
        Engine.Profile?.Count("animation controllers posed", posed);
        Engine.Profile?.Count("animation controllers", controllers.Count);
    }

    public void Reset() => controllers.Clear();
}
