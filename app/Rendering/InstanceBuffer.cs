using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Busloads.App;

/// <summary>One frame's instance data (world matrix, colour and vertex-colour swaps per drawn item) in one GPU buffer.</summary>
/// <remarks>
/// The frame's instances are written in draw order, uploaded once, and every batch points the mesh's vertex
/// array at its own stretch of the buffer. Three buffers take turns so that an upload never waits for a
/// frame the rasteriser is still drawing from.
/// </remarks>
sealed unsafe class InstanceBuffer : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    public struct Instance
    {
        /// <summary>System.Numerics row-vector layout, which is exactly GL's column-major matrix.</summary>
        public Matrix4x4 World;
        public Vector4 Color;
        /// <summary>The vertex-colour swaps: three source colours and three drawn ones, each packed as
        /// r + 256 g + 65536 b of its bytes (exact in a float); a source of -1 matches nothing.</summary>
        public Vector4 SwapFrom, SwapTo;
    }

    static readonly Vector4 NoSwap = new(-1);

    const int Float = 0x1406; // GL_FLOAT
    static readonly int Stride = sizeof(Instance);

    readonly uint[] buffers = new uint[3];
    readonly int[] capacities = new int[3];
    Instance[] data = new Instance[1024];
    int count, turn;

    public int Count => count;

    public void Clear() => count = 0;

    /// <summary>Adds one instance at the end.</summary>
    public void Add(in Matrix4x4 world, Vector4 color, in Busloads.Platform.ColorSwap swap = default)
    {
        Reserve(count + 1);
        Set(count - 1, world, color, swap);
    }

    /// <summary>Makes the frame <paramref name="total"/> instances long (from here on, filled with <see cref="Set"/>).</summary>
    public void Reserve(int total)
    {
        if (total > data.Length) Array.Resize(ref data, Math.Max(total, data.Length * 2));
        count = Math.Max(count, total);
    }

    public void Set(int index, in Matrix4x4 world, Vector4 color, in Busloads.Platform.ColorSwap swap = default)
    {
        ref var d = ref data[index];
        d.World = world;
        d.Color = color;
        if (swap.IsNone) { d.SwapFrom = NoSwap; d.SwapTo = default; return; }
        d.SwapFrom = new Vector4(From(swap.FromA), From(swap.FromB), From(swap.FromC), -1);
        d.SwapTo = new Vector4(Busloads.Platform.ColorSwap.Key(swap.ToA), Busloads.Platform.ColorSwap.Key(swap.ToB), Busloads.Platform.ColorSwap.Key(swap.ToC), 0);
    }

    static float From(Busloads.Platform.Color? c) => c is { } v ? Busloads.Platform.ColorSwap.Key(v) : -1;

    /// <summary>Sends this frame's instances to the GPU.</summary>
    public void Upload()
    {
        if (count == 0) return;
        turn = (turn + 1) % buffers.Length;
        fixed (Instance* p = data)
        {
            if (capacities[turn] < count)
            {
                if (buffers[turn] != 0) Rlgl.UnloadVertexBuffer(buffers[turn]);
                int size = Math.Max(count, data.Length);
                // Sized for the whole array, so that the buffer is rarely made again.
                buffers[turn] = Rlgl.LoadVertexBuffer(p, size * Stride, true);
                capacities[turn] = size;
            }
            else Rlgl.UpdateVertexBuffer(buffers[turn], p, count * Stride, 0);
        }
    }

    /// <summary>Points the vertex array bound now at instances from <paramref name="first"/> on.</summary>
    public void Bind(int first)
    {
        Rlgl.EnableVertexBuffer(buffers[turn]);
        int offset = first * Stride;
        for (int i = 0; i < 4; i++)
        {
            uint at = (uint)(LitShader.InstanceMatrixLocation + i);
            Rlgl.EnableVertexAttribute(at);
            Rlgl.SetVertexAttribute(at, 4, Float, false, Stride, offset + i * 16);
            Rlgl.SetVertexAttributeDivisor(at, 1);
        }
        for (int i = 0; i < 3; i++)
        {
            // The colour, then the two swap vectors, after the matrix.
            uint at = (uint)(LitShader.InstanceColorLocation + i);
            Rlgl.EnableVertexAttribute(at);
            Rlgl.SetVertexAttribute(at, 4, Float, false, Stride, offset + 64 + i * 16);
            Rlgl.SetVertexAttributeDivisor(at, 1);
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < buffers.Length; i++)
            if (buffers[i] != 0) { Rlgl.UnloadVertexBuffer(buffers[i]); buffers[i] = 0; capacities[i] = 0; }
    }
}
