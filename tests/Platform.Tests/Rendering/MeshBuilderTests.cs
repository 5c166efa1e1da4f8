/*
 * Checks that MeshBuilder turns corners into a mesh with the right winding and vertex channels.
 * Square adds four corners with either colours or texture coordinates, Quad joins them into two
 * triangles, and Build produces the mesh. Facing then reads the winding back from the finished
 * triangles.
 */
namespace Busloads.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>A square in the x-y plane, its corners given counter-clockwise as seen from +z.</summary>
    static MeshBuilder Square(Vector3 normal, bool colored)
    {
        var b = new MeshBuilder("Square");
        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0), new Vector3(0, 1, 0) })
            if (colored) b.Add(p, normal, Color.Red); else b.Add(p, normal, new Vector2(p.X, p.Y));
        return b;
    }

    /// <summary>
    /// The sign of the cross product's z tells the side: corners (0,0), (1,0), (1,1) give +1,
    /// facing +z, and the reverse order gives -1.
    /// </summary>
    static float Facing(Mesh m, int tri)
    {
        var v = m.Vertices; var t = m.Triangles;
        return Vector3.Cross(v[t[3 * tri + 1]] - v[t[3 * tri]], v[t[3 * tri + 2]] - v[t[3 * tri]]).Z;
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(-1f, false)]
    [InlineData(1f, true)]
    [InlineData(-1f, true)]
    public void Triangles_face_the_way_they_are_told(float z, bool byNormals)
    {
        var way = new Vector3(0, 0, z);
        var b = Square(way, colored: true);
        // Without a direction argument, Quad has only the corner normals to go by. The corner
        // order is the same in all cases, so for z = -1 the winding has to be turned round.
        if (byNormals) b.Quad(0, 1, 2, 3); else b.Quad(0, 1, 2, 3, way);
        var m = b.Build();
        Assert.Equal(6, m.Triangles.Length);
        Assert.True(Facing(m, 0) * z > 0);
        Assert.True(Facing(m, 1) * z > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_channel_the_corners_were_given_is_filled(bool colored)
    {
        var b = Square(Vector3.UnitZ, colored);
        b.Quad(0, 1, 2, 3);
        var m = b.Build();
        Assert.Null(m.Problem);
        Assert.Equal(4, m.Normals.Length);
        // The channel that was not used is an empty array, not null, so its length can be read
        // without a check.
        Assert.Equal(colored ? 0 : 4, m.UV.Length);
        Assert.Equal(colored ? 4 : 0, m.Colors.Length);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), m.Bounds.Center);
    }

    [Fact]
    public void Corners_with_different_channels_are_refused()
    {
        var b = Square(Vector3.UnitZ, colored: false);
        // Adding the odd corner is accepted; the mix is refused only when the mesh is built.
        b.Add(Vector3.One, Vector3.UnitZ, Color.Red);
        Assert.Throws<InvalidOperationException>(() => b.Build());
    }
}
