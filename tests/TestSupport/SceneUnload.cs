using Quayforge.Engine;

namespace Glaceway.TestSupport;

// Ends a test's scene as a level ends: every component is disabled, then destroyed, so no static
// subscription of the game outlives the test.
public static class SceneUnload
{
    private const string Empty = "Empty";

    public static void UnloadScene(this Runtime runtime)
    {
        if (!runtime.Scenes.Contains(Empty)) runtime.Scenes.Register(Empty, _ => { });
        runtime.Scenes.LoadNow(Empty);
    }
}
