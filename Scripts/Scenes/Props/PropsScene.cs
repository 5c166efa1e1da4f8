namespace Busloads.Game;

/// <summary>
/// "Props": the room of animated props. A cube the player drags over the floor, a claw machine whose claw can
/// grab it, a box that swallows it, paint sprayers, a drifting virus on a cable, scrolling water, cables between
/// poles drawn as a line and as a tube, and wanderers whose HUD waypoints name them in view and point at them
/// from the screen border out of view.
/// </summary>
public static class PropsScene
{
    public const string Name = "Props";

    public static readonly Color Floor = Color.FromBytes(62, 72, 86);
    /// <summary>Half the room's width: the side walls stand here.</summary>
    public const float HalfWidth = 11f;

    public static readonly Color Wall = Color.FromBytes(100, 114, 130);

    public static void Build()
    {
        // Wires left listed by a world thrown away without its objects being destroyed start this room afresh.
        WireBuilder.WireManager.Clear();
        var cam = BuildRoom();
        BuildRunController();
        var cube = PropModels.Cube(new Vector3(0, 0.5f, 1.5f));
        new SceneObject("RoomReload").AddComponent<RoomReload>().cube = cube.tf;
        PropModels.ClawMachine(new Vector3(-2.6f, 0, 8.5f));
        PropModels.Crate(new Vector3(2.8f, 0, 8f));
        PropModels.Sprayers(new Vector3(-3.6f, 0, 3.5f));
        PropModels.PaintBucket(new Vector3(3.4f, 0, 3.6f));
        var virus = PropModels.Virus(new Vector3(0, 3.2f, 12f));
        PropModels.Water(new Vector3(0, 0.02f, -2.4f));
        CableContent.Build(virus);
        WandererContent.Build(cam.Transform);
    }

    /// <summary>Camera, light and a walled floor bigger than the view, so wanderers can walk out of sight and back.</summary>
    static Camera BuildRoom()
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 16f, -4.5f);
        cam.Transform.LookAt(new Vector3(0, 0, 5.5f));
        cam.BackgroundColor = Color.FromBytes(38, 44, 56);
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(55, -25, 0);

        var floorMat = ContentShapes.Mat("PropsFloor", Floor);
        var wallMat = ContentShapes.Mat("PropsWall", Wall);
        var room = new SceneObject("Room").Transform;
        // The view shows the middle of the room; the strips along the side walls and behind the camera are out of it.
        Solid(ContentShapes.Box("Floor", room, new Vector3(0, -0.25f, 8f), new Vector3(HalfWidth * 2, 0.5f, 36), floorMat));
        Solid(ContentShapes.Box("WallBack", room, new Vector3(0, 0.6f, 26f), new Vector3(HalfWidth * 2, 1.2f, 0.6f), wallMat));
        Solid(ContentShapes.Box("WallFront", room, new Vector3(0, 0.6f, -10f), new Vector3(HalfWidth * 2, 1.2f, 0.6f), wallMat));
        Solid(ContentShapes.Box("WallLeft", room, new Vector3(-HalfWidth, 0.6f, 8f), new Vector3(0.6f, 1.2f, 36), wallMat));
        Solid(ContentShapes.Box("WallRight", room, new Vector3(HalfWidth, 0.6f, 8f), new Vector3(0.6f, 1.2f, 36), wallMat));
        return cam;
    }

    /// <summary>The room's own run controller, placed switched off so that nothing makes one that would start a
    /// level; it holds the follow mode the waypoints read, and the room is in play from the start.</summary>
    static void BuildRunController()
    {
        var gc = new SceneObject("GameController").AddComponent<GameController>();
        gc.Enabled = false;
        gc.followType = FollowType.HudPointer;
        GameController.State = GameState.Playing;
    }

    /// <summary>A static collider the size of the shape (a unit primitive scaled by its transform).</summary>
    public static SceneObject Solid(SceneObject o)
    {
        o.AddComponent<BoxCollider>();
        return o;
    }
}
