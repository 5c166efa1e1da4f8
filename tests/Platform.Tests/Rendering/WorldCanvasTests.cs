/*
 * Builds small scenes around one camera and checks where world canvases fall in the render list
 * and which matrix places them. RenderList.Build takes no scene, so it sees whatever the shared
 * engine holds; that is why both tests call Engine.Reset before they create anything.
 */
using Busloads.Platform.Tests;

namespace Busloads.Platform.Tests.Rendering;

public class WorldCanvasTests
{
    static Camera Camera(Vector3 at, Vector3 lookAt)
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = at;
        cam.Transform.LookAt(lookAt);
        return cam;
    }

    static Canvas Tag(string name, Vector3 at, bool faces = true)
    {
        var c = UiFactory.WorldCanvas(null, name, new Vector2(100, 50), 0.01f, faces);
        c.Transform.Position = at;
        UiFactory.Panel(c.Transform, "Board", Color.White);
        return c;
    }

    /// <summary>
    /// Joined in list order, so one string comparison checks both which items are present and how
    /// they are sorted.
    /// </summary>
    static string Names(ReadOnlySpan<DrawItem> items)
    {
        var names = new List<string>();
        foreach (var i in items) names.Add(i.Kind == DrawKind.Canvas ? i.Canvas!.Name : i.Renderer.Name);
        return string.Join(" ", names);
    }

    [Fact]
    public void World_canvases_in_view_sort_back_to_front_with_the_blended_items_and_screen_canvases_stay_out()
    {
        Engine.Reset();
        Camera(new Vector3(0, 0, -10), Vector3.Zero);
        var glass = Primitives.Create(PrimitiveKind.Cube, "glass");
        glass.Transform.Position = new Vector3(0, 0, 5);
        // Fade puts the cube among the blended items, where it has to sort between the two tags.
        glass.GetComponent<MeshRenderer>()!.Material.RenderMode = RenderMode.Fade;
        Tag("farTag", new Vector3(0, 0, 20));
        Tag("nearTag", new Vector3(0, 1, 0));
        Tag("behindTag", new Vector3(0, 0, -30));
        Tag("offTag", new Vector3(0, 0, 1)).SceneObject.SetActive(false);
        UiFactory.Canvas("Screen");
        var list = new RenderList();
        list.Build();
        // Along the view from z = -10, farTag is 30 away, glass 15 and nearTag 10. behindTag lies
        // behind the camera and offTag is inactive, so neither is listed.
        Assert.Equal("farTag glass nearTag", Names(list.Blended));
        Assert.DoesNotContain(list.Solid.ToArray(), i => i.Kind == DrawKind.Canvas);
    }

    [Fact]
    public void A_canvas_that_faces_the_camera_turns_with_it_and_keeps_its_place_and_size_and_one_that_does_not_lies_as_placed()
    {
        Engine.Reset();
        var cam = Camera(new Vector3(10, 8, -10), Vector3.Zero);
        var facing = Tag("facing", new Vector3(1, 2, 3));
        var lying = Tag("lying", new Vector3(1, 2, 3), faces: false);
        // Turned by 90 degrees, so that a placement facing the camera could not pass for its own
        // matrix.
        lying.Transform.EulerAngles = new Vector3(0, 90, 0);

        var m = facing.Placement(cam);
        Assert.Equal(new Vector3(1, 2, 3), m.Translation);
        // its +x is the camera's right, its +y the camera's up, each 0.01 a unit
        AssertNear(cam.Transform.Right * 0.01f, Vector3.TransformNormal(Vector3.UnitX, m));
        AssertNear(cam.Transform.Up * 0.01f, Vector3.TransformNormal(Vector3.UnitY, m));
        Assert.Equal(lying.Transform.LocalToWorld, lying.Placement(cam));
    }

    /// <summary>
    /// The axes compared are 0.01 long, so the tolerance is a thousandth of their length.
    /// </summary>
    static void AssertNear(Vector3 want, Vector3 got) =>
        Assert.True(Vector3.Distance(want, got) < 1e-5f, $"expected {want}, got {got}");
}
