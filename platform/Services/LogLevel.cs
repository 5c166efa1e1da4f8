namespace Busloads.Platform;

/// <summary>Severity of a log line, from chatter to a caught exception.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
    Exception,
}
