using Glaceway.Desktop;

namespace Glaceway.Harness;

// Goal 7: the game in its window, frame after frame: steady, and no long stall after the first frame.
internal static class WindowGoal
{
    public static bool Run(bool quick)
    {
        var timer = new PresentTimer(quick ? 600 : 3_600);
        var dir = PlayOptions.NewDataDir();
        PlayOptions.Check(GameLauncher.Run(PlayOptions.Windowed(dir, BotKind.Smart), new LaunchWatch { Window = (_, window) => timer.Watch(window) }));
        Directory.Delete(dir, recursive: true);
        var t = timer.Times;
        var ratio = t.P99 / t.Median;
        var pair = $"{PlayOptions.What} in the window at {WindowSize.Default}, {t.Count} frames after the first ({timer.First:F0} ms)";
        var met = Verdict.Print("7", pair + ", p99 vs median", $"{t.P99:F2} ms vs {t.Median:F2} ms = {ratio:F2}× (goal ≤ 2×)", ratio <= 2);
        met &= Verdict.Print("7", pair + ", longest frame", $"{t.Max:F1} ms (goal ≤ 700 ms)", t.Max <= 700);
        return met;
    }
}
