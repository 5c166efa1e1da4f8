namespace Busloads.Game;

/// <summary>Amount kinds of red halves; kept for the level author, read by no code.</summary>
public enum RedTypes
{
    tenY = 0,
    hundredM = 1,
    fiftyM = 2,
    thirtyY = 3,
}
