namespace Busloads.Game;

/// <summary>How <see cref="DrawIfAttribute"/> compares the deciding field with its value(s).</summary>
public enum ComparisonType
{
    Equals = 0,
    NotEqual = 1,
    GreaterThan = 2,
    SmallerThan = 3,
    SmallerOrEqual = 4,
    GreaterOrEqual = 5,
    Or = 6,
}
