namespace WireBuilder;

public static partial class WireGenerator
{
    /// <summary>Fixed helper axis that gives every ring its sideways directions.</summary>
    static readonly Vector3 K = new(0.123564f, 0.34675f, 0.756892f);
    /// <summary>The fallback when a tangent runs along <see cref="K"/>.</summary>
    static readonly Vector3 K2 = new(0.756892f, 0.123564f, 0.34675f);

    /// <summary>Rings per point, fewer than three make a flat ribbon or nothing at all.</summary>
    public static int RingSize(int radialSegments) => Math.Max(3, radialSegments);

    /// <summary>The tube around the wire's points: rings of <see cref="RingSize"/> vertices, quads between
    /// neighbouring rings, texture repeating along the length, in the type's material.</summary>
    static void RefreshTube(Wire wire, WireType type)
    {
        wire.meshRenderer!.SharedMaterial = type.material;
        wire.mesh ??= new Mesh(wire.go.Name + " (Mesh)");
        var mesh = wire.mesh;
        wire.meshFilter!.Mesh = mesh;

        var points = wire.points;
        int n = points.Length, r = RingSize(type.radialSegments);
        int count = r * n;
        if (wire.ringVertices.Length != count) { wire.ringVertices = new Vector3[count]; wire.ringUV = new Vector2[count]; }
        if (wire.ringTriangles.Length != 6 * count) wire.ringTriangles = new int[6 * count];
        var vertices = wire.ringVertices;
        var uv = wire.ringUV;
        var tris = wire.ringTriangles;

        // Rings: a tangent from the neighbours, two sideways axes from it, vertices around the point.
        var last = Vector3.UnitZ;   // the wire object faces along its span, so its own z runs along the cable
        for (int i = 0; i < n; i++)
        {
            var t = Vector3.Zero;
            if (i >= 1) t += Unit(points[i] - points[i - 1]);
            if (i < n - 1) t += Unit(points[i + 1] - points[i]);
            // Coinciding neighbours (the two middle points of a wire whose ends meet) give no direction: keep the last one.
            t = t.LengthSquared() < 1e-12f ? last : Vector3.Normalize(t);
            last = t;
            var side = Vector3.Cross(t, t + K);
            if (side.LengthSquared() < 1e-12f) side = Vector3.Cross(t, t + K2);
            var nrm = Vector3.Normalize(side);
            var bin = Vector3.Normalize(Vector3.Cross(t, nrm));
            for (int j = 0; j < r; j++)
            {
                float a = j * 2f * MathF.PI / r;
                vertices[i * r + j] = points[i] + (nrm * MathF.Cos(a) + bin * MathF.Sin(a)) * type.diameter;
                uv[i * r + j] = new Vector2(type.tiling * wire.length * i / (n - 1), j / (float)(r - 1));
            }
        }

        // Two triangles per quad between ring i - 1 and ring i; the last 6 r indices stay 0.
        Array.Clear(tris);
        int k = 0;
        for (int i = 1; i < n; i++)
            for (int j = 0; j < r; j++)
            {
                int a = (i - 1) * r + j, b = (i - 1) * r + (j + 1) % r, c = i * r + j, d = i * r + (j + 1) % r;
                tris[k++] = a; tris[k++] = d; tris[k++] = c;
                tris[k++] = b; tris[k++] = d; tris[k++] = a;
            }

        // Growing: vertices first, so the triangles never name a vertex that is not there yet; shrinking: after.
        if (count > mesh.VertexCount) { mesh.SetVertices(vertices); mesh.SetTriangles(tris); }
        else { mesh.SetTriangles(tris); mesh.SetVertices(vertices); }
        mesh.SetUV(uv);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
    }

    static Vector3 Unit(Vector3 v)
    {
        float len = v.Length();
        return len < 1e-6f ? Vector3.Zero : v / len;
    }
}
