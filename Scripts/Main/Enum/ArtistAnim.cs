namespace Busloads.Game;

/// <summary>The one animation an artist plays; each name is the name of its animation state.</summary>
public enum ArtistAnim
{
    Guitar = 0,
    Guitar1 = 1,
    Drum = 2,
    Drum1 = 3,
    Sing = 4,
    Security = 5,
}
