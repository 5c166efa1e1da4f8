/*
 * Turns raw samples into held, down and up states for the pointer and keys. Update polls a source
 * into a reused sample, compares it with the previous frame's state and stores the result, which
 * the properties return until the next Update. The state is looked up from the current world on
 * each access, so switching worlds switches the input seen.
 */
using System.Numerics;

namespace Busloads.Platform;

/// <summary>This frame's input: the primary pointer (held / went down / went up / position) and the keyboard.</summary>
public static class Input
{
    /// <summary>The running world's input.</summary>
    sealed class State
    {
        public readonly InputSample Sample = new();
        public readonly HashSet<Key> Held = new(), Down = new(), Up = new();
        public bool PointerWasHeld, PointerHeld, PointerDown, PointerUp;
        public Vector2 PointerPosition;
        public string Typed = "";
    }

    static State S => World.Current.Get<State>();

    public static bool PointerHeld => S.PointerHeld;
    public static bool PointerDown => S.PointerDown;
    public static bool PointerUp => S.PointerUp;
    /// <summary>Pixels, origin at the lower left, y up.</summary>
    public static Vector2 PointerPosition => S.PointerPosition;
    /// <summary>Characters typed this frame.</summary>
    public static string Typed => S.Typed;

    public static bool KeyHeld(Key k) => S.Held.Contains(k);
    public static bool KeyDown(Key k) => S.Down.Contains(k);
    public static bool KeyUp(Key k) => S.Up.Contains(k);

    internal static void Update(IInputSource? source) => Update(S, source);

    static void Update(State s, IInputSource? source)
    {
        var sample = s.Sample;
        var held = s.Held;
        sample.Clear();
        // The pointer is carried over, so a source that leaves it untouched keeps it. Keys are
        // not: a source must add each held key on every poll, or it counts as released.
        sample.PointerHeld = s.PointerHeld;
        sample.PointerPosition = s.PointerPosition;
        if (source == null) sample.PointerHeld = false;
        else source.Poll(sample);

        s.PointerHeld = sample.PointerHeld;
        s.PointerDown = s.PointerHeld && !s.PointerWasHeld;
        s.PointerUp = !s.PointerHeld && s.PointerWasHeld;
        s.PointerWasHeld = s.PointerHeld;
        s.PointerPosition = sample.PointerPosition;
        s.Typed = sample.Typed.Length == 0 ? "" : sample.Typed.ToString();

        // Edges are worked out before held is overwritten: with A held last frame and A and D now,
        // only D goes down.
        s.Down.Clear(); s.Up.Clear();
        foreach (var k in sample.KeysHeld) if (!held.Contains(k)) s.Down.Add(k);
        foreach (var k in held) if (!sample.KeysHeld.Contains(k)) s.Up.Add(k);
        held.Clear();
        foreach (var k in sample.KeysHeld) held.Add(k);
    }

    internal static void Reset()
    {
        // PointerWasHeld is cleared too, so no up edge follows. A key still held at the next
        // Update counts as down again.
        var s = S;
        s.PointerHeld = s.PointerDown = s.PointerUp = s.PointerWasHeld = false;
        s.PointerPosition = Vector2.Zero; s.Typed = "";
        s.Held.Clear(); s.Down.Clear(); s.Up.Clear();
    }
}
