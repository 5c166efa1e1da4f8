using System.Numerics;

namespace Busloads.Platform;

/// <summary>This frame's input: the primary pointer (held / went down / went up / position), the keyboard and the
/// first gamepad, with the device the player used last.</summary>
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
        public readonly HashSet<PadButton> PadHeld = new(), PadDown = new(), PadUp = new();
        public Vector2 Stick;
        public bool StickWasOut;
        public Vector2 LastPointer;
        public InputDevice LastDevice = InputDevice.Pointer;
    }

    /// <summary>A stick tilted less than this reads as centred: worn sticks rest a little off centre.</summary>
    public const float StickDeadZone = 0.25f;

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

    public static bool PadHeld(PadButton b) => S.PadHeld.Contains(b);
    public static bool PadDown(PadButton b) => S.PadDown.Contains(b);
    public static bool PadUp(PadButton b) => S.PadUp.Contains(b);
    /// <summary>The gamepad's left stick past its dead zone (x right, y up; length at most 1), else zero.</summary>
    public static Vector2 PadStick => S.Stick;

    /// <summary>The device that last went down, moved or tilted: the pointer until a key or the gamepad is used.</summary>
    public static InputDevice LastDevice => S.LastDevice;

    /// <summary>The direction the player holds (x right, y up, length at most 1): the arrow keys, the d-pad and the
    /// stick together. What steers the bus and walks the walker.</summary>
    public static Vector2 Direction
    {
        get
        {
            var s = S;
            float x = Axis(s, Key.Right, PadButton.DPadRight) - Axis(s, Key.Left, PadButton.DPadLeft);
            float y = Axis(s, Key.Up, PadButton.DPadUp) - Axis(s, Key.Down, PadButton.DPadDown);
            var d = new Vector2(x, y) + s.Stick;
            float len = d.Length();
            return len > 1f ? d / len : d;
        }
    }

    static float Axis(State s, Key key, PadButton pad) => s.Held.Contains(key) || s.PadHeld.Contains(pad) ? 1f : 0f;

    internal static void Update(IInputSource? source) => Update(S, source);

    static void Update(State s, IInputSource? source)
    {
        var sample = s.Sample;
        var held = s.Held;
        sample.Clear();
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

        s.Down.Clear(); s.Up.Clear();
        foreach (var k in sample.KeysHeld) if (!held.Contains(k)) s.Down.Add(k);
        foreach (var k in held) if (!sample.KeysHeld.Contains(k)) s.Up.Add(k);
        held.Clear();
        foreach (var k in sample.KeysHeld) held.Add(k);

        Edges(sample.PadHeld, s.PadHeld, s.PadDown, s.PadUp);
        s.Stick = DeadZoned(sample.PadStick);
        bool stickOut = s.Stick.LengthSquared() >= 0.25f;

        if (s.PointerDown || sample.PointerPosition != s.LastPointer) s.LastDevice = InputDevice.Pointer;
        if (s.Down.Count > 0) s.LastDevice = InputDevice.Keyboard;
        if (s.PadDown.Count > 0 || stickOut && !s.StickWasOut) s.LastDevice = InputDevice.Gamepad;
        s.StickWasOut = stickOut;
        s.LastPointer = sample.PointerPosition;
    }

    static void Edges(HashSet<PadButton> now, HashSet<PadButton> held, HashSet<PadButton> down, HashSet<PadButton> up)
    {
        down.Clear(); up.Clear();
        foreach (var b in now) if (!held.Contains(b)) down.Add(b);
        foreach (var b in held) if (!now.Contains(b)) up.Add(b);
        held.Clear();
        foreach (var b in now) held.Add(b);
    }

    /// <summary>Centred inside the dead zone, then rescaled so that the edge of the zone reads 0 and full tilt 1;
    /// a value that is not a number (a broken driver) reads as centred.</summary>
    static Vector2 DeadZoned(Vector2 v)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) return Vector2.Zero;
        float len = v.Length();
        if (len < StickDeadZone) return Vector2.Zero;
        float scaled = Math.Min(1f, (len - StickDeadZone) / (1f - StickDeadZone));
        return v / len * scaled;
    }

    internal static void Reset()
    {
        var s = S;
        s.PointerHeld = s.PointerDown = s.PointerUp = s.PointerWasHeld = false;
        s.PointerPosition = Vector2.Zero; s.Typed = "";
        s.Held.Clear(); s.Down.Clear(); s.Up.Clear();
        s.PadHeld.Clear(); s.PadDown.Clear(); s.PadUp.Clear();
        s.Stick = Vector2.Zero; s.StickWasOut = false;
        s.LastDevice = InputDevice.Pointer;
    }
}
