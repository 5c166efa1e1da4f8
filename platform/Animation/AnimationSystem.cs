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

    /// <summary>How far outside the view a controller that is <see cref="AnimationController.OnlyDrawn"/> still poses
    /// every frame (world units round its object): a figure's own size, and room for what it or the camera moves in a
    /// stride, so that it is posed again before it comes into view.</summary>
    public const float ViewMargin = 4f;

    /// <summary>An <see cref="AnimationController.OnlyDrawn"/> controller in view but farther than this share of the
    /// fog's end poses every <see cref="DistantStride"/> frames: a person there is a few dozen pixels tall, and its sway
    /// moves it by about a pixel between two poses.</summary>
    public const float DistantShare = 1f / 3f;
    public const int DistantStride = 4;

    public void LateFrame(float dt)
    {
        float real = Clock.UnscaledDeltaTime;
        // What stands past the end of the fog cannot be seen: a crowd there (down the road, on the island while the
        // bus is still on the track) keeps its states and timing but poses an eighth as often. So does a controller that
        // only moves what is drawn while it stands outside the view; in view but far, it poses a quarter as often.
        int frame = Clock.FrameCount, posed = 0;
        var view = CameraView.OfMain();
        for (int i = 0; i < controllers.Count; i++)
        {
            var c = controllers[i];
            if (!c.IsActiveAndEnabled) continue;
            float step = c.UnscaledTime ? real : dt;
            // Where it stands is looked at on its own frame of the longest stride only; the shorter ones divide it.
            int phase = (frame + i) % FarStride;
            if (phase == 0) c.stride = StrideOf(c, view);
            if (c.stride > 1)
            {
                c.missedTime += step;
                if (phase % c.stride != 0) continue;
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

    /// <summary>Every how many frames <paramref name="c"/> is posed, by where it stands now.</summary>
    static int StrideOf(AnimationController c, in CameraView view)
    {
        if (!c.HasState) return 1;
        var at = c.Transform.Position;
        if (view.PastFog(at)) return FarStride;
        if (!c.OnlyDrawn) return 1;
        if (!view.MayShow(at, ViewMargin)) return FarStride;
        float near = RenderSettings.FogEnd * DistantShare;
        return RenderSettings.FogEnabled && view.DistanceSquared(at) > near * near ? DistantStride : 1;
    }

    public void Reset() => controllers.Clear();
}
