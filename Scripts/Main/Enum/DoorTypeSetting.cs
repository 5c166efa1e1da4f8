namespace Busloads.Game;

/// <summary>Gate difficulty settings; stored with the data but read by no code.</summary>
public enum DoorTypeSetting
{
    NoChange = 0,
    Low = 1,
    Normal = 2,
    High = 3,
}
