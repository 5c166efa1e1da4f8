namespace Busloads.Game;

/// <summary>
/// Turns tiles with corner flags into one slab mesh with rounded edges. Each cell is cut into four
/// quarters about its centre: a body quarter with its corner flag set is square, without it a quarter
/// disc; an empty quarter with its flag set is the fillet between two filled neighbours (the square
/// less that disc). Together the pieces make smooth blobs with rounded outer and inner corners.
/// </summary>
public static class TileMapMesh
{
    /// <summary>Quarter directions (x, z) of the corners in flag order: left-front, right-front, right-back, left-back.</summary>
    static readonly Vector2[] Corners = [new(-1, 1), new(1, 1), new(1, -1), new(-1, -1)];

    public static Mesh Build(List<LevelTile> tiles, float cell, float height, int arcSteps = 4)
    {
        var b = new SlabBuilder(height);
        float q = cell / 2;
        foreach (var t in tiles)
        {
            var o = new Vector2(t.pos.x * cell, t.pos.y * cell);
            for (int c = 0; c < 4; c++)
            {
                var d = Corners[c];
                var a = o + new Vector2(d.X * q, 0);
                var k = o + d * q;
                var e = o + new Vector2(0, d.Y * q);
                bool body = t.actives[0], flag = t.actives[1 + c];
                if (body && flag) b.Polygon([o, a, k, e]);
                else if (body) b.Polygon([o, .. Arc(o, a, e, q, arcSteps)]);
                else if (flag) b.Polygon([k, e, .. Arc(o, e, a, q, arcSteps), a]);
            }
        }
        return b.Build("TileMap");
    }

    /// <summary>Points on the circle of radius r about o from the direction of from to that of to, both ends included.</summary>
    static IEnumerable<Vector2> Arc(Vector2 o, Vector2 from, Vector2 to, float r, int steps)
    {
        float a0 = MathF.Atan2(from.Y - o.Y, from.X - o.X), a1 = MathF.Atan2(to.Y - o.Y, to.X - o.X);
        float span = a1 - a0;
        if (span > MathF.PI) span -= 2 * MathF.PI;
        if (span < -MathF.PI) span += 2 * MathF.PI;
        for (int i = 0; i <= steps; i++)
        {
            float a = a0 + span * i / steps;
            yield return o + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
    }
}
