namespace Busloads.Platform;

/// <summary>One progression event as sent: UTC time (millisecond precision), status, name, optional score.</summary>
public sealed record AnalyticsEvent(DateTime Time, ProgressionStatus Status, string Name, int? Score);
