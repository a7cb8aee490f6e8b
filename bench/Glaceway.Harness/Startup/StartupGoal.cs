using System.Diagnostics;

namespace Glaceway.Harness;

// Goal 8: process start to the first shown frame of level 1 (the save read on the way), against
// a bare raylib window's first frame. Both are fresh processes of this program, taken in turn.
internal static class StartupGoal
{
    public static bool Run(bool quick)
    {
        var dir = PlayOptions.NewDataDir();
        Launch("game", dir);
        Launch("bare", dir);
        var game = new List<double>();
        var bare = new List<double>();
        for (var i = 0; i < (quick ? 3 : 11); i++)
        {
            game.Add(Launch("game", dir));
            bare.Add(Launch("bare", dir));
        }
        Directory.Delete(dir, recursive: true);
        var g = Median(game);
        var b = Median(bare);
        return Verdict.Print("8", $"process start to first shown frame: level 1 vs a bare Raylib-cs window, median of {game.Count}",
            $"{g:F0} ms vs {b:F0} ms = {g / b:F2}× (goal ≤ 1.5×)", g / b <= 1.5);
    }

    private static double Launch(string kind, string dataDir)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(StartupGoal).Assembly.Location);
        foreach (var a in new[] { "first-frame", kind, dataDir }) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {start.FileName}.");
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line != FirstFrame.Signal) continue;
            var milliseconds = clock.Elapsed.TotalMilliseconds;
            process.WaitForExit();
            return milliseconds;
        }
        process.WaitForExit();
        throw new InvalidOperationException($"the {kind} child showed no frame (exit {process.ExitCode}): {process.StandardError.ReadToEnd().Trim()}");
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
