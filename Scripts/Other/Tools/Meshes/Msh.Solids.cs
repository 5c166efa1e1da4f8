/*
 * Fills a caller's mesh with a closed solid centred on the origin, with Y as the vertical axis.
 * Each shape method builds position and index arrays, plus UVs except for the icosphere, then
 * passes them to a VsTs... helper as its last step. Vertices are duplicated wherever one position
 * needs two UVs or two normals, so the index arithmetic depends on the exact vertex layout.
 * Literal triangle lists are wound so that the cross product of a triangle's first two edges
 * points outwards. Only the icosphere grows its vertex list while subdividing, through
 * GetMidPntIdx and a shared edge cache.
 */
namespace Busloads.Game;

// Box, cone or cylinder, UV sphere, icosphere, torus.
public static partial class Msh
{
    /// <summary>
    /// Uses 24 vertices rather than 8, because each corner belongs to three faces with different
    /// normals and UVs.
    /// </summary>
    public static void Box(Mesh m, Vector3 size)
    {
        float x = size.X / 2, y = size.Y / 2, z = size.Z / 2;
        const float a = 1f / 3, b = 2f / 3;
        Vector3[] vs =
        [
            new(-x, -y, z), new(-x, y, z), new(-x, y, -z), new(-x, -y, -z),   // left
            new(x, -y, -z), new(x, y, -z), new(x, y, z), new(x, -y, z),       // right
            new(-x, -y, z), new(-x, -y, -z), new(x, -y, -z), new(x, -y, z),   // down
            new(-x, y, -z), new(-x, y, z), new(x, y, z), new(x, y, -z),       // up
            new(-x, -y, -z), new(-x, y, -z), new(x, y, -z), new(x, -y, -z),   // back
            new(x, -y, z), new(x, y, z), new(-x, y, z), new(-x, -y, z),       // front
        ];
        // Unfolds the box as a cross on a grid of four columns and three rows. Entries must keep
        // the face order of vs: left, right, down, up, back, front.
        Vector2[] uv =
        [
            new(0, a), new(0, b), new(0.25f, b), new(0.25f, a),
            new(0.5f, a), new(0.5f, b), new(0.75f, b), new(0.75f, a),
            new(0.25f, 0), new(0.25f, a), new(0.5f, a), new(0.5f, 0),
            new(0.25f, b), new(0.25f, 1), new(0.5f, 1), new(0.5f, b),
            new(0.25f, a), new(0.25f, b), new(0.5f, b), new(0.5f, a),
            new(0.75f, a), new(0.75f, b), new(1, b), new(1, a),
        ];
        Vector3[] faceNormals = [-Vector3.UnitX, Vector3.UnitX, -Vector3.UnitY, Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitZ];
        var ns = new Vector3[24];
        var ts = new int[36];
        for (int f = 0; f < 6; f++)
        {
            for (int k = 0; k < 4; k++) ns[4 * f + k] = faceNormals[f];
            int b0 = 4 * f;
            // Splits the quad along its 1-3 diagonal; face 2, for example, starts at vertex 8 and
            // gives 8, 9, 11 and 11, 9, 10.
            int[] tri = [b0, b0 + 1, b0 + 3, b0 + 3, b0 + 1, b0 + 2];
            tri.CopyTo(ts, 6 * f);
        }
        VsTsNsUv(m, vs, ts, ns, uv);
    }

    /// <summary>A cone from radius r1 at the bottom to r2 at the top (equal radii: a cylinder; r2 = 0: pointed), with both caps.</summary>
    public static void Cone(Mesh m, int vertices, float radius1, float radius2, float depth, bool isVertexNormal)
    {
        int n = Math.Max(3, vertices);
        // Four vertices per step: side bottom, side top, then copies of both for the caps, which
        // need their own UVs. The last two close the side seam.
        var vs = new Vector3[4 * n + 2];
        var uv = new Vector2[4 * n + 2];
        for (int j = 0; j < n; j++)
        {
            float ang = 360f * j / n, c = M.Cos(ang), s = M.Sin(ang);
            int b = 4 * j;
            vs[b] = new(c * radius1, -depth / 2, s * radius1);
            vs[b + 1] = new(c * radius2, depth / 2, s * radius2);
            vs[b + 2] = vs[b];
            vs[b + 3] = vs[b + 1];
            uv[b] = new((float)j / n, 0);
            uv[b + 1] = new((float)j / n, 0.5f);
            uv[b + 2] = new(0.75f + 0.25f * c, 0.75f - 0.25f * s);
            uv[b + 3] = new(0.25f + 0.25f * c, 0.75f + 0.25f * s);
        }
        // Repeats the first side pair with u = 1. Without it the last side quad would run its
        // texture backwards from (n - 1) / n to 0.
        vs[4 * n] = vs[0]; uv[4 * n] = new(1, 0);
        vs[4 * n + 1] = vs[1]; uv[4 * n + 1] = new(1, 0.5f);

        var ts = new List<int>(12 * n - 12);
        for (int j = 0; j < n; j++)
            ts.AddRange([4 * j, 4 * j + 1, 4 * j + 4, 4 * j + 4, 4 * j + 1, 4 * j + 5]);
        // Fans the bottom cap from its first rim vertex, so no centre vertex is needed: n = 5
        // gives three triangles, the first being 2, 6, 10.
        for (int k = 0; k < n - 2; k++) ts.AddRange([2, 6 + 4 * k, 10 + 4 * k]);
        // The last two corners are swapped relative to the bottom fan so that this cap faces up.
        for (int k = 0; k < n - 2; k++) ts.AddRange([3, 11 + 4 * k, 7 + 4 * k]);
        if (isVertexNormal) VsTsUvRn(m, vs, ts.ToArray(), uv);
        else VsTsUvRn2(m, vs, ts.ToArray(), uv);
    }

    public static void UvSphere(Mesh m, int segments, int rings, float radius, bool isVertexNormal)
    {
        // C counts the columns, including a repeated seam column; A is the number of ring vertices
        // and so the index of the first pole vertex.
        int S = Math.Max(3, segments), R = Math.Max(2, rings), C = S + 1, A = C * (R - 1);
        var vs = new Vector3[A + 2 * S];
        var uv = new Vector2[vs.Length];
        for (int i = 0; i <= R - 2; i++)
        {
            // Runs from just past -90 towards -270 degrees, so the sine climbs from the bottom
            // ring to the top one. The cosine is negative, which puts each vertex opposite its
            // angle f. With R = 2 the single ring lies at -180, the equator.
            float d = -90f - 180f * (i + 1) / R;
            for (int j = 0; j <= S; j++)
            {
                float f = 360f * j / S;
                vs[C * i + j] = new(M.Cos(d) * M.Cos(f) * radius, M.Sin(d) * radius, M.Cos(d) * M.Sin(f) * radius);
                uv[C * i + j] = new((float)j / S, (float)(i + 1) / R);
            }
        }
        for (int k = 0; k < S; k++)
        {
            // Each segment gets its own copy of both poles, with u at the segment's middle,
            // because a single pole vertex could hold only one u.
            vs[A + 2 * k] = new(0, -radius, 0); uv[A + 2 * k] = new((k + 0.5f) / S, 0);
            vs[A + 2 * k + 1] = new(0, radius, 0); uv[A + 2 * k + 1] = new((k + 0.5f) / S, 1);
        }
        var ts = new List<int>(6 * S * (R - 1));
        // Joins neighbouring rings; with two rings or fewer in R this loop adds nothing and the
        // pole fans alone close the sphere. The seam column makes j + 1 valid without wrapping.
        for (int i = 0; i <= R - 3; i++)
            for (int j = 0; j < S; j++)
                for (int k = 0; k < 6; k++) ts.Add(C * (i + UvVArr[k]) + j + UvUArr[k]);
        for (int k = 0; k < S; k++)
        {
            ts.AddRange([A + 2 * k, k, k + 1]);
            ts.AddRange([A + 2 * k + 1, C * (R - 2) + k + 1, C * (R - 2) + k]);
        }
        // The sphere is centred on the origin, so a vertex's normalised position is its smooth
        // normal.
        if (isVertexNormal) VsTsNsUv(m, vs, ts.ToArray(), vs.Select(Nor).ToArray(), uv);
        else VsTsUvRn2(m, vs, ts.ToArray(), uv);
    }

    public static void IcoSphere(Mesh m, int subdivisions, float radius)
    {
        // The two factors' squares add up to 1, which places all twelve starting vertices at
        // distance radius from the centre.
        float s = 0.5257311f * radius, t = 0.8506508f * radius;
        var vs = new List<Vector3>
        {
            new(-s, t, 0), new(s, t, 0), new(-s, -t, 0), new(s, -t, 0),
            new(0, -s, t), new(0, s, t), new(0, -s, -t), new(0, s, -t),
            new(t, 0, -s), new(t, 0, s), new(-t, 0, -s), new(-t, 0, s),
        };
        var faces = new List<int>
        {
            0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
            3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
        };
        var cache = new Dictionary<long, int>();
        // A value of 1 or less leaves the plain 20-face icosahedron; 2 splits once, giving 80
        // faces and 42 vertices. The cap matters because each step quadruples the faces.
        int steps = Math.Min(subdivisions, MaxIcoSphereSubdivisions) - 1;
        for (int step = 0; step < steps; step++)
        {
            var next = new List<int>(faces.Count * 4);
            for (int f = 0; f < faces.Count; f += 3)
            {
                int p = faces[f], q = faces[f + 1], w = faces[f + 2];
                int a = GetMidPntIdx(p, q, vs, cache, radius);
                int b = GetMidPntIdx(q, w, vs, cache, radius);
                int c = GetMidPntIdx(w, p, vs, cache, radius);
                // Three corner triangles and the middle one, all keeping the parent's winding.
                next.AddRange([p, a, c, q, b, a, w, c, b, a, b, c]);
            }
            faces = next;
        }
        var arr = vs.ToArray();
        VsTsNs(m, arr, faces.ToArray(), arr.Select(Nor).ToArray());
    }

    /// <summary>The vertex halfway round the sphere between two vertices; one per edge, however many faces share it.</summary>
    public static int GetMidPntIdx(int p1, int p2, List<Vector3> vs, Dictionary<long, int> cache, float r)
    {
        // Puts the smaller index in the high 32 bits, so both directions of an edge give one key.
        // Neighbouring faces walk their shared edge in opposite directions and must still get the
        // same vertex.
        long key = ((long)Math.Min(p1, p2) << 32) + Math.Max(p1, p2);
        if (cache.TryGetValue(key, out int idx)) return idx;
        vs.Add(Nor((vs[p1] + vs[p2]) / 2) * r);
        cache[key] = vs.Count - 1;
        return vs.Count - 1;
    }

    public static void Torus(Mesh m, int majorSegments, int minorSegments, float majorRadius, float minorRadius, bool isVertexNormal)
    {
        // Both grid directions store one extra row of vertices, so the texture can reach 1 at each
        // seam.
        int MS = Math.Max(3, majorSegments), ms = Math.Max(3, minorSegments);
        var vs = new Vector3[(MS + 1) * (ms + 1)];
        var ns = new Vector3[vs.Length];
        var uv = new Vector2[vs.Length];
        for (int i = 0; i <= MS; i++)
        {
            float th = 360f * i / MS;
            var dir = new Vector3(M.Cos(th), 0, M.Sin(th));
            for (int j = 0; j <= ms; j++)
            {
                float ph = 360f * j / ms;
                // The offset from the tube's centre circle, which points straight out of the tube
                // and so also serves as the normal.
                var o = minorRadius * M.Cos(ph) * dir + minorRadius * M.Sin(ph) * Vector3.UnitY;
                int idx = i * (ms + 1) + j;
                vs[idx] = majorRadius * dir + o;
                ns[idx] = o;
                uv[idx] = new((float)i / MS, (float)j / ms);
            }
        }
        var ts = new List<int>(6 * MS * ms);
        for (int i = 0; i < MS; i++)
            for (int k = 0; k < ms; k++)
            {
                int b = i * (ms + 1) + k;
                // Moving by 1 goes round the tube and by ms + 1 goes to the next cross-section;
                // with ms = 3, the first quad uses 0, 1, 4 and 4, 1, 5.
                ts.AddRange([b, b + 1, b + ms + 1, b + ms + 1, b + 1, b + ms + 2]);
            }
        if (isVertexNormal) VsTsNsUv(m, vs, ts.ToArray(), ns, uv);
        else VsTsUvRn2(m, vs, ts.ToArray(), uv);
    }
}
