namespace Busloads.Platform;

/// <summary>A single vibration of a duration, or a pattern of pause / vibrate durations played once.</summary>
public enum VibrationKind
{
    Duration,
    Pattern,
}
