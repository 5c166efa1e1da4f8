using System.Numerics;

namespace Busloads.Platform;

/// <summary>Input driven by code: tests and the autoplay driver press, move, release, type, and hold a gamepad's buttons and stick through it.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<Key> keys = new();
    readonly System.Text.StringBuilder typed = new();
    readonly HashSet<PadButton> pad = new();
    Vector2 stick;

    public bool Held { get; private set; }
    public Vector2 Position { get; private set; }

    public void Press(Vector2 position) { Position = position; Held = true; }
    public void Press(float x, float y) => Press(new Vector2(x, y));
    public void Move(Vector2 position) => Position = position;
    public void Move(float x, float y) => Move(new Vector2(x, y));
    public void Release() => Held = false;
    public void Type(string text) => typed.Append(text);
    public void HoldKey(Key k) => keys.Add(k);
    public void ReleaseKey(Key k) => keys.Remove(k);
    public void HoldButton(PadButton b) => pad.Add(b);
    public void ReleaseButton(PadButton b) => pad.Remove(b);
    /// <summary>Tilts the gamepad's left stick (x right, y up; each clamped to -1..1).</summary>
    public void Tilt(float x, float y) => stick = new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));

    public void Poll(InputSample sample)
    {
        sample.PointerHeld = Held;
        sample.PointerPosition = Position;
        foreach (var k in keys) sample.KeysHeld.Add(k);
        sample.Typed.Append(typed);
        typed.Clear();
        foreach (var b in pad) sample.PadHeld.Add(b);
        sample.PadStick = stick;
    }
}
