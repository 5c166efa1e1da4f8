namespace Busloads.Game;

/// <summary>
/// Plays the run with synthetic pointer input through the same path as a player: a tap mid-screen
/// (on the tutorial button) starts play, then one held drag steers the bus for the blue half of each
/// row ahead, or for the red one. When the pointer would leave the screen it lets go for a frame and
/// presses again at the centre, as a thumb would. Once the attempt has ended it stops pressing, so the
/// end screens are left untouched.
/// </summary>
public sealed class AutoPilot : IInputSource
{
    /// <summary>A row counts as passed once the bus's collider (3 units long, centred on the bus) is past it.</summary>
    const float PassMargin = 1.5f;
    /// <summary>Aim a little outside the centre of a pair's half, so the bus does not straddle both.</summary>
    const float PairAim = 1.7f;

    readonly bool red;
    bool held;
    Vector2 position;

    public AutoPilot(bool red = false) => this.red = red;

    /// <summary>Steering for the red halves.</summary>
    public bool Red => red;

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
        switch (GameController.State)
        {
            case GameState.Starting:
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
        if (!held || !steering.isClicking)
        {
            held = true;
            position = centre;
            return;
        }
        WantedX = Math.Clamp(Target(bus), -PlayerBlocksBusterController.RoadHalfWidth, PlayerBlocksBusterController.RoadHalfWidth);
        float x = steering.mp.X + (WantedX - steering.pos.X) / steering.posScl;
        if (x < 1f || x > Screen.Width - 1f)
        {
            held = false;   // re-centre: lift now, press at the centre next frame
            return;
        }
        position = new Vector2(x, position.Y);
    }

    /// <summary>The x the bus should have for the next row ahead that still stands.</summary>
    float Target(Player bus)
    {
        var busPos = bus.tf.Position;
        Doors? next = null;
        float nextZ = float.MaxValue;
        foreach (var row in Engine.FindAll<Doors>())
        {
            float z = row.tf.GetChild(0).Position.Z;
            if (z < busPos.Z - PassMargin || z >= nextZ) continue;
            next = row;
            nextZ = z;
        }
        if (next == null) return 0f;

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
