namespace Glaceway.Harness;

// One line per goal: the pair compared, what came out, whether the goal holds, and the machine's
// load when it was measured (the machine is shared: a figure means little without it).
internal static class Verdict
{
    public static bool Print(string goal, string pair, string figure, bool met)
    {
        Console.WriteLine($"goal {goal}: {pair}: {figure} -> {(met ? "met" : "NOT MET")} [load {Load()}]");
        return met;
    }

    // The 1, 5 and 15 minute load averages, where the system tells them.
    private static string Load() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
