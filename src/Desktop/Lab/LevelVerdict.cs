/*
 * Turns a level's survey and the bots' attempts on it into one verdict. Of splits the attempts by
 * skill, reduces them to rates and shares, then tests those and the survey's own figures against
 * the constants here and the level's CurveBand. The checks don't stop at the first failure, so one
 * verdict can carry several problems, in the order they are tested.
 */
namespace Glaceway.Desktop;

// One level against what the curve asks of it: its slot's band for the novice and the average
// skill, the perfect bot's clean win, the novice's share served when it wins and where it fails,
// the forks, the quiet stretches and something new. Problems lists every rule it breaks.
internal sealed record LevelVerdict(
    int Level,
    CurveBand Band,
    LevelSurvey Survey,
    IReadOnlyList<string> NewFeatures,
    double NoviceWinRate,
    double AverageWinRate,
    double NoviceServedShare,
    double NoviceLateFailShare,
    IReadOnlyList<string> Problems)
{
    public const double ServedShareFloor = 0.25;
    public const double LateFailCeiling = 0.5;
    public const double QuietCeiling = 3.0;
    public const int ForkRowsFrom = 4;
    public const int ForkRowsNeeded = 2;
    public const int NewFeatureFrom = 7;
    /// <summary>
    /// Counts moulds, not levels: the expert may lose one mould in an attempt, but a failed attempt
    /// breaks the rule whatever it lost.
    /// </summary>
    public const int ExpertLossAllowed = 1;

    public bool Holds => Problems.Count == 0;

    // attempts: this level's, every skill. before: the surveys of the two levels before it, if any.
    public static LevelVerdict Of(LevelSurvey survey, IReadOnlyList<LabAttempt> attempts, IReadOnlyList<LevelSurvey> before)
    {
        var level = survey.Level;
        var band = CurveBand.For(level);
        var problems = new List<string>();
        // An attempt carries only its skill's name, so the names must match exactly for it to be
        // counted.
        List<LabAttempt> Of(BotSkill skill) => attempts.Where(a => a.Skill == skill.Name).ToList();
        var (novice, average, expert) = (Of(BotSkill.Novice), Of(BotSkill.Average), Of(BotSkill.Expert));
        var noviceWin = Rate(novice, a => a.Won);
        var averageWin = Rate(average, a => a.Won);
        // Rate gives 0 for an empty list, so without this guard a skill that was not played would
        // be judged as one that never wins.
        if (novice.Count > 0 && average.Count > 0 && !band.Holds(noviceWin, averageWin))
            problems.Add($"novice wins {noviceWin:P0} and average {averageWin:P0}, outside its band ({band})");
        var wins = novice.Where(a => a.Won).ToList();
        // With no wins there is no share to average; 1 keeps the floor from being reported as
        // broken.
        var share = wins.Count > 0 ? wins.Average(a => a.ServedShare) : 1;
        if (share < ServedShareFloor) problems.Add($"the novice serves {share:P0} of its moulds when it wins, under {ServedShareFloor:P0}");
        var fails = novice.Where(a => !a.Won).ToList();
        // Four failures at z 90, 130, 140 and 150 with the last machine at 120 give 3 / 4 = 0.75,
        // over the ceiling; two of four, exactly 0.5, passes. No failures count as 0.
        var late = fails.Count > 0 ? fails.Count(a => a.FailedAt > survey.LastMachineZ) / (double)fails.Count : 0;
        if (late > LateFailCeiling) problems.Add($"{late:P0} of the novice's failures come after the last machine (z {survey.LastMachineZ:0}), over {LateFailCeiling:P0}");
        if (expert.Any(a => !a.Won || a.Lost > ExpertLossAllowed))
            problems.Add($"the perfect bot lost {expert.Max(a => a.Lost)} moulds or the level ({expert.Count(a => !a.Won)} of {expert.Count} failed)");
        var forks = survey.Forks.Count(f => f.Gain >= LevelSurvey.ForkGain);
        if (level >= ForkRowsFrom && forks < ForkRowsNeeded)
            problems.Add($"{forks} fork rows worth {LevelSurvey.ForkGain:P0} more one way, under {ForkRowsNeeded}");
        if (survey.QuietestSeconds > QuietCeiling)
            problems.Add($"{survey.QuietestSeconds:0.0} s with nothing to meet from z {survey.QuietFromZ:0}, over {QuietCeiling:0} s");
        if (survey.Boss != (band.Slot == LevelSlot.Boss))
            problems.Add(survey.Boss ? "its file flags a boss, but its slot is not one" : "its slot is a boss, but its file does not flag one (\"boss\": true)");
        // With no earlier surveys every feature counts as fresh, so the rule below waits until
        // both are given.
        var fresh = survey.Features.Where(f => before.All(b => !b.Features.Contains(f))).ToList();
        if (level >= NewFeatureFrom && before.Count == 2 && fresh.Count == 0)
            problems.Add($"nothing the two levels before lack (its features: {string.Join(", ", survey.Features)})");
        return new LevelVerdict(level, band, survey, fresh, noviceWin, averageWin, share, late, problems);
    }

    private static double Rate(IReadOnlyList<LabAttempt> attempts, Func<LabAttempt, bool> holds) =>
        attempts.Count > 0 ? attempts.Count(holds) / (double)attempts.Count : 0;
}
