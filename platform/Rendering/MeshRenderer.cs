namespace Busloads.Platform;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its materials, one per sub-mesh.</summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? filter;

    /// <summary>The mesh this renderer draws: its object's mesh filter's, or null.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (filter == null || !filter.IsAlive || filter.SceneObject != SceneObject) filter = SceneObject.GetComponent<MeshFilter>();
            return filter?.Mesh;
        }
    }

    public override Bounds Bounds => Mesh is { } m ? m.Bounds.Transformed(Transform.LocalToWorld) : base.Bounds;
}
