namespace Busloads.Platform;

/// <summary>
/// One request to the vibration service. <see cref="Values"/> holds the duration (one value) or the
/// pattern in milliseconds. Two requests are equal when kind and values are equal.
/// </summary>
public sealed record VibrationRequest(VibrationKind Kind, IReadOnlyList<long> Values)
{
    public bool Equals(VibrationRequest? other) =>
        other is not null && Kind == other.Kind && Values.SequenceEqual(other.Values);

    public override int GetHashCode()
    {
        var h = new HashCode();
        h.Add(Kind);
        foreach (long v in Values) h.Add(v);
        return h.ToHashCode();
    }

    public override string ToString() => $"{Kind}({string.Join(", ", Values)})";
}
