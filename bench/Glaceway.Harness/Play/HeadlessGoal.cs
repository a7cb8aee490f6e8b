using System.Diagnostics;
using System.Runtime;
using Glaceway.Desktop;

namespace Glaceway.Harness;

// Goal 1: a whole level played headless, against the real time it stands for, on one core.
// The goal is the steady state: the level is played until the JIT has finished tiering the
// game's code up (a few seconds of play, the last three plays compiling nothing), then measured.
// Tiering waits for a lull in compiling, so quiet plays alone do not prove it is done.
// The first, cold play of the process is printed beside it.
internal static class HeadlessGoal
{
    private const int MaxWarmUpPlays = 200;
    private static readonly TimeSpan MinWarmUp = TimeSpan.FromSeconds(4);

    public static bool Run(bool quick)
    {
        var core = Environment.ProcessorCount - 1;
        var (cold, warmUps, runs) = OnOneCore(core, () => (Play(), WarmUp(), Enumerable.Range(0, quick ? 3 : 9).Select(_ => Play()).ToList()));
        runs.Sort((a, b) => Speed(a).CompareTo(Speed(b)));
        var median = runs[runs.Count / 2];
        Console.WriteLine($"        the cold first play of the process: {cold.WallSeconds * 1000:F1} ms = {Speed(cold):F0}× real time; steady after {warmUps} more plays.");
        return Verdict.Print("1", $"headless play of level 1 by the smart bot vs real time, core {core} only, steady state, median of {runs.Count}",
            $"{median.Frames} frames = {median.GameSeconds:F1} s of game in {median.WallSeconds * 1000:F1} ms = {Speed(median):F0}× real time (goal ≥ 1,000×)",
            Speed(median) >= 1000);
    }

    // The goals that follow, and the processes they start, inherit the affinity: it is put back.
    private static T OnOneCore<T>(int core, Func<T> run)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return run();
        using var process = Process.GetCurrentProcess();
        var all = process.ProcessorAffinity;
        process.ProcessorAffinity = 1 << core;
        try
        {
            return run();
        }
        finally
        {
            process.ProcessorAffinity = all;
        }
    }

    private static int WarmUp()
    {
        var quiet = 0;
        var plays = 0;
        var clock = Stopwatch.StartNew();
        while ((quiet < 3 || clock.Elapsed < MinWarmUp) && plays < MaxWarmUpPlays)
        {
            var compiled = JitInfo.GetCompiledMethodCount();
            Play();
            plays++;
            quiet = JitInfo.GetCompiledMethodCount() == compiled ? quiet + 1 : 0;
        }
        return plays;
    }

    private static double Speed(PlayTimer t) => t.GameSeconds / t.WallSeconds;

    private static PlayTimer Play()
    {
        var timer = new PlayTimer();
        var dir = PlayOptions.NewDataDir();
        PlayOptions.Check(GameLauncher.Run(PlayOptions.Headless(dir, levels: 1), new LaunchWatch { Headless = timer.Watch }));
        Directory.Delete(dir, recursive: true);
        return timer;
    }
}
