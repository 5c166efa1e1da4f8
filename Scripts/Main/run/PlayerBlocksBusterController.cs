namespace Busloads.Game;

/// <summary>Steers the bus by horizontal drags; the inherited <see cref="MB.mp"/> holds the drag's pointer position.</summary>
public class PlayerBlocksBusterController : MB
{
    /// <summary>A drag is in progress; set by <see cref="GameController.Play"/> so the starting tap steers at once.</summary>
    public bool isClicking;
}
