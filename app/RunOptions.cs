namespace Busloads.App;

/// <summary>What the command line asked for.</summary>
sealed record RunOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public string? RemoteConfig { get; init; }
    public string? Scene { get; init; }
    public bool Report { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>Null: the player plays; "blue" or "red": the pilot steers for that half of every row.</summary>
    public string? Autoplay { get; init; }
    /// <summary>4x multisampling of the window: "auto" (on where it is cheap), "on" or "off"; null for the player's
    /// stored choice (auto when none).</summary>
    public string? Msaa { get; init; }
    /// <summary>Colliders, triggers and paths drawn as debug lines.</summary>
    public bool DebugDraw { get; init; }
    /// <summary>Info and debug lines too, not only warnings and errors.</summary>
    public bool Verbose { get; init; }
    /// <summary>The window's size in pixels; null for the size it had at the end of the last run (else the portrait default).</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    /// <summary>1/60 s a frame in a window too.</summary>
    public bool FixedStep { get; init; }
    /// <summary>The debug data panel opens on the game scene's first frame.</summary>
    public bool DebugPanel { get; init; }
    /// <summary>The settings card opens on the game scene's first frame.</summary>
    public bool SettingsCard { get; init; }
    /// <summary>Where the run's recording is written at exit.</summary>
    public string? Record { get; init; }
    /// <summary>A recording to play back.</summary>
    public string? Replay { get; init; }
    /// <summary>The focus ring shows on every screen.</summary>
    public bool FocusRing { get; init; }
}
