using Quayforge.Engine;

namespace Glaceway.Bench.Tweens;

// A runtime with a scene of bare objects to tween. Tweens advance inside ordinary frames; with
// nothing else in the scene a frame costs little more than the tween service.
internal sealed class TweenBench : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "glaceway-bench-" + Guid.NewGuid().ToString("N"));

    public TweenBench(int objects)
    {
        Runtime = new Runtime(new RuntimeOptions { DataFolder = _data, Log = new Log(null) });
        Runtime.Scenes.Register("Tweens", _ => { });
        Runtime.Scenes.LoadNow("Tweens");
        Targets = new Transform[objects];
        for (var i = 0; i < objects; i++) Targets[i] = Runtime.Scene.CreateObject("Target").Transform;
    }

    public Runtime Runtime { get; }
    public TweenService Tweens => Runtime.Tweens;
    public Transform[] Targets { get; }

    public void Frame(float deltaTime) => Runtime.Frame(deltaTime);

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }
}

public sealed class Level
{
    public float Value;
}
