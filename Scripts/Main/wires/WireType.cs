namespace WireBuilder;

/// <summary>The look of a kind of cable: thickness, sag, point density, line or tube, material.</summary>
public class WireType : DataAsset
{
    public GeometryType geometryType = GeometryType.Line;
    /// <summary>Curve points per metre of span (before the 6..50 limit).</summary>
    public float pointsPerMeter = 0.3f;
    /// <summary>Vertices per ring of the tube; fewer than three make no tube, so three is the least used.</summary>
    public int radialSegments = 5;
    /// <summary>Sag weight: 0.01 × weight is the sag per metre of span.</summary>
    public float weight = 5f;
    /// <summary>Tube radius; a line is twice as wide.</summary>
    public float diameter = 0.1f;
    public Material? material;
    /// <summary>Texture repeats per metre along the tube.</summary>
    public float tiling = 3f;
    /// <summary>Layer given to the wire's object.</summary>
    public int layer = 1;
    /// <summary>Tag given to the wire's object.</summary>
    public string tag = "Untagged";
}
