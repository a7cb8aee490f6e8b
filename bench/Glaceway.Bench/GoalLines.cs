/*
 * Turns a finished benchmark run into a pass or fail. Print flattens the summaries into one list
 * of reports and hands it to each goal in the table, and Program makes the combined result the
 * exit code, 0 when it is true and 1 otherwise.
 */
using BenchmarkDotNet.Reports;

namespace Glaceway.Bench;

// The micro goals read off the summaries: each the pair it compares, the ratio and the goal.
// A goal whose benchmarks were not in the run is left out.
internal static class GoalLines
{
    /// <summary>
    /// Benchmarks are named by plain strings and sizes, so renaming a class or method, or changing
    /// its Params, needs the same change here. Ratio limits allow for growth in size:
    /// RowStepBenchmark goes from 1,000 to 10,000 moulds, so linear cost gives 10 and the limit is
    /// 11. DeactivateWithRoutine has no byte goal because each call creates a new Forever iterator.
    /// </summary>
    private static readonly GoalLine[] Goals =
    [
        GoalLine.Ratio("3", "TweenVersusLoopBenchmark", "TweenTransforms", 1_000, "LoopTransforms", 1_000, atMost: 3),
        GoalLine.Ratio("3", "TweenVersusLoopBenchmark", "TweenTransforms", 64_000, "LoopTransforms", 64_000, atMost: 3),
        GoalLine.Ratio("3", "TweenVersusLoopBenchmark", "TweenValues", 1_000, "LoopValues", 1_000, atMost: 3),
        GoalLine.Ratio("3", "TweenVersusLoopBenchmark", "TweenValues", 64_000, "LoopValues", 64_000, atMost: 3),
        GoalLine.NoBytes("3", "TweenStartBenchmark", "StartTransformTweens"),
        GoalLine.NoBytes("3", "TweenStartBenchmark", "StartValueTweens"),
        GoalLine.NoBytes("3", "TweenStartBenchmark", "StartSequences"),
        GoalLine.Ratio("4", "PhysicsStepBenchmark", "SortAndSweep", 1_600, "SortAndSweep", 200, atMost: 10),
        GoalLine.Ratio("4", "PhysicsStepBenchmark", "EveryPair", 800, "SortAndSweep", 800, atLeast: 5),
        GoalLine.NoBytes("4", "PhysicsStepBenchmark", "SortAndSweep"),
        GoalLine.Ratio("5", "RowStepBenchmark", "Step", 10_000, "Step", 1_000, atMost: 11),
        GoalLine.NoBytes("5", "RowStepBenchmark", "Step"),
        GoalLine.Ratio("10", "SceneScanBenchmark", "Reparent", 10_000, "Reparent", 100, atMost: 2),
        GoalLine.Ratio("10", "SceneScanBenchmark", "DeactivateWithRoutine", 10_000, "DeactivateWithRoutine", 100, atMost: 2),
        GoalLine.Ratio("10", "SceneScanBenchmark", "DisableUpdater", 10_000, "DisableUpdater", 100, atMost: 2),
        GoalLine.Ratio("10", "SceneScanBenchmark", "TakeFromPool", 10_000, "TakeFromPool", 100, atMost: 2),
        GoalLine.NoBytes("10", "SceneScanBenchmark", "Reparent"),
        GoalLine.NoBytes("10", "SceneScanBenchmark", "DisableUpdater"),
        GoalLine.NoBytes("10", "SceneScanBenchmark", "TakeFromPool"),
        GoalLine.NoBytes("sound", "MixerBenchmark", "MixOneSecond"),
        GoalLine.NoBytes("sound", "MixerBenchmark", "PlayAFrameOfCues"),
    ];

    public static bool Print(IEnumerable<Summary> summaries)
    {
        // Keeps the first report for each DisplayInfo, so a case found in several summaries counts
        // once.
        var reports = summaries.SelectMany(s => s.Reports.Select(r => (Summary: s, Report: r))).DistinctBy(r => r.Report.BenchmarkCase.DisplayInfo).ToList();
        var met = true;
        // &= does not short-circuit, so the goals after a missed one are still printed.
        foreach (var goal in Goals) met &= goal.Print(reports);
        return met;
    }
}
