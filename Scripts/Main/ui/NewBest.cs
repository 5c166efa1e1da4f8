namespace Busloads.Game;

/// <summary>Result screen of a new best score.</summary>
public class NewBest : MB
{
}
