namespace Busloads.Game;

/// <summary>
/// Put on a screen whose card opens over another card (the net worth over the level completed): while it shows,
/// the card underneath is hidden, so the two ribbons never stack and only one headline reads. When it goes, what
/// it hid comes back; what was hidden already stays hidden.
/// </summary>
public class CardCover : MB
{
    /// <summary>The pieces of the card underneath: its card, its headline, its figures.</summary>
    public List<SceneObject> covered = new();

    readonly List<SceneObject> hidden = new();

    protected override void OnEnable()
    {
        hidden.Clear();
        foreach (var o in covered)
        {
            if (!o.IsAlive() || !o.ActiveSelf) continue;
            o.SetActive(false);
            hidden.Add(o);
        }
    }

    protected override void OnDisable()
    {
        foreach (var o in hidden)
            if (o.IsAlive()) o.SetActive(true);
        hidden.Clear();
    }
}
