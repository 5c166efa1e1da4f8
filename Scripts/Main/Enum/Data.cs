namespace Busloads.Game;

/// <summary>
/// The keys of the saved progress. The stored key is the member's name, and each name equals the
/// <see cref="GameController"/> field that holds the value while a scene runs (the debug panel finds
/// fields by key name). Renaming a member loses players' progress.
/// </summary>
public enum Data
{
    IsWin = 0,
    Score = 1,
    Best = 2,
    Level = 3,
    Diamond = 4,
    Coin = 5,
    PlayerName = 6,
    IsVibration = 7,
    PlayerSkinIdx = 8,
    LevelIdx = 9,
    Money = 10,
    IsFirstEnding = 11,
    PlayerSpeed = 12,
    SettingDoorType = 13,
    FromBest = 14,
    FillAmount = 15,
    NetWorth = 16,
    WhichSet = 17,
    StartVal = 18,
    ResellMulti = 19,
    ValuePrice = 20,
    ResellPrice = 21,
}
