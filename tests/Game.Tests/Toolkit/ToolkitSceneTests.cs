using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Toolkit;

public class ToolkitSceneTests
{
    [Fact]
    public void The_scene_builds_every_piece_and_draws_its_curves_quietly()
    {
        using var world = new CoreWorld();
        Engine.LoadSceneNow(ToolkitScene.Name);
        world.Frame(60);

        Assert.Empty(world.Problems);
        Assert.Empty(world.Warnings);
        Assert.Null(Engine.FindFirst<GameController>());   // no run controller made on demand
        var shapes = Engine.FindAll<PrimitiveShape>();
        // The scene must hold exactly as many shapes as the enum has values, so a new
        // PrimitiveShapeType needs a shape there too.
        Assert.Equal(Enum.GetValues<PrimitiveShapeType>().Length, shapes.Count);
        Assert.All(shapes, s => Assert.True(s.mesh!.VertexCount > 0));
        foreach (var name in new[] { "Road", "TileMap", "Vase" })
        {
            var o = Engine.FindAll<MeshFilter>().Single(f => f.SceneObject.Name == name);
            Assert.True(o.Mesh!.Triangles.Length > 0, name);
        }
        Assert.True(DebugLines.Count > 100);
    }

    /// <summary>In the portrait window every label stands clear of every shape it names (its middle outside the shape's
    /// outline on screen), and every piece is whole in view (the tile map stood cut at the left).</summary>
    [Fact]
    public void Labels_stand_clear_of_the_pieces_and_every_piece_is_in_view()
    {
        using var world = new CoreWorld();
        Screen.Width = 540;
        Screen.Height = 960;
        Engine.LoadSceneNow(ToolkitScene.Name);
        world.Frame();
        var cam = Camera.Main!;
        var pieces = Engine.FindAll<MeshRenderer>().Where(r => r.SceneObject.Name != "Ground" && r.Mesh != null).ToList();
        foreach (var r in pieces)
        {
            var box = OnScreen(cam, r);
            Assert.True(box.XMin >= 0 && box.XMax <= 540 && box.YMin >= 0 && box.YMax <= 960, $"{r.SceneObject.Name} reaches out of view: {box}");
            foreach (var label in Engine.FindAll<TextLabel3D>())
            {
                var at = cam.WorldToScreenPoint(label.Transform.Position);
                bool inside = at.X > box.XMin && at.X < box.XMax && at.Y > box.YMin && at.Y < box.YMax;
                Assert.False(inside, $"'{label.Text}' at {at} stands over {r.SceneObject.Name} {box}");
            }
        }
    }

    /// <summary>The outline of a piece on screen: the rectangle round its projected vertices.</summary>
    static Rect OnScreen(Camera cam, MeshRenderer r)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        var toWorld = r.Transform.LocalToWorld;
        foreach (var v in r.Mesh!.Vertices)
        {
            var p = cam.WorldToScreenPoint(Vector3.Transform(v, toWorld));
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }
}
