using System.Numerics;
using System.Runtime.InteropServices;

namespace Busloads.Platform;

/// <summary>
/// Collects a mesh corner by corner: each corner a position, a normal and a texture coordinate or a colour,
/// then triangles over the corners, each wound to face the way it is told. <see cref="Build"/> makes the mesh;
/// a channel no corner was given (texture coordinates, colours) stays empty.
/// </summary>
public sealed class MeshBuilder(string name)
{
    readonly List<Vector3> vertices = new(), normals = new();
    readonly List<Vector2> uv = new();
    readonly List<Color> colors = new();
    readonly List<int> triangles = new();

    /// <summary>The corners added so far; the next corner gets this index.</summary>
    public int VertexCount => vertices.Count;

    public Vector3 Vertex(int index) => vertices[index];
    public Vector3 Normal(int index) => normals[index];

    /// <summary>A corner with a texture coordinate; returns its index.</summary>
    public int Add(Vector3 position, Vector3 normal, Vector2 texture)
    {
        uv.Add(texture);
        return Corner(position, normal);
    }

    /// <summary>A corner with a colour; returns its index.</summary>
    public int Add(Vector3 position, Vector3 normal, Color color)
    {
        colors.Add(color);
        return Corner(position, normal);
    }

    int Corner(Vector3 position, Vector3 normal)
    {
        vertices.Add(position);
        normals.Add(normal);
        return vertices.Count - 1;
    }

    /// <summary>A triangle wound so that it faces <paramref name="outward"/>.</summary>
    public void Tri(int a, int b, int c, Vector3 outward)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(face, outward) < 0) (b, c) = (c, b);
        triangles.Add(a); triangles.Add(b); triangles.Add(c);
    }

    /// <summary>A triangle wound to face the way its corners' normals point.</summary>
    public void Tri(int a, int b, int c) => Tri(a, b, c, normals[a] + normals[b] + normals[c]);

    /// <summary>Two triangles a-b-c and a-c-d, both facing <paramref name="outward"/>.</summary>
    public void Quad(int a, int b, int c, int d, Vector3 outward) { Tri(a, b, c, outward); Tri(a, c, d, outward); }

    /// <summary>Two triangles a-b-c and a-c-d, each facing the way its corners' normals point.</summary>
    public void Quad(int a, int b, int c, int d) { Tri(a, b, c); Tri(a, c, d); }

    /// <summary>A new mesh of the corners and triangles, its bounds computed.</summary>
    /// <exception cref="InvalidOperationException">Some corners have a texture coordinate and others a colour.</exception>
    public Mesh Build()
    {
        if ((uv.Count > 0 && uv.Count != vertices.Count) || (colors.Count > 0 && colors.Count != vertices.Count))
            throw new InvalidOperationException($"mesh '{name}': every corner needs the same channels");
        var m = new Mesh(name);
        m.SetVertices(CollectionsMarshal.AsSpan(vertices));
        m.SetNormals(CollectionsMarshal.AsSpan(normals));
        if (uv.Count > 0) m.SetUV(CollectionsMarshal.AsSpan(uv));
        if (colors.Count > 0) m.SetColors(CollectionsMarshal.AsSpan(colors));
        m.SetTriangles(CollectionsMarshal.AsSpan(triangles));
        m.RecalculateBounds();
        return m;
    }
}
