namespace Busloads.Game;

/// <summary>Meshes and images the props room makes for itself: shapes merged into one mesh with a sub-mesh (and so a
/// material slot) per part, the water's ripples, and the waypoint icon and arrow.</summary>
public static class PropMeshes
{
    /// <summary>One mesh of <paramref name="parts"/>, each placed by its matrix and kept as its own sub-mesh.</summary>
    public static Mesh Merge(string name, params (Mesh mesh, Matrix4x4 at)[] parts)
    {
        var verts = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var subs = new List<int[]>();
        foreach (var (mesh, at) in parts)
        {
            int start = verts.Count;
            foreach (var v in mesh.Vertices) verts.Add(Vector3.Transform(v, at));
            foreach (var n in mesh.Normals) normals.Add(Vector3.Normalize(Vector3.TransformNormal(n, at)));
            uv.AddRange(mesh.UV);
            var tris = mesh.Triangles;
            var shifted = new int[tris.Length];
            for (int i = 0; i < tris.Length; i++) shifted[i] = tris[i] + start;
            subs.Add(shifted);
        }
        var merged = new Mesh(name);
        merged.SetVertices(verts.ToArray());
        if (normals.Count == verts.Count) merged.SetNormals(normals.ToArray());
        if (uv.Count == verts.Count) merged.SetUV(uv.ToArray());
        merged.SubMeshCount = subs.Count;
        for (int i = 0; i < subs.Count; i++) merged.SetTriangles(subs[i], i);
        merged.RecalculateBounds();
        return merged;
    }

    public static Matrix4x4 At(Vector3 position, Vector3 scale) => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position);

    /// <summary>Soft ripples in two blues that tile seamlessly, for the scrolling water.</summary>
    public static Texture Ripples()
    {
        const int size = 64;
        var t = new Texture("Ripples", size, size);
        var deep = Color.FromBytes(25, 118, 210);
        var light = Palette.IceBlue;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x * 2f * MathF.PI / size, v = y * 2f * MathF.PI / size;
                float w = 0.5f + 0.25f * MathF.Sin(u * 2 + MathF.Sin(v) * 1.5f) + 0.25f * MathF.Sin(v * 3 + MathF.Cos(u));
                float k = MathF.Pow(M.Clamp01(w), 3f);
                t.SetPixel(x, y, Color.Lerp(deep, light, k));
            }
        return t;
    }

    /// <summary>The waypoint icon: a white disc in a ring, tinted per waypoint when drawn.</summary>
    public static Texture WaypointIcon()
    {
        const int size = 48;
        var t = new Texture("WaypointIcon", size, size);
        float c = (size - 1) / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
                float ring = Coverage(d, c - 1f) - Coverage(d, c - 6f);
                float dot = Coverage(d, c - 11f);
                float a = MathF.Max(ring, dot);
                t.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        return t;
    }

    /// <summary>The border arrow: a white wedge whose point is at the bottom of the image (the side that faces the target).</summary>
    public static Texture WaypointArrow()
    {
        const int size = 48;
        var t = new Texture("WaypointArrow", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Rows run bottom to top: y = 0 is the point, the wide end at the top.
                float half = (y + 1f) / size * (size / 2f - 2f);
                float a = M.Clamp01(half - MathF.Abs(x + 0.5f - size / 2f) + 0.5f);
                if (y > size - 4) a = 0;
                t.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        return t;
    }

    static float Coverage(float d, float radius) => M.Clamp01(radius - d + 0.5f);
}
