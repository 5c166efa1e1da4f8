namespace Busloads.Platform;

/// <summary>Where text sits in its rectangle: three rows by three columns.</summary>
public enum TextAlign
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
