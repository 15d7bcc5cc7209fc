namespace Pack.Tests;

/// <summary>
/// Allocation counts run alone, after the parallel tests: with every core busy the runtime's
/// background compiling lags, and its late tier-ups land on the measured frames.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SteadyAllocationCollection
{
    public const string Name = "steady allocation";
}
