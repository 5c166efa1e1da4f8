namespace Busloads.Game;

/// <summary>The run state, held in <see cref="GameController.State"/>.</summary>
public enum GameState
{
    Starting = 0,
    Playing = 1,
    Pause = 2,
    LevelCompleted = 3,
    GameOver = 4,
    Settings = 5,
    Shifting = 6,
    EndState = 7,
}
