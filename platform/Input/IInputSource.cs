using System.Numerics;

namespace Busloads.Platform;

/// <summary>Where a frame's raw input comes from: the window, or a script in tests and autoplay.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="sample"/> with the state at the start of this frame.</summary>
    void Poll(InputSample sample);
}

/// <summary>The raw state of one frame: pointer held and position (pixels, lower-left origin), keys held, typed text,
/// and the first gamepad's buttons held and its left stick (x right, y up, each -1 to 1).</summary>
public sealed class InputSample
{
    public bool PointerHeld;
    public Vector2 PointerPosition;
    public readonly HashSet<Key> KeysHeld = new();
    public readonly System.Text.StringBuilder Typed = new();
    public readonly HashSet<PadButton> PadHeld = new();
    public Vector2 PadStick;

    internal void Clear() { KeysHeld.Clear(); Typed.Clear(); PadHeld.Clear(); PadStick = Vector2.Zero; }
}
