/*
 * Plays each scene of the game except the boot scene, replaces it with an empty one and checks
 * that its objects can be collected. PlayAndForget returns only weak references to the scene's
 * objects, Void takes the scene's place, and a forced collection shows which objects something
 * still holds. The subscriber check reports a forgotten event handler directly, which the count of
 * living objects could not name.
 */
using System.Runtime.CompilerServices;
using Glaceway.Game.Services;
using Quayforge.Engine;

namespace Glaceway.Game.Tests.Reliability;

// After a scene is replaced nothing of it may stay reachable, and no event list of the runtime may
// still hold one of its components.
public class SceneLeakTests
{
    /// <summary>
    /// An empty scene registered by the test, so nothing in the replacement can hold on to the old
    /// objects.
    /// </summary>
    private const string Void = "Void";

    public static TheoryData<string> Scenes()
    {
        // This runtime plays nothing; the game is registered on it only to learn the scene names,
        // so a newly registered scene is tested without a change here.
        var runtime = new Runtime(new RuntimeOptions { DataFolder = Path.Combine(Path.GetTempPath(), "glaceway-scenes"), Log = new Log(null) });
        GlacewayGame.Register(runtime, new GameSetup { Content = ShippedContent.Folder, Services = GameServices.InMemory(runtime.Log, DeploymentSettings.None) });
        var data = new TheoryData<string>();
        foreach (var name in runtime.Scenes.Names)
            if (name != GlacewayGame.BootScene) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_replaced_scene_is_collectable_and_leaves_no_subscriber(string scene)
    {
        using var data = new TempDataFolder();
        var runtime = new Runtime(new RuntimeOptions { DataFolder = data.Path, Log = new Log(null) });
        GlacewayGame.Register(runtime, new GameSetup { Content = ShippedContent.Folder, Services = GameServices.InMemory(runtime.Log, DeploymentSettings.None) });
        runtime.Scenes.Register(Void, _ => { });
        var host = new HeadlessHost(runtime);

        var objects = PlayAndForget(host, scene);
        runtime.Scenes.Load(Void);
        // Gives the requested load frames to run in; collecting before the swap would find the old
        // scene still in use.
        host.RunFrames(2);
        // The second collection is for objects that were kept until finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Empty(RuntimeEvents.WithSubscribers(runtime));
        var alive = objects.Count(o => o.TryGetTarget(out _));
        Assert.True(alive == 0, $"{alive} of {objects.Count} objects of '{scene}' are still reachable after it was replaced");

    }

    // Kept out of the test's own frame so no local holds on to the scene.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference<GameObject>> PlayAndForget(HeadlessHost host, string scene)
    {
        host.Start(scene);
        host.RunFrames(120);
        // Strong references here would themselves keep the objects alive and fail the test.
        var objects = new List<WeakReference<GameObject>>();
        foreach (var root in host.Runtime.Scene.Roots) Collect(root, objects);
        return objects;
    }

    /// <summary>
    /// Adds the object, then goes down through its children, so a leak deep in the tree counts as
    /// well as one at a root.
    /// </summary>
    private static void Collect(Transform t, List<WeakReference<GameObject>> into)
    {
        into.Add(new WeakReference<GameObject>(t.GameObject));
        foreach (var child in t.Children) Collect(child, into);
    }
}
