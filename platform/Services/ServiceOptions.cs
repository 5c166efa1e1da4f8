namespace Busloads.Platform;

/// <summary>How <see cref="Services.Configure"/> sets the services up (from the command line).</summary>
public sealed record ServiceOptions
{
    /// <summary>The data folder (already resolved); null keeps everything in memory.</summary>
    public string? DataDir { get; init; }

    /// <summary><c>--remote-config FILE</c>; null means <c>remote-config.json</c> in <see cref="DataDir"/>.</summary>
    public string? RemoteConfigPath { get; init; }

    /// <summary><c>--seed N</c>; null leaves the generator seeded from the clock.</summary>
    public int? Seed { get; init; }
}
