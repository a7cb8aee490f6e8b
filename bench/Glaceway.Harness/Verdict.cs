namespace Glaceway.Harness;

// One line per goal: the pair compared, what came out, and whether the goal holds.
internal static class Verdict
{
    public static bool Print(string goal, string pair, string figure, bool met)
    {
        Console.WriteLine($"goal {goal}: {pair}: {figure} -> {(met ? "met" : "NOT MET")}");
        return met;
    }
}
