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

    /// <summary>The running world's clock.</summary>
    sealed class State
    {
        public float TimeScale = 1f, FrameDelta, Time, UnscaledDeltaTime, FixedTime;
        public double RealTime;
        public int FrameCount, TargetFrameRate = 60;
        public bool InPhysicsStep;
    }

    static State S => World.Current.Get<State>();

    /// <summary>Scaled seconds since the program started.</summary>
    public static float Time => S.Time;
    /// <summary>Scaled seconds of this frame; inside a physics step, the fixed step.</summary>
    public static float DeltaTime { get { var s = S; return s.InPhysicsStep ? FixedDeltaTime * s.TimeScale : s.FrameDelta; } }
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    /// <summary>Unscaled seconds since the program started.</summary>
    public static double RealTime => S.RealTime;
    public static float FixedTime { get => S.FixedTime; internal set => S.FixedTime = value; }
    public static int FrameCount => S.FrameCount;
    public static int TargetFrameRate { get => S.TargetFrameRate; set => S.TargetFrameRate = value; }
    public static bool InPhysicsStep { get => S.InPhysicsStep; internal set => S.InPhysicsStep = value; }

    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    internal static void BeginFrame(float realDelta)
    {
        var s = S;
        if (!float.IsFinite(realDelta) || realDelta < 0) realDelta = 0;
        s.UnscaledDeltaTime = Math.Min(realDelta, MaxDeltaTime);
        s.RealTime += realDelta;
        s.FrameDelta = s.UnscaledDeltaTime * s.TimeScale;
        s.Time += s.FrameDelta;
        s.FrameCount++;
    }

    internal static void Reset()
    {
        var s = S;
        s.TimeScale = 1f; s.FrameDelta = 0; s.Time = 0; s.UnscaledDeltaTime = 0; s.RealTime = 0;
        s.FixedTime = 0; s.FrameCount = 0; s.TargetFrameRate = 60; s.InPhysicsStep = false;
    }
}
