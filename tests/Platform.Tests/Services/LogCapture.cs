namespace Busloads.Platform.Tests;

/// <summary>Collects what <see cref="Log"/> says while alive; resets the log on both ends.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<(LogLevel Level, string Message, string? Stack)> lines = new();

    public LogCapture()
    {
        Log.Reset();
        Log.MinimumLevel = LogLevel.Exception + 1; // keep test output quiet; subscribers still see every line
        Log.Message += OnMessage;
    }

    public IReadOnlyList<(LogLevel Level, string Message, string? Stack)> Lines => lines;

    public IEnumerable<string> At(LogLevel level) => lines.Where(l => l.Level == level).Select(l => l.Message);

    void OnMessage(LogLevel level, string message, string? stack) => lines.Add((level, message, stack));

    public void Dispose() => Log.Reset();
}
