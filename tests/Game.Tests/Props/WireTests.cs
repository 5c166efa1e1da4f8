/*
 * Checks the wire builder through the static WireManager and WireGenerator: the hanging curve, the
 * line or tube that draws it, and the lists that tie wires, connectors and groups together.
 * Connector and Span build the usual scene, a level cable along +x, inside a CoreWorld that is
 * opened first. A change made straight on a type or connector reaches the wire during
 * world.Frame(), so a frame stands between such a change and its check.
 */
using Busloads.Game.Tests.Core;
using WireBuilder;

namespace Busloads.Game.Tests.Props;

/// <summary>The wire builder: how cables hang, what draws them, and the registry and validation upkeep of the tools.</summary>
public class WireTests
{
    static WireConnector Connector(Vector3 at)
    {
        var c = WireManager.CreateConnectorObject();
        c.tf.Position = at;
        return c;
    }

    /// <summary>
    /// Both ends sit at height 5, so the distance between them is exactly the length asked for and
    /// the sag is measured down from y = 5.
    /// </summary>
    static Wire Span(float length, WireType type) =>
        WireManager.CreateWireObject(Connector(new Vector3(0, 5, 0)), Connector(new Vector3(length, 5, 0)), type);

    /// <summary>
    /// The sags fit 0.05 plus a twentieth of the length: 10 gives 0.55, 200 gives 10.05, and 0
    /// still gives 0.05.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.55f, 6)]       // 2.45 rounds to 2, raised to the least
    [InlineData(100f, 5.05f, 25)]     // 24.95
    [InlineData(200f, 10.05f, 50)]    // 49.95
    [InlineData(0f, 0.05f, 6)]        // ends that meet: no direction, the least points
    public void A_wire_hangs_lowest_in_the_middle_by_its_sag(float length, float sag, int points)
    {
        using var world = new CoreWorld();
        var wire = Span(length, new WireType { Name = "Cable" });
        Assert.Equal(-sag, wire.sagDepth, 4);
        Assert.Equal(points, wire.points.Length);
        for (int i = 0; i < points; i++)
        {
            // The end points sit on the connectors (t = 0 and 1) and the sine lowers those
            // between. With 6 points t moves in steps of 0.2, so for length 10 point 2 is at x = 4
            // and y = 5 - 0.55 * 0.951, about 4.477.
            float t = i / (float)(points - 1);
            var expected = new Vector3(t * length, 5 - sag * MathF.Sin(MathF.PI * t), 0);
            // The points are in the wire object's own space, so they are taken to world space
            // before comparing.
            var got = wire.tf.TransformPoint(wire.points[i]);
            Assert.True(Vector3.Distance(expected, got) < 1e-3f, $"point {i}: {got}, expected {expected}");
        }
        if (length == 0) Assert.Equal(Quaternion.Identity, wire.tf.Rotation);
    }

    [Fact]
    public void A_line_becomes_a_tube_when_its_type_changes_and_keeps_its_material_colour()
    {
        using var world = new CoreWorld();
        var mat = new Material("Cable") { Color = Color.FromBytes(33, 33, 33) };
        var type = new WireType { Name = "Cable", material = mat };
        var wire = Span(10, type);
        var line = wire.go.GetComponent<LineRenderer>()!;
        Assert.Equal((false, 0.2f, 6), (line.UseWorldSpace, line.StartWidth, line.PositionCount));
        // The wind stays on the wire: the cable shows in its material's colour, not dark red with see-through ends.
        Assert.Equal(mat.Color, line.ColorAt(0f));
        Assert.Equal(0f, wire.windData!.Evaluate(0f).A, 4);

        // Only the shared type object changes; the wire is not told. The next frame has to notice,
        // drop the LineRenderer and put the mesh parts in its place.
        type.geometryType = GeometryType.Mesh;
        world.Frame();
        Assert.Null(wire.go.GetComponent<LineRenderer>());
        Assert.NotNull(wire.go.GetComponent<MeshRenderer>());
        Assert.Equal("Cable Wire (Mesh)", wire.go.GetComponent<MeshFilter>()!.Mesh!.Name);
        Assert.Empty(wire.mesh!.Colors);
    }

    [Fact]
    public void A_tube_has_a_ring_per_point_and_two_triangles_per_quad()
    {
        using var world = new CoreWorld();
        var wire = Span(10, new WireType { Name = "Hose", geometryType = GeometryType.Mesh });
        var mesh = wire.mesh!;
        // Six points times a ring of five make 30 vertices. The index array has room for 6 * 5
        // quads of 6 indices, 180, but six rings have only five gaps: 5 * 5 * 6 = 150 indices are
        // used and the last 30 stay 0, triangles without area.
        Assert.Equal(30, mesh.VertexCount);
        Assert.Equal(180, mesh.Triangles.Length);
        Assert.All(mesh.Triangles[150..], i => Assert.Equal(0, i));
        Assert.Null(mesh.Problem);
        // Vertices are stored ring by ring, so v / 5 is the point a vertex surrounds: vertex 12
        // belongs to point 2.
        for (int v = 0; v < 30; v++)
            Assert.Equal(0.1f, Vector3.Distance(mesh.Vertices[v], wire.points[v / 5]), 4);
    }

    [Theory]
    [InlineData(0f, 5, 5f)]    // ends that meet: the two middle points all but coincide
    [InlineData(0f, 5, 0f)]    // ends that meet on a weightless cable: every point is the same point
    [InlineData(10f, 1, 5f)]   // one radial segment: a ring of three instead
    [InlineData(0f, 0, 5f)]
    public void A_tube_is_finite_where_its_points_meet_or_its_ring_is_too_small(float length, int radial, float weight)
    {
        using var world = new CoreWorld();
        var wire = Span(length, new WireType { Name = "Hose", geometryType = GeometryType.Mesh, radialSegments = radial, weight = weight });
        var mesh = wire.mesh!;
        Assert.Equal(WireGenerator.RingSize(radial) * wire.points.Length, mesh.VertexCount);
        Assert.Null(mesh.Problem);
        // Points that coincide leave a direction of zero length, and dividing by that length would
        // give NaN or infinity here.
        Assert.All(mesh.UV, uv => Assert.True(float.IsFinite(uv.X) && float.IsFinite(uv.Y)));
        Assert.All(mesh.Normals, n => Assert.True(float.IsFinite(n.X)));
    }

    /// <summary>A cable from a typed connector to a bare pole connector (no kind of its own): rebuilding everything, one
    /// connector or a group keeps the start's kind on the cable, and the cable still follows its end when it moves.</summary>
    [Theory]
    [InlineData("all")]
    [InlineData("connector")]
    [InlineData("group")]
    public void Rebuilding_keeps_each_wire_the_kind_of_the_connector_it_starts_from(string how)
    {
        using var world = new CoreWorld();
        var cable = new WireType { Name = "Cable" };
        var hose = new WireType { Name = "Hose", geometryType = GeometryType.Mesh };
        var start = Connector(new Vector3(0, 5, 0));
        start.wireType = cable;
        var pole = Connector(new Vector3(10, 5, 0));
        var group = pole.SceneObject.AddComponent<WireConnectorGroup>();
        group.connectors.Add(pole);
        var wire = WireManager.CreateWireObject(start, pole, cable);
        // the pole also starts a hose of its own kind elsewhere: that is no reason for the cable to change
        if (how == "group") pole.wireType = hose;

        // Three ways into a rebuild; the last two start from the wire's far end. Taking the kind
        // from there would leave the cable without one, or turn it into the hose in the group
        // case.
        switch (how)
        {
            case "all": WireManager.UpdateAllWires(false); break;
            case "connector": WireManager.UpdateConnector(pole); break;
            default: WireManager.UpdateConnectorGroup(group); break;
        }
        Assert.Same(cable, wire.wireType);
        Assert.NotNull(wire.lineRenderer);

        pole.tf.Position = new Vector3(20, 5, 0);
        world.Frame();
        Assert.Equal(20f, wire.length, 3);
    }

    [Fact]
    public void Validating_a_wire_twice_lists_it_once_at_each_end()
    {
        using var world = new CoreWorld();
        var start = Connector(Vector3.Zero);
        var end = Connector(new Vector3(5, 0, 0));
        var wire = WireGenerator.New(new WireType { Name = "Cable" });
        // The ends are set by hand instead of through CreateWireObject, which leaves it to
        // ValidateWire to enter the wire in both lists. The second call must find those entries
        // and add nothing.
        wire.startConnection = start;
        wire.endConnection = end;
        WireManager.ValidateWire(wire);
        WireManager.ValidateWire(wire);
        Assert.Equal((1, 1), (start.wires.Count, end.wires.Count));
        Assert.Single(WireManager.Wires, wire);
    }

    [Fact]
    public void Destroying_a_group_destroys_every_wire_of_its_connectors()
    {
        using var world = new CoreWorld();
        var type = new WireType { Name = "Cable" };
        var pole = new SceneObject("Pole").AddComponent<WireConnectorGroup>();
        var hub = Connector(Vector3.Zero);
        hub.tf.SetParent(pole.tf);
        pole.connectors.Add(hub);
        // The far ends lie outside the group, so its destruction has to reach the wires through
        // the hub. ToList matters: the query is lazy, and going over it again would create new
        // wires.
        var wires = Enumerable.Range(1, 3).Select(i => WireManager.CreateWireObject(hub, Connector(new Vector3(i, 0, 0)), type)).ToList();
        Assert.Equal(3, hub.wires.Count);

        WireManager.DestroyConnectorGroup(pole);
        world.Frame();
        Assert.All(wires, w => Assert.False(w.IsAlive()));
        Assert.False(pole.IsAlive());
        Assert.Empty(WireManager.Wires);
        Assert.Empty(WireManager.Groups);
    }

    [Fact]
    public void Group_validation_goes_on_past_a_missing_connector()
    {
        using var world = new CoreWorld();
        var type = new WireType { Name = "Cable" };
        var first = new SceneObject("First").AddComponent<WireConnectorGroup>();
        var lost = Connector(Vector3.Zero);
        first.connectors.Add(lost);
        var second = new SceneObject("Second").AddComponent<WireConnectorGroup>();
        var kept = Connector(Vector3.Zero);
        second.connectors.Add(kept);
        var wire = WireManager.CreateWireObject(kept, Connector(Vector3.One), type);
        // Both are destroyed directly, not through WireManager, leaving the first group with a
        // dead connector and the second with a dead wire to clear. Validation that stopped at the
        // first group would not get to that wire.
        lost.go.Destroy();
        wire.go.Destroy();
        world.Frame();

        WireManager.ValidateAllGroups();
        Assert.Empty(kept.wires);
    }

    [Fact]
    public void The_registries_empty_when_the_props_room_goes()
    {
        using var world = new CoreWorld();
        Engine.LoadSceneNow(PropsScene.Name);
        world.Frame();
        Assert.Equal(4, WireManager.Wires.Count);
        Assert.Equal(2, WireManager.Groups.Count);
        // No frame runs after this load, so the lists must already be empty when LoadSceneNow
        // returns.
        Engine.LoadSceneNow(ShowcaseScene.Name);
        Assert.Empty(WireManager.Wires);
        Assert.Empty(WireManager.Connectors);
        Assert.Empty(WireManager.Groups);
    }
}
