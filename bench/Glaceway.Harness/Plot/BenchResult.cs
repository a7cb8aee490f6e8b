/*
 * Turns a folder of benchmark reports into a flat list with one record for each case that has
 * statistics. ReadAll gathers the cases from each matching file, and ParameterOf reduces the
 * parameter text to a number that can serve as a chart's x value.
 */
using System.Globalization;
using System.Text.Json;

namespace Glaceway.Harness;

// One benchmark case read back from BenchmarkDotNet's JSON report: its class, method, the value
// of its one parameter, and its median time.
internal sealed record BenchResult(string Type, string Method, int Parameter, double MedianNanoseconds)
{
    public static List<BenchResult> ReadAll(string folder)
    {
        // A missing folder counts as an empty one, so both end in the same message below.
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*-report*.json") : [];
        if (files.Length == 0)
            throw new FileNotFoundException($"no BenchmarkDotNet JSON reports in {Path.GetFullPath(folder)}; run the micro benchmarks first (see docs/PERFORMANCE.md).");
        var results = new List<BenchResult>();
        foreach (var file in files)
        {
            using var json = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var b in json.RootElement.GetProperty("Benchmarks").EnumerateArray())
            {
                // A case without a statistics object has no median to read, so it is left out.
                if (!b.TryGetProperty("Statistics", out var stats) || stats.ValueKind != JsonValueKind.Object) continue;
                results.Add(new BenchResult(b.GetProperty("Type").GetString()!, b.GetProperty("Method").GetString()!,
                    ParameterOf(b.GetProperty("Parameters").GetString() ?? ""), stats.GetProperty("Median").GetDouble()));
            }
        }
        return results;
    }

    // "Colliders=200" -> 200; cases without a whole-number parameter read as 0.
    private static int ParameterOf(string parameters)
    {
        // Everything after the first equals sign must parse as one integer, so "Colliders=200,
        // Depth=3" leaves "200, Depth=3" and reads as 0.
        var equals = parameters.IndexOf('=');
        return equals >= 0 && int.TryParse(parameters[(equals + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }
}
