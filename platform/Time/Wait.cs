namespace Busloads.Platform;

/// <summary>Yielded by a timed sequence: resume after this many seconds of scaled time.
/// One instance may be shared by many sequences.</summary>
public sealed class Wait
{
    public Wait(float seconds) => Seconds = seconds;
    /// <summary>Read as the sequence yields it; only a kept sequence's own wait is set again (<see cref="ReusedSteps{T}"/>).</summary>
    public float Seconds { get; internal set; }
}

/// <summary>Yielded by a timed sequence: resume on the first frame on which the condition holds.</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}
