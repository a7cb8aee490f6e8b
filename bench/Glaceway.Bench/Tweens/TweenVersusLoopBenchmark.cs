/*
 * Compares the tween service with plain loops doing the same work, once for transform positions
 * and once for float values. The loop methods refill an array of structs, then ease and write each
 * element before every frame until all have arrived; the tween methods start one tween per target
 * and run a fixed number of frames. Both sides step the same runtime, so the cost of a bare frame
 * is in both figures. They also share the targets, so each method begins from the values the
 * previous run left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Quayforge.Engine;

namespace Glaceway.Bench.Tweens;

// Starting N tweens and running them to their end, against a hand-written loop that eases a struct
// array of the same moves the same way (OutQuad, the same frames, the same writes), both inside frames.
// Goal: the tween service at most 3x the hand-written loop.
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class TweenVersusLoopBenchmark
{
    private const float Duration = 0.5f;
    private const float Frame = 1f / 60f;
    // The frame that shows the start, then the frames until the end lands.
    private const int Frames = 31;

    private TweenBench _bench = null!;
    private Level[] _levels = null!;
    private Move[] _moves = null!;
    private Fill[] _fills = null!;

    [Params(1_000, 64_000)]
    public int Count { get; set; }

    /// <summary>
    /// State of one hand-written move. Elapsed is left at 0 when the array is refilled, which
    /// restarts the move.
    /// </summary>
    private struct Move
    {
        public Transform Target;
        public Vector3 From;
        public Vector3 To;
        public float Elapsed;
    }

    private struct Fill
    {
        public Level Target;
        public float From;
        public float To;
        public float Elapsed;
    }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new TweenBench(Count);
        _levels = new Level[Count];
        for (var i = 0; i < Count; i++) _levels[i] = new Level();
        _moves = new Move[Count];
        _fills = new Fill[Count];
        // Runs both kinds once, which warms the service and lets the check below prove that the
        // fixed frame count is enough. Were it too short, unfinished tweens would pile up from one
        // invocation to the next.
        TweenTransforms();
        TweenValues();
        if (_bench.Tweens.ActiveCount > 0) throw new InvalidOperationException($"Tweens still running after {Frames} frames.");
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    /// <summary>
    /// A class can have two baselines here because the results are grouped by category, one
    /// baseline in each.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("Transform")]
    public void LoopTransforms()
    {
        var targets = _bench.Targets;
        for (var i = 0; i < _moves.Length; i++)
            _moves[i] = new Move { Target = targets[i], From = targets[i].LocalPosition, To = new Vector3(i, 1f, 2f) };
        for (var done = false; !done;)
        {
            done = true;
            for (var i = 0; i < _moves.Length; i++)
            {
                // Taken by reference, so the new Elapsed lands in the array; on a copy it would be
                // lost and the loop would never end.
                ref var m = ref _moves[i];
                // Uses the time before this frame is added, so the first pass writes the start
                // value, and the cap at 1 makes the last pass write the end.
                var t = Math.Min(m.Elapsed / Duration, 1f);
                m.Target.LocalPosition = Vector3.Lerp(m.From, m.To, Easing.Evaluate(Ease.OutQuad, t));
                m.Elapsed += Frame;
                // Stays true only if every move has reached its end in this pass.
                done &= t >= 1f;
            }
            _bench.Frame(Frame);
        }
    }

    [Benchmark, BenchmarkCategory("Transform")]
    public void TweenTransforms()
    {
        var targets = _bench.Targets;
        // No ease is set, so the comparison rests on the service's default matching the OutQuad
        // the loop uses.
        for (var i = 0; i < targets.Length; i++) targets[i].TweenLocalPosition(new Vector3(i, 1f, 2f), Duration);
        RunOut();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Value")]
    public void LoopValues()
    {
        for (var i = 0; i < _fills.Length; i++)
            _fills[i] = new Fill { Target = _levels[i], From = _levels[i].Value, To = i };
        for (var done = false; !done;)
        {
            done = true;
            for (var i = 0; i < _fills.Length; i++)
            {
                ref var f = ref _fills[i];
                var t = Math.Min(f.Elapsed / Duration, 1f);
                // From 0 to 10 at t = 0.5, OutQuad gives 0.75 and the target gets 7.5.
                f.Target.Value = f.From + (f.To - f.From) * Easing.Evaluate(Ease.OutQuad, t);
                f.Elapsed += Frame;
                done &= t >= 1f;
            }
            _bench.Frame(Frame);
        }
    }

    [Benchmark, BenchmarkCategory("Value")]
    public void TweenValues()
    {
        for (var i = 0; i < _levels.Length; i++)
            _bench.Tweens.To(_levels[i], static l => l.Value, static (l, v) => l.Value = v, i, Duration);
        RunOut();
    }

    private void RunOut()
    {
        // At 60 frames a second the 0.5 s take 30 frames, plus the one that shows the start. The
        // count is fixed, so nothing here notices a tween that is still running.
        for (var i = 0; i < Frames; i++) _bench.Frame(Frame);
    }
}
