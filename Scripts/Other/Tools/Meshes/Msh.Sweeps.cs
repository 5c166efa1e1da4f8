namespace Busloads.Game;

// Shapes swept from a 2D outline: the lathe, the road strip along a polyline, and the extruded sector or segment.
public static partial class Msh
{
    /// <summary>
    /// A surface of revolution of a profile (x = radius, y = height) in n steps, flat shaded. isFill closes
    /// both ends at the axis; isDisUv spreads the texture by profile length instead of by point.
    /// </summary>
    public static void RotModel(Mesh m, bool isFill, bool isDisUv, int n, List<Vector2> points, Tf tf)
    {
        n = Math.Max(3, n);
        var profile = new List<Vector2>(points);
        if (profile.Count == 0) { m.Clear(); return; }
        if (isFill)
        {
            profile.Insert(0, new Vector2(0, points[0].Y));
            profile.Add(new Vector2(0, points[^1].Y));
        }
        int P = profile.Count;
        if (P < 2) { m.Clear(); return; }

        var q = tf.q;
        var grid = new Vector3[P * n];
        for (int p = 0; p < P; p++)
            for (int i = 0; i < n; i++)
            {
                float b = 360f * i / n;
                var (x, y) = (profile[p].X, profile[p].Y);
                grid[p * n + i] = Tf.Rot(q, new Vector3(x * M.Cos(b) * tf.s.X, y * tf.s.Y, x * M.Sin(b) * tf.s.Z)) + tf.t;
            }

        var lengths = new float[P - 1];
        float total = 0;
        for (int i = 0; i < P - 1; i++) { lengths[i] = Vector2.Distance(profile[i], profile[i + 1]); total += lengths[i]; }
        // A profile of no length (all points alike) has nothing to spread by; fall back to one band per segment.
        bool byLength = isDisUv && total > 0;

        int corners = 6 * n * (P - 1);
        var vs = new Vector3[corners];
        var uv = new Vector2[corners];
        var ts = new int[corners];
        float before = 0;
        for (int seg = 0, c = 0; seg < P - 1; seg++)
        {
            for (int j = 0; j < n; j++)
                for (int k = 0; k < 6; k++, c++)
                {
                    vs[c] = grid[(j + UvUArr[k]) % n + n * (seg + UvVArr[k])];
                    float u = (float)(j + UvUArr[k]) / n;
                    float v = byLength ? (before + lengths[seg] * UvVArr[k]) / total : (float)(seg + UvVArr[k]) / (P - 1);
                    uv[c] = new(u, v);
                    ts[c] = c;
                }
            before += lengths[seg];
        }
        if (tf.s.X * tf.s.Y * tf.s.Z < 0) ts = Reversed(ts);
        VsTsUvRn(m, vs, ts, uv);
    }

    /// <summary>
    /// A box-section strip of size (width, height) along the points (closed with isLoop). The side
    /// vector at each point is the unit perpendicular of its segment added to the previous side vector,
    /// so corners bend smoothly without pinching the road.
    /// </summary>
    public static void Road(Mesh? m, bool isLoop, List<Vector3> points, Vector2 size)
    {
        if (m == null || points.Count < 2) return;
        var p = new List<Vector3>(points);
        if (isLoop) p.Add(p[0]);
        int N = p.Count;

        Vector3 Perp(int i)
        {
            var d = i < N - 1 ? p[i + 1] - p[i] : p[i] - p[i - 1];
            return Nor(new Vector3(d.Z, 0, -d.X));
        }

        var sides = new Vector3[N];
        var s = Vector3.Zero;
        for (int i = 0; i < N; i++)
        {
            if (isLoop && (i == 0 || i == N - 1)) s = Nor((Perp(0) + Perp(N - 2)) / 2);
            else s = Nor(s + Perp(i));
            sides[i] = s;
        }

        float w = size.X / 2, h = size.Y / 2;
        var up = Vector3.UnitY;
        var grid = new Vector3[4 * N];
        for (int i = 0; i < N; i++)
        {
            grid[4 * i] = p[i] - w * sides[i] - h * up;
            grid[4 * i + 1] = p[i] - w * sides[i] + h * up;
            grid[4 * i + 2] = p[i] + w * sides[i] + h * up;
            grid[4 * i + 3] = p[i] + w * sides[i] - h * up;
        }

        var idx = new List<int>(24 * (N - 1) + 12);
        for (int i = 0; i < N - 1; i++)
            for (int j = 0; j < 4; j++)
                for (int k = 0; k < 6; k++) idx.Add((j + UvUArr[k]) % 4 + 4 * (i + UvVArr[k]));
        int V = 4 * N;
        idx.AddRange([0, 1, 3, 3, 1, 2, V - 1, V - 2, V - 4, V - 4, V - 2, V - 3]);

        var vs = new Vector3[idx.Count];
        var uv = new Vector2[idx.Count];
        var ts = new int[idx.Count];
        for (int c = 0; c < idx.Count; c++)
        {
            vs[c] = grid[idx[c]];
            int f = c % 24, k = f % 6;
            uv[c] = new(((f / 6) + UvUArr[k]) * 0.25f, (float)((c / 24) + UvVArr[k]) / (N - 1));
            ts[c] = c;
        }
        VsTsUvRn(m, vs, ts, uv);
    }

    /// <summary>A prism of height h centred at dy over a circular sector (to the centre) or, with isSegment, a segment (arc and chord).</summary>
    public static void SectorSegment(Mesh m, float r, float h, float dy, float staAng, float ang, int n, bool isSegment)
    {
        n = Math.Max(1, n);
        var vs = new List<Vector3>(2 * n + 4);
        for (int j = 0; j <= n; j++)
        {
            float a = staAng - ang / 2 + j * ang / n;
            vs.Add(new(r * M.Cos(a), dy - h / 2, r * M.Sin(a)));
            vs.Add(new(r * M.Cos(a), dy + h / 2, r * M.Sin(a)));
        }
        if (!isSegment) { vs.Add(new(0, dy - h / 2, 0)); vs.Add(new(0, dy + h / 2, 0)); }

        int K = isSegment ? n + 1 : n + 2;
        var ts = new List<int>();
        for (int k = 0; k < K; k++)
        {
            int e = k == K - 1 ? 0 : 2 * k + 2;
            ts.AddRange([2 * k, 2 * k + 1, e, e, 2 * k + 1, e + 1]);
        }
        int c0 = isSegment ? 0 : 2 * n + 2, c1 = isSegment ? 1 : 2 * n + 3;
        for (int l = 0; l < n; l++)
        {
            ts.AddRange([c0, 2 * l, 2 * l + 2]);
            ts.AddRange([c1, 2 * l + 3, 2 * l + 1]);
        }
        VsTsRn2(m, vs.ToArray(), ts.ToArray());
    }
}
