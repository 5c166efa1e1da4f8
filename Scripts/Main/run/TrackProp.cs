namespace Busloads.Game;

/// <summary>Marks a roadside prop (a tree, a year post) that the island hides where it comes to lie on it.</summary>
public class TrackProp : MB
{
    /// <summary>How far the prop reaches out from its centre: a crown overhanging the island's edge counts as on it.</summary>
    public float reach = 1f;
}
