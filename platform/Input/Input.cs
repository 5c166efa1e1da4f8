using System.Numerics;

namespace Busloads.Platform;

/// <summary>This frame's input: the primary pointer (held / went down / went up / position) and the keyboard.</summary>
public static class Input
{
    static readonly InputSample sample = new();
    static readonly HashSet<Key> held = new(), down = new(), up = new();
    static bool pointerWasHeld;

    public static bool PointerHeld { get; private set; }
    public static bool PointerDown { get; private set; }
    public static bool PointerUp { get; private set; }
    /// <summary>Pixels, origin at the lower left, y up.</summary>
    public static Vector2 PointerPosition { get; private set; }
    /// <summary>Characters typed this frame.</summary>
    public static string Typed { get; private set; } = "";

    public static bool KeyHeld(Key k) => held.Contains(k);
    public static bool KeyDown(Key k) => down.Contains(k);
    public static bool KeyUp(Key k) => up.Contains(k);

    internal static void Update(IInputSource? source)
    {
        sample.Clear();
        sample.PointerHeld = PointerHeld;
        sample.PointerPosition = PointerPosition;
        if (source == null) sample.PointerHeld = false;
        else source.Poll(sample);

        PointerHeld = sample.PointerHeld;
        PointerDown = PointerHeld && !pointerWasHeld;
        PointerUp = !PointerHeld && pointerWasHeld;
        pointerWasHeld = PointerHeld;
        PointerPosition = sample.PointerPosition;
        Typed = sample.Typed.Length == 0 ? "" : sample.Typed.ToString();

        down.Clear(); up.Clear();
        foreach (var k in sample.KeysHeld) if (!held.Contains(k)) down.Add(k);
        foreach (var k in held) if (!sample.KeysHeld.Contains(k)) up.Add(k);
        held.Clear();
        foreach (var k in sample.KeysHeld) held.Add(k);
    }

    internal static void Reset()
    {
        PointerHeld = PointerDown = PointerUp = pointerWasHeld = false;
        PointerPosition = Vector2.Zero; Typed = "";
        held.Clear(); down.Clear(); up.Clear();
    }
}
