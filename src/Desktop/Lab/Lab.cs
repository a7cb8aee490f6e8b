using System.Diagnostics;
using Glaceway.Game.Content;
using Glaceway.Game.Flow;

namespace Glaceway.Desktop;

// --lab DIR: every level played by the smart bot at every skill, many seeds each, attempts side by
// side on all cores (worker threads in this process, a runtime each); the report (lab.json), the
// curve (difficulty.png) and a table on the console.
// With --check-curve the run fails, naming them, when levels break what their slot asks.
internal static class Lab
{
    public const string ReportFile = "lab.json";
    public const string PlotFile = "difficulty.png";

    // Content that would fail every attempt fails here first, in the line --check-content gives;
    // a folder that cannot take the report fails before minutes of play.
    public static RunResult Run(string folder, int runs, int? levels, string? content, bool checkCurve, TextWriter output, TextWriter progress)
    {
        var contentFolder = content is null ? ShippedContent.Folder : new ContentFolder(content);
        if (ContentValidation.Run(contentFolder, TextWriter.Null) is { ExitCode: not 0 } refused) return refused;
        var count = levels ?? MaxLevel(contentFolder);
        Directory.CreateDirectory(folder);
        using var scratch = ScratchFolder.Create(ScratchFolder.LabPrefix);
        var work = scratch.Path;
        var jobs = (from level in Enumerable.Range(1, count) from skill in BotSkill.All from seed in Enumerable.Range(1, runs) select (level, skill, seed)).ToList();
        var attempts = new LabAttempt[jobs.Count];
        var done = 0;
        var wall = Stopwatch.StartNew();
        try
        {
            Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
            {
                var (level, skill, seed) = jobs[i];
                attempts[i] = LabRun.Play(level, skill, seed, content, work);
                var n = Interlocked.Increment(ref done);
                if (n % Math.Max(1, jobs.Count / 10) == 0 || n == jobs.Count) progress.WriteLine($"lab: {n} of {jobs.Count} attempts played");
            });
        }
        catch (AggregateException e)
        {
            return RunResult.Failed(e.InnerExceptions[0].Message);
        }
        var report = LabReport.Of(attempts, LabLevels.Judge(LabLevels.Survey(contentFolder), attempts), runs, wall.Elapsed.TotalSeconds);
        report.WriteJson(Path.Combine(folder, ReportFile));
        LabPlot.Write(report, Path.Combine(folder, PlotFile));
        report.WriteTable(output);
        var seconds = wall.Elapsed.TotalSeconds;
        output.WriteLine($"lab: {jobs.Count} attempts in {seconds:F0} s ({jobs.Count / seconds:F1} a second); {Path.Combine(folder, ReportFile)} and {Path.Combine(folder, PlotFile)} written");
        var off = report.Verdicts.Where(v => !v.Holds).ToList();
        if (!checkCurve || off.Count == 0) return RunResult.Ok;
        return RunResult.Failed($"the curve check failed on {off.Count} levels:\n" + string.Join("\n", off.Select(v => $"  level {v.Level} ({v.Band.Slot.ToString().ToLowerInvariant()}): {string.Join("; ", v.Problems)}")));
    }

    private static int MaxLevel(ContentFolder content) =>
        content.LoadAsset(FlowAssets.ParametersAsset).Int("maxLevel", min: 1);
}
