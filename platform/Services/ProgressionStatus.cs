namespace Busloads.Platform;

/// <summary>What happened to a level attempt; written in lower case ("start", "complete", "fail").</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}
