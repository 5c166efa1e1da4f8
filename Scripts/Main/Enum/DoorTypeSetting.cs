namespace Busloads.Game;

/// <summary>How hard the gates are (<see cref="LevelSpawner.SettingFor"/>): <see cref="NoChange"/>, the stored default,
/// lets the level decide; the others fix the gates at that difficulty.</summary>
public enum DoorTypeSetting
{
    NoChange = 0,
    Low = 1,
    Normal = 2,
    High = 3,
}
