using System.Diagnostics;

namespace Glaceway.Harness;

// Goal 8: the real program, as a player starts it, from process start to its exit after the first
// frame of level 1 (--max-seconds ends the run there; the save read on the way, the window closed
// after), against a bare raylib window that shows one frame and closes. The program is the players'
// build for this platform (native), with the ReadyToRun one `dotnet run -c Release` starts and plain
// IL through `dotnet Glaceway.dll` beside it. All taken in turn, fresh processes each.
internal static class StartupGoal
{
    public static bool Run(bool quick)
    {
        var players = Publish.ForPlayers();
        var readyToRun = Publish.ReadyToRun();
        var dir = PlayOptions.NewDataDir();
        var programs = new (string Name, ProcessStartInfo Start)[]
        {
            ("players", Game(players.AppHost, dir)),
            ("ReadyToRun", Game(readyToRun.AppHost, dir)),
            ("IL", Game("dotnet", dir, Path.Combine(AppContext.BaseDirectory, "Glaceway.dll"))),
            ("bare", Bare()),
        };
        var times = programs.ToDictionary(p => p.Name, _ => new List<double>());
        // One of each first: the disk cache warmed, the save and the JIT profile written.
        foreach (var p in programs) Launch(p.Start);
        for (var i = 0; i < (quick ? 3 : 11); i++)
            foreach (var p in programs) times[p.Name].Add(Launch(p.Start));
        Directory.Delete(dir, recursive: true);
        Directory.Delete(players.Folder, recursive: true);
        Directory.Delete(readyToRun.Folder, recursive: true);
        var bare = Median(times["bare"]);
        var il = Median(times["IL"]);
        var r2r = Median(times["ReadyToRun"]);
        var native = Median(times["players"]);
        Console.WriteLine($"        ReadyToRun (dotnet run -c Release): {r2r:F0} ms = {r2r / bare:F2}×; plain IL (dotnet Glaceway.dll): {il:F0} ms = {il / bare:F2}× the bare window.");
        return Verdict.Print("8", $"the players' build, start to exit after level 1's first frame, vs a bare Raylib-cs window, median of {times["bare"].Count}",
            $"{native:F0} ms vs {bare:F0} ms = {native / bare:F2}× (goal ≤ 1.5×)", native / bare <= 1.5);
    }

    private static ProcessStartInfo Game(string program, string dataDir, params string[] before)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in before.Concat(["--data-dir", dataDir, "--max-seconds", "0.001"])) start.ArgumentList.Add(a);
        return start;
    }

    private static ProcessStartInfo Bare()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(StartupGoal).Assembly.Location);
        start.ArgumentList.Add("first-frame");
        start.ArgumentList.Add("bare");
        return start;
    }

    private static double Launch(ProcessStartInfo start)
    {
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {start.FileName}.");
        var error = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var milliseconds = clock.Elapsed.TotalMilliseconds;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{start.FileName} {string.Join(' ', start.ArgumentList)} exited with {process.ExitCode}: {error.Result.Trim()}");
        return milliseconds;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
