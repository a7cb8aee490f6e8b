using Quayforge.Engine;
using Quayforge.Glaceway;
using Xunit.Abstractions;

namespace Glaceway.Desktop.Tests.Reliability;

// The smart bot plays level after level on the shipped game, through the repeating range, with
// the events file and the save on disk as a player has them. CI plays a short run; scripts/soak.sh
// sets GLACEWAY_SOAK_LEVELS=300.
[Collection(SerialCollection.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    public const string LevelsVariable = "GLACEWAY_SOAK_LEVELS";
    // Once through the first fifteen and once round the repeating range.
    private const int ShortRun = 30;
    private const int BaselineLevels = 10;
    private const int ShippedLevels = 15;
    private const long HeapGrowthBound = 2L << 20;

    [Fact]
    public void The_smart_bot_plays_on_with_progress_saved_by_the_rules_and_the_heap_flat()
    {
        var levels = int.TryParse(Environment.GetEnvironmentVariable(LevelsVariable), out var n) && n > ShippedLevels ? n : ShortRun;
        using var sandbox = new Sandbox();
        var problems = new List<string>();
        var log = new Log(null);
        log.Written += (level, message) => { if (level != LogLevel.Info) problems.Add($"{level}: {message}"); };
        var saved = GameServices.Current;
        IReadOnlyList<LevelRecord> records;
        ProgressWatch progress;
        MemoryWatch? memory = null;
        try
        {
            var runtime = new Runtime(new RuntimeOptions { DataFolder = sandbox.Data, Log = log });
            GlacewayGame.Register(runtime, new GameSetup { Services = GameServices.Local(runtime.Data, log, DeploymentSettings.None) });
            progress = new ProgressWatch(runtime);
            records = BotPlay.Levels(runtime, levels, sandbox.Report, host => memory = new MemoryWatch(host));
        }
        finally
        {
            GameServices.Current = saved;
        }

        Assert.Empty(problems);
        Assert.True(progress.Faults.Count == 0, string.Join('\n', progress.Faults));
        Assert.Equal(levels, records.Count);
        Assert.Contains(records, r => r.Level > ShippedLevels);
        Assert.Equal(records.Count(r => r.Won), progress.Wins);
        Assert.Equal(1 + progress.Wins, progress.Last!.Value.Level);
        Assert.Equal(records.Where(r => r.Won).Sum(r => r.Coins), progress.Last.Value.Coin);

        var heap = memory!.AfterLevels;
        Assert.True(heap.Count > levels, $"the heap was measured after {heap.Count} level loads");
        var baseline = heap[BaselineLevels];
        var worst = heap.Skip(BaselineLevels).Select((bytes, i) => (Bytes: bytes, Levels: BaselineLevels + i)).MaxBy(h => h.Bytes);
        output.WriteLine($"{records.Count} levels ({records.Count(r => r.Won)} won, up to level {records.Max(r => r.Level)}), {progress.Saves} saves; " +
            $"heap {baseline >> 10} KiB after {BaselineLevels} levels, at most {worst.Bytes >> 10} KiB after {worst.Levels}, {heap[^1] >> 10} KiB at the end");
        Assert.True(worst.Bytes - baseline <= HeapGrowthBound,
            $"the heap grew by {(worst.Bytes - baseline) >> 10} KiB from {baseline >> 10} KiB after {BaselineLevels} levels to {worst.Bytes >> 10} KiB after {worst.Levels}");
    }
}
