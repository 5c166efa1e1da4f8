/*
 * Turns a line's points into a strip of quads in world space, each point widened to both sides at
 * right angles to the line and to the direction of the eye. Draw walks the points once, joining
 * each pair of edge points to the previous pair.
 */
using System.Numerics;
using Busloads.Platform;
using Raylib_cs;

namespace Busloads.App;

/// <summary>Draws line renderers as flat ribbons turned towards the eye, through raylib's batch (unlit).</summary>
static class LineDrawer
{
    const int Triangles = 4; // RL_TRIANGLES

    public static void Draw(LineRenderer line, in Matrix4x4 world, Vector3 eye)
    {
        var points = line.PositionSpan;
        int n = points.Length;
        bool loop = line.Loop && n > 2;
        // Four points give 3 segments, or 4 when looped. One point gives 0 and draws nothing; no
        // points give -1, so the loop never runs.
        int segments = loop ? n : n - 1;
        Rlgl.CheckRenderBatchLimit(6 * segments);
        Rlgl.Begin(Triangles);
        Vector3 prevA = default, prevB = default;
        Busloads.Platform.Color prevC = default;
        for (int i = 0; i <= segments; i++)
        {
            // In a loop the last step wraps to point 0, which closes the ribbon.
            int idx = i % n;
            var p = Vector3.Transform(points[idx], world);
            var before = Vector3.Transform(points[loop ? (idx - 1 + n) % n : Math.Max(0, idx - 1)], world);
            var after = Vector3.Transform(points[loop ? (idx + 1) % n : Math.Min(n - 1, idx + 1)], world);
            var tangent = after - before;
            if (tangent.LengthSquared() < 1e-12f) tangent = Vector3.UnitX;
            var side = Vector3.Cross(tangent, eye - p);
            // A line pointing straight at the eye has no sideways direction, so world up stands in
            // and avoids dividing by zero.
            float len = side.Length();
            side = len > 1e-9f ? side / len : Vector3.UnitY;
            float t = segments == 0 ? 0 : (float)i / segments;
            side *= line.WidthAt(t) * 0.5f;
            var a = p - side;
            var b = p + side;
            var c = line.ColorAt(t);
            if (i > 0)
            {
                // Each corner keeps its own end's colour, so the gradient runs smoothly along the
                // segment.
                Vertex(prevA, prevC); Vertex(prevB, prevC); Vertex(b, c);
                Vertex(prevA, prevC); Vertex(b, c); Vertex(a, c);
            }
            prevA = a; prevB = b; prevC = c;
        }
        Rlgl.End();
    }

    static void Vertex(Vector3 p, Busloads.Platform.Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
