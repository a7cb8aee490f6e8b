/*
 * Walks a scene, makes the walker forget it, and then uses garbage collection to see whether
 * anything still holds the runtime. The walker stays in use after the collections, so a reference
 * left in it would keep the runtime alive and fail the test.
 */
using System.Runtime.CompilerServices;
using Quayforge.Engine;

namespace Glaceway.Desktop.Tests.Rendering;

// A renderer outlives the runs it draws (the harness draws one run after another with one): once
// a frame is drawn, its walker holds nothing of the scene.
public class SceneWalkerTests
{
    [Fact]
    public void A_walker_that_forgot_its_frame_keeps_no_runtime_alive()
    {
        var walker = new SceneWalker();

        var runtime = WalkAndForget(walker);
        // The second collection frees objects that were kept until their finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(runtime.TryGetTarget(out _), "the walker still holds the runtime it walked");
        Assert.Empty(walker.Renderers);
        Assert.Null(walker.Camera);
    }

    /// <summary>
    /// Kept out of line so that the runtime's local variables end with this call; inlined, they
    /// could keep it alive in the caller.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Runtime> WalkAndForget(SceneWalker walker)
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new Log(null) });
        runtime.Scenes.Register("Walked", scene =>
        {
            scene.CreateObject("camera").AddComponent<Camera>();
            scene.CreateObject("part").AddComponent<MeshRenderer>().Mesh = Mesh.Cube;
            var figure = scene.CreateObject("figure");
            figure.AddComponent<Animator>().PoseWhenSeen = true;
            figure.AddComponent<ParticleSystemRenderer>();
        });
        runtime.Scenes.LoadNow("Walked");
        walker.Walk(runtime.Scene, null);
        // Shows that the walker did hold the scene's parts before Forget; otherwise the test would
        // pass on an empty walk.
        Assert.Single(walker.Renderers);
        Assert.Single(walker.Animators);
        walker.Forget();
        return new WeakReference<Runtime>(runtime);
    }
}
