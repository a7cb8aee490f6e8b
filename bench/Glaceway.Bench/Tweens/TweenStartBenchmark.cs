/*
 * Measures starting a batch of tweens of one kind and running them until none is active, with the
 * cost reported per tween. The three benchmarks share one runtime and end in RunOut, which leaves
 * the service empty for the next invocation. Setup calls each of them once, so the pool has been
 * filled before measuring.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quayforge.Engine;

namespace Glaceway.Bench.Tweens;

// Bytes allocated per tween started, run to its end and recycled, once the pool is warm.
// Goal: 0 bytes per operation for every kind.
[MemoryDiagnoser]
public class TweenStartBenchmark
{
    private const int Batch = 1_000;
    private const float Duration = 0.1f;

    /// <summary>
    /// One shared delegate, so passing a callback adds no allocation of its own to the figures.
    /// </summary>
    private static readonly Action Done = static () => { };

    private TweenBench _bench = null!;
    private Level[] _levels = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new TweenBench(Batch);
        _levels = new Level[Batch];
        for (var i = 0; i < Batch; i++) _levels[i] = new Level();
        StartTransformTweens();
        StartValueTweens();
        StartSequences();
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    [Benchmark(OperationsPerInvoke = Batch)]
    public void StartTransformTweens()
    {
        var targets = _bench.Targets;
        for (var i = 0; i < targets.Length; i++)
            targets[i].TweenLocalPositionX(i, Duration).SetEase(Ease.InOutSine).SetDelay(0.01f).OnComplete(Done);
        RunOut();
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public void StartValueTweens()
    {
        // Two yoyo loops go from 0 to 1 and back, so each invocation finds the levels where the
        // last one did.
        for (var i = 0; i < _levels.Length; i++)
            _bench.Tweens.To(_levels[i], static l => l.Value, static (l, v) => l.Value = v, 1f, Duration).SetLoops(2, LoopType.Yoyo);
        RunOut();
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public void StartSequences()
    {
        var targets = _bench.Targets;
        for (var i = 0; i < targets.Length; i++)
        {
            var t = targets[i];
            _bench.Tweens.Sequence()
                .Append(t.TweenLocalScale(new Vector3(1.2f), Duration / 2))
                .Insert(0.01f, t.TweenLocalRotation(new Vector3(0f, 90f, 0f), Duration / 2))
                .AppendCallback(Done);
        }
        RunOut();
    }

    private void RunOut()
    {
        // Ten frames of 0.1 s give 1 s at most. The longest kind, the value tweens, needs 2 × 0.1
        // = 0.2 s; a delayed transform tween needs 0.11 s.
        for (var frame = 0; frame < 10 && _bench.Tweens.ActiveCount > 0; frame++) _bench.Frame(0.1f);
        // Tweens left over would be carried into the next invocation and distort its figures, so
        // the run stops here instead.
        if (_bench.Tweens.ActiveCount > 0) throw new InvalidOperationException("Tweens did not finish within the frames given.");
    }
}
