/*
 * Gathers pointer, key and text changes made by code until Poll copies them into the frame's
 * sample; pointer and keys last until changed, while typed text is handed over once.
 */
using System.Numerics;

namespace Busloads.Platform;

/// <summary>Input driven by code: tests and the autoplay driver press, move, release and type through it.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<Key> keys = new();
    readonly System.Text.StringBuilder typed = new();

    public bool Held { get; private set; }
    public Vector2 Position { get; private set; }

    /// <summary>
    /// Only the state at the next Poll counts: from a released pointer, Press then Release with no
    /// Poll between them gives neither a down nor an up edge.
    /// </summary>
    public void Press(Vector2 position) { Position = position; Held = true; }
    public void Press(float x, float y) => Press(new Vector2(x, y));
    public void Move(Vector2 position) => Position = position;
    public void Move(float x, float y) => Move(new Vector2(x, y));
    public void Release() => Held = false;
    public void Type(string text) => typed.Append(text);
    public void HoldKey(Key k) => keys.Add(k);
    public void ReleaseKey(Key k) => keys.Remove(k);

    public void Poll(InputSample sample)
    {
        sample.PointerHeld = Held;
        sample.PointerPosition = Position;
        foreach (var k in keys) sample.KeysHeld.Add(k);
        sample.Typed.Append(typed);
        typed.Clear();
    }
}
