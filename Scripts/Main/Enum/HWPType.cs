namespace Busloads.Game;

/// <summary>How a HUD waypoint's on-screen icon scales with the viewer's distance.</summary>
public enum HWPType
{
    None = 0,
    Increasing = 1,
    Decreasing = 2,
}
