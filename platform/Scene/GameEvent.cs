using System.Reflection;
using System.Runtime.CompilerServices;

namespace Busloads.Platform;

/// <summary>An author-bound call: a target component and a typed call made on it, bound when the scene is built.
/// The call is given the target as its parameter rather than holding it, so cloning, which remaps the target,
/// makes a copied button call its own copy.</summary>
[Serializable]
public sealed class PersistentCall
{
    public Component? Target;
    /// <summary>The call, made on <see cref="Target"/> (or its copy) with <see cref="Argument"/>.</summary>
    public Action<Component, object?>? Call;
    /// <summary>An optional single argument (int, float, text, bool or an object).</summary>
    public object? Argument;
    /// <summary>The call as written where it was bound, for the log.</summary>
    public string Name = "";

    public PersistentCall() { }

    public PersistentCall(Component target, Action<Component, object?> call, string name, object? argument = null)
    {
        Target = target; Call = call; Name = name; Argument = argument;
    }

    public void Invoke()
    {
        var target = Target;
        if (!target.IsAlive() || Call == null) return;
        Call(target, Argument);
    }
}

/// <summary>An event with persistent (author-bound) calls and run-time listeners.</summary>
[Serializable]
public sealed class GameEvent
{
    public List<PersistentCall> Calls = new();
    readonly List<Action> listeners = new();

    /// <summary>Binds <paramref name="call"/> on <paramref name="target"/>: write it on its parameter
    /// (<c>b.OnClick.AddPersistent(button, static b => b.Click())</c>), so that a copy calls its own target.</summary>
    /// <exception cref="ArgumentException">The call captures something (a target of its own would not follow a copy).</exception>
    public void AddPersistent<T>(T target, Action<T> call, [CallerArgumentExpression(nameof(call))] string name = "") where T : Component
    {
        RefuseCaptures(call, name);
        Calls.Add(new PersistentCall(target, (c, _) => call((T)c), name));
    }

    /// <summary>Binds <paramref name="call"/> on <paramref name="target"/> with a fixed <paramref name="argument"/>.</summary>
    /// <exception cref="ArgumentException">The call captures something.</exception>
    public void AddPersistent<T, TArg>(T target, Action<T, TArg> call, TArg argument, [CallerArgumentExpression(nameof(call))] string name = "")
        where T : Component
    {
        RefuseCaptures(call, name);
        Calls.Add(new PersistentCall(target, (c, a) => call((T)c, (TArg)a!), name, argument));
    }

    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int PersistentCount => Calls.Count;

    /// <summary>Calls every persistent call, then every listener; one failing call does not stop the others.</summary>
    public void Invoke()
    {
        foreach (var c in Calls.ToArray())
            try { c.Invoke(); }
            catch (Exception e) { Log.Exception(e, $"event call {c.Name}"); }
        foreach (var l in listeners.ToArray())
            try { l(); } catch (Exception e) { Log.Exception(e, "event listener"); }
    }

    // A lambda that captures a variable (the original button, say) would go on calling it from every copy.
    static void RefuseCaptures(Delegate call, string name)
    {
        var closure = call.Target;
        if (closure != null && closure.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length > 0)
            throw new ArgumentException($"the bound call '{name}' captures a variable: write it on its parameter, so that a copy calls its own target", nameof(call));
    }
}
