/*
 * Runs the error overlay and the small text and follow components through real engine frames and
 * reads their public fields afterwards. The engine and the log are static, so each test starts
 * from a reset; the overlay tests get theirs from Overlay. Components act when frames run, so the
 * usual order is reset, set up, advance, then assert.
 */
using Busloads.Game;

namespace Busloads.Game.Tests.Toolkit;

public class OverlayAndTextTests
{
    /// <summary>
    /// Both resets come before the handler is created, so that it listens to the fresh log. The one
    /// frame lets it settle before a test logs anything.
    /// </summary>
    static ExceptionHandler Overlay()
    {
        Engine.Reset();
        Log.Reset();
        var handler = new SceneObject("overlay").AddComponent<ExceptionHandler>();
        Engine.Frame();
        return handler;
    }

    [Fact]
    public void Warnings_never_show_the_overlay()
    {
        var h = Overlay();
        Log.Warning("careful");
        Log.Info("hello");
        Engine.Frame();
        Assert.Equal(0f, h.t);
        Assert.Equal("", h.error);
    }

    [Fact]
    public void An_error_shows_at_full_strength_and_fades_out_over_three_seconds()
    {
        var h = Overlay();
        Log.Exception(new InvalidOperationException("boom"));
        // The text is there as soon as the exception is logged, while the strength t is read only
        // after a frame.
        Assert.StartsWith("Exception: InvalidOperationException: boom\n", h.error);
        Engine.Frame();
        Assert.True(h.t > 0.99f, $"t = {h.t}");
        Assert.True(h.style.TextColor.A > 0.99f);
        // 90 frames of 1/60 are 1.5 seconds, half of the fade, so t is near 0.5. The next 100 go
        // past three seconds, where t must stop at 0 and not turn negative.
        Engine.Frames(90);
        Assert.InRange(h.t, 0.3f, 0.7f);
        Engine.Frames(100);
        Assert.Equal(0f, h.t);
        Assert.Equal(0f, h.background.A);
    }

    [Fact]
    public void A_disabled_overlay_stops_listening()
    {
        var h = Overlay();
        h.SceneObject.Hide();
        Log.Error("unseen");
        Assert.Equal("", h.error);
    }

    [Fact]
    public void FormatTxt_with_the_default_format_shows_the_number_alone()
    {
        Engine.Reset();
        var o = new SceneObject("label");
        var f = o.AddComponent<FormatTxt>();
        f.txt = o.AddComponent<UiText>();
        f.Data(12.5f);
        Assert.Equal("12.5", f.txt.Text);
        // The new format takes effect at the next Data call, which puts the number in place of
        // "(data)".
        f.format = "Level (data)!";
        f.Data(3);
        Assert.Equal("Level 3!", f.txt.Text);
    }

    [Fact]
    public void BlinkText_fades_out_in_one_duration_and_back_in_the_next()
    {
        Engine.Reset();
        var o = new SceneObject("blink");
        var text = o.AddComponent<UiText>();
        o.AddComponent<BlinkText>();
        // The turn comes on the first frame past an end, so each end is met within one frame (1/60).
        const float frame = 1f / 60f + 1e-4f;
        Engine.Frames(60);
        Assert.InRange(text.Color.A, -frame, frame);
        // The second turn carries over the error of the first, so the lower bound allows two
        // frames.
        Engine.Frames(60);
        Assert.InRange(text.Color.A, 1 - 2 * frame, 1 + frame);
    }

    [Fact]
    public void Follow_and_CamRot_copy_their_sources()
    {
        Engine.Reset();
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(1, 2, 3);
        var follower = new SceneObject("follower").AddComponent<Follow>();
        follower.followTf = target.Transform;
        // The board is never given the camera; the main camera tag is what marks it as the one to
        // copy.
        var cam = new SceneObject("cam") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.Transform.Rotation = Q.Euler(10, 20, 0);
        var board = new SceneObject("board").AddComponent<CamRot>();
        Engine.Frame();
        Assert.Equal(new Vector3(1, 2, 3), follower.Transform.Position);
        Assert.Equal(0f, Q.Ang(cam.Transform.Rotation, board.Transform.Rotation), 2);
    }
}
