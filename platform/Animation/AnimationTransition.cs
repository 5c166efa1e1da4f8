namespace Busloads.Platform;

/// <summary>A rule of an <see cref="AnimationClipSet"/>: which parameter condition chooses which state.</summary>
/// <remarks>Trigger rules are checked first, in order, and the first set trigger they match is consumed.
/// Of the other rules the first one (in order) that holds chooses the state; when none holds the default state plays.
/// They act when their outcome changes, so a state started by <see cref="AnimationController.Play(string)"/> or by a trigger
/// keeps playing until the chosen state changes or a once state ends.</remarks>
public sealed class AnimationTransition
{
    public AnimationTransition(string parameter, TransitionCondition condition, float threshold, string state, string from = "")
    {
        Parameter = parameter;
        Condition = condition;
        Threshold = threshold;
        State = state;
        From = from;
    }

    public string Parameter { get; }
    public TransitionCondition Condition { get; }
    public float Threshold { get; }
    /// <summary>The state it plays.</summary>
    public string State { get; }
    /// <summary>For triggers: only while this state plays (empty: from any state). Not read by the other conditions.</summary>
    public string From { get; }

    /// <summary>Whether the parameter's value satisfies a non-trigger condition.</summary>
    public static bool Holds(TransitionCondition condition, double value, float threshold) => condition switch
    {
        TransitionCondition.IsTrue => value != 0,
        TransitionCondition.IsFalse => value == 0,
        TransitionCondition.Equal => value == threshold,
        TransitionCondition.NotEqual => value != threshold,
        TransitionCondition.Greater => value > threshold,
        TransitionCondition.Less => value < threshold,
        _ => false,
    };
}
