namespace Busloads.Game;

/// <summary>
/// Fades a group of texts and images with one alpha: each element keeps its own recorded alpha, scaled by
/// <see cref="alpha"/>. Also offers a batch recolouring, and a change of face, of every text of the scene.
/// </summary>
public class UIChange : MB
{
    public float alpha = 1;
    public Color color;
    public Color color2;
    /// <summary>The face <see cref="Font"/> gives UI texts and plain 3D texts.</summary>
    public Typeface? font;
    /// <summary>The face <see cref="Font"/> gives 3D labels.</summary>
    public Typeface? tmpFont;
    public List<TextLabel3D> tmpLis = new();
    public List<TextMesh> tmLis = new();
    public List<UiText> txtLis = new();
    public List<UiImage> imgLis = new();
    public List<float> tmpALis = new();
    public List<float> tmALis = new();
    public List<float> txtALis = new();
    public List<float> imgALis = new();

    protected override void OnFrame()
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        for (int i = 0; i < tmpLis.Count; i++) if (tmpLis[i].IsAlive()) tmpLis[i].Color = Faded(tmpLis[i].Color, tmpALis, i);
        for (int i = 0; i < tmLis.Count; i++) if (tmLis[i].IsAlive()) tmLis[i].Color = Faded(tmLis[i].Color, tmALis, i);
        for (int i = 0; i < txtLis.Count; i++) if (txtLis[i].IsAlive()) txtLis[i].Color = Faded(txtLis[i].Color, txtALis, i);
        for (int i = 0; i < imgLis.Count; i++) if (imgLis[i].IsAlive()) imgLis[i].Color = Faded(imgLis[i].Color, imgALis, i);
    }

    Color Faded(Color c, List<float> alphas, int i) => c.WithAlpha((i < alphas.Count ? alphas[i] : 1f) * alpha);

    /// <summary>Gathers every text and image of this object and below, recording each one's current alpha.</summary>
    public void Alpha()
    {
        Collect(tmpLis, tmpALis, static t => t.Color.A);
        Collect(tmLis, tmALis, static t => t.Color.A);
        Collect(txtLis, txtALis, static t => t.Color.A);
        Collect(imgLis, imgALis, static t => t.Color.A);
    }

    void Collect<T>(List<T> elements, List<float> alphas, Func<T, float> alphaOf) where T : class
    {
        foreach (var e in go.Gca<T>()) if (!elements.Contains(e)) elements.Add(e);
        alphas.Clear();
        foreach (var e in elements) alphas.Add(alphaOf(e));
    }

    /// <summary>Every text and image of the scene drawn in <see cref="color"/> takes <see cref="color2"/>.</summary>
    public void Color()
    {
        foreach (var t in A.FOsOT<TextLabel3D>()) if (Same(t.Color)) t.Color = color2;
        foreach (var t in A.FOsOT<TextMesh>()) if (Same(t.Color)) t.Color = color2;
        foreach (var t in A.FOsOT<UiText>()) if (Same(t.Color)) t.Color = color2;
        foreach (var t in A.FOsOT<UiImage>()) if (Same(t.Color)) t.Color = color2;
        A.SaveOpenScenes();
    }

    /// <summary>Every 3D label of the scene takes <see cref="tmpFont"/>, every UI text and plain 3D text <see cref="font"/>;
    /// a face left unset changes nothing of its kind.</summary>
    public void Font()
    {
        if (tmpFont != null) foreach (var t in A.FOsOT<TextLabel3D>()) t.Font = tmpFont;
        if (font != null)
        {
            foreach (var t in A.FOsOT<TextMesh>()) t.Font = font;
            foreach (var t in A.FOsOT<UiText>()) t.Font = font;
        }
        A.SaveOpenScenes();
    }

    bool Same(Color c)
    {
        var d = c.ToVector4() - color.ToVector4();
        return d.LengthSquared() < 1e-10f;
    }
}
