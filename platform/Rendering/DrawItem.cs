using System.Numerics;

namespace Busloads.Platform;

/// <summary>One thing to draw this frame: a sub-mesh with its material and world matrix, a particle effect, a line
/// or a world canvas.</summary>
public struct DrawItem
{
    public DrawKind Kind;
    /// <summary>Null for a world canvas.</summary>
    public Renderer Renderer;
    /// <summary>The world canvas drawn (its <see cref="World"/> is the canvas's placement), else null.</summary>
    public Canvas? Canvas;
    /// <summary>The mesh as drawn (for a skinned mesh, with its blend shapes applied); null for particles and lines.</summary>
    public Mesh? Mesh;
    public int SubMesh;
    public Material Material;
    /// <summary>The renderer's vertex-colour swaps (meshes only).</summary>
    public ColorSwap ColorSwap;
    /// <summary>Local to world, System.Numerics row-vector convention (world = Vector3.Transform(p, World)).</summary>
    public Matrix4x4 World;
    /// <summary>Distance from the camera to the centre of the item's world bounds.</summary>
    public float Distance;
    /// <summary>For a mesh, how far from the camera any of its vertices may lie (its world bounds' far side).</summary>
    public float Reach;
    public int Queue;
    /// <summary>Position in the gathering order: ties sort by it, so the order is the same every frame.</summary>
    internal int Order;
}
