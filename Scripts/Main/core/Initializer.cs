namespace Busloads.Game;

/// <summary>
/// The loading scene's one job: bring up analytics, wait at most <see cref="SecondsToWait"/> for the
/// remote configuration, read the test value, then load the game scene.
/// </summary>
public class Initializer : MB
{
    public const float SecondsToWait = 2f;

    /// <summary>Seconds since the loading scene started.</summary>
    public float timer;
    public ATTHandler? aTTHandler;

    protected override void OnFirstFrame()
    {
        Services.Analytics.Initialize();
    }

    protected override void OnFrame()
    {
        timer += DT;
        var analytics = Services.Analytics;
        // No network or a slow configuration must not hold the player back: go on with the defaults.
        if (!analytics.IsRemoteConfigReady && timer < SecondsToWait) return;
        Log.Info("Remote configuration ready: " + analytics.IsRemoteConfigReady);
        // A summary, not the content: a configuration of megabytes would flood the terminal.
        Log.Info("Remote configuration: " + analytics.RemoteConfigSummary);
        ABTestManager.Instance!.Init();
        Engine.LoadScene(GameScenes.Main);
    }
}
