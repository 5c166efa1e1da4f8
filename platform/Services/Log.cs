namespace Busloads.Platform;

/// <summary>
/// The engine's log. Lines at or above <see cref="MinimumLevel"/> go to stderr as "[level] message";
/// every line, whatever its level, is also handed to the <see cref="Message"/> subscribers
/// (the on-screen error overlay filters for itself).
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    /// <summary>The running world's log: its subscribers, level and the warnings said once.</summary>
    sealed class State
    {
        public readonly HashSet<string> OnceKeys = new(StringComparer.Ordinal);
        public LogLevel MinimumLevel = LogLevel.Warning;
        public Action<LogLevel, string, string?>? Message;
    }

    static State S => World.Current.Get<State>();

    /// <summary>Lowest level written to stderr. Default <see cref="LogLevel.Warning"/>: a player's terminal
    /// stays quiet unless something is wrong; <c>--verbose</c> lowers it.</summary>
    public static LogLevel MinimumLevel { get => S.MinimumLevel; set => S.MinimumLevel = value; }

    /// <summary>Raised for every line: level, message, stack (only for exceptions, else null).</summary>
    public static event Action<LogLevel, string, string?>? Message
    {
        add { lock (Gate) S.Message += value; }
        remove { lock (Gate) S.Message -= value; }
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message, null);

    public static void Info(string message) => Write(LogLevel.Info, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message) => Write(LogLevel.Error, message, null);

    /// <summary>Logs a caught exception: "context: Type: message" with its stack (inner exceptions included).</summary>
    public static void Exception(Exception e, string? context = null)
    {
        ArgumentNullException.ThrowIfNull(e);
        string text = $"{e.GetType().Name}: {e.Message}";
        if (!string.IsNullOrEmpty(context)) text = context + ": " + text;
        string? stack = e.StackTrace;
        if (e.InnerException != null) stack = (stack ?? "") + Environment.NewLine + "---> " + e.InnerException;
        Write(LogLevel.Exception, text, stack);
    }

    /// <summary>
    /// A warning that is written only the first time its key is seen in this run: bad input that
    /// repeats every frame (a broken mesh, a mistyped preference) gives one line, not thousands.
    /// Returns true when the warning was written.
    /// </summary>
    public static bool WarnOnce(string key, string message)
    {
        lock (Gate)
        {
            if (!S.OnceKeys.Add(key)) return false;
        }
        Write(LogLevel.Warning, message, null);
        return true;
    }

    /// <summary>For tests: forgets the once-keys, drops every subscriber, restores the minimum level.</summary>
    public static void Reset()
    {
        var s = S;
        lock (Gate) { s.OnceKeys.Clear(); s.Message = null; }
        s.MinimumLevel = LogLevel.Warning;
    }

    static void Write(LogLevel level, string message, string? stack)
    {
        var s = S;
        if (level >= s.MinimumLevel)
        {
            string line = $"[{Label(level)}] {message}";
            if (!string.IsNullOrEmpty(stack)) line += Environment.NewLine + stack;
            Console.Error.WriteLine(line);
        }

        var subscribers = s.Message;
        if (subscribers == null) return;
        // Each subscriber on its own (walked without copying the list: a debug line every frame makes no garbage).
        foreach (var d in Delegate.EnumerateInvocationList(subscribers))
        {
            // A faulty subscriber (an overlay mid-teardown) must not turn a log line into a crash.
            try { d(level, message, stack); }
            catch (Exception e) { Console.Error.WriteLine($"[error] log subscriber failed: {e.Message}"); }
        }
    }

    static string Label(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "exception",
    };
}
