using Busloads.Game.Tests.Core;

namespace Busloads.Game.Tests.Citizens;

/// <summary>
/// A small island for citizens: a camera over it, a canvas with the fare and bar labels and the level-completed
/// screen (its child 6 takes the fare pop-ups), the bus (only its lists and labels matter here), a crowd with
/// one meeting pose and a centre, the bar slot and the walker. The crowd's own behaviour is switched off:
/// the tests place the citizens themselves.
/// </summary>
public sealed class CitizenWorld : IDisposable
{
    public readonly CoreWorld World = new();
    public Player Bus = null!;
    public EndingManager Crowd = null!;
    public SlotOnIsland Bar = null!;
    public IslandPlayer Walker = null!;
    public UiText MoneyTake = null!;
    public CanvasController Canvas = null!;
    public static readonly Vector3 Centre = new(0, 1.3f, 0);
    public static readonly Vector3 PoseAt = new(-6, 1.3f, 4);
    public static readonly Vector3 BarAt = new(4, 0, 0);
    readonly SceneObject citizen = PersonTemplates.Citizen();

    public CitizenWorld(int money = 0, int barPrice = 0, int seed = 1)
    {
        GlobalRandom.Seed(seed);
        GameController.Money = money;
        Prefs.SetInt("Money", money);
        Engine.Build(() =>
        {
            var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0, 16, -14);
            cam.Transform.LookAt(Vector3.Zero);
            BuildCanvas();

            var level = new SceneObject("LevelSpawner").AddComponent<LevelSpawner>();
            Bus = new SceneObject("Bus").AddComponent<Player>();
            Bus.MoneyTakeText = MoneyTake;

            var island = new SceneObject("Island");
            Crowd = island.AddComponent<EndingManager>();
            Crowd.Enabled = false;
            Crowd.center = Point(island.Transform, "Center", Centre);
            level.endingCenter = Crowd.center;
            Crowd.MeetingPoses = Point(island.Transform, "MeetingPoses", Vector3.Zero);
            Point(Crowd.MeetingPoses, "Pose0", PoseAt);
            Bar = IslandContent.Slot(island.Transform, "TestBar", barPrice, 100, IslandModels.Bar(), IslandContent.MoneyModel());
            Bar.Transform.Position = BarAt;
            Crowd.SlotBarmen = Bar;
            Walker = IslandContent.Walker(island.Transform);
            Walker.Transform.Position = new Vector3(-10, 0, -10);
        });
        World.Frame();
    }

    void BuildCanvas()
    {
        var canvas = UiFactory.Canvas("Canvas");
        Canvas = canvas.SceneObject.AddComponent<CanvasController>();
        var tax = SceneObject.Template("Tax");
        UiRect.Of(tax).SizeDelta = new Vector2(260, 90);
        UiFactory.Text(tax.Transform, "+10$", 64, Color.White);
        Canvas.Tax = tax;
        var take = SceneObject.Template("MoneyTakeText");
        var takeText = take.AddComponent<UiText>();
        takeText.Color = new Color(1, 1, 0, 0);
        Canvas.moneyTakeText = takeText;

        var screen = UiFactory.Element(canvas.Transform, "LevelCompleted", new Vector2(1080, 1920));
        Canvas.levelCompleted = screen.SceneObject.AddComponent<LevelCompleted>();
        for (int i = 0; i < 7; i++) UiFactory.Element(screen.Transform, i == 6 ? "Pops" : "Part" + i, new Vector2(100, 100));
        MoneyTake = UiFactory.Text(screen.Transform, "", 64, Color.White);
        MoneyTake.Transform.Position = new Vector3(540, 1700, 0);
    }

    static Transform Point(Transform parent, string name, Vector3 at)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = at;
        return o.Transform;
    }

    /// <summary>A citizen at <paramref name="at"/> under <paramref name="parent"/> (the island when none); one of the
    /// bus's own passengers when <paramref name="fromBus"/>. It wakes on the next frame.</summary>
    public Person Citizen(Vector3 at, Transform? parent = null, bool fromBus = false)
    {
        var clone = Cloner.Clone(citizen, at, Quaternion.Identity, parent ?? Crowd.Transform);
        if (fromBus)
        {
            Bus.CitizenList.Add(clone.Transform);
            Bus.SpawnedCitizens.Add(clone.Transform);
        }
        return clone.GetComponent<Person>()!;
    }

    /// <summary>A trigger named "Wall" across the island at <paramref name="z"/>.</summary>
    public SceneObject Wall(float z)
    {
        var wall = new SceneObject(Person.WallName);
        wall.Transform.Position = new Vector3(0, 1, z);
        var box = wall.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(20, 3, 0.5f);
        return wall;
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    public void Frame(int count = 1) => World.Frame(count);

    public void Run(float seconds) => World.Run(seconds);

    public void Dispose() => World.Dispose();
}
