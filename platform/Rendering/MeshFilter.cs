namespace Busloads.Platform;

/// <summary>Holds the mesh that the object's <see cref="MeshRenderer"/> draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh (a shared asset; cloning keeps the reference).</summary>
    [field: Copied] public Mesh? Mesh { get; set; }
}
