namespace Glaceway.Desktop;

// One level and one skill over all their attempts: how often it was won, what it cost, and
// where along the track the moulds were lost (10 m stretches, the busiest first). StarShares[n]
// is the share of attempts graded n stars (0 a failure); WonCoinsMean what a win banks (the
// customers' coins and a boss's bonus), what a player who tries again until they win takes away.
internal sealed record LabCell(int Level, string Skill, int Runs, double WinRate, double LostMean, double CoinsMean, double WonCoinsMean, double SecondsMean,
    IReadOnlyList<double> StarShares, IReadOnlyList<(int From, int Count)> LostWhere)
{
    public const int Stretch = 10;

    public static LabCell Of(int level, string skill, IReadOnlyList<LabAttempt> attempts)
    {
        var where = attempts.SelectMany(a => a.LostAt)
            .GroupBy(z => (int)MathF.Floor(z / Stretch) * Stretch)
            .Select(g => (From: g.Key, Count: g.Count()))
            .OrderByDescending(s => s.Count).ThenBy(s => s.From)
            .ToList();
        var won = attempts.Where(a => a.Won).ToList();
        return new LabCell(level, skill, attempts.Count,
            won.Count / (double)attempts.Count,
            attempts.Average(a => a.Lost),
            attempts.Average(a => a.Coins),
            won.Count > 0 ? won.Average(a => a.Coins + a.BossReward) : 0,
            attempts.Average(a => a.GameSeconds),
            Enumerable.Range(0, 4).Select(n => attempts.Count(a => a.Stars == n) / (double)attempts.Count).ToList(),
            where);
    }
}
