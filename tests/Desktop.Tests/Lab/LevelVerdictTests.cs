/*
 * Feeds LevelVerdict.Of a surveyed layout, a list of invented attempts and the surveys of the
 * levels before, then reads the problems it reports. Boss builds attempts that satisfy the rules
 * by default, and each test bends one input so that one rule breaks. No level is played, so win
 * rates and places of loss are exactly what the helpers state.
 */
using Glaceway.Game.Levels;
using Glaceway.Game.Recipes;
using Glaceway.Game.Stars;

namespace Glaceway.Desktop.Tests.Lab;

// A level judged against its slot from a handful of made-up attempts: each rule it breaks is named.
public sealed class LevelVerdictTests
{
    /// <summary>
    /// Failures are placed against this z: the default 25 lies before it, and 65 in the theory lies
    /// past it.
    /// </summary>
    private const float LastMachine = 50f;

    // A boss (level 10) with two forks worth a mould each and nothing quiet for long.
    private static LevelSurvey Survey(int level = 10) => LevelSurvey.Of(level, new LevelDefinition
    {
        StartRow = new StartingRow(3),
        Machines = [new(MachineType.Water, 10f), new(MachineType.Freezing, 30f), new(MachineType.UnMold, LastMachine)],
        Walls = [new(0f, 20f, 1f), new(0f, 40f, 1f), new(2f, 60f, 1f)],
        LooseMoulds = [new(1.7f, 21.4f, MouldStages.Filled), new(1.7f, 41.4f, MouldStages.Filled | MouldStages.Frozen)],
        EndEntranceZ = 70f,
        TrackLength = 100f,
        Boss = CurveBand.SlotOf(level) == LevelSlot.Boss,
    });

    /// <summary>
    /// Replaces the features read from the layout with the given names, so a test controls what
    /// counts as new.
    /// </summary>
    private static LevelSurvey Survey(int level, params string[] features) => Survey(level) with { Features = features };

    /// <summary>
    /// The first seeds win and the rest fail: 14 of 24 makes seeds 1 to 14 wins and 15 to 24
    /// failures, each with its last losses at failAt - 1 and failAt.
    /// </summary>
    private static IEnumerable<LabAttempt> Attempts(BotSkill skill, int won, int runs, float failAt = 25f, int lost = 2) =>
        Enumerable.Range(1, runs).Select(seed => seed <= won
            ? new LabAttempt(10, skill.Name, seed, true, lost, [], 40, 20, 3, 5, StarGrade.For(3, lost))
            : new LabAttempt(10, skill.Name, seed, false, 5, [failAt - 1f, failAt], 0, 15, 0, 5, 0));

    /// <summary>
    /// Only the novices' place of failure can be moved; the failing averages keep 25, so a late
    /// failure comes from the novices alone.
    /// </summary>
    private static List<LabAttempt> Boss(int noviceWins, int averageWins, float noviceFailAt = 25f, int expertLost = 0) =>
        [.. Attempts(BotSkill.Expert, 2, 2, lost: expertLost), .. Attempts(BotSkill.Average, averageWins, 24), .. Attempts(BotSkill.Novice, noviceWins, 24, noviceFailAt)];

    [Fact]
    public void A_boss_in_its_band_holds()
    {
        var verdict = LevelVerdict.Of(Survey(), Boss(noviceWins: 14, averageWins: 21), []);

        Assert.True(verdict.Holds, string.Join("; ", verdict.Problems));
        Assert.Equal((14 / 24.0, 21 / 24.0), (verdict.NoviceWinRate, verdict.AverageWinRate));
    }

    /// <summary>
    /// In order: averages win 24 of 24, too many; novices win 4 of 24, too few; novices fail at z
    /// 65; the expert loses two.
    /// </summary>
    [Theory]
    [InlineData(14, 24, 25f, 0, "outside its band")]
    [InlineData(4, 21, 25f, 0, "outside its band")]
    [InlineData(14, 21, 65f, 0, "after the last machine")]
    [InlineData(14, 21, 25f, 2, "the perfect bot lost 2")]
    public void Each_broken_rule_is_named(int noviceWins, int averageWins, float noviceFailAt, int expertLost, string problem)
    {
        var verdict = LevelVerdict.Of(Survey(), Boss(noviceWins, averageWins, noviceFailAt, expertLost), []);

        Assert.Contains(verdict.Problems, p => p.Contains(problem, StringComparison.Ordinal));
        // One broken rule must give one problem, so the default numbers have to stay inside every
        // other rule.
        Assert.Single(verdict.Problems);
    }

    [Fact]
    public void A_boss_slot_needs_its_file_to_flag_the_boss()
    {
        var verdict = LevelVerdict.Of(Survey() with { Boss = false }, Boss(noviceWins: 14, averageWins: 21), []);

        Assert.Contains("does not flag one", Assert.Single(verdict.Problems));
    }

    [Fact]
    public void From_level_7_a_level_needs_a_feature_the_two_before_it_lack()
    {
        var before = new[] { Survey(5, "fork", "slalom"), Survey(6, "fork", "gauntlet") };

        // With no attempts there are no win rates to judge, which leaves the feature rule to
        // decide; the fresh level below holds on that basis.
        var same = LevelVerdict.Of(Survey(7, "fork", "slalom"), [], before);
        var fresh = LevelVerdict.Of(Survey(7, "fork", "bonus stretch"), [], before);

        Assert.Contains(same.Problems, p => p.StartsWith("nothing the two levels before lack", StringComparison.Ordinal));
        // The fork is in both earlier levels, so it is not listed as new.
        Assert.Equal(["bonus stretch"], fresh.NewFeatures);
        Assert.True(fresh.Holds, string.Join("; ", fresh.Problems));
    }
}
