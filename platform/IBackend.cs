namespace Busloads.Platform;

/// <summary>What a window backend provides: frame timing, input, drawing and screenshots.
/// The frame loop calls BeginFrame, then <see cref="Engine.Update"/>, Draw (which runs the GUI pass),
/// Present, and <see cref="Engine.EndFrame"/>.</summary>
public interface IBackend : IDisposable
{
    bool IsHeadless { get; }
    IInputSource Input { get; }
    /// <summary>True once the player closed the window.</summary>
    bool ShouldClose { get; }
    /// <summary>Starts a frame and returns the real seconds since the last one.</summary>
    float BeginFrame();
    /// <summary>Draws the 3D view, the canvases and the immediate-mode GUI pass.</summary>
    void Draw();
    void Present();
    /// <summary>Writes what is on screen as a PNG; false when this backend cannot.</summary>
    bool SaveScreenshot(string path);
}
