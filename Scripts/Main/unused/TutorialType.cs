namespace Busloads.Game;

/// <summary>Kinds of tutorial hint (no code reads them).</summary>
public enum TutorialType
{
    Line = 0,
    Infinity = 1,
    TapToPlay = 2,
    InputName = 3,
}
