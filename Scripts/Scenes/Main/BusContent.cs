namespace Busloads.Game;

/// <summary>
/// The bus of "Main": the player's character with its steering, its eight vehicle models under
/// child 0, the seat counter, door panels, effects, and the markers that travel with it.
/// </summary>
public static class BusContent
{
    /// <summary>Starting seats before the stored value is read (the bus reads <see cref="GameController.StartVal"/>).</summary>
    public const int StartSeats = GameController.StartSeats;

    /// <summary>Seat thresholds: the first blue gate brings model 1, then a new model at 25, 45, 65, 85, 105
    /// and 130 seats. A player who takes every blue half gains about 10 a row and passes the fourteen rows with
    /// roughly 130 to 170 seats, so the last models are the reward for steering well, and the long
    /// double-decker for a clean run.</summary>
    public static readonly int[] Prices = [0, 25, 45, 65, 85, 105, 130];

    /// <summary>Width of every vehicle: buses grow in length and height, not across the lane.</summary>
    public const float Width = 1.6f;
    /// <summary>Every vehicle's nose is this far ahead of the bus's origin, where its collider ends,
    /// so a gate is touched exactly when the nose reaches it; the bigger models grow backwards.</summary>
    public const float Nose = 1.5f;
    /// <summary>Bursts of a boarding or a gathering that fly at once at most: a group boards within a burst's life.</summary>
    public const int BurstsInFlight = 12;

    public static Player Build()
    {
        var bus = new SceneObject("Player") { Tag = "Player" };
        var t = bus.Transform;
        var player = bus.AddComponent<Player>();
        // Every character starts with an entry; the bus's is the player's, named when play begins.
        player.data = new LeaderBoardData("", 0, 0, true, true, Color.White);
        player.SeatNum = StartSeats;
        player.startsWithStoredSeats = true;
        player.prices.AddRange(Prices);

        var body = bus.AddComponent<PhysicsBody>();
        body.UseGravity = false;
        var box = bus.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(Width, 2f, 2 * Nose);
        box.Center = new Vector3(0, 1f, 0);

        var models = BusModels.Build(t);
        player.ModelAnim = models.GetComponent<AnimationController>();
        player.TopBusRen = models.ChildGo(0).GetComponentInChildren<SkinnedMeshRenderer>();

        var counter = new SceneObject("SeatCounter", t);
        // Over the bus's middle, not its nose: at the nose it stood on the gates just ahead.
        counter.Transform.LocalPosition = new Vector3(0, 3.7f, -1.6f);
        player.SeatText = ContentShapes.Label("SeatText", counter.Transform, Vector3.Zero, 0.95f, Color.White, StartSeats.ToString(System.Globalization.CultureInfo.InvariantCulture));
        TextOutline3D.Around(player.SeatText, Palette.Charcoal, 0.06f);   // white on the yellow roof, too

        var passengers = new SceneObject("PersonProgress", t);
        // Higher than the seats: at the island the passengers walk out under it, and at the seats' height they hid it.
        passengers.Transform.LocalPosition = new Vector3(0, 4.6f, -1.6f);
        var bumpSet = new AnimationClipSet { Name = "Main/PersonProgress" };
        bumpSet.AddState("Bump", loop: false, AnimationClip.ScalePulse(0.25f, 0.2f));
        bumpSet.OnTrigger("Bump", "Bump");
        passengers.AddComponent<AnimationController>().ClipSet = bumpSet;
        player.PersonText = ContentShapes.Label("PersonText", passengers.Transform, Vector3.Zero, 1.0f, Palette.Lemon, "0/" + StartSeats);
        // Yellow over the yellow roof: a dark rim makes it read.
        TextOutline3D.Around(player.PersonText, Palette.Charcoal, 0.07f);
        player.personProgress = passengers.Transform;
        passengers.SetActive(false);

        player.Window = DoorPanel("Window", t, 1f);
        player.Window1 = DoorPanel("Window1", t, -1f);

        player.psChange = ContentShapes.Burst("ChangeFx", t, new Vector3(0, 1.5f, -1f), Color.FromBytes(255, 241, 118), 60, 7f, 0.25f);
        player.HopInPar = ContentShapes.Burst("HopInFx", t, new Vector3(0, 2f, 0), Palette.IceBlue, 14, 3f, 0.18f);
        player.ExPar = ContentShapes.Burst("GatherFx", t, new Vector3(0, 1.2f, Nose), Color.FromBytes(165, 214, 167), 10, 4f, 0.15f);
        // A group boards a person after another, each with a burst, while the bursts before still fly.
        player.HopInPar.PlannedParticles = 14 * BurstsInFlight;
        player.ExPar.PlannedParticles = 10 * BurstsInFlight;
        player.psChange.PlannedParticles = 60 * 2;

        // Citizens get out on the bus's left: parked across the island's front (facing +x), that is the side
        // facing the crowd. A citizen's root stands 1 above its feet, and they walk on at the height they get
        // out at, so they get out at the island's ground (0.2 above the road), not the road's.
        var born = new SceneObject("PersonBornPos", t);
        born.Transform.LocalPosition = new Vector3(-(Width / 2 + 0.4f), 1f + EndingContent.Ground + LevelSpawner.EndingPos.Y, 0);
        player.PersonBornPos = born.Transform;
        player.agent = PersonTemplates.Citizen().Transform;

        // Travels with the bus without turning with it; the "+1" pops ride on it.
        var progress = new SceneObject("Progress");
        progress.Transform.Position = Vector3.Zero;
        player.Progress = progress.Transform;
        player.PlusOne = PlusOne();

        var steering = bus.AddComponent<PlayerBlocksBusterController>();
        var marker = new SceneObject("MoveDir");
        marker.Transform.Position = new Vector3(0, 0, 4f);
        steering.MoveDir = marker.Transform;
        return player;
    }

    /// <summary>A door flap on one side, hinged along its top edge: closed it lies on the side, open it
    /// swings out level like an awning. Its rest turn is (-1, ±90, 0), as the bus eases it every frame.</summary>
    static Transform DoorPanel(string name, Transform bus, float side)
    {
        var hinge = new SceneObject(name, bus);
        hinge.Transform.LocalPosition = new Vector3(side * (Width / 2 + 0.03f), 1.35f, 0.55f);
        hinge.Transform.LocalRotation = Q.Euler(-1f, side * 90f, 0);
        var door = ContentShapes.Mat("Door", Palette.BusAmber);
        var glass = ContentShapes.Mat("DoorGlass", Palette.Night);
        ContentShapes.Box("Panel", hinge.Transform, new Vector3(0, -0.42f, 0), new Vector3(0.7f, 0.84f, 0.04f), door);
        ContentShapes.Box("Pane", hinge.Transform, new Vector3(0, -0.3f, 0.025f), new Vector3(0.5f, 0.4f, 0.02f), glass);
        return hinge.Transform;
    }

    /// <summary>The "+1" where a person without a seat turns into money: pops up and rises for its 0.85 s.</summary>
    static SceneObject PlusOne()
    {
        var pop = SceneObject.Template("PlusOne");
        var label = pop.AddComponent<TextLabel3D>();
        label.Text = "+1";
        label.FontSize = 0.9f;
        label.Color = Palette.Honey;
        var rise = new AnimationClipSet { Name = "Main/PlusOne" };
        rise.AddState("Rise", loop: false, AnimationClip.Pop(0.3f, 0.3f), AnimationClip.Move(1.6f, 0.85f));
        rise.DefaultState = "Rise";
        pop.AddComponent<AnimationController>().ClipSet = rise;
        return pop;
    }
}
