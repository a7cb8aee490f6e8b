using Xunit.Abstractions;

namespace Glaceway.Desktop.Tests.Reliability;

// Level after level headless: the smart bot winning on through the repeating range, and the
// crash bot failing and restarting. CI plays a short run; scripts/soak.sh sets
// GLACEWAY_SOAK_LEVELS=300.
[Collection(SerialCollection.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    public const string LevelsVariable = "GLACEWAY_SOAK_LEVELS";
    private const int BaselineLevels = 10;
    private static readonly int ShippedLevels = Glaceway.TestSupport.ShippedContent.MaxLevel;
    // Once through the shipped levels and a few into the repeating range.
    private static readonly int ShortRun = ShippedLevels + 5;
    private const long HeapGrowthBound = 2L << 20;

    private static int Levels =>
        int.TryParse(Environment.GetEnvironmentVariable(LevelsVariable), out var n) && n > ShippedLevels ? n : ShortRun;

    [Fact]
    public void The_smart_bot_wins_on_with_progress_saved_by_the_rules_and_the_heap_flat()
    {
        var run = SoakRun.Play(BotKind.Smart, Levels);

        AssertHeld(run);
        Assert.Contains(run.Records, r => r.Level > ShippedLevels);
        Assert.Equal(run.Records.Count(r => r.Won), run.Progress.Wins);
        Assert.Equal(1 + run.Progress.Wins, run.Progress.Last!.Value.Level);
        // The customers' coins and each clean boss run's bonus, nothing else.
        Assert.Equal(run.Records.Where(r => r.Won).Sum(r => r.Coins + r.BossReward), run.Progress.Last.Value.Coin);
        Assert.Contains(run.Records, r => r.BossReward > 0);
    }

    // Every restart reloads the same scene and counts one more attempt; nothing else may change.
    [Fact]
    public void The_crash_bot_fails_and_restarts_on_with_only_the_attempts_growing_and_the_heap_flat()
    {
        var run = SoakRun.Play(BotKind.Crash, Levels);

        AssertHeld(run);
        Assert.All(run.Records, r => Assert.False(r.Won, $"the crash bot won level {r.Level}"));
        Assert.Equal(new Progress(1, 0, run.Records.Count), run.Progress.Last);
    }

    private void AssertHeld(SoakRun run)
    {
        var records = run.Records;
        Assert.Empty(run.Problems);
        Assert.True(run.Progress.Faults.Count == 0, string.Join('\n', run.Progress.Faults));
        Assert.Equal(Levels, records.Count);

        var heap = run.Memory.AfterLevels;
        Assert.True(heap.Count > records.Count, $"the heap was measured after {heap.Count} level loads");
        var baseline = heap[BaselineLevels];
        var worst = heap.Skip(BaselineLevels).Select((bytes, i) => (Bytes: bytes, Levels: BaselineLevels + i)).MaxBy(h => h.Bytes);
        output.WriteLine($"{records.Count} levels ({records.Count(r => r.Won)} won, up to level {records.Max(r => r.Level)}), {run.Progress.Saves} saves; " +
            $"heap {baseline >> 10} KiB after {BaselineLevels} levels, at most {worst.Bytes >> 10} KiB after {worst.Levels}, {heap[^1] >> 10} KiB at the end");
        Assert.True(worst.Bytes - baseline <= HeapGrowthBound,
            $"the heap grew by {(worst.Bytes - baseline) >> 10} KiB from {baseline >> 10} KiB after {BaselineLevels} levels to {worst.Bytes >> 10} KiB after {worst.Levels}");
    }
}
