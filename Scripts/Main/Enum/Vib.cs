namespace Busloads.Game;

/// <summary>Kinds of haptic feedback; <see cref="A.Vibrate(Vib)"/> maps each to a request.</summary>
public enum Vib
{
    Success = 0,
    Warning = 1,
    Error = 2,
    Light = 3,
    Medium = 4,
    Heavy = 5,
}
