namespace Busloads.Platform.Tests;

/// <summary>Tests that touch the process-wide services (log, preferences facade, random) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ServicesCollection
{
    public const string Name = "Global services";
}
