namespace Busloads.Platform;

/// <summary>One user callback run so that its failure is logged and the frame goes on.</summary>
/// <remarks>Pass the call as a static lambda (<c>static b => b.OnFrame()</c>): the compiler makes it once, so a
/// guarded call costs no allocation, where a method group turned into a delegate would allocate on every call.
/// The context text is only put together when the callback throws.</remarks>
internal static class Guard
{
    public static void Run<T>(T target, Action<T> call, string what) where T : class
    {
        try { call(target); } catch (Exception e) { Log.Exception(e, Context(target, what)); }
    }

    public static void Run<T, TArg>(T target, TArg arg, Action<T, TArg> call, string what) where T : class
    {
        try { call(target, arg); } catch (Exception e) { Log.Exception(e, Context(target, what)); }
    }

    /// <summary>"who what": a system by its type's short name, anything else as it prints itself.</summary>
    static string Context(object target, string what) =>
        $"{(target is IEngineSystem ? target.GetType().Name : target.ToString())} {what}";
}
