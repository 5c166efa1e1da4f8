namespace Busloads.Game;

/// <summary>What the inspector does with a field whose <see cref="DrawIfAttribute"/> condition fails.</summary>
public enum DisablingType
{
    ReadOnly = 0,
    DontDraw = 1,
}
