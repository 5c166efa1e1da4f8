namespace Busloads.Platform;

/// <summary>Where a canvas lives.</summary>
public enum CanvasSpace
{
    /// <summary>Over the 3D view, filling the window.</summary>
    Screen,
    /// <summary>A rectangle placed in the 3D world by its transform (size in world units times the transform's scale).</summary>
    World,
}
