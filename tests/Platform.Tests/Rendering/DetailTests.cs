namespace Busloads.Platform.Tests.Rendering;

/// <summary>Levels of detail: chains of coarse builds, the frame's triangle budget, and instanced meshes.</summary>
public class DetailTests
{
    /// <summary>A mesh of <paramref name="triangles"/> triangles inside the unit box round the origin (bounding radius 0.87).</summary>
    static Mesh Build(string name, int triangles)
    {
        var mesh = new Mesh(name) { Vertices = [new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, -0.5f, 0)] };
        var tris = new int[triangles * 3];
        for (int i = 0; i < triangles; i++) { tris[3 * i] = 0; tris[3 * i + 1] = 1; tris[3 * i + 2] = 2; }
        mesh.Triangles = tris;
        return mesh;
    }

    /// <summary>Fine (100 triangles) → mid (30, below 0.1 of half the view) → far (4, below 0.05).</summary>
    static (Mesh Fine, Mesh Mid, Mesh Far) Chain(bool budgeted = false)
    {
        var far = Build("far", 4);
        var mid = Build("mid", 30);
        mid.Coarse = far;
        mid.CoarseBelow = 0.05f;
        var fine = Build("fine", 100);
        fine.Coarse = mid;
        fine.CoarseBelow = 0.1f;
        fine.SharesTriangleBudget = budgeted;
        return (fine, mid, far);
    }

    static void Camera()
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.Far = 1000f;
    }

    static MeshRenderer Place(Mesh mesh, Vector3 at)
    {
        var o = new SceneObject(mesh.Name);
        o.Transform.Position = at;
        o.AddComponent<MeshFilter>().Mesh = mesh;
        return o.AddComponent<MeshRenderer>();
    }

    // A radius of 0.87 at a 60° view is 0.1 of half the view at 15 units and 0.05 at 30.
    [Theory]
    [InlineData(10f, "fine")]
    [InlineData(20f, "mid")]
    [InlineData(40f, "far")]
    public void Smaller_on_screen_goes_further_down_the_chain(float depth, string drawn)
    {
        Engine.Reset();
        Camera();
        Place(Chain().Fine, new Vector3(0, 0, depth));
        var list = new RenderList();
        list.Build();
        Assert.Equal(drawn, list.Solid[0].Mesh!.Name);
    }

    [Fact]
    public void Over_the_triangle_budget_the_farther_items_are_drawn_coarsest_and_the_nearest_keep_their_detail()
    {
        Engine.Reset();
        Camera();
        var fine = Chain(budgeted: true).Fine;
        // Ten fine ones, from 5 to 9.5 units away, given in the far-to-near order: 100 triangles each, 4 when coarsest;
        // with the plain one (not in the budget) 1,100 in all. Under 450 the seven farthest fall back: 428 drawn.
        for (int i = 9; i >= 0; i--) Place(fine, new Vector3(i % 2 == 0 ? -1 : 1, 0, 5f + 0.5f * i));
        var plain = Place(Chain(budgeted: false).Fine, new Vector3(0, 2, 6));
        RenderSettings.TriangleBudget = 450;
        var list = new RenderList();
        list.Build();

        var budgeted = new List<(float Depth, string Mesh)>();
        foreach (var item in list.Solid)
            if (item.Renderer != plain) budgeted.Add((item.World.M43, item.Mesh!.Name));
        budgeted.Sort();
        Assert.Equal(["fine", "fine", "fine", "far", "far", "far", "far", "far", "far", "far"], budgeted.Select(b => b.Mesh));
        Assert.Equal(428, list.Triangles);
        // A mesh outside the budget keeps its detail.
        foreach (var item in list.Solid) if (item.Renderer == plain) Assert.Equal("fine", item.Mesh!.Name);
        // The budget is per frame: with room for all, all are fine again.
        RenderSettings.TriangleBudget = 0;
        list.Build();
        Assert.All(list.Solid.ToArray(), item => Assert.Equal("fine", item.Mesh!.Name));
    }

    [Fact]
    public void Each_instance_is_drawn_in_its_own_place_and_colours_culled_and_coarsened_on_its_own()
    {
        Engine.Reset();
        Camera();
        var (fine, mid, _) = Chain();
        var o = new SceneObject("crowd");
        o.Transform.Position = new Vector3(0, 0, 5);
        var crowd = o.AddComponent<InstancedMeshRenderer>();
        crowd.Mesh = fine;
        var red = new ColorSwap(Color.White, new Color(1, 0, 0, 1));
        crowd.Add(Matrix4x4.CreateTranslation(1, 0, 0), red);
        crowd.Add(Matrix4x4.CreateTranslation(0, 0, 15));   // 20 from the camera: the mid build
        crowd.Add(Matrix4x4.CreateTranslation(0, 0, -50));   // behind the camera
        var list = new RenderList();
        list.Build();

        Assert.Equal(2, list.Solid.Length);
        Assert.Same(fine, list.Solid[0].Mesh);
        Assert.Equal(new Vector3(1, 0, 5), list.Solid[0].World.Translation);
        Assert.Equal(red, list.Solid[0].ColorSwap);
        Assert.Same(mid, list.Solid[1].Mesh);
        Assert.Equal(new Vector3(0, 0, 20), list.Solid[1].World.Translation);
        // The renderer's box holds every instance, wherever its object stands.
        Assert.True(crowd.Bounds.Contains(new Vector3(0, 0, -45)) && crowd.Bounds.Contains(new Vector3(1, 0, 5)));
        crowd.Clear();
        list.Build();
        Assert.Equal(0, list.Solid.Length);
    }

    [Theory]
    [InlineData(true, "near")]
    [InlineData(false, "near far")]
    public void Wholly_past_the_end_of_the_fog_nothing_is_drawn_where_the_fog_is_the_background(bool fogIsBackground, string drawn)
    {
        Engine.Reset();
        Camera();
        var cam = Engine.FindFirst<Camera>()!;
        RenderSettings.FogEnabled = true;
        RenderSettings.FogEnd = 100f;
        RenderSettings.FogColor = new Color(0.5f, 0.7f, 0.9f, 1f);
        cam.BackgroundColor = fogIsBackground ? RenderSettings.FogColor : Color.White;
        Place(Build("near", 1), new Vector3(0, 0, 100.5f));   // its near side is still in the fog
        Place(Build("far", 1), new Vector3(0, 0, 102f));
        var list = new RenderList();
        list.Build();
        Assert.Equal(drawn, string.Join(" ", list.Solid.ToArray().Select(i => i.Mesh!.Name)));
    }
}
