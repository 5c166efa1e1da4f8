/*
 * Checks how a camera maps world points to the screen and viewport and back, what a view wider
 * than the screen changes, and which camera is Camera.Main. Most tests place a camera with
 * MakeCamera, project a point, and compare it with a number worked out by hand or with the point
 * they started from. The screen's size and the set of cameras are shared by the whole engine, so
 * each test calls Engine.Reset before it makes a camera; the hand-worked numbers rely on that
 * giving a 540 x 960 screen.
 */
namespace Busloads.Platform.Tests.Rendering;

public class CameraTests
{
    static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = euler;
        cam.FieldOfView = fov;
        return cam;
    }

    // Camera at the origin looking along +z, 540 x 960, 60 degrees: known screen points.
    [Theory]
    [InlineData(0f, 0f, 10f, 270f, 480f)]
    [InlineData(2f, 0f, 10f, 270f + 270f * 2f / 3.2476f, 480f)]   // +x shows right of centre
    [InlineData(0f, 5.7735f, 10f, 270f, 960f)]                    // tan(30) * 10 is the top edge
    [InlineData(0f, -5.7735f, 10f, 270f, 0f)]                     // bottom edge: y = 0 at the bottom
    [InlineData(-3.2476f, 0f, 10f, 0f, 480f)]                     // left edge: half width = tan(30) * aspect * 10
    public void WorldToScreenPoint_ForwardCamera(float x, float y, float z, float sx, float sy)
    {
        Engine.Reset();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // At depth 10 half the view is 5.7735 high and, times 540/960, 3.2476 wide. So x = 2 lands
        // at 270 + 270 * 2 / 3.2476, about 436.3.
        var s = cam.WorldToScreenPoint(new Vector3(x, y, z));
        // The third argument is a float, so it is a tolerance in pixels and not a number of
        // decimals.
        Assert.Equal(sx, s.X, 0.05f);
        Assert.Equal(sy, s.Y, 0.05f);
        // Z comes back as the depth in world units, not squeezed into 0 to 1.
        Assert.Equal(z, s.Z, 1e-4f);
    }

    public static TheoryData<Vector3, Vector3, Vector3> RoundTrips => new()
    {
        { new Vector3(0, 0, 0), new Vector3(0, 0, 0), new Vector3(1, 2, 7) },
        { new Vector3(0, 10, -10), new Vector3(45, 0, 0), new Vector3(-3, 0.5f, 4) },
        { new Vector3(5, 3, 2), new Vector3(20, 135, 0), new Vector3(-2, 1, -6) },
        { new Vector3(-1, 2, 3), new Vector3(-30, 270, 15), new Vector3(-20, 5, 4) },
        { new Vector3(0, 6, -13), new Vector3(25, 0, 0), new Vector3(3, 0.5f, 1.5f) },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Screen_and_viewport_round_trip(Vector3 position, Vector3 euler, Vector3 world)
    {
        Engine.Reset();
        var cam = MakeCamera(position, euler);
        var screen = cam.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0, "the point lies in front of the camera in every case");
        // The screen point carries its depth in Z; X and Y alone would fix only a ray, not one
        // world point.
        AssertNear(world, cam.ScreenToWorldPoint(screen));
        var viewport = cam.WorldToViewportPoint(world);
        Assert.Equal(screen.X / Screen.Width, viewport.X, 1e-4f);
        Assert.Equal(screen.Y / Screen.Height, viewport.Y, 1e-4f);
        AssertNear(world, cam.ViewportToWorldPoint(viewport));
        // The ray through the point's screen position passes through the point.
        var ray = cam.ScreenPointToRay(screen);
        // The dot product is the distance along the ray to the spot nearest the point, provided
        // Direction has length one. Only if the ray really meets the point is that spot the point
        // itself.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        AssertNear(world, ray.GetPoint(along));
    }

    [Fact]
    public void Screen_points_follow_the_screen_size()
    {
        Engine.Reset();
        Screen.Width = 1080; Screen.Height = 1920;
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        // Straight ahead is the middle of the screen, so doubling both sides moves it from (270,
        // 480) to (540, 960).
        Assert.Equal(new Vector3(540, 960, 5), cam.WorldToScreenPoint(new Vector3(0, 0, 5)));
        Assert.Equal(1080, cam.PixelWidth);
    }

    [Fact]
    public void A_view_wider_than_the_screen_draws_more_at_the_sides_and_keeps_screen_points()
    {
        Engine.Reset();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero);
        cam.SceneObject.Tag = Camera.MainCameraTag;
        var side = Primitives.Create(PrimitiveKind.Cube, "side");
        side.Transform.Position = new Vector3(-8f, 0, 10f);          // past the portrait view's left edge (-3.25 at z 10)
        var before = cam.WorldToScreenPoint(new Vector3(2, 1, 10));
        var list = new RenderList();
        list.Build();
        Assert.Equal(0, list.Solid.Length);

        // Half the view at depth 10 is now 5.7735 * 1707 / 960, about 10.27 wide, so the cube at x
        // = -8 comes into view.
        Screen.ViewWidth = 1707;                                       // a 16:9 window of the screen's height
        list.Build();
        Assert.Equal(1, list.Solid.Length);
        Assert.True(cam.MayBeVisible(side.Transform.Position, 0.5f));
        Assert.Equal(1707f / 960f, cam.ViewAspect, 1e-4f);
        // The screen's own points mean what they did: the UI and the pointer stay in the middle column.
        Assert.Equal(before, cam.WorldToScreenPoint(new Vector3(2, 1, 10)));
        // 270 - 270 * 8 / 3.2476 is about -395: the cube is drawn, yet its screen point is still
        // measured against the 540-wide screen.
        Assert.True(cam.WorldToScreenPoint(side.Transform.Position).X < 0, "left of the screen's area");
    }

    [Fact]
    public void Main_is_the_first_active_tagged_camera_else_the_first_active()
    {
        Engine.Reset();
        Assert.Null(Camera.Main);
        var a = MakeCamera(Vector3.Zero, Vector3.Zero);
        var b = MakeCamera(Vector3.Zero, Vector3.Zero);
        Assert.Same(a, Camera.Main);
        // The tag outweighs order: b was made after a.
        b.Tag = Camera.MainCameraTag;
        Assert.Same(b, Camera.Main);
        b.SceneObject.SetActive(false);
        Assert.Same(a, Camera.Main);
        // b's object is still inactive, so disabling a leaves no camera to choose.
        a.Enabled = false;
        Assert.Null(Camera.Main);
        b.SceneObject.SetActive(true);
        Assert.Same(b, Camera.Main);
        b.SceneObject.Destroy();
        // The check comes after the frame's end, once the destroyed object is gone; a is still
        // disabled and cannot step in.
        Engine.EndFrame();
        Assert.Null(Camera.Main);
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // A NaN distance is not less than the limit, so a broken projection fails here too.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
