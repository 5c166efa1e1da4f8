namespace Busloads.Game;

/// <summary>Marks the object that carries the player's skins; it has no behaviour of its own yet.</summary>
public class SkinController : MB
{
}
