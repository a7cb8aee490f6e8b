/*
 * Starts the real program as a child process for each check and judges it by its exit code, its
 * output and the files it leaves. Trace plays one level with a bot and returns the hash trace, so
 * two runs can be compared line by line. The other tests run the lab or the level map and read the
 * JSON report or the picture. Everything is written under one randomly named folder that Dispose
 * removes.
 */
using System.Text.Json;

namespace Glaceway.Desktop.Tests.Lab;

// The human-like bots and the level lab built on them: a skill plays the same game from the same
// seed, the perfect skill is the smart bot itself, and the lab's report holds what tuning needs.
public sealed class LabTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "glaceway-lab-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The constructor does not create the folder, so a test that fails early may leave none to
    /// delete.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The name picks both the trace file and the data folder, so each run in a test needs its own;
    /// a shared one would let saved data from one run reach the next.
    /// </summary>
    private string[] Trace(string name, params string[] bot)
    {
        var trace = Path.Combine(_dir, name + ".trace");
        var (code, _, error) = GameProcess.Run(["--headless", .. bot, "--set-level", "8", "--levels", "1", "--max-seconds", "300",
            "--data-dir", Path.Combine(_dir, name), "--hash-trace", trace]);
        Assert.True(code == 0, $"the run exited with {code}: {error}");
        return File.ReadAllLines(trace);
    }

    [Fact]
    public void A_skill_repeats_per_seed_differs_from_another_and_expert_is_the_smart_bot()
    {
        Directory.CreateDirectory(_dir);
        var average = Trace("average", "--autoplay", "smart", "--skill", "average", "--seed", "3");
        var again = Trace("again", "--autoplay", "smart", "--skill", "average", "--seed", "3");
        var novice = Trace("novice", "--autoplay", "smart", "--skill", "novice", "--seed", "3");
        var expert = Trace("expert", "--autoplay", "smart", "--skill", "expert", "--seed", "3");
        var smart = Trace("smart", "--autoplay", "smart", "--seed", "3");

        // Equal traces for the same skill and seed come first: without that repeatability the
        // difference from the novice below would prove nothing about skill.
        Assert.Equal(average, again);
        Assert.NotEqual(average, novice);
        // The smart run names no skill at all, so this also pins that leaving the flag out plays
        // as expert does.
        Assert.Equal(smart, expert);
    }

    [Fact]
    public void The_lab_reports_every_skill_on_each_level_with_rates_in_range_and_draws_the_curve()
    {
        var (code, output, error) = GameProcess.Run("--lab", _dir, "--lab-runs", "2", "--levels", "1");

        Assert.True(code == 0, $"the lab exited with {code}: {error}");
        // Four skills, two runs each, on one level make the 8.
        Assert.Contains("8 attempts", output);
        using var report = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "lab.json")));
        var cells = report.RootElement.GetProperty("cells").EnumerateArray().ToList();
        Assert.Equal(["expert", "good", "average", "novice"], cells.Select(c => c.GetProperty("skill").GetString()));
        foreach (var cell in cells)
        {
            Assert.Equal(1, cell.GetProperty("level").GetInt32());
            Assert.Equal(2, cell.GetProperty("runs").GetInt32());
            Assert.InRange(cell.GetProperty("winRate").GetDouble(), 0, 1);
            Assert.True(cell.GetProperty("lostMean").GetDouble() >= 0);
            Assert.True(cell.GetProperty("secondsMean").GetDouble() > 0);
            Assert.Equal(JsonValueKind.Array, cell.GetProperty("lostWhere").ValueKind);
        }
        // The first four bytes of the PNG signature show that a picture was written, not that its
        // contents are right.
        var png = File.ReadAllBytes(Path.Combine(_dir, "difficulty.png"));
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
    }

    // Level 2 without its wall at z 145 runs 3.6 s with nothing to meet.
    [Fact]
    public void The_curve_check_fails_naming_a_level_that_breaks_a_rule_and_lab_json_says_why()
    {
        using var content = TempContent.ShippedCopy();
        var level2 = Path.Combine(content.Path, "levels", "level02.json");
        // Replace changes nothing if the text does not match exactly, so reformatting this wall in
        // the level file leaves the level whole and the test fails at the exit code.
        File.WriteAllText(level2, File.ReadAllText(level2).Replace("{ \"x\": 1.3, \"z\": 145, \"width\": 2.4 },", ""));

        var (code, _, error) = GameProcess.Run("--lab", _dir, "--lab-runs", "1", "--levels", "2", "--check-curve", "--content", content.Path);

        Assert.NotEqual(0, code);
        Assert.Contains("the curve check failed on 1 levels", error);
        Assert.Contains("level 2 (rest): 3.6 s with nothing to meet from z 130", error);
        // The report is read after a failed run: the check must still write it, or nobody could
        // see which level broke the rule.
        using var report = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir, "lab.json")));
        var levels = report.RootElement.GetProperty("levels").EnumerateArray().ToList();
        // Asking for 2 levels covers levels 1 and 2; the untouched first one stays in its band, so
        // only the edited one is blamed.
        Assert.Equal([true, false], levels.Select(l => l.GetProperty("inBand").GetBoolean()));
        Assert.Equal("rest", levels[1].GetProperty("slot").GetString());
        Assert.Equal(3.6, levels[1].GetProperty("quietestSeconds").GetDouble(), 2);
    }

    [Fact]
    public void A_level_map_is_drawn_from_a_played_level()
    {
        // Unlike the lab tests, this one creates the folder before the run, as the picture goes
        // straight into it.
        Directory.CreateDirectory(_dir);
        var map = Path.Combine(_dir, "level3.png");

        var (code, output, error) = GameProcess.Run("--map", "3", map);

        Assert.True(code == 0, $"the map run exited with {code}: {error}");
        Assert.Contains("level 3 (Level03)", output);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(map)[..4]);
    }
}
