namespace Busloads.App;

/// <summary>Draws the UI canvases and serves the immediate-mode GUI pass.</summary>
sealed class CanvasRenderer : IDisposable
{
    public void Draw() { }
    /// <summary>Runs the engine's GUI pass with drawing routed to the window.</summary>
    public void GuiPass() => Busloads.Platform.Engine.GuiPass();
    public void Dispose() { }
}
