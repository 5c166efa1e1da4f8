namespace Busloads.Game;

/// <summary>Collects flat polygons (star-shaped from their first point) as slabs: a top, and walls round the edge.</summary>
sealed class SlabBuilder(float height)
{
    readonly List<Vector3> vs = new();
    readonly List<int> ts = new();

    /// <summary>Adds one slab; points are (x, z) on the ground.</summary>
    public void Polygon(Vector2[] p)
    {
        // The walls face away from the inside: the right-hand side of each edge of a counter-clockwise outline.
        float area = 0;
        for (int i = 0; i < p.Length; i++) area += p[i].X * p[(i + 1) % p.Length].Y - p[(i + 1) % p.Length].X * p[i].Y;
        float side = area >= 0 ? 1 : -1;
        var top = p.Select(v => new Vector3(v.X, height, v.Y)).ToArray();
        for (int i = 1; i + 1 < top.Length; i++) Tri(top[0], top[i], top[i + 1], Vector3.UnitY);
        for (int i = 0; i < p.Length; i++)
        {
            var (a, b) = (p[i], p[(i + 1) % p.Length]);
            var d = b - a;
            var outward = side * new Vector3(d.Y, 0, -d.X);
            var (a0, b0) = (new Vector3(a.X, 0, a.Y), new Vector3(b.X, 0, b.Y));
            var (a1, b1) = (new Vector3(a.X, height, a.Y), new Vector3(b.X, height, b.Y));
            if (Vector3.Distance(a0, b0) < 1e-5f) continue;
            Tri(a0, a1, b1, outward);
            Tri(a0, b1, b0, outward);
        }
    }

    /// <summary>A triangle wound to face outward; slivers are dropped.</summary>
    void Tri(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(n, outward) < 0) (b, c) = (c, b);
        int i = vs.Count;
        vs.AddRange([a, b, c]);
        ts.AddRange([i, i + 1, i + 2]);
    }

    public Mesh Build(string name)
    {
        var m = new Mesh(name);
        Msh.VsTsRn(m, vs.ToArray(), ts.ToArray());
        m.RecalculateBounds();
        return m;
    }
}
