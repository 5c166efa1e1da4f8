namespace Busloads.Game;

/// <summary>A loading label that pulses: it fades in over one second and out over the next.</summary>
public class LoadingScreen : MB
{
    public UiText? loadingText;

    protected override void OnCreate()
    {
        loadingText = GetComponentInChildren<UiText>();
    }

    protected override void OnFrame()
    {
        if (!loadingText.IsAlive()) return;
        float g = Clock.Time;
        loadingText.Color = loadingText.Color.WithAlpha(1 - MathF.Abs(g % 2 - 1));
    }
}
