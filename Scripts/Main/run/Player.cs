namespace Busloads.Game;

/// <summary>The bus: the player's character.</summary>
public class Player : Character
{
}
