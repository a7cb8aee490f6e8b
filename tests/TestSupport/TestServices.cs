using Glaceway.Game.Services;
using Glaceway.Game.Services.Haptics;
using Quayforge.Engine;

namespace Glaceway.TestSupport;

// What a test reads of the services on its runtime: a runtime the game did not register on records
// everything in memory.
public static class TestServices
{
    public static RecordedHaptics RecordedHaptics(this Runtime runtime) => (RecordedHaptics)runtime.GameServices.Haptics;

    public static GameServices InMemory(Log log) => GameServices.InMemory(log, DeploymentSettings.None);
}
