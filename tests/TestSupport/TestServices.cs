using Quayforge.Engine;

namespace Glaceway.TestSupport;

// Fresh in-memory services installed as the game's for one test, the previous ones put back after.
public sealed class TestServices : IDisposable
{
    private readonly GameServices _saved = GameServices.Current;

    public TestServices(Log? log = null)
    {
        Services = GameServices.InMemory(log ?? new Log(null), DeploymentSettings.None);
        GameServices.Current = Services;
    }

    public GameServices Services { get; }
    public RecordedHaptics Haptics => (RecordedHaptics)Services.Haptics;

    public void Dispose() => GameServices.Current = _saved;
}
