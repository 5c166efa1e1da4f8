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

    /// <summary>Adds one instance at the end; false as <see cref="Set"/>.</summary>
    public bool Add(in Matrix4x4 world, Vector4 color, in Busloads.Platform.ColorSwap swap = default)
    {
        Reserve(count + 1);
        return Set(count - 1, world, color, swap);
    }

    /// <summary>Makes the frame <paramref name="total"/> instances long (from here on, filled with <see cref="Set"/>).</summary>
    public void Reserve(int total)
    {
        if (total > data.Length) Array.Resize(ref data, Math.Max(total, data.Length * 2));
        count = Math.Max(count, total);
    }

    /// <summary>Sets one instance; false when its matrix skews (or flattens) space, so that its normals need the
    /// full inverse (<see cref="LitShader.Features.Skewed"/>).</summary>
    public bool Set(int index, in Matrix4x4 world, Vector4 color, in Busloads.Platform.ColorSwap swap = default)
    {
        ref var d = ref data[index];
        d.World = world;
        bool plain = PackNormalScale(ref d.World);
        d.Color = color;
        if (swap.IsNone) { d.SwapFrom = NoSwap; d.SwapTo = default; return plain; }
        d.SwapFrom = new Vector4(From(swap.FromA), From(swap.FromB), From(swap.FromC), -1);
        d.SwapTo = new Vector4(Busloads.Platform.ColorSwap.Key(swap.ToA), Busloads.Platform.ColorSwap.Key(swap.ToB), Busloads.Platform.ColorSwap.Key(swap.ToC), 0);
        return plain;
    }

    /// <summary>A world matrix that rotates and scales along its own axes (whatever their scales) turns normals
    /// by its 3 x 3 part with each axis divided by its squared length: the same as the inverse transpose, without
    /// inverting per vertex. Those three divisors go where an affine matrix has zeros (the shader takes the
    /// position as x, y, z and 1). A matrix whose axes are not square to each other, or that flattens an axis,
    /// is left as it is.</summary>
    static bool PackNormalScale(ref Matrix4x4 m)
    {
        if (m.M14 != 0 || m.M24 != 0 || m.M34 != 0 || m.M44 != 1) return false;
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        float xx = x.LengthSquared(), yy = y.LengthSquared(), zz = z.LengthSquared();
        if (!(xx > 1e-12f && yy > 1e-12f && zz > 1e-12f)) return false;
        // A skew this small moves a normal by less than a ten-thousandth: far below a colour step.
        const float Square = 1e-8f; // (1e-4)²
        float xy = Vector3.Dot(x, y), xz = Vector3.Dot(x, z), yz = Vector3.Dot(y, z);
        if (xy * xy > Square * xx * yy || xz * xz > Square * xx * zz || yz * yz > Square * yy * zz) return false;
        m.M14 = 1 / xx;
        m.M24 = 1 / yy;
        m.M34 = 1 / zz;
        return true;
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
