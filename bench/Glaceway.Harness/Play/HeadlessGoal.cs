using System.Diagnostics;
using System.Text.Json;

namespace Glaceway.Harness;

// Goal 1: every level played headless by the smart bot, against the real time it stands for, on
// one core, at steady state (after JitWarmUp on every level), the median of a few plays each; and
// a whole cold run of the players' build (native) through all fifteen levels, timed as a whole
// process from the harness's clock: start, JIT or not, every level, the reports written, exit.
// The steady plays keep their saves in memory where the system has it, so the verdict is the
// game's own speed; the same plays with the saves on the temporary folder's disk are shown beside
// it, since a level's two saves sync to disk inside their frames.
internal static class HeadlessGoal
{
    private const int Levels = 15;
    private const double SteadyGoal = 2000;

    public static bool Run(bool quick)
    {
        var core = Environment.ProcessorCount - 1;
        var cold = OnOneCore(core, () => Play(1));
        var warming = Stopwatch.StartNew();
        var rounds = JitWarmUp.Run(PlayRound);
        var memory = PlayOptions.MemoryRoot;
        var levels = OnOneCore(core, () => PlayEvery(quick ? 1 : 3, memory));
        var onDisk = memory is null ? levels : OnOneCore(core, () => PlayEvery(quick ? 1 : 3, null));
        Console.WriteLine($"        the cold first play of level 1 in the process: {cold.WallSeconds * 1000:F1} ms = {Speed(cold):F0}× real time; steady after {rounds} rounds of every level ({warming.Elapsed.TotalSeconds:F0} s, on every core).");
        Console.WriteLine($"        saves in {memory ?? Path.GetTempPath()}: " + string.Join(", ", levels.Select((t, i) => $"level {i + 1} {Speed(t):F0}×")));
        var slowest = Slowest(levels);
        if (memory is not null)
        {
            var slowestOnDisk = Slowest(onDisk);
            Console.WriteLine($"        saves on the disk of {Path.GetTempPath()}: " + string.Join(", ", onDisk.Select((t, i) => $"level {i + 1} {Speed(t):F0}×")));
            Console.WriteLine($"        the slowest level with its saves on disk: level {slowestOnDisk.Level} {Speed(slowestOnDisk.Timer):F0}× (no goal: the saves' syncs are the disk's)");
        }
        var met = Verdict.Print("1", $"headless play of every level by the smart bot vs real time, core {core} only, steady state, median of {(quick ? 1 : 3)} each, saves in {memory ?? "the temporary folder"}, the slowest level",
            $"level {slowest.Level}: {slowest.Timer.Frames} frames = {slowest.Timer.GameSeconds:F1} s of game in {slowest.Timer.WallSeconds * 1000:F1} ms = {Speed(slowest.Timer):F0}× real time; level 15 {Speed(levels[^1]):F0}× (goal ≥ 2,000×)",
            Speed(slowest.Timer) >= SteadyGoal);
        var (game, wall) = ColdRun();
        met &= Verdict.Print("1", $"a cold run of the players' build, --headless --autoplay smart --levels {Levels}, by the process's wall time",
            $"{game:F1} s of game in {wall:F2} s = {game / wall:F0}× real time (goal ≥ 1,000×)", game / wall >= 1000);
        return met;
    }

    private static void PlayRound()
    {
        for (var level = 1; level <= Levels; level++) Play(level);
    }

    private static List<PlayTimer> PlayEvery(int plays, string? root) =>
        Enumerable.Range(1, Levels).Select(level => Enumerable.Range(0, plays).Select(_ => Play(level, root)).OrderBy(Speed).ElementAt(plays / 2)).ToList();

    private static (int Level, PlayTimer Timer) Slowest(List<PlayTimer> levels) =>
        levels.Select((t, i) => (Level: i + 1, Timer: t)).MinBy(l => Speed(l.Timer));

    // The goals that follow, and the processes they start, inherit the affinity: it is put back.
    private static T OnOneCore<T>(int core, Func<T> run)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return run();
        using var process = Process.GetCurrentProcess();
        var all = process.ProcessorAffinity;
        // The affinity is a bit mask with one bit a core, so core 3 gives 1 << 3 = 8.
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

    /// <summary>
    /// For example, 60 s of game in 0.05 s of wall time is 1,200.
    /// </summary>
    private static double Speed(PlayTimer t) => t.GameSeconds / t.WallSeconds;

    private static PlayTimer Play(int level, string? root = null)
    {
        var timer = new PlayTimer();
        PlayOptions.PlayLevel(level, timer.Watch, root);
        return timer;
    }

    private static (double GameSeconds, double WallSeconds) ColdRun()
    {
        var (folder, appHost) = Publish.ForPlayers();
        var dir = PlayOptions.NewDataDir();
        var report = PlayOptions.NewDataDir() + ".json";
        var start = new ProcessStartInfo(appHost, ["--headless", "--autoplay", "smart", "--levels", Levels.ToString(), "--data-dir", dir, "--report", report])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var clock = Stopwatch.StartNew();
        using (var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {appHost}."))
        {
            var error = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException($"the cold run exited with {process.ExitCode}: {error.Result.Trim()}");
        }
        var wall = clock.Elapsed.TotalSeconds;
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var result = (json.RootElement.GetProperty("totals").GetProperty("gameSeconds").GetDouble(), wall);
        File.Delete(report);
        Directory.Delete(dir, recursive: true);
        Directory.Delete(folder, recursive: true);
        return result;
    }
}
