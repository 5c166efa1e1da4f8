namespace Busloads.Platform;

/// <summary>A named state of an <see cref="AnimationClipSet"/>: clips that play together, looping or once.</summary>
public sealed class AnimationState
{
    public AnimationState(string name, bool loop, IEnumerable<AnimationClip> clips)
    {
        Name = name;
        Loop = loop;
        Clips = new List<AnimationClip>(clips);
    }

    public string Name { get; }
    /// <summary>A looping state plays until something else is chosen; a once state plays <see cref="Duration"/> seconds,
    /// then hands back to whatever the conditions (or the default state) say.</summary>
    public bool Loop { get; set; }
    /// <summary>Seconds a once state lasts; 0 means the longest clip's natural length.</summary>
    public float Length { get; set; }
    /// <summary>Playback rate of this state (1 = as authored).</summary>
    public float Speed { get; set; } = 1f;
    public List<AnimationClip> Clips { get; }

    /// <summary>Seconds of one play: <see cref="Length"/>, or else the longest clip's whole motion.</summary>
    public float Duration
    {
        get
        {
            if (Length > 0f) return Length;
            float longest = 0f;
            for (int i = 0; i < Clips.Count; i++) longest = Math.Max(longest, Clips[i].NaturalLength);
            return longest;
        }
    }

    public override string ToString() => Name;
}
