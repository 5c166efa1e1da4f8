namespace Busloads.Game;

/// <summary>Curves through points: polyline length, even resampling, Bezier points and Catmull-Rom splines.</summary>
public static class Crv
{
    /// <summary>The length of the polyline: the sum of the distances between consecutive points.</summary>
    public static float PntsDis(List<Vector3> pnts)
    {
        float d = 0;
        for (int i = 1; i < pnts.Count; i++) d += Vector3.Distance(pnts[i - 1], pnts[i]);
        return d;
    }

    /// <summary>
    /// The polyline resampled at <paramref name="dis"/> apart along straight lines, ending with the last point.
    /// A spacing of zero or less (or not a number) could never step forward; it gives a copy of the points. A spacing
    /// finer than the coordinates' float precision (1e-5 near x = 1000) cannot step forward either: where a step would
    /// not bring the cursor nearer the next point, that point itself is taken and the walk goes on from it.
    /// </summary>
    public static List<Vector3> PntsSameDisBetPnts(List<Vector3> pnts, float dis)
    {
        var result = new List<Vector3>();
        if (pnts.Count == 0) return result;
        if (!(dis > 0)) return new List<Vector3>(pnts);
        var c = pnts[0];
        result.Add(c);
        for (int i = 1; i < pnts.Count; i++)
        {
            var p = pnts[i];
            float left;
            while ((left = Vector3.Distance(c, p)) > dis)
            {
                var next = c + Vector3.Normalize(p - c) * dis;
                if (!(Vector3.Distance(next, p) < left))
                {
                    next = p;
                    if (i == pnts.Count - 1) break;   // the last point is added below
                }
                c = next;
                result.Add(c);
            }
        }
        result.Add(pnts[^1]);
        return result;
    }

    /// <summary>The quadratic Bezier point at t (clamped to 0 .. 1).</summary>
    public static Vector3 QuadraticCurve(Vector3 a, Vector3 b, Vector3 c, float t)
    {
        t = M.Clamp01(t);
        return Vector3.Lerp(Vector3.Lerp(a, b, t), Vector3.Lerp(b, c, t), t);
    }

    /// <summary>The cubic Bezier point at t (clamped to 0 .. 1).</summary>
    public static Vector3 CubicCurve(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        t = M.Clamp01(t);
        return Vector3.Lerp(QuadraticCurve(a, b, c, t), QuadraticCurve(b, c, d, t), t);
    }

    public static Vector3 GetCatmullRomPosition(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var a = 2f * p1;
        var b = p2 - p0;
        var c = 2f * p0 - 5f * p1 + 4f * p2 - p3;
        var d = -p0 + 3f * p1 - 3f * p2 + p3;
        return 0.5f * (a + b * t + c * t * t + d * t * t * t);
    }

    /// <summary>One segment from <paramref name="p1"/> to <paramref name="p2"/> in <paramref name="smt"/> steps.</summary>
    public static List<Vector3> CatmullRomSpline(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, int smt, bool isStaIn = true, bool isEndIn = true)
    {
        var result = new List<Vector3>(smt + 1);
        if (isStaIn) result.Add(p1);
        for (int i = 1; i < smt; i++) result.Add(GetCatmullRomPosition(p0, p1, p2, p3, (float)i / smt));
        if (isEndIn) result.Add(p2);
        return result;
    }

    /// <summary>A spline through the points (closed when <paramref name="isLoop"/>), resampled <paramref name="spc"/> apart when that is above 0.01.</summary>
    public static List<Vector3> CatmullRomSpline(List<Vector3> pnts, int smt = 5, float spc = -1, bool isLoop = true)
    {
        var result = new List<Vector3>();
        int n = pnts.Count;
        if (isLoop)
        {
            for (int i = 0; i < n; i++)
                result.AddRange(CatmullRomSpline(pnts[M.RepIdx(i - 1, n)], pnts[i], pnts[M.RepIdx(i + 1, n)], pnts[M.RepIdx(i + 2, n)], smt, false, true));
        }
        else
        {
            for (int i = 0; i + 3 < n; i++)
                result.AddRange(CatmullRomSpline(pnts[i], pnts[i + 1], pnts[i + 2], pnts[i + 3], smt, i == 0, true));
        }
        return spc > 0.01f ? PntsSameDisBetPnts(result, spc) : result;
    }
}
