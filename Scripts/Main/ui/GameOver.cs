namespace Busloads.Game;

/// <summary>Result screen of a game over.</summary>
public class GameOver : MB
{
}
