namespace Busloads.Game;

/// <summary>
/// Draws a slot's ring from the fill amount of the <see cref="UiImage"/> on its object: of the segments under
/// <see cref="segments"/>, the first round(fill x count) are shown, going round clockwise from the top.
/// </summary>
public class SlotRing : MB
{
    public Transform? segments;

    int shown = -1;

    protected override void OnLateFrame()
    {
        var image = go.GetComponent<UiImage>();
        if (image == null || !segments.IsAlive()) return;
        int count = segments.ChildCount;
        int n = (int)MathF.Round(image.FillAmount * count);
        if (n == shown) return;
        shown = n;
        segments.ShowFirstChilds(n);
    }
}
