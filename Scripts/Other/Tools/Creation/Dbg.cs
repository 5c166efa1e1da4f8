namespace Busloads.Game;

/// <summary>
/// Debug drawing through the engine's debug lines: shown in the window over the world (and with
/// --debug-draw for the scene's colliders and paths). col left at (0, 0, 0, 0) draws black;
/// dur is seconds of real time, 0 for this frame only.
/// </summary>
public static class Dbg
{
    const int CircleSteps = 10;

    static Color Ink(Color col) => col == default ? Color.Black : col;

    public static void Line(Vector3 a, Vector3 b, Color col = default, float dur = 0) => DebugLines.Add(a, b, Ink(col), dur);

    public static void Ray(Vector3 a, Vector3 dir, Color col = default, float dur = 0) => Line(a, a + dir, col, dur);

    public static void Curve(List<Vector3> pnts, Color col = default, float dur = 0, bool isShowPnt = false, float r = 0.1f, Color col2 = default)
    {
        for (int i = 1; i < pnts.Count; i++) Line(pnts[i - 1], pnts[i], col, dur);
        if (isShowPnt) foreach (var p in pnts) Sphere(p, r, col2, dur);
    }

    /// <summary>Three circles of radius r about pos, in the y-z, x-y and x-z planes.</summary>
    public static void Sphere(Vector3 pos, float r, Color col = default, float dur = 0)
    {
        for (int i = 0; i < CircleSteps; i++)
        {
            float a0 = 360f * i / CircleSteps, a1 = 360f * (i + 1) / CircleSteps;
            Line(pos + new Vector3(0, M.Cos(a0), M.Sin(a0)) * r, pos + new Vector3(0, M.Cos(a1), M.Sin(a1)) * r, col, dur);
            Line(pos + new Vector3(M.Cos(a0), M.Sin(a0), 0) * r, pos + new Vector3(M.Cos(a1), M.Sin(a1), 0) * r, col, dur);
            Line(pos + new Vector3(M.Cos(a0), 0, M.Sin(a0)) * r, pos + new Vector3(M.Cos(a1), 0, M.Sin(a1)) * r, col, dur);
        }
    }

    /// <summary>An upright cylinder of radius r and height h centred at pos: both circles and ten uprights.</summary>
    public static void Cylinder(Vector3 pos, float r, float h, Color col = default, float dur = 0)
    {
        var top = pos + Vector3.UnitY * h / 2;
        var bottom = pos - Vector3.UnitY * h / 2;
        for (int i = 0; i < CircleSteps; i++)
        {
            float a0 = 360f * i / CircleSteps, a1 = 360f * (i + 1) / CircleSteps;
            var o0 = new Vector3(r * M.Sin(a0), 0, r * M.Cos(a0));
            var o1 = new Vector3(r * M.Sin(a1), 0, r * M.Cos(a1));
            Line(top + o0, top + o1, col, dur);
            Line(bottom + o0, bottom + o1, col, dur);
            Line(top + o0, bottom + o0, col, dur);
        }
    }

    /// <summary>The 12 edges of the axis-aligned box of that size centred at pos.</summary>
    public static void Cube(Vector3 pos, Vector3 size, Color col = default, float dur = 0) =>
        Box(pos, size / 2, Quaternion.Identity, col, dur);

    /// <summary>The 12 edges of a box of half extents e turned by rot about its centre.</summary>
    public static void Box(Vector3 centre, Vector3 e, Quaternion rot, Color col = default, float dur = 0)
    {
        Vector3 P(int i) => centre + Tf.Rot(rot, new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z));
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) Line(P(i), P(i | bit), col, dur);
    }
}
