namespace Busloads.Game;

/// <summary>What a person is doing: waiting by the track, living on the island, or playing on a stage.</summary>
public enum Mode
{
    Collectable = 0,
    Citizen = 1,
    Artist = 2,
}
