/*
 * Checks what RenderList.Build picks from the live scene and in what order. Each test resets the
 * engine, places a camera and objects, builds the list and reads its Solid, Blended or Texts.
 * Between them they cover sorting, culling, coarse meshes, sub-meshes, broken input and
 * allocation. Positions are chosen relative to the camera at z = -10, so an object's depth is its
 * z plus 10.
 */
using Busloads.Platform.Tests;

namespace Busloads.Platform.Tests.Rendering;

public class RenderListTests
{
    static Camera ForwardCamera()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        return cam;
    }

    /// <summary>
    /// Material gives the cube its own copy, so a mode set here does not reach other cubes. The
    /// queue is set after the mode because setting a mode writes the queue as well; a negative
    /// value keeps the mode's own.
    /// </summary>
    static MeshRenderer Cube(string name, Vector3 at, RenderMode mode = RenderMode.Opaque, int queue = -1)
    {
        var o = Primitives.Create(PrimitiveKind.Cube, name);
        o.Transform.Position = at;
        var r = o.GetComponent<MeshRenderer>()!;
        r.Material.RenderMode = mode;
        if (queue >= 0) r.Material.RenderQueue = queue;
        return r;
    }

    static string Names(ReadOnlySpan<DrawItem> items)
    {
        var names = new List<string>();
        foreach (var i in items) names.Add(i.Renderer.Name);
        return string.Join(" ", names);
    }

    [Fact]
    public void Solid_first_then_blended_by_queue_and_back_to_front()
    {
        Engine.Reset();
        ForwardCamera();
        // Created out of drawing order on purpose. The depths are 10 for glassNear, 30 for
        // fadeFar, 40 for overlay and 18 for fadeMid, and the cutout's queue of 2450 puts it after
        // the solid cube's 2000.
        Cube("glassNear", new Vector3(0, 0, 0), RenderMode.Transparent);
        Cube("solid", new Vector3(1, 0, 5));
        Cube("fadeFar", new Vector3(0, 0, 20), RenderMode.Fade);
        Cube("overlay", new Vector3(0, 0, 30), RenderMode.Fade, queue: 3100);
        Cube("cutout", new Vector3(-1, 0, 5), RenderMode.Cutout);
        Cube("fadeMid", new Vector3(0, 1, 8), RenderMode.Fade);
        var list = new RenderList();
        list.Build();
        Assert.Equal("solid cutout", Names(list.Solid));
        // Queue 3000 far to near, then the later queue 3100 even though it is farthest.
        Assert.Equal("fadeFar fadeMid glassNear overlay", Names(list.Blended));
    }

    [Fact]
    public void What_the_camera_cannot_see_is_left_out()
    {
        Engine.Reset();
        ForwardCamera();
        Cube("ahead", new Vector3(0, 0, 5));
        // Each cube from here on has one reason to be left out: behind the camera, outside the
        // left edge, past the far limit, an inactive object, a disabled renderer.
        Cube("behind", new Vector3(0, 0, -20));
        Cube("farLeft", new Vector3(-60, 0, 5));
        Cube("beyondFar", new Vector3(0, 0, 2000));
        var hidden = Cube("hidden", new Vector3(0, 0, 5));
        hidden.SceneObject.SetActive(false);
        var off = Cube("off", new Vector3(0, 0, 5));
        off.Enabled = false;
        var list = new RenderList();
        list.Build();
        Assert.Equal("ahead", Names(list.Solid));
    }

    // (distance from the camera, drawn coarse?): a unit sphere (bounding radius 0.87) at a 60° field of view looks
    // smaller than 0.08 of half the view beyond about 18.8 units.
    public static TheoryData<float, bool> SphereDistances => new() { { 3f, false }, { 18f, false }, { 20f, true }, { 200f, true } };

    [Theory]
    [MemberData(nameof(SphereDistances))]
    public void A_mesh_small_on_screen_is_drawn_with_its_coarse_twin(float distance, bool coarse)
    {
        Engine.Reset();
        ForwardCamera().FieldOfView = 60f;
        var ball = Primitives.Create(PrimitiveKind.Sphere, "ball");
        // The camera stands at -10, so subtracting 10 makes the theory's value the true depth. At
        // 18 the ball measures 0.87 / (18 * tan 30), about 0.084, and stays whole; at 20 it is
        // about 0.075 and turns coarse.
        ball.Transform.Position = new Vector3(0, 0, distance - 10f);
        var blob = new SceneObject("blob");
        blob.Transform.Position = new Vector3(0.5f, 0, distance - 10f);
        var skinned = blob.AddComponent<SkinnedMeshRenderer>();
        skinned.SharedMesh = Primitives.Sphere;
        var list = new RenderList();
        list.Build();
        // The checks below go by position: the ball is item 0 and the skinned blob item 1.
        Assert.Equal(2, list.Solid.Length);
        Assert.Same(coarse ? Primitives.LowSphere : Primitives.Sphere, list.Solid[0].Mesh);
        // A skinned mesh (blend shapes) is always drawn whole.
        Assert.Equal(Primitives.Sphere.VertexCount, list.Solid[1].Mesh!.VertexCount);
    }

    [Fact]
    public void Each_material_slot_draws_its_sub_mesh()
    {
        Engine.Reset();
        ForwardCamera();
        var mesh = new Mesh { Vertices = Primitives.Quad.Vertices };
        mesh.SetTriangles(new[] { 0, 2, 1 }, 0);
        mesh.SetTriangles(new[] { 0, 3, 2 }, 1);
        mesh.SetTriangles(new[] { 0, 1, 3 }, 2);
        var o = new SceneObject("multi");
        o.AddComponent<MeshFilter>().Mesh = mesh;
        var r = o.AddComponent<MeshRenderer>();
        var red = new Material("red"); var glass = new Material("glass") { RenderMode = RenderMode.Fade };
        // Slots and sub-meshes are paired by index, so slot 1 draws sub-mesh 1. The fade material
        // sends that part to the blended list while the other part stays solid.
        r.SharedMaterials = new[] { red, glass }; // the third sub-mesh has no material: not drawn
        var list = new RenderList();
        list.Build();
        Assert.Equal(1, list.Solid.Length);
        Assert.Same(red, list.Solid[0].Material);
        Assert.Equal(1, list.Blended.Length);
        Assert.Equal(1, list.Blended[0].SubMesh);
    }

    public static TheoryData<string> BadInputs => new() { "index", "vertex", "position" };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void A_broken_object_is_skipped_with_one_warning(string fault)
    {
        Engine.Reset();
        using var log = new LogCapture();
        ForwardCamera();
        Cube("good", new Vector3(0, 0, 5));
        var bad = Cube("bad", new Vector3(1, 0, 5));
        // A new mesh filled from the cube's arrays, because the primitive itself is shared and
        // breaking it would break the good cube too.
        var mesh = new Mesh("broken") { Vertices = Primitives.Cube.Vertices, Triangles = Primitives.Cube.Triangles };
        // The changed array is assigned back so that the mesh registers the edit.
        if (fault == "index") { var t = mesh.Triangles; t[4] = 99; mesh.Triangles = t; }
        if (fault == "vertex") { var v = mesh.Vertices; v[3] = new Vector3(float.NaN, 0, 0); mesh.Vertices = v; }
        // Here the mesh is sound and only the object's place is not a number, so checking the mesh
        // alone would not catch it.
        if (fault == "position") bad.Transform.Position = new Vector3(float.NaN, 0, 5);
        bad.GetComponent<MeshFilter>()!.Mesh = mesh;
        var list = new RenderList();
        // Several frames, because the broken object is met again in each build and must still be
        // reported only once.
        for (int frame = 0; frame < 5; frame++)
        {
            Engine.Frame();
            list.Build();
            Assert.Equal("good", Names(list.Solid));
        }
        var warning = Assert.Single(log.At(LogLevel.Warning));
        Assert.Contains("bad", warning);
    }

    [Fact]
    public void Texts_are_gathered_back_to_front_and_the_ui_kind_is_left_to_the_canvas()
    {
        Engine.Reset();
        ForwardCamera();
        TextLabel3D Label(string name, float z, bool ui = false)
        {
            var t = new SceneObject(name).AddComponent<TextLabel3D>();
            t.Text = name; t.IsUi = ui;
            t.Transform.Position = new Vector3(0, 0, z);
            return t;
        }
        // Depths are 11 for near and 50 for far, so far comes first. The canvas label is in view
        // and left out only for being UI, and behind lies 20 units at the camera's back.
        Label("near", 1); Label("far", 40); Label("canvas", 5, ui: true); Label("behind", -30);
        // In view but without any text set, so it must not be gathered.
        new SceneObject("empty").AddComponent<TextMesh>().Transform.Position = new Vector3(0, 0, 3);
        var list = new RenderList();
        list.Build();
        var names = new List<string>();
        foreach (var (text, _) in list.Texts) names.Add(text.Text);
        Assert.Equal(new[] { "far", "near" }, names);
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        Engine.Reset();
        ForwardCamera();
        new SceneObject("sun").AddComponent<Light>();
        // A grid of 20 by 10 cubes at mixed depths. Every third is blended and every fifth has
        // queue 2100, so both lists have real sorting to do.
        for (int i = 0; i < 200; i++)
            Cube($"c{i}", new Vector3(i % 20 - 10, i / 20 - 5, 10 + i % 7), i % 3 == 0 ? RenderMode.Fade : RenderMode.Opaque, queue: i % 5 == 0 ? 2100 : -1);
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, Vector3.One });
        var fx = new SceneObject("fx").AddComponent<ParticleEffect>();
        new SceneObject("label").AddComponent<TextLabel3D>().Text = "+10";
        var list = new RenderList();
        // The first builds may allocate while the lists grow to the size of the scene; only what
        // comes after them is measured.
        for (int i = 0; i < 5; i++) { Engine.Frame(); list.Build(); }
        Assert.Equal(0, Allocations.LeastOf(3, () => { for (int i = 0; i < 20; i++) list.Build(); }));
        // Guards against a hollow pass: a build that gathered nothing would also allocate nothing.
        Assert.True(list.Solid.Length > 0 && list.Blended.Length > 0 && list.Texts.Length == 1);
    }
}
