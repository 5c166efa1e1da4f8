/*
 * Checks how the camera rig follows its target, shakes, zooms and flashes the sky. Rig builds the
 * same small scene for the tests: a target, a tilted rig and a tagged lens beneath it. The first
 * frame after that matters, because the follow offset is taken from where rig and target stand
 * then, so tests step it before moving anything.
 */
using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Screens;

public class CameraTests
{
    /// <summary>
    /// Rig (1, 10, -3) minus target (1, 0, 5) gives the offset (0, 10, -8) that the follow test
    /// expects. Without a target followTf is null and the rig keeps its place, which leaves a zoom
    /// as the only thing moving it.
    /// </summary>
    static (CameraController Cam, Transform Target) Rig(Vector3 lensLocal, bool withTarget = true)
    {
        var target = new SceneObject("Bus").Transform;
        target.Position = new Vector3(1, 0, 5);
        var rig = new SceneObject("Rig");
        rig.Transform.Position = new Vector3(1, 10, -3);
        rig.Transform.EulerAngles = new Vector3(30, 0, 0);
        var lens = new SceneObject("Lens", rig.Transform) { Tag = Camera.MainCameraTag };
        lens.AddComponent<Camera>();
        lens.Transform.LocalPosition = lensLocal;
        var cm = rig.AddComponent<CameraController>();
        cm.followTf = withTarget ? target : null;
        return (cm, target);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2.5f, 40f)]
    [InlineData(-3f, 140f)]
    public void The_rig_stands_rigidly_at_the_target_plus_its_first_offset(float x, float z)
    {
        using var world = new CoreWorld();
        var (cm, target) = Rig(Vector3.Zero);
        world.Frame();
        Assert.Equal(new Vector3(0, 10, -8), cm.offset);

        // One frame is enough to arrive, so following has no easing: a target at (2.5, 0, 40) puts
        // the rig at (2.5, 10, 32).
        target.Position = new Vector3(x, 0, z);
        world.Frame();

        Assert.Equal(new Vector3(x, 10, z - 8), cm.tf.Position);
    }

    [Fact]
    public void Without_a_target_the_rig_stays_and_still_records_its_angles()
    {
        using var world = new CoreWorld();
        var (cm, _) = Rig(Vector3.Zero, withTarget: false);
        world.Frame();
        cm.tf.EulerAngles = new Vector3(20, 10, 0);
        world.Frame(3);
        Assert.Equal(new Vector3(1, 10, -3), cm.tf.Position);
        Assert.Equal(20f, cm.Rot.X, 3);
        Assert.Equal(10f, cm.Rot.Y, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0.5f, -1f)]   // the lens pulled back for a big vehicle
    public void A_shake_jitters_the_lens_and_returns_it_to_rest(float x, float y, float z)
    {
        using var world = new CoreWorld();
        var rest = new Vector3(x, y, z);
        var (cm, _) = Rig(rest);
        world.Frame();
        cm.firstVal = rest;   // hold the follow easing at this rest
        var lens = cm.Lens;

        cm.Shake();
        var during = new List<Vector3>();
        for (int i = 0; i < 20; i++) { world.Frame(); during.Add(lens.LocalPosition); }
        // Gives the shake time to run out, because the last check wants the exact rest position
        // and not one near it.
        world.Run(0.4f);

        Assert.Contains(during, p => Vector3.Distance(p, rest) > 1e-3f);
        // The whole offset is measured, so two axes each out by the full magnitude, about 1.41
        // times it together, still pass.
        Assert.All(during, p => Assert.InRange(Vector3.Distance(p, rest), 0f, cm.shakeMagnitude * 1.5f));
        Assert.Equal(rest, lens.LocalPosition);
    }

    [Fact]
    public void A_zoom_moves_the_rig_and_a_second_zoom_meanwhile_does_nothing()
    {
        using var world = new CoreWorld();
        var (cm, _) = Rig(Vector3.Zero, withTarget: false);
        world.Frame();
        var goal = new Vector3(1, 10, 7);   // 10 units: one second at the default pace

        cm.Zoom(goal);
        world.Run(0.5f);
        Assert.True(CameraController.IsZoom);
        cm.Zoom(new Vector3(50, 50, 50));
        // Half a second at 10 units per second takes z from -3 to about 2. The ignored second goal
        // shows only further down, where the rig ends exactly on the first one.
        Assert.InRange(cm.tf.Position.Z, 1f, 3f);

        world.Run(0.6f);
        Assert.Equal(goal, cm.tf.Position);
        Assert.False(CameraController.IsZoom);
    }

    [Fact]
    public void The_sky_flashes_the_lose_colour_then_returns()
    {
        using var world = new CoreWorld();
        var (cm, _) = Rig(Vector3.Zero);
        cm.skyDefCol = Color.White;
        cm.skyLoseCol = UiColors.Red;
        world.Frame();
        var cam = cm.Lens.SceneObject.GetComponent<Camera>()!;

        cm.StartRoutine(cm.ChangeSkyCol());
        // No frame lies between starting the routine and this check, so the routine must set the
        // lose colour before its first wait.
        Assert.Equal(UiColors.Red, cam.BackgroundColor);
        world.Frame(3);
        Assert.Equal(Color.White, cam.BackgroundColor);
    }
}
