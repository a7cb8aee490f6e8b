/*
 * Reads the benchmark cases through BenchResult, picks out the measured lines with Line, derives a
 * linear reference for each chart with Linear, and has two LogCharts draw side by side into one
 * image. The benchmark data is read and checked before the window opens, so missing results fail
 * without touching raylib.
 */
using Raylib_cs;

namespace Glaceway.Harness;

// The scaling figures (physics step against colliders, row step against moulds) as one PNG, read
// from the micro benchmarks' JSON reports. raylib's image functions draw it; its built-in font
// needs a window, so a hidden one is opened.
internal static class ScalingPlot
{
    private const string DefaultResults = "BenchmarkDotNet.Artifacts/results";
    private const string Output = "docs/performance-scaling.png";
    private static readonly Color Pink = new(232, 84, 130, 255);
    private static readonly Color Mint = new(40, 170, 140, 255);
    private static readonly Color Grey = new(160, 160, 172, 255);

    /// <summary>
    /// There is no goal to miss here: the method returns true or throws.
    /// </summary>
    public static bool Run(string? resultsFolder)
    {
        var results = BenchResult.ReadAll(resultsFolder ?? DefaultResults);
        var physics = new List<Series>
        {
            Line("sort and sweep", Pink, results, "PhysicsStepBenchmark", "SortAndSweep"),
            Line("every pair", Grey, results, "PhysicsStepBenchmark", "EveryPair"),
        };
        var row = new List<Series> { Line("row motion step", Mint, results, "RowStepBenchmark", "Step") };
        // The reference starts from sort and sweep, the first series, so the chart shows how far
        // that one strays from linear cost.
        physics.Add(Linear(physics[0]));
        row.Add(Linear(row[0]));

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // raylib reads these flags when the window is created, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "plot");
        var image = Raylib.GenImageColor(1000, 420, Color.White);
        new LogChart(new Rectangle(0, 0, 500, 420), "Physics step: microseconds a step", "colliders").Draw(ref image, physics);
        new LogChart(new Rectangle(500, 0, 500, 420), "Row motion step: microseconds a step", "moulds").Draw(ref image, row);
        // The outcome is kept and tested only after the image and window are released, so a failed
        // write still cleans up.
        var saved = Raylib.ExportImage(image, Output);
        Raylib.UnloadImage(image);
        Raylib.CloseWindow();
        if (!saved) throw new IOException($"could not write {Path.GetFullPath(Output)}.");
        Console.WriteLine($"plot: {Path.GetFullPath(Output)}");
        return true;
    }

    private static Series Line(string name, Color color, List<BenchResult> results, string type, string method)
    {
        // Sorting by size makes the chart's segments run left to right and puts the smallest size
        // first, where Linear expects it. Dividing by 1,000 turns nanoseconds into microseconds:
        // 2,500 becomes 2.5.
        var points = results.Where(r => r.Type == type && r.Method == method).OrderBy(r => r.Parameter)
            .Select(r => ((double)r.Parameter, r.MedianNanoseconds / 1000)).ToArray();
        if (points.Length < 2) throw new InvalidDataException($"the reports hold {points.Length} cases of {type}.{method}; the plot needs at least two sizes.");
        return new Series(name, color, points);
    }

    // Where linear cost from the smallest size would lie.
    public static Series Linear(Series measured)
    {
        // Scales the first time by the growth in size: from (50, 2), a size of 200 gives 2 * 200 /
        // 50 = 8. The first size is a divisor and must not be zero.
        var (x0, y0) = measured.Points[0];
        return new Series("linear from the smallest", new Color(200, 200, 210, 255), measured.Points.Select(p => (p.X, y0 * p.X / x0)).ToArray());
    }
}
