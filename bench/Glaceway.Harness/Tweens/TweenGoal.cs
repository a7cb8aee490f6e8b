using System.Diagnostics;
using Glaceway.Bench.Tweens;

namespace Glaceway.Harness;

// Goal 3 side by side: the tween service and the hand-written loop it is held to, the micro
// benchmark's own pair, run in turn in this one process (which goes first alternating by round),
// once the JIT has tiered both up; the ratio of the medians.
internal static class TweenGoal
{
    public static bool Run(bool quick)
    {
        var met = true;
        foreach (var (count, rounds) in new[] { (1_000, quick ? 21 : 101), (64_000, quick ? 5 : 21) })
        {
            var bench = new TweenVersusLoopBenchmark { Count = count };
            bench.Setup();
            try
            {
                JitWarmUp.Run(() =>
                {
                    bench.TweenTransforms();
                    bench.LoopTransforms();
                    bench.TweenValues();
                    bench.LoopValues();
                });
                met &= Compare("transforms", count, rounds, bench.TweenTransforms, bench.LoopTransforms);
                met &= Compare("values", count, rounds, bench.TweenValues, bench.LoopValues);
            }
            finally
            {
                bench.Cleanup();
            }
        }
        return met;
    }

    private static bool Compare(string what, int count, int rounds, Action tweens, Action loop)
    {
        var tweenTimes = new FrameTimes(rounds);
        var loopTimes = new FrameTimes(rounds);
        for (var i = 0; i < rounds; i++)
        {
            if (i % 2 == 0)
            {
                Time(tweens, tweenTimes);
                Time(loop, loopTimes);
            }
            else
            {
                Time(loop, loopTimes);
                Time(tweens, tweenTimes);
            }
        }
        var ratio = tweenTimes.Median / loopTimes.Median;
        return Verdict.Print("3", $"tweens vs a hand-written loop, {what}, {count:N0} started and run out (31 frames, OutQuad), interleaved, median of {rounds}",
            $"{tweenTimes.Median:F3} ms vs {loopTimes.Median:F3} ms = {ratio:F2}× (goal ≤ 3×)", ratio <= 3);
    }

    private static void Time(Action run, FrameTimes times)
    {
        var start = Stopwatch.GetTimestamp();
        run();
        times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
}
