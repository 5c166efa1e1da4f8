namespace Busloads.Game;

/// <summary>
/// The loading scene's one job: bring up analytics, wait at most <see cref="SecondsToWait"/> for a remote
/// configuration that is still coming (none when its fate is known at once), read the test value, then load the game scene.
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
        analytics.PollRemoteConfig();
        // Go on as soon as the configuration's fate is known, read or not coming. Only one that may still come holds
        // the player, and no longer than the limit: a slow configuration must not keep anyone from the game.
        if (analytics.IsRemoteConfigPending && timer < SecondsToWait) return;
        Log.Info("Remote configuration ready: " + analytics.IsRemoteConfigReady);
        // A summary, not the content: a configuration of megabytes would flood the terminal.
        Log.Info("Remote configuration: " + analytics.RemoteConfigSummary);
        ABTestManager.Instance!.Init();
        Engine.LoadScene(GameScenes.Main);
    }
}
