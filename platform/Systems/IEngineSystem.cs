namespace Busloads.Platform;

/// <summary>An engine subsystem stepped by the frame loop (event system, physics, animation, UI layout ...).</summary>
public interface IEngineSystem
{
    /// <summary>Systems run in ascending order within each phase.</summary>
    int Order { get; }
    /// <summary>After input, before first-frame callbacks (the UI event system).</summary>
    void EarlyFrame() { }
    /// <summary>One fixed step, after the physics-step callbacks.</summary>
    void PhysicsStep(float dt) { }
    /// <summary>After the late callbacks (animation, particles, layout).</summary>
    void LateFrame(float dt) { }
    /// <summary>The engine was reset (tests): drop all state.</summary>
    void Reset() { }
}
