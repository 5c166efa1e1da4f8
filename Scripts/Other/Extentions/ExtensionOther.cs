namespace Busloads.Game;

/// <summary>Null and default tests. Null is a plain reference test: a destroyed scene object is not null (use IsAlive for that).</summary>
public static class ExtensionOther
{
    public static bool Null(this object? a) => a is null;
    public static bool NotNull(this object? a) => a is not null;
    /// <summary>Zero for numbers, every component 0 for vectors and colours, a missing reference otherwise.</summary>
    public static bool IsDefault<T>(this T a) => EqualityComparer<T>.Default.Equals(a, default);
}
