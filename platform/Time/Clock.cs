namespace Busloads.Platform;

/// <summary>The game clock. Frame time is capped at 1/3 s and scaled by <see cref="TimeScale"/>.</summary>
public static class Clock
{
    public const float FixedDeltaTime = 0.02f;
    public const float MaxDeltaTime = 1f / 3f;
    /// <summary>Fixed steps one frame may run at most; game time owed beyond them is dropped, so one slow
    /// frame cannot make the next one run even more steps and spiral (8 keeps real time down to 6 frames a second).</summary>
    public const int MaxFixedStepsPerFrame = 8;
    /// <summary>Real seconds the fixed steps of one frame may take before the rest of the frame's steps are
    /// dropped: steps that cost more than they simulate could never catch up. The first step always runs.</summary>
    public const double FixedStepBudget = 0.05;

    static float timeScale = 1f;
    static float frameDelta;

    /// <summary>Scaled seconds since the program started.</summary>
    public static float Time { get; private set; }
    /// <summary>Scaled seconds of this frame; inside a physics step, the fixed step.</summary>
    public static float DeltaTime => InPhysicsStep ? FixedDeltaTime * timeScale : frameDelta;
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>Unscaled seconds since the program started.</summary>
    public static double RealTime { get; private set; }
    public static float FixedTime { get; internal set; }
    public static int FrameCount { get; private set; }
    public static int TargetFrameRate { get; set; } = 60;
    public static bool InPhysicsStep { get; internal set; }

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    internal static void BeginFrame(float realDelta)
    {
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        UnscaledDeltaTime = Math.Min(realDelta, MaxDeltaTime);
        RealTime += realDelta;
        frameDelta = UnscaledDeltaTime * timeScale;
        Time += frameDelta;
        FrameCount++;
    }

    internal static void Reset()
    {
        timeScale = 1f; frameDelta = 0; Time = 0; UnscaledDeltaTime = 0; RealTime = 0;
        FixedTime = 0; FrameCount = 0; TargetFrameRate = 60; InPhysicsStep = false;
    }
}
