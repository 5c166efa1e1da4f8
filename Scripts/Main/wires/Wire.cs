using Busloads.Game;

namespace WireBuilder;

/// <summary>
/// A sagging cable from its start connector to its end connector (a missing end is taken at the wire's own
/// position). It rebuilds its curve every frame, so it follows connectors that move.
/// </summary>
public class Wire : MB
{
    public WireType? wireType;
    public WireConnector? startConnection;
    public WireConnector? endConnection;
    /// <summary>The curve, in the wire object's own space.</summary>
    public Vector3[] points = Array.Empty<Vector3>();
    public Vector3 startPos;
    public Vector3 endPos;
    /// <summary>Extra sag set by the author.</summary>
    public float sagOffset;
    /// <summary>Straight distance between the ends.</summary>
    public float length;
    /// <summary>Minus the sag.</summary>
    public float sagDepth;
    public float tension;
    public float weight;
    /// <summary>Wind strength along the cable (red: sway, green: flutter, alpha: 0 at the ends), for a material that
    /// sways cables by it. The game's one lit shader has no wind: it multiplies a tube's vertex colours and a line's
    /// colours into the material's colour, so handing it this data would paint the cable as its wind strength (a dark
    /// red hose fading to black at both ends) instead of moving it. It is therefore made and kept here, and neither the
    /// tube's vertex colours nor the line's colours are set from it: the cable shows in its material's colour.</summary>
    public Gradient? windData;
    public LineRenderer? lineRenderer;
    public MeshRenderer? meshRenderer;
    public MeshFilter? meshFilter;
    public Mesh? mesh;

    // Reused from frame to frame: the tube is rebuilt in full every frame.
    internal Vector3[] ringVertices = Array.Empty<Vector3>();
    internal Vector2[] ringUV = Array.Empty<Vector2>();
    internal int[] ringTriangles = Array.Empty<int>();

    protected override void OnEnable() => WireManager.AddWire(this);

    protected override void OnDisable() => WireManager.RemoveWire(this);

    protected override void OnFrame() => WireGenerator.Update(this, wireType, false);

    public void UpdateWire(bool updateWind) => WireGenerator.Update(this, wireType, updateWind);
}
