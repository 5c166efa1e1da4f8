namespace Busloads.Game;

/// <summary>The end-of-run crowd.</summary>
public class EndingManager : MB
{
}
