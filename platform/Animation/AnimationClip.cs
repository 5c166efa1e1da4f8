using System.Numerics;

namespace Busloads.Platform;

/// <summary>One procedural motion of an <see cref="AnimationState"/>, applied to the controller's own object or a child of it.</summary>
/// <remarks>Authored data, shared by every controller that plays it. The factories give the usual settings;
/// <see cref="On"/>, <see cref="After"/> and <see cref="Along"/> adjust one. See <see cref="ClipKind"/> for what each kind does.</remarks>
public sealed class AnimationClip
{
    public ClipKind Kind;
    /// <summary>"/"-separated path of child names below the controller's object; empty for the object itself.
    /// Read when the controller binds (its first frame); a missing child is logged and the clip is skipped.</summary>
    public string Target = "";
    /// <summary>Size of the motion: a scale fraction, metres or degrees as the kind says.</summary>
    public float Amplitude;
    /// <summary>Cycles (beats, turns) per second for Bob, Sway, Spin and Dance.</summary>
    public float Frequency = 1f;
    /// <summary>Seconds of one pulse, hop or squash, or of the ease of a holding kind (not read by Bob, Sway, Spin, Dance).</summary>
    public float Duration = 0.3f;
    /// <summary>Seconds after the state starts before this clip moves.</summary>
    public float Delay;
    /// <summary>Direction or rotation axis in the target's own frame (scale weights for the scale kinds); zero means the kind's default.</summary>
    public Vector3 Axis;

    public AnimationClip() { }

    public AnimationClip(ClipKind kind, float amplitude, float frequency = 1f, float duration = 0.3f)
    {
        Kind = kind;
        Amplitude = amplitude;
        Frequency = frequency;
        Duration = duration;
    }

    public static AnimationClip ScalePulse(float amount = 0.2f, float duration = 0.25f) => new(ClipKind.ScalePulse, amount, 1f, duration);
    public static AnimationClip Pop(float overshoot = 0.2f, float duration = 0.35f) => new(ClipKind.Pop, overshoot, 1f, duration);
    public static AnimationClip Scale(float amount, float duration = 0.3f) => new(ClipKind.Scale, amount, 1f, duration);
    public static AnimationClip Squash(float amount = 0.15f, float duration = 0.3f) => new(ClipKind.Squash, amount, 1f, duration);
    public static AnimationClip Bob(float height = 0.08f, float frequency = 2f) => new(ClipKind.Bob, height, frequency, 0f);
    public static AnimationClip Hop(float height = 0.5f, float duration = 0.4f) => new(ClipKind.Hop, height, 1f, duration);
    public static AnimationClip Move(float distance, float duration = 0.3f) => new(ClipKind.Move, distance, 1f, duration);
    public static AnimationClip Sway(float degrees = 6f, float frequency = 1f) => new(ClipKind.Sway, degrees, frequency, 0f);
    public static AnimationClip Spin(float turnsPerSecond = 1f) => new(ClipKind.Spin, 0f, turnsPerSecond, 0f);
    public static AnimationClip Turn(float degrees, float duration = 0.3f) => new(ClipKind.Turn, degrees, 1f, duration);
    public static AnimationClip Dance(float height = 0.1f, float beatsPerSecond = 2f) => new(ClipKind.Dance, height, beatsPerSecond, 0f);

    /// <summary>Moves a child instead of the controller's object.</summary>
    public AnimationClip On(string childPath) { Target = childPath; return this; }

    /// <summary>Starts this clip <paramref name="seconds"/> after its state.</summary>
    public AnimationClip After(float seconds) { Delay = seconds; return this; }

    /// <summary>Uses another direction, rotation axis or scale weighting.</summary>
    public AnimationClip Along(Vector3 axis) { Axis = axis; return this; }

    /// <summary>True for the kinds that ease to an end pose and stay there.</summary>
    public bool Holds => Kind is ClipKind.Pop or ClipKind.Scale or ClipKind.Move or ClipKind.Turn;

    /// <summary>Seconds until this clip has made one whole motion (one cycle, pulse or ease), its delay included.</summary>
    public float NaturalLength
    {
        get
        {
            float one = Kind switch
            {
                ClipKind.Bob or ClipKind.Sway or ClipKind.Spin => Frequency > 0f ? 1f / Frequency : 0f,
                ClipKind.Dance => Frequency > 0f ? 2f / Frequency : 0f, // left and right
                _ => Math.Max(0f, Duration),
            };
            return Math.Max(0f, Delay) + one;
        }
    }
}
