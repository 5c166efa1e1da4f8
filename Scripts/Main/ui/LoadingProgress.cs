namespace Busloads.Game;

/// <summary>The loading screen's bar: how much of its wait for the remote configuration the loading scene has used,
/// full at once when there is nothing to wait for.</summary>
public sealed class LoadingProgress : MB
{
    public UiImage? fill;
    public Initializer? initializer;

    protected override void OnFrame()
    {
        if (fill == null || !initializer.IsAlive()) return;
        bool waiting = Services.Analytics.IsRemoteConfigPending;
        fill.FillAmount = waiting ? Math.Clamp(initializer.timer / Initializer.SecondsToWait, 0.1f, 1f) : 1f;
    }
}
