using System.Collections.Concurrent;
using System.Reflection;

namespace Busloads.Platform;

/// <summary>An author-bound call: a target component and the name of one of its methods.
/// Cloning remaps the target, so a cloned button calls its own copy.</summary>
[Serializable]
public sealed class PersistentCall
{
    static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> methods = new();

    public Component? Target;
    public string Method = "";
    /// <summary>An optional single argument (int, float, text, bool or an object).</summary>
    public object? Argument;

    public PersistentCall() { }
    public PersistentCall(Component target, string method, object? argument = null)
    {
        Target = target; Method = method; Argument = argument;
    }

    public void Invoke()
    {
        var target = Target;
        if (!target.IsAlive()) return;
        var m = methods.GetOrAdd((target!.GetType(), Method, Argument?.GetType()), static key => Find(key.Item1, key.Item2, key.Item3));
        if (m == null)
        {
            Log.WarnOnce($"call:{target.GetType().Name}.{Method}", $"'{target.GetType().Name}' has no method '{Method}' to call");
            return;
        }
        m.Invoke(target, m.GetParameters().Length == 0 ? null : new[] { Argument });
    }

    static MethodInfo? Find(Type t, string name, Type? arg)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        foreach (var m in t.GetMethods(flags))
        {
            if (m.Name != name) continue;
            var ps = m.GetParameters();
            if (arg == null && ps.Length == 0) return m;
            if (arg != null && ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(arg)) return m;
        }
        return null;
    }
}

/// <summary>An event with persistent (author-bound) calls and run-time listeners.</summary>
[Serializable]
public sealed class GameEvent
{
    public List<PersistentCall> Calls = new();
    readonly List<Action> listeners = new();

    public void AddPersistent(Component target, string method, object? argument = null) =>
        Calls.Add(new PersistentCall(target, method, argument));

    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int PersistentCount => Calls.Count;

    /// <summary>Calls every persistent call, then every listener; one failing call does not stop the others.</summary>
    public void Invoke()
    {
        foreach (var c in Calls.ToArray())
            try { c.Invoke(); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"event call {c.Method}"); }
            catch (Exception e) { Log.Exception(e, $"event call {c.Method}"); }
        foreach (var l in listeners.ToArray())
            try { l(); } catch (Exception e) { Log.Exception(e, "event listener"); }
    }
}
