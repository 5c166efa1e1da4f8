namespace Busloads.Game;

/// <summary>Marks a roadside prop (a tree, a year post) that the island hides where it comes to lie on it.</summary>
public class TrackProp : MB
{
    /// <summary>How far the prop reaches out from its centre: a crown overhanging the island's edge counts as on it.</summary>
    public float reach = 1f;

    /// <summary>The running world's props that came alive (every one of them does, with the road it stands by), in the
    /// order they did: the island looks through these few rather than through every object of the scene.</summary>
    sealed class Known { public readonly List<TrackProp> Props = new(); }

    /// <summary>Every prop alive or switched off since, not destroyed.</summary>
    public static IReadOnlyList<TrackProp> All => World.Current.Get<Known>().Props;

    protected override void OnCreate() => World.Current.Get<Known>().Props.Add(this);

    protected override void OnDestroyed() => World.Current.Get<Known>().Props.Remove(this);
}
