namespace Busloads.Game;

/// <summary>Amount kinds of blue halves; kept for the level author, read by no code.</summary>
public enum BlueTypes
{
    tenY = 0,
    hundredY = 1,
    hundredM = 2,
    fiftyM = 3,
    thirtyY = 4,
}
