using Busloads.Platform;
using Raylib_cs;

namespace Busloads.App;

/// <summary>Draws the engine's debug lines as one-pixel GL lines after the world, inside the same x mirror.</summary>
static class DebugLineDrawer
{
    const int Lines = 1; // RL_LINES

    public static void Draw()
    {
        var lines = DebugLines.Lines;
        if (lines.Length == 0) return;
        Rlgl.DrawRenderBatchActive();
        // In chunks well inside raylib's default batch, so a long list never overruns one buffer.
        for (int start = 0; start < lines.Length; start += Chunk)
            DrawChunk(lines.Slice(start, Math.Min(Chunk, lines.Length - start)));
        Rlgl.DrawRenderBatchActive();
    }

    const int Chunk = 4096;

    static void DrawChunk(ReadOnlySpan<DebugLine> lines)
    {
        Rlgl.CheckRenderBatchLimit(2 * lines.Length);
        Rlgl.Begin(Lines);
        foreach (ref readonly var l in lines)
        {
            var (r, g, b, a) = l.Color.ToBytes();
            Rlgl.Color4ub(r, g, b, a);
            Rlgl.Vertex3f(l.From.X, l.From.Y, l.From.Z);
            Rlgl.Vertex3f(l.To.X, l.To.Y, l.To.Z);
        }
        Rlgl.End();
    }
}
