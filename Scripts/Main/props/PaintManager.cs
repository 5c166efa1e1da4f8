namespace Busloads.Game;

/// <summary>Picks one of four paint colours at random and gives it to every spray under its first child.</summary>
public class PaintManager : MB
{
    public List<Color> cols = new();
    public int colIdx;
    public Color startCol;

    protected override void OnFirstFrame()
    {
        colIdx = Rnd.RngIn(0, 3);
        if (!PropColors.TryPick(cols, colIdx, go, out startCol)) return;
        if (tf.ChildOrNone(0) is not { } sprays) return;
        foreach (var spray in sprays.Childs<ParticleEffect>()) spray.StartColor = startCol;
    }
}
