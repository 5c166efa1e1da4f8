namespace WireBuilder;

/// <summary>What a wire is drawn as.</summary>
public enum GeometryType
{
    /// <summary>A flat strip that turns to the camera.</summary>
    Line = 0,
    /// <summary>A round tube mesh.</summary>
    Mesh = 1,
}
