namespace Busloads.Game;

/// <summary>How character names are shown: HUD waypoints, labels that follow them, or nothing.</summary>
public enum FollowType
{
    None = 0,
    Hud = 1,
    HudPointer = 2,
    HudPointerOff = 3,
    Follow = 4,
    FollowPointer = 5,
    FollowPointerOff = 6,
}
