namespace Busloads.Game;

/// <summary>
/// Plays the run with synthetic pointer input through the same path as a player: a tap mid-screen
/// (on the tutorial button) starts play, then one held drag steers the bus for the blue half of each
/// row ahead, or for the red one. When the pointer would leave the screen it lets go for a frame and
/// presses again at the centre, as a thumb would. Once the attempt has ended it stops pressing, so the
/// end screens are left untouched; only after a completed level, a little while after the way on has come up,
/// it taps the screen's island button and walks the island walker onto a slot (the bar first); after a while there
/// the economy's half (<see cref="EconomyPilot"/>) goes back and on to the next level.
/// </summary>
public sealed class AutoPilot : IInputSource
{
    /// <summary>A row counts as passed once the bus's collider (3 units long, centred on the bus) is past it.</summary>
    const float PassMargin = 1.5f;
    /// <summary>Aim a little outside the centre of a pair's half, so the bus does not straddle both.</summary>
    const float PairAim = 1.7f;
    /// <summary>Seconds the level-completed buttons stand before the pilot goes to the island.</summary>
    public const float IslandDelay = 4f;
    /// <summary>Screen pixels of the walking drag: well beyond the walker's dead zone, within its radius.</summary>
    const float WalkDrag = 70f;
    /// <summary>The walker counts as on its slot this near the slot's centre.</summary>
    const float OnSlot = 0.35f;

    /// <summary>Seconds the pilot stands on each pad of its tour (longer while it is still paying into it).</summary>
    const float PadStay = 1.5f;
    /// <summary>The most seconds it pays into one pad before it walks on.</summary>
    const float PadPayingStay = 8f;
    /// <summary>The pads of the tour, in the order walked: across the island and back up to the tower.</summary>
    static readonly string[] PadTour = ["IslandShop", "IslandHotel", "IslandBar", "IslandTower"];

    readonly bool red;
    readonly bool islandFromMenu;
    readonly bool padTour;
    int padIndex;
    float onPadSince = -1f;
    readonly EconomyPilot economy;
    bool held;
    Vector2 position;
    float buttonsSince = -1f;
    SlotOnIsland? goal;
    // What the pilot knows of this level's island (its slot) goes with the scene.
    int sceneLoads = -1;
    readonly List<Doors> rows = new();
    int rowsScene = -1;

    /// <param name="red">Steer for the red halves.</param>
    /// <param name="islandFromMenu">Do not play: open the island from the start menu and walk the walker to its far
    /// right corner with one long drag (the edge of the land is what this shows).</param>
    /// <param name="hold">Where the economy's half stops and stays, for a screenshot.</param>
    /// <param name="padTour">With <paramref name="islandFromMenu"/>: walk to every slot's pad in turn instead, standing on
    /// each a while (paying into it while there is money), and say so in the log (info lines, with the frame).</param>
    public AutoPilot(bool red = false, bool islandFromMenu = false, EconomyPilot.Hold hold = EconomyPilot.Hold.None, bool padTour = false)
    {
        this.red = red;
        this.islandFromMenu = islandFromMenu || padTour;
        this.padTour = padTour;
        economy = new EconomyPilot(hold);
    }

    /// <summary>Steering for the red halves.</summary>
    public bool Red => red;

    /// <summary>The economy's half: trading, upgrades and the city.</summary>
    public EconomyPilot Economy => economy;

    /// <summary>Another way of steering: the x the bus should have now, asked every frame of the run instead of the
    /// blue (or red) half of the next row (the balance bench's pilots of other skills).</summary>
    public Func<AutoPilot, Player, float>? Aim { get; set; }

    /// <summary>Where the pilot wants the bus in the last frame it steered (for tests and diagnosis).</summary>
    public float WantedX { get; private set; }

    public void Poll(InputSample sample)
    {
        Step();
        sample.PointerHeld = held;
        sample.PointerPosition = position;
    }

    void Step()
    {
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        if (sceneLoads != Engine.SceneLoads)
        {
            // a new level: what the pilot knew of the last one's island is gone with it
            sceneLoads = Engine.SceneLoads;
            goal = null;
            buttonsSince = -1f;
            pendingRelease = false;
        }
        switch (GameController.State)
        {
            case GameState.Starting when islandFromMenu:
                MenuIsland(centre);
                return;
            case GameState.Starting:
                if (economy.Starting(ref held, ref position)) return;
                // Tap until play starts: the press that starts it becomes the first drag.
                held = !held;
                position = centre;
                return;
            case GameState.Playing:
                Steer(centre);
                return;
            case GameState.Pause:
            case GameState.Settings:
                return;
            case GameState.LevelCompleted:
                if (economy.Completed(ref held, ref position)) return;
                Island(centre);
                return;
            default:
                held = false;
                return;
        }
    }

    void Steer(Vector2 centre)
    {
        var bus = A.Player;
        var steering = bus != null ? bus.controller : null;
        if (bus == null || steering == null) return;
        if (!held || !steering.IsDragging)
        {
            held = true;
            position = centre;
            return;
        }
        WantedX = Math.Clamp(Aim != null ? Aim(this, bus) : Target(bus), -PlayerBlocksBusterController.RoadHalfWidth, PlayerBlocksBusterController.RoadHalfWidth);
        float x = steering.mp.X + (WantedX - steering.pos.X) / steering.posScl;
        if (x < 1f || x > Screen.Width - 1f)
        {
            held = false;   // re-centre: lift now, press at the centre next frame
            return;
        }
        position = new Vector2(x, position.Y);
    }

    /// <summary>The slot the pilot walks to on the island (for tests and diagnosis).</summary>
    public SlotOnIsland? Goal => goal;

    void Island(Vector2 centre)
    {
        if (pendingRelease)
        {
            pendingRelease = false;
            held = false;
            return;
        }
        if (!A.LS.IsHitIslandBtn)
        {
            held = false;
            var go = IslandButton();
            if (go == null) { buttonsSince = -1f; return; }
            if (buttonsSince < 0f) buttonsSince = Clock.Time;
            if (Clock.Time - buttonsSince < IslandDelay) return;
            // a press this frame, the release (the click) the next
            var c = go.GetComponent<UiRect>()!.ScreenRect.Center;
            position = c;
            held = true;
            pendingRelease = true;
            return;
        }
        Walk(centre);
    }

    bool pendingRelease;

    void MenuIsland(Vector2 centre)
    {
        if (pendingRelease) { pendingRelease = false; held = false; return; }
        // Asking the loading scene for the screens or the level would make empty ones there.
        var cc = Engine.FindFirst<CanvasController>();
        var level = Engine.FindFirst<LevelSpawner>();
        if (cc == null || level == null) return;
        if (!level.IsHitIslandBtn)
        {
            var go = cc.islandBtn;
            if (!go.IsAlive() || !go.ActiveInHierarchy) return;
            position = go.GetComponent<UiRect>()!.ScreenRect.Center;
            held = true;
            pendingRelease = true;
            return;
        }
        if (padTour) { TourPads(centre); return; }
        if (!held) { held = true; position = centre; return; }
        position = centre + Vector2.Normalize(new Vector2(1, 1)) * WalkDrag;
    }

    /// <summary>The walker to each pad of <see cref="PadTour"/> in turn, a while on each; then it stays on the last.</summary>
    void TourPads(Vector2 centre)
    {
        var walker = Engine.FindFirst<IslandPlayer>();
        if (walker == null || padIndex >= PadTour.Length) { held = false; return; }
        if (!goal.IsAlive()) goal = Engine.FindAll<SlotOnIsland>().FirstOrDefault(s => s.go.Name == PadTour[padIndex]);
        if (goal == null) { padIndex++; return; }
        if (onPadSince < 0f)
        {
            if (!WalkTowards(walker, goal.tf.Position, centre)) return;
            onPadSince = Clock.Time;
            Log.Info($"pilot: the walker is on {goal.go.Name} at frame {Clock.FrameCount}");
            return;
        }
        float stood = Clock.Time - onPadSince;
        bool paying = goal.Price > 0 && GameController.Money > 0;
        if (stood < PadStay || (paying && stood < PadPayingStay)) return;
        Log.Info($"pilot: the walker leaves {goal.go.Name} at frame {Clock.FrameCount} ({goal.Price.ToString(System.Globalization.CultureInfo.InvariantCulture)} still to pay)");
        padIndex++;
        goal = null;
        onPadSince = -1f;
    }

    /// <summary>The level-completed screen's way to the island, once it is on screen.</summary>
    static SceneObject? IslandButton()
    {
        var row = A.CC.Lvl2;
        if (!row.IsAlive() || !row.ActiveInHierarchy) return null;
        foreach (var b in row.GetComponentsInChildren<UIButton>())
            if (b.type == UIButtonType.GoIsland && b.SceneObject.ActiveInHierarchy) return b.SceneObject;
        return null;
    }

    /// <summary>Drags the walker towards its slot: screen up is the island's +z while the view follows the walker.</summary>
    void Walk(Vector2 centre)
    {
        var walker = Engine.FindFirst<IslandPlayer>();
        if (walker == null) { held = false; return; }
        if (!goal.IsAlive()) goal = PickSlot(walker);   // a new scene's island has new slots
        if (goal == null) { held = false; return; }
        WalkTowards(walker, goal.tf.Position, centre);
    }

    /// <summary>One frame of dragging the walker straight at <paramref name="target"/>; true (and let go) once it is there.</summary>
    bool WalkTowards(IslandPlayer walker, Vector3 target, Vector2 centre)
    {
        var d = target - walker.tf.Position;
        var flat = new Vector2(d.X, d.Z);
        // a slow window covers more ground per frame: stop within one frame's walk
        if (flat.Length() < MathF.Max(OnSlot, walker.speed * Clock.DeltaTime))
        {
            held = false;   // a release stops the walker on the pad
            return true;
        }
        if (!held)
        {
            held = true;   // the press sets the anchor
            position = centre;
            return false;
        }
        position = centre + Vector2.Normalize(flat) * WalkDrag;
        return false;
    }

    /// <summary>The crowd's bar if it is still for sale, else the nearest slot still for sale, else the nearest slot.</summary>
    static SlotOnIsland? PickSlot(IslandPlayer walker)
    {
        var bar = A.LS.endingManager.IsAlive() ? A.LS.endingManager.SlotBarmen : null;
        if (bar.IsAlive() && bar.SceneObject.ActiveInHierarchy && bar.Price > 0) return bar;
        SlotOnIsland? best = null;
        float bestScore = float.MaxValue;
        foreach (var slot in Engine.FindAll<SlotOnIsland>())
        {
            float score = Vector3.Distance(slot.tf.Position, walker.tf.Position) + (slot.Price > 0 ? 0f : 1000f);
            if (score < bestScore) { best = slot; bestScore = score; }
        }
        return best ?? (bar.IsAlive() ? bar : null);
    }

    float Target(Player bus) => RowTarget(bus, red);

    /// <summary>The next row ahead of the bus that still stands; none past the last.</summary>
    public Doors? NextRow(Player bus)
    {
        var busPos = bus.tf.Position;
        Doors? next = null;
        float nextZ = float.MaxValue;
        // The rows are looked up once a level: a search of some ten thousand objects every frame cost the pilot
        // more than the frame it played.
        if (rowsScene != Engine.SceneLoads || rows.Count == 0)
        {
            rowsScene = Engine.SceneLoads;
            rows.Clear();
            rows.AddRange(Engine.FindAll<Doors>());
        }
        foreach (var row in rows)
        {
            if (!row.IsAlive() || !row.SceneObject.ActiveInHierarchy) continue;
            float z = row.tf.GetChild(0).Position.Z;
            if (z < busPos.Z - PassMargin || z >= nextZ) continue;
            next = row;
            nextZ = z;
        }
        return next;
    }

    /// <summary>The x the bus should have for the blue half of the next row ahead that still stands, or its red one.</summary>
    public float RowTarget(Player bus, bool red)
    {
        var next = NextRow(bus);
        if (next == null) return 0f;
        var busPos = bus.tf.Position;
        float nextZ = next.tf.GetChild(0).Position.Z;

        var half0 = next.tf.GetChild(0);
        var half1 = next.tf.GetChild(1);
        if (next.type != DoorType.singleDoor)
        {
            var wanted = (half0.SceneObject.Tag == LevelSpawner.BlueDoorTag) != red ? half0 : half1;
            return MathF.Sign(wanted.Position.X) * PairAim;
        }

        // A sliding half: where it will be when the bus gets there.
        float speed = MathF.Max(1f, bus.RealSpeed);
        float arrive = Clock.Time + MathF.Max(0f, nextZ - busPos.Z) / speed;
        float halfX = M.PingPong(arrive * next.spd, 3f) + half0.LocalPosition.X;
        bool wantIt = (half0.SceneObject.Tag == LevelSpawner.BlueDoorTag) != red;
        if (wantIt) return halfX;
        // Keep to the edge the half is farther from.
        return halfX > 0 ? -PlayerBlocksBusterController.RoadHalfWidth : PlayerBlocksBusterController.RoadHalfWidth;
    }
}
