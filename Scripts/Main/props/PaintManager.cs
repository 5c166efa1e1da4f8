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
        if (tf.ChildCount == 0) return;
        foreach (var child in tf.GetChild(0).Children)
        {
            var spray = child.SceneObject.GetComponent<ParticleEffect>();
            if (spray != null) spray.StartColor = startCol;
        }
    }
}
