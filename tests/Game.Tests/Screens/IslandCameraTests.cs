using Busloads.Game;
using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Screens;

/// <summary>The camera's look at the slots and its island mode, on a rig with a bus, a walker and a crowd camera point.</summary>
public class IslandCameraTests
{
    static readonly Vector3 RigStart = new(0, 10, -8);
    static readonly Vector3 RigAngles = new(30, 0, 0);
    static readonly Vector3 Offset = new(0, 10, -8);   // rig start minus the bus at the origin
    static readonly Vector3 CamPoint = new(6, 12, 40);
    static readonly Vector3 CamAngles = new(40, 60, 0);

    sealed class Rig
    {
        public CameraController Cm = null!;
        public Transform Bus = null!;
        public IslandPlayer Walker = null!;
        public LevelSpawner Level = null!;
    }

    static Rig Build(CoreWorld world)
    {
        var r = new Rig();
        Engine.Build(() =>
        {
            r.Level = new SceneObject("LevelSpawner").AddComponent<LevelSpawner>();
            // Only the crowd's camera point matters here: the crowd itself stays asleep.
            var crowdObject = new SceneObject("Crowd");
            crowdObject.SetActive(false);
            var crowd = crowdObject.AddComponent<EndingManager>();
            var cam = new SceneObject("Cam", crowd.Transform).Transform;
            cam.Position = CamPoint;
            cam.EulerAngles = CamAngles;
            crowd.Cam = cam;
            r.Level.endingManager = crowd;

            r.Bus = new SceneObject("Bus").Transform;
            var rig = new SceneObject("Rig");
            rig.Transform.Position = RigStart;
            rig.Transform.EulerAngles = RigAngles;
            new SceneObject("Lens", rig.Transform) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            r.Cm = rig.AddComponent<CameraController>();
            r.Cm.followTf = r.Bus;

            r.Walker = IslandContent.Walker(new SceneObject("Island").Transform);
            r.Walker.Transform.Position = new Vector3(-100, 0, -100);
        });
        world.Frame();
        return r;
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    static void AssertSameRotation(Vector3 eulerExpected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(Q.Euler(eulerExpected.X, eulerExpected.Y, eulerExpected.Z), actual)) > 0.9999f,
            $"expected {eulerExpected}, got {actual.ToString()}");

    [Theory]
    [InlineData(false)]   // from the start menu: back to following the bus at once
    [InlineData(true)]    // after the level: back to the look at the slots
    public void Island_mode_follows_the_walker_and_leaving_it_returns(bool lookingAtSlots)
    {
        using var world = new CoreWorld();
        var r = Build(world);
        r.Cm.lookToSlot = lookingAtSlots;
        if (lookingAtSlots) world.Run(2f);

        r.Level.IsHitIslandBtn = true;
        world.Frame();
        // one tenth of the way per frame
        var before = lookingAtSlots ? CamPoint : RigStart;
        var goal = r.Cm.IslandView(r.Walker.Transform.Position);
        AssertNear(before + (goal - before) * CameraController.Ease, r.Cm.tf.Position, 0.05f);

        world.Run(2f);
        AssertNear(goal, r.Cm.tf.Position);
        AssertSameRotation(RigAngles, r.Cm.tf.Rotation);   // back to the angles of the last follow frame

        r.Walker.Transform.Position += new Vector3(3, 0, 5);   // the walker walks on; the view goes with it
        world.Run(2f);
        AssertNear(r.Cm.IslandView(r.Walker.Transform.Position), r.Cm.tf.Position);

        r.Level.IsHitIslandBtn = false;
        world.Frame();
        if (lookingAtSlots)
        {
            world.Run(2f);
            AssertNear(CamPoint, r.Cm.tf.Position);
            AssertSameRotation(CamAngles, r.Cm.tf.Rotation);
        }
        else AssertNear(r.Bus.Position + Offset, r.Cm.tf.Position, 1e-4f);
    }

    [Fact]
    public void The_look_at_the_slots_eases_a_tenth_per_frame_into_the_crowd_camera_and_ignores_the_bus()
    {
        using var world = new CoreWorld();
        var r = Build(world);
        r.Cm.lookToSlot = true;
        world.Frame();
        AssertNear(RigStart + (CamPoint - RigStart) * 0.1f, r.Cm.tf.Position, 1e-3f);

        r.Bus.Position = new Vector3(0, 0, 90);   // still the slots, not the bus
        world.Run(2f);
        AssertNear(CamPoint, r.Cm.tf.Position);
        AssertSameRotation(CamAngles, r.Cm.tf.Rotation);
    }

    [Theory]
    [InlineData(GameState.LevelCompleted, true)]
    [InlineData(GameState.Starting, false)]
    public void Island_mode_records_where_the_view_stood_once_and_only_after_a_completed_level(GameState state, bool records)
    {
        using var world = new CoreWorld();
        var r = Build(world);
        GameController.State = state;
        r.Cm.lookToSlot = true;
        world.Run(2f);
        var lens = r.Cm.Lens;
        lens.LocalPosition = new Vector3(0, 0.5f, -1);
        var first = r.Cm.tf.Position;

        r.Level.IsHitIslandBtn = true;
        world.Frame();
        r.Level.IsHitIslandBtn = false;
        r.Level.endingManager!.Cam!.Position = CamPoint + new Vector3(0, 0, 30);   // the view stands elsewhere now
        world.Run(2f);
        lens.LocalPosition = new Vector3(0, 2, 2);
        r.Level.IsHitIslandBtn = true;   // a second visit records nothing new
        world.Run(1f);

        Assert.Equal(records ? first : Vector3.Zero, r.Cm.BackStop);
        Assert.Equal(records ? new Vector3(0, 0.5f, -1) : Vector3.Zero, r.Cm.LocalStop);
    }
}
