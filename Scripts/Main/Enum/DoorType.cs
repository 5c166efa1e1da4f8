namespace Busloads.Game;

/// <summary>The kind of a gate row. Only the first two are ever laid out.</summary>
public enum DoorType
{
    /// <summary>One half, blue or red, sliding sideways.</summary>
    singleDoor = 0,
    /// <summary>A blue half and a red half side by side.</summary>
    doubleDoor = 1,
    bothBlue = 2,
    bothRed = 3,
}
