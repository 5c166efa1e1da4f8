namespace Busloads.Platform;

/// <summary>An authored controller asset: named states of procedural clips and the rules that choose them.
/// One set is shared by every controller (and every clone) that uses it.</summary>
/// <example>
/// <code>
/// var bus = new AnimationClipSet { Name = "Bus/Body" };
/// bus.AddState("Bump", loop: false, AnimationClip.ScalePulse(0.15f, 0.25f));
/// bus.AddState("Shrink", loop: true, AnimationClip.Scale(-1f, 0.6f));
/// bus.OnTrigger("Bump", "Bump").WhileBool("Shrink", "Shrink");
/// </code>
/// </example>
/// <remarks>Build a set before the controllers that use it reach their first frame; the structure (states, rules,
/// clip targets) is read when a controller binds. Clip values (amplitude, frequency ...) are read every frame.</remarks>
public sealed class AnimationClipSet : DataAsset
{
    readonly List<AnimationState> states = new();
    readonly List<AnimationTransition> transitions = new();
    string defaultState = "";

    // What controllers read each frame, resolved once per change.
    int compiledVersion = -1;
    Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);
    ResolvedTransition[] resolved = Array.Empty<ResolvedTransition>();
    int defaultIndex = -1;

    /// <summary>Bumps on every structural change; controllers rebind when it differs from what they bound.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<AnimationState> States => states;
    public IReadOnlyList<AnimationTransition> Transitions => transitions;

    /// <summary>The state that plays when nothing else is chosen; empty (the default) means the rest pose.</summary>
    public string DefaultState
    {
        get => defaultState;
        set { defaultState = value ?? ""; Version++; }
    }

    /// <summary>Seconds over which one state blends into the next (0: cut at once).</summary>
    public float FadeTime { get; set; } = 0.1f;

    public AnimationState AddState(string name, bool loop, params AnimationClip[] clips)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a state needs a name", nameof(name));
        if (Find(name) != null) throw new ArgumentException($"the set already has a state '{name}'", nameof(name));
        var state = new AnimationState(name, loop, clips);
        states.Add(state);
        Version++;
        return state;
    }

    public AnimationState? Find(string name)
    {
        foreach (var s in states) if (s.Name == name) return s;
        return null;
    }

    public AnimationClipSet AddTransition(AnimationTransition transition)
    {
        transitions.Add(transition);
        Version++;
        return this;
    }

    /// <summary>The trigger plays <paramref name="state"/> (from <paramref name="from"/> only, when given).</summary>
    public AnimationClipSet OnTrigger(string trigger, string state, string from = "") =>
        AddTransition(new AnimationTransition(trigger, TransitionCondition.Trigger, 0f, state, from));

    /// <summary><paramref name="state"/> plays while the flag equals <paramref name="value"/>.</summary>
    public AnimationClipSet WhileBool(string flag, string state, bool value = true) =>
        AddTransition(new AnimationTransition(flag, value ? TransitionCondition.IsTrue : TransitionCondition.IsFalse, 0f, state));

    /// <summary><paramref name="state"/> plays while the integer equals <paramref name="value"/>.</summary>
    public AnimationClipSet WhileInt(string parameter, int value, string state) =>
        AddTransition(new AnimationTransition(parameter, TransitionCondition.Equal, value, state));

    /// <summary><paramref name="state"/> plays while the number meets the condition.</summary>
    public AnimationClipSet While(string parameter, TransitionCondition condition, float threshold, string state) =>
        AddTransition(new AnimationTransition(parameter, condition, threshold, state));

    // ---------------------------------------------------------------- for controllers

    internal ResolvedTransition[] Resolved { get { Compile(); return resolved; } }

    internal int DefaultIndex { get { Compile(); return defaultIndex; } }

    internal int IndexOf(string name)
    {
        Compile();
        return stateIndex.TryGetValue(name, out int i) ? i : -1;
    }

    void Compile()
    {
        if (compiledVersion == Version) return;
        compiledVersion = Version;
        stateIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < states.Count; i++) stateIndex[states[i].Name] = i;
        defaultIndex = -1;
        if (defaultState.Length > 0 && !stateIndex.TryGetValue(defaultState, out defaultIndex))
        {
            defaultIndex = -1;
            Log.WarnOnce($"clipset-default:{Name}:{defaultState}", $"Animation set '{Name}' has no default state '{defaultState}'");
        }
        var list = new List<ResolvedTransition>(transitions.Count);
        foreach (var t in transitions)
        {
            if (!stateIndex.TryGetValue(t.State, out int target))
            {
                Log.WarnOnce($"clipset-target:{Name}:{t.State}", $"Animation set '{Name}' has a rule for '{t.Parameter}' to a missing state '{t.State}'");
                continue;
            }
            int from = -1;
            if (t.From.Length > 0 && !stateIndex.TryGetValue(t.From, out from))
            {
                Log.WarnOnce($"clipset-from:{Name}:{t.From}", $"Animation set '{Name}' has a rule from a missing state '{t.From}'");
                continue;
            }
            list.Add(new ResolvedTransition(AnimationController.ParameterId(t.Parameter), t.Condition, t.Threshold, target, from));
        }
        resolved = list.ToArray();
    }
}
