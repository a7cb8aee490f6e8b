using Glaceway.Desktop;

namespace Glaceway.Harness;

// Goal 7 (and goal 2 in the window): the game in its window from level 15 with the smart bot,
// frame after frame once the first second is over: steady, no stall, nothing allocated.
internal static class WindowGoal
{
    public static bool Run(bool quick)
    {
        var timer = new PresentTimer(quick ? 600 : 3_600);
        var dir = PlayOptions.NewDataDir();
        PlayOptions.Check(GameLauncher.Run(PlayOptions.Windowed(dir, BotKind.Smart, startLevel: 15), new LaunchWatch { Window = timer.Watch }));
        Directory.Delete(dir, recursive: true);
        var t = timer.Times;
        var ratio = t.P99 / t.Median;
        var pair = $"the smart bot from level 15 in the window at {WindowSize.Default}, {t.Count} frames after the first second";
        var met = Verdict.Print("7", pair + ", p99 vs median", $"{t.P99:F2} ms vs {t.Median:F2} ms = {ratio:F2}× (goal ≤ 2×)", ratio <= 2);
        met &= Verdict.Print("7", pair + ", longest frame", $"{t.Max:F1} ms (goal ≤ 50 ms)", t.Max <= 50);
        var counted = t.Count - timer.LoadFrames;
        met &= Verdict.Print("2", $"managed bytes a frame of the game thread in the window over those frames ({timer.LoadFrames} that built a level left out)",
            $"{(double)timer.Bytes / counted:F1} B a frame ({timer.Bytes} B in {timer.AllocatingFrames} frames), {timer.Collections} gen-0 collections (goal 0, 0)", timer.Bytes == 0 && timer.Collections == 0);
        Large(quick);
        return met;
    }

    // The picture is drawn at the window's own pixels, so a large window costs more: measured and
    // shown, with no goal of its own. The display must be at least this tall.
    private static void Large(bool quick)
    {
        var size = new WindowSize(1080, 1920);
        var timer = new PresentTimer(quick ? 600 : 3_600);
        var dir = PlayOptions.NewDataDir();
        PlayOptions.Check(GameLauncher.Run(PlayOptions.Windowed(dir, BotKind.Smart, startLevel: 15, size), new LaunchWatch { Window = timer.Watch }));
        Directory.Delete(dir, recursive: true);
        var t = timer.Times;
        Console.WriteLine($"        the smart bot from level 15 in the window at {size}, {t.Count} frames: median {t.Median:F2} ms, p99 {t.P99:F2} ms, longest {t.Max:F1} ms (no goal).");
    }
}
