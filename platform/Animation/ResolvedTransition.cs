namespace Busloads.Platform;

/// <summary>An <see cref="AnimationTransition"/> with its names turned into a parameter id and state indices.</summary>
/// <param name="From">The only state it fires from, or -1 for any.</param>
internal readonly record struct ResolvedTransition(int ParameterId, TransitionCondition Condition, float Threshold, int Target, int From);
