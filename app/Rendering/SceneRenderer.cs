namespace Busloads.App;

/// <summary>Draws the 3D scene from the main camera.</summary>
sealed class SceneRenderer : IDisposable
{
    public void Draw() { }
    public void Dispose() { }
}
