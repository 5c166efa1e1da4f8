namespace Busloads.Game;

/// <summary>What a <see cref="UIButton"/> does when clicked.</summary>
public enum UIButtonType
{
    Pause = 0,
    Settings = 1,
    Replay = 2,
    Resume = 3,
    Play = 4,
    Save = 5,
    Done = 6,
    Clear = 7,
    Sell = 8,
    Keep = 9,
    Value = 10,
    Resell = 11,
    Complete = 12,
    City = 13,
    GoIsland = 14,
    Back = 15,
    /// <summary>Opens the player's settings card.</summary>
    Options = 16,
}
