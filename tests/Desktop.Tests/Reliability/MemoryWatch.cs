using Glaceway.Game;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Reliability;

// The managed heap after a full collection, taken after each frame in which a level scene
// replaced the one before: AfterLevels[n] is the figure once n levels have ended.
internal sealed class MemoryWatch
{
    private readonly Runtime _runtime;
    private readonly List<long> _afterLevels = new();
    private bool _levelLoaded;

    public MemoryWatch(HeadlessHost host)
    {
        _runtime = host.Runtime;
        _runtime.Scenes.Loaded += scene => _levelLoaded |= scene.Name != GlacewayGame.BootScene;
        host.FrameCompleted += AfterFrame;
    }

    public IReadOnlyList<long> AfterLevels => _afterLevels;

    // Outside the frame, so no frame of the game's still holds the scene that was replaced.
    private void AfterFrame()
    {
        if (!_levelLoaded) return;
        _levelLoaded = false;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        _afterLevels.Add(GC.GetTotalMemory(forceFullCollection: true));
    }
}
