namespace Busloads.Platform.Tests;

public class UiLayoutTests
{
    /// <summary>
    /// The size delta is added to the span between the anchors. For the top bar at 540 x 960 the
    /// canvas is 1080 reference pixels wide, so 1080 - 40 = 1040, or 520 on screen, starting at x
    /// 10 because the pivot centres it. Its top edge is 960, so its bottom is 960 - 75 = 885.
    /// </summary>
    public static TheoryData<int, int, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // window, anchorMin, anchorMax, pivot, anchored position, size delta -> screen rect (lower-left origin)
        // a 200 x 100 box centred on the canvas
        { 540, 960, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new Rect(220, 455, 100, 50) },
        { 1080, 1920, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new Rect(440, 910, 200, 100) },
        // top-right corner, pivot top-right, 20 px in from both edges
        { 540, 960, new(1, 1), new(1, 1), new(1, 1), new(-20, -20), new(300, 80), new Rect(380, 910, 150, 40) },
        { 1080, 1920, new(1, 1), new(1, 1), new(1, 1), new(-20, -20), new(300, 80), new Rect(760, 1820, 300, 80) },
        // a bar stretched across the top, 150 tall
        { 540, 960, new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(-40, 150), new Rect(10, 885, 520, 75) },
        // a wider (landscape) window fits the portrait canvas by height: scale 0.5, canvas 2560 x 1920 reference
        { 1280, 960, new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(-40, 150), new Rect(10, 885, 1260, 75) },
        // stretched with a pivot in the lower-left and an offset
        { 540, 960, new(0, 0), new(0.5f, 0.5f), new(0, 0), new(10, 20), new(0, 0), new Rect(5, 10, 270, 480) },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Anchors_pivot_and_size_give_the_screen_rect(int w, int h, Vector2 amin, Vector2 amax, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        var f = new UiFixture(w, h);
        var r = UiFactory.Element(f.Root, "e", size);
        r.AnchorMin = amin; r.AnchorMax = amax; r.Pivot = pivot; r.AnchoredPosition = pos;
        AssertRect(expected, r.ScreenRect);
    }

    [Fact]
    public void A_clone_put_at_a_point_stays_there_and_one_cloned_plainly_keeps_its_anchored_spot()
    {
        var f = new UiFixture();
        var template = SceneObject.Template("icon");
        var rect = UiRect.Of(template);
        rect.SizeDelta = new(50, 50);
        rect.AnchoredPosition = new(100, 0);
        template.AddComponent<UiImage>();
        f.Step();   // the canvas is laid out, as it is in a running game

        // The point given here is a world position in screen pixels, and it must win over the
        // template's anchored offset even after a layout frame.
        var placed = Cloner.Clone(template, new Vector3(40, 700, 0), Quaternion.Identity, f.Root);
        var plain = Cloner.Clone(template, f.Root);
        Engine.Frame();

        Assert.Equal(new Vector2(40, 700), new Vector2(placed.Transform.Position.X, placed.Transform.Position.Y));
        // The template's offset of 100 reference pixels puts the plain clone 50 screen pixels
        // right of the canvas centre.
        var centre = f.Root.GetComponent<UiRect>()!.ScreenRect.Center;
        Assert.Equal(centre + new Vector2(100, 0) * f.Canvas.ScaleFactor, plain.GetComponent<UiRect>()!.ScreenRect.Center);
    }

    [Fact]
    public void A_child_follows_its_parent_and_its_scale_and_the_window_resize()
    {
        var f = new UiFixture();
        var panel = UiFactory.Element(f.Root, "panel", new(400, 400));
        panel.Place(new(0, 0), new(100, 100), new(400, 400));   // lower-left corner at (100,100) reference
        var child = UiFactory.Element(panel.Transform, "child", new(100, 100));
        child.Place(new(1, 1), Vector2.Zero, new(100, 100));     // in the panel's upper-right corner
        // The panel covers 50 to 250 on screen on both axes, so a 50 pixel child in its
        // upper-right corner starts at 200.
        AssertRect(new Rect(200, 200, 50, 50), child.ScreenRect);

        panel.Transform.LocalScale = new Vector3(2, 2, 1);        // scales about the panel's pivot (its lower-left)
        // The panel now covers 50 to 450 and the child is 100 wide, so it starts at 350. No frame
        // runs between the change and this read.
        AssertRect(new Rect(350, 350, 100, 100), child.ScreenRect);

        Screen.Width = 1080; Screen.Height = 1920;
        // The frame lets the canvas take the new window size; its scale goes from 0.5 to 1, which
        // doubles every number above.
        f.Step();
        AssertRect(new Rect(700, 700, 200, 200), child.ScreenRect);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position()
    {
        var f = new UiFixture();
        var r = UiFactory.Element(f.Root, "e", new(100, 100));
        r.Place(new(0, 0), new(50, 50), new(100, 100));
        var before = r.Transform.Position;
        r.Transform.Position = before + new Vector3(30, 10, 0);   // 30 x 10 screen pixels = 60 x 20 reference
        // Read before any frame: 50 + 60 and 50 + 20. The step below then shows that layout keeps
        // the move.
        Assert.Equal(new Vector2(110, 70), r.AnchoredPosition);
        f.Step();
        AssertRect(new Rect(55, 35, 50, 50), r.ScreenRect);
    }

    [Fact]
    public void Local_point_of_a_lower_left_pivot_runs_from_zero_to_the_size()
    {
        var f = new UiFixture();
        var bar = UiFactory.Element(f.Root, "bar", new(200, 400));
        bar.Place(new(0, 0), new(100, 100), new(200, 400));
        // The bar's lower-left corner is at (50, 50) on screen, so the point is (50, 100) pixels
        // in, or (100, 200) at scale 0.5. The second point lies outside the bar and must be
        // refused.
        Assert.True(bar.ScreenPointToLocal(new Vector2(100, 150), out var local));
        Assert.Equal(new Vector2(100, 200), local, new Vec2Near());
        Assert.False(bar.ScreenPointToLocal(new Vector2(10, 10), out _));
    }

    static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(Near(expected.X, actual.X) && Near(expected.Y, actual.Y) && Near(expected.Width, actual.Width) && Near(expected.Height, actual.Height),
            $"expected {expected}, got {actual}");
    }

    static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;

    sealed class Vec2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
        /// <summary>
        /// Vectors that compare equal within the tolerance must share a hash code, and a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void A_screen_that_stands_still_is_not_laid_out_again_and_what_changes_still_is()
    {
        var f = new UiFixture();
        var panel = f.Box("panel", new Vector2(540, 960), new Vector2(400, 400));
        var child = UiFactory.Element(panel.Transform, "child", new Vector2(100, 100));
        child.AnchorMin = child.AnchorMax = child.Pivot = Vector2.One;
        f.Step();
        Assert.False(UiLayout.Stale);

        // game code moving an element: no walk, and its rect has the move all the same
        child.Transform.LocalPosition += new Vector3(-30, 0, 0);
        f.Step();
        Assert.False(UiLayout.Stale);
        Assert.Equal(new Vector2(-30, 0), child.AnchoredPosition);

        // a new size is laid out down the tree at the next frame step
        panel.Rect.SizeDelta = new Vector2(600, 400);
        Assert.True(UiLayout.Stale);
        f.Step();
        Assert.False(UiLayout.Stale);
        Assert.Equal(new Vector3(300 - 30, 200, 0), child.Transform.LocalPosition);

        // a new parent, and a new screen size, are changes too
        child.Transform.SetParent(f.Root, keepWorld: false);
        Assert.True(UiLayout.Stale);
        f.Step();
        Screen.Width = 1080; Screen.Height = 1920;
        Assert.True(UiLayout.Stale);
        f.Step();
        Assert.False(UiLayout.Stale);
    }

    [Fact]
    public void A_screen_canvas_below_a_moving_object_keeps_its_place_on_the_screen()
    {
        var f = new UiFixture();
        var holder = new SceneObject("holder");
        var canvas = UiFactory.Canvas();
        canvas.Transform.SetParent(holder.Transform, keepWorld: false);
        f.Step();
        var placed = canvas.Transform.Position;
        holder.Transform.Position = new Vector3(50, 20, 0);
        f.Step();
        Assert.Equal(placed, canvas.Transform.Position);
    }
}
