namespace Busloads.Platform;

/// <summary>The procedural motions an <see cref="AnimationClip"/> can make. Each one offsets the target's rest pose.</summary>
/// <remarks>
/// Units: A = <see cref="AnimationClip.Amplitude"/>, f = <see cref="AnimationClip.Frequency"/> (per second),
/// D = <see cref="AnimationClip.Duration"/> (seconds), axis = <see cref="AnimationClip.Axis"/> in the target's own frame.
/// Repeating kinds cycle for as long as their state plays; holding kinds ease to an end pose once and stay there.
/// </remarks>
public enum ClipKind
{
    /// <summary>Repeating. Grows by A (a fraction: 0.2 = 20 % bigger) and back within D, like a heartbeat: scale 1 + A sin(pi u).
    /// Axis weights the axes (default all three).</summary>
    ScalePulse,
    /// <summary>Holding. Appears from nothing: scale 0 to 1 + A (overshoot) in the first 60 % of D, settling to 1 by D.
    /// Before its delay has passed the target is scaled to 0.</summary>
    Pop,
    /// <summary>Holding. Eases the scale to 1 + A over D and holds (A = -1 shrinks away to nothing, 0.5 grows by half).</summary>
    Scale,
    /// <summary>Repeating. Squash and stretch within D: height 1 - A sin(pi u), width and depth 1 + A/2 sin(pi u).
    /// A negative A stretches tall first.</summary>
    Squash,
    /// <summary>Repeating. Rises A metres above rest and back f times a second, never sinking below rest (a walking bob).</summary>
    Bob,
    /// <summary>Repeating. A jump: an arc A metres high lasting D, then again if the state keeps playing.</summary>
    Hop,
    /// <summary>Holding. Eases A metres along the axis (default up) over D and holds.</summary>
    Move,
    /// <summary>Repeating. Rocks A degrees either way about the axis (default forward: a side-to-side lean), f times a second.</summary>
    Sway,
    /// <summary>Repeating. Turns f full turns a second about the axis (default up).</summary>
    Spin,
    /// <summary>Holding. Eases a turn of A degrees about the axis (default up) over D and holds.</summary>
    Turn,
    /// <summary>Repeating. f beats a second: a bounce A metres high on every beat, a lean of 12 degrees left and right
    /// on alternate beats, and a twist about up of up to 15 degrees and back every two beats.</summary>
    Dance,
}
