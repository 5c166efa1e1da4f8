namespace Busloads.Game;

/// <summary>
/// The city object: its islands are its children, in order. The slots only need to know which island is the
/// last one (a bridge there leads nowhere); the city's own behaviour comes with the city.
/// </summary>
public class CityManager : MB
{
}
