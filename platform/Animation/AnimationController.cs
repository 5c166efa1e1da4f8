namespace Busloads.Platform;

/// <summary>Plays an <see cref="AnimationClipSet"/> on its object: parameters (triggers, flags, integers, numbers)
/// choose states, and the states' procedural clips move the object's transform, or named children, about their rest pose.</summary>
/// <remarks>
/// Each late step (scaled time, so a paused game holds the pose; <see cref="UnscaledTime"/> for pause screens):
///  1. the playing state (and, while blending, the one before it) advances by dt x <see cref="Speed"/> x the state's speed;
///  2. a once state that has run its length hands back to the state the rules choose, or the default state;
///  3. the first set trigger with a rule is consumed and its state starts from the beginning (again, if it is playing);
///  4. otherwise, when the first holding rule changes, its state (or the default) starts;
///  5. the clips' offsets are written over the rest pose, blended over the set's fade time after a change.
/// Disabling the controller, or deactivating its object, puts the rest pose back; enabling starts again at the
/// default state (or at a state <see cref="Play(string)"/> chose meanwhile). Parameters keep their values throughout.
/// Parameters need no declaring: any name can be set and read (unset ones read 0 / false). A trigger stays set until
/// a rule consumes it.
/// </remarks>
public sealed class AnimationController : Behaviour, ISystemMember
{
    [field: Copied] public AnimationClipSet? ClipSet { get; set; }
    /// <summary>Playback rate of every state (1 = as authored, 0 holds the pose).</summary>
    [field: Copied] public float Speed { get; set; } = 1f;
    /// <summary>Advance by real time, so the motion goes on while the game is paused.</summary>
    [field: Copied] public bool UnscaledTime { get; set; }
    /// <summary>What it moves is only drawn: no collider rides on it and no game code reads it. Outside the main
    /// camera's view such a controller is then posed as rarely as one past the fog (a crowd beside or behind the
    /// view); a controller that may move something that counts keeps posing every frame wherever it stands.</summary>
    [field: Copied] public bool OnlyDrawn { get; set; }

    // Parameters: name id -> slot; one double per slot holds a flag (0 / 1), an integer or a number exactly.
    [Copied] Dictionary<int, int> slots = new();
    [Copied] double[] values = new double[4];

    internal int systemIndex = -1;
    int ISystemMember.MemberIndex { get => systemIndex; set => systemIndex = value; }
    /// <summary>Time not yet advanced while the controller stood past the fog's end.</summary>
    internal float missedTime;
    /// <summary>Posed every this many frames, as the system last judged where it stands (1: every frame).</summary>
    internal int stride = 1;
    /// <summary>Playing a state (its first advance picks one, and time before it counts for nothing).</summary>
    internal bool HasState => state >= 0;

    // What the bound set resolved to on this object.
    AnimationClipSet? bound;
    int boundVersion;
    AnimationChannel[] channels = Array.Empty<AnimationChannel>();
    int[][] clipChannels = Array.Empty<int[]>();   // per state, per clip: channel index or -1
    int[] ruleSlots = Array.Empty<int>();          // per resolved rule: parameter slot
    ChannelPose[] poseNow = Array.Empty<ChannelPose>(), poseBefore = Array.Empty<ChannelPose>();

    // Playback. State indices into the set; -1 is the rest pose.
    int state = -1, before = -1;
    float time, beforeTime, fadeElapsed, fadeLength;
    int chosen = Unchosen;                         // the rules' last choice (-1: none holds)
    const int Unchosen = int.MinValue;

    // ---------------------------------------------------------------- parameters

    /// <summary>The id a parameter name is known by (a stable hash); the id overloads skip hashing the name.</summary>
    public static int ParameterId(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char ch in name) { h ^= ch; h *= 16777619; }
            return (int)h;
        }
    }

    public void SetTrigger(string name) => Set(ParameterId(name), 1);
    public void SetTrigger(int id) => Set(id, 1);
    public void ResetTrigger(string name) => Set(ParameterId(name), 0);
    public void ResetTrigger(int id) => Set(id, 0);
    /// <summary>True while a trigger is set and not yet consumed by a rule.</summary>
    public bool GetTrigger(string name) => Get(ParameterId(name)) != 0;

    public void SetBool(string name, bool value) => Set(ParameterId(name), value ? 1 : 0);
    public void SetBool(int id, bool value) => Set(id, value ? 1 : 0);
    public bool GetBool(string name) => Get(ParameterId(name)) != 0;
    public bool GetBool(int id) => Get(id) != 0;

    public void SetInteger(string name, int value) => Set(ParameterId(name), value);
    public void SetInteger(int id, int value) => Set(id, value);
    public int GetInteger(string name) => (int)Get(ParameterId(name));
    public int GetInteger(int id) => (int)Get(id);

    public void SetFloat(string name, float value) => Set(ParameterId(name), value);
    public void SetFloat(int id, float value) => Set(id, value);
    public float GetFloat(string name) => (float)Get(ParameterId(name));
    public float GetFloat(int id) => (float)Get(id);

    double Get(int id) => slots.TryGetValue(id, out int s) ? values[s] : 0;

    void Set(int id, double value)
    {
        int s = Slot(id); // may grow the array: take the slot before indexing
        values[s] = value;
    }

    int Slot(int id)
    {
        if (slots.TryGetValue(id, out int s)) return s;
        s = slots.Count;
        if (s == values.Length) Array.Resize(ref values, s * 2);
        slots[id] = s;
        return s;
    }

    // ---------------------------------------------------------------- states

    /// <summary>Name of the playing state; empty at the rest pose.</summary>
    public string CurrentState => bound != null && state >= 0 ? bound.States[state].Name : "";

    /// <summary>Seconds (of state time) the playing state has run.</summary>
    public float StateTime => time;

    /// <summary>Fraction of one play of the state; goes past 1 in a looping state.</summary>
    public float NormalizedTime
    {
        get
        {
            if (bound == null || state < 0) return 0f;
            float d = bound.States[state].Duration;
            return d > 0f ? time / d : 1f;
        }
    }

    /// <summary>True while the previous state still blends into the playing one.</summary>
    public bool IsInTransition => fadeLength > 0f && fadeElapsed < fadeLength;

    public bool IsPlaying(string stateName) => stateName.Length > 0 && CurrentState == stateName;

    /// <summary>Starts the named state from its beginning. A once state then hands back to the rules' choice.</summary>
    public void Play(string stateName) => Play(stateName, 0, 0f);

    /// <summary>Starts the named state at <paramref name="normalizedTime"/> of its length. There is one layer (0, or -1 for any).</summary>
    public void Play(string stateName, int layer, float normalizedTime)
    {
        if (layer > 0) Log.WarnOnce($"anim-layer:{layer}", $"Animation controllers have one layer; layer {layer} was asked for '{stateName}'");
        if (ClipSet == null)
        {
            Log.WarnOnce($"anim-noset:{stateName}", $"{this}: no animation set to play '{stateName}'");
            return;
        }
        Bind();
        int index = bound!.IndexOf(stateName);
        if (index < 0)
        {
            Log.WarnOnce($"anim-state:{bound.Name}:{stateName}", $"{this}: the animation set '{bound.Name}' has no state '{stateName}'");
            return;
        }
        if (float.IsNaN(normalizedTime)) normalizedTime = 0f;
        Enter(index, bound.States[index].Duration * Math.Max(0f, normalizedTime), fade: IsActiveAndEnabled);
    }

    /// <summary>Resolves the set on this object now rather than on its first advance, so that a copy made ahead of time
    /// (asleep under a switched-off holder) costs nothing more when it goes live. It still starts at its default state,
    /// about the pose it has when it first plays.</summary>
    public void Prepare() => Bind();

    /// <summary>Takes the transforms' present poses as the rest pose (after game code has placed them by hand).</summary>
    public void Rebind()
    {
        Unbind();
        Bind();
    }

    // ---------------------------------------------------------------- lifecycle

    protected internal override void OnLive() => AnimationSystem.Current.Add(this);

    protected internal override void OnGone()
    {
        AnimationSystem.Current.Remove(this);
        Unbind();
    }

    // Switching off puts the rest pose back and forgets the playing state: switched on again it starts afresh
    // (a coin's controller that is enabled to play its animation plays it from the beginning).
    protected internal override void OnDisable()
    {
        for (int i = 0; i < channels.Length; i++) channels[i].Restore();
        state = before = -1;
        time = beforeTime = fadeElapsed = fadeLength = 0f;
        chosen = Unchosen;
        // Where it stood when switched off says nothing of where it is switched on: it poses from the next frame.
        stride = 1;
        missedTime = 0f;
    }

    // ---------------------------------------------------------------- the late step

    internal void Advance(float dt)
    {
        var set = ClipSet;
        if (set == null)
        {
            if (bound != null) Unbind();
            return;
        }
        Bind();
        float step = float.IsFinite(dt * Speed) ? Math.Max(0f, dt * Speed) : 0f;

        // 1. Time.
        if (state >= 0) time += step * set.States[state].Speed;
        if (before >= 0) beforeTime += step * set.States[before].Speed;
        fadeElapsed += step;

        // 2. A once state that has played out hands back.
        if (state >= 0 && !set.States[state].Loop && time >= set.States[state].Duration)
        {
            int next = chosen >= 0 ? chosen : set.DefaultIndex;
            if (next == state) time = set.States[state].Duration; // the default itself plays once, then holds its end
            else Enter(next, 0f, fade: true);
        }

        // 3. Triggers, then 4. holding rules.
        var rules = set.Resolved;
        bool fired = false;
        for (int i = 0; i < rules.Length; i++)
        {
            var r = rules[i];
            if (r.Condition != TransitionCondition.Trigger || values[ruleSlots[i]] == 0) continue;
            if (r.From >= 0 && r.From != state) continue;
            values[ruleSlots[i]] = 0;
            Enter(r.Target, 0f, fade: true);
            fired = true;
            break;
        }
        int choice = -1;
        for (int i = 0; i < rules.Length; i++)
        {
            var r = rules[i];
            if (r.Condition != TransitionCondition.Trigger && AnimationTransition.Holds(r.Condition, values[ruleSlots[i]], r.Threshold))
            {
                choice = r.Target;
                break;
            }
        }
        if (choice != chosen)
        {
            bool first = chosen == Unchosen;
            chosen = choice;
            int target = choice >= 0 ? choice : set.DefaultIndex;
            // A trigger that fired this frame wins (its once state hands back to this choice when it ends); a state
            // that is already playing goes on; and on the first look a state started by Play is kept unless a rule holds.
            bool keepPlayed = first && choice < 0 && state >= 0;
            if (!fired && target != state && !keepPlayed) Enter(target, 0f, fade: !first);
        }

        // 5. Pose.
        WritePose(set);
    }

    void Enter(int index, float startTime, bool fade)
    {
        var set = bound!;
        float fadeTime = fade ? Math.Max(0f, set.FadeTime) : 0f;
        if (fadeTime > 0f)
        {
            before = state;
            beforeTime = time;
            fadeLength = fadeTime;
            fadeElapsed = 0f;
        }
        else
        {
            before = -1;
            fadeLength = 0f;
        }
        state = index;
        time = startTime;
    }

    void WritePose(AnimationClipSet set)
    {
        int n = channels.Length;
        if (n == 0) return;
        Evaluate(set, state, time, poseNow);
        bool blending = fadeLength > 0f && fadeElapsed < fadeLength;
        if (blending)
        {
            float beforeAt = before >= 0 && !set.States[before].Loop ? Math.Min(beforeTime, set.States[before].Duration) : beforeTime;
            Evaluate(set, before, beforeAt, poseBefore);
            float w = fadeElapsed / fadeLength;
            for (int i = 0; i < n; i++) poseNow[i] = ChannelPose.Blend(poseBefore[i], poseNow[i], w);
        }
        else
        {
            before = -1;
        }
        for (int i = 0; i < n; i++) channels[i].Apply(poseNow[i]);
    }

    void Evaluate(AnimationClipSet set, int index, float at, ChannelPose[] pose)
    {
        for (int i = 0; i < pose.Length; i++) pose[i] = ChannelPose.Identity;
        if (index < 0) return;
        var clips = set.States[index].Clips;
        var map = clipChannels[index];
        for (int i = 0; i < clips.Count && i < map.Length; i++)
            if (map[i] >= 0) ClipMotion.Apply(clips[i], at, ref pose[map[i]]);
    }

    // ---------------------------------------------------------------- binding

    /// <summary>Resolves the set on this object: clip targets to channels, rule parameters to slots.</summary>
    void Bind()
    {
        var set = ClipSet;
        if (set == null || (bound == set && boundVersion == set.Version)) return;
        if (bound != null) Unbind();
        var list = new List<AnimationChannel>();
        clipChannels = new int[set.States.Count][];
        for (int s = 0; s < set.States.Count; s++)
        {
            var clips = set.States[s].Clips;
            var map = new int[clips.Count];
            for (int c = 0; c < clips.Count; c++) map[c] = ChannelFor(list, clips[c].Target, set);
            clipChannels[s] = map;
        }
        channels = list.ToArray();
        poseNow = new ChannelPose[channels.Length];
        poseBefore = new ChannelPose[channels.Length];
        var rules = set.Resolved;
        ruleSlots = new int[rules.Length];
        for (int i = 0; i < rules.Length; i++) ruleSlots[i] = Slot(rules[i].ParameterId);
        bound = set;
        boundVersion = set.Version;
        state = before = -1;
        time = beforeTime = fadeElapsed = fadeLength = 0f;
        chosen = Unchosen;
    }

    int ChannelFor(List<AnimationChannel> list, string path, AnimationClipSet set)
    {
        var target = string.IsNullOrEmpty(path) ? Transform : Transform.Find(path);
        if (target == null)
        {
            Log.WarnOnce($"anim-target:{set.Name}:{SceneObject.Name}:{path}", $"{this}: no child '{path}' for the animation set '{set.Name}'");
            return -1;
        }
        for (int i = 0; i < list.Count; i++) if (list[i].Transform == target) return i;
        list.Add(new AnimationChannel(target));
        return list.Count - 1;
    }

    void Unbind()
    {
        for (int i = 0; i < channels.Length; i++) channels[i].Restore();
        channels = Array.Empty<AnimationChannel>();
        clipChannels = Array.Empty<int[]>();
        ruleSlots = Array.Empty<int>();
        poseNow = poseBefore = Array.Empty<ChannelPose>();
        bound = null;
        state = before = -1;
        chosen = Unchosen;
    }
}
