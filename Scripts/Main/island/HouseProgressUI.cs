namespace Busloads.Game;

/// <summary>A placeholder on the house progress display; it has no behaviour.</summary>
public class HouseProgressUI : MB
{
}
