namespace Glaceway.Play.Tests;

// Tests that count the bytes their thread allocates run after the parallel ones: beside them, the
// collections other tests cause trim the shared array pools, and refilling one is counted here.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Counts its own allocations";
}
