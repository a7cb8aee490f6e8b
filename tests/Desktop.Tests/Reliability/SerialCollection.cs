namespace Glaceway.Desktop.Tests.Reliability;

// In-process runs of the game set process-wide services and measure the whole heap, and a
// windowed run wants the display to itself: they run alone, after the parallel tests.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialCollection
{
    public const string Name = "Reliability, alone";
}
