namespace Busloads.Game;

/// <summary>
/// The studio's base behaviour: short queries for the run state, the pointer and the frame time,
/// and cached handles to its own object. Almost every behaviour of the game derives from it.
/// </summary>
public class MB : Behaviour
{
    /// <summary>A pointer position a derived behaviour remembers (the steering keeps its drag here); the base never writes it.</summary>
    public Vector3 mp;

    // ---- run state ----
    public static bool IsStarting => GameController.State == GameState.Starting;
    public static bool IsPlaying => GameController.State == GameState.Playing;
    public static bool IsPause => GameController.State == GameState.Pause;
    public static bool IsLevelCompleted => GameController.State == GameState.LevelCompleted;
    public static bool IsGameOver => GameController.State == GameState.GameOver;
    public static bool IsSettings => GameController.State == GameState.Settings;
    public static bool IsShifting => GameController.State == GameState.Shifting;

    // ---- pointer and frame ----
    /// <summary>The primary pointer is held this frame.</summary>
    public static bool IsClick => Input.PointerHeld;
    /// <summary>The primary pointer went down this frame.</summary>
    public static bool IsDown => Input.PointerDown;
    /// <summary>The primary pointer went up this frame.</summary>
    public static bool IsUp => Input.PointerUp;
    /// <summary>The pointer in screen pixels (lower-left origin), z = 0.</summary>
    public static Vector3 MP => new(Input.PointerPosition, 0f);
    /// <summary>This frame's scaled time in seconds.</summary>
    public static float DT => Clock.DeltaTime;

    // ---- own handles ----
    public SceneObject go => SceneObject;
    public Transform tf => Transform;

    PhysicsBody? _rb;

    /// <summary>The physics body of the own object, kept once found; none while the object has none (then it is looked
    /// for again at the next read). It never adds a body: a behaviour that needs one asks for <see cref="RbOrAdd"/>.</summary>
    public PhysicsBody? rb => _rb.IsAlive() ? _rb : _rb = go.Rb();

    /// <summary>The own body, added now when the object has none.</summary>
    protected PhysicsBody RbOrAdd() => rb ?? go.AddComponent<PhysicsBody>();
}
