namespace Busloads.Game;

/// <summary>The desk room's shell: camera and light, the floor and walls the walker cannot leave, the door, the PC
/// shelf, and the money counter with a hint over the view.</summary>
public static class RoomContent
{
    public static readonly Color Sky = Palette.Night;
    public static readonly Color Floor = Color.FromBytes(84, 96, 122);
    public static readonly Color Aisle = Color.FromBytes(100, 113, 142);
    public static readonly Color Wall = Palette.Mist;

    /// <summary>Half the floor's width (x) and depth (z).</summary>
    public const float HalfWidth = 11f, HalfDepth = 16f;
    const float FloorY = -0.5f;

    public static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 36f, -21f);
        cam.Transform.LookAt(new Vector3(0, FloorY, 0.5f));
        cam.FieldOfView = 60;
        cam.BackgroundColor = Sky;
        RenderSettings.FogEnabled = false;
        RenderSettings.Ambient = new Color(0.6f, 0.62f, 0.68f, 1f);
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Intensity = 1f;
        sun.Transform.EulerAngles = new Vector3(60, -25, 0);

        ContentShapes.Box("Floor", null, new Vector3(0, FloorY - 0.1f, 0), new Vector3(HalfWidth * 2, 0.2f, HalfDepth * 2), ContentShapes.Mat("Room/Floor", Floor));
        ContentShapes.Box("Aisle", null, new Vector3(1.5f, FloorY + 0.005f, -1f), new Vector3(3.6f, 0.01f, 28f), ContentShapes.Mat("Room/Aisle", Aisle));

        var wall = ContentShapes.Mat("Room/Wall", Wall);
        Wall4("WallLeft", new Vector3(-HalfWidth - 0.25f, 0.25f, 0), new Vector3(0.5f, 1.5f, HalfDepth * 2 + 1), wall);
        Wall4("WallRight", new Vector3(HalfWidth + 0.25f, 0.25f, 0), new Vector3(0.5f, 1.5f, HalfDepth * 2 + 1), wall);
        Wall4("WallFront", new Vector3(0, 0.25f, -HalfDepth - 0.25f), new Vector3(HalfWidth * 2, 1.5f, 0.5f), wall);
        // The back wall leaves the door open.
        Wall4("WallBackLeft", new Vector3(-2.5f, 0.25f, HalfDepth + 0.25f), new Vector3(17f, 1.5f, 0.5f), wall);
        Wall4("WallBackRight", new Vector3(9.75f, 0.25f, HalfDepth + 0.25f), new Vector3(2.5f, 1.5f, 0.5f), wall);

        var title = ContentShapes.Label("Title", null, new Vector3(-3f, 2.2f, HalfDepth + 0.3f), 1.4f, Palette.Honey, "GAME ROOM");
        title.FaceCamera = true;
    }

    /// <summary>The exit door in the back wall: a frame, a mat, and a bar that keeps the walker in (visitors pass: they are kinematic).</summary>
    public static Transform Door(Vector3 at)
    {
        var door = new SceneObject("ExitDoor");
        door.Transform.Position = at;
        var frame = ContentShapes.Mat("Room/DoorFrame", Palette.Bark);
        ContentShapes.Box("PostL", door.Transform, new Vector3(-1.6f, 1.6f, 0.25f), new Vector3(0.3f, 3.2f, 0.6f), frame);
        ContentShapes.Box("PostR", door.Transform, new Vector3(1.6f, 1.6f, 0.25f), new Vector3(0.3f, 3.2f, 0.6f), frame);
        ContentShapes.Box("Lintel", door.Transform, new Vector3(0, 3.2f, 0.25f), new Vector3(3.5f, 0.3f, 0.6f), frame);
        ContentShapes.Box("Mat", door.Transform, new Vector3(0, 0.01f, -1.2f), new Vector3(2.6f, 0.02f, 1.8f), ContentShapes.Mat("Room/DoorMat", Palette.Green));
        var bar = new SceneObject("Keep", door.Transform);
        bar.Transform.LocalPosition = new Vector3(0, 1f, 0.25f);
        bar.AddComponent<BoxCollider>().Size = new Vector3(3f, 2f, 0.5f);
        ContentShapes.Label("Sign", door.Transform, new Vector3(0, 3.9f, 0.3f), 0.7f, Palette.Green, "EXIT");
        return door.Transform;
    }

    /// <summary>The PC shelf: standing at it hands the walker a PC to carry.</summary>
    public static void Shelf(Vector3 at)
    {
        var shelf = new SceneObject("PcShelf") { Tag = DeskBuyer.ShelfTag };
        shelf.Transform.Position = at;
        var zone = shelf.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = new Vector3(0, 1f, 0);
        zone.Size = new Vector3(4f, 2f, 3f);
        ContentShapes.Box("Board", shelf.Transform, new Vector3(0, 0.9f, 0.6f), new Vector3(3.2f, 0.12f, 1.2f), ContentShapes.Mat("Shelf/Board", DeskModels.Wood));
        ContentShapes.Box("Base", shelf.Transform, new Vector3(0, 0.45f, 0.6f), new Vector3(3f, 0.9f, 1f), ContentShapes.Mat("Shelf/Base", DeskModels.DarkWood));
        for (int i = 0; i < 3; i++) DeskModels.PcBox(shelf.Transform, new Vector3(-1f + i, 1.3f, 0.6f));
        // Well above the PCs on the board: seen from the room's camera a lower sign sits on their screens.
        ContentShapes.Label("Sign", shelf.Transform, new Vector3(0, 3.9f, 0.9f), 0.6f, Color.White, "PC SHOP");
    }

    /// <summary>The money counter at the top and how to play at the bottom.</summary>
    public static void Hud()
    {
        var canvas = UiFactory.Canvas("Canvas");
        var root = canvas.Transform;
        var pill = UiParts.Box(root, "Money", UiParts.Pill, new Vector2(1, 1), new Vector2(-36, -60), new Vector2(300, 100), 50);
        var coin = UiParts.Box(pill.Transform, "MoneyImg", UiColors.Yellow, new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(80, 80), 40);
        UiParts.Label(coin.Transform, "Sign", "$", new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(80, 80), 54, UiColors.Orange);
        var money = UiParts.Label(pill.Transform, "MoneyTxt", "0", new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(180, 90), 62, Color.White, true, TextAlign.MiddleRight);
        money.SceneObject.AddComponent<MoneyLabel>();
        var hint = UiParts.Box(root, "Hint", UiParts.Pill, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(900, 110), 55);
        UiParts.Label(hint.Transform, "Text", "DRAG TO WALK  -  CARRY A PC TO A DESK", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 90), 44, Color.White);
    }

    static void Wall4(string name, Vector3 at, Vector3 size, Material mat)
    {
        var w = ContentShapes.Box(name, null, at, size, mat);
        w.AddComponent<BoxCollider>();
    }
}
