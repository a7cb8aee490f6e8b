namespace Glaceway.Desktop;

// One level and one skill over all their attempts: how often it was won, what it cost, and
// where along the track the moulds were lost (10 m stretches, the busiest first).
internal sealed record LabCell(int Level, string Skill, int Runs, double WinRate, double LostMean, double CoinsMean, double SecondsMean, IReadOnlyList<(int From, int Count)> LostWhere)
{
    public const int Stretch = 10;

    public static LabCell Of(int level, string skill, IReadOnlyList<LabAttempt> attempts)
    {
        var where = attempts.SelectMany(a => a.LostAt)
            .GroupBy(z => (int)MathF.Floor(z / Stretch) * Stretch)
            .Select(g => (From: g.Key, Count: g.Count()))
            .OrderByDescending(s => s.Count).ThenBy(s => s.From)
            .ToList();
        return new LabCell(level, skill, attempts.Count,
            attempts.Count(a => a.Won) / (double)attempts.Count,
            attempts.Average(a => a.Lost),
            attempts.Average(a => a.Coins),
            attempts.Average(a => a.GameSeconds),
            where);
    }
}
