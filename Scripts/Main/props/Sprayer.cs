namespace Busloads.Game;

/// <summary>A paint sprayer: its spray and its paint band take the colour it was given.</summary>
public class Sprayer : MB
{
    public List<Color> rndCols = new();
    public int idx;
    public Color startCol;

    protected override void OnFirstFrame()
    {
        if (!PropColors.TryPick(rndCols, idx, go, out startCol)) return;
        foreach (var spray in tf.Childs<ParticleEffect>()) spray.StartColor = startCol;
        PropColors.TintSlot(go, 2, startCol);
    }
}
