using System.Diagnostics;
using Glaceway.Desktop;

namespace Glaceway.Harness;

// Goal 1: a whole level played headless, against the real time it stands for, on one core.
internal static class HeadlessGoal
{
    private const float Seconds = 60f;

    public static bool Run(bool quick)
    {
        using var process = Process.GetCurrentProcess();
        var core = Environment.ProcessorCount - 1;
        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows()) process.ProcessorAffinity = 1 << core;
        Play();
        var runs = new List<PlayTimer>();
        for (var i = 0; i < (quick ? 1 : 5); i++) runs.Add(Play());
        runs.Sort((a, b) => (a.GameSeconds / a.WallSeconds).CompareTo(b.GameSeconds / b.WallSeconds));
        var median = runs[runs.Count / 2];
        var ratio = median.GameSeconds / median.WallSeconds;
        return Verdict.Print("1", $"headless play of {PlayOptions.What} vs real time, core {core} only, median of {runs.Count}",
            $"{median.Frames} frames = {median.GameSeconds:F1} s of game in {median.WallSeconds * 1000:F1} ms = {ratio:F0}× real time (goal ≥ 1,000×)",
            ratio >= 1000);
    }

    private static PlayTimer Play()
    {
        var timer = new PlayTimer();
        var dir = PlayOptions.NewDataDir();
        PlayOptions.Check(GameLauncher.Run(PlayOptions.Headless(dir, Seconds), new LaunchWatch { Headless = timer.Watch }));
        Directory.Delete(dir, recursive: true);
        return timer;
    }
}
