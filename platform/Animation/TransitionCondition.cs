namespace Busloads.Platform;

/// <summary>How an <see cref="AnimationTransition"/> reads its parameter.</summary>
public enum TransitionCondition
{
    /// <summary>Fires once when the trigger is set, and consumes it; the target plays (once states then hand back).</summary>
    Trigger,
    /// <summary>The target plays while the flag is true.</summary>
    IsTrue,
    /// <summary>The target plays while the flag is false.</summary>
    IsFalse,
    /// <summary>The target plays while the number equals the threshold.</summary>
    Equal,
    NotEqual,
    /// <summary>The target plays while the number is above the threshold.</summary>
    Greater,
    /// <summary>The target plays while the number is below the threshold.</summary>
    Less,
}
