using System.Numerics;

namespace Busloads.Platform;

/// <summary>What a pointer handler is told: where the pointer is and where the press began (screen pixels, lower-left origin).</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>The object that received the press (null before a press).</summary>
    public SceneObject? PressTarget { get; internal set; }
    /// <summary>The topmost element under the pointer now (null over no UI).</summary>
    public SceneObject? Hovered { get; internal set; }
}
