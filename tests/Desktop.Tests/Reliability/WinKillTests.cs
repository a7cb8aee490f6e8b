/*
 * Runs the game as child processes on a data folder that outlives them, and checks the files they
 * leave. The first test kills one run after another and compares the newest win in the events log
 * with the saved level. The second keeps one copy running while it tries three times to start
 * another. Both depend on each killed process being gone before its folder is read again or
 * deleted.
 */
using System.Text.Json;

namespace Glaceway.Desktop.Tests.Reliability;

// The shipped game, winning level after level, is killed outright at random moments; whatever
// the events log says was won must already be in the save. A second copy started on the same
// folder meanwhile is refused and cannot set the progress back.
[Collection(SerialCollection.Name)]
public sealed class WinKillTests
{
    private const int Kills = 8;
    private const string EventsFile = "analytics/events.jsonl";

    /// <summary>
    /// The level count is far beyond what is played in the time given, so a run ends by the kill
    /// and not by itself.
    /// </summary>
    private static string[] PlayOn(Sandbox sandbox) =>
        ["--headless", "--autoplay", "smart", "--levels", "100000", "--data-dir", sandbox.Data];

    [Fact]
    public void After_every_kill_the_save_holds_the_newest_win_the_events_log_reports()
    {
        using var sandbox = new Sandbox();
        // The fixed seed repeats the same delays, though what the game is doing at each kill still
        // varies with the machine.
        var random = new Random(19);
        var wins = 0;
        // Kept across all kills, because a line cut by one run stays in the log for the later
        // ones. The indexes hold as long as the file only grows at its end.
        var lastAtAKill = new HashSet<int>();
        for (var k = 0; k < Kills; k++)
        {
            using var game = GameProcess.Start(sandbox.Environment(), sandbox.WorkingDirectory, PlayOn(sandbox));
            Thread.Sleep(random.Next(800, 2500));
            game.Kill();
            game.WaitForExit();

            var newestWin = NewestWin(Path.Combine(sandbox.Data, EventsFile), lastAtAKill);
            if (newestWin is not { } won) continue;
            // Counts the kills after which the log holds a win, whether from this run or an
            // earlier one.
            wins++;
            var saved = Progress.Read(Path.Combine(sandbox.Data, "GameData.json")).Level;
            // Winning level 3 must save level 4 or later, so a save still at 3 fails.
            Assert.True(saved > won, $"kill {k}: the events log reports level {won} won, the save holds level {saved}");
        }
        // Without this, runs too slow to win anything would pass with nothing compared.
        Assert.True(wins >= Kills / 2, $"only {wins} of {Kills} runs had won a level before the kill");
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_and_the_saved_level_never_drops()
    {
        using var sandbox = new Sandbox();
        var save = Path.Combine(sandbox.Data, "GameData.json");
        using var first = GameProcess.Start(sandbox.Environment(), sandbox.WorkingDirectory, PlayOn(sandbox));
        try
        {
            var last = 0;
            for (var n = 0; n < 3; n++)
            {
                Thread.Sleep(700);
                var second = sandbox.Run(sandbox.Environment(), PlayOn(sandbox));
                // 134 is 128 + 6, the Unix status of a process ended by SIGABRT, as after an
                // unhandled .NET exception; a refusal must be an orderly exit.
                Assert.True(second.ExitCode is not 0 and not 134, second.ToString());
                Assert.StartsWith("glaceway: another copy of the game is using the data folder", Assert.Single(ErrorLines(second)));
                // Before the first save the level counts as 0, which any later save meets.
                var level = File.Exists(save) ? Progress.Read(save).Level : 0;
                Assert.True(level >= last, $"the saved level dropped from {last} to {level}");
                last = level;
            }
            Assert.False(first.HasExited, "the first copy stopped while the second was refused");
        }
        finally
        {
            first.Kill();
            first.WaitForExit();
        }
    }

    private static IEnumerable<string> ErrorLines(GameRun run) =>
        run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("glaceway info:", StringComparison.Ordinal));

    // Every line is a whole event but those that were the last one at a kill, which it may have cut.
    private static int? NewestWin(string eventsFile, HashSet<int> lastAtAKill)
    {
        if (!File.Exists(eventsFile)) return null;
        var lines = File.ReadAllLines(eventsFile);
        // Noted before parsing, so that the line cut by the latest kill is already allowed for.
        lastAtAKill.Add(lines.Length - 1);
        int? newest = null;
        for (var i = 0; i < lines.Length; i++)
        {
            JsonDocument line;
            try
            {
                line = JsonDocument.Parse(lines[i]);
            }
            catch (JsonException) when (lastAtAKill.Contains(i))
            {
                // A broken line at any other index is not caught and fails the test.
                continue;
            }
            using (line)
            {
                var root = line.RootElement;
                // The last match in file order wins, not the highest level.
                if (root.GetProperty("service").GetString() == "publisher" && root.GetProperty("event").GetString() == "levelComplete")
                    newest = root.GetProperty("level").GetInt32();
            }
        }
        return newest;
    }
}
