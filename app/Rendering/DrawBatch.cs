using System.Numerics;
using Busloads.Platform;

namespace Busloads.App;

/// <summary>One call to the GPU: a sub-mesh in one material state, drawn for a stretch of the frame's instances;
/// or a line or a world canvas, which raylib's own batch draws.</summary>
struct DrawBatch
{
    /// <summary>Null for a line or a world canvas.</summary>
    public Busloads.Platform.Mesh? Mesh;
    public int SubMesh;
    public Busloads.Platform.Texture? Texture;
    public int AlphaMode;
    public Vector4 Uv;
    public int First, Count;
    /// <summary>What its program does: texture, swaps or fog where any of its items needs them.</summary>
    public LitShader.Features Features;
    /// <summary>The item in the blended list, for a line or a world canvas.</summary>
    public int Item;
    /// <summary>Who owns the first instance: warnings about a batch name it (null for a world canvas).</summary>
    public Renderer Renderer;

    /// <summary>The state that decides whether two items can share a call: everything but the colour, which
    /// travels with each instance.</summary>
    public readonly record struct Key(Busloads.Platform.Mesh Mesh, int SubMesh, Busloads.Platform.Texture? Texture, int AlphaMode, Vector4 Uv, int Queue);

    public static int AlphaModeOf(Busloads.Platform.Material m) => m.RenderMode switch { RenderMode.Opaque => 0, RenderMode.Cutout => 1, _ => 2 };

    public static Key KeyOf(in DrawItem item)
    {
        var m = item.Material;
        var uv = new Vector4(m.MainTextureOffset, m.MainTextureScale.X, m.MainTextureScale.Y);
        return new Key(item.Mesh!, item.SubMesh, m.MainTexture, AlphaModeOf(m), uv, item.Queue);
    }
}
