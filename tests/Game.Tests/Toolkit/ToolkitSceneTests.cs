/*
 * Loads the toolkit scene, runs it for sixty frames and expects no problems or warnings, with
 * meshes and debug lines present.
 */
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
}
