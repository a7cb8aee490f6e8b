using System.Runtime.CompilerServices;
using Glaceway.Desktop.Tests.Reliability;
using Glaceway.Game;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Launch;

// The harness plays runs one after another in its own process: once a run has returned, nothing
// of it (its runtime, its scene, its objects) may stay reachable to slow or skew the next.
[Collection(SerialCollection.Name)]
public sealed class InProcessRunTests
{
    [Fact]
    public void A_run_that_returned_leaves_no_runtime_scene_or_object_reachable()
    {
        using var data = new TempDataFolder();

        var left = RunAndForget(data.Path);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.True(left.Count > 100, $"only {left.Count} things were watched");
        var alive = left.Where(l => l.Reference.TryGetTarget(out _)).Select(l => l.What).ToList();
        Assert.True(alive.Count == 0, $"{alive.Count} of {left.Count} are still reachable after the run returned, among them: {string.Join(", ", alive.Take(5))}");
    }

    // Kept out of the test's own frame so no local holds on to the run.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string What, WeakReference<object> Reference)> RunAndForget(string dataDir)
    {
        var left = new List<(string, WeakReference<object>)>();
        var options = new LaunchOptions { DataDir = dataDir, Headless = true, Autoplay = BotKind.Smart, Levels = 1, SetLevel = 2 };
        var watch = new LaunchWatch
        {
            Headless = host =>
            {
                left.Add(("the runtime", new WeakReference<object>(host.Runtime)));
                left.Add(("the headless host", new WeakReference<object>(host)));
                host.Runtime.Scenes.Loaded += scene =>
                {
                    if (scene.Name == GlacewayGame.BootScene) return;
                    left.Add(($"scene '{scene.Name}'", new WeakReference<object>(scene)));
                    foreach (var root in scene.Roots) Watch(root, left);
                };
            },
        };
        Assert.Equal(RunResult.Ok, GameLauncher.Run(options, watch));
        return left;
    }

    private static void Watch(Transform t, List<(string, WeakReference<object>)> left)
    {
        left.Add(($"object '{t.GameObject.Name}'", new WeakReference<object>(t.GameObject)));
        for (var i = 0; i < t.ChildCount; i++) Watch(t.GetChild(i), left);
    }
}
