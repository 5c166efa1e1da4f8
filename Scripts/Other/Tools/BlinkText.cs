namespace Busloads.Game;

/// <summary>A text that fades out and in again, with period 2 × duration.</summary>
public class BlinkText : MB
{
    public float duration = 1;
    public UiText? text;
    public bool isAlphaDown = true;
    public float t;

    protected override void OnFirstFrame()
    {
        t = duration;
        text = go.GetComponent<UiText>();
    }

    protected override void OnFrame()
    {
        t += isAlphaDown ? -DT : DT;
        if (t < 0 || t > duration) isAlphaDown = !isAlphaDown;
        if (text != null) text.Color = text.Color with { A = t / duration };
    }
}
