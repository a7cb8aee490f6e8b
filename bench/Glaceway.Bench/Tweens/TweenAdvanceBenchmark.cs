using BenchmarkDotNet.Attributes;
using Quayforge.Engine;

namespace Glaceway.Bench.Tweens;

// One frame of the tween service with 10,000 endless tweens running (piston-like yoyo moves on
// transforms, or value tweens). Goal: 0 bytes per frame, cost linear in the number of tweens.
[MemoryDiagnoser]
public class TweenAdvanceBenchmark
{
    private const int Count = 10_000;

    private TweenBench _bench = null!;

    [Params(false, true)]
    public bool ValueTweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new TweenBench(Count);
        for (var i = 0; i < Count; i++)
        {
            var tween = ValueTweens
                ? _bench.Tweens.To(new Level(), static l => l.Value, static (l, v) => l.Value = v, 1f, 0.1f)
                : _bench.Targets[i].TweenLocalPositionY(1f, 0.1f);
            tween.SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(0.1f * (i % 2));
        }
        _bench.Frame(0f);
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark]
    public void AdvanceOneFrame() => _bench.Frame(1f / 60f);
}
