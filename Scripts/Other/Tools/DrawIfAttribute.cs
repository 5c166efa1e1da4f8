namespace Busloads.Game;

/// <summary>
/// Shows or locks a field in the property inspector depending on another field's value. It only
/// guides the inspector and does nothing at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class DrawIfAttribute : Attribute
{
    /// <summary>The other field that decides.</summary>
    public string name;
    public Type type;
    public object? value;
    public ComparisonType comparisonType;
    public DisablingType disablingType;
    public object?[] values;

    public DrawIfAttribute(string name, Type type, object? value,
        ComparisonType comparisonType = ComparisonType.Equals, DisablingType disablingType = DisablingType.DontDraw)
    {
        this.name = name; this.type = type; this.value = value;
        this.comparisonType = comparisonType; this.disablingType = disablingType;
        values = [value];
    }

    /// <summary>Shown when the deciding field equals any of the values.</summary>
    public DrawIfAttribute(string name, Type type, params object?[] values)
    {
        this.name = name; this.type = type; this.values = values;
        comparisonType = ComparisonType.Or; disablingType = DisablingType.DontDraw;
    }
}
