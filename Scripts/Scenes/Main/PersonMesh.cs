namespace Busloads.Game;

/// <summary>
/// Builds one person part (a body, an arm) as a single low-poly mesh of coloured shapes. A hundred
/// people stand along the track: one mesh per part with vertex colours draws each of them in three
/// calls and a few hundred triangles, where a renderer per shape would cost fifteen calls and ten
/// times the triangles. A coarse build (fewer sides and rings) is the same person for the far end of the
/// track, at about a third of the triangles.
/// </summary>
public sealed class PersonMesh(string name, bool coarse = false)
{
    readonly int Segments = coarse ? 6 : 8, Rings = coarse ? 2 : 4;

    readonly MeshBuilder mesh = new(name);

    /// <summary>A ball of diameter <paramref name="size"/> (per axis) centred at <paramref name="at"/>.</summary>
    public PersonMesh Ball(Vector3 at, Vector3 size, Color color) => Round(at, size, 0f, color);

    /// <summary>A capsule <paramref name="size"/>.X wide and 2 × <paramref name="size"/>.Y tall (as the engine's capsule scaled by size).</summary>
    public PersonMesh Capsule(Vector3 at, Vector3 size, Color color) => Round(at, size, 0.5f, color);

    /// <summary>A cylinder <paramref name="size"/>.X wide and 2 × <paramref name="size"/>.Y tall, closed at both ends.</summary>
    public PersonMesh Cylinder(Vector3 at, Vector3 size, Color color)
    {
        var scale = new Vector3(size.X * 0.5f, size.Y, size.Z * 0.5f);
        int start = mesh.VertexCount;
        for (int row = 0; row < 2; row++)
            for (int j = 0; j <= Segments; j++)
            {
                var n = Around(j);
                Add(at + new Vector3(n.X, row == 0 ? -1f : 1f, n.Z) * scale, n, scale, color);
            }
        for (int j = 0; j < Segments; j++) mesh.Quad(start + j, start + j + 1, start + Segments + 2 + j, start + Segments + 1 + j);
        foreach (float y in stackalloc float[] { -1f, 1f })
        {
            var n = new Vector3(0, y, 0);
            int centre = Add(at + n * scale, n, scale, color);
            for (int j = 0; j <= Segments; j++) Add(at + new Vector3(Around(j).X, y, Around(j).Z) * scale, n, scale, color);
            for (int j = 0; j < Segments; j++) mesh.Tri(centre, centre + 1 + j, centre + 2 + j);
        }
        return this;
    }

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="at"/>.</summary>
    public PersonMesh Box(Vector3 at, Vector3 size, Color color)
    {
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(up, n);
            int a = mesh.VertexCount;
            foreach (var (u, v) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                Add(at + (n + right * u + up * v) * size * 0.5f, n, Vector3.One, color);
            mesh.Quad(a, a + 1, a + 2, a + 3);
        }
        return this;
    }

    /// <summary>An upright block from <paramref name="min"/> to <paramref name="max"/>: four sides in <paramref name="sides"/>
    /// and, when given, a lid in <paramref name="lid"/>; no floor (nobody looks at a figure from below). The far build
    /// of a person is a few of these: ten triangles a block.</summary>
    public PersonMesh Block(Vector3 min, Vector3 max, Color sides, Color? lid = null)
    {
        var c = (min + max) / 2;
        var h = (max - min) / 2;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY };
        foreach (var n in axes)
        {
            bool top = n.Y > 0;
            if (top && lid == null) continue;
            var up = top ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(up, n);
            int a = mesh.VertexCount;
            foreach (var (u, v) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
                mesh.Add(c + (n + right * u + up * v) * h, n, top ? lid!.Value : sides);
            mesh.Quad(a, a + 1, a + 2, a + 3);
        }
        return this;
    }

    public Mesh Build() => mesh.Build();

    /// <summary>A sphere (<paramref name="halfLength"/> 0) or a capsule: unit-wide hemispheres whose centres sit
    /// <paramref name="halfLength"/> above and below the middle, then scaled by <paramref name="size"/>.</summary>
    PersonMesh Round(Vector3 at, Vector3 size, float halfLength, Color color)
    {
        int start = mesh.VertexCount;
        int half = Rings / 2, rows = 0;
        for (int hemi = 0; hemi < 2; hemi++)
            for (int i = 0; i <= half; i++)
            {
                if (halfLength == 0 && hemi == 1 && i == 0) continue; // a sphere shares its equator
                float lat = (hemi == 0 ? -90f + 90f * i / half : 90f * i / half) * MathF.PI / 180f;
                float y = hemi == 0 ? -halfLength : halfLength;
                for (int j = 0; j <= Segments; j++)
                {
                    var ring = Around(j);
                    var n = new Vector3(MathF.Cos(lat) * ring.X, MathF.Sin(lat), MathF.Cos(lat) * ring.Z);
                    Add(at + (n * 0.5f + new Vector3(0, y, 0)) * size, n, size, color);
                }
                rows++;
            }
        int cols = Segments + 1;
        for (int r = 0; r + 1 < rows; r++)
            for (int j = 0; j < Segments; j++)
            {
                int a = start + r * cols + j, c = a + cols;
                // The poles are one point: a quad touching one is a single triangle (the other would have no area
                // and still cost the rasteriser its setup).
                if (r == 0) mesh.Tri(a, c + 1, c);
                else if (r + 2 == rows) mesh.Tri(a, a + 1, c);
                else mesh.Quad(a, a + 1, c + 1, c);
            }
        return this;
    }

    Vector3 Around(int j)
    {
        float a = 2f * MathF.PI * j / Segments;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    // Each triangle is wound to face the way its corners' normals point (outward from its shape).
    int Add(Vector3 p, Vector3 n, Vector3 scale, Color color)
    {
        // A stretched shape's normals lean the other way: divide by the scale, then make unit length.
        var sn = n / scale;
        return mesh.Add(p, sn.LengthSquared() > 0 ? Vector3.Normalize(sn) : n, color);
    }
}
