using Quayforge.Engine;

namespace Glaceway.Bench.Tweens;

// A runtime with a scene of bare objects to tween. Tweens advance inside ordinary frames; with
// nothing else in the scene a frame costs little more than the tween service.
internal sealed class TweenBench : IDisposable
{
    public TweenBench(int objects)
    {
        Runtime = BenchRuntime.Create();
        Runtime.Scenes.Register("Tweens", _ => { });
        Runtime.Scenes.LoadNow("Tweens");
        Targets = new Transform[objects];
        for (var i = 0; i < objects; i++) Targets[i] = Runtime.Scene.CreateObject("Target").Transform;
    }

    public Runtime Runtime { get; }
    public TweenService Tweens => Runtime.Tweens;
    public Transform[] Targets { get; }

    public void Frame(float deltaTime) => Runtime.Frame(deltaTime);

    public void Dispose() => BenchRuntime.Remove(Runtime);
}

public sealed class Level
{
    public float Value;
}
