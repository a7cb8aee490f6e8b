/*
 * Checks one performance goal against the finished reports and prints a line for each comparison
 * or case it can judge. Print picks the reports by the names of the benchmark's class and method,
 * then goes by BaseMethod: null means a check of allocated bytes, a name means a ratio of two
 * medians. The result is false only when something measured misses its goal; missing measurements
 * count as met.
 */
using System.Globalization;
using BenchmarkDotNet.Reports;

namespace Glaceway.Bench;

// One micro goal: the median of one case over another's (same class), or no bytes allocated by
// any case of a method. Parameter 0 means a case without parameters.
internal sealed record GoalLine(string Goal, string Type, string Method, int Parameter, string? BaseMethod, int BaseParameter, double AtMost, double AtLeast)
{
    /// <summary>
    /// The defaults leave a bound open: without atMost the limit is infinity, without atLeast it is
    /// 0, so a caller gives just the side that matters.
    /// </summary>
    public static GoalLine Ratio(string goal, string type, string method, int parameter, string baseMethod, int baseParameter,
        double atMost = double.PositiveInfinity, double atLeast = 0) =>
        new(goal, type, method, parameter, baseMethod, baseParameter, atMost, atLeast);

    public static GoalLine NoBytes(string goal, string type, string method) => new(goal, type, method, 0, null, 0, 0, 0);

    public bool Print(List<(Summary Summary, BenchmarkReport Report)> reports)
    {
        var cases = reports.Where(r => r.Report.BenchmarkCase.Descriptor.Type.Name == Type && r.Report.BenchmarkCase.Descriptor.WorkloadMethod.Name == Method).ToList();
        // A filtered run may not contain this benchmark, and that must not turn the whole result
        // into a failure.
        if (cases.Count == 0) return true;
        return BaseMethod is null ? PrintBytes(cases) : PrintRatio(reports, cases);
    }

    private bool PrintRatio(List<(Summary Summary, BenchmarkReport Report)> reports, List<(Summary Summary, BenchmarkReport Report)> cases)
    {
        var ours = Find(cases, Parameter);
        var baseline = Find(reports.Where(r => r.Report.BenchmarkCase.Descriptor.Type.Name == Type && r.Report.BenchmarkCase.Descriptor.WorkloadMethod.Name == BaseMethod), BaseParameter);
        if (ours?.ResultStatistics is null || baseline?.ResultStatistics is null) return true;
        var a = ours.ResultStatistics.Median;
        var b = baseline.ResultStatistics.Median;
        var ratio = a / b;
        // Both bounds are inclusive: medians of 300 and 100 ns give 3, which still meets an atMost
        // of 3.
        var met = ratio <= AtMost && ratio >= AtLeast;
        // Only one bound is printed, and the lower one wins when it is above 0.
        var bound = AtLeast > 0 ? $"≥ {AtLeast}×" : $"≤ {AtMost}×";
        Console.WriteLine($"goal {Goal}: {Type}.{Method}({Parameter}) vs {BaseMethod}({BaseParameter}): {Micro(a)} vs {Micro(b)} = {ratio:F2}× (goal {bound}) -> {(met ? "met" : "NOT MET")}");
        return met;
    }

    private bool PrintBytes(List<(Summary Summary, BenchmarkReport Report)> cases)
    {
        var met = true;
        foreach (var (summary, report) in cases)
        {
            var bytes = report.GcStats.GetBytesAllocatedPerOperation(report.BenchmarkCase);
            // Without an allocation figure the case is skipped and leaves the result as it was.
            if (bytes is null) continue;
            var ok = bytes == 0;
            met &= ok;
            var parameters = report.BenchmarkCase.Parameters.DisplayInfo;
            Console.WriteLine($"goal {Goal}: {Type}.{Method}({parameters}) bytes allocated an operation: {bytes} B (goal 0) -> {(ok ? "met" : "NOT MET")}");
        }
        return met;
    }

    /// <summary>
    /// With parameter 0 the first report wins whatever its parameters; otherwise the first whose
    /// parameter values include the number. Values go through Convert.ToInt32, so a parameter that
    /// can't be converted would throw.
    /// </summary>
    private static BenchmarkReport? Find(IEnumerable<(Summary Summary, BenchmarkReport Report)> reports, int parameter) =>
        reports.Select(r => r.Report).FirstOrDefault(r => parameter == 0 || r.BenchmarkCase.Parameters.Items.Any(p => Convert.ToInt32(p.Value, CultureInfo.InvariantCulture) == parameter));

    private static string Micro(double nanoseconds) => $"{nanoseconds / 1000:F2} us";
}
