namespace Busloads.Game;

/// <summary>One of six generated shapes on its own object, rebuilt from its settings so an edit shows at once.</summary>
public class PrimitiveShape : MB
{
    public PrimitiveShapeType type = PrimitiveShapeType.Box;
    public bool isVertexNormal = true;
    /// <summary>Placement of the shape inside its object; no shape is built without it.</summary>
    public Tf? t = new();
    public Vector3 boxSize = Vector3.One;
    public int cylinderVertices = 32;
    public float cylinderRadius = 0.5f;
    public float cylinderDepth = 1;
    public int coneVertices = 32;
    public float coneRadius1 = 0.5f;
    public float coneRadius2 = 0;
    public float coneDepth = 1;
    public int uvSphereSegments = 32;
    public int uvSphereRings = 16;
    public float uvSphereRadius = 0.5f;
    public int icoSphereSubdivisions = 2;
    public float icoSphereRadius = 0.5f;
    public int torusMajorSegments = 48;
    public int torusMinorSegments = 12;
    public float torusMajorRadius = 0.5f;
    public float torusMinorRadius = 0.125f;

    /// <summary>Not copied to a clone: each clone builds a mesh of its own.</summary>
    public Mesh? mesh { get; private set; }

    Settings built;

    protected override void OnFrame() => Rebuild();

    /// <summary>
    /// Rebuilds when a setting changed since the last build. The result is the same as rebuilding every
    /// frame; a scene full of shapes just does not allocate new meshes on frames where nothing changed.
    /// </summary>
    public void Rebuild()
    {
        if (t == null) return;
        var m = mesh;
        var key = Key();
        if (m != null && key.Equals(built)) return;
        Msh.Init(ref m, go);
        mesh = m;
        switch (type)
        {
            case PrimitiveShapeType.Box: Msh.Box(m!, boxSize); break;
            case PrimitiveShapeType.Cone: Msh.Cone(m!, coneVertices, coneRadius1, coneRadius2, coneDepth, isVertexNormal); break;
            case PrimitiveShapeType.Cylinder: Msh.Cone(m!, cylinderVertices, cylinderRadius, cylinderRadius, cylinderDepth, isVertexNormal); break;
            case PrimitiveShapeType.UvSphere: Msh.UvSphere(m!, uvSphereSegments, uvSphereRings, uvSphereRadius, isVertexNormal); break;
            case PrimitiveShapeType.IcoSphere: Msh.IcoSphere(m!, icoSphereSubdivisions, icoSphereRadius); break;
            case PrimitiveShapeType.Torus: Msh.Torus(m!, torusMajorSegments, torusMinorSegments, torusMajorRadius, torusMinorRadius, isVertexNormal); break;
        }
        Msh.UpdTf(m!, t);
        built = key;
    }

    Settings Key() => new(type, isVertexNormal, t!.t, t.r, t.s, boxSize,
        (cylinderVertices, cylinderRadius, cylinderDepth), (coneVertices, coneRadius1, coneRadius2, coneDepth),
        (uvSphereSegments, uvSphereRings, uvSphereRadius), (icoSphereSubdivisions, icoSphereRadius),
        (torusMajorSegments, torusMinorSegments, torusMajorRadius, torusMinorRadius));

    /// <summary>Every setting the shape is built from, compared field by field (no text made per frame).</summary>
    readonly record struct Settings(PrimitiveShapeType Type, bool VertexNormal, Vector3 T, Vector3 R, Vector3 S, Vector3 Box,
        (int, float, float) Cylinder, (int, float, float, float) Cone, (int, int, float) UvSphere, (int, float) IcoSphere,
        (int, int, float, float) Torus);
}
